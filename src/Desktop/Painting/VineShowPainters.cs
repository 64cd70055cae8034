using static Desktop.Painting.BubbleShading;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The vine power's show: a vine shooting up a column, three vines hung with water drops (water with vine), three
/// burning vines (fire with vine), and the wide net of vines across the board. The pictures are tall or wide;
/// shapes are drawn in units of half the picture's height, so nothing is stretched.
/// </summary>
public static class VineShowPainters
{
    static readonly EColor Stem = EColor.FromHex("#1E6B2A");
    static readonly EColor StemLight = EColor.FromHex("#49A83C");
    static readonly EColor Leaf = EColor.FromHex("#3FBF45");
    static readonly EColor LeafLight = EColor.FromHex("#A8F07A");
    static readonly EColor Flower = EColor.FromHex("#FF8FD0");
    static readonly EColor Drop = EColor.FromHex("#5CCBFF");
    static readonly EColor Burnt = EColor.FromHex("#5A2412");
    static readonly EColor Ember = EColor.FromHex("#FF7A1C");
    static readonly EColor Flame = EColor.FromHex("#FFD23A");

    enum Kind
    {
        Green,
        Watered,
        Burning,
    }

    public static bool Paint(string name, PixelCanvas canvas)
    {
        float aspect = canvas.Width / (float)canvas.Height;
        Look? look = name switch
        {
            "fx_vine_single" => (u, v) => Climbers(u * aspect, v, [0f], Kind.Green, 1.5f),
            "fx_vine_water" => (u, v) => Climbers(u * aspect, v, [-0.3f, 0f, 0.3f], Kind.Watered, 1.2f),
            "fx_vine_fire" => (u, v) => Climbers(u * aspect, v, [-0.3f, 0f, 0.3f], Kind.Burning, 1.2f),
            "fx_vine_wide" => (u, v) => Net(u * aspect, v, aspect),
            _ => null,
        };
        if (look == null)
            return false;
        BubbleShading.Paint(canvas, look);
        return true;
    }

    // Vines climbing from the bottom edge, one at each x, leaves by turns on either side.
    // size makes a lone vine bolder than one of a bundle.
    static EColor Climbers(float x, float y, float[] roots, Kind kind, float size)
    {
        EColor c = EColor.Clear;
        for (int i = 0; i < roots.Length; i++)
            c = Over(Climber((x - roots[i]) / size, y, i * 1.7f, kind), c);
        return c;
    }

    static EColor Climber(float x, float y, float phase, Kind kind)
    {
        if (y < -0.97f || y > 0.97f)
            return EColor.Clear;
        float wave = 0.07f * MathF.Sin(y * 9f + phase);
        // The stem thins toward its tip.
        float thickness = 0.035f * (1.2f - 0.5f * (y + 1f) / 2f);
        EColor c = EColor.Clear;
        float off = MathF.Abs(x - wave);
        if (off < thickness)
            c = EColor.Lerp(kind == Kind.Burning ? Ember : StemLight, kind == Kind.Burning ? Burnt : Stem, off / thickness);
        for (int k = 0; k < 10; k++)
        {
            float ly = -0.82f + k * 0.18f;
            float side = k % 2 == 0 ? 1f : -1f;
            float lx = 0.07f * MathF.Sin(ly * 9f + phase) + side * 0.085f;
            c = Over(LeafAt(x - lx, y - ly - 0.03f, side, kind), c);
            if (kind == Kind.Watered && k % 2 == 1)
                c = Over(Droplet(x - lx + side * 0.02f, y - ly + 0.07f), c);
            if (kind == Kind.Green && k % 3 == 2)
                c = Over(Blossom(x - lx + side * 0.05f, y - ly + 0.03f), c);
        }
        if (kind == Kind.Burning)
            c = Over(TipFlame(x - 0.07f * MathF.Sin(0.92f * 9f + phase), y - 0.9f), c);
        return c;
    }

    // A leaf tilted up and away from its stem, with a pale middle vein.
    static EColor LeafAt(float x, float y, float side, Kind kind)
    {
        (float a, float b) = Turn(x * side, y, -0.6f);
        float q = a * a / (0.085f * 0.085f) + b * b / (0.036f * 0.036f);
        if (q > 1f)
            return EColor.Clear;
        EColor dark = kind switch
        {
            Kind.Burning => Ember,
            Kind.Watered => EColor.FromHex("#1FA88A"),
            _ => Leaf,
        };
        EColor light = kind == Kind.Burning ? Flame : LeafLight;
        EColor c = EColor.Lerp(light, dark, Smooth(-0.05f, 0.04f, b));
        if (MathF.Abs(b) < 0.006f && a > -0.07f)
            c = EColor.Lerp(c, light, 0.7f);
        return c.WithAlpha(1f - Smooth(0.75f, 1f, q));
    }

    static EColor Droplet(float x, float y)
    {
        float d = MathF.Sqrt(x * x + (y > 0f ? y * y * 2.2f : y * y));
        if (d > 0.04f)
            return EColor.Clear;
        EColor c = EColor.Lerp(EColor.White, Drop, Smooth(0f, 0.04f, d + (x + y) * 0.3f));
        return c.WithAlpha(0.9f * (1f - Smooth(0.03f, 0.04f, d)));
    }

    static EColor Blossom(float x, float y)
    {
        float d = MathF.Sqrt(x * x + y * y), a = MathF.Atan2(y, x);
        float petal = 0.028f + 0.012f * MathF.Cos(a * 5f);
        if (d > petal)
            return EColor.Clear;
        return d < 0.012f ? EColor.FromHex("#FFE680") : Flower;
    }

    static EColor TipFlame(float x, float y)
    {
        float half = y < 0f ? MathF.Sqrt(Math.Max(0f, 0.05f * 0.05f - y * y)) : 0.05f * Math.Max(0f, 1f - y / 0.09f);
        if (half <= 0f || MathF.Abs(x) > half)
            return EColor.Clear;
        return EColor.Lerp(Flame, Ember, MathF.Abs(x) / half);
    }

    // The wide vine: climbers all along the band, bound together by three creepers running across it.
    static EColor Net(float x, float y, float aspect)
    {
        EColor c = EColor.Clear;
        for (int i = 0; i < 9; i++)
        {
            float root = -aspect + 0.2f + i * (2f * aspect - 0.4f) / 8f;
            c = Over(Climber(x - root, y, i * 1.3f, Kind.Green), c);
        }
        for (int j = 0; j < 3; j++)
        {
            float line = -0.55f + 0.55f * j + 0.07f * MathF.Sin(x * 5f + j * 2f);
            float off = MathF.Abs(y - line);
            if (off < 0.03f && MathF.Abs(x) < aspect - 0.1f)
                c = Over(EColor.Lerp(StemLight, Stem, off / 0.03f), c);
            float leafX = MathF.Round(x / 0.22f) * 0.22f;
            float side = (int)MathF.Round(leafX / 0.22f) % 2 == 0 ? 1f : -1f;
            c = Over(LeafAt((x - leafX) * side, (y - line - side * 0.05f) * side, 1f, Kind.Green), c);
        }
        return c;
    }
}
