using static Desktop.Painting.BubbleShading;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// What a bubble carries or wears on top: the stealing creature, the "+2" sign, the lantern fill, the morph
/// "?" mark and the smoke cloud over a smoke bubble.
/// </summary>
public static class CarriedPainters
{
    public static bool Paint(string name, PixelCanvas canvas)
    {
        Look? look = name switch
        {
            "bandit_creature" => Bandit,
            "plus_two" => PlusTwo,
            "lantern_fill" => LanternFill,
            "morph_question" => Question,
            "smoke_overlay" => Smoke,
            _ => null,
        };
        if (look == null)
            return false;
        BubbleShading.Paint(canvas, look);
        return true;
    }

    // A masked raccoon-like thief: grey head, round ears, a black mask with bright eyes, a grin.
    internal static EColor Bandit(float u, float v)
    {
        EColor fur = EColor.FromHex("#8E8A96");
        EColor c = EColor.Clear;
        foreach (float side in new[] { -1f, 1f })
        {
            c = Over(Disc(u - side * 0.5f, v - 0.5f, 0.22f, EColor.FromHex("#6E6A78")), c);
            c = Over(Disc(u - side * 0.5f, v - 0.5f, 0.11f, EColor.FromHex("#F2B8C6")), c);
        }
        c = Over(Sphere(u / 0.8f * 0.93f, (v + 0.02f) / 0.72f * 0.93f, fur, 0.93f, 0.5f), c);
        bool mask = MathF.Abs(v - 0.08f) < 0.15f + 0.05f * MathF.Cos(u * 4f) && MathF.Abs(u) < 0.66f;
        if (mask && c.A > 0f)
            c = Over(EColor.FromHex("#1E1B24"), c);
        foreach (float side in new[] { -1f, 1f })
        {
            c = Over(Disc(u - side * 0.25f, v - 0.08f, 0.1f, EColor.White), c);
            c = Over(Disc(u - side * 0.23f, v - 0.06f, 0.05f, EColor.FromHex("#1E1B24")), c);
        }
        c = Over(Disc(u, v + 0.2f, 0.07f, EColor.FromHex("#2A2430")), c);
        if (OnArc(u, v, 0f, -0.22f, 0.18f, MathF.PI * 1.15f, MathF.PI * 1.85f, 0.025f))
            c = Over(EColor.FromHex("#2A2430"), c);
        return c;
    }

    // A green badge with "+2" in white.
    static EColor PlusTwo(float u, float v)
    {
        EColor c = Sphere(u, v, EColor.FromHex("#2FBF4F"), 0.93f, 0.7f);
        if (c.A <= 0f)
            return c;
        c = Over(Ring(u, v, 0.8f, 0.93f, EColor.White.WithAlpha(0.9f)), c);
        bool plus = (MathF.Abs(u + 0.3f) < 0.2f && MathF.Abs(v) < 0.055f) || (MathF.Abs(u + 0.3f) < 0.055f && MathF.Abs(v) < 0.2f);
        // The "2": an upper hook, a diagonal, a base.
        bool two = OnArc(u, v, 0.27f, 0.15f, 0.17f, -MathF.PI * 0.25f, MathF.PI * 1.05f, 0.05f)
            || SegmentDistance(u, v, 0.39f, 0.03f, 0.1f, -0.3f) < 0.05f
            || SegmentDistance(u, v, 0.1f, -0.3f, 0.46f, -0.3f) < 0.05f;
        return plus || two ? Over(EColor.White, c) : c;
    }

    // A small glowing lantern: cap, glass body with a flame, and a hook.
    static EColor LanternFill(float u, float v)
    {
        EColor c = EColor.Clear;
        c = Over(EColor.FromHex("#FFE27A").WithAlpha(Math.Clamp(0.7f - MathF.Sqrt(u * u + v * v) * 0.75f, 0f, 1f)), c);
        bool body = u * u / 0.2f + (v + 0.08f) * (v + 0.08f) / 0.3f < 1f;
        if (body)
            c = Over(EColor.Lerp(EColor.FromHex("#FFF4C0"), EColor.FromHex("#FF9F1F"), Math.Clamp(MathF.Sqrt(u * u + v * v) * 1.6f, 0f, 1f)), c);
        if (MathF.Abs(u) < 0.34f && MathF.Abs(v - 0.5f) < 0.09f)
            c = Over(EColor.FromHex("#A0521A"), c);
        if (MathF.Abs(u) < 0.3f && MathF.Abs(v + 0.66f) < 0.07f)
            c = Over(EColor.FromHex("#A0521A"), c);
        if (OnArc(u, v, 0f, 0.62f, 0.16f, 0f, MathF.PI, 0.04f))
            c = Over(EColor.FromHex("#6B3410"), c);
        return c;
    }

    // A white "?" with a dark outline, readable over every colour.
    static EColor Question(float u, float v)
    {
        static bool Glyph(float u, float v, float w) =>
            OnArc(u, v, 0f, 0.3f, 0.3f, -MathF.PI * 0.4f, MathF.PI, w)
            || SegmentDistance(u, v, 0.24f, 0.12f, 0f, -0.12f) < w
            || SegmentDistance(u, v, 0f, -0.12f, 0f, -0.3f) < w
            || u * u + (v + 0.62f) * (v + 0.62f) < (w * 1.3f) * (w * 1.3f);
        if (Glyph(u, v, 0.09f))
            return EColor.White;
        return Glyph(u, v, 0.16f) ? EColor.FromHex("#2A2140").WithAlpha(0.85f) : EColor.Clear;
    }

    // A thick cloud of grey puffs, lit from above with darker undersides, veiling the bubble under it.
    static EColor Smoke(float u, float v)
    {
        EColor c = EColor.Clear;
        foreach ((float x, float y, float r) in new[] { (-0.42f, -0.18f, 0.36f), (0.42f, -0.15f, 0.38f), (0f, -0.3f, 0.42f), (-0.22f, 0.2f, 0.4f), (0.22f, 0.26f, 0.38f), (0f, 0.02f, 0.44f) })
        {
            float du = (u - x) / r, dv = (v - y) / r;
            float d = MathF.Sqrt(du * du + dv * dv);
            if (d >= 1f)
                continue;
            EColor puff = EColor.Lerp(EColor.FromHex("#F4F3F8"), EColor.FromHex("#8D8A99"), Math.Clamp(0.5f - dv * 0.5f + d * 0.25f, 0f, 1f));
            if (d > 0.86f)
                puff = EColor.Lerp(puff, EColor.FromHex("#6E6B7A"), 0.6f);
            c = Over(puff.WithAlpha(0.94f * Math.Clamp((1f - d) * 12f, 0f, 1f)), c);
        }
        return c;
    }
}
