using BenchmarkDotNet.Attributes;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Scenes;

namespace Benchmarks;

/// <summary>
/// Resolving one landing on a full board of 12 columns by 60 rows, in its two worst cases: a plain shot that
/// completes a colour group of 300 bubbles, and a shot of all four powers whose nine rows are all power bubbles,
/// each setting off its own area. One operation is the landing's reactions plus the next frame's resolution
/// (group search, pop queue handed to the kill list, drop check).
/// </summary>
[MemoryDiagnoser]
// Each operation needs a fresh board, so there is one per iteration. The resolution's methods run once per
// operation, so the JIT needs well over a hundred iterations to reach their optimised form; with fewer, the
// figures measure the tiering, not the landing.
[InvocationCount(1)]
[WarmupCount(200)]
[IterationCount(30)]
public class LandingBenchmark
{
    const int Rows = 60;
    const int Top = Rows - 1;

    BubbleBoard board = null!;
    Bubble shot = null!;
    (int X, int Y) cell;

    [Params("colour group of 300", "power 15 over power bubbles")]
    public string Case { get; set; } = "";

    [IterationSetup]
    public void BuildBoard()
    {
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        var camera = new GameObject("Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        bool group = Case.StartsWith("colour");
        // The group fills the lowest rows from the left; the shot lands just below it. The power shot lands mid-board.
        cell = group ? (0, -1) : (5, Top / 2);
        var map = new MapData { isStartWithLeft = true, mapSizeY = Top, moves = 50, targets = [1, 2, 3] };
        int red = 0;
        for (int y = 0; y <= Top; y++)
        {
            for (int x = 0; x < (y % 2 == 0 ? 12 : 11); x++)
            {
                int code;
                if (group)
                    code = red < 299 ? 1 : (x + y) % 2 == 0 ? 0 : 3;
                else
                    code = Math.Abs(y - cell.Y) <= 4 ? 5 + (x + y) % 4 : (x + y) % 2 == 0 ? 0 : 3;
                if ((x, y) == cell)
                    continue;
                if (code == 1)
                    red++;
                map.bubbleData.Add([x, y, code, y == Top && x == 11 ? Bubble.CREATURE_SUB_ID : 0, -1]);
            }
        }
        map.target = 1;
        GlobalData.gameMode = GlobalData.GameMode.PUZZLE_MODE;
        GlobalData.UseLevels(new Dictionary<int, MapData> { [1] = map });
        GlobalData.SetCurrentLevel(1);
        GameplayController controller = LevelSceneObjects.Build();
        controller.StartGame();
        board = (BubbleBoard)controller._bubbleBoard!;

        shot = GameObject.Instantiate(controller.BubblePrefab!).GetComponent<Bubble>()!;
        shot.SetBubbleColor(group ? 1 : 9);
        shot.effectID = group ? PowerBits.None : PowerBits.All;
        shot.gameplayController = controller;
        shot.transform.position = board.transform.TransformPoint(board.CellPosition(cell.X, cell.Y));
        // The level was laid out long before a landing: its objects are no longer the collector's newest.
        GC.Collect();
    }

    [Benchmark]
    public int ResolveLanding()
    {
        board.AddFlyingBubble(shot, cell.X, cell.Y);
        board.UpdateProcessList();
        return GameplayController.Instance!.KillList.Count;
    }
}
