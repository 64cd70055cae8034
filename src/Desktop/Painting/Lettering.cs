using System.Collections.Concurrent;
using Engine;
using Raylib_cs;

namespace Desktop.Painting;

/// <summary>
/// A line of text rasterised from a shipped font into a mask, for pictures that carry lettering (the logo): how
/// much of each pixel the letters cover, how far each pixel lies outside them (for outlines and shadows), and which
/// letter is nearest. The mask has a margin of <see cref="Margin"/> pixels round the letters.
/// </summary>
public sealed class Lettering
{
    static readonly ConcurrentDictionary<string, byte[]?> Files = new();

    readonly float[] cover;
    readonly float[] outside;
    readonly int[] nearest;

    Lettering(int width, int height, int margin)
    {
        Width = width;
        Height = height;
        Margin = margin;
        cover = new float[width * height];
        outside = new float[width * height];
        nearest = new int[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    public int Margin { get; }

    /// <summary>How much of the pixel the letters cover (0 to 1).</summary>
    public float Cover(int x, int y) => cover[y * Width + x];

    /// <summary>How far the pixel's centre lies from the nearest covered pixel, in pixels (0 on a letter).</summary>
    public float Outside(int x, int y) => outside[y * Width + x];

    /// <summary>The index in the text of the letter nearest the pixel.</summary>
    public int LetterAt(int x, int y) => nearest[y * Width + x];

    /// <summary>
    /// The text in the font at the largest size (letter height in pixels, ascent to descent) that fits the given
    /// width and height, each letter raised by its entry of <paramref name="rise"/> (a share of the size, may be
    /// null); null when the font cannot be read.
    /// </summary>
    public static Lettering? Fit(string fontFile, string text, float maxWidth, float maxHeight, int margin, float[]? rise = null)
    {
        byte[]? data = Files.GetOrAdd(fontFile, Read);
        if (data == null || text.Length == 0)
            return null;
        // Advances grow with the size, so one measure at a known size gives the size that fits.
        const int PROBE = 100;
        float probeWidth = Advance(data, text, PROBE);
        if (probeWidth <= 0f)
            return null;
        int size = Math.Max(4, (int)MathF.Floor(Math.Min(maxHeight, PROBE * maxWidth / probeWidth)));
        return Rasterise(data, text, size, margin, rise);
    }

    static byte[]? Read(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"the font {Log.Quote(path)} could not be read: {e.Message}");
            return null;
        }
    }

    static unsafe float Advance(byte[] data, string text, int size)
    {
        int[] points = [.. text.Select(c => (int)c)];
        GlyphInfo* glyphs = Load(data, points, size);
        if (glyphs == null)
            return 0f;
        float width = 0f;
        for (int i = 0; i < points.Length; i++)
            width += AdvanceOf(glyphs[i]);
        Raylib.UnloadFontData(glyphs, points.Length);
        return width;
    }

    static float AdvanceOf(GlyphInfo glyph) => glyph.AdvanceX > 0 ? glyph.AdvanceX : glyph.Image.Width;

    static unsafe GlyphInfo* Load(byte[] data, int[] points, int size)
    {
        fixed (byte* file = data)
        fixed (int* codepoints = points)
            return Raylib.LoadFontData(file, data.Length, size, codepoints, points.Length, FontType.Default);
    }

    static unsafe Lettering? Rasterise(byte[] data, string text, int size, int margin, float[]? rise)
    {
        int[] points = [.. text.Select(c => (int)c)];
        GlyphInfo* glyphs = Load(data, points, size);
        if (glyphs == null)
            return null;
        try
        {
            float lift = 0f, drop = 0f, width = 0f;
            for (int i = 0; i < points.Length; i++)
            {
                float r = RiseOf(rise, i) * size;
                lift = Math.Max(lift, r);
                drop = Math.Max(drop, -r);
                width += AdvanceOf(glyphs[i]);
            }
            var lettering = new Lettering((int)MathF.Ceiling(width) + 2 * margin, size + (int)MathF.Ceiling(lift + drop) + 2 * margin, margin);
            float pen = margin;
            for (int i = 0; i < points.Length; i++)
            {
                GlyphInfo glyph = glyphs[i];
                int left = (int)MathF.Round(pen) + glyph.OffsetX;
                int top = margin + (int)MathF.Round(lift - RiseOf(rise, i) * size) + glyph.OffsetY;
                lettering.Stamp((byte*)glyph.Image.Data, glyph.Image.Width, glyph.Image.Height, left, top, i);
                pen += AdvanceOf(glyph);
            }
            lettering.MeasureOutside();
            return lettering;
        }
        finally
        {
            Raylib.UnloadFontData(glyphs, points.Length);
        }
    }

    static float RiseOf(float[]? rise, int i) => rise != null && i < rise.Length ? rise[i] : 0f;

    // Glyph images are one byte of coverage a pixel.
    unsafe void Stamp(byte* pixels, int width, int height, int left, int top, int index)
    {
        if (pixels == null)
            return;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                int cx = left + x, cy = top + y;
                if ((uint)cx >= (uint)Width || (uint)cy >= (uint)Height)
                    continue;
                float c = pixels[y * width + x] / 255f;
                int at = cy * Width + cx;
                if (c > cover[at])
                    nearest[at] = index;
                cover[at] = Math.Min(1f, cover[at] + c);
            }
        }
    }

    // Each pixel's distance to the nearest pixel at least half covered, by handing the nearest such pixel on from
    // neighbour to neighbour in two sweeps (close to the true distance, and linear in the picture's size).
    void MeasureOutside()
    {
        int n = Width * Height;
        var seedX = new int[n];
        var seedY = new int[n];
        for (int i = 0; i < n; i++)
        {
            bool inside = cover[i] >= 0.5f;
            seedX[i] = inside ? i % Width : -1;
            seedY[i] = inside ? i / Width : -1;
            outside[i] = inside ? 0f : float.MaxValue;
        }
        (int Dx, int Dy)[] before = [(-1, 0), (-1, -1), (0, -1), (1, -1)];
        (int Dx, int Dy)[] after = [(1, 0), (1, 1), (0, 1), (-1, 1)];
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
                TakeFrom(x, y, before, seedX, seedY);
        }
        for (int y = Height - 1; y >= 0; y--)
        {
            for (int x = Width - 1; x >= 0; x--)
                TakeFrom(x, y, after, seedX, seedY);
        }
    }

    void TakeFrom(int x, int y, (int Dx, int Dy)[] neighbours, int[] seedX, int[] seedY)
    {
        int at = y * Width + x;
        foreach ((int dx, int dy) in neighbours)
        {
            int nx = x + dx, ny = y + dy;
            if ((uint)nx >= (uint)Width || (uint)ny >= (uint)Height)
                continue;
            int from = ny * Width + nx;
            if (seedX[from] < 0)
                continue;
            float ex = x - seedX[from], ey = y - seedY[from];
            float d = MathF.Sqrt(ex * ex + ey * ey);
            if (d < outside[at])
            {
                outside[at] = d;
                seedX[at] = seedX[from];
                seedY[at] = seedY[from];
                nearest[at] = nearest[from];
            }
        }
    }
}
