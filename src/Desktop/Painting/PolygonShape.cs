using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>Filled polygons (stars, ears, ribbons) with a vertical gradient; edges are smoothed by sampling each pixel several times.</summary>
public static class PolygonShape
{
    const int Samples = 4;

    /// <summary>A five-pointed star centred at (cx, cy) in canvas pixels (y down), one point straight up.</summary>
    public static void Star(PixelCanvas canvas, float cx, float cy, float outerRadius, float innerRadius, EColor top, EColor bottom)
    {
        var corners = new (float X, float Y)[10];
        for (int i = 0; i < 10; i++)
        {
            float angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            float r = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = (cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        Fill(canvas, corners, top, bottom);
    }

    /// <summary>Fills the polygon through the corners (canvas pixels), shading from top to bottom of its own height.</summary>
    public static void Fill(PixelCanvas canvas, (float X, float Y)[] corners, EColor top, EColor bottom)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        foreach ((float x, float y) in corners)
        {
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y);
            maxY = Math.Max(maxY, y);
        }
        int left = Math.Max(0, (int)minX - 1), right = Math.Min(canvas.Width - 1, (int)maxX + 1);
        int upper = Math.Max(0, (int)minY - 1), lower = Math.Min(canvas.Height - 1, (int)maxY + 1);
        float height = Math.Max(1f, maxY - minY);
        for (int y = upper; y <= lower; y++)
        {
            for (int x = left; x <= right; x++)
            {
                int inside = 0;
                for (int sy = 0; sy < Samples; sy++)
                {
                    for (int sx = 0; sx < Samples; sx++)
                    {
                        if (Contains(corners, x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples))
                            inside++;
                    }
                }
                if (inside > 0)
                    canvas.Blend(x, y, EColor.Lerp(top, bottom, Math.Clamp((y - minY) / height, 0f, 1f)), inside / (float)(Samples * Samples));
            }
        }
    }

    /// <summary>An ellipse with a soft rim, in one colour.</summary>
    public static void Ellipse(PixelCanvas canvas, float cx, float cy, float rx, float ry, EColor color)
    {
        int left = Math.Max(0, (int)(cx - rx) - 1), right = Math.Min(canvas.Width - 1, (int)(cx + rx) + 1);
        int upper = Math.Max(0, (int)(cy - ry) - 1), lower = Math.Min(canvas.Height - 1, (int)(cy + ry) + 1);
        float rim = Math.Min(rx, ry);
        for (int y = upper; y <= lower; y++)
        {
            for (int x = left; x <= right; x++)
            {
                float dx = (x + 0.5f - cx) / rx, dy = (y + 0.5f - cy) / ry;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float coverage = Math.Clamp((1f - d) * rim + 0.5f, 0f, 1f);
                if (coverage > 0f)
                    canvas.Blend(x, y, color, coverage);
            }
        }
    }

    /// <summary>Even-odd crossing test of the point against the polygon's edges.</summary>
    public static bool Contains((float X, float Y)[] corners, float px, float py)
    {
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            (float xi, float yi) = corners[i];
            (float xj, float yj) = corners[j];
            if ((yi > py) != (yj > py) && px < (xj - xi) * (py - yi) / (yj - yi) + xi)
                inside = !inside;
        }
        return inside;
    }
}
