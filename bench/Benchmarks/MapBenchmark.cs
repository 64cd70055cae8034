using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.Level;
using Game.Meta;
using Game.Progress;
using Game.Scenes;

namespace Benchmarks;

/// <summary>
/// The level map with all 540 levels open and starred (the levels loaded beforehand, as the home screen does).
/// OpenTheMap: the scene built, every unlock flag and star walked, the marker placed and the pieces around it
/// filled, frame by frame until the map takes input (its waits are game time, not work); target under 100 ms.
/// ScrollUpAndBack: a finger drags the camera from level 1 up to the top of the map (level 540) and back down,
/// half a screen a stroke, the pieces re-placed behind the cloud as it goes; the object count, printed before and
/// after, shows that nothing piles up.
/// DrawingOrder: the open map's renderers put in drawing order, as the window does for every frame it draws
/// (each renderer's depth is a walk up its parents).
/// </summary>
[MemoryDiagnoser]
public class MapBenchmark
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
        OpenTheMap();
        Console.WriteLine($"// objects with the map open: {host.Runtime.ObjectCount}");
    }

    [GlobalCleanup]
    public void Stop()
    {
        Console.WriteLine($"// objects at the end: {host.Runtime.ObjectCount}");
        Runtime.Stop();
    }

    [Benchmark]
    public int OpenTheMap()
    {
        // As the home screen and the levels do on the way to the map.
        BranchPairSetup.ResetAllValue();
        SceneManager.LoadScene(SceneNames.LEVEL_SELECT);
        int frames = 0;
        do
        {
            host.Run(1);
            frames++;
        }
        while (!MapMemory.Current.FinishedSetup || LevelSelectController.instance is not { FinishedPositioning: true });
        return frames;
    }

    [Benchmark]
    public int ScrollUpAndBack()
    {
        float top = LevelSelectController.instance!.maxCam;
        return DragUntil(() => CameraY >= top, up: true) + DragUntil(() => CameraY < 1f, up: false);
    }

    readonly List<Renderer> order = [];

    [Benchmark]
    public int DrawingOrder()
    {
        host.Runtime.Renderers.SortForDrawing(order);
        return order.Count;
    }

    static float CameraY => LevelSelectController.instance!.transform.position.Y;

    // Drags in strokes of half a screen; a stroke waits while the cloud covers a re-fill.
    int DragUntil(Func<bool> arrived, bool up)
    {
        int frames = 0;
        float from = up ? 600f : 200f, to = up ? 200f : 600f;
        while (!arrived())
        {
            host.Input.Press(new Vector2(240f, from));
            host.Run(1);
            host.Input.MoveTo(new Vector2(240f, to));
            host.Run(1);
            host.Input.Release(new Vector2(240f, to));
            host.Run(1);
            frames += 3;
            while (!MapMemory.Current.FinishedSetup)
            {
                host.Run(1);
                frames++;
            }
        }
        return frames;
    }
}
