using Engine;
using Game.Level;

namespace Game.Progress;

/// <summary>
/// The player's coins and booster counts, and the one place that changes them. Every sum saturates: a balance
/// stays between 0 and <see cref="MAX_COINS"/>, a count between 0 and <see cref="MAX_BOOSTERS"/>, whatever is added
/// (a server's reward, a win near the top). Each change is stored at once (the settings store saves itself at the
/// end of the frame) and told to the listeners, such as the shop's labels. A stored value out of range, from an
/// older game or an edited file, is brought back into range once, with one log line, when the run first asks.
/// </summary>
public sealed class Wallet
{
    /// <summary>The most coins a player can hold: nine digits, which every balance label fits.</summary>
    public const int MAX_COINS = 999_999_999;

    /// <summary>The most of one booster a player can hold.</summary>
    public const int MAX_BOOSTERS = 9_999;

    /// <summary>The boosters with a count of their own: rainbow to anti-lantern-drain.</summary>
    public const int COUNTED_BOOSTERS = 7;

    /// <summary>The current run's wallet.</summary>
    public static Wallet Current
    {
        get
        {
            Wallet wallet = Runtime.Current.Owned(static () => new Wallet());
            // A win an earlier run left half stored pays its coins when the progress store is read, before any balance is.
            PrefsStore.Load();
            return wallet;
        }
    }

    /// <summary>The balance went from the first number to the second.</summary>
    public event Action<int, int>? CoinsChanged;

    /// <summary>A booster count changed.</summary>
    public event Action? BoostersChanged;

    Wallet() => ClampStored();

    public int Coins => Math.Clamp(StoredKeys.Coin.Read(), 0, MAX_COINS);

    /// <summary>How many of a counted booster (rainbow 0 to anti-lantern-drain 6) the player owns.</summary>
    public int Boosters(Configurations.BoosterItem booster) => Math.Clamp(CountKey(booster).Read(), 0, MAX_BOOSTERS);

    /// <summary>Adds coins up to the ceiling; returns how many were added (nothing for a sum that is not above 0).</summary>
    public int AddCoins(int coins)
    {
        int before = Coins;
        int added = Math.Clamp(coins, 0, MAX_COINS - before);
        SetCoins(before, before + added);
        return added;
    }

    /// <summary>Takes the price when the balance covers it; false, with nothing changed, when it does not.</summary>
    public bool Spend(int price)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(price);
        int before = Coins;
        if (before < price)
            return false;
        SetCoins(before, before - price);
        return true;
    }

    /// <summary>Takes back coins given earlier, as many as are left of them; returns how many were taken.</summary>
    public int TakeBack(int coins)
    {
        int before = Coins;
        int taken = Math.Clamp(coins, 0, before);
        SetCoins(before, before - taken);
        return taken;
    }

    /// <summary>
    /// Buys an item for its price: the coins go and, for a counted booster, its count grows by one. Nothing changes
    /// when the balance is short or the count is at its ceiling.
    /// </summary>
    public Purchase Buy(int price, Configurations.BoosterItem? booster)
    {
        if (booster is Configurations.BoosterItem counted && Boosters(counted) >= MAX_BOOSTERS)
            return Purchase.CountFull;
        if (!Spend(price))
            return Purchase.TooFewCoins;
        if (booster is Configurations.BoosterItem bought)
            AddBooster(bought);
        return Purchase.Bought;
    }

    /// <summary>Gives one booster, up to the ceiling; false when the count was already there.</summary>
    public bool AddBooster(Configurations.BoosterItem booster)
    {
        int owned = Boosters(booster);
        if (owned >= MAX_BOOSTERS)
            return false;
        SetBoosters(booster, owned + 1);
        return true;
    }

    /// <summary>Uses one booster; false, with nothing changed, when none is owned.</summary>
    public bool UseBooster(Configurations.BoosterItem booster)
    {
        int owned = Boosters(booster);
        if (owned <= 0)
            return false;
        SetBoosters(booster, owned - 1);
        return true;
    }

    void SetCoins(int before, int after)
    {
        StoredKeys.Coin.Write(after);
        if (after != before)
            CoinsChanged?.Invoke(before, after);
    }

    void SetBoosters(Configurations.BoosterItem booster, int count)
    {
        CountKey(booster).Write(count);
        BoostersChanged?.Invoke();
    }

    static SettingsIntKey CountKey(Configurations.BoosterItem booster) =>
        (int)booster is >= 0 and < COUNTED_BOOSTERS
            ? StoredKeys.BoosterCounts[(int)booster]
            : throw new ArgumentOutOfRangeException(nameof(booster), booster, "only boosters 0 to 6 have a count");

    // Out-of-range stored values (a negative balance, a count past the ceiling) are set right once a run.
    static void ClampStored()
    {
        var fixedUp = new List<string>();
        foreach ((SettingsIntKey key, int most) in StoredKeys.BoosterCounts.Select(key => (key, MAX_BOOSTERS)).Prepend((StoredKeys.Coin, MAX_COINS)))
        {
            int stored = key.Read();
            int kept = Math.Clamp(stored, 0, most);
            if (kept == stored)
                continue;
            key.Write(kept);
            fixedUp.Add($"\"{key.Name}\" {stored} -> {kept}");
        }
        if (fixedUp.Count > 0)
            Log.Warning($"stored coins or boosters out of range were brought back to 0..{MAX_COINS} coins and 0..{MAX_BOOSTERS} of a booster: {string.Join(", ", fixedUp)}");
    }

    /// <summary>How a purchase went.</summary>
    public enum Purchase
    {
        Bought,
        TooFewCoins,
        CountFull,
    }
}
