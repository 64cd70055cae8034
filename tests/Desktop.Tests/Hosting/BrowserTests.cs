using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

/// <summary>The browser's opener is waited for off the frame, and an opener that fails says why.</summary>
public class BrowserTests
{
    [Theory]
    [InlineData("true", null)]
    [InlineData("false", "false ended with exit code 1")]
    [InlineData("lanternpop-no-such-opener", "lanternpop-no-such-opener")]
    public async Task AnOpenerThatEndsBadlyOrCannotStartIsReported(string opener, string? problem)
    {
        if (!OperatingSystem.IsLinux())
            return;

        string? answer = await Browser.Run(opener, "https://example.org/page");

        if (problem == null)
            Assert.Null(answer);
        else
            Assert.Contains(problem, answer);
    }
}
