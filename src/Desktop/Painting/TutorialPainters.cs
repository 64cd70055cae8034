using Engine;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The tutorial's looks: the text bubble with the cat's ears, the pointing arrow, the art panel, and the art
/// panels' pictures, each a small scene of the board's own bubbles around the one it teaches.
/// </summary>
public static class TutorialPainters
{
    static readonly EColor Outline = EColor.FromHex("#B8651F");
    static readonly EColor Cream = EColor.FromHex("#FFF8E8");
    static readonly EColor CreamShade = EColor.FromHex("#FFE6B8");
    // The ears on the text bubble are the cat's own.
    static readonly EColor Fur = EColor.FromHex("#8C9BCB");
    static readonly EColor FurDark = EColor.FromHex("#2E2A4A");
    static readonly EColor Pink = EColor.FromHex("#FF9AB8");

    // The pictures: the bubble the panel teaches, what stands around it, and the colour of its glow.
    static readonly Dictionary<string, (string[] Featured, EColor Glow)> Pictures = new()
    {
        ["tutorial_art_fire_bubble"] = (["power_fire"], EColor.FromHex("#FF7A1F")),
        ["tutorial_art_vine_bubble"] = (["power_vine"], EColor.FromHex("#4FD86A")),
        ["tutorial_art_water_bubble"] = (["power_water"], EColor.FromHex("#3FC4FF")),
        ["tutorial_art_metal"] = (["bubble_metal"], EColor.FromHex("#D8E0EA")),
        ["tutorial_art_frozen"] = (["bubble_ice"], EColor.FromHex("#BFF2FF")),
        ["tutorial_art_spike"] = (["bubble_spike"], EColor.FromHex("#FF5A5A")),
        ["tutorial_art_bumper"] = (["bumper_1"], EColor.FromHex("#FF4FA3")),
        ["tutorial_art_morph"] = (["bubble_blue", "morph_question"], EColor.FromHex("#C27BFF")),
        ["tutorial_art_lock"] = (["bubble_yellow", "lock_1"], EColor.FromHex("#F5B81C")),
        ["tutorial_art_bandit"] = (["bubble_green", "bandit_creature"], EColor.FromHex("#8A5CFF")),
        ["tutorial_art_plus"] = (["bubble_yellow", "plus_two"], EColor.FromHex("#7BE38A")),
        ["tutorial_art_death"] = (["bubble_death"], EColor.FromHex("#B03030")),
        ["tutorial_art_colours"] = (["bubble_purple", "bubble_pink"], EColor.FromHex("#FF9AE0")),
    };

    /// <summary>
    /// Looked up through SpritePainters, so each name needs a registered painter; otherwise its
    /// place in the scene shows the magenta checker.
    /// </summary>
    static readonly string[] Neighbours = ["bubble_red", "bubble_blue", "bubble_yellow", "bubble_green"];

    public static bool Paint(string name, PixelCanvas canvas)
    {
        switch (name)
        {
            case "tutorial_bubble":
                Bubble(canvas);
                return true;
            case "tutorial_arrow":
                Arrow(canvas);
                return true;
            case "tutorial_arrow_down":
                Turned(canvas, 2);
                return true;
            case "tutorial_arrow_left":
                Turned(canvas, 1);
                return true;
            case "tutorial_arrow_right":
                Turned(canvas, 3);
                return true;
            case "tutorial_panel":
                Panel(canvas);
                return true;
        }
        if (!Pictures.TryGetValue(name, out var picture))
            return false;
        Picture(canvas, picture.Featured, picture.Glow);
        return true;
    }

    // A cream speech bubble with the cat's two ears on its top edge: the cat is speaking.
    static void Bubble(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        float ear = w * 0.045f;
        float line = Math.Max(2f, w * 0.008f);
        foreach (float x in new[] { w * 0.09f, w * 0.2f })
        {
            PolygonShape.Fill(canvas, [(x - ear, ear * 1.3f), (x, 0f), (x + ear, ear * 1.3f)], Fur, FurDark);
            PolygonShape.Fill(canvas, [(x - ear * 0.55f, ear * 1.25f), (x, ear * 0.4f), (x + ear * 0.55f, ear * 1.25f)], Pink, Pink);
        }
        PaintTools.RoundedRect(canvas, line, ear, w - line, h - line, Math.Min(h - ear, w) * 0.35f, Cream, CreamShade, Outline, line);
    }

