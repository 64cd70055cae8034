/*
 * Derives the set of mechanic names a loaded level shows. The bubbles are walked first, and each
 * code is sorted by its kind into names found, colours, cannons and gift sections. Those
 * collections are shared by reference, so the later steps of the same pass can draw on what the
 * walk gathered: lantern fills, then cannons, then the opened gifts. The colour names are decided
 * last, once the other sources have added their colours.
 */
using Game.Level;

namespace LevelTool;

/// <summary>
/// Which mechanics of the level plan a level file uses, read from what it holds: bubble codes, carried items,
/// lantern fills, the colours its random groups, cannons and gifts can bring, and what its gifts open into.
/// Mechanics a file cannot show (swapping, bounces, boosters) are never found.
/// </summary>
public static class LevelMechanics
{
    /// <summary>
    /// Consulted only for codes that BubbleKinds puts in no other group; a code missing here adds
    /// no name.
    /// </summary>
    static readonly Dictionary<int, string> ByCode = new()
    {
        [5] = "fire",
        [6] = "water",
        [7] = "vine",
        [8] = "sun",
        [9] = "prism",
        [10] = "metal",
        [11] = "spike",
        [12] = "frozen",
        [13] = "death",
        [15] = "stone-egg",
        [26] = "morph",
        [63] = "cloud",
        [64] = "drain",
        [72] = "smoke",
        [73] = "smoke",
        [76] = "small-smoke",
        [77] = "small-smoke",
    };

    /// <summary>
    /// Keyed by carried item, a separate numbering from the bubble codes: 15 is "plus-two" here but
    /// "stone-egg" as a code.
    /// </summary>
    static readonly Dictionary<int, string> ByCarried = new() { [14] = "bandit", [15] = "plus-two", [51] = "creatures", [62] = "lantern-fill" };

    public static SortedSet<string> Of(MapData map)
    {
        var found = new SortedSet<string>(StringComparer.Ordinal);
        var colours = new HashSet<int>();
        var cannons = new List<int>();
        var gifts = new HashSet<int>();
        foreach (int[] b in map.bubbleData)
        {
            (int type, int carried, int data) = (b[2], b[3], b[4]);
            Code(type, found, colours, cannons, gifts, map);
            // A lock piece holds another bubble's code in its data value, so that code is
            // classified too.
            if (BubbleKinds.Of(type).Line == LinePiece.Lock)
                Code(data, found, colours, cannons, gifts, map);
            if (ByCarried.TryGetValue(carried, out string? item))
                found.Add(item);
        }
        int fills = 0;
        foreach ((float fill, string lantern) in new[] { (map.bombFill, "red-lantern"), (map.horzFill, "blue-lantern"), (map.snakeFill, "green-lantern"), (map.fireFill, "yellow-lantern") })
        {
            if (fill > 0f)
            {
                found.Add(lantern);
                fills++;
            }
        }
        // The names add up: three filled lanterns give both "combo" and "super-combo", and four
        // give all three.
        if (fills >= 2)
            found.Add("combo");
        if (fills >= 3)
            found.Add("super-combo");
        if (fills == 4)
            found.Add("ultra-combo");
        // The first two entries of a cannon's list are not colours, so a count above 3 means at
        // least two colours. Repeats of one cannon count once, as Code lists each only once.
        if (cannons.Count >= 2 || cannons.Any(c => map.canon[c].Count > 3))
            found.Add("cannon-volley");
        foreach (int c in cannons)
            colours.UnionWith(map.canon[c].Skip(2));
        foreach (int section in gifts)
        {
            foreach (string[] entry in GiftEntries(map.gift, section))
            {
                int id = int.Parse(entry[0], System.Globalization.CultureInfo.InvariantCulture);
                int value = int.Parse(entry[1], System.Globalization.CultureInfo.InvariantCulture);
                // With -1 the id is a bubble code; otherwise the id is a carried item and the
                // value its colour. For example, 5|-1|1 finds "fire", while 14|2|1 adds colour 2
                // and finds "bandit" and "surprise-gift".
                if (value == -1)
                {
                    Code(id, found, colours, cannons, gifts, map);
                    if (BubbleKinds.Of(id).Power != PowerBits.None)
                        found.Add("surprise-gift");
                }
                else
                {
                    colours.Add(value);
                    if (ByCarried.TryGetValue(id, out string? item))
                        found.Add(item);
                    if (id is 14 or 15)
                        found.Add("surprise-gift");
                }
            }
        }
        if (colours.Any(c => BubbleKinds.Of(c).IsPlain))
            found.Add("colours");
        if (colours.Contains(69) || colours.Contains(70))
            found.Add("new-colours");
        return found;
    }

    /// <summary>
    /// The first matching kind wins, so the order of the branches matters.
    /// </summary>
    static void Code(int code, SortedSet<string> found, HashSet<int> colours, List<int> cannons, HashSet<int> gifts, MapData map)
    {
        BubbleKind kind = BubbleKinds.Of(code);
        if (kind.IsPlain)
            colours.Add(code);
        else if (kind.RandomGroup >= 0)
        {
            found.Add("random");
            // A group beyond the map's list still counts as "random" but brings no colours.
            if (kind.RandomGroup < map.randomlist.Count)
                colours.UnionWith(map.randomlist[kind.RandomGroup]);
        }
        else if (kind.Line != LinePiece.None)
            found.Add("lock");
        else if (kind.Bumper != BumperTurn.None)
            found.Add("bumper");
        else if (kind.Cannon >= 0)
        {
            found.Add("cannon");
            if (!cannons.Contains(kind.Cannon))
                cannons.Add(kind.Cannon);
        }
        else if (kind.GiftSection >= 0)
        {
            found.Add("gift");
            gifts.Add(kind.GiftSection);
        }
        else if (ByCode.TryGetValue(code, out string? name))
            found.Add(name);
    }

    /// <summary>The enabled entries of one gift section, each split into its fields.</summary>
    public static IEnumerable<string[]> GiftEntries(string table, int section)
    {
        // Colons part sections, commas entries and bars fields. In "0|0|0:14|2|1", section 0
        // yields nothing, section 1 yields one entry and section 2 is past the end, so empty.
        string[] sections = table.Split(':');
        if (section >= sections.Length)
            return [];
        return sections[section].Split(',').Select(e => e.Split('|')).Where(f => f.Length >= 3 && f[2] != "0");
    }
}
