/*
 * Draws a small scene of two colours in a real window, asks for a screen copy, and reads pixels
 * back from it. The copy is requested before the frame and its texture read only after Step has
 * drawn and presented, so that order must stay.
 */
using System.Numerics;
using Desktop.Hosting;
using Desktop.Painting;
using Engine;
using Game.Presentation;
using Game.Scenes;
using Raylib_cs;
using EColor = Engine.Color;
using Texture2D = Engine.Texture2D;

namespace Desktop.Tests.Hosting;

/// <summary>A copy of the screen, as the screenshot share takes it, is the frame the window shows, without its side bars.</summary>
[Collection(WindowInThisProcess.Name)]
public class ScreenCopyTests
{
    [WindowFact]
    public void AScreenCopyHoldsTheDrawnFrameInTheGamesProportions() => WindowThread.Run(() =>
    {
        PainterCatalog.RegisterAll();
        try
        {
            Runtime runtime = Runtime.Start(new RuntimeOptions { LogToConsole = false, Headless = false });
            SceneKit.MainCamera(EColor.FromHex("#102040"));
            // The image's centre lies 200 below the top edge and it is 400 high, so it covers 0 to
            // 400 of the 800.
            Canvas canvas = UiParts.Canvas("Test", 1);
            // The top half red, the bottom half left to the camera's dark blue.
            UIImage top = UiParts.Image("Top", canvas.transform, "ad_badge", new Vector2(0.5f, 1f), new Vector2(0f, -200f), new Vector2(480f, 400f));
            top.sprite = null;
            top.color = EColor.FromHex("#FF0000");
            using var textures = new SpriteTextures();
            using var fonts = new FontLibrary();
            using var window = new WindowPicture(textures, fonts);
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.ScreenWidth, runtime.ScreenHeight);

            ScreenShot shot = ScreenCapture.CaptureScreenshotAsTexture();
            runtime.Step(() =>
            {
                window.DrawComplete(runtime, box);
                window.Present(runtime, box);
            });

            Texture2D picture = shot.texture!;
            // Side bars left in the copy would make it wider than 0.6 of its height.
            Assert.Equal(480f / 800f, picture.width / (float)picture.height, 2);
            Assert.Equal((255, 0, 0), Pixel(picture, picture.width / 2, picture.height / 4));
            (int r, int g, int b) low = Pixel(picture, picture.width / 2, picture.height * 3 / 4);
            // The camera's colour has more blue than red (40 against 10 in hex), so comparing the
            // two is enough to tell it from the red half.
            Assert.True(low.b > low.r, $"the lower half is {low}");
        }
        finally
        {
            // The objects declared with using are disposed on leaving the try block, so before the
            // runtime stops.
            Runtime.Stop();
        }
    });

    static (int R, int G, int B) Pixel(Texture2D picture, int x, int y)
    {
        // Pixels lie row by row from the top, four entries each; the fourth is not read.
        int at = (y * picture.width + x) * 4;
        return (picture.pixels[at], picture.pixels[at + 1], picture.pixels[at + 2]);
    }
}
