/*
 * Loads the level select scene without a window, gathers the sprites its objects show along with
 * those its scripts keep in fields, and paints each name once. A look counts as unpainted when a
 * log line names it or its canvas has fewer than six colours.
 */
using Desktop.Painting;
using Engine;
using Game.Level;
using Game.Meta;
using Game.Scenes;

namespace Desktop.Tests.Painting;

public class MapLooksPainterTests
{
    [Fact]
    public void EveryLookOfTheMapIsPaintedHiddenOnesToo()
    {
        PainterCatalog.RegisterAll();
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        try
        {
            SceneCatalog.RegisterAll(host.Runtime.Scenes);
            host.Runtime.LoadFirstScene(SceneNames.LEVEL_SELECT);
            host.Run(1);
            LevelSelectController map = LevelSelectController.instance!;
            // These sprites are held in lists, so the walk over renderers and images below would
            // miss any that is not on show.
            var sprites = new List<Sprite>(map.Dialog.helps);
            sprites.AddRange(map.mapLoader!.CurrentIcon);
            GameObject[] roots = [map.MapCanvas!.gameObject, map.gameObject, map.SquirrelIcon!, map.Shine!, GameObject.Find("MapHud")!,
                map.Dialog.ConfirmPlayMenu!, map.shop!.gameObject, map.FadeInScene!];
            foreach (GameObject top in roots)
            {
                sprites.AddRange(top.GetComponentsInChildren<SpriteRenderer>(true).Select(r => r.sprite!));
                sprites.AddRange(top.GetComponentsInChildren<UIImage>(true).Select(i => i.sprite!));
            }
            // The button's lit stars and locked plate are read from its fields, as they need not
            // be on show in the level's present state.
            SelectLevel button = map.mapLoader.FirstMap!.transform.GetChild(0).gameObject.GetComponent<SelectLevel>()!;
            sprites.AddRange(button.starOn);
            sprites.Add(button.LockedPlate!);

            // Names are collected and checked after the loop, so that a failure lists each missing
            // look at once.
            var unpainted = new List<string>();
            var lines = new List<string>();
            Log.LineWritten += lines.Add;
            foreach (Sprite sprite in sprites.DistinctBy(s => s.name))
            {
                // Only the name is carried over: each look is painted as a 1 by 1 sprite, whatever
                // its size in the scene.
                PixelCanvas canvas = SpritePainters.Paint(new Sprite(sprite.name, 1f, 1f), 48f);
                if (lines.Any(l => l.Contains($"\"{sprite.name}\"")) || canvas.DistinctColors() < 6)
                    unpainted.Add(sprite.name);
            }
            Log.LineWritten -= lines.Add;

            Assert.True(sprites.DistinctBy(s => s.name).Count() > 30);
            Assert.Empty(unpainted);
        }
        finally
        {
            Runtime.Stop();
        }
    }
}
