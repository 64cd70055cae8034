using System.Globalization;
using System.Text;
using Game.Level;

namespace LevelTool;

/// <summary>One bubble of a level being made: its type code, what it carries and its data value.</summary>
public sealed class Cell(int type, int carried = 0, int data = -1)
{
    public int Type = type;
    public int Carried = carried;
    public int Data = data;
}

/// <summary>
/// A level as the generator builds it: the grid of cells, row 0 at the top, and every header value of the level file.
/// Even rows start at the left edge and have twelve cells; odd rows are shifted half a cell and have eleven.
/// </summary>
public sealed class LevelLayout
{
    public const int COLUMNS = 12;
    public const int CANNONS = 6;
    public const int RANDOM_GROUPS = 13;

    public LevelLayout(int rows)
    {
        // The top row must start at the left edge, so the file's highest row number is even.
        if (rows % 2 == 0)
            throw new ArgumentException("a level has an odd number of rows", nameof(rows));
        Rows = rows;
        Cells = new Cell?[rows, COLUMNS];
    }

    public int Rows { get; }

    public Cell?[,] Cells { get; }

    public int Supply;
    public int[] Stars = [0, 0, 0];

    /// <summary>Lantern fills by lantern: red, blue, green, yellow.</summary>
    public float[] Fills = new float[4];

    public int ForcedFirst;
    public int ForcedSecond;
    public int[] CannonFrequency = new int[CANNONS];
    public List<int>[] CannonColours = [.. Enumerable.Range(0, CANNONS).Select(_ => new List<int>())];
    public List<int>[] RandomColours = [.. Enumerable.Range(0, RANDOM_GROUPS).Select(_ => new List<int>())];
    public string Gifts = "0|0|0:0|0|0:0|0|0:0|0|0";

    public static int Width(int row) => row % 2 == 0 ? COLUMNS : COLUMNS - 1;

    /// <summary>
    /// The row the file holds as its bottom row. The game shows a board from its lowest row, so empty rows under a
    /// thin picture are left out of the file, two at a time, which keeps every row's shape.
    /// </summary>
    public int FileBottomRow
    {
        get
        {
            int lowest = Occupied().Select(c => c.Row).DefaultIfEmpty(Rows - 1).Max();
            int emptyBelow = Rows - 1 - lowest;
            return Rows - 1 - (emptyBelow - emptyBelow % 2);
        }
    }

    public bool Inside(int column, int row) => row >= 0 && row < Rows && column >= 0 && column < Width(row);

    public Cell? At(int column, int row) => Inside(column, row) ? Cells[row, column] : null;

    public IEnumerable<(int Column, int Row)> Occupied()
    {
        for (int row = 0; row < Rows; row++)
        {
            for (int column = 0; column < Width(row); column++)
            {
                if (Cells[row, column] != null)
                    yield return (column, row);
            }
        }
    }

    /// <summary>The cells beside a cell that lie on the board (occupied or not): left, upper left, upper right, right, lower right, lower left.</summary>
    public IEnumerable<(int Column, int Row)> Around(int column, int row)
    {
        // An even row starts at the left edge, so the rows above and below it lie half a cell to the right.
        int shift = row % 2 == 0 ? -1 : 0;
        (int, int)[] all =
        [
            (column - 1, row), (column + shift, row - 1), (column + shift + 1, row - 1),
            (column + 1, row), (column + shift + 1, row + 1), (column + shift, row + 1),
        ];
        return all.Where(c => Inside(c.Item1, c.Item2));
    }

    /// <summary>The level file's text, in the layout every shipped level file has.</summary>
    public string ToJson()
    {
        var text = new StringBuilder();
        text.Append("{\n \"Level\": {\n");
        void Header(string key, string value) => text.Append($"  \"{key}\": \"{value}\",\n");
        Header("@star1", Number(Stars[0]));
        Header("@star2", Number(Stars[1]));
        Header("@star3", Number(Stars[2]));
        Header("@remainingBubble", Number(Supply));
        Header("@giftBubbleDatabase", Gifts);
        Header("@cannonRange", string.Join(",", CannonFrequency.Select(f => f > 0 ? "1" : "0")));
        Header("@cannonFreq", string.Join(",", CannonFrequency.Select(Number)));
        foreach ((string key, int colour) in ChanceKeys("cannon"))
            Header(key, string.Join(",", CannonColours.Select(set => set.Contains(colour) ? "1" : "0")));
        foreach ((string key, int colour) in ChanceKeys("random"))
            Header(key, string.Join(",", RandomColours.Select(set => set.Contains(colour) ? "1" : "0")));
        Header("@bombFill", Fill(Fills[0]));
        Header("@horzFill", Fill(Fills[1]));
        Header("@snakeFill", Fill(Fills[2]));
        Header("@fireFill", Fill(Fills[3]));
        Header("@forcedFirstBubble", Number(ForcedFirst));
        Header("@forcedSecondBubble", Number(ForcedSecond));
        text.Append("  \"Bubble\": [\n");
        var bubbles = Occupied().ToList();
        int shift = Rows - 1 - FileBottomRow;
        for (int i = 0; i < bubbles.Count; i++)
        {
            (int column, int row) = bubbles[i];
            Cell cell = Cells[row, column]!;
            text.Append("   {\n");
            text.Append($"    \"@grid_x\": \"{Number(column)}\",\n");
            text.Append($"    \"@grid_y\": \"{Number(Rows - 1 - row - shift)}\",\n");
            text.Append($"    \"@typeID\": \"{Number(cell.Type)}\",\n");
            text.Append($"    \"@normalBubbleSubType\": \"{Number(cell.Carried)}\",\n");
            text.Append($"    \"@dataValue\": \"{Number(cell.Data)}\"\n");
            text.Append(i + 1 < bubbles.Count ? "   },\n" : "   }\n");
        }
        text.Append("  ]\n }\n}\n");
        return text.ToString();
    }

    // The chance keys of the file in their order, each with the colour code it allows.
    static IEnumerable<(string Key, int Colour)> ChanceKeys(string prefix) =>
        prefix == "cannon"
            ? [("@cannonPinkChance", 70), ("@cannonPurpleChance", 69), ("@cannonGreenChance", 3), ("@cannonYellowChance", 2), ("@cannonBlueChance", 0), ("@cannonRedChance", 1)]
            : [("@randomRedChance", 1), ("@randomBlueChance", 0), ("@randomGreenChance", 3), ("@randomYellowChance", 2), ("@randomPurpleChance", 69), ("@randomPinkChance", 70)];

    static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    static string Fill(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>The file name of a level in the levels folder.</summary>
    public static string FileName(int level) => Path.GetFileName(MapData.AssetName(level)) + ".json";
}
