using Engine;

namespace Game.Gameplay;

/// <summary>The level controller: the hub of a running level.</summary>
public class GameplayController : Component
{
    /// <summary>World x of the left wall that shots and the aiming line bounce off.</summary>
    public static float LeftWall;

    /// <summary>World x of the right wall.</summary>
    public static float RightWall;
}
