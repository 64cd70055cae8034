using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// Shading for the board's looks. A look is a function of (u, v) in -1..1 (y up) that returns a colour,
/// layered with Over; Paint samples it four times per pixel so edges stay smooth.
/// </summary>
public static class BubbleShading
{
    /// <summary>Where the light comes from: upper left, in front.</summary>
    static readonly (float X, float Y, float Z) Light = Normalize(-0.45f, 0.6f, 0.66f);

    public delegate EColor Look(float u, float v);

    /// <summary>Paints the look into the canvas with 2 x 2 samples per pixel.</summary>
    public static void Paint(PixelCanvas canvas, Look look)
    {
        float w = canvas.Width, h = canvas.Height;
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int s = 0; s < 4; s++)
                {
                    float u = (x + 0.25f + 0.5f * (s & 1)) / w * 2f - 1f;
                    float v = 1f - (y + 0.25f + 0.5f * (s >> 1)) / h * 2f;
                    EColor c = look(u, v);
                    r += c.R * c.A;
                    g += c.G * c.A;
                    b += c.B * c.A;
                    a += c.A;
                }
                if (a > 0f)
                    canvas.Blend(x, y, new EColor(r / a, g / a, b / a, a / 4f));
            }
        }
    }

    /// <summary>The top colour laid over the bottom one.</summary>
    public static EColor Over(EColor top, EColor bottom)
    {
        float a = top.A + bottom.A * (1f - top.A);
        if (a <= 0f)
            return EColor.Clear;
        float Mix(float t, float d) => (t * top.A + d * bottom.A * (1f - top.A)) / a;
        return new EColor(Mix(top.R, bottom.R), Mix(top.G, bottom.G), Mix(top.B, bottom.B), a);
    }

    /// <summary>
    /// A glossy sphere of the given colour and radius: lit from the upper left, a darker rim, a soft
    /// reflected light at the bottom and a bright highlight. Outside the sphere: transparent.
    /// </summary>
    public static EColor Sphere(float u, float v, EColor color, float radius = 0.93f, float gloss = 1f)
    {
        float x = u / radius, y = v / radius;
        float d2 = x * x + y * y;
        if (d2 > 1f)
            return EColor.Clear;
        float z = MathF.Sqrt(1f - d2);
        float diffuse = Math.Max(0f, x * Light.X + y * Light.Y + z * Light.Z);
        float shade = 0.42f + 0.7f * diffuse;
        var body = new EColor(Math.Min(1f, color.R * shade), Math.Min(1f, color.G * shade), Math.Min(1f, color.B * shade), color.A);
        // The rim darkens toward the outline.
        float rim = Smooth(0.78f, 1f, MathF.Sqrt(d2));
        body = EColor.Lerp(body, Darker(color, 0.45f), rim * 0.75f);
        // Light bounced up from below.
        float bounce = Math.Max(0f, -y - 0.45f) * (1f - rim) * 0.5f;
        body = EColor.Lerp(body, EColor.Lerp(color, EColor.White, 0.5f), bounce);
        // A bright highlight at the upper left.
        float hx = x + 0.36f, hy = y - 0.42f;
        float highlight = Smooth(0.34f, 0.08f, MathF.Sqrt(hx * hx * 1.3f + hy * hy * 2.2f)) * gloss;
        return EColor.Lerp(body, EColor.White, highlight * 0.9f).WithAlpha(color.A);
    }

    /// <summary>A flat disc (for outlines and plates) of the given radius.</summary>
    public static EColor Disc(float u, float v, float radius, EColor color) =>
        u * u + v * v <= radius * radius ? color : EColor.Clear;

    /// <summary>A ring between two radii.</summary>
    public static EColor Ring(float u, float v, float inner, float outer, EColor color)
    {
        float d = MathF.Sqrt(u * u + v * v);
        return d >= inner && d <= outer ? color : EColor.Clear;
    }

    public static EColor Darker(EColor c, float factor) => new(c.R * factor, c.G * factor, c.B * factor, c.A);

    /// <summary>0 at edge0, 1 at edge1, smooth between (either order).</summary>
    public static float Smooth(float edge0, float edge1, float x)
    {
        float t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>The point (u, v) turned by the angle (radians) about the centre.</summary>
    public static (float U, float V) Turn(float u, float v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return (u * c - v * s, u * s + v * c);
    }

    /// <summary>Inside a five-pointed star of the given outer radius, one point up.</summary>
    public static bool InStar(float u, float v, float outer, float inner)
    {
        float angle = MathF.Atan2(v, u) - MathF.PI / 2f;
        float sector = MathF.PI / 5f;
        float a = MathF.Abs(((angle % (2 * sector)) + 2 * sector) % (2 * sector) - sector);
        // Distance to the edge between an outer and an inner corner, in polar form.
        float t = a / sector;
        float edge = outer * inner / (inner + (outer - inner) * t);
        return MathF.Sqrt(u * u + v * v) <= edge;
    }

    /// <summary>Inside a heart of the given size centred on (0, 0).</summary>
    public static bool InHeart(float u, float v, float size)
    {
        float x = u / size, y = v / size + 0.15f;
        float q = x * x + y * y - 1f;
        return q * q * q - x * x * y * y * y <= 0f;
    }

    /// <summary>Distance from (u, v) to the segment between two points.</summary>
    public static float SegmentDistance(float u, float v, float x0, float y0, float x1, float y1)
    {
        float dx = x1 - x0, dy = y1 - y0;
        float t = Math.Clamp(((u - x0) * dx + (v - y0) * dy) / (dx * dx + dy * dy), 0f, 1f);
        float px = x0 + t * dx - u, py = y0 + t * dy - v;
        return MathF.Sqrt(px * px + py * py);
    }

    /// <summary>On an arc of the circle (cx, cy, r) between two angles (radians, counter-clockwise), within the half-width.</summary>
    public static bool OnArc(float u, float v, float cx, float cy, float r, float from, float to, float halfWidth)
    {
        float du = u - cx, dv = v - cy;
        if (MathF.Abs(MathF.Sqrt(du * du + dv * dv) - r) > halfWidth)
            return false;
        float a = MathF.Atan2(dv, du);
        while (a < from)
            a += 2f * MathF.PI;
        return a <= to;
    }

    /// <summary>A soft colour of the hue circle at t (0 to 1: red, yellow, green, cyan, blue, magenta).</summary>
    public static EColor Hue(float t)
    {
        float h = (t % 1f + 1f) % 1f * 6f;
        float x = 1f - MathF.Abs(h % 2f - 1f);
        (float r, float g, float b) = (int)h switch
        {
            0 => (1f, x, 0f),
            1 => (x, 1f, 0f),
            2 => (0f, 1f, x),
            3 => (0f, x, 1f),
            4 => (x, 0f, 1f),
            _ => (1f, 0f, x),
        };
        return new EColor(0.25f + 0.75f * r, 0.25f + 0.75f * g, 0.25f + 0.75f * b);
    }

    static (float, float, float) Normalize(float x, float y, float z)
    {
        float l = MathF.Sqrt(x * x + y * y + z * z);
        return (x / l, y / l, z / l);
    }
}
