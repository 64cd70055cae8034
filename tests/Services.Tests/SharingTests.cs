/*
 * Checks the two ways of sharing: a screenshot that is saved and uploaded, and a link that is
 * copied to the clipboard. The screenshot tests pair a ServiceRun with a ServerFixture and supply
 * Screen as the picture to read, then wait for lastResponse to fill, which marks the end of an
 * upload. The link test needs no server and writes its two possible links straight into the stored
 * key and the hub.
 */
using System.Text.RegularExpressions;
using Engine;
using Game.Presentation;
using Game.Progress;
using Game.Scenes;
using Game.Services;
using Game.Texts;
using ReferenceServer;

namespace Services.Tests;

public sealed class SharingTests
{
    /// <summary>
    /// Builds a 48 x 80 picture of four bytes a pixel. The green value follows the byte offset
    /// modulo 251 (248 gives 248, 252 gives 1), so shifted or flipped pixels would not compare
    /// equal.
    /// </summary>
    static Texture2D Screen()
    {
        byte[] pixels = new byte[48 * 80 * 4];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = 200;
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
        // ReadScreen is set after the constructor has already started the game. That works because
        // the host calls through the property each time instead of keeping the first function.
        using var run = new ServiceRun(server.Address) { ReadScreen = Screen };
        ShareScreenshot share = new GameObject("Share").AddComponent<ShareScreenshot>();
        run.Host.Run(1);

        share.ButtonShare();
        // The second press comes while the first is still in progress and must do nothing, hence
        // the single saved file, single upload and single log line below.
        share.ButtonShare();
        run.Host.Run(1);
        run.StepUntil(() => share.lastResponse.Length > 0, what: "the upload");

        Assert.StartsWith("Success Response:\n", share.lastResponse);
        string saved = Assert.Single(Directory.GetFiles(run.PicturesFolder));
        Assert.Matches(new Regex(@"^\d{4}-\d{2}-\d{2}-\d{6}\.png$"), Path.GetFileName(saved));
        Assert.Equal(saved, share.savedFile);
        string uploaded = Assert.Single(Directory.GetFiles(server.Server.PhotosFolder));
        Assert.Equal(File.ReadAllBytes(saved), File.ReadAllBytes(uploaded));
        // Equal files alone would not prove a good picture, so the upload is also decoded and
        // compared with the pixels read.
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
        // The answer is cleared so that the next wait can only end on a new one.
        share.lastResponse = "";
        share.ButtonShare();
        run.StepUntil(() => share.lastResponse.Length > 0, what: "the second upload");
    }

    // The desktop shares the link by copying it: the game's store page where it has one, else the maker's share link.
    [Theory]
    [InlineData("https://store.example.com/details?id=", "", "https://store.example.com/details?id=" + ServiceRun.IDENTIFIER)]
    [InlineData("", "https://apps.example.com/lantern-pop", "https://apps.example.com/lantern-pop")]
    [InlineData("", "javascript:alert(1)", "")]
    [InlineData("", "", "")]
    public void TheLinkIsCopiedToTheClipboardAndAToastSaysSo(string storePage, string makersLink, string copied)
    {
        using var run = new ServiceRun(server: null);
        StoredKeys.StorePageAddress.Write(storePage);
        // The link goes into the hub by hand, as nothing is downloaded in this run. A javascript:
        // link must count as no link, like an empty one.
        run.Hub.dataInfo.facebook_share.link = makersLink;
        Toast toast = ToastLayout.Ensure();
        NewShare share = new GameObject("Share").AddComponent<NewShare>();
        share.toast = toast;
        run.Host.Run(1);

        Assert.Equal(copied.Length > 0, share.HasLink);
        share.LoginAndShare();
        run.Host.Run(2);

        Assert.Equal(copied, Application.copiedText);
        // Without a link there is no toast, so shown is still null; with one, the toast names the
        // copied link.
        Assert.Equal(copied.Length > 0 ? GameText.Format("share.link_copied", ("link", copied)) : null, toast.shown);
        Assert.Empty(Application.OpenedUrls);
    }
}
