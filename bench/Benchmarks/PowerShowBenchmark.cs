using BenchmarkDotNet.Attributes;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Presentation;
using Game.Scenes;

namespace Benchmarks;

/// <summary>
/// The biggest show: a shot of all four powers (the eagle blast, with its dragon, its birds and its fire and water
/// sweeps over nine rows) lands in the middle of a full board of 12 columns by 60 rows, and everything below its
/// band falls. One operation is one frame of the level, from the landing on, through the show, the pops and the
/// falls; the iterations walk through the frames in turn, and a fresh board is laid out (unmeasured) once the
/// run is over. The percentiles and the maximum are over frames. A logic frame should stay under 1 ms.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(ShowFrames)]
[IterationCount(3 * ShowFrames)]
[Outliers(Perfolizer.Mathematics.OutlierDetection.OutlierMode.DontRemove)]
[MaxColumn]
[CsvMeasurementsExporter]
public class PowerShowBenchmark
{
    /// <summary>Frames from the landing until the last fall is over (ten seconds).</summary>
    public const int ShowFrames = 600;

    const int Rows = 60;
    const int Top = Rows - 1;
    static readonly (int X, int Y) Cell = (5, Top / 2);

    HeadlessHost host = null!;
    int framesPlayed = ShowFrames;

    [IterationSetup]
    public void NextFrame()
    {
        if (framesPlayed < ShowFrames)
            return;
        framesPlayed = 0;
        if (host != null)
            Runtime.Stop();
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = 11 });
        SceneKit.MainCamera(Color.Black);
        var map = new MapData { isStartWithLeft = true, mapSizeY = Top, moves = 50, targets = [1, 2, 3], target = 1 };
        for (int y = 0; y <= Top; y++)
        {
            for (int x = 0; x < (y % 2 == 0 ? 12 : 11); x++)
            {
                if ((x, y) != Cell)
                    map.bubbleData.Add([x, y, (x + 2 * y) % 4, y == Top && x == 11 ? Bubble.CREATURE_SUB_ID : 0, -1]);
            }
        }
        GlobalData.gameMode = GlobalData.GameMode.PUZZLE_MODE;
        GlobalData.UseLevels(new Dictionary<int, MapData> { [1] = map });
        GlobalData.SetCurrentLevel(1);
        GameplayController controller = LevelSceneObjects.Build();
        controller.StartGame();
        controller.MoveTo(LevelPhase.Live);
        var board = (BubbleBoard)controller._bubbleBoard!;
        // The board's first frame starts it with nothing to resolve; the shot lands after it.
        host.Run(1);

        Bubble shot = GameObject.Instantiate(controller.BubblePrefab!).GetComponent<Bubble>()!;
        shot.SetBubbleColor(1);
        foreach (int power in (int[])[5, 6, 7, 8])
            shot.UpdateEffectID(power);
        shot.gameplayController = controller;
        shot.transform.position = board.transform.TransformPoint(board.CellPosition(Cell.X, Cell.Y));
        board.AddFlyingBubble(shot, Cell.X, Cell.Y);
        // The level was laid out long before a landing: its objects are no longer the collector's newest.
        GC.Collect();
    }

    [Benchmark]
    public int Frame()
    {
        host.Run(1);
        return ++framesPlayed;
    }

    [GlobalCleanup]
    public void Cleanup() => Runtime.Stop();
}
