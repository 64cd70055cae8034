namespace Game.Level;

/// <summary>One pointing arrow of a tutorial step.</summary>
public readonly record struct TutorialArrowItem(Direction direction, string hudAnchor, string hudSUIButtonOverride, float xloc, float yloc)
{
    /// <summary>Degrees about the screen axis that turn the arrow sprite (drawn pointing up) to its direction; -1 for a value the file should not hold.</summary>
    public float Rotation => direction switch
    {
        Direction.down => 180f,
        Direction.left => 90f,
        Direction.right => 270f,
        Direction.up => 0f,
        _ => -1f,
    };
}
