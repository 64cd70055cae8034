using Game.Level;
using Game.Progress;

namespace Desktop.Tour;

/// <summary>The stores the tour plays from: a new player's, with coins and boosters to spend, and later every level open.</summary>
internal static class TourStores
{
    public const int COINS = 1000;
    public const int BOOSTERS_EACH = 9;

    /// <summary>A player who has not played yet (only level 1 is open), with coins and every booster to show.</summary>
    public static void NewPlayer()
    {
        Wallet wallet = Wallet.Current;
        wallet.AddCoins(COINS - wallet.Coins);
        for (int booster = 0; booster < Wallet.COUNTED_BOOSTERS; booster++)
        {
            while (wallet.Boosters((Configurations.BoosterItem)booster) < BOOSTERS_EACH)
                wallet.AddBooster((Configurations.BoosterItem)booster);
        }
    }

    /// <summary>Every level open, and the levels before the last won with one to three stars, as after a long game.</summary>
    public static void OpenEveryLevel()
    {
        for (int level = 2; level <= GlobalData.MAXLEVEL; level++)
            StoredKeys.LevelUnlocked(level).Write(true);
        for (int level = 1; level < GlobalData.MAXLEVEL; level++)
        {
            PrefsIntKey stars = StoredKeys.LevelStar(level);
            if (stars.Read() == 0)
                stars.Write(1 + level % 3);
        }
        PrefsStore.Flush();
    }
}
