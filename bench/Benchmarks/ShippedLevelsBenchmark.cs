using BenchmarkDotNet.Attributes;
using Engine;
using Game.Level;

namespace Benchmarks;

/// <summary>
/// Reading the 540 shipped level files (about 7 MB) at start-up, parsed and checked into their MapData, as the game
/// reads them on its worker thread. One operation is the whole load. Target: at most 20 ms and 20 MB allocated.
/// </summary>
[MemoryDiagnoser]
public class ShippedLevelsBenchmark
{
    [GlobalSetup]
    public void Start() => _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });

    [GlobalCleanup]
    public void Stop() => Runtime.Stop();

    [Benchmark]
    public int ReadAllShippedLevels() => LevelShelf.ReadAll().Levels.Count;
}
