using System.Collections.Immutable;
using Game.Level;

namespace Game.Editor;

/// <summary>The plain colours a list allows, one bit per colour in the order blue, red, yellow, green, purple, pink.</summary>
public readonly record struct ColourSet(int Bits)
{
    public static readonly ColourSet None = new(0);
    public static readonly ColourSet FirstFour = new(0b1111);

    public bool Has(int colour) => (Bits & Bit(colour)) != 0;

    public ColourSet Toggled(int colour) => new(Bits ^ Bit(colour));

    public IEnumerable<int> Colours => MapData.ColorOrder.Where(Has);

    public static ColourSet Of(IEnumerable<int> colours) => new(colours.Aggregate(0, (bits, c) => bits | Bit(c)));

    static int Bit(int colour)
    {
        int index = Array.IndexOf(MapData.ColorOrder, colour);
        return index < 0 ? 0 : 1 << index;
    }
}

/// <summary>A cannon's settings: whether it fires, every how many turns, and the colours it may fire.</summary>
public readonly record struct CannonSetting(int Range, int Frequency, ColourSet Colours);

/// <summary>One entry of a gift's table: a bubble code with its value (-1: it becomes that code; else that colour carrying the code).</summary>
public readonly record struct GiftEntry(int Id, int Value, bool Enabled);

/// <summary>Every setting of a level apart from its bubbles, as the level file holds them.</summary>
public sealed record LevelSettings
{
    public const int CANNONS = 6;
    public const int RANDOM_GROUPS = 13;
    public const int GIFT_SECTIONS = 4;

    /// <summary>A forced shot the file leaves open: the game draws it when the level starts.</summary>
    public const int DrawnColour = -1;

    public int Supply { get; init; } = 30;

    public (int One, int Two, int Three) Stars { get; init; } = (1000, 3000, 6000);

    /// <summary>The charge each lantern takes per charging pop: red, blue, green, yellow.</summary>
    public (float Red, float Blue, float Green, float Yellow) Fills { get; init; } = (0.1f, 0.1f, 0.1f, 0.1f);

    public int ForcedFirst { get; init; } = DrawnColour;

    public int ForcedSecond { get; init; } = DrawnColour;

    public ImmutableArray<CannonSetting> Cannons { get; init; } = [.. Enumerable.Repeat(new CannonSetting(0, 0, ColourSet.FirstFour), CANNONS)];

    /// <summary>The colours each random group may become.</summary>
    public ImmutableArray<ColourSet> RandomGroups { get; init; } = [.. Enumerable.Repeat(ColourSet.FirstFour, RANDOM_GROUPS)];

    public ImmutableArray<ImmutableArray<GiftEntry>> Gifts { get; init; } = [.. Enumerable.Repeat(ImmutableArray.Create(new GiftEntry(0, 0, false)), GIFT_SECTIONS)];

    public static readonly LevelSettings Default = new();

    /// <summary>The settings a level file holds.</summary>
    public static LevelSettings From(MapData map) => new()
    {
        Supply = map.moves,
        Stars = (map.targets[0], map.targets[1], map.targets[2]),
        Fills = (map.bombFill, map.horzFill, map.snakeFill, map.fireFill),
        ForcedFirst = LevelFileReader.IsQueueColor(map.forcedFirstBubble) ? map.forcedFirstBubble : DrawnColour,
        ForcedSecond = LevelFileReader.IsQueueColor(map.forcedSecondBubble) ? map.forcedSecondBubble : DrawnColour,
        Cannons = [.. map.canon.Select(c => new CannonSetting(c[0], c[1], ColourSet.Of(c.Skip(2))))],
        RandomGroups = [.. map.randomlist.Select(ColourSet.Of).Concat(Enumerable.Repeat(ColourSet.FirstFour, RANDOM_GROUPS)).Take(RANDOM_GROUPS)],
        Gifts = [.. ReadGifts(map.gift)],
    };

    /// <summary>The gift table's text: sections split at ':', entries at ',', fields at '|'.</summary>
    public string GiftTable => string.Join(":", Gifts.Select(section =>
        string.Join(",", section.Select(e => $"{e.Id}|{e.Value}|{(e.Enabled ? 1 : 0)}"))));

    public bool HasGift(int section, GiftEntry entry) => Gifts[section].Contains(entry with { Enabled = true });

    /// <summary>The settings with one gift entry of a section switched on or off.</summary>
    public LevelSettings WithGiftToggled(int section, GiftEntry entry)
    {
        GiftEntry on = entry with { Enabled = true };
        ImmutableArray<GiftEntry> entries = Gifts[section].Remove(on);
        if (entries.Length == Gifts[section].Length)
            entries = [.. entries.Where(e => e.Enabled), on];
        if (entries.IsEmpty)
            entries = [new GiftEntry(0, 0, false)];
        return this with { Gifts = Gifts.SetItem(section, entries) };
    }

    static IEnumerable<ImmutableArray<GiftEntry>> ReadGifts(string table)
    {
        string[] sections = table.Split(':');
        for (int s = 0; s < GIFT_SECTIONS; s++)
        {
            var entries = new List<GiftEntry>();
            foreach (string entry in s < sections.Length ? sections[s].Split(',', StringSplitOptions.RemoveEmptyEntries) : [])
            {
                string[] fields = entry.Split('|');
                if (fields.Length >= 3 && int.TryParse(fields[0], out int id) && int.TryParse(fields[1], out int value))
                    entries.Add(new GiftEntry(id, value, fields[2] != "0"));
            }
            yield return entries.Count > 0 ? [.. entries] : [new GiftEntry(0, 0, false)];
        }
    }

    /// <summary>The plain colours a cannon, random group or forced shot may name, in the files' order.</summary>
    public static IReadOnlyList<int> PlainColours => BubbleKinds.PlainColourCodes;
}
