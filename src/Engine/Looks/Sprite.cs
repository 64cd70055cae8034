using System.Numerics;

namespace Engine;

/// <summary>
/// A picture by name, with its size in world units and its pivot (0..1 from the bottom left).
/// The game names most sprites and the desktop host paints each name once; a sprite made from a texture
/// (a downloaded picture) shows that texture instead.
/// </summary>
public sealed class Sprite(string name, float width, float height, Vector2? pivot = null)
{
    public string name { get; } = name;

    public float width { get; } = width;

    public float height { get; } = height;

    public Vector2 pivot { get; } = pivot ?? new Vector2(0.5f, 0.5f);

    /// <summary>The pixels to show, or null for a painted sprite.</summary>
    public Texture2D? texture { get; private init; }

    /// <summary>A sprite showing the whole texture, pivot at its centre unless given.</summary>
    public static Sprite Create(Texture2D texture, float width, float height, Vector2? pivot = null) =>
        new("texture", width, height, pivot) { texture = texture };

    public override string ToString() => name;
}
