/*
 * Paints the bubble and aiming dot sprites without a window and checks their pixels: shading on
 * each, a different symbol per colour, and no symbol when symbols are off. TemplateSprites gathers
 * the sprites by building the templates held in the tables, and Mark turns a painted canvas into a
 * map of its symbol's pixels, which the symbol tests count and compare. Two tests also listen to
 * Log.LineWritten while painting and take a line there as a failure. They remove their handler in
 * a finally block, since the event is static and outlives the test.
 */
using System.Reflection;
using Desktop.Painting;
using Engine;
using Game.Board;
using Game.Level;
using Game.Scenes;

namespace Desktop.Tests.Painting;

public class BubbleLooksPainterTests
{
    /// <summary>Every sprite the bubble templates and the sprite table name, found by building each template.</summary>
    static List<Sprite> TemplateSprites()
    {
        // The host itself is not used: making it starts the runtime that the objects and
        // components below live in, and the finally block stops that runtime.
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        try
        {
            var node = new GameObject("tables");
            BubblePrefabManager templates = node.AddComponent<BubblePrefabManager>();
            SpriteManager sprites = node.AddComponent<SpriteManager>();
            BubbleTemplates.Fill(templates);
            BubbleTemplates.Fill(sprites);
            var found = new List<Sprite>(sprites.BubbleSprites) { sprites.TransparentBubble! };
            // Reading the tables by reflection covers a template added later as a public field or
            // property with no change here. Properties are limited to those the class declares
            // itself, so inherited ones are not called.
            IEnumerable<object?> members = typeof(BubblePrefabManager).GetFields().Select(field => field.GetValue(templates))
                .Concat(typeof(BubblePrefabManager).GetProperties().Where(p => p.DeclaringType == typeof(BubblePrefabManager)).Select(p => p.GetValue(templates)));
            foreach (object? value in members)
            {
                // A member may hold one template, an array with gaps or a dictionary. Anything
                // else, null included, gives nothing, and OfType below drops the nulls inside an
                // array.
                IEnumerable<ObjectTemplate?> all = value switch
                {
                    ObjectTemplate one => [one],
                    ObjectTemplate?[] many => many,
                    Dictionary<string, ObjectTemplate> looks => looks.Values,
                    _ => [],
                };
                // Passing true takes in renderers on inactive children, so looks that start out
                // hidden are painted too.
                foreach (ObjectTemplate template in all.OfType<ObjectTemplate>())
                    found.AddRange(GameObject.Instantiate(template).GetComponentsInChildren<SpriteRenderer>(true).Select(r => r.sprite!));
            }
            return found.DistinctBy(s => s.name).ToList();
        }
        finally
        {
            Runtime.Stop();
        }
    }

    [Fact]
    public void EverySpriteOfTheBubbleTemplatesIsPaintedWithShading()
    {
        List<Sprite> sprites = TemplateSprites();
        // Without this guard, a search that found nothing would let the loop below pass with no
        // sprite checked.
        Assert.True(sprites.Count > 40, $"only {sprites.Count} sprites found");
        var lines = new List<string>();
        Log.LineWritten += lines.Add;
        try
        {
            PainterCatalog.RegisterAll();
            foreach (Sprite sprite in sprites)
            {
                PixelCanvas canvas = SpritePainters.Paint(sprite, 100f);
                Assert.DoesNotContain(lines, l => l.Contains($"\"{sprite.name}\""));
                Assert.True(canvas.DistinctColors() > 8, $"{sprite.name} has only {canvas.DistinctColors()} colours");
            }
        }
        finally
        {
            Log.LineWritten -= lines.Add;
        }
    }

