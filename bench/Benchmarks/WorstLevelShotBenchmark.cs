using BenchmarkDotNet.Attributes;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Presentation;
using Game.Scenes;

namespace Benchmarks;

/// <summary>
/// The heaviest shots of the largest level a file may hold: every cell of 12 columns by 64 rows (rows -4 to 59)
/// named twice, 1,536 bubbles read through the level reader. The shot lands below the board, so the row storage
/// grows too, and either completes a colour line down the left edge and along the top row (so everything else
/// falls), or completes a group of every bubble, or is a shot of all four powers into a board of power bubbles
/// that set each other off. One operation is one frame of the level from the landing on, through the pops and the
/// falls to the last bubble hidden; the percentiles and the maximum are over frames. No frame may take longer than
/// a frame of the window (16.7 ms at 60 frames a second).
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1)]
[WarmupCount(ShotFrames)]
[IterationCount(3 * ShotFrames)]
[Outliers(Perfolizer.Mathematics.OutlierDetection.OutlierMode.DontRemove)]
[MaxColumn]
public class WorstLevelShotBenchmark
{
    /// <summary>Frames from the landing until the last pop and fall are over (ten seconds).</summary>
    public const int ShotFrames = 600;

    const int Top = LevelFileReader.MaxRow;
    const int Bottom = -4;
    const int Red = 1;
    static readonly (int X, int Y) Below = (0, Bottom - 1);
    static readonly (int X, int Y) Middle = (5, (Top + Bottom) / 2);

    HeadlessHost host = null!;
    int framesPlayed = ShotFrames;

    [Params("everything else falls", "one group of every bubble", "powers setting off powers")]
    public string Case { get; set; } = "";

    [IterationSetup]
    public void NextFrame()
    {
        if (framesPlayed < ShotFrames)
            return;
        framesPlayed = 0;
        if (host != null)
            Runtime.Stop();
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = 11 });
        SceneKit.MainCamera(Color.Black);
        bool powers = Case.StartsWith("powers");
        var map = new MapData();
        if (!map.LoadFromText("bench", LargestLevel(powers)))
            throw new InvalidOperationException("the largest level a file may hold does not load");
        GlobalData.gameMode = GlobalData.GameMode.PUZZLE_MODE;
        GlobalData.UseLevels(new Dictionary<int, MapData> { [1] = map });
        GlobalData.SetCurrentLevel(1);
        GameplayController controller = LevelSceneObjects.Build();
        controller.StartGame();
        controller.MoveTo(LevelPhase.Live);
        var board = (BubbleBoard)controller._bubbleBoard!;
        host.Run(1);

        (int x, int y) = powers ? Middle : Below;
        Bubble shot = GameObject.Instantiate(controller.BubblePrefab!).GetComponent<Bubble>()!;
        shot.SetBubbleColor(Red);
        if (powers)
        {
            foreach (int power in (int[])[5, 6, 7, 8])
                shot.UpdateEffectID(power);
        }
        shot.gameplayController = controller;
        shot.transform.position = board.transform.TransformPoint(board.CellPosition(x, y));
        board.AddFlyingBubble(shot, x, y);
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

    // Every cell the reader allows, each named twice; a creature in the top row keeps the level going.
    string LargestLevel(bool powers)
    {
        var bubbles = new List<string>();
        for (int y = Top; y >= Bottom; y--)
        {
            for (int x = 0; x < BubbleBoard.Columns; x++)
            {
                if (powers && (x, y) == Middle)
                    continue;
                int code = Case switch
                {
                    "everything else falls" => x == 0 || y == Top ? Red : (x + y) % 2 == 0 ? 0 : 3,
                    "one group of every bubble" => Red,
                    _ => 5 + (x + y) % 4,
                };
                int carried = (x, y) == (11, Top) ? Bubble.CREATURE_SUB_ID : 0;
                string bubble = $"{{\"@grid_x\":\"{x}\",\"@grid_y\":\"{y}\",\"@typeID\":\"{code}\",\"@normalBubbleSubType\":\"{carried}\",\"@dataValue\":\"-1\"}}";
                for (int named = 0; named < LevelFileReader.MaxBubblesPerCell; named++)
                    bubbles.Add(bubble);
            }
        }
        return LevelLoadingBenchmark.WithBubbles(bubbles);
    }
}
