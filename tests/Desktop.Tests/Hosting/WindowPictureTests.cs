/*
 * Draws a real scene through WindowPicture on the window's thread and compares the pixels read
 * back from the screen. Each test starts a Runtime, builds bubbles and runs frames through Show,
 * which steps the runtime, draws, presents and returns the pixels. The reference is a second
 * WindowPicture that has drawn nothing yet, so its first frame is a full one, and the two must
 * match byte for byte. Runtime and window are shared by the whole process, so every test stops the
 * runtime in a finally block, and the resizing test also puts the window's size back.
 */
using System.Numerics;
using Desktop.Hosting;
using Desktop.Painting;
using Engine;
using Game.Presentation;
using Game.Scenes;
using Raylib_cs;
using EColor = Engine.Color;

namespace Desktop.Tests.Hosting;

/// <summary>The window redraws only what changed, and what it shows is the frame a full redraw would show.</summary>
[Collection(WindowInThisProcess.Name)]
public class WindowPictureTests
{
    [WindowFact]
    public void AFrameRedrawnWhereItChangedShowsWhatAFullRedrawShows() => WindowThread.Run(() =>
    {
        PainterCatalog.RegisterAll();
        try
        {
            Runtime runtime = Runtime.Start(new RuntimeOptions { LogToConsole = false, Headless = false });
            SceneKit.MainCamera(EColor.FromHex("#102040"));
            SceneKit.Backdrop("bg_game");
            GameObject moving = Bubble("bubble_red", new Vector3(-1f, 2f, 0f));
            GameObject turning = Bubble("bubble_yellow", new Vector3(1f, -1f, 0f));
            Bubble("bubble_blue", new Vector3(0.4f, 2.1f, 0f));
            TextRenderer score = SceneKit.Text("Score", "120", new Vector2(0f, 3.5f), 0.5f, EColor.White);
            Canvas canvas = UiParts.Canvas("Hud", 1);
            UIText label = UiParts.Text("Label", canvas.transform, "Level 1", 30f, EColor.White, new Vector2(0.5f, 0f), new Vector2(0f, 60f), new Vector2(300f, 50f));
            using var textures = new SpriteTextures();
            using var fonts = new FontLibrary();
            using var window = new WindowPicture(textures, fonts);
            // One box serves every draw of this test, so both pictures are made at the same scale
            // and place.
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.ScreenWidth, runtime.ScreenHeight);
            // This first showing leaves a picture behind; the next frame is judged changed or
            // unchanged against it.
            Show(runtime, window, box);

            runtime.Step(() => window.Draw(runtime, box, mayWait: false));
            Assert.False(window.Changed, "an unchanged frame changed the picture");

            // Four kinds of change in one frame: a move, a turn in place, a scene text and a
            // canvas text. The moved bubble must vanish from (-1, 2) as well as appear at (-0.2,
            // 1.2), and both texts gain a character, so the area to redraw is larger than what was
            // there before.
            moving.transform.position = new Vector3(-0.2f, 1.2f, 0f);
            turning.transform.rotation = 30f;
            score.text = "1120";
            label.text = "Level 12";
            byte[] partly = Show(runtime, window, box);
            // The lower bound shows that something was redrawn, the upper one that a full redraw
            // did not pass for a partial one; the fresh picture below reports exactly 1.
            Assert.InRange(window.RedrawnShare, 0.001f, 0.3f);

            // It shares the textures and fonts, so both frames are made from the same painted
            // sprites and letters. Show steps the runtime once more, so the scene has to hold
            // still between the two frames for the bytes to be equal.
            using var fresh = new WindowPicture(textures, fonts);
            byte[] whole = Show(runtime, fresh, box);
            Assert.Equal(1f, fresh.RedrawnShare);
            Assert.True(partly.AsSpan().SequenceEqual(whole), "the partly redrawn frame differs from a full redraw");
        }
        finally
        {
            Runtime.Stop();
        }
    });

    [WindowFact]
    public void AnObjectWhollyOutsideTheViewIsNeitherWaitedForNorDrawn() => WindowThread.Run(() =>
    {
        PainterCatalog.RegisterAll();
        try
        {
            Runtime runtime = Runtime.Start(new RuntimeOptions { LogToConsole = false, Headless = false });
            SceneKit.MainCamera(EColor.FromHex("#102040"));
            Bubble("bubble_red", new Vector3(0f, 0f, 0f));
            using var textures = new SpriteTextures();
            using var fonts = new FontLibrary();
            using var window = new WindowPicture(textures, fonts);
            var box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.ScreenWidth, runtime.ScreenHeight);
            // Shows the red bubble first, so that the bubble added next is the only new thing that
            // could cause a wait or a change.
            Show(runtime, window, box);

            // Far above the screen, with a picture nobody has painted yet.
            Bubble("bubble_green", new Vector3(0f, 40f, 0f));
            // Set inside the step's callback, so a step that never called it would fail the first
            // assertion as well.
            bool drawn = false;
            // With mayWait true, Draw can put a frame off and return false while a picture is not
            // ready. The bubble at y = 40 must not cause that.
            runtime.Step(() => drawn = window.Draw(runtime, box, mayWait: true));

            Assert.True(drawn, "the frame waited for a picture outside the view");
            Assert.False(window.Changed, "a picture outside the view changed the window");
        }
        finally
        {
            Runtime.Stop();
        }
    });

    // The partial showing copies parts of the back buffer; a grown window's buffer only takes its new size after a
    // swap, and copying past the old one made the X server refuse and end the process.
    [WindowFact]
    public void AWindowThatGrowsAndShrinksKeepsShowingItsWholePicture() => WindowThread.Run(() =>
    {
        PainterCatalog.RegisterAll();
        // Read before the try block, so the finally block can restore the size whatever fails in
        // between.
        int startWidth = Raylib.GetScreenWidth(), startHeight = Raylib.GetScreenHeight();
        try
        {
            Runtime runtime = Runtime.Start(new RuntimeOptions { LogToConsole = false, Headless = false });
            SceneKit.MainCamera(EColor.FromHex("#102040"));
            SceneKit.Backdrop("bg_game");
            GameObject moving = Bubble("bubble_red", new Vector3(-1f, 2f, 0f));
            using var textures = new SpriteTextures();
            using var fonts = new FontLibrary();
            using var window = new WindowPicture(textures, fonts);
            foreach ((int width, int height) in new[] { (700, 890), (400, 600) })
            {
                Raylib.SetWindowSize(width, height);
                // The size asked for need not be there at once, so frames are shown until Raylib
                // reports it. The window thus changes size under a picture already in use. The
                // limit of 120 frames keeps the loop from hanging, and the assertion after it
                // catches a window that never got there.
                for (int frame = 0; frame < 120 && (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) != (width, height); frame++)
                    Show(runtime, window);
                Assert.Equal((width, height), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
                byte[] shown = [];
                // The bubble moves 0.1 in each of the four frames, so each one has something to
                // redraw and the partial showing runs over several swaps at the new size. Only the
                // last frame's pixels are kept for the comparison.
                for (int frame = 0; frame < 4; frame++)
                {
                    moving.transform.position += new Vector3(0.1f, 0f, 0f);
                    shown = Show(runtime, window);
                }
                using var fresh = new WindowPicture(textures, fonts);
                Assert.True(shown.AsSpan().SequenceEqual(Show(runtime, fresh)), $"the picture at {width} x {height} differs from a full redraw");
            }
        }
        finally
        {
            Runtime.Stop();
            Raylib.SetWindowSize(startWidth, startHeight);
            // A few swaps more once the size is back, so the buffers have it too for the tests after this one.
            for (int frame = 0, swapsLeft = 3; frame < 120 && swapsLeft > 0; frame++)
            {
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
                // A swap counts towards the three only when the window has its old size again; the
                // limit of 120 frames ends the loop if it never does.
                if ((Raylib.GetScreenWidth(), Raylib.GetScreenHeight()) == (startWidth, startHeight))
                    swapsLeft--;
            }
        }
    });

    static GameObject Bubble(string sprite, Vector3 at)
    {
        var bubble = new GameObject(sprite);
        bubble.transform.position = at;
        SceneKit.Look(bubble, sprite, new Vector2(0.9f, 0.9f), 5);
        return bubble;
    }

    // Steps a frame, draws it complete and presents it, and returns the window's pixels.
    static byte[] Show(Runtime runtime, WindowPicture window) =>
        Show(runtime, window, Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.ScreenWidth, runtime.ScreenHeight));

    /// <summary>
    /// Uses the caller's box, where the overload above works one out from the window's present size
    /// at each call, as the resizing test needs. The callback given to Present fills the array, so
    /// the result is empty if that callback does not run.
    /// </summary>
    static unsafe byte[] Show(Runtime runtime, WindowPicture window, Letterbox box)
    {
        byte[] pixels = [];
        runtime.Step(() =>
        {
            window.DrawComplete(runtime, box);
            window.Present(runtime, box, () =>
            {
                Image image = Raylib.LoadImageFromScreen();
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                // Four bytes per pixel holds only after the conversion above. The pixels are
                // copied into a managed array because UnloadImage frees the native memory they lie
                // in.
                pixels = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray();
                Raylib.UnloadImage(image);
            });
        });
        return pixels;
    }
}