    // Pointing up: a broad head on a short shaft, golden with a dark rim and a shine down its left side.
    static void Arrow(PixelCanvas canvas)
    {
        // Shape gives the seven corners clockwise from the tip, each drawn inward by inset. The
        // factors differ because a sharp corner has to move further than a straight side to leave
        // a rim of similar width. On a 100 by 100 canvas rim is 7: the tip goes from y 2 to 11.8
        // and the shaft's right side from x 68 to 61.
        float w = canvas.Width, h = canvas.Height;
        (float X, float Y)[] Shape(float inset) =>
        [
            (w * 0.5f, h * 0.02f + inset * 1.4f), (w * 0.98f - inset * 1.6f, h * 0.52f - inset * 0.4f),
            (w * 0.68f - inset, h * 0.52f - inset * 0.4f), (w * 0.68f - inset, h * 0.98f - inset),
            (w * 0.32f + inset, h * 0.98f - inset), (w * 0.32f + inset, h * 0.52f - inset * 0.4f),
            (w * 0.02f + inset * 1.6f, h * 0.52f - inset * 0.4f),
        ];
        float rim = Math.Max(2f, w * 0.07f);
        // The full shape in dark brown, then the inset one in gold on top: the rim is the part
        // left uncovered.
        PolygonShape.Fill(canvas, Shape(0f), EColor.FromHex("#7A3A08"), EColor.FromHex("#5A2A04"));
        PolygonShape.Fill(canvas, Shape(rim), EColor.FromHex("#FFEA7A"), EColor.FromHex("#FF9A1F"));
        PolygonShape.Fill(canvas, [(w * 0.5f, h * 0.12f), (w * 0.22f, h * 0.46f), (w * 0.34f, h * 0.46f), (w * 0.5f, h * 0.26f)],
            EColor.White.WithAlpha(0.7f), EColor.White.WithAlpha(0.2f));
    }

    // The arrow turned counter-clockwise by quarter turns, for screens that cannot turn a picture.
    static void Turned(PixelCanvas canvas, int quarterTurns)
    {
        // An odd number of turns swaps width and height, so the upright arrow is drawn on a canvas
        // with swapped sides and fills the target exactly once turned. quarterTurns has to be 1, 2
        // or 3; the last arm of the switch below is the turn for 3.
        bool sideways = quarterTurns % 2 == 1;
        var up = new PixelCanvas(sideways ? canvas.Height : canvas.Width, sideways ? canvas.Width : canvas.Height);
        Arrow(up);
        for (int y = 0; y < up.Height; y++)
        {
            for (int x = 0; x < up.Width; x++)
            {
                (int tx, int ty) = quarterTurns switch
                {
                    1 => (y, up.Width - 1 - x),
                    2 => (up.Width - 1 - x, up.Height - 1 - y),
                    _ => (up.Height - 1 - y, x),
                };
                // Each source pixel has one target of its own, so there are no holes and no pixel
                // is blended twice. For a 40 by 30 target and one turn, up is 30 by 40 and its tip
                // pixel (15, 0) lands at (0, 14), the middle of the left edge.
                canvas.Blend(tx, ty, up.Get(x, y));
            }
        }
    }

    // A parchment card with a thick warm frame and a soft inner line.
    static void Panel(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        // The card starts two frames in, so a 500 pixel panel has frame = 10 and shows 20 pixels
        // of orange border. The minimum of 3 takes over below 150 pixels of width.
        float frame = Math.Max(3f, w * 0.02f);
        PaintTools.RoundedRect(canvas, 0f, 0f, w, h, w * 0.08f, EColor.FromHex("#E89A3C"), EColor.FromHex("#B8651F"), EColor.FromHex("#7A3A08"), frame * 0.5f);
        PaintTools.RoundedRect(canvas, frame * 2f, frame * 2f, w - frame * 2f, h - frame * 2f, w * 0.06f, Cream, CreamShade,
            EColor.FromHex("#E8B46A"), frame * 0.4f);
    }

