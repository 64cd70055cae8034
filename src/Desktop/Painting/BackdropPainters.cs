/*
 * Paints the full-screen scene backgrounds, and the cloud and bubble sprites, onto a canvas chosen
 * by name. Paint picks the method and reports whether it knew the name. Each background starts
 * with its gradient and lays glows, stars, stones or bubbles over it, so the order of calls is the
 * order of layers. Places and sizes are fractions of the canvas, with y growing downwards, so a
 * picture scales with its canvas. Scattered details come from a Random with a fixed seed, which
 * repeats the same layout at each painting.
 */
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>The full-screen backgrounds of the scenes: soft gradients with bubbles drifting in them.</summary>
public static class BackdropPainters
{
    /// <summary>
    /// Returns false for a name it does not know and leaves the canvas untouched; true means the
    /// picture was painted.
    /// </summary>
    public static bool Paint(string name, PixelCanvas canvas)
    {
        switch (name)
        {
            case "bg_splash":
                // The splash's bubbles are sprites of their own, rising.
                Night(canvas, seed: 7, bubbles: false);
                return true;
            case "bg_loading":
                Night(canvas, seed: 11, bubbles: true);
                return true;
            case "bg_home":
                Sky(canvas);
                return true;
            case "bg_levelselect":
                Meadow(canvas);
                return true;
            case "bg_game":
                Dusk(canvas);
                return true;
            case "bg_game_lagoon":
                Lagoon(canvas);
                return true;
            case "bg_game_lanterns":
                LanternNight(canvas);
                return true;
            case "home_cloud":
                Cloud(canvas);
                return true;
            case "home_bubble":
                // White, so the sprite's colour gives each drifting bubble its tint.
                PaintTools.SoapBubble(canvas, canvas.Width / 2f, canvas.Height / 2f, canvas.Width * 0.48f, EColor.White);
                return true;
            default:
                return false;
        }
    }

    static readonly EColor[] BubbleTints =
    [
        EColor.FromHex("#4FA3FF"), EColor.FromHex("#FF5A6E"), EColor.FromHex("#FFD24A"),
        EColor.FromHex("#5FD66B"), EColor.FromHex("#B57BFF"), EColor.FromHex("#FF8AD8"),
    ];

    // Night sky with lantern glows low down, and bubbles through it if asked.
    static void Night(PixelCanvas canvas, int seed, bool bubbles)
    {
        // Sizes below are taken from the width and heights from the height, so stars and glows
        // stay round on a canvas of another shape.
        float w = canvas.Width, h = canvas.Height;
        PaintTools.VerticalGradient(canvas, EColor.FromHex("#141A3C"), EColor.FromHex("#2C2466"), EColor.FromHex("#5B2D7E"), EColor.FromHex("#C0587A"));
        // One generator feeds stars, glows and bubbles in turn. Changing the number of stars, or
        // of values drawn for each, moves everything that comes after them.
        var random = new Random(seed);
        for (int i = 0; i < 90; i++)
            PaintTools.FillCircle(canvas, random.NextSingle() * w, random.NextSingle() * h * 0.6f, w * 0.003f * (1 + random.Next(3)), EColor.White.WithAlpha(0.3f + 0.5f * random.NextSingle()));
        // Five glows stand evenly at 0.1, 0.3, 0.5, 0.7 and 0.9 of the width; their height varies
        // between 0.88 and 0.94 of the canvas.
        for (int i = 0; i < 5; i++)
            PaintTools.Glow(canvas, w * (0.1f + 0.2f * i), h * (0.88f + 0.06f * random.NextSingle()), w * 0.22f, EColor.FromHex("#FFB347").WithAlpha(0.35f));
        if (bubbles)
            Bubbles(canvas, random, 26, 0.025f, 0.09f);
    }

    static void Sky(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        PaintTools.VerticalGradient(canvas, EColor.FromHex("#3DA5E8"), EColor.FromHex("#8FD3F7"), EColor.FromHex("#E6F7FF"), EColor.FromHex("#FFF1CC"));
        PaintTools.Glow(canvas, w * 0.8f, h * 0.12f, w * 0.45f, EColor.FromHex("#FFF6B0").WithAlpha(0.8f));
        Bubbles(canvas, new Random(3), 22, 0.03f, 0.1f);
    }

    static void Meadow(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        PaintTools.VerticalGradient(canvas, EColor.FromHex("#2E8F6E"), EColor.FromHex("#5CBF7A"), EColor.FromHex("#9CDB7C"), EColor.FromHex("#D8EE8C"));
        // A winding path of stepping stones up the map.
        for (int i = 0; i < 40; i++)
        {
            // Dividing by 39, not 40, makes the last of the 40 stones land on t = 1.
            float t = i / 39f;
            // The sine runs through 1.6 waves along the path and swings x between 0.2 and 0.8 of
            // the width.
            float x = w * (0.5f + 0.3f * MathF.Sin(t * MathF.PI * 3.2f));
            // Climbs from 0.96 of the height at the first stone to 0.16 at the last.
            float y = h * (0.96f - 0.8f * t);
            // The shadow goes down before its stone, slightly larger and lower, so that a dark
            // edge shows beneath it.
            PaintTools.FillCircle(canvas, x, y + w * 0.008f, w * 0.028f, EColor.FromHex("#2F6B3A").WithAlpha(0.5f));
            PaintTools.FillCircle(canvas, x, y, w * 0.026f, EColor.FromHex("#F4E3B5"));
        }
        Bubbles(canvas, new Random(5), 16, 0.02f, 0.06f);
    }

