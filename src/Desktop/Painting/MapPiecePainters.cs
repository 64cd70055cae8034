/*
 * Paints a named map picture onto a canvas and reports whether the name was known. For a numbered
 * piece, Paint builds a Scene, then Ground covers the canvas, Path lays the trail over it, and the
 * theme's Dress method asks the Scene for free spots and hands them to the small drawing methods.
 * Later strokes cover earlier ones, so call order is depth order, between these stages and within
 * a single tree or cottage. The stages share the Scene's one seeded Random, so adding, dropping or
 * moving a draw changes the random places and sizes that follow it.
 */
using System.Numerics;
using Game.Meta;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The seven pieces of the level map: a village where the path starts, then meadow, forest, lakeside,
/// autumn hills, snow and a lantern garden at dusk, recycled up the map. The ground of each piece fades into
/// its neighbours' at the edges, and the path follows the same curve the level buttons stand on. The last
/// level's piece is painted once more as the top of the map, where the road ends.
/// </summary>
public static partial class MapPiecePainters
{
    const string Prefix = "map_piece_";

    /// <summary>
    /// Dress runs after the ground and the trail are down, so its scenery lies on top of both.
    /// </summary>
    sealed record Theme(EColor Ground, EColor Path, EColor PathEdge, EColor Patch, Action<Scene> Dress);

    // The ground colour where two pieces meet: [i] is the bottom edge of style i, [i + 1] its top edge.
    static readonly EColor[] Edges =
    [
        EColor.FromHex("#8FD37A"), EColor.FromHex("#7CC86A"), EColor.FromHex("#4E9E5A"), EColor.FromHex("#5FB08A"),
        EColor.FromHex("#B9B860"), EColor.FromHex("#C9D6CF"), EColor.FromHex("#9C8FC8"),
    ];

    /// <summary>
    /// Indexed by style in the same order as Edges. A new style needs an entry in both tables, and
    /// STYLE_COUNT must not exceed their length, or a name that Paint accepts would index past the
    /// end.
    /// </summary>
    static readonly Theme[] Themes =
    [
        new(EColor.FromHex("#86CF72"), EColor.FromHex("#F1DDA8"), EColor.FromHex("#B88D55"), EColor.FromHex("#A6DE86"), Village),
        new(EColor.FromHex("#79C766"), EColor.FromHex("#EED8A2"), EColor.FromHex("#B0874F"), EColor.FromHex("#98D97C"), Meadow),
        new(EColor.FromHex("#3F8B4F"), EColor.FromHex("#D6B98A"), EColor.FromHex("#8A6A3E"), EColor.FromHex("#4F9C5C"), Forest),
        new(EColor.FromHex("#63B98F"), EColor.FromHex("#F3E3B3"), EColor.FromHex("#B9985F"), EColor.FromHex("#79C9A0"), Lakeside),
        new(EColor.FromHex("#D99A4E"), EColor.FromHex("#F2DDB0"), EColor.FromHex("#A86B32"), EColor.FromHex("#E6B066"), Autumn),
        new(EColor.FromHex("#EEF4F7"), EColor.FromHex("#FFFFFF"), EColor.FromHex("#9DB8D0"), EColor.FromHex("#DCE8F0"), Snow),
        new(EColor.FromHex("#6F5AA8"), EColor.FromHex("#CDBEF2"), EColor.FromHex("#4B3A80"), EColor.FromHex("#7E69B8"), Dusk),
    ];

    /// <summary>
    /// Returns false for an unknown name and leaves the canvas untouched. The two special pictures
    /// are matched first, because what follows accepts only a number after the prefix.
    /// </summary>
    public static bool Paint(string name, PixelCanvas canvas)
    {
        if (name == TOP_PIECE)
        {
            PaintTop(canvas);
            return true;
        }
        if (name == HOME_VILLAGE)
        {
            PaintHomeVillage(canvas);
            return true;
        }
        // "map_piece_3" gives style 3, while "map_piece_x" and "map_piece_-1" are turned away
        // here. The range test must come before Themes is indexed.
        if (!name.StartsWith(Prefix, StringComparison.Ordinal) || !int.TryParse(name.AsSpan(Prefix.Length), out int style)
            || style < 0 || style >= MapLayout.STYLE_COUNT)
            return false;
        var scene = new Scene(canvas, style);
        // The ground has to come first: it fills every row of the canvas and would hide anything
        // painted earlier.
        Ground(scene, Themes[style]);
        Path(scene, Themes[style]);
        Themes[style].Dress(scene);
        return true;
    }