    [Fact]
    public void EachColourCarriesASymbolOfItsOwnForColourBlindPlayers()
    {
        PainterCatalog.RegisterAll();
        // The endless field's nine colours: the six of the levels and its own three.
        string[] names = [.. BubbleKinds.EndlessColourCodes.Select(code => BubbleKinds.Of(code).Look!.Sprite)];
        bool[][] marks = names.Select(name => Mark(SpritePainters.Paint(new Sprite(name, 0.6f, 0.6f), 100f))).ToArray();
        for (int a = 0; a < marks.Length; a++)
        {
            Assert.True(marks[a].Count(m => m) > 40, $"{names[a]} shows no symbol");
            for (int b = a + 1; b < marks.Length; b++)
            {
                // Compares the shared pixels with the pixels of either mark. Two marks of 100
                // pixels sharing 80 cover 120 together, and 80 < 96 passes; sharing 90 they cover
                // 110, and 90 < 88 fails.
                int both = marks[a].Zip(marks[b], (p, q) => p && q).Count(m => m);
                int either = marks[a].Zip(marks[b], (p, q) => p || q).Count(m => m);
                // The same mark overlaps itself completely; different shapes centred alike still overlap somewhat.
                Assert.True(both < either * 0.8f, $"{names[a]} and {names[b]} carry the same mark");
            }
        }
    }

    [Fact]
    public void WithTheSymbolsOffEachColourIsPlainAndEveryHighContrastDotIsRingedDark()
    {
        var lines = new List<string>();
        Log.LineWritten += lines.Add;
        try
        {
            PainterCatalog.RegisterAll();
            foreach (string name in BubbleKinds.EndlessColourCodes.Select(code => BubbleKinds.Of(code).Look!.Sprite + BubbleTemplates.WITHOUT_SYMBOL))
            {
                PixelCanvas plain = SpritePainters.Paint(new Sprite(name, 0.6f, 0.6f), 100f);
                Assert.True(plain.DistinctColors() > 8, $"{name} is not painted as a bubble");
                // A few stray pale pixels are allowed; a symbol has to show more than 40 in the
                // test above.
                Assert.True(Mark(plain).Count(m => m) < 10, $"{name} still shows a symbol");
            }
            foreach (string name in ShooterLayout.DotSpriteNames.Select(dot => dot + ShooterLayout.HIGH_CONTRAST_DOT))
            {
                PixelCanvas dot = SpritePainters.Paint(new Sprite(name, ShooterLayout.HIGH_CONTRAST_DOT_SIZE, ShooterLayout.HIGH_CONTRAST_DOT_SIZE), 100f);
                // A point on the middle row, 0.34 of the width to the right of the centre: x = 50
                // + 34 = 84 on a canvas 100 wide.
                Engine.Color ring = dot.Get(dot.Width / 2 + (int)(dot.Width * 0.34f), dot.Height / 2);
                // The alpha check matters because a clear pixel can be black in its colour
                // channels and would otherwise pass as a dark ring.
                Assert.True(ring.A > 0.9f && Math.Max(ring.R, Math.Max(ring.G, ring.B)) < 0.15f, $"{name} has no dark ring");
            }
            // Any log line fails here, where the first test looks only for lines that name the
            // sprite.
            Assert.Empty(lines);
        }
        finally
        {
            Log.LineWritten -= lines.Add;
        }
    }

    // The near-white pixels in the middle of the look, leaving out the highlight: the symbol.
    static bool[] Mark(PixelCanvas canvas)
    {
        var mark = new bool[canvas.Width * canvas.Height];
        for (int i = 0; i < mark.Length; i++)
        {
            int x = i % canvas.Width, y = i / canvas.Width;
            // Maps pixel centres to -1..1 with v pointing up. On a canvas 60 wide, x = 0 gives u =
            // -0.983 and x = 30 gives 0.017.
            float u = (x + 0.5f) / canvas.Width * 2f - 1f, v = 1f - (y + 0.5f) / canvas.Height * 2f;
            Engine.Color c = canvas.Get(x, y);
            // The highlight left out is an ellipse up and left of the middle, centred near u =
            // -0.33, v = 0.39 and reaching about 0.29 sideways and 0.23 up and down. It is pale as
            // well, so it would be counted as part of the symbol.
            float hx = u / 0.93f + 0.36f, hy = v / 0.93f - 0.42f;
            bool highlight = hx * hx * 1.3f + hy * hy * 2.2f < 0.36f * 0.36f;
            // Testing the lowest channel asks for near-white: a pure yellow has high red and green
            // but no blue, and so does not count.
            mark[i] = !highlight && MathF.Abs(u) < 0.45f && MathF.Abs(v) < 0.45f && Math.Min(c.R, Math.Min(c.G, c.B)) > 0.72f;
        }
        return mark;
    }
}
