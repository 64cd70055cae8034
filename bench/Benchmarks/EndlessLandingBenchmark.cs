using BenchmarkDotNet.Attributes;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Presentation;
using Game.Scenes;

namespace Benchmarks;

/// <summary>
/// Resolving one landing on a full endless field: 24 rows of 10, more than the screen holds between the danger
/// line and the top. Two heavy cases: a shot that completes a red column and belt of 31 bubbles, after which the 110
/// bubbles below the belt fall; and a shot beside a plasma bubble, which clears every bubble of the shot's colour.
/// One operation is the landing (the snap, its links, the neighbours' reactions) plus the next frame's resolution.
/// </summary>
[MemoryDiagnoser]
// A fresh field per iteration, and warm-up enough for the JIT to settle (see LandingBenchmark).
[InvocationCount(1)]
[WarmupCount(200)]
[IterationCount(30)]
public class EndlessLandingBenchmark
{
    const int Rows = 24;
    const int Blue = 0, Red = 1, Yellow = 2, Green = 3;

    BubbleBoardEndless board = null!;
    Bubble shot = null!;

    [Params("column and belt, 110 fall", "plasma beside the shot")]
    public string Case { get; set; } = "";

    [IterationSetup]
    public void BuildField()
    {
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = 3 });
        SceneKit.MainCamera(Color.Black);
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        GameplayController controller = LevelSceneObjects.Build();
        controller.StartGame();
        board = (BubbleBoardEndless)controller._bubbleBoard!;
        for (int row = 0; row < Rows; row++)
            board.CreateBubbleRow();
        bool belt = Case.StartsWith("column");
        foreach (Bubble b in board._bubbleList)
        {
            int x = b._positionX, y = b._positionY;
            int code = belt
                ? y is 11 or 12 || x == 0 && y < 11 ? Red : y < 11 ? Blue : (x + y) % 2 == 0 ? Green : Yellow
                : x == 4 && y == 0 ? EndlessKinds.Plasma : (x * 7 + y * 3) % 4;
            b.SetBubbleColor(code);
        }

        shot = GameObject.Instantiate(controller.BubblePrefab!).GetComponent<Bubble>()!;
        shot.SetBubbleColor(Red);
        shot.gameplayController = controller;
        shot.velocity = new System.Numerics.Vector2(0f, 0.25f);
        shot.transform.position = board.transform.TransformPoint(board.CellPosition(belt ? 0 : 4, -1));
        GC.Collect();
    }

    [Benchmark]
    public int ResolveLanding()
    {
        board.AddFlyingBubble(shot);
        board.UpdateProcessList();
        return GameplayController.Instance!.KillList.Count + GameplayController.Instance.DropList.Count;
    }
}
