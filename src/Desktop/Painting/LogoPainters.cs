using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The game's mark: "Lantern Pop" lettered in the display face (gold over a bubble-coloured "Pop", each letter
/// outlined twice so it reads on the night sky and the day sky alike), a lit brass lantern beside it in its
/// glow, and a few bubbles; the window's icon is the same lantern on a night tile.
/// </summary>
public static class LogoPainters
{
    // The mark is a picture of the name, not a text of the table: it is the same in every language.
    const string FIRST_LINE = "Lantern";
    const string SECOND_LINE = "Pop";

    /// <summary>The icon's sprite: the window's icon and the icons a desktop shows for the installed game.</summary>
    public const string ICON = "app_icon";

    static readonly EColor Ink = EColor.FromHex("#3E1A0C");
    static readonly EColor Rim = EColor.FromHex("#FFF6E0");
    static readonly EColor Warm = EColor.FromHex("#FFB347");
    static readonly EColor BrassLight = EColor.FromHex("#FFE3A0");
    static readonly EColor Brass = EColor.FromHex("#D49A3A");
    static readonly EColor BrassDark = EColor.FromHex("#6A3A10");

    static readonly (EColor Light, EColor Deep) Gold = (EColor.FromHex("#FFF2B8"), EColor.FromHex("#FF9A2E"));

    // P, o, p: red, blue and green, as the bubbles are.
    static readonly (EColor Light, EColor Deep)[] PopColours =
    [
        (EColor.FromHex("#FF8A6E"), EColor.FromHex("#D8261E")),
        (EColor.FromHex("#7CCBFF"), EColor.FromHex("#1E6FD8")),
        (EColor.FromHex("#9BEA7A"), EColor.FromHex("#25963F")),
    ];

    public static bool Paint(string name, PixelCanvas canvas)
    {
        switch (name)
        {
            case "logo":
                Logo(canvas);
                return true;
            case ICON:
                Icon(canvas);
                return true;
            default:
                return false;
        }
    }

    static void Logo(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        SoftGlow(canvas, w * 0.5f, h * 0.5f, w * 0.5f, h * 0.5f, Warm.WithAlpha(0.4f));
        string font = ShippedFonts.PathOf(ShippedFonts.DISPLAY);
        // "Lantern" arches a little; "Pop" bounces.
        float[] arch = [.. Enumerable.Range(0, FIRST_LINE.Length).Select(i => 0.07f * MathF.Sin(MathF.PI * i / (FIRST_LINE.Length - 1)))];
        Lettering? first = Lettering.Fit(font, FIRST_LINE, w * 0.76f, h * 0.36f, Margin(h * 0.36f), arch);
        Lettering? second = Lettering.Fit(font, SECOND_LINE, w * 0.44f, h * 0.5f, Margin(h * 0.5f), [0.02f, -0.03f, 0.04f]);
        float lanternX = w * 0.15f, lanternTop = h * 0.36f;
        Lantern(canvas, lanternX, lanternTop, h * 0.6f);
        if (first != null)
            Letters(canvas, first, w * 0.5f - first.Width / 2f, h * 0.03f - first.Margin, _ => Gold);
        if (second != null)
            Letters(canvas, second, w * 0.54f - second.Width / 2f, h * 0.43f - second.Margin, i => PopColours[i % PopColours.Length]);
        Ball(canvas, w * 0.85f, h * 0.6f, h * 0.085f, EColor.FromHex("#FFCE2E"));
        Ball(canvas, w * 0.92f, h * 0.8f, h * 0.06f, EColor.FromHex("#FF6FC8"));
        Ball(canvas, w * 0.8f, h * 0.86f, h * 0.045f, EColor.FromHex("#B57BFF"));
    }

    static int Margin(float lineHeight) => (int)MathF.Ceiling(lineHeight * 0.2f) + 2;

    // A night tile with the lantern lit in its middle.
    static void Icon(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        PaintTools.RoundedRect(canvas, 0f, 0f, w, h, w * 0.2f, EColor.FromHex("#2C2466"), EColor.FromHex("#6B2D7E"), EColor.Clear, 0f);
        Lantern(canvas, w * 0.5f, h * 0.08f, h * 0.84f);
    }

