namespace Game.Meta;

/// <summary>
/// Every key the game keeps between runs, with its store, type and default. Readers and writers go through
/// these and never spell a key themselves. Level keys take level numbers 1 to <see cref="LevelCount"/>.
/// </summary>
public static class StoredKeys
{
    public const int LevelCount = 540;

    // --- PrefsStore: progress, flushed by the code that changes it ---

    /// <summary>Whether level n can be played (level 1 is always open whatever this says).</summary>
    public static PrefsBoolKey LevelUnlocked(int level) => new("LevelUnlocked-" + CheckLevel(level), false);

    /// <summary>The best stars (0 to 3) won on level n.</summary>
    public static PrefsIntKey LevelStar(int level) => new("LevelStar-" + CheckLevel(level), 0);

    public static PrefsIntKey LevelHighScore(int level) => new("LevelHighScore-" + CheckLevel(level), 0);

    /// <summary>The level button last tapped on the map. Written only: the map keeps it in memory, so the default is never read.</summary>
    public static readonly PrefsIntKey LastVisitedLevel = new("LastVisitedLevel", 0);

    public static readonly PrefsBoolKey Rated = new("Rated", false);

    public static readonly PrefsBoolKey AudioEnable = new("AudioEnable", true);

    public static readonly PrefsBoolKey MusicEnable = new("MusicEnable", true);

    static int CheckLevel(int level) =>
        level is >= 1 and <= LevelCount
            ? level
            : throw new ArgumentOutOfRangeException(nameof(level), level, $"levels run from 1 to {LevelCount}");
}
