using BenchmarkDotNet.Attributes;
using Engine;
using Game.Level;
using Game.Progress;

namespace Benchmarks;

/// <summary>
/// The store at its largest (three keys for each of the 540 levels and the four others): one write after a
/// level's win, as the game does it, and the first read of a run, which loads the file.
/// </summary>
[MemoryDiagnoser]
public class PrefsStoreBenchmark
{
    string folder = "";
    int score;

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "lanternpop-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        StartRun();
        for (int level = 1; level <= GlobalData.MAXLEVEL; level++)
        {
            StoredKeys.LevelUnlocked(level).Write(true);
            StoredKeys.LevelStar(level).Write(3);
            StoredKeys.LevelHighScore(level).Write(120_000 + level);
        }
        StoredKeys.LastVisitedLevel.Write(GlobalData.MAXLEVEL);
        StoredKeys.Rated.Write(true);
        StoredKeys.AudioEnable.Write(true);
        StoredKeys.MusicEnable.Write(false);
        PrefsStore.Flush();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Runtime.Stop();
        Directory.Delete(folder, recursive: true);
    }

    [Benchmark]
    public void FlushAfterAWin()
    {
        StoredKeys.LevelHighScore(1).Write(++score);
        PrefsStore.Flush();
    }

    [Benchmark]
    public bool LoadAtTheStartOfARun()
    {
        StartRun();
        return StoredKeys.LevelUnlocked(GlobalData.MAXLEVEL).Read();
    }

    void StartRun() => _ = new HeadlessHost(new RuntimeOptions { DataFolder = folder, LogToConsole = false });
}
