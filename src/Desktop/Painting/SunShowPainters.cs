using static Desktop.Painting.BubbleShading;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>The sun power's show: the small sun ball, the sun run's burst and the glowing core that opens the run.</summary>
public static class SunShowPainters
{
    static readonly EColor White = EColor.FromHex("#FFFDF0");
    static readonly EColor Gold = EColor.FromHex("#FFD640");
    static readonly EColor Amber = EColor.FromHex("#FF9F1A");

    public static bool Paint(string name, PixelCanvas canvas)
    {
        Look? look = name switch
        {
            "fx_sunball" => SunBall,
            "fx_sun_explore" => SunBurst,
            "fx_sun_core" => SunCore,
            _ => null,
        };
        if (look == null)
            return false;
        BubbleShading.Paint(canvas, look);
        return true;
    }

    // A glowing golden ball, white at its heart, with eight soft rays, long and short by turns, in a warm halo.
    static EColor SunBall(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v), a = MathF.Atan2(v, u);
        EColor c = Glow(d, Gold, 1f, 0.55f);
        float ray = MathF.Pow(Math.Max(0f, MathF.Cos(a * 4f)), 4f) * 0.5f + MathF.Pow(Math.Max(0f, MathF.Cos(a * 4f + MathF.PI)), 4f) * 0.3f;
        float reach = 0.42f + ray;
        if (d < reach)
            c = Over(EColor.Lerp(Gold, Amber, Smooth(0.4f, 0.95f, d)).WithAlpha(0.85f * (1f - Smooth(0.4f, reach, d))), c);
        if (d < 0.44f)
            c = Over(EColor.Lerp(White, Gold, Smooth(0.05f, 0.44f, d)).WithAlpha(1f - Smooth(0.38f, 0.44f, d)), c);
        return c;
    }

    // The sun run's burst: a white flash with twelve sharp rays and an amber rim.
    static EColor SunBurst(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v), a = MathF.Atan2(v, u);
        EColor c = Glow(d, Amber, 1f, 0.45f);
        float ray = MathF.Pow(Math.Max(0f, MathF.Cos(a * 6f)), 14f) * 0.55f;
        float reach = 0.42f + ray;
        if (d < reach)
            c = Over(EColor.Lerp(White, Gold, Smooth(0.1f, reach, d)).WithAlpha(1f - Smooth(reach * 0.75f, reach, d)), c);
        float ring = MathF.Abs(d - 0.62f);
        if (ring < 0.05f)
            c = Over(Gold.WithAlpha(0.7f * (1f - ring / 0.05f)), c);
        return c;
    }

    // Light gathering into a core: a white heart, a golden corona and six arms curling in.
    static EColor SunCore(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v), a = MathF.Atan2(v, u);
        EColor c = Glow(d, Gold, 1f, 0.5f);
        float arm = MathF.Sin(a * 6f + d * 9f);
        if (d > 0.25f && d < 0.9f && arm > 0.55f)
            c = Over(Gold.WithAlpha((arm - 0.55f) / 0.45f * (1f - Smooth(0.6f, 0.9f, d))), c);
        if (d < 0.32f)
            c = Over(EColor.Lerp(White, Gold, Smooth(0.1f, 0.32f, d)).WithAlpha(1f - Smooth(0.26f, 0.32f, d)), c);
        return c;
    }

    static EColor Glow(float d, EColor color, float radius, float strength) =>
        d < radius ? color.WithAlpha(strength * (1f - d / radius) * (1f - d / radius)) : EColor.Clear;
}
