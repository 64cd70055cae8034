/*
 * Pins the names and defaults in StoredKeys and how a key behaves when nothing is stored under it.
 * Keys kept in PrefsStore store their default on the first read, while those kept in Settings
 * return it and store nothing. Each test case works on its own StoreFixture, so a key counts as
 * missing until that test reads or writes it.
 */
using Engine;
using Game.Progress;
using Game.Tests.Meta;

namespace Game.Tests.Progress;

public sealed class StoredKeysTests : IDisposable
{
    readonly StoreFixture store = new();

    public void Dispose() => store.Dispose();

    // Stored files depend on these exact spellings and defaults.
    public static TheoryData<string, string, object> PrefsKeys => new()
    {
        { StoredKeys.LevelUnlocked(2).Name, "LevelUnlocked-2", false },
        { StoredKeys.LevelStar(12).Name, "LevelStar-12", 0 },
        { StoredKeys.LevelHighScore(540).Name, "LevelHighScore-540", 0 },
        { StoredKeys.LastVisitedLevel.Name, "LastVisitedLevel", 0 },
        { StoredKeys.Rated.Name, "Rated", false },
        { StoredKeys.AudioEnable.Name, "AudioEnable", true },
        { StoredKeys.MusicEnable.Name, "MusicEnable", true },
    };

    [Theory]
    [MemberData(nameof(PrefsKeys))]
    public void PrefsKeysHaveTheirNamesAndAReadStoresTheDefault(string name, string expected, object expectedDefault)
    {
        Assert.Equal(expected, name);
        // The key is rebuilt from the row's name and default, so this checks what Read does; the
        // defaults declared in StoredKeys are checked separately below. The type of the default
        // picks the kind of key.
        object read = expectedDefault is bool ? new PrefsBoolKey(name, (bool)expectedDefault).Read() : new PrefsIntKey(name, (int)expectedDefault).Read();
        Assert.Equal(expectedDefault, read);
        Assert.True(PrefsStore.HasKey(name));
    }

    [Fact]
    public void KeysOfTheTableCarryTheirDefaults()
    {
        Assert.False(StoredKeys.LevelUnlocked(1).Default);
        Assert.True(StoredKeys.AudioEnable.Default);
        Assert.True(StoredKeys.MusicEnable.Default);
        Assert.Equal("", StoredKeys.TimeReward.Default);
        Assert.Equal(("secureStore", 0), (StoredKeys.SecureStore.Name, StoredKeys.SecureStore.Default));
        Assert.Equal("installed-https://example.org/app", StoredKeys.Installed("https://example.org/app").Name);
        // Sequences are compared in order, so rearranging BoosterCounts fails here just as
        // renaming a key does.
        Assert.Equal(
            ["rainbow", "superaim", "superswap", "dragonegg", "antibandit", "antideath", "antilaterndrain"],
            StoredKeys.BoosterCounts.Select(k => k.Name));
        Assert.Equal(
            ["coin", "Promotion", "Promo_Rainbow", "Promo_SuperAim", "Promo_SuperSwap", "Promo_DragonEgg"],
            new[] { StoredKeys.Coin, StoredKeys.Promotion, StoredKeys.PromoRainbow, StoredKeys.PromoSuperAim, StoredKeys.PromoSuperSwap, StoredKeys.PromoDragonEgg }.Select(k => k.Name));
    }

    /// <summary>
    /// Valid levels run from 1 to 540, so 0 and 541 are the nearest values outside at either end.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(541)]
    [InlineData(-3)]
    public void LevelKeysRefuseLevelsOutsideTheMap(int level)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => StoredKeys.LevelStar(level));
        Assert.Throws<ArgumentOutOfRangeException>(() => StoredKeys.LevelUnlocked(level));
        Assert.Throws<ArgumentOutOfRangeException>(() => StoredKeys.LevelHighScore(level));
    }

    [Fact]
    public void SettingsKeysReadTheirDefaultWithoutStoringItAndKeepWritesAcrossARestart()
    {
        Assert.Equal(0, StoredKeys.Coin.Read());
        Assert.False(Settings.HasKey(StoredKeys.Coin.Name));

        StoredKeys.Coin.Write(120);
        StoredKeys.TimeReward.Write("2026-12-23 10:00");
        // There is no explicit save before this: writes through a settings key have to survive the
        // restart by themselves.
        store.Restart();

        Assert.Equal(120, StoredKeys.Coin.Read());
        Assert.Equal("2026-12-23 10:00", StoredKeys.TimeReward.Read());
    }
}
