using System.Diagnostics;
using System.Numerics;
using Desktop.Painting;
using Desktop.Sound;
using Engine;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// Runs the game in a resizable window at 60 frames a second: the logical screen, 800 high and of the window's shape
/// (<see cref="ScreenShape"/>), is drawn as large as the window allows, with bars only where the window's shape is
/// past the layout's. A resized window gets its shape from the next scene on. The mouse is the pointer and its wheel
/// scrolls (<see cref="MouseReader"/>); the keys go to the game (<see cref="KeyboardReader"/>), and so does the
/// gamepad (<see cref="RaylibGamepad"/>).
/// </summary>
internal sealed class WindowHost
{
    const string TITLE = "Lantern Pop";

    // The window opens at this size unless the command line gives one.
    const int USUAL_WIDTH = 480;
    const int USUAL_HEIGHT = 800;

    // How often an unchanged picture is presented again.
    const double REFRESH_SECONDS = 1.0;

    readonly CommandLineOptions options;
    readonly KeyboardReader keyboard = new();
    readonly bool followWindowShape;

    /// <param name="followWindowShape">Give the logical screen the window's shape at each scene load (false keeps the one it has).</param>
    public WindowHost(CommandLineOptions options, bool followWindowShape = true)
    {
        this.options = options;
        this.followWindowShape = followWindowShape;
    }

    /// <summary>
    /// Opens the window at the size asked for, as it is, or else at 480 x 800 made smaller for a small monitor;
    /// false when none can be opened.
    /// </summary>
    public static bool TryOpenWindow((int Width, int Height)? size = null)
    {
        (int width, int height) = size ?? (USUAL_WIDTH, USUAL_HEIGHT);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        SoftwareRendererThreads.Limit();
        Raylib.InitWindow(width, height, TITLE);
        if (!Raylib.IsWindowReady())
            return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        SetIcon();
        Raylib.SetWindowMinSize(USUAL_WIDTH / 4, USUAL_HEIGHT / 4);
        if (size == null)
            FitToMonitor(width, height);
        return true;
    }

    /// <summary>Gives the logical screen the open window's shape now (before the first scene is built).</summary>
    public static void FitScreenToWindow(Runtime runtime)
    {
        (int width, int height) = ScreenShape.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        runtime.SetScreenSize(width, height);
    }

    /// <summary>
    /// Runs game frames by the wall clock (<see cref="FrameClock"/>) until the window closes, the game quits or the
    /// frame count is reached. The last game frame of each display frame is drawn, and presented only when it
    /// changed; between frames the window sleeps. Returns the exit code.
    /// </summary>
    /// <param name="scriptedInput">When given, feeds the input each game frame in place of the mouse (the autoplay bot).</param>
    /// <param name="pictures">When given, sets the pace of the game frames and says when the screen is saved (the tour).</param>
    public int Run(Runtime runtime, RaylibAudioBackend audio, Func<bool> stopRequested, Action? scriptedInput = null, IPictureScript? pictures = null)
    {
        using var textures = new SpriteTextures();
        using var fonts = new FontLibrary();
        using var picture = new WindowPicture(textures, fonts);
        using var mouse = new MouseReader();
        var pacer = new FramePacer();
        var clock = new FrameClock();
        // A scripted run (bot, replay, tour) brings its own input; a played one reads the player's gamepad.
        if (scriptedInput == null)
            runtime.Input.ConnectGamepad(new RaylibGamepad());
        var wall = Stopwatch.StartNew();
        var start = new SceneStart();
        FrameStats? stats = options.FrameStats ? new FrameStats() : null;
        bool screenshotFailed = false;
        bool held = false;
        double lastEnded = 0, lastPresented = 0;
        int frame = 0;

        while (options.Frames is not int total || frame < total)
        {
            double began = wall.Elapsed.TotalSeconds;
            if (Raylib.WindowShouldClose() || Application.QuitRequested || stopRequested())
                break;
            // A minimised window has no size to take a shape from.
            if (followWindowShape && Raylib.GetScreenWidth() > 0 && Raylib.GetScreenHeight() > 0)
            {
                (int width, int height) = ScreenShape.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                runtime.RequestScreenSize(width, height);
            }
            Letterbox box = Fit(runtime);
            bool presented = false;

            void Present(Action? beforeShowing = null, bool all = false)
            {
                picture.Present(runtime, box, beforeShowing, all);
                presented = true;
                lastPresented = wall.Elapsed.TotalSeconds;
                stats?.Presented();
            }

            if (held)
            {
                // A scene's first frame waits, with the last picture still up, until its sprites are painted.
                textures.UploadFinished();
                held = !picture.Draw(runtime, box, mayWait: start.MayWait(wall.Elapsed));
                if (!held)
                {
                    clock.Restart(wall.Elapsed.TotalSeconds);
                    Present();
                }
            }
            else if (pictures?.PictureWanted is string file)
            {
                // The game stands still on the frame to be kept until every picture on it is painted at the size
                // it shows there; then the frame is drawn complete and saved.
                if (start.Notice(runtime.Scenes.ActiveScene, wall.Elapsed))
                    textures.BeginScene();
                picture.Draw(runtime, box, mayWait: false);
                textures.UploadFinished();
                if (!textures.Busy)
                {
                    picture.DrawComplete(runtime, box);
                    bool saved = false;
                    Present(() => saved = SaveScreenshot(file));
                    pictures.PictureSaved(saved);
                }
            }
            else
            {
                if (scriptedInput == null)
                {
                    mouse.Read(runtime.Input, box);
                    keyboard.Read(runtime.Input);
                }
                int due = pictures?.FramesPerDisplayFrame ?? clock.Tick(wall.Elapsed.TotalSeconds);
                if (options.Frames is int limit)
                    due = Math.Min(due, limit - frame);
                for (int i = 0; i < due; i++, frame++)
                {
                    scriptedInput?.Invoke();
                    if (pictures?.PictureWanted != null)
                        break;
                    string? shot = options.Screenshot != null && frame == options.Frames - 1 ? options.Screenshot : null;
                    bool lastOfBatch = i == due - 1;
                    runtime.Step(() =>
                    {
                        // Only the last frame of a batch is drawn, unless the game asked for a copy of an earlier one.
                        if (!lastOfBatch && !runtime.ScreenShotsPending)
                            return;
                        // A scene loaded by an earlier frame of this batch may have changed the logical screen.
                        box = Fit(runtime);
                        if (start.Notice(runtime.Scenes.ActiveScene, wall.Elapsed))
                            textures.BeginScene();
                        if (shot != null)
                        {
                            picture.DrawComplete(runtime, box);
                            Present(() => screenshotFailed |= !SaveScreenshot(shot));
                            return;
                        }
                        held = !picture.Draw(runtime, box, mayWait: start.MayWait(wall.Elapsed) && !runtime.ScreenShotsPending);
                        // The game's copies of the screen are read from the window, so that frame is presented.
                        if (!held && (picture.Changed || runtime.ScreenShotsPending))
                            Present();
                    });
                }
                textures.UploadFinished();
            }
            // A still picture is presented again now and then, in case the window was covered and lost it.
            if (!presented && !held && wall.Elapsed.TotalSeconds - lastPresented > REFRESH_SECONDS)
                Present(all: true);
            // Presenting reads the window's events; a frame that presents nothing reads them itself.
            if (!presented)
                Raylib.PollInputEvents();
            textures.Loading = held;
            audio.Update();
            textures.DropDestroyedPictures();
            if (start.Settles(held || textures.Busy))
            {
                textures.DropUnused();
                GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                NativeHeap.GiveBack();
            }
            double now = wall.Elapsed.TotalSeconds;
            stats?.Add(now - lastEnded, now - began);
            lastEnded = now;
            pacer.Wait(Application.targetFrameRate);
        }
        if (stats != null)
            Console.WriteLine(stats.Summary());
        return screenshotFailed ? 1 : 0;
    }

