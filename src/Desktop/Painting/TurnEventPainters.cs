using static Desktop.Painting.BubbleShading;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>The shows between shots: the stealing creature running off with two bubbles and its "-2" burst, and the "+2" gift's star.</summary>
public static class TurnEventPainters
{
    public static bool Paint(string name, PixelCanvas canvas)
    {
        Look? look = name switch
        {
            "minus_two_badge" => MinusBurst,
            "bandit_thief" => Thief,
            "plus_two_star" => PlusStar,
            _ => null,
        };
        if (look == null)
            return false;
        BubbleShading.Paint(canvas, look);
        return true;
    }

    // A jagged red burst with a dark rim and a lighter heart, for the white "-2" on it.
    static EColor MinusBurst(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v);
        float a = MathF.Atan2(v, u);
        float reach = 0.78f + 0.16f * MathF.Cos(a * 9f) + 0.03f * MathF.Sin(a * 23f);
        if (d > reach)
            return EColor.Clear;
        float t = d / reach;
        EColor body = EColor.Lerp(EColor.FromHex("#FF6A4A"), EColor.FromHex("#C0161E"), Smooth(0.1f, 0.9f, t));
        if (t > 0.88f)
            body = EColor.FromHex("#5A0A0E");
        float hx = u + 0.25f, hy = v - 0.3f;
        return EColor.Lerp(body, EColor.White, Smooth(0.3f, 0f, MathF.Sqrt(hx * hx + hy * hy)) * 0.35f);
    }

    // The masked thief making off with a sack over its shoulder, two stolen bubbles peeking out.
    static EColor Thief(float u, float v)
    {
        EColor c = EColor.Clear;
        bool sack = (u - 0.42f) * (u - 0.42f) / 0.16f + (v + 0.18f) * (v + 0.18f) / 0.2f < 1f;
        if (sack)
        {
            float shade = Smooth(-0.1f, 0.5f, v + u * 0.3f);
            c = EColor.Lerp(EColor.FromHex("#6B4420"), EColor.FromHex("#C08A4E"), shade);
        }
        c = Over(Sphere((u - 0.3f) / 0.2f * 0.93f, (v - 0.3f) / 0.2f * 0.93f, BubblePainters.Blue), c);
        c = Over(Sphere((u - 0.58f) / 0.19f * 0.93f, (v - 0.26f) / 0.19f * 0.93f, BubblePainters.Red), c);
        if (SegmentDistance(u, v, 0.44f, 0.12f, 0.44f, 0.04f) < 0.05f)
            c = Over(EColor.FromHex("#3E260F"), c);
        EColor face = CarriedPainters.Bandit((u + 0.3f) / 0.62f, (v - 0.05f) / 0.62f);
        return Over(face, c);
    }

    // A golden five-pointed star with a soft glow, for the blue "+2" on it.
    static EColor PlusStar(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v);
        EColor glow = EColor.FromHex("#FFF3A0").WithAlpha(Math.Clamp(0.55f - d * 0.55f, 0f, 1f));
        if (!InStar(u, v, 0.95f, 0.5f))
            return glow;
        EColor body = EColor.Lerp(EColor.FromHex("#FFF6C8"), EColor.FromHex("#FFB21A"), Smooth(0.05f, 0.85f, d));
        if (!InStar(u, v, 0.86f, 0.44f))
            body = EColor.FromHex("#B86A00");
        return body;
    }
}
