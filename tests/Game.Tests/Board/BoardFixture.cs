using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Presentation;
using Game.Scenes;
using Game.Tests.Level;

namespace Game.Tests.Board;

/// <summary>A fresh engine with the game scene's level objects on a 480 x 800 screen; Load lays out a level from its file text.</summary>
public sealed class BoardFixture : IDisposable
{
    public BoardFixture()
    {
        Host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        Driver = new TestDriver(Host);
        Camera = SceneKit.MainCamera(Color.Black);
        Controller = LevelSceneObjects.Build();
        // Only the levels a test loads exist; the shipped ones are never read.
        GlobalData.UseLevels([]);
    }

    public HeadlessHost Host { get; }

    public TestDriver Driver { get; }

    public Camera Camera { get; }

    public GameplayController Controller { get; }

    public BubbleBoard Board => (BubbleBoard)Controller._bubbleBoard!;

    public static float R => Bubble.BUBBLE_RADIUS;

    public static float P => BubbleBoard.RowPitch;

    public BubbleBoard Load(string levelText, int level = 1)
    {
        var map = new MapData();
        Assert.True(map.LoadFromText("fixture", levelText));
        GlobalData.PreloadedMapData[level] = map;
        GlobalData.SetCurrentLevel(level);
        Controller.StartGame();
        return Board;
    }

    /// <summary>A level whose rows are all plain blue, top row y = top, each row filled from x = 0 to its length.</summary>
    public BubbleBoard LoadFullRows(int top, int rows)
    {
        var bubbles = new List<Dictionary<string, object?>>();
        for (int y = top; y > top - rows; y--)
        {
            for (int x = 0; x < (y % 2 == 0 ? 12 : 11); x++)
                bubbles.Add(LevelJson.Bubble(x, y, 0));
        }
        return Load(LevelJson.Build(bubbles));
    }

    public void Dispose() => Runtime.Stop();
}
