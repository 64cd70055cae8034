using static Desktop.Painting.BubbleShading;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// Locks, chain pieces and bumpers. They are painted with their line running left to right; the board turns
/// them by -60 or +60 degrees for the other two directions. Locks and chains are see-through in the middle,
/// where the colour they hold shows.
/// </summary>
public static class LockPainters
{
    public static bool Paint(string name, PixelCanvas canvas)
    {
        Look? look = name switch
        {
            "lock_1" => Lock(EColor.FromHex("#F5B81C"), EColor.FromHex("#9A6A08")),
            "lock_2" => Lock(EColor.FromHex("#C9D3DE"), EColor.FromHex("#5E6A78")),
            "lock_3" => Lock(EColor.FromHex("#D9783A"), EColor.FromHex("#7A3A14")),
            "chain_middle" => Chain(-1f, 1f),
            "chain_end_low" => Chain(-0.15f, 1f, anchorAt: -0.15f),
            "chain_end_high" => Chain(-1f, 0.15f, anchorAt: 0.15f),
            "bumper_1" => Bumper(EColor.FromHex("#FF4FA3"), Chevrons),
            "bumper_2" => Bumper(EColor.FromHex("#FF8A1F"), Stripes),
            "bumper_3" => Bumper(EColor.FromHex("#1FC8B8"), Dots),
            _ => null,
        };
        if (look == null)
            return false;
        BubbleShading.Paint(canvas, look);
        return true;
    }

    // A metal ring around the held colour, with the chain's mounts at both ends of its line and a padlock below.
    static Look Lock(EColor metal, EColor dark) => (u, v) =>
    {
        EColor c = EColor.Clear;
        float d = MathF.Sqrt(u * u + v * v);
        if (d > 0.8f && d < 0.95f)
            c = Shaded(metal, dark, v, d, 0.8f, 0.95f);
        // Mounts on the line, left and right.
        if (MathF.Abs(v) < 0.12f && MathF.Abs(u) > 0.78f && MathF.Abs(u) < 0.99f)
            c = Over(EColor.Lerp(metal, dark, MathF.Abs(v) / 0.12f), c);
        // The padlock: a shackle and a body with a keyhole.
        if (OnArc(u, v, 0f, -0.5f, 0.14f, 0f, MathF.PI, 0.04f))
            c = Over(dark, c);
        bool body = MathF.Abs(u) < 0.22f && v < -0.5f && v > -0.82f;
        if (body)
        {
            bool hole = u * u + (v + 0.62f) * (v + 0.62f) < 0.003f || (MathF.Abs(u) < 0.02f && v < -0.62f && v > -0.74f);
            c = Over(hole ? EColor.FromHex("#2A1A08") : EColor.Lerp(metal, dark, (-0.5f - v) / 0.5f), c);
        }
        return c;
    };

    static EColor Shaded(EColor metal, EColor dark, float v, float d, float inner, float outer)
    {
        float across = (d - inner) / (outer - inner);
        float light = 1f - MathF.Abs(across - 0.35f) * 1.2f + v * 0.2f;
        return EColor.Lerp(dark, metal, Math.Clamp(light, 0f, 1f));
    }

    // Heavy chain links along the line from 'from' to 'to' (in u), over a faint see-through shell; an end piece
    // has an anchor bolt where the chain stops.
    static Look Chain(float from, float to, float? anchorAt = null) => (u, v) =>
    {
        EColor c = Ring(u, v, 0.86f, 0.93f, EColor.FromHex("#7C8794").WithAlpha(0.7f));
        const float pitch = 0.36f;
        if (u >= from - 0.05f && u <= to + 0.05f)
        {
            // Links alternate: seen flat (an oval ring) and edge on (a thick bar), each with a dark outline.
            float k = MathF.Floor((u + 1.08f) / pitch);
            float lu = (u - (-1.08f + (k + 0.5f) * pitch)) / 0.25f;
            if (k % 2 == 0)
            {
                float e = MathF.Sqrt(lu * lu + v * v / 0.032f);
                if (e > 0.5f && e < 1.12f)
                {
                    bool edge = e < 0.58f || e > 1.02f;
                    c = Over(edge ? EColor.FromHex("#2E343C") : EColor.Lerp(EColor.FromHex("#EEF2F6"), EColor.FromHex("#7A8591"), MathF.Abs(v) / 0.19f), c);
                }
            }
            else if (MathF.Abs(v) < 0.08f && MathF.Abs(lu) < 1.2f)
            {
                bool edge = MathF.Abs(v) > 0.055f || MathF.Abs(lu) > 1.1f;
                c = Over(edge ? EColor.FromHex("#2E343C") : EColor.Lerp(EColor.FromHex("#C3CBD4"), EColor.FromHex("#6A7480"), MathF.Abs(v) / 0.08f), c);
            }
        }
        if (anchorAt is float a && (u - a) * (u - a) + v * v < 0.06f)
            c = Over(Sphere((u - a) / 0.245f * 0.93f, v / 0.245f * 0.93f, EColor.FromHex("#59636E"), 0.93f, 1.3f), c);
        return c;
    };

    // A rubber bumper: a glossy body with a pattern along its line and bright caps at both ends.
    static Look Bumper(EColor color, Func<float, float, bool> pattern) => (u, v) =>
    {
        EColor c = Sphere(u, v, color, 0.93f, 0.9f);
        if (c.A <= 0f)
            return c;
        if (MathF.Abs(v) < 0.2f && pattern(u, v))
            c = Over(EColor.White.WithAlpha(0.8f), c);
        if (MathF.Abs(v) < 0.16f && MathF.Abs(u) > 0.72f)
            c = Over(EColor.Lerp(EColor.White, color, 0.3f), c);
        return Over(Ring(u, v, 0.86f, 0.93f, Darker(color, 0.55f)), c);
    };

    static bool Chevrons(float u, float v) => MathF.Abs((MathF.Abs(u) * 2.2f - MathF.Abs(v) * 2.2f) % 0.9f - 0.45f) < 0.14f && MathF.Abs(u) < 0.65f;

    static bool Stripes(float u, float v) => MathF.Abs(u) < 0.65f && MathF.Sin(u * 22f) > 0.3f;

    static bool Dots(float u, float v)
    {
        float cell = (u + 1f) % 0.3f - 0.15f;
        return MathF.Abs(u) < 0.65f && cell * cell + v * v < 0.008f;
    }
}
