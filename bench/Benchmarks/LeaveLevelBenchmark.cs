using BenchmarkDotNet.Attributes;
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Presentation;
using Game.Scenes;

namespace Benchmarks;

/// <summary>
/// Leaving a level of 76,800 bubbles (6,400 full rows, far more than a level file may hold, so it is built here):
/// the game scene and everything on it is torn down when the map opens. Each iteration lays the level out first
/// (not measured), then measures the scene change. Target: well under a second; taking down N objects must grow
/// linearly with N.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(1, 1)]
[WarmupCount(2)]
[IterationCount(8)]
public class LeaveLevelBenchmark
{
    const int Rows = 6_400;

    HeadlessHost host = null!;
    MapData map = null!;

    [GlobalSetup]
    public void BuildLevel()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        map = HugeLevel();
    }

    [GlobalCleanup]
    public void Stop() => Runtime.Stop();

    [IterationSetup]
    public void LayOutTheLevel()
    {
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        host.Runtime.LoadFirstScene(SceneNames.LEVEL_SELECT);
        SceneKit.MainCamera(Color.Black);
        GameplayController controller = LevelSceneObjects.Build();
        GlobalData.UseLevels(new() { [1] = map });
        GlobalData.SetCurrentLevel(1);
        controller.StartGame();
        host.Runtime.Step();
    }

    [Benchmark]
    public int LeaveA76800BubbleLevel()
    {
        SceneManager.LoadScene(SceneNames.HOME);
        host.Runtime.Step();
        return host.Runtime.ObjectCount;
    }

    static MapData HugeLevel()
    {
        var level = new MapData { isStartWithLeft = true, mapSizeY = Rows - 1, moves = 35, targets = [2000, 4000, 6000] };
        for (int y = Rows - 1; y >= 0; y--)
        {
            for (int x = 0; x < 12; x++)
                level.bubbleData.Add([x, y, (x + y) % 4, 0, -1]);
        }
        return level;
    }
}
