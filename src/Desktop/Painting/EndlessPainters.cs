using static Desktop.Painting.BubbleShading;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The endless run's looks: its special bubbles (thunder, plasma, iron, changing, squirrel), the danger line with
/// its glow and countdown sign, and the new-level banner.
/// </summary>
public static class EndlessPainters
{
    static readonly EColor White = EColor.White;
    static readonly EColor Bolt = EColor.FromHex("#FFE23D");
    static readonly EColor Danger = EColor.FromHex("#FF3B30");

    public static bool Paint(string name, PixelCanvas canvas)
    {
        Look? look = name switch
        {
            "bubble_thunder" => Thunder,
            "bubble_plasma" => Plasma,
            "bubble_iron" => Iron,
            "bubble_changing" => Changing,
            "bubble_squirrel" => Squirrel,
            _ => null,
        };
        if (look != null)
        {
            BubbleShading.Paint(canvas, look);
            return true;
        }
        float w = canvas.Width, h = canvas.Height;
        switch (name)
        {
            case "danger_line":
                DangerLine(canvas);
                return true;
            case "danger_glow":
                // Red light rising from below the line, strongest just under it.
                PaintTools.VerticalGradient(canvas, Danger.WithAlpha(0f), Danger.WithAlpha(0.22f), Danger.WithAlpha(0.4f), Danger.WithAlpha(0f));
                return true;
            case "danger_sign":
                DangerSign(canvas);
                return true;
            case "level_up_banner":
                PaintTools.RoundedRect(canvas, 2, h * 0.08f, w - 2, h * 0.92f, h * 0.3f,
                    EColor.FromHex("#57D6FF"), EColor.FromHex("#2567E8"), EColor.FromHex("#10306E"), h * 0.05f);
                PaintTools.RoundedRect(canvas, w * 0.04f, h * 0.14f, w * 0.96f, h * 0.4f, h * 0.14f,
                    White.WithAlpha(0.45f), White.WithAlpha(0.05f), EColor.Clear, 0);
                PolygonShape.Star(canvas, w * 0.07f, h * 0.5f, h * 0.24f, h * 0.11f, Bolt, EColor.FromHex("#F29A12"));
                PolygonShape.Star(canvas, w * 0.93f, h * 0.5f, h * 0.24f, h * 0.11f, Bolt, EColor.FromHex("#F29A12"));
                return true;
            default:
                return false;
        }
    }

    // A storm bubble: dark violet clouds inside, a yellow bolt across them. A shot beside it clears its row.
    static EColor Thunder(float u, float v)
    {
        EColor c = Sphere(u, v, EColor.FromHex("#3B3F8F"), 0.93f, 0.8f);
        if (c.A <= 0f)
            return c;
        float swirl = MathF.Sin(u * 7f + MathF.Sin(v * 5f) * 1.5f);
        if (swirl > 0.6f && v < 0.4f)
            c = Over(EColor.FromHex("#6A70C8").WithAlpha(0.35f), c);
        (float X, float Y)[] bolt = [(0.24f, 0.64f), (-0.28f, -0.02f), (0.02f, -0.02f), (-0.2f, -0.64f), (0.32f, 0.1f), (0.04f, 0.1f)];
        if (PolygonShape.Contains(bolt, u, v))
            c = Over(Bolt, c);
        else if (NearPolygon(u, v, bolt, 0.07f))
            c = Over(EColor.FromHex("#FFF6B0").WithAlpha(0.55f), c);
        return Over(Ring(u, v, 0.85f, 0.93f, Bolt.WithAlpha(0.6f)), c);
    }

