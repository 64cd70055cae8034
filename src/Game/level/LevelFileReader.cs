using System.Globalization;
using Engine;
using Game.Board;

namespace Game.Level;

/// <summary>
/// Turns the text of a level file into a MapData. Every value must be a JSON string of the stated form and within
/// the range the game can play; anything else throws FormatException with a message naming the key, so a bad file
/// never half-loads into play.
/// </summary>
internal static class LevelFileReader
{
    const int CannonCount = 6;

    /// <summary>The largest shot supply and star score a level may ask for; a level gives at least one shot.</summary>
    public const int MaxMoves = 10_000;
    public const int MaxScoreTarget = 100_000_000;

    /// <summary>
    /// The highest row a bubble may sit in (rows below the top are counted down to -4). The intro scrolls down
    /// the whole board and a board that loses all but its top row scrolls back up, so a taller board would hold
    /// the player for minutes; 59 keeps both within seconds, and the whole board of 12 columns by 64 rows within a
    /// frame's work per shot (see WorstLevelShotBenchmark).
    /// </summary>
    public const int MaxRow = 59;

    /// <summary>
    /// How many bubbles of a file may name one cell. The later one holds the cell and both play; every bubble
    /// named more often would link to the same neighbours again, and each pop then walks all of those links.
    /// </summary>
    public const int MaxBubblesPerCell = 2;

    static readonly int[] QueueColors = [0, 1, 2, 3, 4, 69, 70];

    /// <summary>
    /// Reads the file's values into map. Returns what the level can be played with but may not mean, one note per
    /// bubble in file order: a type code that has no kind, a cell that an earlier bubble already holds.
    /// </summary>
    public static List<string> Read(MapData map, object? root)
    {
        Dictionary<string, object?> level = Object(Member(Object(root, "the file"), "Level"), "\"Level\"");
        List<object?> bubbles = List(Member(level, "Bubble"), "\"Bubble\"");

        map.isStartWithLeft = true;
        map.targets = new int[3];
        map.targets[0] = Int(level, "@star1", 0, MaxScoreTarget);
        map.targets[1] = Int(level, "@star2", 0, MaxScoreTarget);
        map.targets[2] = Int(level, "@star3", 0, MaxScoreTarget);
        map.moves = Int(level, "@remainingBubble", 1, MaxMoves);
        map.gift = String(level, "@giftBubbleDatabase");

        map.canon = BuildCannons(new CannonLists(level));

        map.randomlist = BuildRandomGroups(new RandomChanceLists(level));

        map.bombFill = Float(level, "@bombFill");
        map.horzFill = Float(level, "@horzFill");
        map.snakeFill = Float(level, "@snakeFill");
        map.fireFill = Float(level, "@fireFill");

        // Kept as written: a colour the file leaves open is drawn on the main thread (MapData.DrawForcedColours).
        map.forcedFirstBubble = Int(level, "@forcedFirstBubble");
        map.forcedSecondBubble = Int(level, "@forcedSecondBubble");

        // A board without bubbles never finishes loading: the level would wait for ever.
        if (bubbles.Count == 0)
            throw new FormatException("\"Bubble\" holds no bubbles; a level needs at least one");
        map.bubbleData = new List<int[]>(bubbles.Count);
        map.mapSizeY = 0;
        map.target = 0;
        // Per cell: the bubble that holds it (the last named) and how many named it.
        var cells = new Dictionary<(int, int), (int Holder, int Count)>(bubbles.Count);
        var notes = new List<string>();
        for (int i = 0; i < bubbles.Count; i++)
        {
            Dictionary<string, object?> bubble = Object(bubbles[i], $"bubble {i}");
            int x = Int(bubble, "@grid_x", i);
            int y = Int(bubble, "@grid_y", i);
            if (x < 0 || x > 11 || y <= -5 || y > MaxRow)
                throw new FormatException($"bubble {i} lies outside the board (grid {x}, {y}; needs 0 <= x <= 11 and -5 < y <= {MaxRow})");
            int[] row = [x, y, Int(bubble, "@typeID", i), Int(bubble, "@normalBubbleSubType", i), Int(bubble, "@dataValue", i)];
            map.bubbleData.Add(row);
            if (cells.TryGetValue((x, y), out (int Holder, int Count) cell))
            {
                if (cell.Count == MaxBubblesPerCell)
                    throw new FormatException($"bubble {i} names cell ({x}, {y}) once more; a cell may be named at most {MaxBubblesPerCell} times");
                // Both stay on the board; the later one holds the cell.
                notes.Add($"bubble {i} takes cell ({x}, {y}) from bubble {cell.Holder}");
            }
            cells[(x, y)] = (i, cell.Count + 1);
            if (BubbleKinds.Of(row[2]) == BubbleKinds.NoKind)
                notes.Add($"bubble {i} has code {row[2]}, which no bubble kind has (it shows as a random plain colour)");
            if (y > map.mapSizeY)
                map.mapSizeY = y;
            if (row[3] == 51)
                map.target++;
        }
        return notes;
    }

