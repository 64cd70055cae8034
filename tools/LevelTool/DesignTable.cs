using System.Globalization;

namespace LevelTool;

/// <summary>A number that grows from its first value at a world's first level to its second at the tenth ("2-6", or "3").</summary>
public readonly record struct Ramp(float From, float To)
{
    public static Ramp Parse(string text)
    {
        string[] ends = text.Split('-');
        float from = float.Parse(ends[0], CultureInfo.InvariantCulture);
        return new Ramp(from, ends.Length > 1 ? float.Parse(ends[1], CultureInfo.InvariantCulture) : from);
    }

    /// <summary>The value at step 1 to 10 of a world.</summary>
    public float At(int step) => From + (To - From) * (step - 1) / 9f;

    public int RoundedAt(int step) => (int)MathF.Round(At(step), MidpointRounding.AwayFromZero);
}

/// <summary>
/// One world of the design table (design/worlds.csv): board height, colours,
/// creatures, lanterns, the special bubbles and how many of each, the cannons' beat and what gifts hold. Ramps
/// rise from the world's first level to its last; the next world starts easier again.
/// </summary>
public sealed record WorldDesign(
    int World,
    Ramp Rows,
    Ramp Colours,
    Ramp Creatures,
    Dictionary<string, float> Lanterns,
    Dictionary<string, Ramp> Features,
    int CannonEvery,
    int CannonColours,
    string Gifts);

/// <summary>The design table: one row per generated world.</summary>
public static class DesignTable
{
    public static Dictionary<int, WorldDesign> Read(string path)
    {
        var worlds = new Dictionary<int, WorldDesign>();
        foreach (string[] c in Csv.ReadRows(path))
        {
            string[] cannon = c[6].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            var design = new WorldDesign(
                int.Parse(c[0], CultureInfo.InvariantCulture),
                Ramp.Parse(c[1]),
                Ramp.Parse(c[2]),
                Ramp.Parse(c[3]),
                Pairs(c[4]).ToDictionary(p => p.Key, p => float.Parse(p.Value, CultureInfo.InvariantCulture)),
                Pairs(c[5]).ToDictionary(p => p.Key, p => Ramp.Parse(p.Value)),
                cannon.Length > 0 ? int.Parse(cannon[0], CultureInfo.InvariantCulture) : 0,
                cannon.Length > 1 ? int.Parse(cannon[1], CultureInfo.InvariantCulture) : 0,
                c[7].Trim());
            worlds[design.World] = design;
        }
        return worlds;
    }

    // "metal:2-6 fire:1" as (name, value) pairs.
    static IEnumerable<KeyValuePair<string, string>> Pairs(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(p => p.Split(':')).Select(p => KeyValuePair.Create(p[0], p[1]));
}