    // A little sky with a honeycomb of the board's own bubbles; the bubble taught stands glowing in front.
    static void Picture(PixelCanvas canvas, string[] featured, EColor glow)
    {
        float w = canvas.Width, h = canvas.Height;
        PaintTools.RoundedRect(canvas, 0f, 0f, w, h, h * 0.1f, EColor.FromHex("#1C3F73"), EColor.FromHex("#0F2A4A"), EColor.FromHex("#7A3A08"), Math.Max(2f, h * 0.02f));
        float size = h * 0.28f;
        for (int row = 0; row < 2; row++)
        {
            for (int col = 0; col < 6; col++)
            {
                // Columns are centred on the canvas and the second row is shifted by half a cell.
                // Rows lie 0.86 of a bubble apart, close to the 0.87 of a true honeycomb.
                float x = w * 0.5f + (col - 2.5f + (row == 1 ? 0.5f : 0f)) * size * 0.98f;
                // A bubble that would be cut by a side is left out. On a 320 by 200 canvas size is
                // 56 and the first of row 0 would start at about -5, so that row keeps four of its
                // six.
                if (x - size / 2f < 0f || x + size / 2f > w)
                    continue;
                // The step of 3 per row makes a bubble in the second row differ from both it rests
                // against: column c takes entry c + 3, those above it c and c + 1, modulo 4.
                Stamp(canvas, Neighbours[(col + row * 3) % Neighbours.Length], x, h * 0.2f + row * size * 0.86f, size);
            }
        }
        float fx = w * 0.5f, fy = h * 0.7f, big = h * 0.44f;
        PaintTools.Glow(canvas, fx, fy, big * 0.95f, glow.WithAlpha(0.85f));
        // A second name that IsOverlay does not list counts as a bubble of its own and goes beside
        // the first. A new overlay look therefore has to be added to IsOverlay too.
        if (featured.Length == 2 && !IsOverlay(featured[1]))
        {
            // Two bubbles side by side, as the new colours come in pairs.
            Stamp(canvas, featured[0], fx - big * 0.5f, fy, big * 0.9f);
            Stamp(canvas, featured[1], fx + big * 0.5f, fy, big * 0.9f);
            return;
        }
        // The links go down before the bubble: their inner ends reach to 0.4 big from the middle
        // and the bubble's box to 0.5, so the chain seems to pass behind it.
        if (featured[^1] == "lock_1")
        {
            // The chain the lock holds runs out to both sides.
            Stamp(canvas, "chain_middle", fx - big * 0.8f, fy, big * 0.8f);
            Stamp(canvas, "chain_middle", fx + big * 0.8f, fy, big * 0.8f);
        }
        // The overlay is stamped at the same place and size as its bubble, and after it, so that
        // it lies on top.
        Stamp(canvas, featured[0], fx, fy, big);
        if (featured.Length == 2)
            Stamp(canvas, featured[1], fx, fy, big);
    }

    // Looks that sit on top of a bubble rather than beside it.
    static bool IsOverlay(string name) => name is "morph_question" or "lock_1" or "bandit_creature" or "plus_two";

    // Paints another sprite of the game into a square of the canvas.
    static void Stamp(PixelCanvas canvas, string sprite, float cx, float cy, float size)
    {
        // A sprite of one unit at size pixels per unit gives a square canvas of size rounded up,
        // so the look is painted at its final resolution and needs no scaling. Naming a scene that
        // contains itself would recurse without end.
        PixelCanvas part = SpritePainters.Paint(new Sprite(sprite, 1f, 1f), size);
        int left = (int)(cx - part.Width / 2f), top = (int)(cy - part.Height / 2f);
        for (int y = 0; y < part.Height; y++)
        {
            for (int x = 0; x < part.Width; x++)
            {
                int tx = left + x, ty = top + y;
                // Parts hanging over the edge are cut off here, so a caller may place a sprite
                // partly outside the canvas.
                if (tx >= 0 && ty >= 0 && tx < canvas.Width && ty < canvas.Height)
                    canvas.Blend(tx, ty, part.Get(x, y));
            }
        }
    }
}
