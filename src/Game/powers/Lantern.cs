using Game.Level;

namespace Game.Powers;

/// <summary>
/// One of the four lanterns: its power, the number its button passes when tapped, the power code it arms the
/// loaded bubble with, the bubble colour that charges it, the fill item the shop sells for it, the names of its
/// animation states, and how much one matching pop charges it in the current level.
/// </summary>
public sealed record Lantern(string Colour, PowerBits Power, int TapNumber, int ArmingId, int BubbleCode, Configurations.BoosterItem FillItem,
    Func<GameManager, float> FillOf)
{
    public static readonly Lantern Red = new("Red", PowerBits.Fire, 1, 5, 1, Configurations.BoosterItem.LANDTERNFILL_RED, score => score.bombFill);
    public static readonly Lantern Blue = new("Blue", PowerBits.Water, 2, 6, 0, Configurations.BoosterItem.LANDTERNFILL_BLUE, score => score.horzFill);
    public static readonly Lantern Green = new("Green", PowerBits.Vine, 3, 7, 3, Configurations.BoosterItem.LANDTERNFILL_GREEN, score => score.snakeFill);
    public static readonly Lantern Yellow = new("Yellow", PowerBits.Sun, 4, 8, 2, Configurations.BoosterItem.LANDTERNFILL_YELLOW, score => score.fireFill);

    /// <summary>The four lanterns in the order a drain empties them: red, yellow, green, blue.</summary>
    public static readonly Lantern[] All = [Red, Yellow, Green, Blue];

    /// <summary>Played when the lantern comes in, when it becomes full, and when it is emptied.</summary>
    public string AppearState => Colour + "Appear";

    public string ActiveState => Colour + "Active";

    public string DeactiveState => Colour + "Deactive";

    /// <summary>The charge one matching pop adds in the current level; 0 when the lantern is not part of it.</summary>
    public float Fill => GameManager.currentInstance is GameManager score ? FillOf(score) : 0f;

    /// <summary>The lantern a button number (1 red, 2 blue, 3 green, 4 yellow) names, or none.</summary>
    public static Lantern? WithTapNumber(int type) => Array.Find(All, lantern => lantern.TapNumber == type);

    /// <summary>The lantern a bubble colour charges (0 blue, 1 red, 2 yellow, 3 green), or none.</summary>
    public static Lantern? ChargedBy(int bubbleCode) => Array.Find(All, lantern => lantern.BubbleCode == bubbleCode);
}
