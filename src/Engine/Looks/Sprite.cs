using System.Numerics;

namespace Engine;

/// <summary>
/// A picture by name, with its size in world units and its pivot (0..1 from the bottom left).
/// The game only names sprites; the desktop host paints each name once.
/// </summary>
public sealed class Sprite(string name, float width, float height, Vector2? pivot = null)
{
    public string name { get; } = name;

    public float width { get; } = width;

    public float height { get; } = height;

    public Vector2 pivot { get; } = pivot ?? new Vector2(0.5f, 0.5f);

    public override string ToString() => name;
}
