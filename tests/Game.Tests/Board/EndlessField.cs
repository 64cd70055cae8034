using System.Numerics;
using Engine;
using Game.Board;
using Game.Board.Rules;
using Game.Gameplay;
using Game.Level;
using Game.Presentation;
using Game.Scenes;

namespace Game.Tests.Board;

/// <summary>
/// An endless run in the game scene's objects on a fresh engine, loaded and live, with helpers to shape the field
/// and to land shots on it the way the board takes them from the flight.
/// </summary>
public sealed class EndlessField : IDisposable
{
    /// <param name="live">Wait until the run's intro is over and the field takes shots.</param>
    public EndlessField(int seed = 1, bool live = true)
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = seed, Audio = Sound });
        Driver = new TestDriver(host);
        SceneKit.MainCamera(Color.Black);
        SoundManagerSetup.Ensure();
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        GlobalData.SetCurrentLevel(1);
        Controller = LevelSceneObjects.Build();
        Score = GameManager.currentInstance!;
        Controller.StartGame();
        Board = (BubbleBoardEndless)Controller._bubbleBoard!;
        if (live)
            Driver.StepUntil(() => Controller.gameStarted, 2000, "the run going live");
    }

    public RecordingAudioBackend Sound { get; } = new();

    public TestDriver Driver { get; }

    public GameplayController Controller { get; }

    public BubbleBoardEndless Board { get; }

    public GameManager Score { get; }

    public static float R => Bubble.BUBBLE_RADIUS;

    /// <summary>The field's moves add up exactly, but it stands on whole pixels: from one height to the other it went the distance, to a pixel.</summary>
    public static void AssertMovedBy(float distance, float from, float to) =>
        Assert.InRange(to - from, distance - Drift.PIXEL - 1e-4f, distance + Drift.PIXEL + 1e-4f);

    public Bubble? At(int x, int y) => Board.GetBubbleAtGrid(x, y);

    /// <summary>Keeps only the given cells of the field, each recoloured with its code; everything else goes.</summary>
    public void Keep(params (int X, int Y, int Code)[] cells)
    {
        foreach (Bubble b in Board._bubbleList.ToArray())
        {
            if (cells.Any(c => c.X == b._positionX && c.Y == b._positionY))
                continue;
            BubbleGrid.DisconnectBubble(b.Cell, false);
            Board.Grid.Remove(b.Cell);
            GameObject.Destroy(b.gameObject);
        }
        foreach ((int x, int y, int code) in cells)
            At(x, y)!.SetBubbleColor(code);
    }

    /// <summary>Recolours every bubble of a row.</summary>
    public void Paint(int y, int code)
    {
        foreach (Bubble b in Board._bubbleList.Where(b => b._positionY == y))
            b.SetBubbleColor(code);
    }

    /// <summary>A shot of the colour flying straight up, placed where it meets the field just below cell (x, y).</summary>
    public Bubble ShotBelow(int x, int y, int code)
    {
        Vector3 cell = Board.transform.TransformPoint(Board.CellPosition(x, y - 1));
        Bubble shot = GameObject.Instantiate(Controller.BubblePrefab!, cell).GetComponent<Bubble>()!;
        shot.SetBubbleColor(code);
        shot.gameplayController = Controller;
        shot.velocity = new Vector2(0f, 0.25f);
        return shot;
    }

    /// <summary>Lands the shot below cell (x, y) and plays the next frame, which resolves the landing.</summary>
    public Bubble Land(int x, int y, int code)
    {
        Bubble shot = ShotBelow(x, y, code);
        Board.AddFlyingBubble(shot);
        Driver.Step();
        return shot;
    }

    /// <summary>Moves the board so that its lowest bubble stands at this world height.</summary>
    public void PutLowestAt(float height)
    {
        float lowest = Board._bubbleList.Min(b => b.transform.position.Y);
        Board.transform.position += new Vector3(0f, height - lowest, 0f);
    }

    public void Dispose() => Runtime.Stop();
}
