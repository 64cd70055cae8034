namespace Game.Level;

/// <summary>Where a tutorial arrow points; values as stored in the tutorial file.</summary>
public enum Direction
{
    up = 0,
    down = 1,
    left = 2,
    right = 3,
}
