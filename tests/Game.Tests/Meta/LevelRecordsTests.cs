using Game.Meta;

namespace Game.Tests.Meta;

public class LevelRecordsTests
{
    [Fact]
    public void StarsNeverGoDownAndTheStoreSurvivesARestart()
    {
        using var store = new StoreFixture();
        Assert.Equal(13, LevelRecords.StoreWin(12, 5000, 3));
        LevelRecords.StoreWin(12, 5000, 1);
        store.Restart();
        Assert.Equal(3, StoredKeys.LevelStar(12).Read());
        Assert.Equal(5000, StoredKeys.LevelHighScore(12).Read());
        Assert.True(StoredKeys.LevelUnlocked(13).Read());
    }

    [Fact]
    public void WinningTheLastLevelOpensNothing()
    {
        using var store = new StoreFixture();
        Assert.Null(LevelRecords.StoreWin(540, 900, 2));
        store.Restart();
        Assert.Equal(2, StoredKeys.LevelStar(540).Read());
        Assert.DoesNotContain(store.PlainRecords(), r => r.Contains("LevelUnlocked-"));
    }
}
