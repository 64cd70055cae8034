/*
 * Exercises sharing end to end: a screenshot saved and uploaded, an upload the server refuses, and
 * a store link opened without a server. The upload tests start the server first, since the run
 * takes its address when constructed, then press the button and step frames until lastResponse is
 * filled. That field is the only completion signal they wait on.
 */
using System.Text.RegularExpressions;
using Engine;
using Game.Services;
using ReferenceServer;

namespace Services.Tests;

public sealed class SharingTests
{
    static Texture2D Screen()
    {
        byte[] pixels = new byte[48 * 80 * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = 200;
            // The offset i advances by 4, so green runs 0, 4, up to 248, then 252 wraps to 1. The
            // pattern repeats only after 251 pixels, which no row of 48 lines up with, so shifted
            // or flipped rows would fail the pixel comparison.
            pixels[i + 1] = (byte)(i % 251);
            pixels[i + 2] = 40;
            pixels[i + 3] = 255;
        }
        return new Texture2D(48, 80, pixels);
    }

    [Fact]
    public async Task AScreenshotIsSavedInThePicturesFolderAndUploadedAsPng()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using var run = new ServiceRun(server.Address) { ReadScreen = Screen };
        ShareScreenshot share = new GameObject("Share").AddComponent<ShareScreenshot>();
        run.Host.Run(1);

        share.ButtonShare();
        // A second press before any frame runs must not start a second share: the single saved
        // file, single upload and single log line below depend on it.
        share.ButtonShare();
        run.Host.Run(1);
        run.StepUntil(() => share.lastResponse.Length > 0, what: "the upload");

        Assert.StartsWith("Success Response:\n", share.lastResponse);
        string saved = Assert.Single(Directory.GetFiles(run.PicturesFolder));
        Assert.Matches(new Regex(@"^\d{4}-\d{2}-\d{2}-\d{6}\.png$"), Path.GetFileName(saved));
        Assert.Equal(saved, share.savedFile);
        string uploaded = Assert.Single(Directory.GetFiles(server.Server.PhotosFolder));
        Assert.Equal(File.ReadAllBytes(saved), File.ReadAllBytes(uploaded));
        Texture2D back = Texture2D.LoadImage(File.ReadAllBytes(uploaded), out _)!;
        Assert.Equal(Screen().pixels, back.pixels);
        Assert.Single(server.LogLines, l => l == "POST /photos 200 image");
    }

    [Fact]
    public async Task AFailedUploadIsReportedAndTheButtonWorksAgain()
    {
        await using ServerFixture server = await ServerFixture.StartAsync(HostileMode.Error);
        using var run = new ServiceRun(server.Address) { ReadScreen = Screen };
        ShareScreenshot share = new GameObject("Share").AddComponent<ShareScreenshot>();
        run.Host.Run(1);

        share.ButtonShare();
        run.StepUntil(() => share.lastResponse.Length > 0, what: "the upload");

        Assert.StartsWith("Error Response:\n", share.lastResponse);
        // Cleared because the wait below ends on any non-empty text, so the first error would
        // satisfy it at once.
        share.lastResponse = "";
        share.ButtonShare();
        run.StepUntil(() => share.lastResponse.Length > 0, what: "the second upload");
    }

    [Fact]
    public void TheLinkSharedIsTheGamesStorePage()
    {
        using var run = new ServiceRun(server: null);
        NewShare share = new GameObject("Share").AddComponent<NewShare>();
        run.Host.Run(1);

        share.LoginAndShare();
        run.Host.Run(1);

        Assert.Equal(["https://apps.example.com/details?id=" + Application.identifier], Application.OpenedUrls);
    }
}
