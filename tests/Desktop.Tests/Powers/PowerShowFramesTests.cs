using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Presentation;
using Game.Scenes;
using Raylib_cs;
using EColor = Engine.Color;

namespace Desktop.Tests.Powers;

/// <summary>
/// The powers' shows drawn in a real window: a powered bubble goes off in an empty stretch of the board, under a
/// few rows that hang from the top, and frames of its show are saved as PNG pictures (into the folder named by
/// LANTERNPOP_FRAMES_DIR when it is set, so they can be looked at). The stretch is dark before the show and full
/// of the show's colours while it plays.
/// </summary>
[Collection(WindowInThisProcess.Name)]
public class PowerShowFramesTests
{
    const int Top = 15;
    const int HangingRows = 3;
    const int ShotX = 5;
    const int ShotY = 7;

    [WindowTheory]
    [InlineData(1, new[] { 0.25f, 0.5f })]
    [InlineData(2, new[] { 0.5f, 1.2f })]
    [InlineData(4, new[] { 0.4f, 1.2f })]
    [InlineData(7, new[] { 0.5f, 2.2f, 3.5f })]
    [InlineData(8, new[] { 0.3f, 0.8f })]
    [InlineData(11, new[] { 0.6f, 1.3f, 2.4f, 3.8f, 5.2f })]
    [InlineData(15, new[] { 0.2f, 0.65f, 0.85f, 1.3f, 1.7f, 2.2f })]
    public void AShowLightsUpTheBoardAroundItsBubble(int code, float[] seconds) => WindowThread.Run(() =>
    {
        using var window = new WindowFrames(seed: 5);
        BubbleBoard board = LayOutBoard();
        string before = window.Draw($"show_{code:D2}_before.png")!;
        Vector2 centre = ScreenPoint(board, ShotX, ShotY);
        int dark = CountShowPixels(before, centre);

        Bubble shot = GameObject.Instantiate(GameplayController.Instance!.BubblePrefab!).GetComponent<Bubble>()!;
        shot.SetBubbleColor(1);
        shot.effectID = (PowerBits)code;
        if (shot.effectID == PowerBits.All)
            Game.Powers.Effect.instance!.Flock.CreateBird();
        shot.gameplayController = GameplayController.Instance;
        board.AddFlyingBubble(shot, ShotX, ShotY);

        int frame = 0, brightest = 0;
        foreach (float time in seconds)
        {
            for (int until = (int)MathF.Round(time / Time.FrameTime); frame < until; frame++)
                window.Draw();
            string file = window.Draw($"show_{code:D2}_{frame:D3}.png")!;
            frame++;
            brightest = Math.Max(brightest, CountShowPixels(file, centre));
        }
        Assert.True(brightest > dark + 1500, $"the show drew {brightest} bright pixels around its bubble, against {dark} before it");
    });

    // A few full rows hanging from the top; the shot's cell lies well below them in the empty board.
    static BubbleBoard LayOutBoard()
    {
        SceneKit.MainCamera(new EColor(0.08f, 0.1f, 0.2f));
        var map = new MapData { isStartWithLeft = true, mapSizeY = Top, moves = 20, targets = [100, 200, 300], target = 1 };
        for (int y = Top; y > Top - HangingRows; y--)
        {
            for (int x = 0; x < (y % 2 == 0 ? 12 : 11); x++)
                map.bubbleData.Add([x, y, x % 4, (x, y) == (11, Top) ? Bubble.CREATURE_SUB_ID : 0, -1]);
        }
        GlobalData.UseLevels(new Dictionary<int, MapData> { [1] = map });
        GlobalData.SetCurrentLevel(1);
        GameplayController controller = LevelSceneObjects.Build();
        controller.StartGame();
        controller.MoveTo(LevelPhase.Live);
        Camera.main!.transform.position = new Vector3(0f, 1.6f, Camera.main.transform.position.Z);
        return (BubbleBoard)controller._bubbleBoard!;
    }

    // The cell's centre in the saved picture's pixels (origin top left).
    static Vector2 ScreenPoint(BubbleBoard board, int x, int y)
    {
        Vector3 world = board.transform.TransformPoint(board.CellPosition(x, y));
        Vector3 screen = Camera.main!.WorldToScreenPoint(world);
        float k = Raylib.GetScreenHeight() / 800f;
        return new Vector2(Raylib.GetScreenWidth() / 2f + (screen.X - 240f) * k, (800f - screen.Y) * k);
    }

    // Bright, coloured pixels within four bubble spacings of the show's cell.
    static unsafe int CountShowPixels(string file, Vector2 centre)
    {
        Image image = Raylib.LoadImage(file);
        Raylib_cs.Color* pixels = Raylib.LoadImageColors(image);
        float reach = 4f * 40f * image.Height / 800f;
        int count = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                if (Vector2.Distance(new Vector2(x, y), centre) > reach)
                    continue;
                Raylib_cs.Color p = pixels[y * image.Width + x];
                if (Math.Max(p.R, Math.Max(p.G, p.B)) > 150)
                    count++;
            }
        }
        Raylib.UnloadImageColors(pixels);
        Raylib.UnloadImage(image);
        return count;
    }
}
