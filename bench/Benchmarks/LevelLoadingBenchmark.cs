using System.Text.Json;
using BenchmarkDotNet.Attributes;
using Engine;
using Game.Level;

namespace Benchmarks;

/// <summary>
/// Reading every level file at start-up: 540 generated files of a typical size (90 bubbles with a mix of kinds,
/// every header key) parsed and checked into their MapData. One operation is the whole load. Target: under 100 ms.
/// </summary>
[MemoryDiagnoser]
public class LevelLoadingBenchmark
{
    string content = null!;

    [GlobalSetup]
    public void WriteLevels()
    {
        content = Directory.CreateTempSubdirectory("lp-bench-levels").FullName;
        for (int level = 1; level <= GlobalData.MAXLEVEL; level++)
        {
            string path = Path.Combine(content, MapData.AssetName(level) + ".json");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, TypicalLevel(level));
        }
    }

    // The levels are read once per run, so each load gets a run of its own.
    [IterationSetup]
    public void StartRun()
    {
        Runtime.Stop();
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ContentFolder = content });
    }

    [GlobalCleanup]
    public void RemoveLevels()
    {
        Runtime.Stop();
        Directory.Delete(content, true);
    }

    [Benchmark]
    public int LoadAllLevels()
    {
        GlobalData.LoadLevelData();
        return GlobalData.PreloadedMapData.Count;
    }

    /// <summary>A typical level's header with these bubble objects (JSON text, one per bubble) in place of its own.</summary>
    public static string WithBubbles(IEnumerable<string> bubbles)
    {
        string text = TypicalLevel(1);
        int start = text.IndexOf("\"Bubble\"", StringComparison.Ordinal);
        // The last ']' closes the bubble list only because that list is the header's sole array;
        // another array placed after it would break the splice.
        int open = text.IndexOf('[', start), close = text.LastIndexOf(']');
        return text[..(open + 1)] + string.Join(",", bubbles) + text[close..];
    }

    /// <summary>A level file like the shipped ones: eight rows of mixed bubbles under the full header.</summary>
    public static string TypicalLevel(int seed)
    {
        // A fixed seed repeats the same level on every run, as long as the order of the random
        // draws below stays the same.
        var random = new Random(seed);
        int[] kinds = [0, 1, 2, 3, 69, 70, 27, 28, 10, 12, 19, 63];
        var bubbles = new List<Dictionary<string, string>>();
        // Rows alternate 11 and 12 cells, 92 in eight rows, so the cap of 90 cuts the last one:
        // rows 7 to 1 hold 80 and row 0 gets x 0 to 9.
        for (int y = 7; y >= 0 && bubbles.Count < 90; y--)
        {
            for (int x = 0; x < (y % 2 == 0 ? 12 : 11) && bubbles.Count < 90; x++)
            {
                int type = kinds[random.Next(kinds.Length)];
                bubbles.Add(new()
                {
                    ["@grid_x"] = x.ToString(),
                    ["@grid_y"] = y.ToString(),
                    ["@typeID"] = type.ToString(),
                    ["@normalBubbleSubType"] = random.Next(10) == 0 ? "51" : "0",
                    ["@dataValue"] = type == 19 ? random.Next(4).ToString() : "-1",
                });
            }
        }
        string six = "1,1,0,1,0,1", thirteen = "1,0,1,1,0,1,1,0,1,1,0,1,1";
        // Values are typed as object because the bubble list sits beside plain strings; a
        // dictionary also allows keys starting with @, which C# property names cannot express.
        var level = new Dictionary<string, object>
        {
            ["@star1"] = "2000",
            ["@star2"] = "4000",
            ["@star3"] = "6000",
            ["@remainingBubble"] = "35",
            ["@giftBubbleDatabase"] = "1|2|1,2|1|1:3|1|1:1|1|1,2|1|0:3|2|1",
            ["@cannonRange"] = "3,3,3,3,3,3",
            ["@cannonFreq"] = "4,4,4,4,4,4",
            ["@cannonPinkChance"] = six,
            ["@cannonPurpleChance"] = six,
            ["@cannonGreenChance"] = six,
            ["@cannonYellowChance"] = six,
            ["@cannonBlueChance"] = six,
            ["@cannonRedChance"] = six,
            ["@randomRedChance"] = thirteen,
            ["@randomBlueChance"] = thirteen,
            ["@randomGreenChance"] = thirteen,
            ["@randomYellowChance"] = thirteen,
            ["@randomPurpleChance"] = thirteen,
            ["@randomPinkChance"] = thirteen,
            ["@bombFill"] = "0.15",
            ["@horzFill"] = "0.1",
            ["@snakeFill"] = "0.2",
            ["@fireFill"] = "0.125",
            ["@forcedFirstBubble"] = "1",
            ["@forcedSecondBubble"] = "-1",
            ["Bubble"] = bubbles,
        };
        return JsonSerializer.Serialize(new { Level = level }, new JsonSerializerOptions { WriteIndented = true });
    }
}
