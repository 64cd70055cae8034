using static Desktop.Painting.BubbleShading;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The vine power's show: a vine shooting up a column, three vines hung with water drops (water with vine), three
/// burning vines (fire with vine), and the strands and creepers the wide net of vines across the board is made of. The pictures are tall or wide;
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
            "fx_vine_strand" => (u, v) => Climbers(u * aspect, v, [0f], Kind.Green, 1.2f),
            "fx_vine_creeper" => (u, v) => Creeper(u * aspect, v),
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

    // A climber reaches this far to either side of its root, leaves and sway included.
    const float CLIMBER_REACH = 0.36f;

    const int LEAVES = 10;
    const float FIRST_LEAF = -0.82f;
    const float LEAF_STEP = 0.18f;

    static EColor Climber(float x, float y, float phase, Kind kind)
    {
        if (y < -0.97f || y > 0.97f || MathF.Abs(x) > CLIMBER_REACH)
            return EColor.Clear;
        float wave = 0.07f * MathF.Sin(y * 9f + phase);
        // The stem thins toward its tip.
        float thickness = 0.035f * (1.2f - 0.5f * (y + 1f) / 2f);
        EColor c = EColor.Clear;
        float off = MathF.Abs(x - wave);
        if (off < thickness)
            c = EColor.Lerp(kind == Kind.Burning ? Ember : StemLight, kind == Kind.Burning ? Burnt : Stem, off / thickness);
        // Only the leaves next to this height can reach it.
        int nearest = (int)MathF.Round((y - FIRST_LEAF) / LEAF_STEP);
        for (int k = Math.Max(0, nearest - 1); k <= Math.Min(LEAVES - 1, nearest + 1); k++)
        {
            float ly = FIRST_LEAF + k * LEAF_STEP;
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
        float u = x * side;
        float a = u * LeafCos - y * LeafSin, b = u * LeafSin + y * LeafCos;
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

    static readonly float LeafCos = MathF.Cos(-0.6f);
    static readonly float LeafSin = MathF.Sin(-0.6f);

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

    // A creeper running across the wide vine: a wavy stem with leaves by turns above and below it. The picture is
    // long and low, so its shapes are larger in its own units.
    static EColor Creeper(float x, float y)
    {
        float line = 0.25f * MathF.Sin(x * 1.1f);
        float off = MathF.Abs(y - line);
        EColor c = off < 0.13f ? EColor.Lerp(StemLight, Stem, off / 0.13f) : EColor.Clear;
        float leafX = MathF.Round(x / 1.7f) * 1.7f;
        float side = (int)MathF.Round(leafX / 1.7f) % 2 == 0 ? 1f : -1f;
        // In units of the leaves of a climber, which are a fifth of the creeper's.
        return Over(LeafAt((x - leafX) * side * 0.18f, (y - line - side * 0.42f) * side * 0.18f, 1f, Kind.Green), c);
    }
}
