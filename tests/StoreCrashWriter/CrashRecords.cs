using Game.Meta;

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
}
