using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Scenes;

namespace Game.Tests.Gameplay;

/// <summary>The game scene's level objects (templates, scoreboard, controller, HUD) without a level loaded, on a fresh engine.</summary>
public sealed class LevelFixture : IDisposable
{
    public LevelFixture(int[]? starTargets = null, int creatures = 0)
    {
        Host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        Driver = new TestDriver(Host);
        SceneKit.MainCamera(Color.Black);
        Controller = LevelSceneObjects.Build();
        Score = GameManager.currentInstance!;
        Score.targetKit = creatures;
        if (starTargets != null)
            Score.StarTargets = starTargets;
        Controller.SetUpScoreDisplay();
    }

    public HeadlessHost Host { get; }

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

    public void Dispose() => Runtime.Stop();
}
