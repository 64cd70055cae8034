/*
 * Runs the game's executable with --export-icons in a process of its own and checks what comes
 * back: the PNG files, a few of their pixels, the exit code and the error output. One test lets
 * the run make the folder; the other puts a file at that path first, so that making the folder
 * must fail.
 */
using Desktop.Painting;
using Engine;

namespace Desktop.Tests.Painting;

public sealed class IconExportTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets a path of its own. Only the name is
    /// made here, nothing on disk.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "lanternpop-icons-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // False when the run made no folder, and also when the path is a plain file, which the
        // second test deletes itself.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void TheExecutableWritesTheIconAtEachSizeAsASquarePngOfTheLitLanternOnARoundedTile()
    {
        GameProcess.Result run = GameProcess.Run(TimeSpan.FromMinutes(1), "--export-icons", folder);

        Assert.True(run.ExitCode == 0, run.Errors);
        // Both sides are sorted because a directory listing has no promised order. Comparing the
        // whole lists also catches a file too many.
        Assert.Equal(IconExporter.Sizes.Select(size => $"lantern-pop-{size}.png").Order(), Directory.GetFiles(folder).Select(Path.GetFileName).Order());
        foreach (int size in IconExporter.Sizes)
        {
            Texture2D? icon = Texture2D.LoadImage(File.ReadAllBytes(Path.Combine(folder, $"lantern-pop-{size}.png")), out string error);
            Assert.True(icon != null, error);
            Assert.Equal((size, size), (icon.width, icon.height));
            // The tile's corners are rounded off, so a desktop's background shows there; its middle is the lit glass.
            Assert.Equal(0, Alpha(icon, 0, 0));
            Assert.Equal(255, Alpha(icon, size / 2, size / 2));
            Assert.True(WarmLight(icon, size / 2, size / 2), $"the {size} px icon's lantern is not lit");
        }
    }

    [Fact]
    public void AFolderThatCannotBeMadeFailsTheRunAndSaysSo()
    {
        File.WriteAllText(folder, "a file where the folder should be");
        try
        {
            GameProcess.Result run = GameProcess.Run(TimeSpan.FromMinutes(1), "--export-icons", folder);

            Assert.Equal(1, run.ExitCode);
            Assert.Contains("the icons cannot be written to", run.Errors);
        }
        finally
        {
            File.Delete(folder);
        }
    }

    /// <summary>
    /// Pixels lie row by row, four bytes each with alpha last: in a picture 16 wide, (8, 8) starts
    /// at (8 * 16 + 8) * 4 = 544 and its alpha is at 547.
    /// </summary>
    static byte Alpha(Texture2D picture, int x, int y) => picture.pixels[(y * picture.width + x) * 4 + 3];

    // The flame's glow: red and green high, blue well below them.
    static bool WarmLight(Texture2D picture, int x, int y)
    {
        int at = (y * picture.width + x) * 4;
        byte r = picture.pixels[at], g = picture.pixels[at + 1], b = picture.pixels[at + 2];
        // White fails although red and green are high, since its blue of 255 is not below 215.
        return r > 200 && g > 120 && b < g - 40;
    }
}