    /// <summary>
    /// A piece being painted: converts canvas units (x from the middle, y up from the middle) to pixels. A road
    /// that ends leaves the style's path at From and bends up to its end To; scenery then stays below the ceiling.
    /// A picture other than a map piece gives its own size in units.
    /// </summary>
    sealed class Scene(PixelCanvas canvas, int style, (Vector2 From, Vector2 To)? road = null, float ceiling = MapLayout.PIECE_HEIGHT / 2f,
        Vector2? size = null)
    {
        public PixelCanvas Canvas { get; } = canvas;
        public int Style { get; } = style;
        public float Width { get; } = size?.X ?? MapLayout.PIECE_WIDTH;
        public float Height { get; } = size?.Y ?? MapLayout.PIECE_HEIGHT;
        /// <summary>
        /// Pixels per unit, taken from the width alone and used on both axes so circles stay round.
        /// The canvas must therefore have the same proportions as Width to Height, or the picture
        /// is cut off or falls short at the bottom.
        /// </summary>
        public float Unit { get; } = canvas.Width / (size?.X ?? MapLayout.PIECE_WIDTH);
        /// <summary>
        /// The seed depends only on the style (style 2 gives 79), so painting a piece again repeats
        /// the same layout.
        /// </summary>
        public Random Random { get; } = new(17 + 31 * style);

        /// <summary>The height where the road ends (the top edge for a road that runs on).</summary>
        public float RoadTop { get; } = road?.To.Y ?? (size?.Y ?? MapLayout.PIECE_HEIGHT) / 2f;

        public float X(float x) => (x + Width / 2f) * Unit;

        /// <summary>
        /// Flips the axis, since pixel rows count downward: y = Height / 2 lands on row 0 and y =
        /// -Height / 2 on the bottom edge.
        /// </summary>
        public float Y(float y) => (Height / 2f - y) * Unit;

        /// <summary>
        /// The x of the trail's centre line at height y, in units. Path draws along it and Spots
        /// keeps away from it, so the two agree on where the road is. Above the end of a road that
        /// stops, u stays at 1 and the result is To.X.
        /// </summary>
        public float PathAt(float y)
        {
            float onStyle = StylePathAt(y);
            if (road is not (Vector2 from, Vector2 to) || y <= from.Y)
                return onStyle;
            // A smooth bend from the style's path (same place, same slope) to the end, arriving straight up.
            float rise = to.Y - from.Y, u = Math.Clamp((y - from.Y) / rise, 0f, 1f);
            // Sideways units per unit of height where the bend starts, measured across one unit on
            // either side.
            float slope = (StylePathAt(from.Y + 1f) - StylePathAt(from.Y - 1f)) / 2f;
            // Cubic Hermite weights for the start point, the start slope and the end point; the
            // end slope is zero, so its term is left out. Halfway, at u = 0.5, they are 0.5, 0.125
            // and 0.5: the mean of both x values plus an eighth of rise * slope. From must lie on
            // the style's path, or the trail jumps there.
            float h00 = (1f + 2f * u) * (1f - u) * (1f - u), h10 = u * (1f - u) * (1f - u), h01 = u * u * (3f - 2f * u);
            return h00 * from.X + h10 * rise * slope + h01 * to.X;
        }

        /// <summary>
        /// PathX takes the height as a fraction of a piece: the bottom edge is 0, the middle 0.5
        /// and the top edge 1. Slope samples near an edge reach slightly outside that range.
        /// </summary>
        float StylePathAt(float y) => MapLayout.PathX(Style, y / MapLayout.PIECE_HEIGHT + 0.5f);

        /// <summary>
        /// Random spots clear of the path and of the piece's edges (with room above for something tall, so
        /// nothing is cut at a seam or the ceiling), lowest last so nearer things cover farther ones. Under a low
        /// ceiling fewer are placed, as thick as on a whole piece.
        /// </summary>
        public List<(float X, float Y)> Spots(int count, float clearance, float margin = 20f)
        {
            // Spots mark the foot of a thing, so this much is kept free above them on top of the
            // margin. The largest round tree is 64 * 1.3 = 83.2 units tall, which fits in 70 plus
            // the default margin of 20.
            const float headroom = 70f;
            float bottom = -Height / 2f;
            // Scales the count by the share of the height below the ceiling. With a height of 272
            // and a ceiling of 10, 26 spots become 26 * 146 / 272, rounded to 14.
            count = (int)MathF.Round(count * (ceiling - bottom) / Height);
            var spots = new List<(float X, float Y)>();
            // Gives up after 40 tries per wanted spot, so a large clearance can't loop forever.
            // Callers may get fewer spots than they asked for, or none.
            for (int tries = 0; spots.Count < count && tries < count * 40; tries++)
            {
                float x = (Random.NextSingle() - 0.5f) * (Width - 2f * margin);
                // If the ceiling leaves no room for margins and headroom, the range shrinks to
                // zero and the spots line up at the bottom margin instead of going below it.
                float y = bottom + margin + Random.NextSingle() * Math.Max(0f, ceiling - bottom - 2f * margin - headroom);
                // The distance is measured sideways from the trail's centre line, not from its
                // rim, so clearance has to include the trail's half width of 26. Spots are not
                // kept apart from one another.
                if (MathF.Abs(x - PathAt(y)) > clearance)
                    spots.Add((x, y));
            }
            spots.Sort((a, b) => b.Y.CompareTo(a.Y));
            return spots;
        }
    }

