using Engine;
using Game.Level;

namespace Game.Board;

/// <summary>
/// One sub-type code: what a bubble carries in front of its look, and what that adds to its pop and its fall.
/// See <see cref="CarriedItems"/>.
/// </summary>
public sealed record CarriedItem(int Code, string Name)
{
    /// <summary>The overlay's template among the game scene's templates.</summary>
    public required Func<BubblePrefabManager, ObjectTemplate?> Overlay { get; init; }

    /// <summary>How far below the bubble's centre the overlay sits.</summary>
    public float Lower { get; init; }

    /// <summary>Points added to the bubble's own when it pops, and when it falls.</summary>
    public int PopPoints { get; init; }

    public int FallPoints { get; init; }

    /// <summary>Seconds the pop waits once the item has come out, before the bubble bursts.</summary>
    public float ReleaseWait { get; init; }

    /// <summary>The anti-booster that neutralises every bubble carrying this item; the bar offers it in levels that hold one.</summary>
    public Configurations.BoosterItem? AntiBooster { get; init; }
}
