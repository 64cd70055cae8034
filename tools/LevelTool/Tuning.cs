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
