using System.Globalization;
using System.Text;
using Game.Board.Rules;
using Game.Level;

namespace Game.Editor;

/// <summary>Writes a draft as a level file, in the layout of the shipped ones; every value is a JSON string.</summary>
public static class LevelFileWriter
{
    public static string Write(LevelDraft draft)
    {
        LevelSettings s = draft.Settings;
        var text = new StringBuilder();
        text.Append("{\n \"Level\": {\n");
        void Header(string key, string value) => text.Append($"  \"{key}\": \"{value}\",\n");
        Header("@star1", Number(s.Stars.One));
        Header("@star2", Number(s.Stars.Two));
        Header("@star3", Number(s.Stars.Three));
        Header("@remainingBubble", Number(s.Supply));
        Header("@giftBubbleDatabase", s.GiftTable);
        Header("@cannonRange", string.Join(",", s.Cannons.Select(c => Number(c.Range))));
        Header("@cannonFreq", string.Join(",", s.Cannons.Select(c => Number(c.Frequency))));
        foreach ((string colour, int code) in ChanceColours)
            Header("@cannon" + colour + "Chance", string.Join(",", s.Cannons.Select(c => c.Colours.Has(code) ? "1" : "0")));
        foreach ((string colour, int code) in ChanceColours)
            Header("@random" + colour + "Chance", string.Join(",", s.RandomGroups.Select(g => g.Has(code) ? "1" : "0")));
        Header("@bombFill", Fill(s.Fills.Red));
        Header("@horzFill", Fill(s.Fills.Blue));
        Header("@snakeFill", Fill(s.Fills.Green));
        Header("@fireFill", Fill(s.Fills.Yellow));
        Header("@forcedFirstBubble", Number(s.ForcedFirst));
        Header("@forcedSecondBubble", Number(s.ForcedSecond));
        text.Append("  \"Bubble\": [");
        bool first = true;
        int shift = draft.FileShift;
        foreach ((DraftCell cell, DraftBubble bubble) in draft.InFileOrder())
        {
            text.Append(first ? "\n" : ",\n");
            first = false;
            text.Append($"   {{ \"@grid_x\": \"{Number(cell.X)}\", \"@grid_y\": \"{Number(cell.Y - shift)}\", \"@typeID\": \"{Number(bubble.Type)}\", ");
            text.Append($"\"@normalBubbleSubType\": \"{Number(bubble.Carried)}\", \"@dataValue\": \"{Number(bubble.Data)}\" }}");
        }
        text.Append("\n  ]\n }\n}\n");
        return text.ToString();
    }

    // The chance lists' colours, in the order the files list their keys.
    static readonly (string Name, int Code)[] ChanceColours =
        [("Pink", 70), ("Purple", 69), ("Green", 3), ("Yellow", 2), ("Blue", 0), ("Red", 1)];

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static string Fill(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}

/// <summary>
/// Why a draft cannot be played yet: the kind of fault, the reader's own words (for the log), and the cell or
/// setting it is about.
/// </summary>
public sealed record DraftProblem(DraftFault Fault, string Message, DraftCell? Cell, DraftSetting? Setting);

/// <summary>The faults a draft can have.</summary>
public enum DraftFault
{
    /// <summary>The level reader refuses the file; the setting says which value.</summary>
    Refused,
    NoKit,
    StarsFall,
    ChainWithoutLock,
}

/// <summary>The settings a problem can be about, as the settings panel groups them.</summary>
public enum DraftSetting
{
    Supply,
    Stars,
    Gifts,
    Cannons,
    RandomGroups,
    Fills,
    ForcedShots,
    Bubbles,
}

/// <summary>Runs the level reader's checks on a draft, as the game reads the file it is saved as.</summary>
public static class DraftCheck
{
    public static DraftProblem? Check(LevelDraft draft, out string text)
    {
        text = LevelFileWriter.Write(draft);
        LevelLoadResult result = new MapData().LoadFromBytes("draft", Encoding.UTF8.GetBytes(text));
        if (result.Loaded)
            return KitsProblem(draft) ?? StarsProblem(draft.Settings) ?? ChainProblem(draft, text);
        string message = result.Problem;
        return new DraftProblem(DraftFault.Refused, message, BubbleNamed(draft, message), SettingNamed(message));
    }

    // A level is won once every kit is free, so a level without one would be won by its first shot.
    static DraftProblem? KitsProblem(LevelDraft draft) =>
        draft.Bubbles.Values.Any(b => b.Carried == KIT) ? null
            : new DraftProblem(DraftFault.NoKit, "no bubble carries a kit, so the first shot would win the level", null, DraftSetting.Bubbles);

    const int KIT = 51;

    static DraftProblem? ChainProblem(LevelDraft draft, string text)
    {
        var map = new MapData();
        map.LoadFromBytes("draft", Encoding.UTF8.GetBytes(text));
        return LockLines.Unfreeable(map) is [(int x, int y), ..]
            ? new DraftProblem(DraftFault.ChainWithoutLock, $"the chain piece at column {x + 1}, row {y + draft.FileShift + 1} is freed by no lock",
                new DraftCell(x, y + draft.FileShift), null)
            : null;
    }

    // Stars asked for in falling order would give the third star before the first.
    static DraftProblem? StarsProblem(LevelSettings s) =>
        s.Stars.One < s.Stars.Two && s.Stars.Two < s.Stars.Three ? null
            : new DraftProblem(DraftFault.StarsFall, "the three star scores must rise from the first to the third", null, DraftSetting.Stars);

    static DraftCell? BubbleNamed(LevelDraft draft, string message)
    {
        System.Text.RegularExpressions.Match named = System.Text.RegularExpressions.Regex.Match(message, @"bubble (\d+)");
        if (!named.Success)
            return null;
        int index = int.Parse(named.Groups[1].Value, CultureInfo.InvariantCulture);
        return draft.InFileOrder().Select(b => (DraftCell?)b.Cell).ElementAtOrDefault(index);
    }

    static DraftSetting? SettingNamed(string message) =>
        KeySettings.FirstOrDefault(k => message.Contains(k.Key, StringComparison.Ordinal)) is { Key: not null } found ? found.Setting : null;

    static readonly (string Key, DraftSetting Setting)[] KeySettings =
    [
        ("@remainingBubble", DraftSetting.Supply), ("@star", DraftSetting.Stars), ("@giftBubbleDatabase", DraftSetting.Gifts),
        ("@cannon", DraftSetting.Cannons), ("@random", DraftSetting.RandomGroups), ("Fill", DraftSetting.Fills),
        ("@forced", DraftSetting.ForcedShots), ("\"Bubble\"", DraftSetting.Bubbles),
    ];
}
