/*
 * Draws the booster pictures and the parts of the booster bar by name: Paint picks a case and
 * returns true, or returns false for an unknown name and leaves the canvas as it was. Plain shapes
 * are stacked in pixel coordinates, so a later call covers an earlier one and the order of calls
 * matters. Finer shapes are decided point by point in (u, v) space with (0, 0) at the centre,
 * through canvas.Shade or BubbleShading.Paint. The "anti" boosters borrow the looks of other
 * painters, and Banned lays a red sign over them.
 */
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>The boosters' pictures (the seven boosters), the plate of an offer, the booster bar with its sockets, rims, count badges and "+" marks, and the barrel of the waiting slots.</summary>
public static class BoosterPainters
{
    /// <summary>
    /// RainbowBubble gives the first entry to the highest v and the last to the lowest, and takes
    /// its number of bands from the length, so a colour can be added without touching the maths.
    /// </summary>
    static readonly EColor[] Rainbow =
    [
        EColor.FromHex("#FF5A6E"), EColor.FromHex("#FF9A3C"), EColor.FromHex("#FFD24A"),
        EColor.FromHex("#5FD66B"), EColor.FromHex("#4FA3FF"), EColor.FromHex("#B57BFF"),
    ];

    public static bool Paint(string name, PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        switch (name)
        {
            case "booster_slot":
                // This plate is the shadow: it ends at h - 2 and the opaque one drawn over it at h
                // - 6, so a strip 4 pixels high stays visible. These offsets are fixed pixels,
                // while the corners scale with the width.
                PaintTools.RoundedRect(canvas, 2, 4, w - 2, h - 2, w * 0.12f, EColor.FromHex("#C79A5A").WithAlpha(0.7f), EColor.FromHex("#C79A5A").WithAlpha(0.7f), EColor.Clear, 0f);
                PaintTools.RoundedRect(canvas, 2, 2, w - 2, h - 6, w * 0.12f, EColor.FromHex("#FFF8E6"), EColor.FromHex("#F4E2BC"), EColor.FromHex("#C79A5A"), w * 0.025f);
                return true;
            case "booster_rainbow":
                RainbowBubble(canvas);
                return true;
            case "booster_superaim":
                Bubble(canvas, EColor.FromHex("#4FA3FF"));
                Crosshair(canvas);
                return true;
            case "booster_superswap":
                // The two centres mirror each other through the middle of the canvas. The discs
                // overlap, so the green one, drawn second, lies in front, and the arrows go on
                // last to stay visible over both.
                PaintTools.FillCircle(canvas, w * 0.34f, h * 0.6f, w * 0.26f, EColor.FromHex("#FF5A6E"));
                PaintTools.SoapBubble(canvas, w * 0.34f, h * 0.6f, w * 0.26f, EColor.FromHex("#FFC0C8"), 0.7f);
                PaintTools.FillCircle(canvas, w * 0.66f, h * 0.4f, w * 0.26f, EColor.FromHex("#5FD66B"));
                PaintTools.SoapBubble(canvas, w * 0.66f, h * 0.4f, w * 0.26f, EColor.FromHex("#C8F5CC"), 0.7f);
                SwapArrows(canvas);
                return true;
            case "booster_dragonegg":
                DragonEgg(canvas);
                return true;
            case "booster_antibandit":
                BubbleShading.Paint(canvas, (u, v) => Banned(u, v, CarriedPainters.Bandit));
                return true;
            case "booster_antideath":
                BubbleShading.Paint(canvas, (u, v) => Banned(u, v, BubblePainters.Death));
                return true;
            case "booster_antidrain":
                BubbleShading.Paint(canvas, (u, v) => Banned(u, v, BubblePainters.Drain));
                return true;
            case "booster_bar":
                // The far edge lies at 1.3h, past the canvas. With a corner radius of 0.35h those
                // corners only begin at 0.95h, so the bar looks cut straight there and rounded
                // only at the other end.
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h + h * 0.3f, h * 0.35f,
                    EColor.FromHex("#2E4470"), EColor.FromHex("#14213D"), EColor.FromHex("#0A1122"), h * 0.05f);
                PaintTools.RoundedRect(canvas, w * 0.02f, h * 0.06f, w * 0.98f, h * 0.3f, h * 0.12f,
                    EColor.White.WithAlpha(0.18f), EColor.White.WithAlpha(0.02f), EColor.Clear, 0);
                return true;
            case "booster_socket":
                PaintTools.FillCircle(canvas, w / 2f, h / 2f + h * 0.03f, w * 0.48f, EColor.FromHex("#070D1A").WithAlpha(0.7f));
                // The steps from 0.46w to 0.4w leave a lighter border 0.06w wide around the dark
                // well that the next call fills.
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.46f, EColor.FromHex("#3A5A96"));
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.4f, EColor.FromHex("#101B33"));
                return true;
            case "booster_rim":
                // The blend runs from pale gold at v = 1 to orange at v = -1. The middle stays
                // transparent, so whatever the canvas already holds there shows through the rim.
                BubbleShading.Paint(canvas, (u, v) => BubbleShading.Ring(u, v, 0.84f, 0.95f,
                    EColor.Lerp(EColor.FromHex("#FFF3A0"), EColor.FromHex("#F29A12"), Math.Clamp(0.5f - v * 0.5f, 0f, 1f))));
                return true;
            case "booster_badge":
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.48f, EColor.FromHex("#7A0E14"));
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.42f, EColor.FromHex("#F2383A"));
                PaintTools.Glow(canvas, w * 0.4f, h * 0.36f, w * 0.2f, EColor.White.WithAlpha(0.6f));
                return true;
            case "booster_buy":
                BubbleShading.Paint(canvas, BuyMark);
                return true;
            case "barrel_two":
                Barrel(canvas, thirdSlot: false);
                return true;
            case "barrel_three":
                Barrel(canvas, thirdSlot: true);
                return true;
            default:
                return false;
        }
    }

    // The bad thing under a red "no" sign.
    static EColor Banned(float u, float v, BubbleShading.Look bad)
    {
        // Dividing by 0.82 shrinks the borrowed look: a sphere of radius 0.93 ends at about 0.76,
        // just inside the ring that starts at 0.78.
        EColor c = bad(u / 0.82f, v / 0.82f);
        float d = MathF.Sqrt(u * u + v * v);
        bool ring = d > 0.78f && d < 0.95f;
        // The bar runs from upper left to lower right. Its end points lie about 0.85 from the
        // centre, within the ring's 0.78 to 0.95, so bar and ring join without a gap.
        bool bar = d < 0.86f && BubbleShading.SegmentDistance(u, v, -0.6f, 0.6f, 0.6f, -0.6f) < 0.09f;
        if (ring || bar)
            c = BubbleShading.Over(EColor.FromHex("#E8262E"), c);
        return c;
    }

    // A green coin with a white "+": none left, tap to buy.
    static EColor BuyMark(float u, float v)
    {
        EColor c = BubbleShading.Sphere(u, v, EColor.FromHex("#2FBF4F"), 0.93f, 0.6f);
        if (c.A <= 0f)
            return c;
        // Two crossed strips, each 1.0 long and 0.28 thick. They stay well inside the sphere's
        // 0.93 radius, so the white never reaches the coin's edge.
        bool plus = (MathF.Abs(u) < 0.5f && MathF.Abs(v) < 0.14f) || (MathF.Abs(u) < 0.14f && MathF.Abs(v) < 0.5f);
        return plus ? EColor.White : c;
    }

    // A wooden rack behind the waiting slot: a ring for the waiting bubble at the right, and a second ring for
    // the third bubble at the left when super swap is on (otherwise the rack ends in a cap).
    static void Barrel(PixelCanvas canvas, bool thirdSlot)
    {
        float w = canvas.Width, h = canvas.Height;
        PaintTools.RoundedRect(canvas, w * 0.1f, h * 0.34f, w * 0.9f, h * 0.76f, h * 0.18f,
            EColor.FromHex("#B07A3E"), EColor.FromHex("#6B4420"), EColor.FromHex("#3A2410"), h * 0.03f);
        // The rings come after the rack because they must cover it. Their radii depend on the
        // height alone, so they stay round on a canvas wider than it is high.
        Ring(canvas, w * 0.75f, h * 0.36f, h * 0.38f);
        if (thirdSlot)
            Ring(canvas, w * 0.25f, h * 0.52f, h * 0.36f);
        else
            PaintTools.FillCircle(canvas, w * 0.16f, h * 0.56f, h * 0.16f, EColor.FromHex("#8C5A2B"));
    }

    static void Ring(PixelCanvas canvas, float cx, float cy, float r)
    {
        // Three stacked discs, not a hollow ring: for r = 100 the radii are 100, 88 and 76,
        // leaving a dark outline and a wooden band, each 12 wide. The last disc hides the rack
        // behind it.
        PaintTools.FillCircle(canvas, cx, cy, r, EColor.FromHex("#0B1830").WithAlpha(0.85f));
        PaintTools.FillCircle(canvas, cx, cy, r * 0.88f, EColor.FromHex("#C9954E"));
        PaintTools.FillCircle(canvas, cx, cy, r * 0.76f, EColor.FromHex("#14254A"));
    }

    static void Bubble(PixelCanvas canvas, EColor color)
    {
        float w = canvas.Width;
        PaintTools.FillCircle(canvas, w / 2f, canvas.Height / 2f, w * 0.44f, color);
        PaintTools.SoapBubble(canvas, w / 2f, canvas.Height / 2f, w * 0.44f, EColor.White, 0.7f);
    }

    // A bubble banded in the six colours.
    static void RainbowBubble(PixelCanvas canvas)
    {
        canvas.Shade((u, v) =>
        {
            float d = MathF.Sqrt(u * u + v * v);
            if (d > 0.9f)
                return null;
            // At v = 0 this gives 0.9 / 1.8 * 6 = 3, which the next line turns into entry 2,
            // yellow. At v = 0.9 it gives 6, and without the clamp the index would become -1.
            int band = Math.Clamp((int)((v + 0.9f) / 1.8f * Rainbow.Length), 0, Rainbow.Length - 1);
            // The alpha falls from 1 at d = 0.875 to 0 at d = 0.9, which softens the outline.
            return Rainbow[Rainbow.Length - 1 - band].WithAlpha(Math.Clamp((0.9f - d) * 40f, 0f, 1f));
        });
        // A radius of 0.45 of the width equals 0.9 in (u, v), so the gloss ends where the bands
        // end.
        PaintTools.SoapBubble(canvas, canvas.Width / 2f, canvas.Height / 2f, canvas.Width * 0.45f, EColor.White, 0.8f);
    }

    static void Crosshair(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        EColor ink = EColor.White;
        canvas.Shade((u, v) =>
        {
            float d = MathF.Sqrt(u * u + v * v);
            bool ring = MathF.Abs(d - 0.5f) < 0.06f;
            // The arms start at 0.18 to leave a gap around the centre dot, whose radius of 0.06w
            // is 0.12 in (u, v), and run on through the ring to 0.75.
            bool cross = (MathF.Abs(u) < 0.05f || MathF.Abs(v) < 0.05f) && d > 0.18f && d < 0.75f;
            return ring || cross ? ink : null;
        });
        PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.06f, EColor.FromHex("#FF5A6E"));
    }

    static void SwapArrows(PixelCanvas canvas)
    {
        canvas.Shade((u, v) =>
        {
            float d = MathF.Sqrt(u * u + v * v);
            float angle = MathF.Atan2(v, u);
            // Two arcs between d = 0.72 and 0.84, with a gap at the right and one at the left
            // where the arrowheads go.
            bool arc = MathF.Abs(d - 0.78f) < 0.06f && (angle is > 0.3f and < 2.6f || angle is < -0.5f and > -2.8f);
            return arc ? EColor.White : null;
        });
        float w = canvas.Width, h = canvas.Height;
        PolygonShape.Fill(canvas, [(w * 0.06f, h * 0.32f), (w * 0.22f, h * 0.3f), (w * 0.12f, h * 0.46f)], EColor.White, EColor.White);
        // This head is the first one mirrored through the centre (0.06 becomes 0.94, 0.32 becomes
        // 0.68), so move both together.
        PolygonShape.Fill(canvas, [(w * 0.94f, h * 0.68f), (w * 0.78f, h * 0.7f), (w * 0.88f, h * 0.54f)], EColor.White, EColor.White);
    }

    // A speckled egg with a glow of the four powers.
    static void DragonEgg(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        PaintTools.Glow(canvas, w / 2f, h * 0.55f, w * 0.5f, EColor.FromHex("#FF8A3C").WithAlpha(0.6f));
        canvas.Shade((u, v) =>
        {
            float y = v + 0.05f;
            // Above the middle the half-width shrinks, for example to 0.56 at y = 0.4, which makes
            // that end more pointed.
            float rx = 0.62f * (y > 0f ? 1f - 0.25f * y : 1f);
            float d = MathF.Sqrt(u * u / (rx * rx) + y * y / (0.82f * 0.82f));
            if (d > 1f)
                return null;
            EColor shell = EColor.Lerp(EColor.FromHex("#FFF4D6"), EColor.FromHex("#E8B86A"), Math.Clamp(d * d + (0.5f - v) * 0.3f, 0f, 1f));
            return shell.WithAlpha(Math.Clamp((1f - d) * 30f, 0f, 1f));
        });
        EColor[] spots = [EColor.FromHex("#FF5A6E"), EColor.FromHex("#4FA3FF"), EColor.FromHex("#5FD66B"), EColor.FromHex("#FFD24A")];
        (float X, float Y)[] at = [(0.38f, 0.42f), (0.6f, 0.5f), (0.45f, 0.68f), (0.62f, 0.76f)];
        // The two arrays are read in step, so each colour needs a position. Nothing clips the
        // spots to the shell, so their centres must lie well inside it.
        for (int i = 0; i < spots.Length; i++)
            PaintTools.FillCircle(canvas, w * at[i].X, h * at[i].Y, w * 0.07f, spots[i]);
        PaintTools.Glow(canvas, w * 0.38f, h * 0.3f, w * 0.12f, EColor.White.WithAlpha(0.8f));
    }
}
