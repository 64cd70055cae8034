using BenchmarkDotNet.Attributes;
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Scenes;

namespace Benchmarks;

/// <summary>
/// Leaving a level of 76,800 bubbles (6,400 full rows): the game scene and everything on it is torn down when the
/// map opens. Each iteration lays the level out first (not measured), then measures the scene change. Target: well
/// under a second; taking down N objects must grow linearly with N.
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
    public void ReadLevel()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        map = new MapData();
        if (!map.LoadFromText("bench", HugeLevel()))
            throw new InvalidOperationException("the benchmark level does not load");
    }

    [GlobalCleanup]
    public void Stop() => Runtime.Stop();

    [IterationSetup]
    public void LayOutTheLevel()
    {
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        host.Runtime.LoadFirstScene(SceneCatalog.LEVEL_SELECT);
        SceneKit.MainCamera(Color.Black);
        GameplayController controller = LevelSceneObjects.Build();
        GlobalData.DataLoaded = true;
        GlobalData.PreloadedMapData = new() { [1] = map };
        GlobalData.SetCurrentLevel(1);
        controller.StartGame();
        host.Runtime.Step();
    }

    [Benchmark]
    public int LeaveA76800BubbleLevel()
    {
        SceneManager.LoadScene(SceneCatalog.HOME);
        host.Runtime.Step();
        return host.Runtime.ObjectCount;
    }

    static string HugeLevel()
    {
        var rows = new List<string>(Rows * 12);
        for (int y = Rows - 1; y >= 0; y--)
        {
            for (int x = 0; x < 12; x++)
                rows.Add($"{{\"@grid_x\":\"{x}\",\"@grid_y\":\"{y}\",\"@typeID\":\"{(x + y) % 4}\",\"@normalBubbleSubType\":\"0\",\"@dataValue\":\"-1\"}}");
        }
        return LevelLoadingBenchmark.WithBubbles(rows);
    }
}
