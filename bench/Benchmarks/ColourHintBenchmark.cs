using BenchmarkDotNet.Attributes;
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Powers;
using Game.Scenes;

namespace Benchmarks;

/// <summary>
/// The super-aim colour hint on the last level of world 1, live: one redraw for the loaded bubble (every board
/// bubble looked at, with its neighbours for the loaded colour), and clearing it again. While anything in the
/// launcher or on the board moves, a redraw falls due every frame, so the target is well under a tenth of a
/// frame (1.6 ms) for each.
/// </summary>
[MemoryDiagnoser]
public class ColourHintBenchmark
{
    HeadlessHost host = null!;
    GameplayController controller = null!;
    BoosterManager hint = null!;

    [GlobalSetup]
    public void StartLevel()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = 1 });
        SceneKit.MainCamera(Color.Black);
        GlobalData.LoadLevelData();
        GlobalData.SetCurrentLevel(10);
        controller = LevelSceneObjects.Build();
        controller.StartGame();
        for (int frame = 0; frame < 2000 && !(controller.gameStarted && controller._loadedBubble is { isMoving: false }); frame++)
            host.Runtime.Step();
        if (controller._loadedBubble == null)
            throw new InvalidOperationException("the level did not go live");
        hint = controller.booster!;
    }

    [GlobalCleanup]
    public void Stop() => Runtime.Stop();

    [Benchmark]
    public void RedrawHint() => hint.UpdateColor(controller._loadedBubble!.ID, controller._loadedBubble.ShowingPart!.name);

    [Benchmark]
    public void RedrawAndClearHint()
    {
        hint.UpdateColor(controller._loadedBubble!.ID, controller._loadedBubble.ShowingPart!.name);
        controller.StartCoroutine(controller.ToogleBlurBubbles(true, 0f));
    }
}
