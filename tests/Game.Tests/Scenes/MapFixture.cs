using System.Numerics;
using Engine;
using Game.Level;
using Game.Meta;
using Game.Progress;
using Game.Scenes;
using Game.Tests.Meta;

namespace Game.Tests.Scenes;

/// <summary>A game on a data folder of its own, with the scenes registered, for walking through the home screen and the map.</summary>
public sealed class MapFixture : IDisposable
{
    readonly StoreFixture store = new();

    public MapFixture()
    {
        SceneCatalog.RegisterAll(store.Host.Runtime.Scenes);
        Driver = new TestDriver(store.Host);
    }

    public TestDriver Driver { get; }

    public StoreFixture Store => store;

    public static string ActiveScene => SceneManager.GetActiveScene().name;

    public static LevelSelectController Map => LevelSelectController.instance!;

    public static BranchPairSetup Loader => Map.mapLoader!;

    public static float CameraY => Map.transform.position.Y;

    /// <summary>Opens a scene and steps until it has settled (the map: its pieces placed and faded in).</summary>
    public void Open(string scene, bool settle = true)
    {
        store.Host.Runtime.LoadFirstScene(scene);
        Driver.Step();
        if (scene == SceneNames.LEVEL_SELECT && settle)
            WaitForMap();
    }

    public void WaitForMap() =>
        Driver.StepUntil(() => ActiveScene == SceneNames.LEVEL_SELECT && MapMemory.Current.FinishedSetup && Map.FinishedPositioning
            && Map.FinishedMoveSquirrelIcon && !Map.FadeInScene!.activeSelf, 600, "the map settled");

    /// <summary>Opens levels 2 to the given one and stores the stars won on each before it.</summary>
    public static void Progress(int highest, int stars = 2)
    {
        for (int level = 2; level <= highest; level++)
        {
            StoredKeys.LevelUnlocked(level).Write(true);
            StoredKeys.LevelStar(level - 1).Write(stars);
        }
        PrefsStore.Flush();
    }

    /// <summary>Every level button of the seven pieces.</summary>
    public static IEnumerable<SelectLevel> Buttons =>
        new[] { Loader.FirstMap! }.Concat(Loader.MapList)
            .SelectMany(piece => Enumerable.Range(0, piece.transform.childCount).Select(i => piece.transform.GetChild(i).gameObject))
            .Select(child => child.GetComponent<SelectLevel>()!);

    /// <summary>The shown button of this level.</summary>
    public static SelectLevel Button(int level) => Buttons.Single(b => b.ID == level && b.gameObject.activeInHierarchy);

    public void Tap(SelectLevel button)
    {
        Driver.TapAt(button.transform.position);
        Driver.Step(30);
    }

    /// <summary>Drags the pointer from one screen height to another over some frames, then lets go.</summary>
    public void Drag(float fromY, float toY, int frames = 10)
    {
        var x = 240f;
        Driver.Host.Input.Press(new Vector2(x, fromY));
        Driver.Step();
        for (int i = 1; i <= frames; i++)
        {
            Driver.Host.Input.MoveTo(new Vector2(x, fromY + (toY - fromY) * i / frames));
            Driver.Step();
        }
        Driver.Host.Input.Release(new Vector2(x, toY));
        Driver.Step();
    }

    public void Dispose() => store.Dispose();
}
