using System.Globalization;

namespace LevelTool;

/// <summary>One mechanic of the level plan: its name, the first level that may use it, the tutorial keys that teach it and what shows it in a level file (empty when nothing does).</summary>
public sealed record Mechanic(string Name, int FirstLevel, string TutorialKeys, string InTheFile);

/// <summary>
/// The level plan (design/mechanics.csv): where each mechanic comes in. The generator uses a mechanic only from
/// its first level on, and the checks compare every level file with it.
/// </summary>
public sealed class MechanicsTable
{
    readonly Dictionary<string, Mechanic> byName;

    MechanicsTable(IEnumerable<Mechanic> mechanics) => byName = mechanics.ToDictionary(m => m.Name);

    public IReadOnlyCollection<Mechanic> All => byName.Values;

    public static MechanicsTable Read(string path)
    {
        var rows = new List<Mechanic>();
        foreach (string[] cells in Csv.ReadRows(path))
            rows.Add(new Mechanic(cells[0], int.Parse(cells[1], CultureInfo.InvariantCulture), cells[4], cells.Length > 5 ? cells[5] : ""));
        return new MechanicsTable(rows);
    }

    public Mechanic this[string name] =>
        byName.TryGetValue(name, out Mechanic? m) ? m : throw new KeyNotFoundException($"no mechanic \"{name}\" in the level plan");

    /// <summary>Whether a level may use the mechanic.</summary>
    public bool Allows(string name, int level) => this[name].FirstLevel <= level;
}
