using Game.Level;

namespace Game.Meta;

/// <summary>What a won level leaves behind: its high score, its best stars and the next level opened.</summary>
public static class LevelRecords
{
    /// <summary>
    /// Stores a win of the level with the run's high score and this win's stars; stars never go down.
    /// Returns the level this win opened, or null after the last level.
    /// </summary>
    public static int? StoreWin(int level, int highScore, int stars)
    {
        PrefsIntKey starKey = StoredKeys.LevelStar(level);
        int bestStars = Math.Max(starKey.Read(), stars);
        StoredKeys.LevelHighScore(level).Write(highScore);
        starKey.Write(bestStars);
        int? opened = level < GlobalData.MAXLEVEL ? level + 1 : null;
        if (opened is int next)
            StoredKeys.LevelUnlocked(next).Write(true);
        PrefsStore.Flush();
        return opened;
    }
}
