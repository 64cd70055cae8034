/*
 * Draws the rescue pictures onto a canvas the caller supplies, chosen by sprite name. Paint
 * returns true once it has drawn, or false with the canvas untouched when the name isn't one of
 * its own. The full-body pictures go through Creature, which ends by calling Head, and the face
 * picture calls Head directly, so a change to Head shows in all of them. Positions are mainly
 * fractions of the canvas size with y running down, and later shapes cover earlier ones, so the
 * order of calls is part of the picture.
 */
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The rescue creatures: asleep inside their bubble, awake and flying with wings, the face that flies to the
/// rescue counter, the counter's sparkle and the "saved" badge.
/// </summary>
public static class RescuePainters
{
    static readonly EColor Fur = EColor.FromHex("#FFB347");
    static readonly EColor FurShade = EColor.FromHex("#E07B1F");
    static readonly EColor Belly = EColor.FromHex("#FFF1D6");
    static readonly EColor Ink = EColor.FromHex("#2A1A12");
    static readonly EColor Blush = EColor.FromHex("#FF7A8A").WithAlpha(0.7f);

    public static bool Paint(string name, PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        switch (name)
        {
            case "kid_held":
                Creature(canvas, awake: false);
                return true;
            case "kid_body":
                Creature(canvas, awake: true);
                return true;
            case "kid_sad":
                Creature(canvas, awake: false);
                // Tears, painted after the creature so they lie on its cheeks. On a square canvas
                // the closed eyes sit at 0.38 of the height, and these drops run from 0.44 to
                // 0.56, just below them.
                PolygonShape.Ellipse(canvas, w * 0.37f, h * 0.5f, w * 0.035f, h * 0.06f, EColor.FromHex("#6EC8FF"));
                PolygonShape.Ellipse(canvas, w * 0.63f, h * 0.5f, w * 0.035f, h * 0.06f, EColor.FromHex("#6EC8FF"));
                return true;
            case "kid_wing":
                PolygonShape.Ellipse(canvas, w / 2f, h / 2f, w * 0.46f, h * 0.3f, EColor.FromHex("#CFF6FF").WithAlpha(0.85f));
                PolygonShape.Ellipse(canvas, w * 0.55f, h * 0.5f, w * 0.3f, h * 0.14f, EColor.White.WithAlpha(0.6f));
                return true;
            case "kid_face":
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.48f, EColor.FromHex("#FFFFFF").WithAlpha(0.9f));
                // The head sits below the middle to leave room for the ears, which rise 1.25 radii
                // above its centre. On a square canvas it spans about 0.135 to 0.92 of the height.
                Head(canvas, w / 2f, h * 0.56f, w * 0.34f, awake: true);
                return true;
            case "rescue_sparkle":
                PaintTools.Glow(canvas, w / 2f, h / 2f, w * 0.5f, EColor.FromHex("#FFF6B0").WithAlpha(0.9f));
                PolygonShape.Star(canvas, w / 2f, h / 2f, w * 0.34f, w * 0.1f, EColor.White, EColor.FromHex("#FFE066"));
                PolygonShape.Star(canvas, w * 0.2f, h * 0.25f, w * 0.1f, w * 0.04f, EColor.White, EColor.FromHex("#FFE066"));
                PolygonShape.Star(canvas, w * 0.8f, h * 0.75f, w * 0.1f, w * 0.04f, EColor.White, EColor.FromHex("#FFE066"));
                return true;
            case "baby_saved":
                PaintTools.RoundedRect(canvas, 2, 2, w - 2, h - 2, h * 0.45f,
                    EColor.FromHex("#7BE38A"), EColor.FromHex("#2FA64A"), EColor.FromHex("#1A6B2C"), h * 0.07f);
                // Hearts are placed and sized by the height, so they keep their shape and stay
                // near the ends however wide the badge is. Each reaches 0.835 of the height
                // inward, so they stay apart only while the width exceeds about 1.67 heights.
                Heart(canvas, h * 0.55f, h / 2f, h * 0.3f);
                Heart(canvas, w - h * 0.55f, h / 2f, h * 0.3f);
                return true;
            default:
                return false;
        }
    }

    static void Creature(PixelCanvas canvas, bool awake)
    {
        float w = canvas.Width, h = canvas.Height;
        float cx = w / 2f;
        // Body below, head above: a round little fox cub.
        PolygonShape.Ellipse(canvas, cx, h * 0.72f, w * 0.3f, h * 0.24f, FurShade);
        // Both body ellipses start at 0.48 of the height, but the shade ends at 0.96 and the fur
        // at 0.92, which leaves a darker crescent underneath.
        PolygonShape.Ellipse(canvas, cx, h * 0.7f, w * 0.28f, h * 0.22f, Fur);
        PolygonShape.Ellipse(canvas, cx, h * 0.74f, w * 0.16f, h * 0.14f, Belly);
        if (awake)
        {
            PolygonShape.Ellipse(canvas, cx - w * 0.2f, h * 0.9f, w * 0.08f, h * 0.05f, FurShade);
            PolygonShape.Ellipse(canvas, cx + w * 0.2f, h * 0.9f, w * 0.08f, h * 0.05f, FurShade);
        }
        else
        {
            // The tail curled round the front while it sleeps.
            PolygonShape.Ellipse(canvas, cx + w * 0.1f, h * 0.88f, w * 0.26f, h * 0.07f, FurShade);
            // The pale tip must follow the tail, since it covers the tail's right end.
            PolygonShape.Ellipse(canvas, cx + w * 0.3f, h * 0.86f, w * 0.07f, h * 0.05f, Belly);
        }
        // Drawn last because the chin overlaps the top of the body. On a square canvas the ear
        // tips come within 0.005 of the top edge, so a larger or higher head would be cut off.
        Head(canvas, cx, h * 0.38f, w * 0.3f, awake);
    }

    /// <summary>
    /// Offsets and sizes are multiples of r in both directions, so the face keeps its proportions
    /// on a canvas that isn't square.
    /// </summary>
    static void Head(PixelCanvas canvas, float cx, float cy, float r, bool awake)
    {
        // Ears come before the head discs, which then hide their inner corners.
        PolygonShape.Fill(canvas, [(cx - r * 0.95f, cy - r * 0.2f), (cx - r * 0.75f, cy - r * 1.25f), (cx - r * 0.15f, cy - r * 0.75f)], Fur, FurShade);
        PolygonShape.Fill(canvas, [(cx + r * 0.95f, cy - r * 0.2f), (cx + r * 0.75f, cy - r * 1.25f), (cx + r * 0.15f, cy - r * 0.75f)], Fur, FurShade);
        PolygonShape.Fill(canvas, [(cx - r * 0.75f, cy - r * 0.45f), (cx - r * 0.68f, cy - r * 0.98f), (cx - r * 0.35f, cy - r * 0.7f)], Blush, Blush);
        PolygonShape.Fill(canvas, [(cx + r * 0.75f, cy - r * 0.45f), (cx + r * 0.68f, cy - r * 0.98f), (cx + r * 0.35f, cy - r * 0.7f)], Blush, Blush);
        // Slightly larger and lower than the fur disc: its top stays hidden, while 0.06 r shows
        // below the chin as shading.
        PaintTools.FillCircle(canvas, cx, cy + r * 0.04f, r * 1.02f, FurShade);
        PaintTools.FillCircle(canvas, cx, cy, r, Fur);
        PolygonShape.Ellipse(canvas, cx, cy + r * 0.42f, r * 0.62f, r * 0.45f, Belly);
        float eyeX = r * 0.4f, eyeY = cy - r * 0.05f;
        if (awake)
        {
            foreach (float side in new[] { -1f, 1f })
            {
                PolygonShape.Ellipse(canvas, cx + side * eyeX, eyeY, r * 0.16f, r * 0.21f, Ink);
                // The glint's offset isn't multiplied by side, so both eyes catch the light on the
                // same side.
                PaintTools.FillCircle(canvas, cx + side * eyeX + r * 0.05f, eyeY - r * 0.08f, r * 0.07f, EColor.White);
            }
        }
        else
        {
            // The added 0.05 r cancels the offset in eyeY, so the closed lids lie level with the
            // head's centre.
            foreach (float side in new[] { -1f, 1f })
                PolygonShape.Ellipse(canvas, cx + side * eyeX, eyeY + r * 0.05f, r * 0.17f, r * 0.05f, Ink);
        }
        PolygonShape.Ellipse(canvas, cx - r * 0.62f, cy + r * 0.25f, r * 0.15f, r * 0.09f, Blush);
        PolygonShape.Ellipse(canvas, cx + r * 0.62f, cy + r * 0.25f, r * 0.15f, r * 0.09f, Blush);
        PolygonShape.Ellipse(canvas, cx, cy + r * 0.22f, r * 0.1f, r * 0.07f, Ink);
        if (awake)
            PolygonShape.Ellipse(canvas, cx, cy + r * 0.42f, r * 0.14f, r * 0.1f, EColor.FromHex("#C2334D"));
    }

    /// <summary>
    /// Size is not the width: the heart is 1.9 sizes wide and runs from 0.7 above cy to 1 below it.
    /// The triangle's gradient begins in the lobes' red, so the join doesn't show.
    /// </summary>
    static void Heart(PixelCanvas canvas, float cx, float cy, float size)
    {
        var red = EColor.FromHex("#FF4D6D");
        PaintTools.FillCircle(canvas, cx - size * 0.45f, cy - size * 0.2f, size * 0.5f, red);
        PaintTools.FillCircle(canvas, cx + size * 0.45f, cy - size * 0.2f, size * 0.5f, red);
        PolygonShape.Fill(canvas, [(cx - size * 0.93f, cy), (cx + size * 0.93f, cy), (cx, cy + size)], red, EColor.FromHex("#D9143F"));
    }
}
