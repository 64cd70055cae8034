/*
 * Draws the score display's sprites, and a few effects such as the blast spark, into a canvas
 * chosen by sprite name. Paint is the entry point: it draws the simple pictures itself, passes the
 * longer ones to a private method, and returns false for a name it does not know. Sizes are mostly
 * fractions of the canvas, so a picture scales with it, apart from a few fixed pixel margins and
 * outlines. Shapes blend over what is already there, so the order of calls is the order of layers,
 * from back to front.
 */
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>The score side of the HUD: the star bar with its flags, the stars it lights, their burst and the combo popup.</summary>
public static class ScorePainters
{
    static readonly EColor Gold = EColor.FromHex("#FFE066");
    static readonly EColor DeepGold = EColor.FromHex("#F29A12");

    /// <summary>
    /// Returns true once the named sprite is drawn. Nothing is drawn before the switch, so a false
    /// result leaves the canvas untouched.
    /// </summary>
    public static bool Paint(string name, PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        switch (name)
        {
            case "hud_bar":
                HudBar(canvas);
                return true;
            case "goal_card":
                // A cream card in a gold frame, with a soft shadow.
                PaintTools.RoundedRect(canvas, 4, 8, w - 4, h - 1, h * 0.14f, EColor.FromHex("#2A1606").WithAlpha(0.35f), EColor.FromHex("#2A1606").WithAlpha(0.35f), EColor.Clear, 0);
                // The frame stops at h - 6 while the shadow before it reaches h - 1, so a strip of
                // shadow stays visible below the card.
                PaintTools.RoundedRect(canvas, 2, 2, w - 2, h - 6, h * 0.14f, EColor.FromHex("#FFE08A"), EColor.FromHex("#E2A23A"), EColor.FromHex("#8A4B12"), h * 0.02f);
                // The vertical inset uses the width as well, to keep the gold border about equally
                // thick on all sides: on a card 200 wide the cream starts 6 pixels in from the
                // left and from the top.
                PaintTools.RoundedRect(canvas, w * 0.03f, w * 0.03f, w * 0.97f, h - 6 - w * 0.03f, h * 0.1f, EColor.FromHex("#FFF8E6"), EColor.FromHex("#F6E3BC"), EColor.FromHex("#C9963F"), 1.5f);
                return true;
            case "starbar_back":
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1, h * 0.48f,
                    EColor.FromHex("#1B2A4A"), EColor.FromHex("#2E4470"), EColor.FromHex("#0C1426"), h * 0.12f);
                return true;
            case "starbar_fill":
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1, h * 0.48f,
                    EColor.FromHex("#FFF3A0"), DeepGold, EColor.FromHex("#B86A00"), h * 0.08f);
                // The gloss is a translucent band over the upper part of the fill, so it has to
                // come after it.
                PaintTools.RoundedRect(canvas, w * 0.01f, h * 0.16f, w * 0.99f, h * 0.42f, h * 0.12f,
                    EColor.White.WithAlpha(0.6f), EColor.White.WithAlpha(0.1f), EColor.Clear, 0);
                return true;
            case "starbar_flag":
                Flag(canvas);
                return true;
            case "hud_star":
                // A slightly larger dark star, set 3% of the height lower, goes first; what the
                // gold star leaves uncovered becomes its outline and lower edge.
                PolygonShape.Star(canvas, w / 2f, h * 0.53f + h * 0.03f, w * 0.48f, w * 0.22f, EColor.FromHex("#8A4B00"), EColor.FromHex("#8A4B00"));
                PolygonShape.Star(canvas, w / 2f, h * 0.53f, w * 0.46f, w * 0.21f, Gold, DeepGold);
                PaintTools.Glow(canvas, w * 0.42f, h * 0.42f, w * 0.16f, EColor.White.WithAlpha(0.8f));
                return true;
            case "hud_star_slot":
                // Same centre and radii as the gold star of hud_star, so a lit star lines up with
                // its empty slot when both are drawn at one size. Change them together.
                PolygonShape.Star(canvas, w / 2f, h * 0.53f, w * 0.46f, w * 0.21f, EColor.FromHex("#27385C"), EColor.FromHex("#1A2642"));
                return true;
            case "star_burst":
                Burst(canvas);
                return true;
            case "blast_spark":
                // A hot spark of a big blast: a warm glow round a white core.
                PaintTools.Glow(canvas, w / 2f, h / 2f, w * 0.5f, EColor.FromHex("#FFB347").WithAlpha(0.85f));
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.18f, EColor.FromHex("#FFF8D8"));
                return true;
            case "combo_fairy":
                Fairy(canvas);
                return true;
            case "combo_badge":
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.47f, EColor.FromHex("#7A1FA8"));
                // The smaller disc leaves a dark ring 6% of the width thick.
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.41f, EColor.FromHex("#D35CFF"));
                PaintTools.SoapBubble(canvas, w / 2f, h / 2f, w * 0.41f, EColor.FromHex("#F2C2FF"), 0.5f);
                return true;
            default:
                return false;
        }
    }

    // A small pennant on a pole, marking a star target on the bar.
    static void Flag(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        PaintTools.RoundedRect(canvas, w * 0.44f, h * 0.08f, w * 0.56f, h * 0.98f, w * 0.05f,
            EColor.FromHex("#F4F4F4"), EColor.FromHex("#A9B3C6"), EColor.FromHex("#5A6377"), 1f);
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                // Pixel centre as a fraction of the canvas, 0 to 1, with y running down.
                float px = (x + 0.5f) / w, py = (y + 0.5f) / h;
                // A triangle from the pole's top, pointing right.
                float along = (px - 0.56f) / 0.42f;
                // The pennant narrows from the pole's right edge (px 0.56, along 0) to its tip (px
                // 0.98, along 1). Halfway, at px 0.77, halfHeight is 0.1, so it spans py 0.2 to
                // 0.4.
                float halfHeight = 0.2f * (1f - along);
                // Negative left of the pole and beyond the tip, which brings the coverage to zero
                // there even though halfHeight keeps growing to the left.
                float inside = Math.Min(along, 1f - along) * w;
                float vertical = (halfHeight - MathF.Abs(py - 0.3f)) * h;
                // The smaller margin decides. Adding 0.5 gives a pixel centred right on an edge
                // half coverage, which softens the outline.
                float coverage = Math.Clamp(Math.Min(inside, vertical) + 0.5f, 0f, 1f);
                if (coverage > 0f)
                    canvas.Blend(x, y, EColor.Lerp(EColor.FromHex("#FF5A5A"), EColor.FromHex("#C21E3A"), py * 2f), coverage);
            }
        }
        // Centred on the pole's top edge and drawn last, so the knob covers the pole's end.
        PaintTools.FillCircle(canvas, w * 0.5f, h * 0.08f, w * 0.1f, Gold);
    }

    // Rays and sparkles around a bright core: the moment a star lights up.
    static void Burst(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        float cx = w / 2f, cy = h / 2f;
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                // Offsets are scaled by half the canvas, so d is 0 at the centre and 1 where the
                // burst touches the middle of each side.
                float dx = (x + 0.5f - cx) / (w / 2f), dy = (y + 0.5f - cy) / (h / 2f);
                float d = MathF.Sqrt(dx * dx + dy * dy);
                // Leaves the corners empty and keeps 1 - d positive in the strength below.
                if (d >= 1f)
                    continue;
                float angle = MathF.Atan2(dy, dx);
                // The cosine peaks eight times a turn, giving rays 45 degrees apart. Its negative
                // half is cut to 0 before the even power, which would otherwise turn it into eight
                // more rays. The power thins them: a cosine of 0.5 drops to about 0.016.
                float rays = MathF.Pow(MathF.Max(0f, MathF.Cos(angle * 8f)), 6f);
                // The second term is the round core, gone by d of about 0.45. On a ray the sum is
                // 1.9 at the centre, clamped to 1 when blended, and 0.45 at d 0.5.
                float strength = rays * (1f - d) * 0.9f + MathF.Max(0f, 1f - d * 2.2f);
                if (strength > 0.01f)
                    canvas.Blend(x, y, EColor.Lerp(EColor.FromHex("#FFF8C8"), DeepGold, d), Math.Clamp(strength, 0f, 1f));
            }
        }
        for (int i = 0; i < 6; i++)
        {
            // Six sparkles 60 degrees apart, turned by half a radian so that the first is not
            // level with the centre.
            float angle = i * MathF.PI / 3f + 0.5f;
            PolygonShape.Star(canvas, cx + MathF.Cos(angle) * w * 0.36f, cy + MathF.Sin(angle) * h * 0.36f, w * 0.07f, w * 0.03f, EColor.White, Gold);
        }
    }

    // The combo fairy: a glowing figure with wings, a round head and a wand.
    static void Fairy(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        // The glow goes first so that the whole figure stands in front of it.
        PaintTools.Glow(canvas, w / 2f, h / 2f, w * 0.5f, EColor.FromHex("#FFD6FF").WithAlpha(0.7f));
        // The wings are translucent, so each side looks denser where the upper and lower discs
        // overlap.
        var wing = EColor.FromHex("#BDF1FF").WithAlpha(0.75f);
        PaintTools.FillCircle(canvas, w * 0.3f, h * 0.42f, w * 0.18f, wing);
        PaintTools.FillCircle(canvas, w * 0.7f, h * 0.42f, w * 0.18f, wing);
        PaintTools.FillCircle(canvas, w * 0.34f, h * 0.62f, w * 0.12f, wing);
        PaintTools.FillCircle(canvas, w * 0.66f, h * 0.62f, w * 0.12f, wing);
        // Drawn after the wings to cover their inner edges; the head then covers the top of the
        // body.
        PaintTools.RoundedRect(canvas, w * 0.4f, h * 0.42f, w * 0.6f, h * 0.82f, w * 0.1f,
            EColor.FromHex("#FF8AD8"), EColor.FromHex("#C23FA0"), EColor.FromHex("#7A1F66"), 1.5f);
        PaintTools.FillCircle(canvas, w / 2f, h * 0.32f, w * 0.14f, EColor.FromHex("#FFE2C8"));
        PaintTools.FillCircle(canvas, w * 0.45f, h * 0.31f, w * 0.025f, EColor.FromHex("#2B1B3A"));
        PaintTools.FillCircle(canvas, w * 0.55f, h * 0.31f, w * 0.025f, EColor.FromHex("#2B1B3A"));
        PaintTools.RoundedRect(canvas, w * 0.62f, h * 0.5f, w * 0.86f, h * 0.54f, 1f, EColor.FromHex("#FFE066"), EColor.FromHex("#FFE066"), EColor.Clear, 0);
        // Sits over the right end of the wand, hiding where the stick stops.
        PolygonShape.Star(canvas, w * 0.88f, h * 0.5f, w * 0.09f, w * 0.04f, EColor.White, Gold);
    }

    // The HUD's bar across the top: deep blue, lighter at its foot, with a gold rim there and a soft shadow below
    // it (the lowest sixth of the picture) over the board that scrolls under it.
    static void HudBar(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        // The proportions come from a bar 76 high with its foot at 64, which leaves 12 rows for
        // the shadow.
        float foot = h * 64f / 76f;
        float rim = Math.Max(2f, h * 0.04f);
        for (int y = 0; y < canvas.Height; y++)
        {
            float py = y + 0.5f;
            EColor row;
            // One colour per row, in three bands. At height 76 the blue runs to about 61, the gold
            // rim to 64, and the shadow fades from there with the square of the distance left: at
            // py 70, halfway down, its alpha is 0.45 * 0.25, about 0.11.
            if (py < foot - rim)
                row = EColor.Lerp(EColor.FromHex("#101C3A"), EColor.FromHex("#22386A"), py / (foot - rim));
            else if (py < foot)
                row = EColor.Lerp(EColor.FromHex("#FFE27A"), EColor.FromHex("#B8741A"), (py - foot + rim) / rim);
            else
                row = EColor.FromHex("#050A18").WithAlpha(0.45f * MathF.Pow(1f - (py - foot) / (h - foot), 2f));
            for (int x = 0; x < canvas.Width; x++)
                canvas.Blend(x, y, row);
        }
        // A faint sheen near the top edge.
        for (int y = 0; y < (int)(foot * 0.3f); y++)
        {
            // Fades from 0.08 at the top row to almost nothing at 30% of the foot; at height 76
            // that is 19 rows. It lies over the blue band, so it must follow the loop above.
            float a = 0.08f * (1f - y / (foot * 0.3f));
            for (int x = 0; x < (int)w; x++)
                canvas.Blend(x, y, EColor.White.WithAlpha(a));
        }
    }
}
