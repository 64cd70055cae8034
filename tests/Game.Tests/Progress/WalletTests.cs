/*
 * Checks the limits Wallet keeps on coins and boosters, both in the values it returns and in those
 * stored behind it. Each test opens a StoreFixture first, since Wallet.Current and StoredKeys are
 * static, then writes starting amounts directly through StoredKeys and acts through the game's own
 * calls.
 */
using Game.Level;
using Game.Progress;
using Game.Services;
using Game.Tests.Meta;
using Booster = Game.Level.Configurations.BoosterItem;

namespace Game.Tests.Progress;

/// <summary>Coins and boosters never wrap, never go below nothing and never pass their ceilings, however they come.</summary>
public class WalletTests
{
    /// <summary>
    /// Attribute arguments must be compile-time constants, which lets the rows below use this short
    /// name.
    /// </summary>
    const int MAX = Wallet.MAX_COINS;

    // How a sum reaches the balance: the ways the game adds and takes coins.
    static void Apply(string how, int amount)
    {
        switch (how)
        {
            case "video":
                VideoRewardController videos = new Engine.GameObject("Videos").AddComponent<VideoRewardController>();
                videos.coinAddVL = amount;
                // Calling the handler directly pays the reward without showing a video.
                videos.adFinished();
                break;
            case "win":
                LevelRecords.StoreWin(4, 100, amount, coins: amount);
                break;
            case "add":
                Wallet.Current.AddCoins(amount);
                break;
            case "spend":
                Wallet.Current.Spend(amount);
                break;
            case "take back":
                Wallet.Current.TakeBack(amount);
                break;
        }
    }

    /// <summary>
    /// MAX - 1 plus 3 is cut to MAX, and a negative add changes nothing. Spending 11 out of 10 is
    /// refused outright and leaves 10, whereas taking back 15 out of 10 takes what there is and
    /// leaves 0.
    /// </summary>
    [Theory]
    [InlineData(500, "video", int.MaxValue, MAX)]
    [InlineData(MAX - 1, "win", 3, MAX)]
    [InlineData(MAX, "add", 1, MAX)]
    [InlineData(10, "add", -5, 10)]
    [InlineData(10, "spend", 11, 10)]
    [InlineData(10, "spend", 10, 0)]
    [InlineData(10, "take back", 15, 0)]
    public void ABalanceStaysBetweenNothingAndTheCeilingAndIsStoredSo(int start, string how, int amount, int expected)
    {
        using var store = new StoreFixture();
        StoredKeys.Coin.Write(start);

        Apply(how, amount);
        store.Restart();

        Assert.Equal(expected, Wallet.Current.Coins);
        Assert.Equal(expected, StoredKeys.Coin.Read());
    }

    [Fact]
    public void BoostersStopAtTheirCeilingAndAtNone()
    {
        using var store = new StoreFixture();
        StoredKeys.Rainbow.Write(Wallet.MAX_BOOSTERS);
        StoredKeys.Coin.Write(100);

        // A full count refuses the purchase without charging, so the coins are still 100 at the
        // end.
        Assert.Equal(Wallet.Purchase.CountFull, Wallet.Current.Buy(20, Booster.RAINBOW));
        Assert.False(Wallet.Current.AddBooster(Booster.RAINBOW));
        Assert.False(Wallet.Current.UseBooster(Booster.SUPERAIM));

        Assert.Equal((100, Wallet.MAX_BOOSTERS, 0), (Wallet.Current.Coins, StoredKeys.Rainbow.Read(), StoredKeys.SuperAim.Read()));
    }

    [Fact]
    public void StoredValuesOutOfRangeAreSetRightOnceWithOneLogLine()
    {
        using var store = new StoreFixture();
        // This is what 500 plus int.MaxValue wraps to in 32 bits, the same sum as in the first row
        // above.
        StoredKeys.Coin.Write(-2_147_483_149);
        StoredKeys.DragonEgg.Write(123_456);
        StoredKeys.AntiDeath.Write(-3);
        store.Restart();

        Assert.Equal((0, Wallet.MAX_BOOSTERS, 0), (Wallet.Current.Coins, Wallet.Current.Boosters(Booster.DRAGONEGG), Wallet.Current.Boosters(Booster.ANTI_DEATH)));
        // The second restart shows that the corrected values were stored: otherwise they would be
        // corrected again and a second line logged.
        store.Restart();
        Assert.Equal(0, Wallet.Current.Coins);

        string line = Assert.Single(store.LogLines, line => line.Contains("out of range"));
        Assert.Contains("\"coin\" -2147483149 -> 0", line);
        Assert.Contains("\"dragonegg\" 123456 -> 9999", line);
    }
}
