using Desktop.Painting;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>The game scene shows a level's board in a real window, hanging from the top.</summary>
public class BoardOnScreenTests
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    // The six plain colours as their painter mixes them; a pixel counts as one when its hue lies this close.
    static readonly (string Name, float Hue)[] Colours =
    [
        ("red", HueOf(BubblePainters.Red)), ("yellow", HueOf(BubblePainters.Yellow)), ("green", HueOf(BubblePainters.Green)),
        ("blue", HueOf(BubblePainters.Blue)), ("purple", HueOf(BubblePainters.Purple)), ("pink", HueOf(BubblePainters.Pink)),
    ];

    const float HueTolerance = 8f;

    // The intro has scrolled down to the play view by then, with the goal card over the middle of the board and
    // before "Ready? Go!".
    const string FramesToTheBoard = "95";

    // A fixed seed draws the same backdrop every run: the backdrops' own painted bubbles must not decide the count.
    const string Seed = "1";

    [WindowFact]
    public void ALevelStartedFromTheCommandLineShowsItsBoardFromTheTop()
    {
        int[,] counts = Shot("--level", "2");
        foreach ((string name, int i) in new[] { ("red", 0), ("yellow", 1), ("green", 2), ("blue", 3) })
        {
            Assert.True(counts[i, 0] > 2000, $"{name} is missing from the board ({counts[i, 0]} pixels)");
            Assert.True(counts[i, 1] < counts[i, 0] / 20, $"{name} lies below the board ({counts[i, 1]} pixels)");
        }
    }

    [WindowFact]
    public void TheLevelWithEveryKindShowsAllSixColours()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "fixtures", "content");
        int[,] counts = Shot("--content-dir", content, "--level", "1");
        for (int i = 0; i < Colours.Length; i++)
            Assert.True(counts[i, 0] > 300, $"{Colours[i].Name} is missing ({counts[i, 0]} pixels)");
    }

    // Runs the game until the board is in view and counts the saturated pixels of each colour where the board hangs, below the
    // HUD [c, 0], and in the empty stretch between the board and the launcher [c, 1].
    static unsafe int[,] Shot(params string[] args)
    {
        using var temp = new TempFolder();
        string shot = Path.Combine(temp.Path, "board.png");
        GameProcess.Result run = GameProcess.Run(Patience, [.. args, "--seed", Seed, "--frames", FramesToTheBoard, "--screenshot", shot, "--data-dir", Path.Combine(temp.Path, "data")]);
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");

        Image image = Raylib.LoadImage(shot);
        Assert.True(image.Width > 0 && image.Height > 0, "the screenshot cannot be read");
        Color* pixels = Raylib.LoadImageColors(image);
        var counts = new int[Colours.Length, 2];
        for (int y = 0; y < image.Height; y++)
        {
            float at = y / (float)image.Height;
            int band = at is > 0.1f and < 0.5f ? 0 : at is > 0.55f and < 0.75f ? 1 : -1;
            if (band < 0)
                continue;
            for (int x = 0; x < image.Width; x++)
            {
                Color p = pixels[y * image.Width + x];
                if (Classify(p.R / 255f, p.G / 255f, p.B / 255f) is int colour)
                    counts[colour, band]++;
            }
        }
        Raylib.UnloadImageColors(pixels);
        Raylib.UnloadImage(image);
        return counts;
    }

    static int? Classify(float r, float g, float b)
    {
        float max = Math.Max(r, Math.Max(g, b)), min = Math.Min(r, Math.Min(g, b));
        if (max < 0.45f || max - min < 0.45f * max)
            return null;
        float hue = Hue(r, g, b);
        for (int i = 0; i < Colours.Length; i++)
        {
            float apart = MathF.Abs(hue - Colours[i].Hue) % 360f;
            if (Math.Min(apart, 360f - apart) <= HueTolerance)
                return i;
        }
        return null;
    }

    static float HueOf(Engine.Color c) => Hue(c.R, c.G, c.B);

    // Degrees from 0 to 360.
    static float Hue(float r, float g, float b)
    {
        float max = Math.Max(r, Math.Max(g, b)), d = max - Math.Min(r, Math.Min(g, b));
        float hue = max == r ? 60f * ((g - b) / d % 6f) : max == g ? 60f * ((b - r) / d + 2f) : 60f * ((r - g) / d + 4f);
        return hue < 0f ? hue + 360f : hue;
    }
}
