namespace Game.Level;

/// <summary>A smoke bubble's cloud: shown from the start or not, full size or small.</summary>
public sealed record SmokeLook(bool Shown, bool Small)
{
    /// <summary>The small cloud's scale.</summary>
    public const float SmallScale = 0.65f;
}
