/*
 * Checks the device identifier and the handling of outside addresses through the static
 * Application, which answers for the run started last. Each test starts its own run, and that
 * run's options supply the data folder or the OpenUrl callback whose effect is then checked.
 */
namespace Engine.Tests;

public class ApplicationTests
{
    [Fact]
    public void TheDeviceIdentifierIsMadeOnceAndKeptAcrossRuns()
    {
        using var data = new TempFolder();
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, DataFolder = data.Path });
        string first = Application.deviceUniqueIdentifier;
        Assert.Equal(first, Application.deviceUniqueIdentifier);
        // Stopping the run frees the data folder, so the second run can take it and has to find
        // the identifier stored there.
        Runtime.Stop();

        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, DataFolder = data.Path });
        Assert.Equal(first, Application.deviceUniqueIdentifier);
        Assert.True(Guid.TryParse(first, out _));
    }

    [Theory]
    [InlineData("https://example.org/app?id=1", true)]
    [InlineData("http://example.org", true)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("example.org", false)]
    [InlineData("", false)]
    public void OnlyWebAddressesAreOpened(string url, bool opened)
    {
        var handed = new List<string>();
        Runtime.Start(new RuntimeOptions { LogToConsole = false, Headless = false, OpenUrl = handed.Add });
        using var log = new LogCapture();

        Application.OpenURL(url);

        // An accepted address is recorded once, handed on once and logs nothing; a refused one is
        // neither recorded nor handed on and leaves one log line.
        Assert.Equal(opened ? 1 : 0, Application.OpenedUrls.Count);
        Assert.Equal(opened ? 1 : 0, handed.Count);
        Assert.Equal(opened ? 0 : 1, log.Lines.Count);
    }

    [Fact]
    public void HeadlessRunsRecordAddressesWithoutOpeningThem()
    {
        var handed = new List<string>();
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, OpenUrl = handed.Add });
        Application.OpenURL("https://example.org");
        // The recorded address is the normalised form, so a bare host comes back with a slash at
        // its end.
        Assert.Equal(["https://example.org/"], Application.OpenedUrls);
        Assert.Empty(handed);
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
    }
}
