using static Desktop.Painting.BubbleShading;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>The water power's show: two frames of a rolling wave and the round burst of spray of the combined powers.</summary>
public static class WaterShowPainters
{
    static readonly EColor Deep = EColor.FromHex("#0B5FC9");
    static readonly EColor Light = EColor.FromHex("#43C6FF");
    static readonly EColor Foam = EColor.FromHex("#F2FCFF");

    public static bool Paint(string name, PixelCanvas canvas)
    {
        Look? look = name switch
        {
            "fx_water_splash_1" => (u, v) => Wave(u, v, 0),
            "fx_water_splash_2" => (u, v) => Wave(u, v, 1),
            "fx_water_burst" => Burst,
            _ => null,
        };
        if (look == null)
            return false;
        BubbleShading.Paint(canvas, look);
        return true;
    }

    // A splash rising from the row: a round-shouldered swell of water, lighter toward its crest, capped with foam,
    // throwing drops up on both sides. The second frame stands a little taller, its drops further out.
    static EColor Wave(float u, float v, int frame)
    {
        float lift = frame * 0.1f;
        float crest = -0.2f + lift + 0.55f * MathF.Cos(u * 1.75f) + 0.05f * MathF.Sin(u * 9f + frame * 2f);
        float shoulder = 1f - Smooth(0.7f, 0.98f, MathF.Abs(u));
        EColor c = EColor.Clear;
        if (v < crest && shoulder > 0f)
        {
            float depth = (crest - v) / (crest + 1f);
            c = EColor.Lerp(Light, Deep, Smooth(0f, 0.85f, depth));
            if (crest - v < 0.13f)
                c = EColor.Lerp(c, Foam, 1f - (crest - v) / 0.13f);
            c = c.WithAlpha(0.92f * shoulder * Smooth(-0.98f, -0.6f, v));
        }
        for (int i = 0; i < 6; i++)
        {
            float side = i % 2 == 0 ? 1f : -1f;
            float dx = side * (0.3f + 0.16f * (i / 2) + 0.08f * frame), dy = 0.45f + 0.16f * (i / 2) - 0.1f * frame * (i / 2) + lift;
            float d = MathF.Sqrt((u - dx) * (u - dx) + (v - dy) * (v - dy));
            float r = 0.075f - 0.015f * (i / 2);
            if (d < r)
                c = Over(EColor.Lerp(Foam, Light, d / r), c);
        }
        return c;
    }

    // A round burst of spray: a ring of water with a foamy edge and drops thrown outward.
    static EColor Burst(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v), a = MathF.Atan2(v, u);
        EColor c = d < 0.9f ? Light.WithAlpha(0.25f * (1f - d / 0.9f)) : EColor.Clear;
        float wobble = 0.05f * MathF.Sin(a * 9f);
        float ring = MathF.Abs(d - 0.52f - wobble);
        if (ring < 0.16f)
            c = Over(EColor.Lerp(Foam, Light, ring / 0.16f).WithAlpha(1f - Smooth(0.1f, 0.16f, ring)), c);
        for (int i = 0; i < 10; i++)
        {
            float angle = i * MathF.PI / 5f + 0.3f;
            float reach = 0.8f + 0.08f * (i % 3);
            float dx = u - reach * MathF.Cos(angle), dy = v - reach * MathF.Sin(angle);
            float drop = MathF.Sqrt(dx * dx + dy * dy);
            if (drop < 0.07f)
                c = Over(EColor.Lerp(Foam, Deep, drop / 0.07f), c);
        }
        return c;
    }
}