    // Calm and dark enough that the board stands out in front of it.
    static void Dusk(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        PaintTools.VerticalGradient(canvas, EColor.FromHex("#0F2A4A"), EColor.FromHex("#1F4E79"), EColor.FromHex("#2E6E8E"), EColor.FromHex("#3B8C8C"));
        // Centred just below the bottom edge, so the canvas shows the upper part of the glow, like
        // light from under the horizon.
        PaintTools.Glow(canvas, w * 0.5f, h * 1.02f, w * 0.8f, EColor.FromHex("#FFD58A").WithAlpha(0.35f));
        // The lower opacity keeps the bubbles behind the board from being mistaken for those on
        // it.
        Bubbles(canvas, new Random(9), 14, 0.02f, 0.07f, opacity: 0.35f);
    }

    // Deep water, light falling in from above and bubbles rising.
    static void Lagoon(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        PaintTools.VerticalGradient(canvas, EColor.FromHex("#0B3B4F"), EColor.FromHex("#11627A"), EColor.FromHex("#1C8A8F"), EColor.FromHex("#2E9E85"));
        for (int i = 0; i < 4; i++)
            PaintTools.Glow(canvas, w * (0.15f + 0.25f * i), -h * 0.05f, w * 0.45f, EColor.FromHex("#BFF6FF").WithAlpha(0.18f));
        // A second glow from below the bottom edge answers the four that hang above the top one.
        PaintTools.Glow(canvas, w * 0.5f, h * 1.05f, w * 0.7f, EColor.FromHex("#7FE3C0").WithAlpha(0.3f));
        Bubbles(canvas, new Random(13), 16, 0.015f, 0.06f, opacity: 0.35f);
    }

    // A night sky with paper lanterns floating up, dim enough for the board.
    static void LanternNight(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        PaintTools.VerticalGradient(canvas, EColor.FromHex("#141433"), EColor.FromHex("#2A1F4F"), EColor.FromHex("#4A2A5E"), EColor.FromHex("#6B3558"));
        var random = new Random(17);
        for (int i = 0; i < 70; i++)
            PaintTools.FillCircle(canvas, random.NextSingle() * w, random.NextSingle() * h * 0.7f, w * 0.002f * (1 + random.Next(3)), EColor.White.WithAlpha(0.25f + 0.4f * random.NextSingle()));
        for (int i = 0; i < 9; i++)
        {
            // The three values are drawn in this order for each lantern; swapping them rearranges
            // the picture. The radius lies between 0.012 and 0.03 of the width.
            float x = random.NextSingle() * w, y = h * (0.2f + 0.75f * random.NextSingle()), r = w * (0.012f + 0.018f * random.NextSingle());
            // The halo is five times the lantern's radius and comes first, so the lantern's disc
            // stays crisp on top of it.
            PaintTools.Glow(canvas, x, y, r * 5f, EColor.FromHex("#FFB347").WithAlpha(0.3f));
            PaintTools.FillCircle(canvas, x, y, r, EColor.FromHex("#FFC76B").WithAlpha(0.8f));
        }
    }

    // A soft white cloud: a flat-bottomed heap of puffs, with a faint blue shade along its foot.
    static void Cloud(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        (float X, float Y, float R)[] puffs = [(0.22f, 0.64f, 0.2f), (0.42f, 0.46f, 0.27f), (0.64f, 0.52f, 0.24f), (0.8f, 0.66f, 0.17f)];
        // All the shades are painted before any white puff; in a single loop, a puff's shade would
        // fall on the white of its neighbour. Radii are fractions of the height, so the puffs stay
        // round.
        foreach ((float x, float y, float r) in puffs)
            PaintTools.FillCircle(canvas, w * x, h * y + h * 0.04f, h * r, EColor.FromHex("#B9D9F2").WithAlpha(0.5f));
        foreach ((float x, float y, float r) in puffs)
            PaintTools.FillCircle(canvas, w * x, h * y, h * r, EColor.White.WithAlpha(0.92f));
        // Fills the gaps between the puffs at the foot. The lowest puff ends at 0.64 + 0.2 = 0.84
        // of the height, where the flat base is set as well.
        PaintTools.RoundedRect(canvas, w * 0.14f, h * 0.56f, w * 0.9f, h * 0.84f, h * 0.14f,
            EColor.White.WithAlpha(0.92f), EColor.FromHex("#E4F1FB").WithAlpha(0.92f), EColor.Clear, 0);
    }

    /// <summary>
    /// Scatters bubbles with centres anywhere on the canvas, so some are cut off by its edges.
    /// Takes the caller's generator and draws five values for each bubble: two for the radius, then
    /// tint, x and y.
    /// </summary>
    static void Bubbles(PixelCanvas canvas, Random random, int count, float minRadius, float maxRadius, float opacity = 1f)
    {
        float w = canvas.Width, h = canvas.Height;
        for (int i = 0; i < count; i++)
        {
            // Multiplying two random values favours small bubbles: the product averages a quarter,
            // so a range of 0.02 to 0.06 gives 0.03 of the width on average, with a large one now
            // and then.
            float radius = w * (minRadius + (maxRadius - minRadius) * random.NextSingle() * random.NextSingle());
            EColor tint = BubbleTints[random.Next(BubbleTints.Length)];
            PaintTools.SoapBubble(canvas, random.NextSingle() * w, random.NextSingle() * h, radius, tint, opacity);
        }
    }
}