    // Each letter in a cream rim, a dark edge and a shadow below, filled light at the top and deep at the foot,
    // with a gloss across its upper part.
    static void Letters(PixelCanvas canvas, Lettering text, float left, float top, Func<int, (EColor Light, EColor Deep)> colourOf)
    {
        float size = text.Height - 2f * text.Margin;
        float heavier = size * 0.03f;
        float edge = heavier + Math.Max(1f, size * 0.06f);
        float rim = edge + Math.Max(1f, size * 0.05f);
        int drop = (int)MathF.Round(Math.Max(1f, size * 0.06f));
        int ox = (int)MathF.Round(left), oy = (int)MathF.Round(top);
        for (int y = 0; y < text.Height; y++)
        {
            for (int x = 0; x < text.Width; x++)
            {
                int cx = ox + x, cy = oy + y;
                if (y >= drop)
                    canvas.Blend(cx, cy, Ink.WithAlpha(0.45f), Math.Clamp(rim + 0.5f - text.Outside(x, y - drop), 0f, 1f));
                float d = text.Outside(x, y);
                canvas.Blend(cx, cy, Rim, Math.Clamp(rim + 0.5f - d, 0f, 1f));
                canvas.Blend(cx, cy, Ink, Math.Clamp(edge + 0.5f - d, 0f, 1f));
                // The face's strokes, a little bolder: a mark wants heavier letters than a text.
                float cover = Math.Max(text.Cover(x, y), Math.Clamp(heavier + 0.5f - d, 0f, 1f));
                if (cover <= 0f)
                    continue;
                (EColor light, EColor deep) = colourOf(text.LetterAt(x, y));
                float t = Math.Clamp((y - text.Margin) / size, 0f, 1f);
                EColor fill = EColor.Lerp(light, deep, t);
                fill = EColor.Lerp(fill, EColor.White, 0.45f * BubbleShading.Smooth(0.42f, 0.18f, t));
                canvas.Blend(cx, cy, fill, cover);
            }
        }
    }

    // A brass lantern lit from within: ring, cap, glowing glass with a flame behind two bars, and a base; the
    // glow round it fades to nothing inside its height.
    static void Lantern(PixelCanvas canvas, float cx, float top, float height)
    {
        float u = height / 10f;
        SoftGlow(canvas, cx, top + 5.8f * u, 5.6f * u, 5.2f * u, Warm.WithAlpha(0.95f));
        float line = Math.Max(1f, u * 0.35f);
        // The ring it hangs by.
        Ring(canvas, cx, top + 0.9f * u, 0.6f * u, line * 0.8f, BrassDark);
        Ring(canvas, cx, top + 0.9f * u, 0.6f * u, line * 0.45f, Brass);
        // The cap: a brass roof with an overhang.
        PolygonShape.Fill(canvas, [(cx - 0.9f * u, top + 1.6f * u), (cx + 0.9f * u, top + 1.6f * u), (cx + 2.6f * u, top + 3f * u), (cx - 2.6f * u, top + 3f * u)],
            BrassLight, Brass);
        PaintTools.RoundedRect(canvas, cx - 2.8f * u, top + 2.8f * u, cx + 2.8f * u, top + 3.5f * u, 0.3f * u, Brass, BrassDark, BrassDark, line * 0.6f);
        // The glass, bright in the middle, warmer at its sides.
        float glassTop = top + 3.4f * u, glassBottom = top + 8.4f * u;
        PaintTools.RoundedRect(canvas, cx - 2.2f * u, glassTop, cx + 2.2f * u, glassBottom, 0.6f * u, EColor.FromHex("#FFD98A"), EColor.FromHex("#FF9A3A"),
            BrassDark, line);
        SoftGlow(canvas, cx, top + 6.1f * u, 1.9f * u, 2.4f * u, EColor.FromHex("#FFFBE0"));
        Flame(canvas, cx, top + 6.6f * u, 1.5f * u);
        foreach (float side in new[] { -1f, 1f })
            PaintTools.RoundedRect(canvas, cx + side * 1.1f * u - 0.18f * u, glassTop, cx + side * 1.1f * u + 0.18f * u, glassBottom, 0.1f * u, Brass, BrassDark,
                EColor.Clear, 0f);
        // A streak of light down the glass's left side.
        PaintTools.RoundedRect(canvas, cx - 1.9f * u, glassTop + 0.5f * u, cx - 1.6f * u, glassBottom - 0.8f * u, 0.15f * u, EColor.White.WithAlpha(0.6f),
            EColor.White.WithAlpha(0.05f), EColor.Clear, 0f);
        // The base.
        PaintTools.RoundedRect(canvas, cx - 2.6f * u, glassBottom - 0.2f * u, cx + 2.6f * u, glassBottom + 0.7f * u, 0.35f * u, BrassLight, Brass, BrassDark, line * 0.6f);
        PolygonShape.Fill(canvas, [(cx - 1.6f * u, glassBottom + 0.6f * u), (cx + 1.6f * u, glassBottom + 0.6f * u), (cx + 0.8f * u, top + 9.7f * u),
            (cx - 0.8f * u, top + 9.7f * u)], Brass, BrassDark);
    }

