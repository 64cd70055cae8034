using BenchmarkDotNet.Attributes;
using Engine;
using Game.Level;
using Game.Meta;
using Game.Scenes;

namespace Benchmarks;

/// <summary>
/// Opening the level map with all 540 levels open and starred: the scene is built, every unlock flag and star
/// walked, the marker placed and the pieces around it filled, frame by frame until the map takes input (its
/// waits are game time, not work). The levels are loaded once beforehand, as the home screen does.
/// Target: under 100 ms.
/// </summary>
[MemoryDiagnoser]
public class MapOpenBenchmark
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void StartGame()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        GlobalData.LoadLevelData();
        for (int level = 1; level <= MapLayout.MAXLEVEL; level++)
        {
            StoredKeys.LevelUnlocked(level).Write(true);
            StoredKeys.LevelStar(level).Write(1 + level % 3);
        }
    }

    [GlobalCleanup]
    public void Stop() => Runtime.Stop();

    [Benchmark]
    public int OpenTheMap()
    {
        // As the home screen and the levels do on the way to the map.
        BranchPairSetup.ResetAllValue();
        SceneManager.LoadScene(SceneCatalog.LEVEL_SELECT);
        int frames = 0;
        do
        {
            host.Run(1);
            frames++;
        }
        while (!LevelSelectController.FinishedSetup || LevelSelectController.instance is not { FinishedPositioning: true });
        return frames;
    }
}
