using static Desktop.Painting.BubbleShading;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The eagle blast, the show of all four powers: the dragon's burst (a vortex of the four powers' colours, and the
/// dragon's head roaring out of it), and the golden eagles that dive onto the blast, in two frames of their wing beat (flying to the right).
/// </summary>
public static class DragonShowPainters
{
    static readonly EColor[] PowerColours =
        [EColor.FromHex("#FF4A1F"), EColor.FromHex("#2FA8FF"), EColor.FromHex("#3CCB4E"), EColor.FromHex("#FFD23A")];

    static readonly EColor Gold = EColor.FromHex("#F4B23C");
    static readonly EColor Bronze = EColor.FromHex("#8A4614");
    static readonly EColor Fire = EColor.FromHex("#FF6A1A");

    public static bool Paint(string name, PixelCanvas canvas)
    {
        Look? look = name switch
        {
            "fx_dragon_burst" => Vortex,
            "fx_dragon_head" => (u, v) => DragonHead(u * 0.42f, v * 0.42f + 0.04f),
            "fx_eagle_up" => (u, v) => Eagle(u, v, true),
            "fx_eagle_down" => (u, v) => Eagle(u, v, false),
            _ => null,
        };
        if (look == null)
            return false;
        BubbleShading.Paint(canvas, look);
        return true;
    }