    static void Ground(Scene s, Theme theme)
    {
        // The last style has no entry after it, so its top takes Edges[1], the bottom colour of
        // style 1: the cycle goes on from there and not from style 0.
        EColor bottom = Edges[s.Style], top = s.Style == MapLayout.STYLE_COUNT - 1 || s.Style == 0 ? Edges[1] : Edges[s.Style + 1];
        PixelCanvas c = s.Canvas;
        for (int y = 0; y < c.Height; y++)
        {
            // Height as a fraction, 0 at the bottom and 1 at the top. The outer quarters mix
            // towards the edge colours: t = 0.125 is half edge colour, half theme ground.
            float t = 1f - (y + 0.5f) / c.Height;
            EColor row = t < 0.25f ? EColor.Lerp(bottom, theme.Ground, t / 0.25f)
                : t > 0.75f ? EColor.Lerp(theme.Ground, top, (t - 0.75f) / 0.25f)
                : theme.Ground;
            for (int x = 0; x < c.Width; x++)
                c.Blend(x, y, row);
        }
        // Soft patches break the flat colour; they stay clear of the edges so pieces join without a seam.
        foreach ((float x, float y) in s.Spots(14, 0f, margin: 90f))
        {
            // The radius is 40 to 90 units, so a patch reaches at most 90 * 0.7 = 63 up or down.
            // With a margin of 90, the rows at the bottom and top edges keep their plain seam
            // colour.
            float r = (40f + 50f * s.Random.NextSingle()) * s.Unit;
            PolygonShape.Ellipse(c, s.X(x), s.Y(y), r * 1.4f, r * 0.7f, theme.Patch.WithAlpha(0.45f));
        }
    }

    // Every trail turns to this at the pieces' edges, so the path runs on from one piece into the next.
    static readonly EColor SeamPath = EColor.FromHex("#EFDCAB");
    static readonly EColor SeamPathEdge = EColor.FromHex("#AE8750");

