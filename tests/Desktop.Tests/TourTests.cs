/*
 * Runs the game as a separate process with --tour and judges it by its exit code, its error output
 * and the files it leaves. One test takes the tour against a local server and compares the index
 * file with TourScript's steps, then uses CommonestColourShare to see that each picture shows
 * something. The other points the run at a data folder already in use and expects it to stop
 * without touching anything.
 */
using Desktop.Tour;
using Raylib_cs;
using ReferenceServer;
using Color = Raylib_cs.Color;

namespace Desktop.Tests;

public class TourTests
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    // A picture whose commonest colour covers more than this share of it is blank (nothing drawn, or one plain fill).
    const double BLANK_SHARE = 0.97;

    [WindowFact]
    public async Task TheTourWithTheSampleServerSavesEveryScreenAndListsThemInOrder()
    {
        using var temp = new TempFolder();
        await using MakerServer server = await MakerServer.StartAsync(
            new ServerOptions { Urls = "http://127.0.0.1:0", Output = Path.Combine(temp.Path, "received") }, _ => { });
        string pictures = Path.Combine(temp.Path, "tour");

        GameProcess.Result run = GameProcess.Run(Patience, "--tour", pictures, "--server", server.Address);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Errors}");
        // Each index line starts with the picture's file name, up to the first space.
        string[] listed = [.. File.ReadAllLines(Path.Combine(pictures, TourRun.INDEX_FILE)).Select(line => line.Split(' ')[0])];
        string[] expected = [.. TourScript.Steps.Select(step => step.Name + TourRun.PICTURE_EXTENSION)];
        // Comparing the arrays checks order and count too, so a missing, extra or swapped picture
        // fails.
        Assert.Equal(expected, listed);
        foreach (string picture in expected)
        {
            string file = Path.Combine(pictures, picture);
            Assert.True(File.Exists(file), $"{picture} is missing");
            Assert.True(CommonestColourShare(file) < BLANK_SHARE, $"{picture} is blank");
        }
    }

    [Fact]
    public void AFolderWithDataInItIsRefusedAndLeftAlone()
    {
        using var temp = new TempFolder();
        string progress = Path.Combine(temp.Path, "PrefsStore.txt");
        File.WriteAllText(progress, "a player's progress");

        // The data folder is the one holding the progress file, and the tour folder would be made
        // inside it.
        GameProcess.Result run = GameProcess.Run(Patience, "--tour", Path.Combine(temp.Path, "tour"), "--data-dir", temp.Path);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("must be a new or empty folder", run.Errors);
        Assert.Equal("a player's progress", File.ReadAllText(progress));
        Assert.False(Directory.Exists(Path.Combine(temp.Path, "tour")));
    }

    static unsafe double CommonestColourShare(string png)
    {
        Image image = Raylib.LoadImage(png);
        // At least one pixel is also needed below, where Max would throw on an empty table and the
        // share divides by the pixel count.
        Assert.True(image.Width > 0 && image.Height > 0, $"{png} cannot be read");
        Color* colours = Raylib.LoadImageColors(image);
        var counts = new Dictionary<int, int>();
        int pixels = image.Width * image.Height;
        for (int i = 0; i < pixels; i++)
        {
            // Packs red, green and blue into one number and leaves alpha out: 1, 2, 3 gives 1 +
            // 512 + 196608 = 197121.
            int key = colours[i].R | colours[i].G << 8 | colours[i].B << 16;
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        // Both blocks are native memory that the garbage collector does not free.
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(image);
        return (double)counts.Values.Max() / pixels;
    }
}
