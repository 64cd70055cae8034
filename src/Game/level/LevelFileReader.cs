using System.Buffers;
using System.Globalization;
using System.Text.Json;
using System.Text.Unicode;
using Engine;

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
    /// Reads the file (UTF-8 text) into map. Returns what the level can be played with but may not mean, one note
    /// per bubble in file order: a type code that has no kind, a cell that an earlier bubble already holds.
    /// </summary>
    public static List<string> Read(MapData map, ReadOnlySpan<byte> file)
    {
        using var level = new LevelFile(map);
        return JsonReader.Read(file, level.ReadRoot).Finish();
    }

    /// <summary>
    /// One file as it streams: the header is read as plain JSON values, the bubbles go straight into the map as
    /// their rows. A fault of the values is kept until the whole file has been read, so that a file that is no JSON
    /// is refused as such, and the first fault is told in the order of the checks: the file's shape, the header,
    /// then the bubbles in file order.
    /// </summary>
    sealed class LevelFile(MapData map) : IDisposable
    {
        const int Columns = 12;
        const int LowestRow = -4;
        const int AllBubbleKeys = (1 << 5) - 1;

        string? shapeProblem = "the file is not a JSON object";
        Dictionary<string, object?> header = [];
        int bubbles;
        string? bubbleProblem;
        // Per cell of the board, row by row from the lowest: the bubble that holds it (the last named) and how many
        // named it. Every level needs one board of them for a moment, so they are lent by the pool.
        readonly (int Holder, int Count)[] cells = RentCells();
        readonly List<string> notes = [];

        public LevelFile ReadRoot(ref Utf8JsonReader reader)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                JsonReader.ReadValue(ref reader);
                return this;
            }
            shapeProblem = "key \"Level\" is missing";
            JsonReader.ReadObject(ref reader, "Level", ReadLevel);
            return this;
        }

        void ReadLevel(ref Utf8JsonReader reader)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                JsonReader.ReadValue(ref reader);
                shapeProblem = "\"Level\" is not a JSON object";
                return;
            }
            shapeProblem = "key \"Bubble\" is missing";
            header = JsonReader.ReadObject(ref reader, "Bubble", ReadBubbles);
        }

        void ReadBubbles(ref Utf8JsonReader reader)
        {
            if (reader.TokenType != JsonTokenType.StartArray)
            {
                JsonReader.ReadValue(ref reader);
                shapeProblem = "\"Bubble\" is not a JSON array";
                return;
            }
            shapeProblem = null;
            map.bubbleData = [];
            map.mapSizeY = 0;
            map.target = 0;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            {
                int index = bubbles++;
                if (bubbleProblem != null)
                {
                    JsonReader.ReadValue(ref reader);
                    continue;
                }
                // A bubble of exactly the five keys with integer texts is read from the bytes; any other is read
                // again as plain values, so that it fails as it always has.
                Utf8JsonReader start = reader;
                int[]? row = PlainBubble(ref reader);
                object? value = null;
                if (row == null)
                {
                    reader = start;
                    value = JsonReader.ReadValue(ref reader);
                }
                try
                {
                    Place(row ?? BubbleRow(value, index), index);
                }
                catch (FormatException e)
                {
                    bubbleProblem = e.Message;
                }
            }
        }

        // The row of a bubble written as the game writes it, or null for any other value.
        static int[]? PlainBubble(ref Utf8JsonReader reader)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
                return null;
            var row = new int[5];
            int seen = 0;
            try
            {
                while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
                {
                    int key = reader.ValueIsEscaped || reader.HasValueSequence ? -1 : BubbleKey(reader.ValueSpan);
                    if (key < 0 || (seen & (1 << key)) != 0 || !reader.Read() || !IsPlainInteger(ref reader, out row[key]))
                        return null;
                    seen |= 1 << key;
                }
            }
            catch (JsonException)
            {
                // Read again as plain values, it fails there with the same fault.
                return null;
            }
            return reader.TokenType == JsonTokenType.EndObject && seen == AllBubbleKeys ? row : null;
        }

        // The place of a bubble key in the row, or -1.
        static int BubbleKey(ReadOnlySpan<byte> name) =>
            name.SequenceEqual("@grid_x"u8) ? 0
            : name.SequenceEqual("@grid_y"u8) ? 1
            : name.SequenceEqual("@typeID"u8) ? 2
            : name.SequenceEqual("@normalBubbleSubType"u8) ? 3
            : name.SequenceEqual("@dataValue"u8) ? 4
            : -1;

        static bool IsPlainInteger(ref Utf8JsonReader reader, out int value)
        {
            value = 0;
            return reader.TokenType == JsonTokenType.String && !reader.ValueIsEscaped && !reader.HasValueSequence
                && Utf8.IsValid(reader.ValueSpan)
                && int.TryParse(reader.ValueSpan, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
        }

        // The row of any other bubble value, checked key by key as the plain bubble is.
        static int[] BubbleRow(object? value, int index)
        {
            Dictionary<string, object?> bubble = Object(value, $"bubble {index}");
            int x = Int(bubble, "@grid_x", index);
            int y = Int(bubble, "@grid_y", index);
            // Where it lies is told before a fault of its other keys.
            CheckOnBoard(x, y, index);
            return [x, y, Int(bubble, "@typeID", index), Int(bubble, "@normalBubbleSubType", index), Int(bubble, "@dataValue", index)];
        }

        static void CheckOnBoard(int x, int y, int index)
        {
            if (x < 0 || x > 11 || y <= -5 || y > MaxRow)
                throw new FormatException($"bubble {index} lies outside the board (grid {x}, {y}; needs 0 <= x <= 11 and -5 < y <= {MaxRow})");
        }

        void Place(int[] row, int index)
        {
            int x = row[0], y = row[1];
            CheckOnBoard(x, y, index);
            ref (int Holder, int Count) cell = ref cells[(y - LowestRow) * Columns + x];
            if (cell.Count > 0)
            {
                if (cell.Count == MaxBubblesPerCell)
                    throw new FormatException($"bubble {index} names cell ({x}, {y}) once more; a cell may be named at most {MaxBubblesPerCell} times");
                // Both stay on the board; the later one holds the cell.
                notes.Add($"bubble {index} takes cell ({x}, {y}) from bubble {cell.Holder}");
            }
            cell = (index, cell.Count + 1);
            map.bubbleData.Add(row);
            if (BubbleKinds.Of(row[2]) == BubbleKinds.NoKind)
                notes.Add($"bubble {index} has code {row[2]}, which no bubble kind has (it shows as a random plain colour)");
            if (y > map.mapSizeY)
                map.mapSizeY = y;
            if (row[3] == 51)
                map.target++;
        }

        static (int, int)[] RentCells()
        {
            (int, int)[] cells = ArrayPool<(int, int)>.Shared.Rent(Columns * (MaxRow - LowestRow + 1));
            Array.Clear(cells);
            return cells;
        }

        public void Dispose() => ArrayPool<(int, int)>.Shared.Return(cells);

        public List<string> Finish()
        {
            if (shapeProblem != null)
                throw new FormatException(shapeProblem);
            ReadHeader(map, header);
            // A board without bubbles never finishes loading: the level would wait for ever.
            if (bubbles == 0)
                throw new FormatException("\"Bubble\" holds no bubbles; a level needs at least one");
            if (bubbleProblem != null)
                throw new FormatException(bubbleProblem);
            return notes;
        }
    }

    static void ReadHeader(MapData map, Dictionary<string, object?> level)
    {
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
    }

    // Cannon i (code 78 + i): [range, frequency, allowed colours...].
    static List<List<int>> BuildCannons(CannonLists map)
    {
        var range = new CommaList(map.cannonRange, "@cannonRange", CannonCount);
        var freq = new CommaList(map.cannonFreq, "@cannonFreq", CannonCount);
        CommaList[] chances =
        [
            new CommaList(map.cannonBlueChance, "@cannonBlueChance", CannonCount),
            new CommaList(map.cannonRedChance, "@cannonRedChance", CannonCount),
            new CommaList(map.cannonYellowChance, "@cannonYellowChance", CannonCount),
            new CommaList(map.cannonGreenChance, "@cannonGreenChance", CannonCount),
            new CommaList(map.cannonPurpleChance, "@cannonPurpleChance", CannonCount),
            new CommaList(map.cannonPinkChance, "@cannonPinkChance", CannonCount),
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
        int groups = map.randomPinkChance.AsSpan().Count(',') + 1;
        CommaList[] chances =
        [
            new CommaList(map.randomBlueChance, "@randomBlueChance", groups),
            new CommaList(map.randomRedChance, "@randomRedChance", groups),
            new CommaList(map.randomYellowChance, "@randomYellowChance", groups),
            new CommaList(map.randomGreenChance, "@randomGreenChance", groups),
            new CommaList(map.randomPurpleChance, "@randomPurpleChance", groups),
            new CommaList(map.randomPinkChance, "@randomPinkChance", groups),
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
    static void AddAllowedColors(List<int> into, CommaList[] chancesInColorOrder, int entry)
    {
        for (int c = 0; c < MapData.ColorOrder.Length; c++)
        {
            if (chancesInColorOrder[c][entry] is not "0")
                into.Add(MapData.ColorOrder[c]);
        }
    }

    /// <summary>Whether a forced shot is a colour the queue deals; any other is drawn from 0 to 3 when the level is taken.</summary>
    public static bool IsQueueColor(int code) => Array.IndexOf(QueueColors, code) >= 0;

    static Dictionary<string, object?> Object(object? value, string what) =>
        value as Dictionary<string, object?> ?? throw new FormatException($"{what} is not a JSON object");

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

    static int EntryInt(ReadOnlySpan<char> text, string key, int entry) =>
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

/// <summary>A comma list of the file, its entries kept as parts of its text rather than a string each.</summary>
internal readonly struct CommaList
{
    readonly string text;
    readonly Range[] entries;

    /// <summary>Splits the list; throws FormatException naming key when it has fewer than atLeast entries.</summary>
    public CommaList(string list, string key, int atLeast)
    {
        text = list;
        entries = new Range[list.AsSpan().Count(',') + 1];
        if (entries.Length < atLeast)
            throw new FormatException($"\"{key}\" has {entries.Length} entries, needs at least {atLeast}");
        list.AsSpan().Split(entries, ',');
    }

    public ReadOnlySpan<char> this[int entry] => text.AsSpan()[entries[entry]];
}
