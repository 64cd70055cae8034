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
/// How a level's supply and star targets follow from the bot's measured wins:
/// the supply covers the longest measured win and at least the median win times a margin for people, who aim
/// less surely than the bot; the margin is widest at a world's first level and narrows to its tenth, so each
/// world tightens and the next starts easier. Stars ask for 30 %, 70 % and 110 % of the median winning score.
/// </summary>
public static class TuningRule
{
    public const float FIRST_MARGIN = 1.8f;
    public const float MARGIN_STEP = 0.04f;

    public static float Margin(int level) => FIRST_MARGIN - MARGIN_STEP * ((level - 1) % 10);

    public static int Supply(int level, IReadOnlyList<int> winningShots)
    {
        int median = Median(winningShots);
        return Math.Max(winningShots.Max(), (int)MathF.Ceiling(median * Margin(level)));
    }

    public static (int, int, int) Stars(IReadOnlyList<int> winningScores)
    {
        int median = Median(winningScores);
        int one = Math.Max(500, Round500(median * 0.3f));
        int two = Math.Max(one + 500, Round500(median * 0.7f));
        int three = Math.Max(two + 500, Round500(median * 1.1f));
        return (one, two, three);
    }

    public static int Median(IReadOnlyList<int> values)
    {
        int[] sorted = [.. values.Order()];
        return sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    static int Round500(float value) => (int)MathF.Round(value / 500f, MidpointRounding.AwayFromZero) * 500;
}