    // The trail: a darker rim, a lighter middle and stepping stones along it.
    static void Path(Scene s, Theme theme)
    {
        PixelCanvas c = s.Canvas;
        float half = 26f * s.Unit, rim = 5f * s.Unit;
        // Starts at the row where the road ends; for a road that runs on, that is row 0.
        for (int y = (int)MathF.Max(0f, s.Y(s.RoadTop)); y < c.Height; y++)
        {
            float t = 1f - (y + 0.5f) / c.Height;
            // 1 at the top and bottom edges, falling to 0 at 12% of the height inside them; t =
            // 0.06 gives 0.5. Both neighbours thus show the same trail colours where they meet.
            float seam = Math.Clamp(1f - Math.Min(t, 1f - t) / 0.12f, 0f, 1f);
            EColor fill = EColor.Lerp(theme.Path, SeamPath, seam), edge = EColor.Lerp(theme.PathEdge, SeamPathEdge, seam);
            float cy = MapLayout.PIECE_HEIGHT / 2f - (y + 0.5f) / s.Unit;
            float centre = s.X(s.PathAt(cy));
            float slope = (s.PathAt(cy + 1f) - s.PathAt(cy - 1f)) / 2f;
            // A row cuts a slanted trail at an angle, so the cut is wider than the trail. At slope
            // 1 the factor is 1.41 and the half width of 26 becomes about 37 units; without it the
            // trail would look thin in its bends.
            float stretch = MathF.Sqrt(1f + slope * slope);
            int from = Math.Max(0, (int)(centre - half * stretch) - 2), to = Math.Min(c.Width - 1, (int)(centre + half * stretch) + 2);
            for (int x = from; x <= to; x++)
            {
                // Dividing by the stretch turns the sideways distance back into the distance
                // across the trail, so the rim keeps an even width in bends.
                float d = MathF.Abs(x + 0.5f - centre) / stretch;
                // The half pixel added makes coverage fall from 1 to 0 over one pixel around the
                // border, which smooths it. The fill then covers all but the outer 5 units.
                c.Blend(x, y, edge, Math.Clamp(half - d + 0.5f, 0f, 1f));
                c.Blend(x, y, fill, Math.Clamp(half - rim - d + 0.5f, 0f, 1f));
            }
        }
        // A stone every 38 units, stopping 20 short of the road's end. It strays at most 9 units
        // sideways and is 7 in radius, so it stays within the 21 units of the lighter middle.
        for (float cy = -390f; cy < s.RoadTop - 20f; cy += 38f)
        {
            float x = s.PathAt(cy) + (s.Random.NextSingle() - 0.5f) * 18f;
            PolygonShape.Ellipse(c, s.X(x), s.Y(cy), 7f * s.Unit, 4.5f * s.Unit, theme.PathEdge.WithAlpha(0.35f));
        }
    }

    static void Village(Scene s)
    {
        // Cottages and lanterns stand at fixed places that Spots knows nothing of; the trees come
        // later and can overlap them.
        Cottage(s, -150f, -300f, EColor.FromHex("#E0684B"));
        Cottage(s, 165f, -250f, EColor.FromHex("#5B7FD6"));
        Cottage(s, -165f, 80f, EColor.FromHex("#D9A03B"));
        Lantern(s, 100f, -330f);
        Lantern(s, -60f, -200f);
        foreach ((float x, float y) in s.Spots(12, 75f))
            RoundTree(s, x, y, EColor.FromHex("#4FA65A"), EColor.FromHex("#7ACB6A"));
        Flowers(s, 40);
    }

    static void Meadow(Scene s)
    {
        foreach ((float x, float y) in s.Spots(10, 80f))
        {
            // About one in three is a tree. A tree takes one more random number for its size and a
            // bush takes none, so this choice also shifts what is drawn later.
            if (s.Random.Next(3) == 0)
                RoundTree(s, x, y, EColor.FromHex("#3E9A4E"), EColor.FromHex("#6CC36A"));
            else
                Bush(s, x, y, EColor.FromHex("#4FAE57"));
        }
        Flowers(s, 70);
    }

