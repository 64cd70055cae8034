using Desktop.Hosting;
using Desktop.Painting;
using Engine;

namespace Desktop.Tests.Hosting;

/// <summary>The textures a scene left behind are given back once a later scene has settled.</summary>
[Collection(WindowInThisProcess.Name)]
public class SpriteTexturesTests
{
    [WindowFact]
    public void APictureNoSceneAskedForSinceTheOneBeforeLastIsUnloaded() => WindowThread.Run(() =>
    {
        PainterCatalog.RegisterAll();
        using var textures = new SpriteTextures(painterThreads: 1);
        var home = new Sprite("bubble_red", 1f, 1f);
        var map = new Sprite("bubble_blue", 1f, 1f);
        var level = new Sprite("bubble_green", 1f, 1f);

        Paint(textures, home);
        textures.BeginScene();
        Paint(textures, map);
        textures.BeginScene();
        Paint(textures, level);
        textures.DropUnused();

        // A frame that may wait gets nothing for a picture that has to be painted again.
        Assert.Null(textures.Get(home, 80f, mayWait: true));
        Assert.NotNull(textures.Get(map, 80f, mayWait: true));
        Assert.NotNull(textures.Get(level, 80f, mayWait: true));
    });

    // Asks for the picture and waits until it is painted and uploaded.
    static void Paint(SpriteTextures textures, Sprite sprite)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (textures.Get(sprite, 80f, mayWait: true) == null)
        {
            Assert.True(waited.Elapsed < TimeSpan.FromSeconds(10), $"{sprite.name} was not painted");
            Thread.Sleep(1);
            textures.UploadFinished();
        }
    }
}
