/*
 * Checks what LevelRecords.StoreWin keeps of a win: stars, high score, the next level's unlocking
 * and the coins. The tests restart the StoreFixture before reading, so that they see what was
 * stored and not what was only in memory. Coins and records can be saved apart, so a win leaves
 * notes (PendingWin, UnpaidWins) from which the next start finishes it; the later tests cut a win
 * short or break a store's file to check that.
 */
using Game.Progress;
using Game.Tests.Meta;

namespace Game.Tests.Progress;

public class LevelRecordsTests
{
    [Fact]
    public void StarsNeverGoDownAndTheStoreSurvivesARestart()
    {
        using var store = new StoreFixture();
        // StoreWin returns the level it opened, here 12 + 1 = 13. The second win has only one star
        // and must leave the three in place.
        Assert.Equal(13, LevelRecords.StoreWin(12, 5000, 3, coins: 3));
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
        // Level 540 has none after it, so the result is null and no unlock record may be written,
        // while the stars are still kept.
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
        // The note holds level, score and stars, the state of a win whose coins are already in the
        // 7. The restart must fill in the records and clear the note without paying again.
        StoredKeys.PendingWin.Write("12 5000 2");
        store.Restart();

        Assert.Equal((2, 5000), (StoredKeys.LevelStar(12).Read(), StoredKeys.LevelHighScore(12).Read()));
        Assert.True(StoredKeys.LevelUnlocked(13).Read());
        Assert.Equal((7, ""), (StoredKeys.Coin.Read(), StoredKeys.PendingWin.Read()));
        // A second start finds no note and must change nothing.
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

    // Breaks a store's file so that saving it fails: a folder with something in it takes the file's place.
    static void Break(string file)
    {
        File.Delete(file);
        Directory.CreateDirectory(file);
        File.WriteAllText(Path.Combine(file, "in-the-way"), "");
    }

    static void Repair(string file, string text)
    {
        // The folder has a file in it, so only a recursive delete clears the way for the old text.
        Directory.Delete(file, recursive: true);
        File.WriteAllText(file, text);
    }

    /// <summary>
    /// The player has 4 coins and the win pays 2. While one store can still be written, the win
    /// survives whole as 6 coins and 2 stars; when both fail it is lost whole, back to 4 and 0.
    /// Coins without stars, or stars without coins, must not come out of any row.
    /// </summary>
    [Theory]
    [InlineData(false, false, 6, 2)]
    [InlineData(true, false, 6, 2)]
    [InlineData(false, true, 6, 2)]
    [InlineData(true, true, 4, 0)]
    public void AWinKeepsItsRecordsAndItsCoinsTogetherWhicheverStoreCannotBeWritten(bool settingsFail, bool progressFail, int coins, int stars)
    {
        using var store = new StoreFixture();
        StoredKeys.Coin.Write(4);
        StoredKeys.LevelUnlocked(2).Write(true);
        PrefsStore.Flush();
        // Flushed and reopened, so that the files copied below hold the state before the win.
        store.Restart();
        string settings = Path.Combine(store.Folder, Engine.SettingsStore.FileName);
        (string settingsText, string progressText) = (File.ReadAllText(settings), store.ReadPlain());
        if (settingsFail)
            Break(settings);
        if (progressFail)
            Break(store.PlainFile);

        LevelRecords.StoreWin(3, 800, 2, coins: 2);
        // Within the session the win counts in full, even when neither store could save it.
        Assert.Equal((6, 2), (StoredKeys.Coin.Read(), StoredKeys.LevelStar(3).Read()));
        // The game stops while the files are still broken, so a save made on stopping cannot
        // rescue the win either.
        Engine.Runtime.Stop();
        // The disk is put right while the game is closed; what each store had saved before the win is back.
        if (settingsFail)
            Repair(settings, settingsText);
        if (progressFail)
            Repair(store.PlainFile, progressText);
        store.Restart();

        Assert.Equal((coins, stars), (Wallet.Current.Coins, StoredKeys.LevelStar(3).Read()));
        // Started once more, to show that the win is not paid a second time.
        store.Restart();
        Assert.Equal((coins, stars), (Wallet.Current.Coins, StoredKeys.LevelStar(3).Read()));
        Assert.Equal("", StoredKeys.PendingWin.Read());
        // Neither note may outlive the win it was kept for.
        Assert.False(PrefsStore.HasKey(StoredKeys.UnpaidWins.Name));
    }
}