    static void Forest(Scene s)
    {
        // The smaller margin lets pines stand closer to the edges; at 50 units high the tip is
        // about 56 above the foot, still within the headroom.
        foreach ((float x, float y) in s.Spots(26, 70f, margin: 10f))
            Pine(s, x, y, 34f + 16f * s.Random.NextSingle(), EColor.FromHex("#1F5E34"), EColor.FromHex("#2F7D45"), snow: false);
        foreach ((float x, float y) in s.Spots(8, 60f))
            Mushroom(s, x, y);
    }

    static void Lakeside(Scene s)
    {
        Pond(s, 165f, -170f, 100f, 62f);
        Pond(s, -170f, 190f, 95f, 58f);
        foreach ((float x, float y) in s.Spots(10, 75f))
        {
            // Skips spots on or near either pond, with room beyond the sandy bank. The numbers
            // repeat the centres given to Pond above and must move with them. A spot at (60, -100)
            // is 105 and 70 away from the first pond, so it is dropped and not replaced.
            if (MathF.Abs(x - 165f) < 130f && MathF.Abs(y + 170f) < 90f || MathF.Abs(x + 170f) < 125f && MathF.Abs(y - 190f) < 85f)
                continue;
            if (s.Random.Next(2) == 0)
                Reeds(s, x, y);
            else
                Bush(s, x, y, EColor.FromHex("#3E9E70"));
        }
        Flowers(s, 20);
    }

    static void Autumn(Scene s)
    {
        EColor[] leaves = [EColor.FromHex("#E0622E"), EColor.FromHex("#F2A33A"), EColor.FromHex("#C7452E"), EColor.FromHex("#E8C23F")];
        foreach ((float x, float y) in s.Spots(16, 80f))
        {
            EColor leaf = leaves[s.Random.Next(leaves.Length)];
            RoundTree(s, x, y, EColor.Lerp(leaf, EColor.Black, 0.2f), leaf);
        }
        foreach ((float x, float y) in s.Spots(10, 55f))
            Rock(s, x, y, EColor.FromHex("#A08870"));
    }

    static void Snow(Scene s)
    {
        foreach ((float x, float y) in s.Spots(18, 75f, margin: 10f))
            Pine(s, x, y, 32f + 14f * s.Random.NextSingle(), EColor.FromHex("#2E6B5A"), EColor.FromHex("#3F8870"), snow: true);
        foreach ((float x, float y) in s.Spots(8, 60f))
            Rock(s, x, y, EColor.FromHex("#B8CAD8"));
        // Snowflakes are placed directly in pixels over the whole canvas, and last, so they also
        // fall across the trail and the trees.
        for (int i = 0; i < 60; i++)
            PaintTools.FillCircle(s.Canvas, s.Random.NextSingle() * s.Canvas.Width, s.Random.NextSingle() * s.Canvas.Height, 1.6f * s.Unit, EColor.White.WithAlpha(0.8f));
    }

    static void Dusk(Scene s)
    {
        // The glows come first and so lie behind the bushes and lanterns; their places are in
        // pixels, unlike the spots below.
        for (int i = 0; i < 50; i++)
        {
            float x = s.Random.NextSingle() * s.Canvas.Width, y = s.Random.NextSingle() * s.Canvas.Height;
            PaintTools.Glow(s.Canvas, x, y, 6f * s.Unit, EColor.FromHex("#FFF3B0").WithAlpha(0.7f));
        }
        foreach ((float x, float y) in s.Spots(9, 80f))
            Bush(s, x, y, EColor.FromHex("#4B3A80"));
        foreach ((float x, float y) in s.Spots(9, 70f))
            Lantern(s, x, y);
    }

    // --- the pieces of scenery, each at a spot in canvas units ---

    static void Shadow(Scene s, float x, float y, float radius) =>
        PolygonShape.Ellipse(s.Canvas, s.X(x), s.Y(y), radius * s.Unit, radius * 0.35f * s.Unit, EColor.Black.WithAlpha(0.18f));

