/*
 * Records wins with LevelRecords.StoreWin, restarts the store and reads the stars, score, unlock
 * and coins back, so the assertions see what outlived the run. One test plants a PendingWin note
 * by hand to stand for a win that was interrupted.
 */
using Game.Meta;

namespace Game.Tests.Meta;

public class LevelRecordsTests
{
    [Fact]
    public void StarsNeverGoDownAndTheStoreSurvivesARestart()
    {
        using var store = new StoreFixture();
        Assert.Equal(13, LevelRecords.StoreWin(12, 5000, 3, coins: 3));
        // A second win with fewer stars: 1 must not replace the stored 3.
        LevelRecords.StoreWin(12, 5000, 1, coins: 1);
        store.Restart();
        Assert.Equal(3, StoredKeys.LevelStar(12).Read());
        Assert.Equal(5000, StoredKeys.LevelHighScore(12).Read());
        Assert.True(StoredKeys.LevelUnlocked(13).Read());
    }

    [Fact]
    public void WinningTheLastLevelOpensNothing()
    {
        using var store = new StoreFixture();
        Assert.Null(LevelRecords.StoreWin(540, 900, 2, coins: 2));
        store.Restart();
        Assert.Equal(2, StoredKeys.LevelStar(540).Read());
        Assert.DoesNotContain(store.PlainRecords(), r => r.Contains("LevelUnlocked-"));
    }

    [Fact]
    public void AWinCutShortAfterItsCoinsWereStoredIsFinishedAtTheNextStart()
    {
        using var store = new StoreFixture();
        StoredKeys.Coin.Write(7);
        // The note holds level, score and stars. The 7 coins count as already paid, so finishing
        // the win must leave them at 7.
        StoredKeys.PendingWin.Write("12 5000 2");
        store.Restart();

        Assert.Equal((2, 5000), (StoredKeys.LevelStar(12).Read(), StoredKeys.LevelHighScore(12).Read()));
        Assert.True(StoredKeys.LevelUnlocked(13).Read());
        Assert.Equal((7, ""), (StoredKeys.Coin.Read(), StoredKeys.PendingWin.Read()));
        // With the note emptied, another start must change nothing.
        store.Restart();
        Assert.Equal(2, StoredKeys.LevelStar(12).Read());
    }

    [Fact]
    public void AWinStoresItsCoinsAndLeavesNoNoteBehind()
    {
        using var store = new StoreFixture();
        StoredKeys.Coin.Write(4);
        LevelRecords.StoreWin(3, 800, 2, coins: 2);
        store.Restart();
        Assert.Equal((6, "", 2), (StoredKeys.Coin.Read(), StoredKeys.PendingWin.Read(), StoredKeys.LevelStar(3).Read()));
    }
}
