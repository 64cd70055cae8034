/*
 * Draws the shop's pictures into the pixels of a canvas the caller supplies, picked by sprite
 * name. Paint is the way in: it matches the name, then either draws with a few PaintTools calls or
 * hands over to a private method. Sizes are mostly shares of the canvas width and height, so a
 * picture keeps its layout at different resolutions. Shapes go down from back to front, so the
 * order of the calls decides what covers what. The class holds only read-only colours, so nothing
 * carries over between calls.
 */
using static Desktop.Painting.BubbleShading;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The shop's looks: the shop button's bag, the store's rows, the green and plus buttons, the coin pile, the glow behind an offered
/// item, the three anti boosters (the bad bubble under a shield) and the four lantern fills.
/// </summary>
public static class ShopPainters
{
    static readonly EColor Shield = EColor.FromHex("#2FBF4F");
    static readonly EColor Gold = EColor.FromHex("#FFE066");
    static readonly EColor DeepGold = EColor.FromHex("#F29A12");

    /// <summary>
    /// Has the shape of SpritePainters.Painter: false sends SpritePainters on to its next painter
    /// with the same canvas, so an unknown name has to leave the pixels untouched.
    /// </summary>
    public static bool Paint(string name, PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        switch (name)
        {
            case "shop_row":
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1, h * 0.3f, EColor.FromHex("#FFFDF6"), EColor.FromHex("#F6E9C9"), EColor.FromHex("#D9C08A"), 1.5f);
                return true;
            case "button_plus":
                // The dark disc sits 4% of the height lower than the bright one painted over it,
                // so just a crescent shows below, as the button's thick edge.
                PaintTools.FillCircle(canvas, w / 2f, h / 2f + h * 0.04f, w * 0.46f, EColor.FromHex("#1A6B2C"));
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.46f, EColor.FromHex("#4CD964"));
                PaintTools.RoundedRect(canvas, w * 0.24f, h * 0.42f, w * 0.76f, h * 0.58f, h * 0.06f, EColor.White, EColor.White, EColor.Clear, 0);
                PaintTools.RoundedRect(canvas, w * 0.42f, h * 0.24f, w * 0.58f, h * 0.76f, w * 0.06f, EColor.White, EColor.White, EColor.Clear, 0);
                return true;
            case "icon_shop":
                ShoppingBag(canvas);
                return true;
            case "coin_pile":
                CoinPile(canvas);
                return true;
            case "item_glow":
                ItemGlow(canvas);
                return true;
            case "booster_antibandit":
                // The painter is called directly rather than through SpritePainters.Paint, which
                // would make a canvas of its own; this way creature and shield share one.
                return Shielded(canvas, "bandit_creature", CarriedPainters.Paint);
            case "booster_antideath":
                return Shielded(canvas, "bubble_death", BubblePainters.Paint);
            case "booster_antilanterndrain":
                return Shielded(canvas, "bubble_drain", BubblePainters.Paint);
            case "lanternfill_blue":
                Lantern(canvas, BubblePainters.Blue);
                return true;
            case "lanternfill_red":
                Lantern(canvas, BubblePainters.Red);
                return true;
            case "lanternfill_yellow":
                Lantern(canvas, BubblePainters.Yellow);
                return true;
            case "lanternfill_green":
                Lantern(canvas, BubblePainters.Green);
                return true;
            default:
                return false;
        }
    }

    // The bad thing an anti booster deals with, and a green shield with a tick over its lower right.
    static bool Shielded(PixelCanvas canvas, string badLook, SpritePainters.Painter painter)
    {
        painter(badLook, canvas);
        BubbleShading.Paint(canvas, (u, v) =>
        {
            // Moves to the shield's own units: its middle lies at u 0.48, v -0.44, and one unit is
            // 0.46 of the picture's.
            float x = (u - 0.48f) / 0.46f, y = (v + 0.44f) / 0.46f;
            // Above y = 0 the sides are straight at 0.8; below, the half-width follows a circle to
            // a point at y = -1. At y = -0.6 it is 0.8 * sqrt(1 - 0.36) = 0.64.
            bool inShield = y < 0.8f && y > -1f && MathF.Abs(x) < (y > 0f ? 0.8f : 0.8f * MathF.Sqrt(Math.Max(0f, 1f - y * y)));
            if (!inShield)
                return EColor.Clear;
            // The inner edge closes faster through the factor 1.2: at y = -0.6 it is about 0.47,
            // against 0.64 outside. Below about y = -0.91 the root would be of a negative number,
            // so Max holds it at 0 and the tip turns white.
            bool rim = MathF.Abs(x) > (y > 0f ? 0.62f : 0.62f * MathF.Sqrt(Math.Max(0f, 1f - y * y * 1.2f))) || y > 0.64f;
            bool tick = SegmentDistance(x, y, -0.38f, 0.02f, -0.08f, -0.3f) < 0.1f || SegmentDistance(x, y, -0.08f, -0.3f, 0.4f, 0.36f) < 0.1f;
            // The blend runs from 0 at the top edge (y = 0.8) to 1 at the tip (y = -1), so the
            // green darkens downward.
            return rim || tick ? EColor.White : EColor.Lerp(Shield, Darker(Shield, 0.7f), (0.8f - y) / 1.8f);
        });
        return true;
    }

    // A paper lantern glowing in its colour, with a dark cap and base and a handle.
    static void Lantern(PixelCanvas canvas, EColor colour)
    {
        float w = canvas.Width, h = canvas.Height;
        PaintTools.Glow(canvas, w / 2f, h * 0.55f, w * 0.5f, colour.WithAlpha(0.55f));
        EColor wood = EColor.FromHex("#5A3A12");
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                // Pixel centres mapped to -1..1 with v growing upward, so the arc from 0 to pi is
                // the upper half of its circle.
                float u = (x + 0.5f) / w * 2f - 1f, v = 1f - (y + 0.5f) / h * 2f;
                if (OnArc(u, v, 0f, 0.72f, 0.2f, 0f, MathF.PI, 0.05f))
                    canvas.Blend(x, y, wood);
            }
        }
        PaintTools.FillCircle(canvas, w / 2f, h * 0.57f, w * 0.33f, EColor.Lerp(colour, EColor.White, 0.45f));
        PaintTools.Glow(canvas, w / 2f, h * 0.57f, w * 0.33f, colour);
        PaintTools.FillCircle(canvas, w * 0.43f, h * 0.48f, w * 0.08f, EColor.White.WithAlpha(0.7f));
        // Three half-transparent ribs centred at 0.36, 0.5 and 0.64 of the width, running from the
        // cap's lower edge (0.3) to the base's upper edge (0.84).
        for (int i = -1; i <= 1; i++)
            PaintTools.RoundedRect(canvas, w * (0.49f + i * 0.14f), h * 0.3f, w * (0.51f + i * 0.14f), h * 0.84f, 1f, Darker(colour, 0.75f).WithAlpha(0.5f), Darker(colour, 0.75f).WithAlpha(0.5f), EColor.Clear, 0);
        // Cap and base come last to cover the top and bottom of the round body, which on a square
        // canvas spans 0.24 to 0.9 of the height.
        PaintTools.RoundedRect(canvas, w * 0.3f, h * 0.2f, w * 0.7f, h * 0.3f, h * 0.03f, EColor.FromHex("#8A5A22"), wood, EColor.Clear, 0);
        PaintTools.RoundedRect(canvas, w * 0.32f, h * 0.84f, w * 0.68f, h * 0.93f, h * 0.03f, EColor.FromHex("#8A5A22"), wood, EColor.Clear, 0);
    }

    // A white shopping bag with its handle and a coin on it: the way into the shop.
    static void ShoppingBag(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                float u = (x + 0.5f) / w * 2f - 1f, v = 1f - (y + 0.5f) / h * 2f;
                if (OnArc(u, v, 0f, 0.3f, 0.3f, 0f, MathF.PI, 0.07f))
                    canvas.Blend(x, y, EColor.White);
            }
        }
        PolygonShape.Fill(canvas, [(w * 0.2f, h * 0.38f), (w * 0.8f, h * 0.38f), (w * 0.86f, h * 0.88f), (w * 0.14f, h * 0.88f)], EColor.White, EColor.FromHex("#E6EEF8"));
        PaintTools.FillCircle(canvas, w * 0.5f, h * 0.63f, w * 0.15f, DeepGold);
        PaintTools.FillCircle(canvas, w * 0.5f, h * 0.63f, w * 0.11f, Gold);
    }

    // A heap of gold coins, the top one facing the player.
    static void CoinPile(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        (float X, float Y)[] stack = [(0.3f, 0.78f), (0.5f, 0.8f), (0.7f, 0.78f), (0.4f, 0.64f), (0.6f, 0.64f), (0.5f, 0.5f)];
        // The bottom row comes first, so higher coins overlap lower ones. A coin is three
        // ellipses: a dark one 4% lower for its thickness, the rim, and a smaller raised face.
        foreach ((float x, float y) in stack)
        {
            PolygonShape.Ellipse(canvas, w * x, h * y + h * 0.04f, w * 0.17f, h * 0.09f, EColor.FromHex("#A35A00"));
            PolygonShape.Ellipse(canvas, w * x, h * y, w * 0.17f, h * 0.09f, DeepGold);
            PolygonShape.Ellipse(canvas, w * x, h * y - h * 0.01f, w * 0.13f, h * 0.06f, Gold);
        }
        PaintTools.FillCircle(canvas, w * 0.5f, h * 0.33f, w * 0.2f, EColor.FromHex("#A35A00"));
        PaintTools.FillCircle(canvas, w * 0.5f, h * 0.31f, w * 0.2f, DeepGold);
        PaintTools.FillCircle(canvas, w * 0.5f, h * 0.31f, w * 0.15f, Gold);
        PolygonShape.Star(canvas, w * 0.5f, h * 0.31f, w * 0.1f, w * 0.045f, EColor.FromHex("#FFB300"), DeepGold);
        PaintTools.Glow(canvas, w * 0.42f, h * 0.24f, w * 0.08f, EColor.White.WithAlpha(0.8f));
    }

    // Soft golden rays behind the item on offer.
    static void ItemGlow(PixelCanvas canvas)
    {
        canvas.Shade((u, v) =>
        {
            float d = MathF.Sqrt(u * u + v * v);
            // Besides ending the glow at the circle, this keeps 1 - d above zero; a negative base
            // raised to 1.4 would give NaN.
            if (d >= 1f)
                return null;
            // The cosine peaks 12 times round the circle, and because 12 is a whole number the
            // jump of Atan2 between pi and -pi leaves no seam.
            float rays = 0.5f + 0.5f * MathF.Cos(MathF.Atan2(v, u) * 12f);
            float fade = MathF.Pow(1f - d, 1.4f);
            // Halfway out fade is 0.5^1.4, about 0.38, which gives an alpha of about 0.28 on a ray
            // and 0.13 between two.
            return Gold.WithAlpha(fade * (0.35f + 0.4f * rays));
        });
    }
}
