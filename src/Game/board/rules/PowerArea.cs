using Game.Level;

namespace Game.Board.Rules;

/// <summary>
/// One power code's area: what it takes when it goes off, and how long the board waits before it scrolls and
/// before the falls start. A single power adds its waits to the turn's; a combination replaces them.
/// See <see cref="PowerAreas"/>.
/// </summary>
public sealed record PowerArea(PowerBits Power, bool AddsWaits, float Scroll, float? Drop, Action<PuzzleAreas, BubbleCell> Take)
{
    /// <summary>Pop-wave steps added to each bubble the power's rows of water take.</summary>
    public int WaterDelay { get; init; }

    /// <summary>The water's steps replace the bubble's own place in the wave instead of adding to it.</summary>
    public bool WaterDelayReplaces { get; init; }

    /// <summary>Pop-wave steps added to each bubble the power's vine takes.</summary>
    public int VineDelay { get; init; }
}
