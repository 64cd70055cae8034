using Desktop.Hosting;
using Desktop.Painting;
using Engine;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>
/// A game run drawn frame by frame in the real 480 x 800 window, as the window host draws it, for tests that save pictures of it and count their
/// pixels; it lives inside <see cref="WindowThread.Run"/>. The pictures go into the folder named by
/// LANTERNPOP_FRAMES_DIR when it is set (so they can be looked at), else into a temporary folder.
/// </summary>
internal sealed class WindowFrames : IDisposable
{
    readonly TempFolder temp = new();
    readonly SpriteTextures textures;
    readonly FontLibrary fonts;
    readonly WindowPicture picture;
    readonly Letterbox box;

    public WindowFrames(int seed)
    {
        Folder = Environment.GetEnvironmentVariable("LANTERNPOP_FRAMES_DIR") ?? temp.Path;
        Directory.CreateDirectory(Folder);
        PainterCatalog.RegisterAll();
        Runtime = Runtime.Start(new RuntimeOptions { LogToConsole = false, Headless = false, Seed = seed });
        textures = new SpriteTextures();
        fonts = new FontLibrary();
        picture = new WindowPicture(textures, fonts);
        box = Letterbox.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Runtime.ScreenWidth, Runtime.ScreenHeight);
    }

    public string Folder { get; }

    public Runtime Runtime { get; }

    /// <summary>Steps and draws one frame, complete; with a file name, saves the picture there (in the folder) and returns its path.</summary>
    public string? Draw(string? name = null)
    {
        string? file = name == null ? null : Path.Combine(Folder, name);
        Runtime.Step(() =>
        {
            picture.DrawComplete(Runtime, box);
            picture.Present(Runtime, box, file == null ? null : () =>
            {
                Image image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, file);
                Raylib.UnloadImage(image);
            });
        });
        return file;
    }

    public void Dispose()
    {
        picture.Dispose();
        textures.Dispose();
        fonts.Dispose();
        Runtime.Stop();
        temp.Dispose();
    }
}
