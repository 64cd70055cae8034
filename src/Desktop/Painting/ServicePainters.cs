/*
 * Draws the frames, plates, badges and icons used around ads, promotions, sharing and toasts,
 * picked by sprite name. Paint is the entry point and returns false for a name it does not know;
 * Line is its helper for the strokes of the share icon. Positions are mostly fractions of the
 * canvas, y running down, with some fixed one-pixel margins and two-pixel outlines. Later shapes
 * blend over earlier ones, so shadows come first and highlights last.
 */
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The frames around what the maker's server sends: the ad banner's plate, the full-screen ad's frame, the "Ad"
/// badge and the countdown plate; the promotion panels' cards, slots, get buttons and loading mark; the icons of
/// the more-apps, level-ad and sharing buttons; the toast's plate.
/// </summary>
public static class ServicePainters
{
    static readonly EColor Night = EColor.FromHex("#14204A");
    static readonly EColor Gold = EColor.FromHex("#FFD45C");
    static readonly EColor DeepGold = EColor.FromHex("#E39A1E");

    /// <summary>
    /// A false result means the name is not one of these and the canvas has not been touched.
    /// </summary>
    public static bool Paint(string name, PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        switch (name)
        {
            case "ad_banner_plate":
                PaintTools.VerticalGradient(canvas, EColor.FromHex("#23356E"), Night);
                // The gold strip lies over the gradient's top 6%, so it must follow it.
                PaintTools.RoundedRect(canvas, 0, 0, w, h * 0.06f, 0, Gold, DeepGold, EColor.Clear, 0);
                return true;
            case "ad_frame":
                // The shadow starts 1% of the height lower than the gold plate drawn next, and the
                // plate ends 1% earlier, so the shadow shows only along the bottom.
                PaintTools.RoundedRect(canvas, 1, 1 + h * 0.01f, w - 1, h - 1, w * 0.05f, EColor.Black.WithAlpha(0.45f), EColor.Black.WithAlpha(0.45f), EColor.Clear, 0);
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1 - h * 0.01f, w * 0.05f, Gold, DeepGold, EColor.FromHex("#9A5A08"), w * 0.008f);
                // Both insets use the width, so the gold border is equally thick all round: 10
                // pixels on a canvas 500 wide. The middle is filled with the dark colour, not left
                // open, so content has to be drawn on top of this sprite.
                PaintTools.RoundedRect(canvas, w * 0.02f, w * 0.02f, w * 0.98f, h - w * 0.02f - h * 0.01f, w * 0.035f, Night, Night, EColor.Clear, 0);
                return true;
            case "ad_badge":
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1, h * 0.35f, Gold, DeepGold, EColor.FromHex("#9A5A08"), h * 0.06f);
                return true;
            case "ad_timer":
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1, h * 0.48f, Night.WithAlpha(0.85f), EColor.FromHex("#0A1230").WithAlpha(0.85f), Gold, h * 0.06f);
                return true;
            case "promo_card":
                // The corner radius follows the shorter side, so it stays in proportion on both
                // wide and tall cards.
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1, Math.Min(w, h) * 0.1f, EColor.FromHex("#FFF9EC"), EColor.FromHex("#F3E3C3"), EColor.FromHex("#C9A86A"), 2f);
                return true;
            case "promo_slot":
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1, Math.Min(w, h) * 0.12f, EColor.FromHex("#D9C8A4"), EColor.FromHex("#EADBB9"), EColor.FromHex("#B89556"), 2f);
                return true;
            case "promo_get":
                // Three layers: a dark green base 6% lower that shows as the button's thick lower
                // edge, the green face, then a pale gloss on its upper part.
                PaintTools.RoundedRect(canvas, 1, 1 + h * 0.06f, w - 1, h - 1, h * 0.45f, EColor.FromHex("#1E6B2E").WithAlpha(0.6f), EColor.FromHex("#1E6B2E").WithAlpha(0.6f), EColor.Clear, 0);
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1 - h * 0.06f, h * 0.45f, EColor.FromHex("#8BE36B"), EColor.FromHex("#2FA84F"), EColor.FromHex("#1E6B2E"), h * 0.05f);
                PaintTools.RoundedRect(canvas, w * 0.08f, h * 0.12f, w * 0.92f, h * 0.42f, h * 0.15f, EColor.White.WithAlpha(0.5f), EColor.White.WithAlpha(0.05f), EColor.Clear, 0);
                return true;
            case "toast_plate":
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1, Math.Min(w, h) * 0.3f, Night.WithAlpha(0.92f), EColor.FromHex("#0A1230").WithAlpha(0.92f), Gold.WithAlpha(0.8f), 2f);
                return true;
            case "loading_mark":
                // Eight dots round a ring, fading, like a wheel caught turning.
                for (int i = 0; i < 8; i++)
                {
                    // Starts at the right and, as y runs down, goes clockwise on screen.
                    float angle = i * MathF.Tau / 8f;
                    // Alpha climbs from 0.25 for the first dot to 1 for the eighth, so the
                    // brightest sits next to the faintest and the ring seems to turn.
                    PaintTools.FillCircle(canvas, w / 2f + MathF.Cos(angle) * w * 0.36f, h / 2f + MathF.Sin(angle) * h * 0.36f, w * 0.1f,
                        EColor.FromHex("#3D6FD0").WithAlpha(0.25f + 0.75f * i / 7f));
                }
                return true;
            case "icon_more_apps":
                for (int i = 0; i < 4; i++)
                {
                    // The remainder picks the column and the whole-number division the row. Tile 3
                    // starts at 0.52 both ways and ends at 0.86, which matches the 0.14 margin of
                    // tile 0 and leaves a gap of 0.04 between tiles.
                    float left = w * (0.14f + 0.38f * (i % 2)), top = h * (0.14f + 0.38f * (i / 2));
                    PaintTools.RoundedRect(canvas, left, top, left + w * 0.34f, top + h * 0.34f, w * 0.08f, EColor.White, EColor.FromHex("#E3EEFF"), EColor.Clear, 0);
                }
                return true;
            case "icon_level_ad":
                PaintTools.RoundedRect(canvas, w * 0.12f, h * 0.18f, w * 0.88f, h * 0.82f, w * 0.12f, EColor.White, EColor.FromHex("#E3EEFF"), EColor.Clear, 0);
                // A triangle pointing right. It reaches further right of the middle than left
                // because its weight lies near the upright edge; the average of its corners is
                // about 0.49 of the width.
                PolygonShape.Fill(canvas, [(w * 0.4f, h * 0.32f), (w * 0.68f, h * 0.5f), (w * 0.4f, h * 0.68f)], EColor.FromHex("#3D8BFF"), EColor.FromHex("#2358C9"));
                return true;
            case "icon_share":
                PaintTools.FillCircle(canvas, w * 0.28f, h * 0.5f, w * 0.13f, EColor.White);
                PaintTools.FillCircle(canvas, w * 0.72f, h * 0.26f, w * 0.13f, EColor.White);
                PaintTools.FillCircle(canvas, w * 0.72f, h * 0.74f, w * 0.13f, EColor.White);
                // Both strokes run between disc centres in the same white, so their ends vanish
                // inside the discs.
                Line(canvas, w * 0.28f, h * 0.5f, w * 0.72f, h * 0.26f, w * 0.06f);
                Line(canvas, w * 0.28f, h * 0.5f, w * 0.72f, h * 0.74f, w * 0.06f);
                return true;
            case "icon_camera":
                PaintTools.RoundedRect(canvas, w * 0.1f, h * 0.3f, w * 0.9f, h * 0.82f, w * 0.1f, EColor.White, EColor.FromHex("#E3EEFF"), EColor.Clear, 0);
                // Reaches 4% of the height into the camera's body so that no gap shows between the
                // two.
                PaintTools.RoundedRect(canvas, w * 0.34f, h * 0.2f, w * 0.66f, h * 0.34f, w * 0.05f, EColor.White, EColor.White, EColor.Clear, 0);
                PaintTools.FillCircle(canvas, w * 0.5f, h * 0.56f, w * 0.18f, EColor.FromHex("#3D8BFF"));
                PaintTools.FillCircle(canvas, w * 0.5f, h * 0.56f, w * 0.09f, EColor.FromHex("#A9CCFF"));
                return true;
            default:
                return false;
        }
    }

    /// <summary>
    /// Draws a thick white stroke with round ends as a row of overlapping discs. Both calls pass
    /// ends that lie apart, so there is at least one step to divide by.
    /// </summary>
    static void Line(PixelCanvas canvas, float x0, float y0, float x1, float y1, float width)
    {
        // Rounding up keeps the discs no further apart than 0.3 of the width, or 1 pixel for thin
        // lines. On a 100 by 100 icon a stroke is about 50.1 long and 6 wide, which gives 28
        // steps.
        int steps = (int)MathF.Ceiling(MathF.Sqrt((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0)) / Math.Max(1f, width * 0.3f));
        // Counts through steps itself so that the last disc lands exactly on the far end; 28 steps
        // make 29 discs.
        for (int i = 0; i <= steps; i++)
            PaintTools.FillCircle(canvas, x0 + (x1 - x0) * i / steps, y0 + (y1 - y0) * i / steps, width / 2f, EColor.White);
    }
}
