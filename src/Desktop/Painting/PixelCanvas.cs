namespace Desktop.Painting;

/// <summary>
/// An RGBA picture in memory that painters draw into; the host turns it into a texture once at start-up.
/// Row 0 is the top row. Colours blend "over" what is already there.
/// </summary>
public sealed class PixelCanvas
{
    public PixelCanvas(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Pixels = new byte[Width * Height * 4];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    public Engine.Color Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return new Engine.Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>Blends a colour over the pixel, with an extra coverage factor (0..1) for soft edges.</summary>
    public void Blend(int x, int y, Engine.Color c, float coverage = 1f)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            return;
        float a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f)
            return;
        int i = (y * Width + x) * 4;
        float da = Pixels[i + 3] / 255f;
        float outA = a + da * (1f - a);
        for (int ch = 0; ch < 3; ch++)
        {
            float src = ch == 0 ? c.R : ch == 1 ? c.G : c.B;
            float dst = Pixels[i + ch] / 255f;
            float value = outA <= 0f ? 0f : (src * a + dst * da * (1f - a)) / outA;
            Pixels[i + ch] = (byte)Math.Clamp(value * 255f + 0.5f, 0f, 255f);
        }
        Pixels[i + 3] = (byte)Math.Clamp(outA * 255f + 0.5f, 0f, 255f);
    }

    /// <summary>Paints every pixel whose centre the shader gives a colour for; the shader gets coordinates from -1 to 1 (y up).</summary>
    public void Shade(Func<float, float, Engine.Color?> shader)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                float u = (x + 0.5f) / Width * 2f - 1f;
                float v = 1f - (y + 0.5f) / Height * 2f;
                if (shader(u, v) is Engine.Color c)
                    Blend(x, y, c);
            }
        }
    }

    /// <summary>How many different colours the picture holds (a blank picture has one).</summary>
    public int DistinctColors()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < Pixels.Length; i += 4)
            seen.Add(BitConverter.ToInt32(Pixels, i));
        return seen.Count;
    }
}
