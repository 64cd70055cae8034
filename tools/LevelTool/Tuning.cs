using System.Globalization;

namespace LevelTool;

/// <summary>What the tuner settled for one level: which variant of its design, its supply and its star targets.</summary>
public sealed record LevelTuning(int Level, int Variant, int Supply, int Star1, int Star2, int Star3);

/// <summary>design/tuning.csv: the tuner's result for every generated level, which generate reads back.</summary>
public static class TuningTable
{
    const string HEADER = "level,variant,supply,star1,star2,star3";

    public static Dictionary<int, LevelTuning> Read(string path)
    {
        var table = new Dictionary<int, LevelTuning>();
        if (!File.Exists(path))
            return table;
        foreach (string[] c in Csv.ReadRows(path))
        {
            int[] n = [.. c.Select(v => int.Parse(v, CultureInfo.InvariantCulture))];
            table[n[0]] = new LevelTuning(n[0], n[1], n[2], n[3], n[4], n[5]);
        }
        return table;
    }

    public static void Write(string path, IEnumerable<LevelTuning> rows) =>
        File.WriteAllLines(path, [HEADER, .. rows.OrderBy(r => r.Level).Select(r => string.Join(",", new[] { r.Level, r.Variant, r.Supply, r.Star1, r.Star2, r.Star3 }.Select(v => v.ToString(CultureInfo.InvariantCulture))))]);
}
/// <summary>
/// How the level tool sets a level's supply from the games of the human model (the bot within a person's limits):
/// the fewest shots with which the human model wins the level's target share of its games, and never less than the
/// perfect bot's longest win, so the perfect bot wins every level. The target share follows a saw-tooth: highest at
/// a world's first level, lowest at its tenth, and each world a little below the one before. The stars follow
/// <see cref="TuningRule.Stars"/> over the human model's winning scores.
/// </summary>
public static class HumanTarget
{
    public const double FIRST_TARGET = 0.92, FIRST_TARGET_AT_THE_END = 0.88;
    public const double TENTH_TARGET = 0.64, TENTH_TARGET_AT_THE_END = 0.56;

    /// <summary>A world's band is its levels' mean target and this much either side.</summary>
    public const double WORLD_BAND = 0.05;

    const int WORLDS = 54;

    /// <summary>The share of its games the human model should win at this level.</summary>
    public static double TargetWinRate(int level)
    {
        int world = (level + 9) / 10, step = (level - 1) % 10;
        double along = (world - 1) / (double)(WORLDS - 1);
        double first = FIRST_TARGET + (FIRST_TARGET_AT_THE_END - FIRST_TARGET) * along;
        double tenth = TENTH_TARGET + (TENTH_TARGET_AT_THE_END - TENTH_TARGET) * along;
        return first + (tenth - first) * step / 9.0;
    }

    /// <summary>The band a world's mean human win rate should sit in.</summary>
    public static (double Low, double High) WorldBand(int world)
    {
        double mean = Enumerable.Range(world * 10 - 9, 10).Average(TargetWinRate);
        return (mean - WORLD_BAND, mean + WORLD_BAND);
    }

    /// <summary>
    /// The supply from games played with more supply than any level needs: the fewest shots with which the target
    /// share of the human model's games are won (or all its wins, when it wins fewer), and at least the perfect
    /// bot's longest win.
    /// </summary>
    public static int Supply(int level, IReadOnlyList<int> humanWinningShots, int humanGames, IReadOnlyList<int> botWinningShots)
    {
        int[] sorted = [.. humanWinningShots.Order()];
        int needed = (int)Math.Ceiling(TargetWinRate(level) * humanGames - 1e-9);
        int forHumans = sorted.Length == 0 ? 0 : sorted[Math.Clamp(needed, 1, sorted.Length) - 1];
        return Math.Max(forHumans, botWinningShots.Count == 0 ? 0 : botWinningShots.Max());
    }
}