    static void RoundTree(Scene s, float x, float y, EColor dark, EColor light)
    {
        PixelCanvas c = s.Canvas;
        // The size factor runs from 0.8 to 1.3 and scales the whole tree about (x, y), the foot of
        // its trunk.
        float u = s.Unit, size = 0.8f + 0.5f * s.Random.NextSingle();
        Shadow(s, x, y - 2f, 26f * size);
        PaintTools.RoundedRect(c, s.X(x - 4f * size), s.Y(y + 26f * size), s.X(x + 4f * size), s.Y(y), 2f * u,
            EColor.FromHex("#8A5A32"), EColor.FromHex("#5E3B1E"), EColor.Clear, 0f);
        PaintTools.FillCircle(c, s.X(x), s.Y(y + 40f * size), 24f * size * u, dark);
        PaintTools.FillCircle(c, s.X(x - 10f * size), s.Y(y + 46f * size), 15f * size * u, light);
        PaintTools.FillCircle(c, s.X(x + 9f * size), s.Y(y + 38f * size), 13f * size * u, EColor.Lerp(dark, light, 0.5f));
        PaintTools.Glow(c, s.X(x - 12f * size), s.Y(y + 52f * size), 9f * size * u, EColor.White.WithAlpha(0.35f));
    }

    static void Pine(Scene s, float x, float y, float height, EColor dark, EColor light, bool snow)
    {
        PixelCanvas c = s.Canvas;
        Shadow(s, x, y - 2f, height * 0.45f);
        PaintTools.RoundedRect(c, s.X(x - 3f), s.Y(y + 8f), s.X(x + 3f), s.Y(y), 1f, EColor.FromHex("#6B4424"), EColor.FromHex("#4A2E16"), EColor.Clear, 0f);
        // Tiers go from the bottom up, so each covers the tip of the one below. At height 40 the
        // bases are at 6, 17.2 and 28.4 and the tips at 24, 35.2 and 46.4 above the foot.
        for (int tier = 0; tier < 3; tier++)
        {
            float baseY = y + 6f + tier * height * 0.28f, width = height * (0.42f - tier * 0.1f);
            float tipY = baseY + height * 0.45f;
            (float X, float Y)[] corners = [(s.X(x), s.Y(tipY)), (s.X(x + width), s.Y(baseY)), (s.X(x - width), s.Y(baseY))];
            PolygonShape.Fill(c, corners, light, dark);
            // The cap goes 0.2 of the height down a tier that is 0.45 high, where the tier is
            // about 0.44 of its full width; the factor 0.45 therefore makes the snow follow the
            // slopes.
            if (snow)
            {
                (float X, float Y)[] cap = [(s.X(x), s.Y(tipY)), (s.X(x + width * 0.45f), s.Y(tipY - height * 0.2f)), (s.X(x - width * 0.45f), s.Y(tipY - height * 0.2f))];
                PolygonShape.Fill(c, cap, EColor.White, EColor.FromHex("#DCEBF5"));
            }
        }
    }

    static void Bush(Scene s, float x, float y, EColor color)
    {
        PixelCanvas c = s.Canvas;
        float u = s.Unit;
        Shadow(s, x, y, 24f);
        EColor light = EColor.Lerp(color, EColor.White, 0.25f);
        PaintTools.FillCircle(c, s.X(x - 12f), s.Y(y + 10f), 13f * u, color);
        PaintTools.FillCircle(c, s.X(x + 12f), s.Y(y + 10f), 12f * u, color);
        PaintTools.FillCircle(c, s.X(x), s.Y(y + 18f), 15f * u, light);
        PaintTools.Glow(c, s.X(x - 4f), s.Y(y + 24f), 7f * u, EColor.White.WithAlpha(0.3f));
    }

