using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>The drops a popping bubble throws out: a soft white droplet that each drop tints with its bubble's colour.</summary>
public static class RemovalPainters
{
    public static bool Paint(string name, PixelCanvas canvas)
    {
        if (name != Game.Board.PopParticles.SpriteName)
            return false;
        BubbleShading.Paint(canvas, Droplet);
        return true;
    }

    // Bright at the heart, fading to the rim, with a small highlight up and to the left.
    static EColor Droplet(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v);
        if (d > 1f)
            return EColor.Clear;
        float shine = MathF.Max(0f, 1f - MathF.Sqrt((u + 0.35f) * (u + 0.35f) + (v - 0.35f) * (v - 0.35f)) / 0.3f);
        float body = 1f - BubbleShading.Smooth(0.45f, 1f, d);
        return new EColor(1f, 1f, 1f, Math.Clamp(body + shine * 0.5f, 0f, 1f));
    }
}
