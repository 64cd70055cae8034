namespace Game.Level;

/// <summary>A look: the sprite its painter draws, its width in world units before the board's scale, and its style.</summary>
public sealed record BubbleLook(string Sprite, float Size = BubbleLook.StandardSize, LookStyle Style = LookStyle.Bubble)
{
    /// <summary>Width of a bubble look before the board's scale; the board scales it to one grid spacing.</summary>
    public const float StandardSize = 0.6f;
}
