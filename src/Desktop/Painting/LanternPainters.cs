using static Desktop.Painting.BubbleShading;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The lanterns: a brass frame with a cap, a ring to hang it by and a base carrying its power's emblem (flame, drop,
/// leaf or sun); the dark glass inside; the glowing liquid that shows its charge; the halo of a full lantern; the
/// flare of its arming; and the golden ring that spins round the launcher as a power passes into the bubble.
/// Frames are drawn in units of half the picture's height, so they are not stretched.
/// </summary>
public static class LanternPainters
{
    static readonly EColor BrassLight = EColor.FromHex("#FFE3A0");
    static readonly EColor Brass = EColor.FromHex("#D49A3A");
    static readonly EColor BrassDark = EColor.FromHex("#7A4A16");

    static readonly (string Name, EColor Colour)[] Colours =
    [
        ("red", EColor.FromHex("#FF4A2A")),
        ("blue", EColor.FromHex("#2FA2FF")),
        ("green", EColor.FromHex("#3CD052")),
        ("yellow", EColor.FromHex("#FFCE2E")),
    ];

    public static bool Paint(string name, PixelCanvas canvas)
    {
        float aspect = canvas.Width / (float)canvas.Height;
        Look? look = name switch
        {
            "lantern_glass" => (u, v) => Glass(u * aspect, v, aspect),
            "fx_power_ring" => PowerRing,
            _ => ColouredLook(name, aspect),
        };
        if (look == null)
            return false;
        BubbleShading.Paint(canvas, look);
        return true;
    }

    static Look? ColouredLook(string name, float aspect)
    {
        foreach ((string colourName, EColor colour) in Colours)
        {
            if (name == "lantern_frame_" + colourName)
                return (u, v) => Frame(u * aspect, v, colourName, colour);
            if (name == "lantern_liquid_" + colourName)
                return (u, v) => Liquid(u * aspect, v, aspect, colour);
            if (name == "lantern_glow_" + colourName)
                return (u, v) => Halo(u, v, colour);
            if (name == "lantern_flare_" + colourName)
                return (u, v) => Flare(u, v, colour);
        }
        return null;
    }

    // Dark glass with rounded corners, a lighter rim and a streak of reflected light down its left side.
    static EColor Glass(float x, float y, float aspect)
    {
        float edge = RoundedBox(x, y, aspect - 0.02f, 0.98f, 0.22f);
        if (edge > 0f)
            return EColor.Clear;
        EColor c = EColor.FromHex("#16203A").WithAlpha(0.78f);
        c = EColor.Lerp(c, EColor.FromHex("#5A6E9A").WithAlpha(0.9f), Smooth(-0.08f, 0f, edge));
        float streak = MathF.Abs(x + aspect * 0.55f);
        if (streak < 0.06f && y > -0.75f && y < 0.8f)
            c = Over(EColor.White.WithAlpha(0.22f * (1f - streak / 0.06f)), c);
        return c;
    }

    // The liquid fills the glass: bright at the top, deeper below, with a few rising bubbles.
    static EColor Liquid(float x, float y, float aspect, EColor colour)
    {
        float edge = RoundedBox(x, y, aspect - 0.06f, 0.94f, 0.2f);
        if (edge > 0f)
            return EColor.Clear;
        EColor c = EColor.Lerp(EColor.Lerp(colour, EColor.White, 0.2f), Darker(colour, 0.55f), Smooth(0.9f, -0.9f, y));
        float core = 1f - Math.Clamp(MathF.Abs(x) / aspect, 0f, 1f);
        c = EColor.Lerp(c, EColor.Lerp(colour, EColor.White, 0.35f), 0.4f * core * core);
        foreach ((float bx, float by, float r) in Bubbles)
        {
            float d = MathF.Sqrt((x - bx * aspect) * (x - bx * aspect) + (y - by) * (y - by));
            if (MathF.Abs(d - r) < 0.025f)
                c = EColor.Lerp(c, EColor.White, 0.6f * (1f - MathF.Abs(d - r) / 0.025f));
        }
        return c.WithAlpha(0.95f);
    }

    static readonly (float X, float Y, float R)[] Bubbles = [(-0.3f, -0.5f, 0.07f), (0.25f, -0.1f, 0.05f), (-0.1f, 0.35f, 0.06f), (0.35f, 0.6f, 0.04f)];

    // The brass frame round the glass: a cap with a hanging ring, two side bars, a base, and the emblem below.
    static EColor Frame(float x, float y, string colourName, EColor colour)
    {
        EColor c = EColor.Clear;
        float ring = MathF.Abs(MathF.Sqrt(x * x + (y - 0.84f) * (y - 0.84f)) - 0.1f);
        if (ring < 0.03f && y > 0.76f)
            c = Brassy(ring / 0.03f, y);
        float capWidth = 0.5f - (y - 0.5f) * 0.9f;
        if (y > 0.5f && y < 0.73f && MathF.Abs(x) < capWidth)
            c = Over(Brassy(MathF.Abs(x) / capWidth, y), c);
        if (MathF.Abs(y - 0.52f) < 0.03f && MathF.Abs(x) < 0.52f)
            c = Over(Brassy(0.2f, 1f), c);
        foreach (float side in (float[])[-1f, 1f])
        {
            float bar = MathF.Abs(x - side * 0.46f);
            if (bar < 0.035f && y > -0.66f && y < 0.52f)
                c = Over(Brassy(bar / 0.035f, y), c);
        }
        float baseWidth = 0.5f - (-0.64f - y) * 0.7f;
        if (y < -0.62f && y > -0.92f && MathF.Abs(x) < baseWidth)
            c = Over(Brassy(MathF.Abs(x) / baseWidth, y), c);
        return Over(Emblem(x, y + 0.76f, colourName, colour), c);
    }

