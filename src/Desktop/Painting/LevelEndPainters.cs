/*
 * Paints the pictures for the level-end screens and the extra-bubbles offer, picked by name in
 * Paint. Simple pictures are stacked inline from gradients, rounded rectangles, discs and stars,
 * while the larger ones have their own helpers, and Ribbon serves both verdicts with different
 * colours. Replay and Cross work out a coverage value for each pixel and blend white or the given
 * colour by it. Paint returns false for a name it does not know, before anything is drawn. Nothing
 * is kept between calls apart from the fixed colours.
 */
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The screens at a level's end and the ten-bubbles offer: panels, ribbons, big stars, coins, button icons, and
/// the dark cover the game scene fades in from.
/// </summary>
public static class LevelEndPainters
{
    static readonly EColor Gold = EColor.FromHex("#FFE066");
    static readonly EColor DeepGold = EColor.FromHex("#F29A12");
    static readonly EColor White = EColor.White;

    public static bool Paint(string name, PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        switch (name)
        {
            case "popup_shade":
                // Both ends stay partly transparent, so whatever lies behind the popup still shows
                // dimly.
                PaintTools.VerticalGradient(canvas, EColor.FromHex("#050A1A").WithAlpha(0.78f), EColor.FromHex("#0B1430").WithAlpha(0.7f));
                return true;
            case "popup_panel":
                // The shadow has the same size as the blue frame but sits 4 pixels lower, so only
                // a strip along the bottom remains visible once the frame is painted.
                PaintTools.RoundedRect(canvas, 2, 6, w - 2, h - 2, w * 0.08f, EColor.FromHex("#0E2350").WithAlpha(0.5f), EColor.FromHex("#0E2350").WithAlpha(0.5f), EColor.Clear, 0);
                PaintTools.RoundedRect(canvas, 2, 2, w - 2, h - 6, w * 0.08f, EColor.FromHex("#4FA3FF"), EColor.FromHex("#2358C9"), EColor.FromHex("#12306E"), w * 0.012f);
                // The cream page is inset by a share of the width on all four sides, which keeps
                // the frame's thickness alike on tall panels. The extra 6 at the bottom matches
                // the frame, which itself ends 6 above the canvas edge.
                PaintTools.RoundedRect(canvas, w * 0.05f, w * 0.05f, w * 0.95f, h - w * 0.05f - 6, w * 0.05f, EColor.FromHex("#FFF9EC"), EColor.FromHex("#F1E2C0"), EColor.FromHex("#C9B27E"), 1.5f);
                return true;
            case "ribbon_win":
                Ribbon(canvas, EColor.FromHex("#FFD54A"), EColor.FromHex("#E08A00"), EColor.FromHex("#A35A00"));
                return true;
            case "ribbon_lose":
                Ribbon(canvas, EColor.FromHex("#9FB3D1"), EColor.FromHex("#5C6F91"), EColor.FromHex("#3A4763"));
                return true;
            case "big_star":
                // A slightly larger dark star, 0.03 of the height lower, shows from behind as a
                // thick edge.
                PolygonShape.Star(canvas, w / 2f, h * 0.54f + h * 0.03f, w * 0.48f, w * 0.23f, EColor.FromHex("#9A5200"), EColor.FromHex("#9A5200"));
                PolygonShape.Star(canvas, w / 2f, h * 0.54f, w * 0.46f, w * 0.22f, EColor.FromHex("#FFF3A0"), DeepGold);
                PolygonShape.Star(canvas, w / 2f, h * 0.54f, w * 0.3f, w * 0.14f, Gold, EColor.FromHex("#FFC21A"));
                PaintTools.Glow(canvas, w * 0.4f, h * 0.4f, w * 0.14f, White.WithAlpha(0.9f));
                return true;
            case "big_star_slot":
                // The centre and radii equal those of the main star in "big_star", so a won star
                // laid over a slot of the same size lines up with it. Change them together.
                PolygonShape.Star(canvas, w / 2f, h * 0.54f, w * 0.46f, w * 0.22f, EColor.FromHex("#D8C9A6"), EColor.FromHex("#B8A57C"));
                // The colours run dark to light, opposite to the outer star, which makes the
                // middle look sunken.
                PolygonShape.Star(canvas, w / 2f, h * 0.54f, w * 0.36f, w * 0.17f, EColor.FromHex("#C9B68C"), EColor.FromHex("#E3D6B8"));
                return true;
            case "coin":
                // On a square canvas the lowered edge reaches 0.5 + 0.03 + 0.46 = 0.99 of the
                // height, so there is hardly any room to lower it further.
                PaintTools.FillCircle(canvas, w / 2f, h / 2f + h * 0.03f, w * 0.46f, EColor.FromHex("#A35A00"));
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.46f, DeepGold);
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.37f, Gold);
                PolygonShape.Star(canvas, w / 2f, h / 2f, w * 0.24f, w * 0.11f, EColor.FromHex("#FFB300"), DeepGold);
                PaintTools.Glow(canvas, w * 0.36f, h * 0.32f, w * 0.14f, White.WithAlpha(0.8f));
                return true;
            case "icon_replay":
                Replay(canvas);
                return true;
            case "icon_map":
                MapPin(canvas);
                return true;
            // MapPainters.Paint answers to this name too, with a different drawing, so which one
            // appears depends on which painter is asked.
            case "icon_home":
                PolygonShape.Fill(canvas, [(w * 0.5f, h * 0.16f), (w * 0.86f, h * 0.5f), (w * 0.14f, h * 0.5f)], White, White);
                // The walls start at 0.46, above the roof's base at 0.5, so no seam shows between
                // the two white shapes.
                PaintTools.RoundedRect(canvas, w * 0.24f, h * 0.46f, w * 0.76f, h * 0.84f, w * 0.03f, White, White, EColor.Clear, 0);
                PaintTools.RoundedRect(canvas, w * 0.43f, h * 0.6f, w * 0.57f, h * 0.84f, w * 0.03f, EColor.FromHex("#FF8A1F"), EColor.FromHex("#E06A00"), EColor.Clear, 0);
                return true;
            case "screen_fade":
                // The same colours as "popup_shade" but without the lowered alpha, since this one
                // has to hide the scene behind it.
                PaintTools.VerticalGradient(canvas, EColor.FromHex("#050A1A"), EColor.FromHex("#0B1430"));
                return true;
            case "icon_close":
                PaintTools.FillCircle(canvas, w / 2f, h / 2f + h * 0.04f, w * 0.46f, EColor.FromHex("#7A0F1E"));
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.46f, EColor.FromHex("#FF5A5A"));
                Cross(canvas, w / 2f, h / 2f, w * 0.22f, w * 0.08f, White);
                return true;
            case "extra_bubbles":
                ExtraBubbles(canvas);
                return true;
            case "confirm_tick":
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.47f, EColor.FromHex("#1A6B2C"));
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.43f, EColor.FromHex("#4CD964"));
                // The corners follow the tick's outline in order, from the short arm over the
                // inner elbow to the long arm and back by the lower elbow; reordering them would
                // make the edges cross.
                PolygonShape.Fill(canvas, [(w * 0.24f, h * 0.5f), (w * 0.33f, h * 0.41f), (w * 0.45f, h * 0.55f), (w * 0.7f, h * 0.28f), (w * 0.79f, h * 0.37f), (w * 0.45f, h * 0.72f)], White, White);
                return true;
            default:
                return false;
        }
    }

    // A banner with folded ends, the level's verdict written over it.
    static void Ribbon(PixelCanvas canvas, EColor top, EColor bottom, EColor dark)
    {
        float w = canvas.Width, h = canvas.Height;
        // The fifth corner is pulled in to 0.06 of the width, which cuts the notch in the tail.
        // The tails run to 0.16 and the band starts at 0.1, so the band, painted later, hides the
        // join.
        PolygonShape.Fill(canvas, [(0, h * 0.3f), (w * 0.16f, h * 0.3f), (w * 0.16f, h * 0.95f), (0, h * 0.95f), (w * 0.06f, h * 0.62f)], dark, dark);
        PolygonShape.Fill(canvas, [(w, h * 0.3f), (w * 0.84f, h * 0.3f), (w * 0.84f, h * 0.95f), (w, h * 0.95f), (w * 0.94f, h * 0.62f)], dark, dark);
        PaintTools.RoundedRect(canvas, w * 0.1f, h * 0.06f, w * 0.9f, h * 0.8f, h * 0.12f, top, bottom, dark, h * 0.05f);
        PaintTools.RoundedRect(canvas, w * 0.13f, h * 0.12f, w * 0.87f, h * 0.32f, h * 0.08f, White.WithAlpha(0.45f), White.WithAlpha(0.05f), EColor.Clear, 0);
    }

    // A circular arrow: the "play again" sign.
    static void Replay(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        float cx = w / 2f, cy = h / 2f, outer = w * 0.36f, inner = w * 0.22f;
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                // Half a pixel is added to measure from the pixel's centre. As y grows downwards,
                // negative angles lie above the middle.
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float angle = MathF.Atan2(dy, dx);
                // Leave a gap at the upper right where the arrow head sits.
                if (angle > -1.45f && angle < -0.35f)
                    continue;
                // The smaller distance to the two ring edges, plus a half, gives a ramp one pixel
                // wide. With a width of 100 the ring runs from 22 to 36: a distance of 29 gives
                // full coverage, 36 gives 0.5 and 36.5 gives none.
                float coverage = Math.Clamp(Math.Min(outer - d, d - inner) + 0.5f, 0f, 1f);
                if (coverage > 0f)
                    canvas.Blend(x, y, White, coverage);
            }
        }
        // The middle of the ring's stroke at the gap's lower end, about (77, 40) on a canvas of
        // 100. The head's peak lies 30 above it, so the arrow points up into the gap; the angle
        // must match the gap's limit.
        float ax = cx + MathF.Cos(-0.35f) * (outer + inner) / 2f, ay = cy + MathF.Sin(-0.35f) * (outer + inner) / 2f;
        PolygonShape.Fill(canvas, [(ax - w * 0.2f, ay - h * 0.02f), (ax + w * 0.14f, ay - h * 0.04f), (ax - w * 0.02f, ay - h * 0.3f)], White, White);
    }

    // A map pin: "back to the map".
    static void MapPin(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        PolygonShape.Fill(canvas, [(w * 0.26f, h * 0.42f), (w * 0.74f, h * 0.42f), (w * 0.5f, h * 0.9f)], White, White);
        // The disc is wide enough to swallow the triangle's upper corners on a square canvas, so
        // the two shapes read as one outline.
        PaintTools.FillCircle(canvas, w / 2f, h * 0.38f, w * 0.26f, White);
        PaintTools.FillCircle(canvas, w / 2f, h * 0.38f, w * 0.11f, EColor.FromHex("#FF8A1F"));
    }

    /// <summary>
    /// Draws both diagonals in one pass, so a translucent colour would not double up where they
    /// meet. The arm is measured along the axes, not along the stroke.
    /// </summary>
    static void Cross(PixelCanvas canvas, float cx, float cy, float arm, float thickness, EColor color)
    {
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                // Distances from the pixel to the two diagonals; the nearer one decides. With arm
                // 22 and thickness 8, an offset of (10, 10) lies on a diagonal and is fully
                // covered, while (10, 0) is about 7.1 from both and gets nothing.
                float a = MathF.Abs(dx + dy) / MathF.Sqrt(2f), b = MathF.Abs(dx - dy) / MathF.Sqrt(2f);
                float along = Math.Max(MathF.Abs(dx), MathF.Abs(dy));
                float across = Math.Min(a, b);
                float coverage = Math.Clamp(Math.Min(thickness / 2f - across, arm - along) + 0.5f, 0f, 1f);
                if (coverage > 0f)
                    canvas.Blend(x, y, color, coverage);
            }
        }
    }

    // A little heap of coloured bubbles: the ten extra shots on offer.
    static void ExtraBubbles(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        EColor[] tints = [EColor.FromHex("#3D8BFF"), EColor.FromHex("#FF4D4D"), EColor.FromHex("#FFD23F"), EColor.FromHex("#4CD964")];
        (float X, float Y)[] spots = [(0.3f, 0.72f), (0.5f, 0.75f), (0.7f, 0.72f), (0.4f, 0.52f), (0.6f, 0.52f), (0.5f, 0.32f)];
        for (int i = 0; i < spots.Length; i++)
        {
            float x = spots[i].X * w, y = spots[i].Y * h, r = w * 0.12f;
            // Four tints serve six spots, so the fifth and sixth bubbles reuse blue and red.
            // Neighbours in a row are 0.2 of the width apart with a radius of 0.12, so later
            // bubbles overlap earlier ones.
            PaintTools.FillCircle(canvas, x, y, r, tints[i % tints.Length]);
            PaintTools.SoapBubble(canvas, x, y, r, White, 0.8f);
        }
    }
}
