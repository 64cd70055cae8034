using Game.Level;
using Game.Progress;

namespace StoreCrashWriter;

/// <summary>
/// One generation of the crash test's store: the generation number and a few hundred records that all
/// carry it, so a file mixing two writes, or cut short, is told apart from a whole one.
/// </summary>
public static class CrashRecords
{
    public const string GenerationKey = "generation";
    public const int RecordCount = 300;

    public static void Write(int generation)
    {
        PrefsStore.SetInt(GenerationKey, generation);
        for (int i = 0; i < RecordCount; i++)
            PrefsStore.SetString("record-" + i, $"generation {generation} : record {i} ; padded to make the file long enough to be caught half-written");
    }

    /// <summary>The generation the loaded store holds (0 when it holds none), or an exception when it is not whole.</summary>
    public static int Check()
    {
        int generation = PrefsStore.GetInt(GenerationKey);
        if (generation == 0)
            return PrefsStore.HasKey("record-0") ? throw new InvalidDataException("records without a generation") : 0;
        for (int i = 0; i < RecordCount; i++)
        {
            string expected = $"generation {generation} : record {i} ; padded to make the file long enough to be caught half-written";
            if (PrefsStore.GetString("record-" + i) != expected)
                throw new InvalidDataException($"record {i} does not belong to generation {generation}");
        }
        return generation;
    }

    /// <summary>Wins the level after the ones won so far, for one coin; after the last level it only waits.</summary>
    public static void WinNextLevel()
    {
        int next = StoredKeys.Coin.Read() + 1;
        if (next > GlobalData.MAXLEVEL)
            Thread.Sleep(10);
        else
            LevelRecords.StoreWin(next, 100 * next, 1, coins: 1);
    }

    /// <summary>How many levels the stores hold as won; throws when the coins and the won levels disagree.</summary>
    public static int CheckWins()
    {
        int coins = StoredKeys.Coin.Read();
        int won = Enumerable.Range(1, GlobalData.MAXLEVEL).Count(level => PrefsStore.GetInt(StoredKeys.LevelStar(level).Name) == 1);
        if (won != coins || (coins > 0 && PrefsStore.GetInt(StoredKeys.LevelStar(coins).Name) != 1))
            throw new InvalidDataException($"{won} levels are won but the balance holds {coins} coins");
        return won;
    }
}
