using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Powers;
using Game.Presentation;
using Game.Progress;
using Game.Scenes;
using Raylib_cs;

namespace Desktop.Tests.Powers;

/// <summary>
/// The booster bar in a real window: its count badges, the super-aim hint dimming the board, and the third
/// bubble of super swap. Frames are saved as PNG pictures (into the folder named by LANTERNPOP_FRAMES_DIR when it
/// is set, so they can be looked at).
/// </summary>
[Collection(WindowInThisProcess.Name)]
public class BoosterBarFramesTests
{
    [WindowFact]
    public void TheBarShowsItsCountsAndTheHintAndTheThirdBubbleAppearWhenUsed() => WindowThread.Run(() =>
    {
        using var window = new WindowFrames(seed: 5);
        GameplayController level = StartLevel();
        BoosterManager bar = level.booster!;
        string plain = Draw(window, "bar_counts", 40);
        Assert.True(CountBadgeRed(plain) > 300, "the count badges are not drawn");

        bar.UseBooster(bar.superAim!);
        string hinted = Draw(window, "bar_super_aim", 2);
        Assert.True(CountSaturated(hinted, 0.1f, 0.5f) < CountSaturated(plain, 0.1f, 0.5f) * 0.8f, "the hint dims no bubble");

        bar.UseBooster(bar.superSwap!);
        string swapped = Draw(window, "bar_super_swap", 20);
        float third = 1f - (ShooterLayout.PostWaitingPoint.Y + 5f) / 10f;
        Assert.True(CountSaturated(swapped, third - 0.02f, third + 0.02f) > CountSaturated(plain, third - 0.02f, third + 0.02f) + 100,
            "no third bubble is drawn");
    });

    // Four rows of mixed colours, live, with the bar in place and a few boosters owned.
    static GameplayController StartLevel()
    {
        SceneKit.MainCamera(new Engine.Color(0.08f, 0.1f, 0.2f));
        var map = new MapData { isStartWithLeft = true, mapSizeY = 3, moves = 20, targets = [100, 200, 300], target = 1 };
        for (int y = 3; y >= 0; y--)
        {
            for (int x = 0; x < (y % 2 == 0 ? 12 : 11); x++)
                map.bubbleData.Add([x, y, (x * 7 + y * 3) % 4, (x, y) == (11, 3) ? 51 : 0, -1]);
        }
        GlobalData.UseLevels(new Dictionary<int, MapData> { [1] = map });
        GlobalData.SetCurrentLevel(1);
        int[] counts = [3, 2, 1, 0, 0, 0, 0];
        for (int i = 0; i < counts.Length; i++)
            StoredKeys.BoosterCounts[i].Write(counts[i]);
        GameplayController controller = LevelSceneObjects.Build();
        controller.StartGame();
        controller.MoveTo(LevelPhase.Live);
        Camera.main!.transform.position = new Vector3(0f, 0f, Camera.main.transform.position.Z);
        controller.booster!.moveTo(Vector3.Zero, 0.1f);
        return controller;
    }

    // Draws the frames, the last saved under the name.
    static string Draw(WindowFrames window, string name, int frames)
    {
        for (int i = 1; i < frames; i++)
            window.Draw();
        return window.Draw(name + ".png")!;
    }

    // Pixels of the badges' red in the bar along the bottom.
    static int CountBadgeRed(string file) => Count(file, 0.88f, 1f, (r, g, b) => r > 0.8f && g < 0.35f && b < 0.35f);

    // Strongly coloured pixels in a band of the picture's height (0 at the top).
    static int CountSaturated(string file, float from, float to) =>
        Count(file, from, to, (r, g, b) => Math.Max(r, Math.Max(g, b)) - Math.Min(r, Math.Min(g, b)) > 0.45f);

    static unsafe int Count(string file, float from, float to, Func<float, float, float, bool> counts)
    {
        Image image = Raylib.LoadImage(file);
        Raylib_cs.Color* pixels = Raylib.LoadImageColors(image);
        int count = 0;
        for (int y = (int)(from * image.Height); y < Math.Min(image.Height, (int)(to * image.Height)); y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                Raylib_cs.Color p = pixels[y * image.Width + x];
                if (counts(p.R / 255f, p.G / 255f, p.B / 255f))
                    count++;
            }
        }
        Raylib.UnloadImageColors(pixels);
        Raylib.UnloadImage(image);
        return count;
    }
}
