using System.Collections.Concurrent;
using Engine;

namespace Desktop.Painting;

/// <summary>
/// Paints a named sprite into pixels. Each family of sprites (bubbles, backgrounds, UI, effects) registers a
/// painter for the names it knows; the host asks here once per sprite name and size.
/// </summary>
public static class SpritePainters
{
    /// <summary>A painter draws the sprite into the canvas and returns true, or returns false when the name is not its own.</summary>
    public delegate bool Painter(string spriteName, PixelCanvas canvas);

    // Painting may go on on several threads (tests do): registering swaps in a longer array rather than
    // changing the one being read.
    static Painter[] painters = [];
    static readonly ConcurrentDictionary<string, bool> reported = new();
    static readonly ConcurrentDictionary<string, bool> plain = new();

    /// <summary>A plain picture (a gradient or a flat shade) holds no detail, so a small texture shows it as well.</summary>
    public const float PLAIN_DETAIL = 1f / 8f;

    public static void Register(Painter painter) => painters = [.. painters, painter];

    /// <summary>Names pictures that are only a smooth gradient or shade, painted at a fraction of the resolution.</summary>
    public static void RegisterPlain(params string[] names)
    {
        foreach (string name in names)
            plain[name] = true;
    }

    /// <summary>The share of the screen's resolution the sprite needs: 1, or less for a plain picture.</summary>
    public static float DetailShare(string spriteName) => plain.ContainsKey(spriteName) ? PLAIN_DETAIL : 1f;

    /// <summary>Paints the sprite at the given resolution (pixels per world unit).</summary>
    public static PixelCanvas Paint(Sprite sprite, float pixelsPerUnit)
    {
        var canvas = new PixelCanvas((int)MathF.Ceiling(sprite.width * pixelsPerUnit), (int)MathF.Ceiling(sprite.height * pixelsPerUnit));
        foreach (Painter painter in painters)
        {
            if (painter(sprite.name, canvas))
                return canvas;
        }
        if (reported.TryAdd(sprite.name, true))
            Log.Warning($"no painter knows the sprite \"{sprite.name}\"; it is drawn as a marked square");
        PaintUnknown(canvas);
        return canvas;
    }

    // A magenta checker: impossible to mistake for a finished look.
    static void PaintUnknown(PixelCanvas canvas)
    {
        var magenta = new Engine.Color(1f, 0f, 1f);
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
                canvas.Blend(x, y, ((x / 8 + y / 8) & 1) == 0 ? magenta : Engine.Color.Black);
        }
    }
}
