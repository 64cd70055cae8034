namespace Game.Board.Rules;

/// <summary>
/// The playing field's measures, fixed when a level is set up from the screen: the grid spacing (a bubble's
/// width), the half-size of the square in which a shot meets a bubble, the scale of a bubble on the board, and the
/// walls and limits of the field in world units.
/// </summary>
public sealed record FieldGeometry(float Radius, float CollideRadius, float Scale)
{
    /// <summary>The measures before any screen has sized the field.</summary>
    public static readonly FieldGeometry Unsized = new(0.43f, 0.32f, 1f);

    public float LeftWall { get; init; } = -2.15f;
    public float RightWall { get; init; } = 2.2f;
    public float TopWall { get; init; } = 3f;
    public float BotWall { get; init; }

    /// <summary>Where the top of a short field rests, and the height above which the lowest bubble of a tall one stays.</summary>
    public float TopLimit { get; init; } = 3f;
    public float BotLimit { get; init; } = -1.5f;

    /// <summary>The lowest and the highest x a flying bubble's centre reaches: half a spacing inside each wall.</summary>
    public float FlightLeft => LeftWall + Radius / 2f;

    public float FlightRight => RightWall - Radius / 2f;
}
