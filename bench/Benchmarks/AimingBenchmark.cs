using BenchmarkDotNet.Attributes;
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Presentation;
using Game.Scenes;

namespace Benchmarks;

/// <summary>
/// The aiming side on the last level of world 1, live: one recompute of the dotted line (one board meeting test
/// per dot) as a moved finger asks for it, the autoplay bot's whole decision (every angle followed to its
/// landing), and a redraw of the super-aim colour hint (every board bubble looked at, with its neighbours for the
/// loaded colour), alone and with its clearing, which while anything moves falls due every frame. Targets: a
/// recompute and a hint redraw each well under a tenth of a frame (1.6 ms); a bot decision under one frame (16 ms).
/// </summary>
[MemoryDiagnoser]
public class AimingBenchmark
{
    HeadlessHost host = null!;
    GameplayController controller = null!;
    ArrowController line = null!;

    [GlobalSetup]
    public void StartLevel()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = 1 });
        SceneKit.MainCamera(Color.Black);
        GlobalData.LoadLevelData();
        GlobalData.SetCurrentLevel(10);
        controller = LevelSceneObjects.Build();
        controller.StartGame();
        for (int frame = 0; frame < 2000 && !(controller.gameStarted && controller.Supply._loadedBubble is { isMoving: false }); frame++)
            host.Runtime.Step();
        if (controller.Supply._loadedBubble == null)
            throw new InvalidOperationException("the level did not go live");
        line = controller.Shooter._shootArrow!;
        line.transform.rotation = 60f;
    }

    [GlobalCleanup]
    public void Stop() => Runtime.Stop();

    [Benchmark]
    public bool RecomputeAimingLine()
    {
        line.UpdateArrow(true);
        return line.stopped;
    }

    [Benchmark]
    public float BotDecision() => ShotJudge.BestShot(controller, controller.Supply._loadedBubble!.ID).Angle;

    [Benchmark]
    public void RedrawColourHint() => controller.booster!.UpdateColor(controller.Supply._loadedBubble!.ID, controller.Supply._loadedBubble.ShowingPart!.name);

    [Benchmark]
    public void RedrawAndClearColourHint()
    {
        RedrawColourHint();
        controller.StartCoroutine(controller.Turns.ToogleBlurBubbles(true, 0f));
    }
}
