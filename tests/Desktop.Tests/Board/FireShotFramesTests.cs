using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Presentation;
using Game.Scenes;
using Raylib_cs;
using EColor = Engine.Color;

namespace Desktop.Tests.Board;

/// <summary>
/// A fire shot on a full board, drawn in a real window: the fire runs along a row of fire bubbles as a wave,
/// five rows go, and everything below them falls. The frames are saved as PNG pictures (into the folder named
/// by LANTERNPOP_FRAMES_DIR when it is set, so they can be looked at).
/// </summary>
[Collection(WindowInThisProcess.Name)]
public class FireShotFramesTests
{
    // Seconds after the landing at which a frame is saved.
    static readonly float[] FrameTimes = [0.1f, 0.8f, 1.6f, 2.4f, 3.2f, 4.2f, 5.5f];

    const int Top = 15;
    const int FireRow = 7;

    [WindowFact]
    public unsafe void TheFireWaveRunsAlongTheRowAndTheBubblesBelowFall() => WindowThread.Run(() =>
    {
        using var window = new WindowFrames(seed: 3);
        BubbleBoard board = LayOutBoard();
        window.Draw();

        Bubble shot = GameObject.Instantiate(GameplayController.Instance!.BubblePrefab!).GetComponent<Bubble>()!;
        shot.SetBubbleColor(5);
        shot.UpdateEffectID(5);
        shot.gameplayController = GameplayController.Instance;
        board.AddFlyingBubble(shot, 0, FireRow - 1);

        var counts = new List<(int Middle, int Low)>();
        int frame = 0;
        foreach (float time in FrameTimes)
        {
            int until = (int)MathF.Round(time / Time.FrameTime);
            for (; frame < until; frame++)
                window.Draw();
            counts.Add(CountBubblePixels(window.Draw($"fire_shot_{frame:D3}.png")!));
            frame++;
        }

        // Once the first fireballs have burnt out the band empties step by step; the bubbles below are gone by the end.
        Assert.True(counts[3].Middle < counts[1].Middle && counts[5].Middle < counts[3].Middle, string.Join(", ", counts));
        Assert.True(counts[^1].Low < counts[0].Low / 10, string.Join(", ", counts));
    });

    // Sixteen full rows of plain bubbles, with a fire bubble every other cell of one row and the shot's cell free.
    static BubbleBoard LayOutBoard()
    {
        SceneKit.MainCamera(new EColor(0.1f, 0.12f, 0.22f));
        var map = new MapData { isStartWithLeft = true, mapSizeY = Top, moves = 20, targets = [100, 200, 300], target = 1 };
        int[] colours = [0, 1, 2, 3];
        for (int y = 0; y <= Top; y++)
        {
            for (int x = 0; x < (y % 2 == 0 ? 12 : 11); x++)
            {
                if ((x, y) == (0, FireRow - 1))
                    continue;
                int code = y == FireRow && x % 2 == 0 ? 5 : colours[(x + 2 * y) % 4];
                map.bubbleData.Add([x, y, code, (x, y) == (11, Top) ? Bubble.CREATURE_SUB_ID : 0, -1]);
            }
        }
        GlobalData.UseLevels(new Dictionary<int, MapData> { [1] = map });
        GlobalData.SetCurrentLevel(1);
        GameplayController controller = LevelSceneObjects.Build();
        controller.StartGame();
        controller.MoveTo(LevelPhase.Live);
        // The view looks at the lower half of the board, where the fire goes.
        Camera.main!.transform.position = new Vector3(0f, 1.2f, Camera.main.transform.position.Z);
        return (BubbleBoard)controller._bubbleBoard!;
    }

    // Saturated pixels in the five rows around the fire row, and in the five rows below them.
    static unsafe (int Middle, int Low) CountBubblePixels(string file)
    {
        Image image = Raylib.LoadImage(file);
        Raylib_cs.Color* pixels = Raylib.LoadImageColors(image);
        int middle = 0, low = 0;
        for (int y = 0; y < image.Height; y++)
        {
            bool inBand = y > image.Height * 0.19f && y < image.Height * 0.41f;
            bool inLow = y > image.Height * 0.42f && y < image.Height * 0.6f;
            if (!inBand && !inLow)
                continue;
            for (int x = 0; x < image.Width; x++)
            {
                Raylib_cs.Color p = pixels[y * image.Width + x];
                int max = Math.Max(p.R, Math.Max(p.G, p.B)), min = Math.Min(p.R, Math.Min(p.G, p.B));
                if (max > 110 && max - min > max / 2)
                {
                    if (inBand)
                        middle++;
                    else
                        low++;
                }
            }
        }
        Raylib.UnloadImageColors(pixels);
        Raylib.UnloadImage(image);
        return (middle, low);
    }
}