    static void Flowers(Scene s, int count)
    {
        EColor[] petals = [EColor.FromHex("#FF7AA8"), EColor.FromHex("#FFFFFF"), EColor.FromHex("#FFD24A"), EColor.FromHex("#B57BFF"), EColor.FromHex("#FF8A5A")];
        // A flower reaches 3.2 + 2.6 = 5.8 units from its middle, so a margin of 8 keeps it whole
        // at the edges.
        foreach ((float x, float y) in s.Spots(count, 48f, margin: 8f))
        {
            EColor petal = petals[s.Random.Next(petals.Length)];
            for (int i = 0; i < 5; i++)
            {
                float a = i * MathF.PI * 2f / 5f;
                PaintTools.FillCircle(s.Canvas, s.X(x + 3.2f * MathF.Cos(a)), s.Y(y + 3.2f * MathF.Sin(a)), 2.6f * s.Unit, petal);
            }
            PaintTools.FillCircle(s.Canvas, s.X(x), s.Y(y), 1.8f * s.Unit, EColor.FromHex("#F2A900"));
        }
    }

    static void Rock(Scene s, float x, float y, EColor color)
    {
        float u = s.Unit, size = 0.7f + 0.6f * s.Random.NextSingle();
        Shadow(s, x, y - 2f, 16f * size);
        PolygonShape.Ellipse(s.Canvas, s.X(x), s.Y(y + 6f * size), 16f * size * u, 11f * size * u, EColor.Lerp(color, EColor.Black, 0.25f));
        // The lighter ellipse is smaller and shifted up and left, which leaves the dark one
        // showing as shade at the lower right.
        PolygonShape.Ellipse(s.Canvas, s.X(x - 2f * size), s.Y(y + 8f * size), 13f * size * u, 8f * size * u, color);
        PaintTools.Glow(s.Canvas, s.X(x - 6f * size), s.Y(y + 12f * size), 5f * size * u, EColor.White.WithAlpha(0.5f));
    }

    static void Mushroom(Scene s, float x, float y)
    {
        float u = s.Unit;
        PaintTools.RoundedRect(s.Canvas, s.X(x - 3f), s.Y(y + 10f), s.X(x + 3f), s.Y(y), 2f * u, EColor.FromHex("#FFF6E6"), EColor.FromHex("#E5D6BE"), EColor.Clear, 0f);
        // Painted after the stalk so that the cap hides its upper end.
        PolygonShape.Ellipse(s.Canvas, s.X(x), s.Y(y + 11f), 10f * u, 6.5f * u, EColor.FromHex("#E0413A"));
        PaintTools.FillCircle(s.Canvas, s.X(x - 4f), s.Y(y + 13f), 1.8f * u, EColor.White);
        PaintTools.FillCircle(s.Canvas, s.X(x + 3f), s.Y(y + 12f), 1.5f * u, EColor.White);
    }

    static void Pond(Scene s, float x, float y, float rx, float ry)
    {
        PixelCanvas c = s.Canvas;
        float u = s.Unit;
        // Layers go from the outside in: the bank, the deep water, then the lighter water, each
        // leaving a rim of the one before.
        PolygonShape.Ellipse(c, s.X(x), s.Y(y), (rx + 8f) * u, (ry + 6f) * u, EColor.FromHex("#E9D9A6"));
        PolygonShape.Ellipse(c, s.X(x), s.Y(y), rx * u, ry * u, EColor.FromHex("#3C8FD0"));
        PolygonShape.Ellipse(c, s.X(x), s.Y(y + ry * 0.2f), rx * 0.8f * u, ry * 0.6f * u, EColor.FromHex("#5FB0E8"));
        for (int i = 0; i < 3; i++)
            PolygonShape.Ellipse(c, s.X(x - rx * 0.3f + i * 22f), s.Y(y + ry * 0.35f - i * 14f), 12f * u, 2f * u, EColor.White.WithAlpha(0.45f));
        for (int i = 0; i < 4; i++)
        {
            // Lily pads lie within 0.6 of rx and 0.5 of ry from the middle, so even in the extreme
            // corner their centres stay on the water.
            float px = x + (s.Random.NextSingle() - 0.5f) * rx * 1.2f, py = y + (s.Random.NextSingle() - 0.5f) * ry * 1.0f;
            PaintTools.FillCircle(c, s.X(px), s.Y(py), 7f * u, EColor.FromHex("#3FA85A"));
            PaintTools.FillCircle(c, s.X(px + 2f), s.Y(py + 2f), 2.5f * u, EColor.FromHex("#FF9AC8"));
        }
    }

