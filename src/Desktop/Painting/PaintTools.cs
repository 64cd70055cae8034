/*
 * Draws soft-edged shapes pixel by pixel onto a PixelCanvas and keeps no state between calls. The
 * disc, glow, bubble and rounded rectangle hand ForBox their bounds and a small function; ForBox
 * clips the bounds to the canvas and calls the function for each pixel left. That function
 * measures from the pixel's centre to the shape, turns the distance into a strength from 0 to 1
 * and passes it to PixelCanvas.Blend, so later shapes lie over earlier ones.
 */
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>Shapes with soft (anti-aliased) edges that several painter families share. Coordinates are canvas pixels, y down.</summary>
public static class PaintTools
{
    /// <summary>Fills the canvas top to bottom with a blend of the given colours, evenly spaced.</summary>
    public static void VerticalGradient(PixelCanvas canvas, params EColor[] stops)
    {
        for (int y = 0; y < canvas.Height; y++)
        {
            // A canvas one row high would divide zero by zero, so it takes the first colour.
            float t = canvas.Height == 1 ? 0f : y / (float)(canvas.Height - 1);
            EColor c = Sample(stops, t);
            for (int x = 0; x < canvas.Width; x++)
                canvas.Blend(x, y, c);
        }
    }

    /// <summary>The colour at t (0..1) along evenly spaced stops.</summary>
    public static EColor Sample(EColor[] stops, float t)
    {
        // At least one stop is required; a single one has no neighbour to blend with.
        if (stops.Length == 1)
            return stops[0];
        float scaled = Math.Clamp(t, 0f, 1f) * (stops.Length - 1);
        // The cap at the second last stop keeps i + 1 valid when t is 1. With three stops, t =
        // 0.75 scales to 1.5 and gives the colour halfway between the second and third.
        int i = Math.Min((int)scaled, stops.Length - 2);
        return EColor.Lerp(stops[i], stops[i + 1], scaled - i);
    }

    /// <summary>A disc with a one-pixel soft rim.</summary>
    public static void FillCircle(PixelCanvas canvas, float cx, float cy, float radius, EColor color)
    {
        ForBox(canvas, cx - radius, cy - radius, cx + radius, cy + radius, (x, y) =>
        {
            float d = MathF.Sqrt(Sq(x + 0.5f - cx) + Sq(y + 0.5f - cy));
            // Full strength half a pixel inside the radius, 0.5 on it and nothing half a pixel
            // outside.
            canvas.Blend(x, y, color, Math.Clamp(radius - d + 0.5f, 0f, 1f));
        });
    }

    /// <summary>A glow that fades from the colour at the centre to nothing at the radius.</summary>
    public static void Glow(PixelCanvas canvas, float cx, float cy, float radius, EColor color)
    {
        ForBox(canvas, cx - radius, cy - radius, cx + radius, cy + radius, (x, y) =>
        {
            // Distance as a share of the radius. The strength is squared, so halfway out only a
            // quarter remains; a radius of 0 paints nothing, as no result is below 1.
            float d = MathF.Sqrt(Sq(x + 0.5f - cx) + Sq(y + 0.5f - cy)) / radius;
            if (d < 1f)
                canvas.Blend(x, y, color, Sq(1f - d));
        });
    }

    /// <summary>A glossy see-through bubble: a tinted body, a brighter rim and a highlight at the upper left.</summary>
    public static void SoapBubble(PixelCanvas canvas, float cx, float cy, float radius, EColor tint, float opacity = 1f)
    {
        ForBox(canvas, cx - radius, cy - radius, cx + radius, cy + radius, (x, y) =>
        {
            float dx = (x + 0.5f - cx) / radius, dy = (y + 0.5f - cy) / radius;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // Distances here are shares of the radius, so this multiplies back to pixels to keep
            // the rim one pixel soft at any size.
            float edge = Math.Clamp((1f - d) * radius + 0.5f, 0f, 1f);
            if (edge <= 0f)
                return;
            // The sixth power stays near 0 through the middle (0.02 at half the radius) and climbs
            // steeply at the rim, lifting the opacity from 0.25 to 0.8.
            float rim = MathF.Pow(d, 6f);
            float body = 0.25f + 0.55f * rim;
            canvas.Blend(x, y, EColor.Lerp(tint, EColor.White, rim * 0.5f).WithAlpha(body * opacity), edge);
            float hx = dx + 0.38f, hy = dy + 0.42f;
            float highlight = Math.Clamp(1f - MathF.Sqrt(hx * hx + hy * hy * 1.6f) / 0.32f, 0f, 1f);
            if (highlight > 0f)
                canvas.Blend(x, y, EColor.White.WithAlpha(0.85f * opacity), highlight * edge);
        });
    }

    /// <summary>A rounded rectangle filled with a top-to-bottom gradient and a soft outline.</summary>
    public static void RoundedRect(PixelCanvas canvas, float left, float top, float right, float bottom, float corner,
        EColor topColor, EColor bottomColor, EColor outline, float outlineWidth)
    {
        // At least 1, so a flat rectangle does not divide by zero in the gradient.
        float height = Math.Max(1f, bottom - top);
        ForBox(canvas, left, top, right, bottom, (x, y) =>
        {
            float px = x + 0.5f, py = y + 0.5f;
            // qx and qy tell how far the pixel lies inside the corner bands, and are 0 in the
            // middle.
            float qx = Math.Max(Math.Max(left + corner - px, px - (right - corner)), 0f);
            float qy = Math.Max(Math.Max(top + corner - py, py - (bottom - corner)), 0f);
            float outside = MathF.Sqrt(qx * qx + qy * qy) - corner;
            float inner = Math.Max(Math.Min(px - left, right - px), 0f);
            inner = Math.Min(inner, Math.Max(Math.Min(py - top, bottom - py), 0f));
            // Signed distance to the outline in pixels, negative inside. With corner 6, a pixel 2
            // inside the left edge at mid height has qx = 4, giving -2.
            float distance = qx > 0f || qy > 0f ? outside : -inner;
            float coverage = Math.Clamp(0.5f - distance, 0f, 1f);
            if (coverage <= 0f)
                return;
            EColor fill = EColor.Lerp(topColor, bottomColor, (py - top) / height);
            // A width of 0 still tints the outermost half pixel; only an outline colour with zero
            // alpha turns the ring off.
            float ring = Math.Clamp(distance + outlineWidth + 0.5f, 0f, 1f);
            canvas.Blend(x, y, EColor.Lerp(fill, outline, ring * outline.A).WithAlpha(fill.A), coverage);
        });
    }

    static void ForBox(PixelCanvas canvas, float x0, float y0, float x1, float y1, Action<int, int> paint)
    {
        // One extra pixel on each side catches the soft rim. A box wholly off the canvas gives an
        // empty range, so nothing is painted.
        int left = Math.Max(0, (int)MathF.Floor(x0) - 1), right = Math.Min(canvas.Width - 1, (int)MathF.Ceiling(x1) + 1);
        int top = Math.Max(0, (int)MathF.Floor(y0) - 1), bottom = Math.Min(canvas.Height - 1, (int)MathF.Ceiling(y1) + 1);
        for (int y = top; y <= bottom; y++)
        {
            for (int x = left; x <= right; x++)
                paint(x, y);
        }
    }

    static float Sq(float v) => v * v;
}
