/*
 * Paints the burst and particle sprites by formula: Paint picks a look for the name, a function
 * from a point (u, v) to a colour, and BubbleShading.Paint applies it to the canvas. The looks
 * build their shapes from the point's distance to the origin, and most also from its angle. They
 * use neither randomness nor stored state, so a point gets the same colour every time.
 */
using static Desktop.Painting.BubbleShading;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>Bursts and particles the board's removals show: dragon fire, gift confetti, cloud puff, drain swirl, bomb blast, coloured sparks.</summary>
public static class BoardEffectPainters
{
    /// <summary>
    /// An unknown name returns false before the canvas is touched.
    /// </summary>
    public static bool Paint(string name, PixelCanvas canvas)
    {
        Look? look = name switch
        {
            "fx_dragon" => (u, v) => Burst(u, v, EColor.FromHex("#7CFF6A"), EColor.FromHex("#1E9E3A"), 9),
            "fx_gift_burst" => Confetti,
            "fx_cloud_burst" => (u, v) => Puff(u, v, EColor.White),
            "fx_drain_burst" => DrainSwirl,
            "fx_bomb" => (u, v) => Burst(u, v, EColor.FromHex("#FFF1A0"), EColor.FromHex("#FF5A1F"), 12),
            "particle_red" => (u, v) => Spark(u, v, BubblePainters.Red),
            "particle_blue" => (u, v) => Spark(u, v, BubblePainters.Blue),
            "particle_green" => (u, v) => Spark(u, v, BubblePainters.Green),
            "particle_yellow" => (u, v) => Spark(u, v, BubblePainters.Yellow),
            _ => null,
        };
        if (look == null)
            return false;
        BubbleShading.Paint(canvas, look);
        return true;
    }

    // A spiky blast: hot centre, coloured flames out to the points.
    static EColor Burst(float u, float v, EColor hot, EColor edge, int points)
    {
        float d = MathF.Sqrt(u * u + v * v);
        float a = MathF.Atan2(v, u);
        // The outline lies at 0.55 where the cosine is zero or negative and rises to 0.95 at its
        // peaks. Without the clamp, squaring would turn the negative half into peaks too.
        float reach = 0.55f + 0.4f * MathF.Pow(Math.Max(0f, MathF.Cos(a * points / 2f)), 2f);
        if (d > reach)
            return EColor.Clear;
        float t = d / reach;
        return EColor.Lerp(hot, edge, t).WithAlpha(1f - t * t * 0.6f);
    }

    static EColor Confetti(float u, float v)
    {
        EColor[] colours = [BubblePainters.Red, BubblePainters.Yellow, BubblePainters.Blue, BubblePainters.Green, BubblePainters.Pink];
        float d = MathF.Sqrt(u * u + v * v);
        if (d > 0.95f)
            return EColor.Clear;
        // Fourteen sectors, an even number, let the alternating pieces meet correctly where the
        // angle wraps round.
        int sector = (int)((MathF.Atan2(v, u) + MathF.PI) / (2f * MathF.PI) * 14f);
        // The fraction is the place within one of five rings, the whole part the ring's number. At
        // d = 0.5 that is ring 2, place 0.5, so sector 4 gets a piece in colour (4 + 2) % 5 = 1,
        // yellow.
        float ring = d * 5f % 1f;
        bool piece = ring > 0.35f && ring < 0.75f && (sector + (int)(d * 5f)) % 2 == 0;
        EColor glow = EColor.FromHex("#FFF6C0").WithAlpha(Math.Max(0f, 0.6f - d));
        return piece ? colours[(sector + (int)(d * 5f)) % colours.Length] : glow;
    }

    static EColor Puff(float u, float v, EColor color)
    {
        float d = MathF.Sqrt(u * u + v * v);
        float wobble = 0.08f * MathF.Sin(MathF.Atan2(v, u) * 7f);
        // Distance from a wavy circle with seven bumps. The puff reaches at most 0.62 + 0.08 + 0.3
        // = 1 from the centre, and stays hollow within 0.24.
        float ring = MathF.Abs(d - 0.62f - wobble);
        return ring < 0.3f ? color.WithAlpha(0.85f * (1f - ring / 0.3f)) : EColor.Clear;
    }

    static EColor DrainSwirl(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v);
        if (d > 0.95f)
            return EColor.Clear;
        // A whole multiple of the angle gives three arms without a seam; subtracting d * 10 winds
        // them into a spiral.
        float arm = MathF.Sin(MathF.Atan2(v, u) * 3f - d * 10f);
        return arm > 0.3f ? EColor.FromHex("#B77BFF").WithAlpha(1f - d) : EColor.FromHex("#3C1F66").WithAlpha(0.4f * (1f - d));
    }

    // A soft glowing spark of the colour, white at its heart.
    static EColor Spark(float u, float v, EColor color)
    {
        float d = MathF.Sqrt(u * u + v * v);
        if (d > 1f)
            return EColor.Clear;
        // The squared falloff reaches zero at d = 1, so the cutoff leaves no visible rim.
        return EColor.Lerp(EColor.White, color, Smooth(0f, 0.5f, d)).WithAlpha((1f - d) * (1f - d));
    }
}
