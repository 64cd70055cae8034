using Game.Level;

namespace Game.Progress;

/// <summary>
/// Every key the game keeps between runs, with its store, type and default. Readers and writers go through
/// these and never spell a key themselves. Level keys take level numbers 1 to <see cref="GlobalData.MAXLEVEL"/>.
/// </summary>
public static class StoredKeys
{
    // --- PrefsStore: progress and switches, flushed by the code that changes them ---

    /// <summary>Whether level n can be played (level 1 is always open whatever this says).</summary>
    public static PrefsBoolKey LevelUnlocked(int level) => new("LevelUnlocked-" + CheckLevel(level), false);

    /// <summary>The best stars (0 to 3) won on level n.</summary>
    public static PrefsIntKey LevelStar(int level) => new("LevelStar-" + CheckLevel(level), 0);

    public static PrefsIntKey LevelHighScore(int level) => new("LevelHighScore-" + CheckLevel(level), 0);

    /// <summary>
    /// Wins whose records are in this store and whose coins the settings store may not hold yet, as
    /// "id level highScore stars coins" entries separated by commas; absent otherwise.
    /// </summary>
    public static readonly PrefsStringKey UnpaidWins = new("unpaidWins", "");

    /// <summary>The best score of an endless run.</summary>
    public static readonly PrefsIntKey EndlessHighScore = new("EndlessHighScore", 0);

    /// <summary>The level button last tapped on the map. Written only: the map keeps it in memory, so the default is never read.</summary>
    public static readonly PrefsIntKey LastVisitedLevel = new("LastVisitedLevel", 0);

    public static readonly PrefsBoolKey Rated = new("Rated", false);

    public static readonly PrefsBoolKey AudioEnable = new("AudioEnable", true);

    public static readonly PrefsBoolKey MusicEnable = new("MusicEnable", true);

    /// <summary>The language the texts are shown in (see GameLanguage.All); empty until the first start picks the system's.</summary>
    public static readonly PrefsStringKey Language = new("Language", "");

    /// <summary>Body texts drawn larger.</summary>
    public static readonly PrefsBoolKey LargeText = new("LargeText", false);

    /// <summary>The aiming line drawn in bold dots with a dark ring, easy to see on any background.</summary>
    public static readonly PrefsBoolKey HighContrastAim = new("HighContrastAim", false);

    /// <summary>Each bubble colour carries its own symbol.</summary>
    public static readonly PrefsBoolKey ColourSymbols = new("ColourSymbols", true);

    /// <summary>The player asked for less motion: no shake, no drifts, no pop-ins, and shorter flights.</summary>
    public static readonly PrefsBoolKey ReducedMotion = new("ReducedMotion", false);

    // --- the engine settings store: coins, boosters and one-time flags, saved by the engine ---

    public static readonly SettingsIntKey Coin = new(CoinManager.KEY_COIN, 0);

    public static readonly SettingsIntKey Rainbow = new("rainbow", 0);

    public static readonly SettingsIntKey SuperAim = new("superaim", 0);

    public static readonly SettingsIntKey SuperSwap = new("superswap", 0);

    public static readonly SettingsIntKey DragonEgg = new("dragonegg", 0);

    public static readonly SettingsIntKey AntiBandit = new("antibandit", 0);

    public static readonly SettingsIntKey AntiDeath = new("antideath", 0);

    public static readonly SettingsIntKey AntiLanternDrain = new("antilaterndrain", 0);

    /// <summary>The booster counts in the order of the booster items (rainbow 0 to anti-lantern-drain 6).</summary>
    public static readonly IReadOnlyList<SettingsIntKey> BoosterCounts =
        [Rainbow, SuperAim, SuperSwap, DragonEgg, AntiBandit, AntiDeath, AntiLanternDrain];

    /// <summary>1 once the coin tutorial has granted its one-time coins.</summary>
    public static readonly SettingsIntKey Promotion = new(CoinManager.PROMOTION, 0);

    /// <summary>1 once the matching booster tutorial has given its free booster.</summary>
    public static readonly SettingsIntKey PromoRainbow = new("Promo_Rainbow", 0);

    public static readonly SettingsIntKey PromoSuperAim = new("Promo_SuperAim", 0);

    public static readonly SettingsIntKey PromoSuperSwap = new("Promo_SuperSwap", 0);

    public static readonly SettingsIntKey PromoDragonEgg = new("Promo_DragonEgg", 0);

    /// <summary>1 once the player has installed the promoted app at this address for coins.</summary>
    public static SettingsIntKey Installed(string appAddress) => new(CoinManager.KEY_INSTALL + appAddress, 0);

    /// <summary>
    /// Wins whose coins are in this store and whose records may not be in the progress store yet, as
    /// "id level highScore stars coins" entries separated by commas (an older game wrote one "level highScore stars");
    /// empty otherwise.
    /// </summary>
    public static readonly SettingsStringKey PendingWin = new("pendingWin", "");

    /// <summary>1 keeps the progress store enciphered (in "AdvancedPrefsStore.txt") from the start of every run.</summary>
    public static readonly SettingsIntKey SecureStore = new("secureStore", 0);

    /// <summary>The daily-reward time last received from the remote configuration.</summary>
    public static readonly SettingsStringKey TimeReward = new("timereward", "");

    /// <summary>1 shows the ads' status texts over the screen, for checking how the ads load; --ads-test does it for a run.</summary>
    public static readonly SettingsIntKey TestMode = new("testMode", 0);

    /// <summary>The maker's server (http or https); empty plays offline. The command line's --server takes its place for a run.</summary>
    public static readonly SettingsStringKey ServerAddress = new("ServerAddress", "");

    /// <summary>
    /// The app store's details-page address, which the application identifier is added to; empty (the default)
    /// when the game has no store page, and then nothing offers one.
    /// </summary>
    public static readonly SettingsStringKey StorePageAddress = new("StorePageAddress", "");

    static int CheckLevel(int level) =>
        level is >= 1 and <= GlobalData.MAXLEVEL
            ? level
            : throw new ArgumentOutOfRangeException(nameof(level), level, $"levels run from 1 to {GlobalData.MAXLEVEL}");
}
