using System.Text.Json;

namespace Game.Tests.Level;

/// <summary>Writes level files for tests: every header key with a plain value, and the given bubbles.</summary>
public static class LevelJson
{
    public static Dictionary<string, object?> Header() => new()
    {
        ["@star1"] = "1000",
        ["@star2"] = "2000",
        ["@star3"] = "3000",
        ["@remainingBubble"] = "25",
        ["@giftBubbleDatabase"] = "1|2|1:2|1|0:3|1|1:1|1|1",
        ["@cannonRange"] = "1,2,3,4,5,6",
        ["@cannonFreq"] = "3,3,4,4,5,5",
        ["@cannonPinkChance"] = "0,0,0,0,0,1",
        ["@cannonPurpleChance"] = "0,0,0,0,1,0",
        ["@cannonGreenChance"] = "0,0,0,1,0,0",
        ["@cannonYellowChance"] = "0,0,1,0,0,0",
        ["@cannonBlueChance"] = "1,0,0,0,0,0",
        ["@cannonRedChance"] = "1,1,0,0,0,0",
        ["@randomRedChance"] = "1,0,0",
        ["@randomBlueChance"] = "0,1,0",
        ["@randomGreenChance"] = "0,25,0",
        ["@randomYellowChance"] = "0,0,0",
        ["@randomPurpleChance"] = "0,0,0",
        ["@randomPinkChance"] = "0,0,0",
        ["@bombFill"] = "0.25",
        ["@horzFill"] = "0.5",
        ["@snakeFill"] = "0",
        ["@fireFill"] = "0.125",
        ["@forcedFirstBubble"] = "1",
        ["@forcedSecondBubble"] = "70",
    };

    public static Dictionary<string, object?> Bubble(int x, int y, int type, int subType = 0, int dataValue = -1) => new()
    {
        ["@grid_x"] = x.ToString(),
        ["@grid_y"] = y.ToString(),
        ["@typeID"] = type.ToString(),
        ["@normalBubbleSubType"] = subType.ToString(),
        ["@dataValue"] = dataValue.ToString(),
    };

    /// <summary>The file's text; edit may change the header (or the "Bubble" member) before it is written.</summary>
    public static string Build(IEnumerable<Dictionary<string, object?>> bubbles, Action<Dictionary<string, object?>>? edit = null)
    {
        Dictionary<string, object?> level = Header();
        level["Bubble"] = bubbles.ToList();
        edit?.Invoke(level);
        return JsonSerializer.Serialize(new Dictionary<string, object?> { ["Level"] = level });
    }

    /// <summary>A level of plain bubbles from rows of colour codes, top row first (-1 for an empty cell).</summary>
    public static string Rows(params int[][] rows)
    {
        var bubbles = new List<Dictionary<string, object?>>();
        int top = rows.Length - 1;
        for (int r = 0; r < rows.Length; r++)
        {
            for (int x = 0; x < rows[r].Length; x++)
            {
                if (rows[r][x] >= 0)
                    bubbles.Add(Bubble(x, top - r, rows[r][x]));
            }
        }
        return Build(bubbles);
    }
}
