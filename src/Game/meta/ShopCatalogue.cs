/*
 * Ties each booster item to a picture name and to two texts, which are looked up through GameText
 * by fixed keys. The item's numeric value is the link between the parts: Helps counts from 0 to
 * the length of Pictures, casts each index to an item and asks HelpOf for its line. Index 0
 * therefore pairs "booster_rainbow" with the help of the item whose value is 0, and the enum's
 * values must follow the order of Pictures. Adding or removing a picture also changes how many
 * lines Helps returns. The texts are not kept here, so each call looks them up again.
 */
using Game.Level;
using Game.Texts;

namespace Game.Meta;

/// <summary>How the shop shows each item: its name, its picture and a line on what it does, in item order.</summary>
public static class ShopCatalogue
{
    /// <summary>The sprite names of the items' pictures.</summary>
    public static readonly string[] Pictures =
    [
        "booster_rainbow", "booster_superaim", "booster_superswap", "booster_dragonegg", "booster_antibandit",
        "booster_antideath", "booster_antilanterndrain", "extra_bubbles",
        "lanternfill_blue", "lanternfill_red", "lanternfill_yellow", "lanternfill_green",
    ];

    /// <summary>
    /// Picks the text key by item, and only the matching arm does a lookup. The last arm serves the
    /// green lantern fill and also catches any value without an arm of its own, so an unlisted item
    /// gets the green name instead of an exception. A new item therefore needs an arm here and in
    /// HelpOf, which falls through the same way, plus its entry in Pictures.
    /// </summary>
    public static string NameOf(Configurations.BoosterItem item) => item switch
    {
        Configurations.BoosterItem.RAINBOW => GameText.Get("shop.item.rainbow"),
        Configurations.BoosterItem.SUPERAIM => GameText.Get("shop.item.super_aim"),
        Configurations.BoosterItem.SUPERSWAP => GameText.Get("shop.item.super_swap"),
        Configurations.BoosterItem.DRAGONEGG => GameText.Get("shop.item.dragon_egg"),
        Configurations.BoosterItem.ANTI_BANDIT => GameText.Get("shop.item.anti_bandit"),
        Configurations.BoosterItem.ANTI_DEATH => GameText.Get("shop.item.anti_death"),
        Configurations.BoosterItem.ANTI_LATERNDRAIN => GameText.Get("shop.item.anti_drain"),
        Configurations.BoosterItem._10EXTRA => GameText.Get("shop.item.extra"),
        Configurations.BoosterItem.LANDTERNFILL_BLUE => GameText.Get("shop.item.fill_blue"),
        Configurations.BoosterItem.LANDTERNFILL_RED => GameText.Get("shop.item.fill_red"),
        Configurations.BoosterItem.LANDTERNFILL_YELLOW => GameText.Get("shop.item.fill_yellow"),
        _ => GameText.Get("shop.item.fill_green"),
    };

    /// <summary>The line on what an item does.</summary>
    public static string HelpOf(Configurations.BoosterItem item) => item switch
    {
        Configurations.BoosterItem.RAINBOW => GameText.Get("shop.help.rainbow"),
        Configurations.BoosterItem.SUPERAIM => GameText.Get("shop.help.super_aim"),
        Configurations.BoosterItem.SUPERSWAP => GameText.Get("shop.help.super_swap"),
        Configurations.BoosterItem.DRAGONEGG => GameText.Get("shop.help.dragon_egg"),
        Configurations.BoosterItem.ANTI_BANDIT => GameText.Get("shop.help.anti_bandit"),
        Configurations.BoosterItem.ANTI_DEATH => GameText.Get("shop.help.anti_death"),
        Configurations.BoosterItem.ANTI_LATERNDRAIN => GameText.Get("shop.help.anti_drain"),
        Configurations.BoosterItem._10EXTRA => GameText.Get("shop.help.extra"),
        Configurations.BoosterItem.LANDTERNFILL_BLUE => GameText.Get("shop.help.fill_blue"),
        Configurations.BoosterItem.LANDTERNFILL_RED => GameText.Get("shop.help.fill_red"),
        Configurations.BoosterItem.LANDTERNFILL_YELLOW => GameText.Get("shop.help.fill_yellow"),
        _ => GameText.Get("shop.help.fill_green"),
    };

    /// <summary>The lines of every item, in item order.</summary>
    public static string[] Helps() => [.. Enumerable.Range(0, Pictures.Length).Select(i => HelpOf((Configurations.BoosterItem)i))];
}
