using Desktop.Painting;
using Engine;
using Raylib_cs;
using Picture = Engine.Texture2D;
using Texture2D = Raylib_cs.Texture2D;

namespace Desktop.Hosting;

/// <summary>
/// The textures of the sprites, painted on first use at the resolution the window needs, and painted again
/// (larger) only when the window grows well past it, so sprites stay sharp at any window size.
/// </summary>
internal sealed class SpriteTextures : IDisposable
{
    // A texture is reused while it has at least this share of the pixels the screen asks for...
    const float REUSE_SHARE = 0.8f;

    // ...and is painted with this much headroom, so a small growth does not paint it again.
    const float HEADROOM = 1.25f;

    const int MAX_SIDE = 2048;

    readonly Dictionary<(string Name, float Width, float Height), (Texture2D Texture, float PixelsPerUnit)> painted = [];

    // Pictures the game decoded or captured, uploaded once each and dropped when the game destroys them.
    readonly Dictionary<Picture, Texture2D> pictures = [];
    readonly List<Picture> destroyedPictures = [];

    /// <summary>The sprite's texture painted with at least about the given pixels per world unit.</summary>
    public Texture2D Get(Sprite sprite, float pixelsPerUnit)
    {
        if (sprite.texture is Picture picture)
            return Get(picture);
        var key = (sprite.name, sprite.width, sprite.height);
        bool known = painted.TryGetValue(key, out var have);
        if (ResolutionToPaint(sprite, known ? have.PixelsPerUnit : null, pixelsPerUnit) is not float resolution)
            return have.Texture;
        if (known)
            Raylib.UnloadTexture(have.Texture);
        Texture2D texture = Upload(SpritePainters.Paint(sprite, resolution));
        painted[key] = (texture, resolution);
        return texture;
    }

    /// <summary>The pixels per world unit to paint the sprite at, or null while the painted texture still serves.</summary>
    internal static float? ResolutionToPaint(Sprite sprite, float? painted, float needed)
    {
        if (painted is float have && have >= needed * REUSE_SHARE)
            return null;
        float largestSide = Math.Max(sprite.width, sprite.height);
        float resolution = Math.Clamp(needed * HEADROOM, 1f, largestSide <= 0f ? 1f : MAX_SIDE / largestSide);
        return painted is float old && old >= resolution ? null : resolution;
    }

    Texture2D Get(Picture picture)
    {
        if (!pictures.TryGetValue(picture, out Texture2D texture))
        {
            texture = Upload(picture.pixels, picture.width, picture.height);
            pictures[picture] = texture;
        }
        return texture;
    }

    /// <summary>Unloads the pictures the game has destroyed since the last call (once a frame).</summary>
    public void DropDestroyedPictures()
    {
        foreach (Picture picture in pictures.Keys)
        {
            if (picture.destroyed)
                destroyedPictures.Add(picture);
        }
        foreach (Picture picture in destroyedPictures)
        {
            Raylib.UnloadTexture(pictures[picture]);
            pictures.Remove(picture);
        }
        destroyedPictures.Clear();
    }

    static Texture2D Upload(PixelCanvas canvas) => Upload(canvas.Pixels, canvas.Width, canvas.Height);

    // Uploads with premultiplied alpha, so soft edges blend and filter without dark fringes.
    static unsafe Texture2D Upload(byte[] straight, int width, int height)
    {
        byte[] pixels = (byte[])straight.Clone();
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int alpha = pixels[i + 3];
            pixels[i] = (byte)((pixels[i] * alpha + 127) / 255);
            pixels[i + 1] = (byte)((pixels[i + 1] * alpha + 127) / 255);
            pixels[i + 2] = (byte)((pixels[i + 2] * alpha + 127) / 255);
        }
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = width,
                Height = height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            Texture2D texture = Raylib.LoadTextureFromImage(image);
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var (texture, _) in painted.Values)
            Raylib.UnloadTexture(texture);
        painted.Clear();
        foreach (Texture2D texture in pictures.Values)
            Raylib.UnloadTexture(texture);
        pictures.Clear();
    }
}