    // A teardrop flame: orange outside, yellow, then a white heart.
    static void Flame(PixelCanvas canvas, float cx, float baseY, float size)
    {
        foreach ((float scale, EColor colour) in new[] { (1f, EColor.FromHex("#FF7A1F")), (0.7f, EColor.FromHex("#FFD23A")), (0.4f, EColor.FromHex("#FFFBEA")) })
        {
            float r = size * 0.5f * scale;
            float cy = baseY - r;
            PaintTools.FillCircle(canvas, cx, cy, r, colour);
            PolygonShape.Fill(canvas, [(cx - r * 0.86f, cy - r * 0.5f), (cx, cy - r * 2.6f), (cx + r * 0.86f, cy - r * 0.5f)], colour, colour);
        }
    }

    static void Ring(PixelCanvas canvas, float cx, float cy, float radius, float halfWidth, EColor colour)
    {
        float reach = radius + halfWidth;
        for (int y = (int)(cy - reach) - 1; y <= (int)(cy + reach) + 1; y++)
        {
            for (int x = (int)(cx - reach) - 1; x <= (int)(cx + reach) + 1; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                canvas.Blend(x, y, colour, Math.Clamp(halfWidth + 0.5f - MathF.Abs(d - radius), 0f, 1f));
            }
        }
    }

    // An elliptical glow that is clear at its edge, so it never shows the picture's border.
    static void SoftGlow(PixelCanvas canvas, float cx, float cy, float rx, float ry, EColor colour)
    {
        for (int y = Math.Max(0, (int)(cy - ry)); y < Math.Min(canvas.Height, (int)(cy + ry) + 1); y++)
        {
            for (int x = Math.Max(0, (int)(cx - rx)); x < Math.Min(canvas.Width, (int)(cx + rx) + 1); x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                if (d < 1f)
                    canvas.Blend(x, y, colour, (1f - d) * (1f - d));
            }
        }
    }

    // A glossy bubble in the board's shading, four samples a pixel.
    static void Ball(PixelCanvas canvas, float cx, float cy, float radius, EColor colour)
    {
        for (int y = (int)(cy - radius) - 1; y <= (int)(cy + radius) + 1; y++)
        {
            for (int x = (int)(cx - radius) - 1; x <= (int)(cx + radius) + 1; x++)
            {
                float r = 0f, g = 0f, b = 0f, a = 0f;
                for (int s = 0; s < 4; s++)
                {
                    float u = (x + 0.25f + 0.5f * (s & 1) - cx) / radius, v = (cy - y - 0.25f - 0.5f * (s >> 1)) / radius;
                    EColor c = BubbleShading.Sphere(u, v, colour, radius: 1f);
                    r += c.R * c.A;
                    g += c.G * c.A;
                    b += c.B * c.A;
                    a += c.A;
                }
                if (a > 0f)
                    canvas.Blend(x, y, new EColor(r / a, g / a, b / a, a / 4f));
            }
        }
    }
}
