/*
 * Keeps the shop's wording and picture names in three parallel arrays, where one index means the
 * same item in each, so an item added or moved must change at the same place in all three.
 */
namespace Game.Meta;

/// <summary>How the shop shows each item: its name, its picture and a line on what it does, in item order.</summary>
public static class ShopCatalogue
{
    /// <summary>
    /// Entries 0 to 6 follow the order of StoredKeys.BoosterCounts; the extra bubbles (7) and
    /// lanterns (8 to 11) have no count there.
    /// </summary>
    public static readonly string[] Names =
    [
        "Rainbow", "Super Aim", "Super Swap", "Dragon Egg", "Anti-Bandit", "Anti-Death", "Anti-Drain",
        "10 Bubbles", "Blue Lantern", "Red Lantern", "Yellow Lantern", "Green Lantern",
    ];

    /// <summary>The sprite names of the items' pictures.</summary>
    public static readonly string[] Pictures =
    [
        "booster_rainbow", "booster_superaim", "booster_superswap", "booster_dragonegg", "booster_antibandit",
        "booster_antideath", "booster_antilanterndrain", "extra_bubbles",
        "lanternfill_blue", "lanternfill_red", "lanternfill_yellow", "lanternfill_green",
    ];

    public static readonly string[] Descriptions =
    [
        "A rainbow bubble that matches any colour",
        "Extends your aim, which gives you expert accuracy",
        "Lets you see an extra bubble in your queue",
        "An egg that hatches all four powers at once",
        "Chases every bandit off the board",
        "Makes every death bubble harmless",
        "Stops every drain bubble from emptying your lanterns",
        "Ten more bubbles to finish the level",
        "Fills the blue lantern at once",
        "Fills the red lantern at once",
        "Fills the yellow lantern at once",
        "Fills the green lantern at once",
    ];

    /// <summary>
    /// The enum's number is the index, so dragon egg, 3, gives "Dragon Egg"; a value outside 0 to
    /// 11 throws IndexOutOfRangeException.
    /// </summary>
    public static string NameOf(Configurations.BoosterItem item) => Names[(int)item];
}
