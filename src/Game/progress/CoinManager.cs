using Game.Level;
using Game.Progress;

namespace Game.Progress;

/// <summary>The shop's constants: prices by item, the count key of each booster, and the popups' timing and animations.</summary>
public static class CoinManager
{
    public const int COST_RAINBOW = 20;
    public const int COST_SUPERAIM = 25;
    public const int COST_SUPERSWAP = 10;
    public const int COST_DRAGONEGG = 100;
    public const int COST_ANTI_BANDIT = 20;
    public const int COST_ANTI_DEATH = 20;
    public const int COST_ANTI_LATERNDRAIN = 20;
    public const int COST_10EXTRA = 40;
    public const int COST_BLUE_LANTERN = 15;
    public const int COST_RED_LANTERN = 15;
    public const int COST_YELLOW_LANTERN = 15;
    public const int COST_GREEN_LANTERN = 15;

    /// <summary>Prices in coins, indexed by <see cref="Configurations.BoosterItem"/>.</summary>
    public static readonly int[] BOOSTER_PRICE =
    [
        COST_RAINBOW, COST_SUPERAIM, COST_SUPERSWAP, COST_DRAGONEGG, COST_ANTI_BANDIT, COST_ANTI_DEATH,
        COST_ANTI_LATERNDRAIN, COST_10EXTRA, COST_BLUE_LANTERN, COST_RED_LANTERN, COST_YELLOW_LANTERN, COST_GREEN_LANTERN,
    ];

    /// <summary>The analytics label of each purchase, indexed like the prices.</summary>
    public static readonly string[] PURCHASE_LABELS =
    [
        "Buy Item Rainbow", "Buy Item Superaim", "Buy Item Superswap", "Buy Item Dragon", "Buy Item AntiBandit",
        "Buy Item AntiDeath", "Buy Item AntiLaternDrain", "Buy Item 10 Extral Bubbles", "Buy Item Blue Landtern Fill",
        "Buy Item Red Landtern Fill", "Buy Item Yellow Landtern Fill", "Buy Item Green Landtern Fill",
    ];

    /// <summary>"none" marks the items without a count of their own (the ten bubbles and the lantern fills).</summary>
    public const string NO_COUNT = "none";

    /// <summary>The booster count keys in item order, then "none".</summary>
    public static readonly string[] KEYITEM = [.. StoredKeys.BoosterCounts.Select(key => key.Name), NO_COUNT];

    /// <summary>The coin balance's key, the coin tutorial's one-time flag, and the prefix of a promoted app's installed flag.</summary>
    public const string KEY_COIN = "coin";
    public const string PROMOTION = "Promotion";
    public const string KEY_INSTALL = "installed-";

    public const float POPUP_DELAY_TIME = 0.55f;
    public const string POPUP_SHOW_ANIMATION = "OpenCoinPopup";
    public const string POPUP_HIDE_ANIMATION = "HideCoinPopup";

    public static int PriceOf(Configurations.BoosterItem item) => BOOSTER_PRICE[(int)item];

    /// <summary>The count key of an item, or "none".</summary>
    public static string CountKeyOf(Configurations.BoosterItem item) =>
        (int)item < KEYITEM.Length - 1 ? KEYITEM[(int)item] : NO_COUNT;
}