    public static void CloseWindow() => Raylib.CloseWindow();

    static Letterbox Fit(Runtime runtime) =>
        Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), runtime.ScreenWidth, runtime.ScreenHeight);

    // The screen is read before the buffers swap, while it still holds this frame.
    static bool SaveScreenshot(string file)
    {
        string path = Path.GetFullPath(file);
        string? folder = Path.GetDirectoryName(path);
        try
        {
            if (folder != null)
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"screenshot {path} cannot be written ({e.Message})");
            return false;
        }
        Image image = Raylib.LoadImageFromScreen();
        bool saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved)
            Log.Info($"screenshot saved to {path}");
        else
            Log.Error($"screenshot {path} cannot be written");
        return saved;
    }

    // The part of the window the game is drawn in (without the side bars), as the game's own texture.
    internal static unsafe Engine.Texture2D? ReadGameArea(Letterbox box)
    {
        Image image = Raylib.LoadImageFromScreen();
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            int left = Math.Clamp((int)MathF.Round(box.OffsetX), 0, image.Width - 1);
            int top = Math.Clamp((int)MathF.Round(box.OffsetY), 0, image.Height - 1);
            int width = Math.Clamp((int)MathF.Round(box.ViewWidth), 1, image.Width - left);
            int height = Math.Clamp((int)MathF.Round(box.ViewHeight), 1, image.Height - top);
            byte[] pixels = new byte[width * height * 4];
            var source = new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4);
            for (int y = 0; y < height; y++)
                source.Slice(((top + y) * image.Width + left) * 4, width * 4).CopyTo(pixels.AsSpan(y * width * 4));
            return new Engine.Texture2D(width, height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    static unsafe void SetIcon()
    {
        PixelCanvas icon = SpritePainters.Paint(new Sprite(LogoPainters.ICON, 1f, 1f), 64f);
        fixed (byte* data = icon.Pixels)
        {
            var image = new Image { Data = data, Width = icon.Width, Height = icon.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcon(image);
        }
    }

    // A 480 x 800 window may not fit a small monitor; shrink it to most of the monitor's height then.
    static void FitToMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0 || (width <= monitorWidth && height <= monitorHeight * 0.92f))
            return;
        float scale = Math.Min(monitorWidth * 0.92f / width, monitorHeight * 0.85f / height);
        Raylib.SetWindowSize((int)(width * scale), (int)(height * scale));
    }
}