    // Brass, lit from the upper left: light in the middle of a piece, dark at its edges.
    static EColor Brassy(float across, float y)
    {
        EColor c = EColor.Lerp(BrassLight, Brass, Smooth(0f, 0.6f, across));
        return EColor.Lerp(c, BrassDark, Smooth(0.6f, 1f, across) * 0.8f + Smooth(0.6f, -0.9f, y) * 0.15f);
    }

    // A round medallion of the lantern's colour with its power's sign in white.
    static EColor Emblem(float x, float y, string colourName, EColor colour)
    {
        const float radius = 0.19f;
        float d = MathF.Sqrt(x * x + y * y);
        if (d > radius)
            return EColor.Clear;
        EColor c = Sphere(x / radius, y / radius, colour, 1f, 0.7f);
        c = Over(Ring(x, y, radius * 0.86f, radius, BrassLight), c);
        float u = x / radius, v = y / radius;
        bool sign = colourName switch
        {
            "red" => InFlame(u, v),
            "blue" => InDrop(u, v),
            "green" => InLeaf(u, v),
            _ => MathF.Sqrt(u * u + v * v) < 0.3f || MathF.Sqrt(u * u + v * v) < 0.55f && MathF.Cos(MathF.Atan2(v, u) * 8f) > 0.5f,
        };
        return sign ? Over(EColor.White.WithAlpha(0.92f), c) : c;
    }

    static bool InFlame(float u, float v)
    {
        float half = v < -0.2f ? MathF.Sqrt(Math.Max(0f, 0.3f * 0.3f - (v + 0.2f) * (v + 0.2f))) : 0.3f * Math.Max(0f, 1f - (v + 0.2f) / 0.8f);
        return v > -0.5f && MathF.Abs(u - 0.08f * (v + 0.2f)) < half;
    }

    static bool InDrop(float u, float v)
    {
        float half = v < -0.15f ? MathF.Sqrt(Math.Max(0f, 0.32f * 0.32f - (v + 0.15f) * (v + 0.15f))) : 0.32f * Math.Max(0f, 1f - (v + 0.15f) / 0.7f);
        return v > -0.47f && MathF.Abs(u) < half;
    }

    static bool InLeaf(float u, float v)
    {
        (float a, float b) = Turn(u, v, -0.7f);
        return a * a / 0.3f + b * b / 0.07f < 1f;
    }

    // Inside (negative) or outside (positive) a box of the half sizes with rounded corners, in the same units.
    static float RoundedBox(float x, float y, float halfWidth, float halfHeight, float corner)
    {
        float qx = MathF.Abs(x) - (halfWidth - corner), qy = MathF.Abs(y) - (halfHeight - corner);
        float outside = MathF.Sqrt(Math.Max(qx, 0f) * Math.Max(qx, 0f) + Math.Max(qy, 0f) * Math.Max(qy, 0f));
        return outside + Math.Min(Math.Max(qx, qy), 0f) - corner;
    }

    // The soft halo of a full lantern.
    static EColor Halo(float u, float v, EColor colour)
    {
        float d = MathF.Sqrt(u * u + v * v);
        return d < 1f ? EColor.Lerp(colour, EColor.White, 0.25f).WithAlpha(MathF.Pow(1f - d, 1.4f)) : EColor.Clear;
    }

    // The arming flare: a ring of eight rays of the lantern's colour round a white heart.
    static EColor Flare(float u, float v, EColor colour)
    {
        float d = MathF.Sqrt(u * u + v * v), a = MathF.Atan2(v, u);
        EColor c = d < 1f ? colour.WithAlpha(0.4f * (1f - d)) : EColor.Clear;
        float ray = MathF.Pow(Math.Max(0f, MathF.Cos(a * 4f)), 10f);
        if (d < 0.35f + 0.6f * ray)
            c = Over(EColor.Lerp(EColor.White, colour, Smooth(0.05f, 0.3f, d)).WithAlpha(1f - Smooth(0.3f, 0.35f + 0.6f * ray, d)), c);
        float ring = MathF.Abs(d - 0.55f);
        if (ring < 0.05f)
            c = Over(EColor.Lerp(colour, EColor.White, 0.4f).WithAlpha(0.9f * (1f - ring / 0.05f)), c);
        return c;
    }

    // A ring of golden light with a brighter arc running round it and sparkles on it.
    static EColor PowerRing(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v), a = MathF.Atan2(v, u);
        float ring = MathF.Abs(d - 0.78f);
        EColor c = ring < 0.16f ? Brass.WithAlpha(0.5f * (1f - ring / 0.16f)) : EColor.Clear;
        float arc = Smooth(-1f, 1f, MathF.Sin(a));
        if (ring < 0.06f)
            c = Over(EColor.Lerp(BrassLight, EColor.White, arc).WithAlpha((0.4f + 0.6f * arc) * (1f - ring / 0.06f)), c);
        for (int i = 0; i < 6; i++)
        {
            float angle = i * MathF.PI / 3f;
            float sx = 0.78f * MathF.Cos(angle), sy = 0.78f * MathF.Sin(angle);
            if (InStar(u - sx, v - sy, 0.12f, 0.03f))
                c = Over(EColor.White, c);
        }
        return c;
    }
}
