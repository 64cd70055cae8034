namespace Engine;

/// <summary>
/// A picture decoded from image bytes (PNG): its size and its pixels as 8-bit RGBA, four bytes per pixel,
/// rows from the top of the picture down.
/// </summary>
public sealed class Texture2D
{
    public const int MaxSide = 4096;

    public Texture2D(int width, int height, byte[] pixels)
    {
        if (width < 1 || height < 1 || width > MaxSide || height > MaxSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"a texture is 1 to {MaxSide} pixels on a side");
        if (pixels.Length != width * height * 4)
            throw new ArgumentException("pixels must hold four bytes for every pixel", nameof(pixels));
        this.width = width;
        this.height = height;
        Pixels = pixels;
    }

    public int width { get; }

    public int height { get; }

    /// <summary>RGBA bytes, row 0 at the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>The pixel at column x of row y, row 0 being the top row.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * width + x) * 4;
        return new Color(Pixels[i] / 255f, Pixels[i + 1] / 255f, Pixels[i + 2] / 255f, Pixels[i + 3] / 255f);
    }

    /// <summary>Decodes PNG bytes. Bad, truncated or oversized data gives false and one log line, never an exception.</summary>
    public static bool TryLoadImage(byte[]? bytes, out Texture2D? texture, string source = "image bytes")
    {
        texture = null;
        if (bytes == null || bytes.Length == 0)
        {
            Log.Warning($"image not decoded from {source}: no bytes");
            return false;
        }
        if (!PngDecoder.TryDecode(bytes, out texture, out string? problem))
        {
            Log.Warning($"image not decoded from {source} ({bytes.Length} bytes): {problem}");
            return false;
        }
        return true;
    }
}
