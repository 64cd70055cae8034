using static Desktop.Painting.BubbleShading;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>The fire power's show: three flickering frames of a fireball, pointing up (the show turns each one outward).</summary>
public static class FireShowPainters
{
    static readonly EColor Core = EColor.FromHex("#FFF9D6");
    static readonly EColor Yellow = EColor.FromHex("#FFD43B");
    static readonly EColor Orange = EColor.FromHex("#FF7B1C");
    static readonly EColor Red = EColor.FromHex("#D92B17");

    public static bool Paint(string name, PixelCanvas canvas)
    {
        int frame = name switch
        {
            "fx_fireball_1" => 0,
            "fx_fireball_2" => 1,
            "fx_fireball_3" => 2,
            _ => -1,
        };
        if (frame < 0)
            return false;
        BubbleShading.Paint(canvas, (u, v) => Fireball(u, v, frame));
        return true;
    }

    // A teardrop of flame, round at the bottom and licking up to a swaying tip, with a white-hot heart, two
    // small tongues at its sides, a few sparks above it and a warm glow around it.
    static EColor Fireball(float u, float v, int frame)
    {
        float phase = frame * 2.1f;
        EColor c = Halo(u, v);
        c = Over(Flame(u, v, 0f, -0.25f, 0.5f, 0.88f + 0.05f * MathF.Sin(phase), phase), c);
        c = Over(Flame(u, v, -0.3f, -0.32f, 0.2f, 0.25f + 0.08f * MathF.Sin(phase + 1f), phase + 2f), c);
        c = Over(Flame(u, v, 0.3f, -0.34f, 0.19f, 0.18f + 0.08f * MathF.Cos(phase), phase + 4f), c);
        for (int i = 0; i < 3; i++)
        {
            float sx = 0.28f * MathF.Sin(phase * 1.7f + i * 2.4f), sy = 0.62f + 0.12f * i + 0.06f * MathF.Cos(phase + i);
            float d = MathF.Sqrt((u - sx) * (u - sx) + (v - sy) * (v - sy));
            if (d < 0.05f)
                c = Over(Yellow.WithAlpha(1f - d / 0.05f), c);
        }
        return c;
    }

    static EColor Halo(float u, float v)
    {
        float d = MathF.Sqrt(u * u + (v + 0.2f) * (v + 0.2f) * 1.4f);
        return d < 0.85f ? Orange.WithAlpha(0.35f * (1f - d / 0.85f) * (1f - d / 0.85f)) : EColor.Clear;
    }

    // One flame: a ball of radius r at (cx, cy) drawn up into a point at height tip.
    static EColor Flame(float u, float v, float cx, float cy, float r, float tip, float phase)
    {
        float sway = 0.09f * MathF.Sin(v * 4.5f + phase) * Smooth(cy, tip, v);
        float x = u - cx - sway;
        float half;
        if (v <= cy)
        {
            half = MathF.Sqrt(Math.Max(0f, r * r - (v - cy) * (v - cy)));
        }
        else
        {
            float t = (v - cy) / (tip - cy);
            half = t >= 1f ? 0f : r * MathF.Pow(1f - t, 1.25f);
        }
        if (half <= 0f)
            return EColor.Clear;
        float d = MathF.Abs(x) / half;
        if (d >= 1f)
            return EColor.Clear;
        // Hottest low in the middle, cooling toward the edges and the tip.
        float height = Math.Clamp((v - cy + r) / (tip - cy + r), 0f, 1f);
        float heat = Math.Clamp(0.62f * d + 0.5f * height, 0f, 1f);
        EColor body = EColor.Lerp(Core, Yellow, Smooth(0.12f, 0.38f, heat));
        body = EColor.Lerp(body, Orange, Smooth(0.36f, 0.66f, heat));
        body = EColor.Lerp(body, Red, Smooth(0.62f, 0.95f, heat));
        return body.WithAlpha(1f - Smooth(0.8f, 1f, d));
    }
}
