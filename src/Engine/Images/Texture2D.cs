using StbImageSharp;

namespace Engine;

/// <summary>
/// A picture held as pixels: RGBA, four bytes a pixel, the top row first. Made from downloaded image bytes or
/// read from the screen; a sprite made from it shows it as it is instead of a painted look.
/// </summary>
public sealed class Texture2D
{
    /// <summary>The largest side a decoded picture may have, so a small file cannot claim a huge picture.</summary>
    public const int MaxSide = 4096;

    public Texture2D(int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels.Length != width * height * 4)
            throw new ArgumentException($"{width} x {height} RGBA pixels take {width * height * 4} bytes, not {pixels.Length}", nameof(pixels));
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public int width { get; }

    public int height { get; }

    /// <summary>RGBA bytes, the top row first.</summary>
    public byte[] pixels { get; }

    /// <summary>Set by <see cref="Destroy"/>; hosts drop what they made from it.</summary>
    public bool destroyed { get; private set; }

    public void Destroy() => destroyed = true;

    /// <summary>
    /// Decodes PNG or JPEG bytes. Returns null, with the reason, for bytes that are no such picture or one larger
    /// than <see cref="MaxSide"/> on a side.
    /// </summary>
    public static Texture2D? LoadImage(byte[] bytes, out string error)
    {
        try
        {
            ImageInfo? info = ImageInfo.FromStream(new MemoryStream(bytes, writable: false));
            if (info is not ImageInfo header)
            {
                error = "not a PNG or JPEG picture";
                return null;
            }
            if (header.Width > MaxSide || header.Height > MaxSide)
            {
                error = $"the picture is {header.Width} x {header.Height}, larger than {MaxSide} on a side";
                return null;
            }
            ImageResult image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            error = "";
            return new Texture2D(image.Width, image.Height, image.Data);
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException or IndexOutOfRangeException or NotSupportedException)
        {
            error = $"the picture cannot be decoded ({e.Message})";
            return null;
        }
    }

    /// <summary>The picture as PNG bytes (RGB when it is opaque, as the screen is).</summary>
    public byte[] EncodeToPNG() => PngEncoder.Encode(this);
}