    // Cannon i (code 78 + i): [range, frequency, allowed colours...].
    static List<List<int>> BuildCannons(CannonLists map)
    {
        string[] range = Entries(map.cannonRange, "@cannonRange", CannonCount);
        string[] freq = Entries(map.cannonFreq, "@cannonFreq", CannonCount);
        string[][] chances =
        [
            Entries(map.cannonBlueChance, "@cannonBlueChance", CannonCount),
            Entries(map.cannonRedChance, "@cannonRedChance", CannonCount),
            Entries(map.cannonYellowChance, "@cannonYellowChance", CannonCount),
            Entries(map.cannonGreenChance, "@cannonGreenChance", CannonCount),
            Entries(map.cannonPurpleChance, "@cannonPurpleChance", CannonCount),
            Entries(map.cannonPinkChance, "@cannonPinkChance", CannonCount),
        ];
        var cannons = new List<List<int>>(CannonCount);
        for (int i = 0; i < CannonCount; i++)
        {
            var entry = new List<int> { EntryInt(range[i], "@cannonRange", i), EntryInt(freq[i], "@cannonFreq", i) };
            AddAllowedColors(entry, chances, i);
            cannons.Add(entry);
        }
        return cannons;
    }

    // One group per entry of the pink list; every other list must be at least as long.
    static List<List<int>> BuildRandomGroups(RandomChanceLists map)
    {
        int groups = map.randomPinkChance.Split(',').Length;
        string[][] chances =
        [
            Entries(map.randomBlueChance, "@randomBlueChance", groups),
            Entries(map.randomRedChance, "@randomRedChance", groups),
            Entries(map.randomYellowChance, "@randomYellowChance", groups),
            Entries(map.randomGreenChance, "@randomGreenChance", groups),
            Entries(map.randomPurpleChance, "@randomPurpleChance", groups),
            Entries(map.randomPinkChance, "@randomPinkChance", groups),
        ];
        var list = new List<List<int>>(groups);
        for (int i = 0; i < groups; i++)
        {
            var colors = new List<int>(6);
            AddAllowedColors(colors, chances, i);
            list.Add(colors);
        }
        return list;
    }

    // An entry allows its colour unless it is exactly "0"; the number is no weight.
    static void AddAllowedColors(List<int> into, string[][] chancesInColorOrder, int entry)
    {
        for (int c = 0; c < MapData.ColorOrder.Length; c++)
        {
            if (chancesInColorOrder[c][entry] != "0")
                into.Add(MapData.ColorOrder[c]);
        }
    }

    /// <summary>Whether a forced shot is a colour the queue deals; any other is drawn from 0 to 3 when the level is taken.</summary>
    public static bool IsQueueColor(int code) => Array.IndexOf(QueueColors, code) >= 0;

    static string[] Entries(string list, string key, int atLeast)
    {
        string[] entries = list.Split(',');
        if (entries.Length < atLeast)
            throw new FormatException($"\"{key}\" has {entries.Length} entries, needs at least {atLeast}");
        return entries;
    }

