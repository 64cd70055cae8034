using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Presentation;
using Game.Scenes;

namespace Game.Tests.Gameplay;

/// <summary>The game scene's level objects (templates, scoreboard, controller, HUD) without a level loaded, on a fresh engine.</summary>
public sealed class LevelFixture : IDisposable
{
    public LevelFixture(int[]? starTargets = null, int creatures = 0)
    {
        Host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Audio = Sound });
        Driver = new TestDriver(Host);
        SceneKit.MainCamera(Color.Black);
        SoundManagerSetup.Ensure();
        Controller = LevelSceneObjects.Build();
        Score = GameManager.currentInstance!;
        Score.targetKit = creatures;
        if (starTargets != null)
            Score.StarTargets = starTargets;
        Controller.Score.SetUpScoreDisplay();
    }

    public HeadlessHost Host { get; }

    public RecordingAudioBackend Sound { get; } = new();

    public TestDriver Driver { get; }

    public GameplayController Controller { get; }

    public GameManager Score { get; }

    /// <summary>A board-style bubble of a plain colour at a world point, carrying the given item.</summary>
    public Bubble BubbleAt(Vector3 position, int subId = 0)
    {
        GameObject made = GameObject.Instantiate(Controller.BubblePrefab!, position);
        Bubble bubble = made.GetComponent<Bubble>()!;
        bubble.gameplayController = Controller;
        bubble.SetBubbleColor(1, 0, false, subId);
        return bubble;
    }

    /// <summary>Taps a screen button the way a player does: press and release over its middle.</summary>
    public void Tap(string path)
    {
        GameObject button = Find(path) ?? throw new InvalidOperationException($"no button {path} is shown");
        Driver.TapScreen(button.GetComponent<UIRect>()!.screenRect.center);
    }

    /// <summary>A shown object by its path from a root object, e.g. "Shop/_10ExtraPopup/Buy".</summary>
    public static GameObject? Find(string path)
    {
        string[] parts = path.Split('/', 2);
        GameObject? root = GameObject.Find(parts[0]);
        if (root == null || parts.Length == 1)
            return root;
        Transform? found = root.transform.Find(parts[1]);
        return found != null && found.gameObject.activeInHierarchy ? found.gameObject : null;
    }

    public void Dispose() => Runtime.Stop();
}