    // Four arms of colour wound around a white-gold heart, with a fringe of flame at the rim.
    static EColor Vortex(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v), a = MathF.Atan2(v, u);
        if (d > 1f)
            return EColor.Clear;
        float turn = (a + d * 4f) / (2f * MathF.PI) * 4f;
        int arm = ((int)MathF.Floor(turn) % 4 + 4) % 4;
        float within = turn - MathF.Floor(turn);
        float band = Smooth(0f, 0.18f, within) * Smooth(1f, 0.62f, within);
        EColor c = PowerColours[arm].WithAlpha(band * (1f - Smooth(0.7f, 0.98f, d)));
        float spikes = 0.82f + 0.12f * MathF.Pow(Math.Max(0f, MathF.Cos(a * 9f + d * 6f)), 3f);
        if (d < spikes && d > 0.72f)
            c = Over(Fire.WithAlpha(0.55f * (1f - Smooth(0.72f, spikes, d))), c);
        if (d < 0.5f)
            c = Over(EColor.Lerp(EColor.White, Gold, Smooth(0.05f, 0.5f, d)).WithAlpha(1f - Smooth(0.3f, 0.5f, d)), c);
        return c;
    }

    // The dragon roars out of the vortex, face on: a scaled red head with a paler snout, swept-back golden horns,
    // spiked cheek fins, slanted burning eyes under heavy brows, an open mouth with fangs and long whiskers.
    static EColor DragonHead(float u, float v)
    {
        float x = MathF.Abs(u);
        EColor c = EColor.Clear;
        float whisker = Math.Min(SegmentDistance(x, v, 0.1f, -0.15f, 0.3f, -0.26f), SegmentDistance(x, v, 0.3f, -0.26f, 0.48f, -0.18f));
        if (whisker < 0.013f)
            c = Gold.WithAlpha(1f - whisker / 0.013f);
        float horn = Math.Min(SegmentDistance(x, v, 0.1f, 0.17f, 0.3f, 0.4f), SegmentDistance(x, v, 0.3f, 0.4f, 0.36f, 0.56f));
        float hornWidth = 0.05f * (1f - Math.Clamp((v - 0.17f) / 0.42f, 0f, 0.9f));
        if (horn < hornWidth)
            c = Over(EColor.Lerp(EColor.FromHex("#FFF0C0"), Gold, Math.Clamp((v - 0.17f) / 0.35f, 0f, 1f)), c);
        if (Inside(x, v, CheekFin))
            c = Over(EColor.Lerp(Gold, Fire, Math.Clamp((x - 0.18f) / 0.2f, 0f, 1f)), c);
        float head = u * u / (0.23f * 0.23f) + (v - 0.05f) * (v - 0.05f) / (0.2f * 0.2f);
        float snout = u * u / (0.16f * 0.16f) + (v + 0.12f) * (v + 0.12f) / (0.13f * 0.13f);
        if (head >= 1f && snout >= 1f)
            return c;
        float scales = 0.07f * MathF.Sin(u * 70f) * MathF.Sin(v * 70f);
        EColor skin = EColor.Lerp(EColor.FromHex("#F03A22"), EColor.FromHex("#8E1410"), Smooth(0.3f, 1f, Math.Min(head, snout)) + scales);
        if (snout < 1f)
            skin = EColor.Lerp(skin, EColor.FromHex("#FFA040"), 0.5f * (1f - snout));
        c = Over(skin, c);
        float brow = SegmentDistance(x, v, 0.03f, 0.14f, 0.17f, 0.1f);
        if (brow < 0.02f)
            c = Over(EColor.FromHex("#5A0A06"), c);
        float ex = x - 0.1f, ey = v - 0.055f + 0.55f * ex;
        float eye = ex * ex / (0.06f * 0.06f) + ey * ey / (0.026f * 0.026f);
        if (eye < 1f)
            c = Over(MathF.Abs(ex) < 0.009f ? EColor.FromHex("#5A0600") : EColor.Lerp(EColor.FromHex("#FFFBD0"), EColor.FromHex("#FFC020"), eye), c);
        if ((x - 0.055f) * (x - 0.055f) + (v + 0.12f) * (v + 0.12f) < 0.017f * 0.017f)
            c = Over(EColor.FromHex("#3A0800"), c);
        float mouth = u * u / (0.11f * 0.11f) + (v + 0.2f) * (v + 0.2f) / (0.04f * 0.04f);
        if (mouth < 1f)
            c = Over(EColor.FromHex("#4A0404"), c);
        if (Inside(x, v, Fang))
            c = Over(EColor.FromHex("#FFF8EC"), c);
        return c;
    }

    static readonly (float X, float Y)[] CheekFin = [(0.18f, 0.04f), (0.4f, 0.1f), (0.3f, 0.0f), (0.38f, -0.08f), (0.19f, -0.06f)];

    static readonly (float X, float Y)[] Fang = [(0.035f, -0.17f), (0.075f, -0.17f), (0.055f, -0.235f)];

    // A golden eagle seen from the side: body, head with a hooked beak, fanned tail, and a wing raised or lowered
    // whose feather tips burn orange.
    static EColor Eagle(float u, float v, bool wingsUp)
    {
        EColor c = EColor.Clear;
        (float X, float Y)[] wing = wingsUp ? WingUp : WingDown;
        (float X, float Y)[] farWing = wingsUp ? FarWingUp : FarWingDown;
        if (Inside(u, v, farWing))
            c = EColor.Lerp(Bronze, Fire, Feathers(u, v, farWing)).WithAlpha(0.9f);
        float tailReach = Math.Clamp((-u - 0.3f) / 0.5f, 0f, 1f);
        if (u < -0.3f && u > -0.82f && MathF.Abs(v + 0.02f) < 0.06f + tailReach * 0.16f)
            c = Over(EColor.Lerp(Gold, Bronze, tailReach).WithAlpha(1f - Smooth(0.9f, 1f, tailReach)), c);
        float body = (u + 0.02f) * (u + 0.02f) / (0.44f * 0.44f) + v * v / (0.14f * 0.14f);
        if (body < 1f)
            c = Over(EColor.Lerp(Gold, Bronze, Smooth(0.05f, -0.14f, v)), c);
        float head = (u - 0.42f) * (u - 0.42f) + (v - 0.06f) * (v - 0.06f);
        if (head < 0.125f * 0.125f)
            c = Over(EColor.Lerp(EColor.FromHex("#FFF2D0"), Gold, Smooth(0f, 0.125f * 0.125f, head)), c);
        if (Inside(u, v, Beak))
            c = Over(EColor.FromHex("#FFB020"), c);
        if ((u - 0.46f) * (u - 0.46f) + (v - 0.09f) * (v - 0.09f) < 0.022f * 0.022f)
            c = Over(EColor.FromHex("#2A1508"), c);
        if (Inside(u, v, wing))
            c = Over(EColor.Lerp(Gold, Fire, Feathers(u, v, wing)), c);
        return c;
    }

    static readonly (float X, float Y)[] WingUp =
        [(0.16f, 0.06f), (-0.24f, 0.04f), (-0.62f, 0.7f), (-0.42f, 0.8f), (-0.18f, 0.86f), (0.05f, 0.55f)];

    static readonly (float X, float Y)[] WingDown =
        [(0.16f, -0.02f), (-0.24f, -0.02f), (-0.66f, -0.62f), (-0.46f, -0.74f), (-0.22f, -0.78f), (0.04f, -0.45f)];

    // The far wing, drawn darker behind the body: the near one, shorter and a little ahead.
    static readonly (float X, float Y)[] FarWingUp = [.. WingUp.Select(p => (p.X + 0.12f, p.Y * 0.7f + 0.03f))];
    static readonly (float X, float Y)[] FarWingDown = [.. WingDown.Select(p => (p.X + 0.12f, p.Y * 0.7f + 0.03f))];

    static readonly (float X, float Y)[] Beak = [(0.5f, 0.11f), (0.7f, 0.02f), (0.62f, -0.03f), (0.5f, 0.01f)];

    // 0 near the wing's root, 1 at its tips, with notches between the feathers.
    static float Feathers(float u, float v, (float X, float Y)[] wing)
    {
        (float rx, float ry) = wing[0];
        (float tx, float ty) = wing[3];
        float along = ((u - rx) * (tx - rx) + (v - ry) * (ty - ry)) / ((tx - rx) * (tx - rx) + (ty - ry) * (ty - ry));
        float notch = 0.15f * MathF.Abs(MathF.Sin(MathF.Atan2(v - ry, u - rx) * 14f));
        return Math.Clamp(along + notch - 0.3f, 0f, 1f);
    }

    // Even-odd test of the point against the polygon's corners.
    static bool Inside(float u, float v, (float X, float Y)[] corners)
    {
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            (float xi, float yi) = corners[i];
            (float xj, float yj) = corners[j];
            if ((yi > v) != (yj > v) && u < (xj - xi) * (v - yi) / (yj - yi) + xi)
                inside = !inside;
        }
        return inside;
    }
}
