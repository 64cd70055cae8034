/*
 * Checks what the static Application offers a game: a device identifier kept with the data folder,
 * the opening of web addresses and the copying of text. Each test starts a run, through
 * HeadlessHost or through Runtime.Start with Headless off, and then reads the static state of that
 * run. The delegates handed over in RuntimeOptions play the browser and the clipboard, so a test
 * can compare what Application recorded with what reached the host.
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
        // The first run holds the lock on the data folder, so it has to stop before a second host
        // can start on the same path.
        Runtime.Stop();

        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, DataFolder = data.Path });
        Assert.Equal(first, Application.deviceUniqueIdentifier);
        Assert.True(Guid.TryParse(first, out _));
    }

    /// <summary>
    /// The scheme decides: only the http and https rows pass. A refused address leaves no record,
    /// does not reach the host and costs exactly one log line; an opened one logs nothing.
    /// </summary>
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
        Runtime.Start(new RuntimeOptions { LogToConsole = false, Headless = false, OpenUrl = url => Handed(handed, url) });
        using var log = new LogCapture();

        Application.OpenURL(url);

        Assert.Equal(opened ? 1 : 0, Application.OpenedUrls.Count);
        Assert.Equal(opened ? 1 : 0, handed.Count);
        Assert.Equal(opened ? 0 : 1, log.Lines.Count);
    }

    /// <summary>
    /// A completed task with null means the browser took the address; a text in its place would be
    /// the problem to report.
    /// </summary>
    static Task<string?> Handed(List<string> handed, string url)
    {
        handed.Add(url);
        return Task.FromResult<string?>(null);
    }

    [Fact]
    public void HeadlessRunsRecordAddressesWithoutOpeningThem()
    {
        var handed = new List<string>();
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, OpenUrl = url => Handed(handed, url) });
        Application.OpenURL("https://example.org");
        // The record holds the address in its normal form, which is why a slash follows the host
        // name here.
        Assert.Equal(["https://example.org/"], Application.OpenedUrls);
        Assert.Empty(handed);
        Assert.Equal(NetworkReachability.NotReachable, Application.internetReachability);
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData("xdg-open ended with exit code 3", true)]
    public void ABrowserThatFailsIsToldOnALaterFrame(string? problem, bool told)
    {
        // The task stays open until SetResult, so the first Step runs while the browser has not
        // answered yet and must report nothing.
        var answer = new TaskCompletionSource<string?>();
        Runtime runtime = Runtime.Start(new RuntimeOptions { LogToConsole = false, Headless = false, OpenUrl = _ => answer.Task });
        using var log = new LogCapture();
        var notOpened = new List<string>();
        Application.urlNotOpened += notOpened.Add;

        Application.OpenURL("https://example.org/page");
        runtime.Step();
        Assert.Empty(notOpened);
        answer.SetResult(problem);
        // The answer comes off the frame; the frame after it hears it.
        runtime.Step();

        Assert.Equal(told ? ["https://example.org/page"] : [], notOpened);
        Assert.Equal(told ? 1 : 0, log.Lines.Count(line => line.Contains("xdg-open ended with exit code 3")));
    }

    [Fact]
    public void AnAddressThatIsRefusedIsToldAtOnce()
    {
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        var notOpened = new List<string>();
        Application.urlNotOpened += notOpened.Add;

        // No frame runs after this call: a refusal raises the event inside OpenURL, unlike a
        // browser's failure, which waits for a frame.
        Application.OpenURL("market://details?id=x");

        Assert.Equal(["market://details?id=x"], notOpened);
    }

    [Fact]
    public void ATextGoesToTheHostsClipboardWhereThereIsOne()
    {
        var copied = new List<string>();
        Runtime.Start(new RuntimeOptions { LogToConsole = false, Headless = false, CopyText = copied.Add });
        Assert.True(Application.CopyToClipboard("https://example.org/game"));
        Assert.Equal(["https://example.org/game"], copied);

        // With a window but no CopyText there is nowhere to put the text, so the call returns
        // false. The headless run below has no CopyText either, yet succeeds by keeping the text
        // in copiedText.
        Runtime.Start(new RuntimeOptions { LogToConsole = false, Headless = false });
        Assert.False(Application.CopyToClipboard("https://example.org/game"));
        Assert.Equal("", Application.copiedText);

        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        Assert.True(Application.CopyToClipboard("kept"));
        Assert.Equal("kept", Application.copiedText);
    }
}
