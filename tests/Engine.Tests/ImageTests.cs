/*
 * Covers pictures and the frame step they depend on: PNG encoding and decoding, the screen copy,
 * and work posted from other threads. Checker makes the pixels for the picture tests and also
 * stands in for the screen. The last two tests call Runtime.Step directly, since the order of
 * events within and between frames is what they check.
 */
using System.Collections;

namespace Engine.Tests;

public class ImageTests
{
    static Texture2D Checker(int width, int height, byte alpha)
    {
        byte[] pixels = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            // The casts keep the low eight bits, so the values wrap: pixel 7 gets 7 x 37 = 259,
            // stored as 3.
            pixels[i * 4] = (byte)(i * 37);
            pixels[i * 4 + 1] = (byte)(i * 11);
            pixels[i * 4 + 2] = (byte)(255 - i);
            pixels[i * 4 + 3] = i % 2 == 0 ? (byte)255 : alpha;
        }
        return new Texture2D(width, height, pixels);
    }

    [Theory]
    [InlineData(255)]
    [InlineData(40)]
    public void APictureEncodedAsPngDecodesToTheSamePixels(byte alpha)
    {
        Texture2D picture = Checker(7, 5, alpha);

        byte[] png = picture.EncodeToPNG();
        Texture2D back = Texture2D.LoadImage(png, out string error)!;

        Assert.Equal("", error);
        Assert.Equal((7, 5), (back.width, back.height));
        Assert.Equal(picture.pixels, back.pixels);
        // Byte 25 of a PNG is its colour type, after 8 bytes of signature, 8 of chunk header, 8 of
        // size and 1 of bit depth. An opaque picture is written as 2 (RGB), one with transparency
        // as 6 (RGBA).
        Assert.Equal(alpha == 255 ? 2 : 6, png[25]);
    }

    [Fact]
    public void BytesThatAreNoPictureOrAHugeOneAreRefused()
    {
        Assert.Null(Texture2D.LoadImage("not a picture"u8.ToArray(), out string error));
        Assert.NotEqual("", error);

        byte[] tooWide = Checker(Texture2D.MaxSide + 1, 1, 255).EncodeToPNG();
        Assert.Null(Texture2D.LoadImage(tooWide, out error));
        Assert.Contains("larger than", error);
    }

    sealed class Shooter : Component
    {
        public Texture2D? Shot;

        public IEnumerator Take()
        {
            ScreenShot shot = ScreenCapture.CaptureScreenshotAsTexture();
            yield return WaitForEndOfFrame.Instance;
            // The texture is taken only after the wait, because the screen is read once the frame
            // has been drawn.
            Shot = shot.texture;
        }
    }

    [Fact]
    public void AScreenCopyIsReadOnceAfterTheFrameIsDrawn()
    {
        int reads = 0;
        bool drawn = false;
        var host = new HeadlessHost(new RuntimeOptions { ReadScreen = () => { reads++; Assert.True(drawn); return Checker(4, 4, 255); } });
        Shooter shooter = new GameObject("Shooter").AddComponent<Shooter>();
        shooter.StartCoroutine(shooter.Take());
        // Two requests in the same frame must share one read.
        shooter.StartCoroutine(shooter.Take());

        host.Runtime.Step(() => drawn = true);

        Assert.Equal(1, reads);
        Assert.Equal(4, shooter.Shot!.width);
        host.Runtime.Step();
        Assert.Equal(1, reads);
    }

    [Fact]
    public async Task WorkPostedFromAnotherThreadRunsAtTheStartOfTheNextFrameOnTheFrameThread()
    {
        var host = new HeadlessHost(new RuntimeOptions());
        var ran = new List<(int Frame, int Thread)>();

        await Task.Run(() => host.Runtime.Post(() =>
        {
            ran.Add((Time.frameCount, Environment.CurrentManagedThreadId));
            // Work posted by posted work waits for the following frame, hence frames 0 and 1
            // below.
            host.Runtime.Post(() => ran.Add((Time.frameCount, Environment.CurrentManagedThreadId)));
        }));
        Assert.Empty(ran);
        // Taken after the await, which may resume on another thread; the frame thread is the one
        // that calls Step.
        int frameThread = Environment.CurrentManagedThreadId;
        host.Runtime.Step();
        host.Runtime.Step();

        Assert.Equal([(0, frameThread), (1, frameThread)], ran);
    }
}