    // An orb of plasma: a white-hot core, magenta and cyan rings of energy. A shot beside it clears its colour.
    static EColor Plasma(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v);
        if (d > 0.93f)
            return EColor.Clear;
        EColor c = Sphere(u, v, EColor.FromHex("#4A1466"), 0.93f, 0.6f);
        float a = MathF.Atan2(v, u);
        float arc1 = MathF.Abs(d - 0.55f - 0.08f * MathF.Sin(a * 3f));
        float arc2 = MathF.Abs(d - 0.38f - 0.06f * MathF.Sin(a * 4f + 1.3f));
        if (arc1 < 0.05f)
            c = Over(EColor.FromHex("#FF5BE1").WithAlpha(0.9f), c);
        if (arc2 < 0.045f)
            c = Over(EColor.FromHex("#5BF3FF").WithAlpha(0.9f), c);
        float core = Smooth(0.28f, 0f, d);
        return Over(White.WithAlpha(core), c);
    }

    // Heavy black iron with a band and big rivets: it never pops, it only falls, and it holds nothing up.
    static EColor Iron(float u, float v)
    {
        EColor c = Sphere(u, v, EColor.FromHex("#4A4F57"), 0.93f, 0.7f);
        if (c.A <= 0f)
            return c;
        if (MathF.Abs(v) < 0.14f)
            c = Over(EColor.FromHex("#2B2F35").WithAlpha(0.9f), c);
        foreach (float x in new[] { -0.6f, -0.2f, 0.2f, 0.6f })
            c = Over(Sphere((u - x) * 9f, v * 9f, EColor.FromHex("#8E96A3"), 0.93f, 1.4f), c);
        return Over(Ring(u, v, 0.87f, 0.93f, EColor.FromHex("#1C1F24")), c);
    }

    // A pearly shell whose sheen runs through every colour, with a curl at its heart: it never matches a colour.
    static EColor Changing(float u, float v)
    {
        float hue = (MathF.Atan2(v, u) / (2f * MathF.PI) + 0.5f + (u + v) * 0.3f) % 1f;
        EColor sheen = EColor.Lerp(EColor.FromHex("#E8E4F0"), Hue(hue), 0.35f);
        EColor c = Sphere(u, v, sheen, 0.93f, 1.2f);
        if (c.A <= 0f)
            return c;
        if (OnArc(u, v, 0f, 0.02f, 0.26f, 0.3f, 5.6f, 0.05f) || OnArc(u, v, 0.06f, 0.06f, 0.12f, 2.2f, 7.5f, 0.04f))
            c = Over(EColor.FromHex("#6B5B8C").WithAlpha(0.85f), c);
        return Over(Ring(u, v, 0.86f, 0.93f, White.WithAlpha(0.6f)), c);
    }

    // A squirrel curled up in a glass bubble: ears, bright eyes, a pale muzzle and its bushy tail behind.
    static EColor Squirrel(float u, float v)
    {
        EColor c = Sphere(u, v, EColor.FromHex("#BFE6FF").WithAlpha(0.55f), 0.93f, 1f);
        EColor fur = EColor.FromHex("#C9702E");
        EColor dark = EColor.FromHex("#7A3E14");
        if (Ellipse(u - 0.42f, v + 0.05f, 0.3f, 0.55f))
            c = Over(Darker(fur, 0.85f), c);
        if (Ellipse(u + 0.28f, v - 0.5f, 0.11f, 0.17f) || Ellipse(u - 0.22f, v - 0.5f, 0.11f, 0.17f))
            c = Over(dark, c);
        if (Ellipse(u + 0.03f, v + 0.02f, 0.4f, 0.42f))
            c = Over(fur, c);
        if (Ellipse(u + 0.03f, v + 0.2f, 0.2f, 0.14f))
            c = Over(EColor.FromHex("#F6D9B8"), c);
        foreach (float x in new[] { -0.15f, 0.2f })
        {
            if (Ellipse(u - x, v - 0.06f, 0.065f, 0.08f))
                c = Over(EColor.FromHex("#1E120A"), c);
            if (Ellipse(u - x + 0.02f, v - 0.09f, 0.022f, 0.025f))
                c = Over(White, c);
        }
        if (Ellipse(u - 0.03f, v + 0.12f, 0.05f, 0.035f))
            c = Over(dark, c);
        return c;
    }

    // The line where danger starts: a dashed red rule with a soft edge.
    static void DangerLine(PixelCanvas canvas)
    {
        float h = canvas.Height;
        float dash = h * 3f;
        for (int y = 0; y < canvas.Height; y++)
        {
            float across = 1f - MathF.Abs((y + 0.5f) / h * 2f - 1f);
            for (int x = 0; x < canvas.Width; x++)
            {
                bool on = (x / dash) % 2f < 1.3f;
                if (on)
                    canvas.Blend(x, y, Danger.WithAlpha(0.55f), Math.Clamp(across * 1.6f, 0f, 1f));
            }
        }
    }

    // A red warning disc with a white rim; the countdown is written over it.
    static void DangerSign(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        PaintTools.Glow(canvas, w / 2f, h / 2f, w * 0.5f, Danger.WithAlpha(0.6f));
        PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.4f, White);
        PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.35f, Danger);
        PaintTools.FillCircle(canvas, w * 0.42f, h * 0.38f, w * 0.1f, White.WithAlpha(0.35f));
    }

    static bool Ellipse(float x, float y, float rx, float ry) => x * x / (rx * rx) + y * y / (ry * ry) < 1f;

    static bool NearPolygon(float u, float v, (float X, float Y)[] corners, float reach)
    {
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            if (SegmentDistance(u, v, corners[j].X, corners[j].Y, corners[i].X, corners[i].Y) < reach)
                return true;
        }
        return false;
    }
}
