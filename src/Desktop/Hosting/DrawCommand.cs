using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;
using Texture2D = Raylib_cs.Texture2D;

namespace Desktop.Hosting;

internal enum DrawKind
{
    /// <summary>A painted texture, premultiplied, turned about its origin.</summary>
    Picture,

    /// <summary>A texture cut as a pie growing clockwise from the top.</summary>
    Pie,

    /// <summary>A plain rectangle in straight colour.</summary>
    Rectangle,

    /// <summary>Lines of text in straight colour.</summary>
    Text,
}

/// <summary>
/// One thing a frame draws, in window pixels, with the object it stands for. Two frames whose commands for the same
/// object are equal drew that object the same way, so the window only redraws where commands changed.
/// </summary>
/// <param name="Owner">The renderer or UI graphic drawn (the key that matches a command with last frame's).</param>
/// <param name="Source">Texture pixels shown (x, y, width, height; a negative size mirrors).</param>
/// <param name="Target">Where it lands (x, y, width, height); for text, the anchor point in x and y.</param>
/// <param name="Origin">The point of the target the rotation turns about, from its top left.</param>
/// <param name="Fill">The share of a pie shown; for text, where across each line the anchor is (0 left to 1 right).</param>
/// <param name="Bounds">Every pixel the command may touch (x, y, width, height), a little widened for smooth edges.</param>
internal readonly record struct DrawCommand(
    DrawKind Kind,
    object Owner,
    uint TextureId,
    int TextureWidth,
    int TextureHeight,
    Vector4 Source,
    Vector4 Target,
    Vector2 Origin,
    float Rotation,
    RColor Color,
    float Fill,
    string? Text,
    TextFace Face,
    float FontSize,
    RColor Outline,
    Vector4 Bounds)
{
    // Filtering and anti-aliased edges reach a pixel or two past the exact outline.
    const float EDGE = 2f;

    public Texture2D Texture => new() { Id = TextureId, Width = TextureWidth, Height = TextureHeight, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };

    public bool Equals(DrawCommand other) =>
        Kind == other.Kind && ReferenceEquals(Owner, other.Owner) && TextureId == other.TextureId
        && Source == other.Source && Target == other.Target && Origin == other.Origin && Rotation == other.Rotation
        && Color.R == other.Color.R && Color.G == other.Color.G && Color.B == other.Color.B && Color.A == other.Color.A
        && Fill == other.Fill && Face == other.Face && FontSize == other.FontSize && Text == other.Text
        && Outline.R == other.Outline.R && Outline.G == other.Outline.G && Outline.B == other.Outline.B && Outline.A == other.Outline.A;

    public override int GetHashCode() => HashCode.Combine(Kind, Owner, TextureId, Target, Rotation, Text);

    public static DrawCommand Picture(object owner, Texture2D texture, Vector4 source, Vector4 target, Vector2 origin, float rotation, RColor color) =>
        new(DrawKind.Picture, owner, texture.Id, texture.Width, texture.Height, source, target, origin, rotation, color, 1f, null, TextFace.Body, 0f,
            default, PictureBounds(target, origin, rotation));

    public static DrawCommand Pie(object owner, Texture2D texture, Vector4 target, float fill, RColor color) =>
        new(DrawKind.Pie, owner, texture.Id, texture.Width, texture.Height, default, target, default, 0f, color, fill, null, TextFace.Body, 0f, default, Widened(target));

    public static DrawCommand Rectangle(object owner, Vector4 target, RColor color) =>
        new(DrawKind.Rectangle, owner, 0, 0, 0, default, target, default, 0f, color, 1f, null, TextFace.Body, 0f, default, Widened(target));

    /// <param name="extent">The text block's size (widest line, height), measured when it was recorded.</param>
    /// <param name="outline">The colour of the letters' edge; fully clear for none.</param>
    public static DrawCommand Words(object owner, string text, TextFace face, Vector2 at, float fontSize, float align, float rotation, RColor color, Vector2 extent,
        RColor outline = default)
    {
        float edge = outline.A > 0 ? OutlineWidth(fontSize) : 0f;
        var block = new Vector4(at.X, at.Y, extent.X + 2f * edge, extent.Y + 2f * edge);
        var origin = new Vector2(extent.X * align + edge, extent.Y / 2f + edge);
        return new(DrawKind.Text, owner, 0, 0, 0, default, new Vector4(at, 0f, 0f), default, rotation, color, align, text, face, fontSize,
            outline, PictureBounds(block, origin, rotation));
    }

    /// <summary>How thick the letters' edge is drawn at this size (window pixels).</summary>
    public static float OutlineWidth(float fontSize) => MathF.Max(1f, fontSize * 0.07f);

    /// <summary>
    /// The pixels a rectangle at this target, turned about this point of it, may touch: the upright box around it
    /// (as Raylib turns DrawTexturePro), a little widened.
    /// </summary>
    public static Vector4 PictureBounds(Vector4 target, Vector2 origin, float degrees)
    {
        if (degrees == 0f)
            return Widened(new Vector4(target.X - origin.X, target.Y - origin.Y, target.Z, target.W));
        float radians = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        Span<Vector2> corners = [new(0f, 0f), new(target.Z, 0f), new(target.Z, target.W), new(0f, target.W)];
        foreach (Vector2 corner in corners)
        {
            Vector2 d = corner - origin;
            float x = target.X + d.X * cos - d.Y * sin;
            float y = target.Y + d.X * sin + d.Y * cos;
            minX = MathF.Min(minX, x);
            minY = MathF.Min(minY, y);
            maxX = MathF.Max(maxX, x);
            maxY = MathF.Max(maxY, y);
        }
        return Widened(new Vector4(minX, minY, maxX - minX, maxY - minY));
    }

    static Vector4 Widened(Vector4 r) => new(r.X - EDGE, r.Y - EDGE, Math.Abs(r.Z) + 2f * EDGE, Math.Abs(r.W) + 2f * EDGE);
}
