/*
 * Paints the board's bubbles, each described as a function from a point (u, v) to a colour, with
 * the middle at (0, 0) and v growing upwards. Paint finds the function for a sprite name and hands
 * it to BubbleShading.Paint. Most functions begin with a shaded Sphere, leave early where it is
 * transparent, and then lay marks on it with Over, whose first argument goes on top. Plain and
 * Power build such functions from a colour and a mark; the special kinds have one of their own.
 * They keep no state between points, so a point's colour depends on its place alone.
 */
using static Desktop.Painting.BubbleShading;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The board's bubbles: the six colours and the endless field's three (each with its own symbol, so colour-blind
/// players can tell them apart), the four powers, and the special kinds (rainbow, metal, spike, ice, death, dragon egg, cloud,
/// lantern drain, gift, smoke, cannon and the neutralised bubble).
/// </summary>
public static class BubblePainters
{
    /// <summary>
    /// These colours must stay above the Colours table: static fields are set in the order they are
    /// written, and the table copies their values when it is built.
    /// </summary>
    public static readonly EColor Blue = EColor.FromHex("#2F86FF");
    public static readonly EColor Red = EColor.FromHex("#F2383A");
    public static readonly EColor Yellow = EColor.FromHex("#FFCC1A");
    public static readonly EColor Green = EColor.FromHex("#34BE4A");
    public static readonly EColor Purple = EColor.FromHex("#9A4DFF");
    public static readonly EColor Pink = EColor.FromHex("#FF6CC4");
    public static readonly EColor Orange = EColor.FromHex("#FF8A1F");
    public static readonly EColor Teal = EColor.FromHex("#17C4BA");
    public static readonly EColor Brown = EColor.FromHex("#9A5A2C");

    /// <summary>
    /// Slightly see-through, so the shading of the sphere still shows in the symbol.
    /// </summary>
    static readonly EColor Mark = EColor.White.WithAlpha(0.82f);
    static readonly EColor MarkShadow = EColor.Black.WithAlpha(0.28f);

    // Each colour and its symbol, so that colour-blind players can tell the colours apart.
    static readonly (string Sprite, EColor Color, Func<float, float, bool> Symbol)[] Colours =
    [
        ("bubble_blue", Blue, (u, v) => MathF.Abs(MathF.Sqrt(u * u + v * v) - 0.2f) < 0.075f),
        ("bubble_red", Red, (u, v) => MathF.Abs(u) + MathF.Abs(v) < 0.3f),
        ("bubble_yellow", Yellow, (u, v) => InStar(u, v, 0.34f, 0.15f)),
        ("bubble_green", Green, (u, v) => v > -0.22f && v < 0.3f && MathF.Abs(u) < (0.3f - v) * 0.58f),
        ("bubble_purple", Purple, (u, v) => MathF.Max(MathF.Abs(u), MathF.Abs(v)) < 0.27f && MathF.Min(MathF.Abs(u), MathF.Abs(v)) < 0.085f),
        ("bubble_pink", Pink, (u, v) => InHeart(u, v, 0.24f)),
        ("bubble_orange", Orange, InCrescent),
        ("bubble_teal", Teal, (u, v) => MathF.Abs(u) < 0.26f && MathF.Abs(v) < 0.26f && (MathF.Abs(u) > 0.15f || MathF.Abs(v) > 0.15f)),
        ("bubble_brown", Brown, (u, v) => MathF.Abs(u) + MathF.Abs(v) < 0.34f && MathF.Abs(MathF.Abs(u) - MathF.Abs(v)) < 0.07f),
    ];

    /// <summary>
    /// Looks among the coloured bubbles first, then among the powers and special kinds. An unknown
    /// name returns false and leaves the canvas untouched.
    /// </summary>
    public static bool Paint(string name, PixelCanvas canvas)
    {
        foreach ((string sprite, EColor color, Func<float, float, bool> symbol) in Colours)
        {
            // Each colour answers to two names: its sprite name, and the same with the
            // WITHOUT_SYMBOL ending for a bubble without a mark.
            if (name == sprite || name == sprite + Game.Scenes.BubbleTemplates.WITHOUT_SYMBOL)
            {
                // For the name without a symbol, a test that is false everywhere stands in, so
                // neither mark nor shadow is drawn and the sphere is the same in both.
                BubbleShading.Paint(canvas, Plain(color, name == sprite ? symbol : static (_, _) => false));
                return true;
            }
        }
        Look? look = name switch
        {
            "power_fire" => Power(EColor.FromHex("#FF5A1F"), Flame),
            "power_water" => Power(EColor.FromHex("#1FB8FF"), Wave),
            "power_vine" => Power(EColor.FromHex("#2DB84C"), Leaf),
            "power_sun" => Power(EColor.FromHex("#FFB21A"), SunMark),
            "bubble_rainbow" => Rainbow,
            "bubble_metal" => Metal,
            "bubble_spike" => Spike,
            "bubble_ice" => Ice,
            "bubble_death" => Death,
            "bubble_dragon_egg" => DragonEgg,
            "bubble_cloud" => Cloud,
            "bubble_drain" => Drain,
            "bubble_gift" => Gift,
            "bubble_smoke" => SmokeBubble,
            "bubble_cannon" => Cannon,
            "bubble_clear" => Cleared,
            _ => null,
        };
        if (look == null)
            return false;
        BubbleShading.Paint(canvas, look);
        return true;
    }

    // A coloured glossy bubble with its symbol slightly below the highlight.
    static Look Plain(EColor color, Func<float, float, bool> symbol) => (u, v) =>
    {
        EColor c = Sphere(u, v, color);
        if (c.A <= 0f)
            return c;
        // Adding to v moves the symbol down: its middle, sv = 0, lies at v = -0.06.
        float su = u, sv = v + 0.06f;
        // The same symbol, moved 0.03 right and 0.04 down, is its shadow. It goes on before the
        // mark, which covers all but the edge that sticks out.
        if (symbol(su - 0.03f, sv + 0.04f))
            c = Over(MarkShadow, c);
        if (symbol(su, sv))
            c = Over(Mark, c);
        return c;
    };

    // A new moon: a disc with a bite taken out of its right side.
    static bool InCrescent(float u, float v) =>
        u * u + v * v < 0.28f * 0.28f && (u - 0.13f) * (u - 0.13f) + (v - 0.07f) * (v - 0.07f) > 0.22f * 0.22f;

    // A power bubble: a glowing sphere with its power's mark and a bright rim.
    static Look Power(EColor color, Func<float, float, EColor> mark) => (u, v) =>
    {
        EColor c = Sphere(u, v, color, 0.93f, 0.8f);
        if (c.A <= 0f)
            return EColor.Clear;
        // Where the mark is Clear, the sphere shows through unchanged. The mark sits 0.04 below
        // the middle.
        c = Over(mark(u, v + 0.04f), c);
        return Over(Ring(u, v, 0.84f, 0.93f, EColor.FromHex("#FFF3B0").WithAlpha(0.55f)), c);
    };

    static EColor Flame(float u, float v)
    {
        // A teardrop flame: round at the bottom, pointed at the top, with a hot core.
        bool outer = InDrop(u, v + 0.08f, 0.34f);
        // The core is a smaller drop set lower: it spans v from -0.34 to 0.128, inside the outer
        // flame's -0.42 to 0.464. It is tested first below, or the outer colour would hide it.
        bool inner = InDrop(u, v + 0.16f, 0.18f);
        return inner ? EColor.FromHex("#FFF6A0") : outer ? EColor.FromHex("#FFC21F") : EColor.Clear;
    }

    static EColor Wave(float u, float v)
    {
        // A pale drop crossed by a darker wavy stripe, 0.1 thick, around v = -0.12. The stripe is
        // tested inside the drop, so it ends at the drop's edge.
        if (InDrop(u, v + 0.02f, 0.32f))
            return MathF.Abs(v + 0.12f - 0.05f * MathF.Sin(u * 14f)) < 0.05f ? EColor.FromHex("#1F7FD6") : EColor.FromHex("#DFF6FF");
        return EColor.Clear;
    }

    static EColor Leaf(float u, float v)
    {
        (float a, float b) = Turn(u, v, -0.7f);
        // In the turned axes, a runs along the leaf and b across it. The ellipse reaches about
        // 0.35 along and 0.17 across, so the vein, 0.32 long each way, stays inside.
        bool leaf = a * a / 0.12f + b * b / 0.028f < 1f;
        bool vein = MathF.Abs(b) < 0.025f && MathF.Abs(a) < 0.32f;
        // The stem is measured in the unturned u and v, so its end points must be moved by hand if
        // the leaf's angle changes.
        bool stem = SegmentDistance(u, v, -0.22f, -0.24f, -0.34f, -0.4f) < 0.035f;
        if (vein)
            return EColor.FromHex("#1F7A30");
        return leaf || stem ? EColor.FromHex("#D9FFB0") : EColor.Clear;
    }

    static EColor SunMark(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v);
        if (d < 0.18f)
            return EColor.FromHex("#FFFBE0");
        // The cosine peaks eight times round the circle, giving eight rays that reach 0.24 + 0.12
        // = 0.36. Between them its negative half is cut to 0, which leaves a thin ring from 0.22
        // to 0.24, apart from the disc.
        float ray = MathF.Cos(MathF.Atan2(v, u) * 8f);
        return d < 0.24f + 0.12f * Math.Max(0f, ray) && d > 0.22f ? EColor.FromHex("#FFF0A0") : EColor.Clear;
    }

    // Round at the bottom, pointed at the top.
    static bool InDrop(float u, float v, float size)
    {
        // Measured in units of size, the drop reaches 1 below its middle and 1.6 above it.
        float y = v / size;
        float x = u / size;
        if (y < 0f)
            return x * x + y * y < 1f;
        // The half-width starts at 1 for y = 0, where it meets the round lower half without a
        // step, and shrinks to 0 at y = 1.6. Halfway, at y = 0.8, it is about 0.57.
        return y < 1.6f && MathF.Abs(x) < MathF.Sqrt(Math.Max(0f, 1f - y / 1.6f)) * (1f - y * 0.25f);
    }

    static EColor Rainbow(float u, float v)
    {
        // Turns the direction into 0 to 1 round the bubble. Both ends meet on the left side, so
        // Hue has to give 0 and 1 the same colour for the seam not to show.
        float angle = MathF.Atan2(v, u) / (2f * MathF.PI) + 0.5f;
        EColor band = Hue(angle);
        EColor c = Sphere(u, v, band);
        if (c.A <= 0f)
            return c;
        // A white star at the heart: it goes with any colour.
        return InStar(u, v + 0.05f, 0.28f, 0.12f) ? Over(Mark, c) : c;
    }

    static EColor Metal(float u, float v)
    {
        EColor c = Sphere(u, v, EColor.FromHex("#A9B4C2"), 0.93f, 1.3f);
        if (c.A <= 0f)
            return c;
        // Brushed bands and four rivets.
        float band = 0.06f * MathF.Sin(v * 40f);
        // The band shifts all three channels alike, by up to 0.06 either way, so it changes
        // brightness and not tint; the clamp keeps bright spots within 0 to 1.
        c = new EColor(Math.Clamp(c.R + band, 0, 1), Math.Clamp(c.G + band, 0, 1), Math.Clamp(c.B + band, 0, 1), c.A);
        foreach ((float x, float y) in new[] { (0.45f, 0.45f), (-0.45f, 0.45f), (0.45f, -0.45f), (-0.45f, -0.45f) })
        {
            // Multiplying by 8 shrinks a whole shaded sphere to an eighth of its size around the
            // rivet's middle. Elsewhere it is transparent and changes nothing.
            EColor rivet = Sphere((u - x) * 8f, (v - y) * 8f, EColor.FromHex("#5B6573"));
            c = Over(rivet, c);
        }
        return Over(Ring(u, v, 0.86f, 0.93f, EColor.FromHex("#4A525E")), c);
    }

    static EColor Spike(float u, float v)
    {
        float d = MathF.Sqrt(u * u + v * v);
        float a = MathF.Atan2(v, u);
        // Six spikes: the radius is 0.62 between them and 0.95 at their tips. The third power
        // narrows them, and cutting off the negative half keeps notches from being cut between
        // them.
        float teeth = 0.62f + 0.33f * MathF.Pow(Math.Max(0f, MathF.Cos(a * 6f)), 3f);
        EColor spikes = d < teeth ? EColor.Lerp(EColor.FromHex("#E8E8F0"), EColor.FromHex("#6C6C7E"), d) : EColor.Clear;
        EColor core = Sphere(u, v, EColor.FromHex("#5A2A6E"), 0.62f);
        if (core.A > 0f && MathF.Abs(u) < 0.26f && MathF.Abs(v + 0.02f) < 0.05f)
            core = Over(EColor.FromHex("#FF5577").WithAlpha(0.9f), core);
        // The core, also 0.62 in radius, covers the middle and leaves the spikes showing around
        // it. There is no early return for a transparent core, since the spikes lie outside it.
        return Over(core, spikes);
    }

    static EColor Ice(float u, float v)
    {
        EColor c = Sphere(u, v, EColor.FromHex("#BFEFFF").WithAlpha(0.85f), 0.93f, 1.2f);
        if (c.A <= 0f)
            return c;
        // Facets of frost and a few cracks.
        bool crack = SegmentDistance(u, v, -0.1f, 0.5f, 0.08f, 0.05f) < 0.02f
            || SegmentDistance(u, v, 0.08f, 0.05f, -0.15f, -0.35f) < 0.02f
            || SegmentDistance(u, v, 0.08f, 0.05f, 0.45f, -0.1f) < 0.02f;
        if (crack)
            c = Over(EColor.White.WithAlpha(0.9f), c);
        bool snow = InStar(u + 0.35f, v + 0.4f, 0.14f, 0.05f);
        // Choosing between star and rim loses nothing: the star, low on the left, ends about 0.67
        // from the middle, well inside the rim's 0.84.
        return snow ? Over(EColor.White.WithAlpha(0.85f), c) : Over(Ring(u, v, 0.84f, 0.93f, EColor.FromHex("#E8FBFF").WithAlpha(0.8f)), c);
    }

    internal static EColor Death(float u, float v)
    {
        EColor c = Sphere(u, v, EColor.FromHex("#2A2430"));
        if (c.A <= 0f)
            return c;
        c = Over(Ring(u, v, 0.84f, 0.93f, EColor.FromHex("#C0202A").WithAlpha(0.9f)), c);
        // A skull: a round head, a jaw, two dark eyes.
        float x = u, y = v - 0.05f;
        bool head = x * x + (y - 0.05f) * (y - 0.05f) < 0.33f * 0.33f;
        bool jaw = MathF.Abs(x) < 0.17f && y < -0.2f && y > -0.38f;
        bool eye = (x - 0.13f) * (x - 0.13f) + (y - 0.02f) * (y - 0.02f) < 0.009f || (x + 0.13f) * (x + 0.13f) + (y - 0.02f) * (y - 0.02f) < 0.009f;
        // Gaps between the teeth open where the sine is near 0, at x = 0 and about 0.11 to either
        // side. Like the eyes, they are left unpainted, so the dark sphere shows through.
        bool teeth = jaw && MathF.Abs(MathF.Sin(x * 28f)) < 0.25f;
        if ((head || jaw) && !eye && !teeth)
            c = Over(EColor.FromHex("#F2EEE6"), c);
        return c;
    }

    static EColor DragonEgg(float u, float v)
    {
        // The upper half is stretched more than the lower, 0.9 against 0.8, and the width is 0.72,
        // which gives the egg its shape from v = -0.84 to 0.86.
        float x = u / 0.72f, y = (v + 0.04f) / (v > 0 ? 0.9f : 0.8f);
        if (x * x + y * y > 1f)
            return EColor.Clear;
        // Scaling by 0.93 puts the egg's outline on the sphere's rim, so the shading follows the
        // egg. The spots below use the plain u and v and so stay round.
        EColor c = Sphere(x * 0.93f, y * 0.93f, EColor.FromHex("#F4E7C4"));
        foreach ((float sx, float sy, float r) in new[] { (0.2f, 0.3f, 0.12f), (-0.25f, -0.1f, 0.1f), (0.15f, -0.4f, 0.09f), (-0.1f, 0.55f, 0.07f) })
        {
            if ((u - sx) * (u - sx) + (v - sy) * (v - sy) < r * r)
                c = Over(EColor.FromHex("#3FA85A").WithAlpha(0.9f), c);
        }
        return c;
    }

    static EColor Cloud(float u, float v)
    {
        EColor c = EColor.Clear;
        // Each puff is a sphere moved to (x, y) and scaled so that its rim falls at r. Later puffs
        // cover earlier ones, so the order of the list shapes the cloud.
        foreach ((float x, float y, float r) in new[] { (-0.42f, -0.12f, 0.38f), (0.42f, -0.12f, 0.38f), (-0.12f, 0.2f, 0.45f), (0.25f, 0.12f, 0.4f), (0f, -0.22f, 0.42f) })
            c = Over(Sphere((u - x) / r * 0.93f, (v - y) / r * 0.93f, EColor.FromHex("#FFFFFF"), 0.93f, 0.3f), c);
        if (c.A <= 0f)
            return c;
        // Soft blue shading underneath.
        return EColor.Lerp(c, EColor.FromHex("#BFD8F5"), Math.Clamp(-v * 0.8f, 0f, 0.6f)).WithAlpha(c.A);
    }

    internal static EColor Drain(float u, float v)
    {
        EColor c = Sphere(u, v, EColor.FromHex("#3C1F66"));
        if (c.A <= 0f)
            return c;
        float d = MathF.Sqrt(u * u + v * v);
        float a = MathF.Atan2(v, u);
        // A swirl pulling inward.
        float swirl = MathF.Sin(a * 2f + d * 14f);
        // The arms fade outwards: their alpha is 0.68 at d = 0.2 and about 0.21 at the cut-off of
        // 0.75.
        if (d < 0.75f && swirl > 0.55f)
            c = Over(EColor.FromHex("#B77BFF").WithAlpha(0.85f * (1f - d)), c);
        return d < 0.12f ? Over(EColor.FromHex("#120A22"), c) : c;
    }

    static EColor Gift(float u, float v)
    {
        EColor c = Sphere(u, v, EColor.FromHex("#9FE3FF").WithAlpha(0.55f), 0.93f, 1f);
        // Box and lid meet at v = 0.18, which belongs to the lid alone, so there is neither gap
        // nor overlap between them.
        bool box = MathF.Abs(u) < 0.42f && v < 0.18f && v > -0.48f;
        bool lid = MathF.Abs(u) < 0.48f && v >= 0.18f && v < 0.32f;
        bool ribbon = MathF.Abs(u) < 0.08f && v < 0.32f && v > -0.48f;
        bool bow = ((u - 0.14f) * (u - 0.14f) / 0.02f + (v - 0.42f) * (v - 0.42f) / 0.008f < 1f)
            || ((u + 0.14f) * (u + 0.14f) / 0.02f + (v - 0.42f) * (v - 0.42f) / 0.008f < 1f);
        if (box || lid)
            c = Over(lid ? EColor.FromHex("#FF5A6E") : EColor.FromHex("#E8344E"), c);
        // Comes after box and lid, so the ribbon runs over both; the two loops of the bow rest on
        // the lid's upper edge.
        if (ribbon || bow)
            c = Over(EColor.FromHex("#FFD84A"), c);
        return c;
    }

    // A dark, sooty bubble with a pale wisp curling inside it.
    static EColor SmokeBubble(float u, float v)
    {
        EColor c = Sphere(u, v, EColor.FromHex("#55525E"), 0.93f, 0.6f);
        if (c.A <= 0f)
            return c;
        float d = MathF.Sqrt(u * u + v * v);
        float wisp = MathF.Sin(MathF.Atan2(v, u) * 2f + d * 9f);
        // The threshold of 0.75 keeps just the crests of the wave, which makes the wisp thin, and
        // it fades with the distance from the middle.
        return wisp > 0.75f && d < 0.75f ? Over(EColor.FromHex("#C9C6D2").WithAlpha(0.45f * (1f - d)), c) : c;
    }

    static EColor Cannon(float u, float v)
    {
        // The barrel points along +x; the bubble is turned to aim it.
        bool barrel = u > 0f && u < 0.98f && MathF.Abs(v) < 0.2f;
        bool muzzle = u > 0.8f && u < 0.98f && MathF.Abs(v) < 0.27f;
        EColor c = EColor.Clear;
        // The shade darkens from the axis outwards. Dividing by 0.27, the muzzle's half-height,
        // makes it reach the darkest colour exactly at the muzzle's edge.
        if (barrel || muzzle)
            c = EColor.Lerp(EColor.FromHex("#6A7280"), EColor.FromHex("#2B3038"), MathF.Abs(v) / 0.27f);
        EColor body = Sphere(u + 0.12f, v, EColor.FromHex("#4B5563"), 0.72f, 1.2f);
        // The body is centred at u = -0.12 and covers the barrel's inner end up to about u = 0.6.
        // A point outside the body must still be painted, as the barrel sticks out there.
        c = Over(body, c);
        bool band = MathF.Abs(u + 0.12f) < 0.06f && (u + 0.12f) * (u + 0.12f) + v * v < 0.5f;
        return band && body.A > 0f ? Over(EColor.FromHex("#F2B632"), c) : c;
    }

    // A neutralised bubble: a faint glassy ghost with a dashed rim, so the spot still reads as a cell.
    static EColor Cleared(float u, float v)
    {
        EColor ghost = Sphere(u, v, EColor.FromHex("#DDEBFF").WithAlpha(0.14f), 0.9f, 0.4f);
        // Between the dashes the rim has alpha 0, so the ghost alone shows there.
        return Over(Ring(u, v, 0.82f, 0.9f, EColor.White.WithAlpha(DashAt(u, v) ? 0.4f : 0f)), ghost);
    }

    /// <summary>
    /// The sine is positive on twelve stretches of the circle, so there are twelve dashes and
    /// twelve gaps of 15 degrees each.
    /// </summary>
    static bool DashAt(float u, float v) => MathF.Sin(MathF.Atan2(v, u) * 12f) > 0f;
}
