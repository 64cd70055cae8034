using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.Level;
using Game.Meta;
using Game.Scenes;

namespace Benchmarks;

/// <summary>
/// Scrolling the whole map: a finger drags the camera from level 1 up past level 540 and back down, half a
/// screen a frame, the pieces re-placed behind the cloud as it goes. One operation is the round trip (about
/// 2,600 frames). The object count at the end, printed once, shows that nothing piles up.
/// </summary>
[MemoryDiagnoser]
public class MapScrollBenchmark
{
    HeadlessHost host = null!;

    [GlobalSetup]
    public void OpenTheMap()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        GlobalData.LoadLevelData();
        for (int level = 2; level <= MapLayout.MAXLEVEL; level++)
            StoredKeys.LevelUnlocked(level).Write(true);
        host.Runtime.LoadFirstScene(SceneCatalog.LEVEL_SELECT);
        while (!LevelSelectController.FinishedSetup)
            host.Run(1);
        Console.WriteLine($"// objects after opening: {host.Runtime.ObjectCount}");
    }

    [GlobalCleanup]
    public void Stop()
    {
        Console.WriteLine($"// objects after scrolling: {host.Runtime.ObjectCount}");
        Runtime.Stop();
    }

    [Benchmark]
    public int ScrollUpAndBack()
    {
        int frames = 0;
        float levelFiveForty = (MapLayout.MapY(MapLayout.MapOf(MapLayout.MAXLEVEL)) + 400f) * MapLayout.BASE_SCALE;
        frames += DragUntil(() => LevelSelectController.instance!.transform.position.Y > levelFiveForty, up: true);
        frames += DragUntil(() => LevelSelectController.instance!.transform.position.Y < 1f, up: false);
        return frames;
    }

    // Drags in strokes of half a screen; a stroke waits while the cloud covers a re-fill.
    int DragUntil(Func<bool> arrived, bool up)
    {
        int frames = 0;
        while (!arrived())
        {
            float from = up ? 600f : 200f, to = up ? 200f : 600f;
            host.Input.Press(new Vector2(240f, from));
            host.Run(1);
            host.Input.MoveTo(new Vector2(240f, to));
            host.Run(1);
            host.Input.Release(new Vector2(240f, to));
            host.Run(1);
            frames += 3;
            while (!LevelSelectController.FinishedSetup)
            {
                host.Run(1);
                frames++;
            }
        }
        return frames;
    }
}
