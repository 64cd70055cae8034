using Desktop.Painting;
using Engine;
using Game.Level;
using Game.Scenes;

namespace Desktop.Tests;

public class SceneLooksTests
{
    public static TheoryData<string> Scenes => [SceneNames.SPLASH, SceneNames.HOME, SceneNames.LEVEL_SELECT, SceneNames.GAME, SceneNames.TRANSITION];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EverySpriteOnScreenHasAPainter(string scene) => AssertEverySpritePainted(scene, endless: false);

    [Fact]
    public void EverySpriteOfAnEndlessRunHasAPainter() => AssertEverySpritePainted(SceneNames.GAME, endless: true);

    static void AssertEverySpritePainted(string scene, bool endless)
    {
        PainterCatalog.RegisterAll();
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        if (endless)
            Game.Level.GlobalData.gameMode = Game.Level.GlobalData.GameMode.ENDLESS_MODE;
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        host.Runtime.LoadFirstScene(scene);
        host.Run(1);

        var sprites = new List<Sprite>();
        foreach (Renderer renderer in host.Runtime.Renderers.Live)
        {
            if (renderer is SpriteRenderer { sprite: Sprite sprite })
                sprites.Add(sprite);
        }
        var ui = new List<UIDrawItem>();
        UISystem.CollectDrawList(ui);
        foreach (UIDrawItem item in ui)
        {
            if (item.Graphic is UIImage { sprite: Sprite sprite })
                sprites.Add(sprite);
        }

        Assert.NotEmpty(sprites);
        // A low resolution is enough to tell a painted look from the mark of a missing painter: 24 pixels on the
        // shorter side, whether the sprite is measured in world units or, on a canvas, in layout pixels.
        string[] unpainted = [.. sprites.DistinctBy(s => (s.name, s.width, s.height))
            .Where(s => IsUnknownMark(SpritePainters.Paint(s, 24f / Math.Min(s.width, s.height)))).Select(s => s.name).Distinct()];
        Assert.Empty(unpainted);
    }

    // The checker a sprite without a painter gets: magenta and black squares of 8 pixels.
    internal static bool IsUnknownMark(PixelCanvas canvas) =>
        canvas.Width > 8 && canvas.Height > 8
        && canvas.Get(0, 0) == new Engine.Color(1f, 0f, 1f)
        && canvas.Get(8, 0) == Engine.Color.Black
        && canvas.Get(8, 8) == new Engine.Color(1f, 0f, 1f);
}