    static void Reeds(Scene s, float x, float y)
    {
        for (int i = -2; i <= 2; i++)
        {
            // The cosine is even, so the blades are symmetric: the middle one is 32 units tall,
            // its neighbours about 29 and the outer two about 23.5.
            float top = y + 26f + 6f * MathF.Cos(i);
            PaintTools.RoundedRect(s.Canvas, s.X(x + i * 5f - 1.2f), s.Y(top), s.X(x + i * 5f + 1.2f), s.Y(y), 1f, EColor.FromHex("#4E8F3A"), EColor.FromHex("#2F6B2A"), EColor.Clear, 0f);
            PolygonShape.Ellipse(s.Canvas, s.X(x + i * 5f), s.Y(top - 4f), 2.6f * s.Unit, 6f * s.Unit, EColor.FromHex("#7A4A22"));
        }
    }

    static void Cottage(Scene s, float x, float y, EColor roof)
    {
        PixelCanvas c = s.Canvas;
        float u = s.Unit;
        Shadow(s, x, y - 2f, 42f);
        PaintTools.RoundedRect(c, s.X(x - 30f), s.Y(y + 36f), s.X(x + 30f), s.Y(y), 3f * u, EColor.FromHex("#FFF1D6"), EColor.FromHex("#E8CFA4"), EColor.FromHex("#9C7A4E"), 1.5f * u);
        (float X, float Y)[] gable = [(s.X(x), s.Y(y + 66f)), (s.X(x + 38f), s.Y(y + 32f)), (s.X(x - 38f), s.Y(y + 32f))];
        // The roof starts at 32, below the wall's top at 36, and overhangs it by 8 on both sides,
        // so it has to be painted after the wall to hide that edge.
        PolygonShape.Fill(c, gable, EColor.Lerp(roof, EColor.White, 0.2f), EColor.Lerp(roof, EColor.Black, 0.25f));
        PaintTools.RoundedRect(c, s.X(x - 7f), s.Y(y + 20f), s.X(x + 7f), s.Y(y), 3f * u, EColor.FromHex("#8A5A32"), EColor.FromHex("#5E3B1E"), EColor.Clear, 0f);
        // The glow goes under the window, so light spreads over the wall while the pane stays
        // sharp.
        PaintTools.Glow(c, s.X(x + 18f), s.Y(y + 22f), 14f * u, EColor.FromHex("#FFD27A").WithAlpha(0.7f));
        PaintTools.RoundedRect(c, s.X(x + 12f), s.Y(y + 28f), s.X(x + 24f), s.Y(y + 16f), 2f * u, EColor.FromHex("#FFE9A8"), EColor.FromHex("#FFC24A"), EColor.FromHex("#7A5530"), 1f * u);
    }

    // A paper lantern on a post, glowing.
    static void Lantern(Scene s, float x, float y)
    {
        PixelCanvas c = s.Canvas;
        float u = s.Unit;
        Shadow(s, x, y - 2f, 12f);
        PaintTools.RoundedRect(c, s.X(x - 1.5f), s.Y(y + 34f), s.X(x + 1.5f), s.Y(y), 1f, EColor.FromHex("#5E3B1E"), EColor.FromHex("#3E2612"), EColor.Clear, 0f);
        // The warm glow comes before the paper body and the white one after it: the first
        // surrounds the lantern, the second brightens its middle.
        PaintTools.Glow(c, s.X(x), s.Y(y + 40f), 26f * u, EColor.FromHex("#FFB347").WithAlpha(0.55f));
        PaintTools.RoundedRect(c, s.X(x - 9f), s.Y(y + 50f), s.X(x + 9f), s.Y(y + 30f), 7f * u, EColor.FromHex("#FFD27A"), EColor.FromHex("#FF7A2E"), EColor.FromHex("#9C3A12"), 1.2f * u);
        PaintTools.Glow(c, s.X(x - 2f), s.Y(y + 43f), 5f * u, EColor.White.WithAlpha(0.7f));
    }
}