    static object? Member(Dictionary<string, object?> obj, string key) =>
        obj.TryGetValue(key, out object? value) ? value : throw new FormatException($"key \"{key}\" is missing");

    static Dictionary<string, object?> Object(object? value, string what) =>
        value as Dictionary<string, object?> ?? throw new FormatException($"{what} is not a JSON object");

    static List<object?> List(object? value, string what) =>
        value as List<object?> ?? throw new FormatException($"{what} is not a JSON array");

    // The messages are only built when a value is wrong: a good file reads without making any.
    static string Where(string key, int bubble) => bubble < 0 ? $"key \"{key}\"" : $"key \"{key}\" of bubble {bubble}";

    internal static string String(Dictionary<string, object?> obj, string key, int bubble = -1)
    {
        if (!obj.TryGetValue(key, out object? value))
            throw new FormatException($"{Where(key, bubble)} is missing");
        return value as string ?? throw new FormatException($"{Where(key, bubble)} holds {Describe(value)}, not a string");
    }

    static int Int(Dictionary<string, object?> obj, string key, int bubble = -1)
    {
        string text = String(obj, key, bubble);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException($"{Where(key, bubble)} holds \"{text}\", not an integer");
    }

    static int Int(Dictionary<string, object?> obj, string key, int min, int max)
    {
        int value = Int(obj, key);
        return value >= min && value <= max
            ? value
            : throw new FormatException($"key \"{key}\" holds {value}, which is not from {min} to {max}");
    }

    // A lantern's charge per pop: a fraction of a full lantern, never negative, infinite or not a number.
    static float Float(Dictionary<string, object?> obj, string key)
    {
        string text = String(obj, key);
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value))
            throw new FormatException($"key \"{key}\" holds \"{text}\", not a decimal number");
        return float.IsFinite(value) && value >= 0f
            ? value
            : throw new FormatException($"key \"{key}\" holds \"{text}\", not a finite fraction of 0 or more");
    }

    static int EntryInt(string text, string key, int entry) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException($"\"{key}\" entry {entry} holds \"{text}\", not an integer");

    static string Describe(object? value) => value switch
    {
        null => "null",
        long or double => $"the bare number {Convert.ToString(value, CultureInfo.InvariantCulture)}",
        bool b => b ? "true" : "false",
        List<object?> => "an array",
        Dictionary<string, object?> => "an object",
        _ => value.GetType().Name,
    };
}

/// <summary>The cannons' raw comma lists as the file writes them, read in this order and kept only to build the cannons.</summary>
internal sealed class CannonLists(Dictionary<string, object?> level)
{
    public readonly string cannonRange = LevelFileReader.String(level, "@cannonRange");
    public readonly string cannonFreq = LevelFileReader.String(level, "@cannonFreq");
    public readonly string cannonPinkChance = LevelFileReader.String(level, "@cannonPinkChance");
    public readonly string cannonPurpleChance = LevelFileReader.String(level, "@cannonPurpleChance");
    public readonly string cannonGreenChance = LevelFileReader.String(level, "@cannonGreenChance");
    public readonly string cannonYellowChance = LevelFileReader.String(level, "@cannonYellowChance");
    public readonly string cannonBlueChance = LevelFileReader.String(level, "@cannonBlueChance");
    public readonly string cannonRedChance = LevelFileReader.String(level, "@cannonRedChance");
}

/// <summary>The random bubbles' raw comma lists as the file writes them, read in this order and kept only to build the colour sets.</summary>
internal sealed class RandomChanceLists(Dictionary<string, object?> level)
{
    public readonly string randomRedChance = LevelFileReader.String(level, "@randomRedChance");
    public readonly string randomBlueChance = LevelFileReader.String(level, "@randomBlueChance");
    public readonly string randomGreenChance = LevelFileReader.String(level, "@randomGreenChance");
    public readonly string randomYellowChance = LevelFileReader.String(level, "@randomYellowChance");
    public readonly string randomPurpleChance = LevelFileReader.String(level, "@randomPurpleChance");
    public readonly string randomPinkChance = LevelFileReader.String(level, "@randomPinkChance");
}
