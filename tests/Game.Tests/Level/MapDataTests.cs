/*
 * Checks how MapData turns a level file's text into the fields the game plays from, and how it
 * refuses a text it can't use. LevelJson builds a good file, and a test changes one value to reach
 * the case it wants. Tests of good files go through Load, which asserts success; the refusal and
 * warning tests call LoadFromText themselves and then read the captured log. The constructor
 * starts a headless host and hooks the static log event, and Dispose undoes both, so cases don't
 * see each other's lines.
 */
using System.Globalization;
using Engine;
using Game.Level;

namespace Game.Tests.Level;

public sealed class MapDataTests : IDisposable
{
    /// <summary>
    /// Filled by the Log.LineWritten handler. xUnit makes a new instance of the class for each test
    /// case, so the list starts empty and Assert.Single can count the lines of one load.
    /// </summary>
    readonly List<string> log = [];

    public MapDataTests()
    {
        // Console output is off; the tests read log lines through the event instead.
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        Log.LineWritten += log.Add;
    }

    public void Dispose()
    {
        // The event is static and outlives this instance, so a handler left on it would go on
        // collecting lines from later tests.
        Log.LineWritten -= log.Add;
        Runtime.Stop();
    }

    /// <summary>
    /// For texts that must load: a refusal fails the test here, before any field of a half-read map
    /// is compared.
    /// </summary>
    static MapData Load(string text)
    {
        var map = new MapData();
        Assert.True(map.LoadFromText("test level", text));
        return map;
    }

    /// <summary>
    /// Ten levels share the first number of the name, and both numbers count from 1. Level 20 gives
    /// (20 - 1) / 10 + 1 = 2 and (20 - 1) % 10 + 1 = 10, hence Level_2_10; the cases sit on both
    /// sides of such a step.
    /// </summary>
    [Theory]
    [InlineData(1, "levels/json/Level_1_1")]
    [InlineData(10, "levels/json/Level_1_10")]
    [InlineData(11, "levels/json/Level_2_1")]
    [InlineData(20, "levels/json/Level_2_10")]
    [InlineData(21, "levels/json/Level_3_1")]
    [InlineData(540, "levels/json/Level_54_10")]
    public void LevelNumbersNameTheirFiles(int level, string asset) => Assert.Equal(asset, MapData.AssetName(level));

    [Fact]
    public void HeaderFieldsAreReadWhateverTheDeviceNumberFormat()
    {
        CultureInfo before = CultureInfo.CurrentCulture;
        // German number format uses the comma for decimals and the point for groups, so a parse
        // that followed the current culture would not read "0.25" as a quarter.
        CultureInfo.CurrentCulture = new CultureInfo("de-DE");
        try
        {
            // The blanks and the plus sign around 2000 show that integers may carry both and still
            // read as 2000.
            MapData map = Load(LevelJson.Build([LevelJson.Bubble(0, 0, 1)], h => h["@star2"] = " +2000 "));
            Assert.True(map.isStartWithLeft);
            Assert.Equal([1000, 2000, 3000], map.targets);
            Assert.Equal(25, map.moves);
            Assert.Equal((0.25f, 0.5f, 0f, 0.125f), (map.bombFill, map.horzFill, map.snakeFill, map.fireFill));
            Assert.Equal("1|2|1:2|1|0:3|1|1:1|1|1", map.gift);
            Assert.Equal((1, 70), (map.forcedFirstBubble, map.forcedSecondBubble));
        }
        finally
        {
            // Put back even when an assertion throws, since the culture belongs to the thread and
            // other tests may run on it next.
            CultureInfo.CurrentCulture = before;
        }
    }

    /// <summary>
    /// Each cannon list is the range entry, the frequency entry, then the code of each colour whose
    /// chance at that index isn't zero. The codes are 0 blue, 1 red, 2 yellow, 3 green, 69 purple
    /// and 70 pink. At index 0 both blue and red hold 1, so the list is 1, 3, 0, 1, with blue first
    /// although the header names red after it.
    /// </summary>
    [Fact]
    public void CannonsListRangeFrequencyAndAllowedColoursInColourOrder()
    {
        MapData map = Load(LevelJson.Rows([0]));
        Assert.Equal(6, map.canon.Count);
        Assert.Equal([1, 3, 0, 1], map.canon[0]);
        Assert.Equal([2, 3, 1], map.canon[1]);
        Assert.Equal([3, 4, 2], map.canon[2]);
        Assert.Equal([4, 4, 3], map.canon[3]);
        Assert.Equal([5, 5, 69], map.canon[4]);
        Assert.Equal([6, 5, 70], map.canon[5]);
    }

    /// <summary>
    /// Each group gathers one column of the random chance lists, three columns here. Column 0
    /// allows only red (1), column 1 allows blue (0) and green (3), and column 2 holds zeros
    /// throughout, which leaves an empty group rather than dropping it.
    /// </summary>
    [Fact]
    public void RandomGroupsFollowThePinkListAndAnyEntryButZeroAllows()
    {
        MapData map = Load(LevelJson.Rows([0]));
        Assert.Equal(3, map.randomlist.Count);
        Assert.Equal([1], map.randomlist[0]);
        Assert.Equal([0, 3], map.randomlist[1]); // "25" allows green just as "1" would
        Assert.Empty(map.randomlist[2]);
    }

    /// <summary>
    /// An expected value of -1 marks a text that must be replaced by a drawn colour. Codes 4, 69
    /// and 70 are kept when the file names them, though the draw itself must stay within 0 to 3.
    /// </summary>
    [Theory]
    [InlineData("4", 4)]
    [InlineData("69", 69)]
    [InlineData("70", 70)]
    [InlineData(" 2 ", 2)]
    [InlineData("5", -1)]
    [InlineData("-1", -1)]
    [InlineData("71", -1)]
    public void ForcedShotsThatAreNoQueueColourBecomeAColourFromZeroToThree(string value, int expected)
    {
        // The replacement is random, so one load could land in range by luck; twenty seeds make a
        // wrong range likely to show and keep a failure repeatable.
        for (int seed = 0; seed < 20; seed++)
        {
            GameRandom.Seed(seed);
            MapData map = Load(LevelJson.Build([LevelJson.Bubble(0, 0, 1)], h => h["@forcedFirstBubble"] = value));
            if (expected >= 0)
                Assert.Equal(expected, map.forcedFirstBubble);
            else
                Assert.InRange(map.forcedFirstBubble, 0, 3);
        }
    }

    /// <summary>
    /// A row holds x, y, type, subtype and data value in that order. The header has no key for
    /// mapSizeY or target, so both come from the bubbles: 7 is the largest y of 2, 7, -4 and 1, and
    /// two of the four bubbles count towards target.
    /// </summary>
    [Fact]
    public void BubblesAreKeptInFileOrderWithTheTopRowAndTheCreatureCount()
    {
        MapData map = Load(LevelJson.Build(
        [
            LevelJson.Bubble(3, 2, 0, 51),
            LevelJson.Bubble(11, 7, 19, 0, 2),
            LevelJson.Bubble(0, -4, 12, 51),
            LevelJson.Bubble(5, 1, 1, 62),
        ]));
        Assert.Equal([[3, 2, 0, 51, -1], [11, 7, 19, 0, 2], [0, -4, 12, 51, -1], [5, 1, 1, 62, -1]], map.bubbleData);
        Assert.Equal(7, map.mapSizeY);
        Assert.Equal(2, map.target);
    }

    /// <summary>
    /// Pairs a broken text with a piece of the message it must cause. Many rows have no bubbles and
    /// yet expect a header message, which works because the header is checked before the bubbles;
    /// only with a good header does the empty list itself get reported. Limits are tried from both
    /// sides where it matters: row 59 passes and row 60 is named, and a cell named twice passes
    /// while the third naming is refused. The text 1e39 is a valid number but exceeds the float
    /// range, so it counts as not finite.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        { "{ \"Level\": { ", "not valid JSON" },
        { "[1, 2]", "the file is not a JSON object" },
        { "{ \"Stage\": {} }", "key \"Level\" is missing" },
        { LevelJson.Build([], h => h.Remove("@star2")), "key \"@star2\" is missing" },
        { LevelJson.Build([], h => h.Remove("Bubble")), "key \"Bubble\" is missing" },
        { LevelJson.Build([], h => h["@remainingBubble"] = 30), "\"@remainingBubble\" holds the bare number 30" },
        { LevelJson.Build([], h => h["@star1"] = "many"), "\"@star1\" holds \"many\", not an integer" },
        { LevelJson.Build([], h => h["@bombFill"] = "0,5"), "\"@bombFill\" holds \"0,5\"" },
        { LevelJson.Build([], h => h["@cannonFreq"] = "1,2,3,4,5"), "\"@cannonFreq\" has 5 entries, needs at least 6" },
        { LevelJson.Build([], h => h["@cannonRange"] = "1,2,x,4,5,6"), "\"@cannonRange\" entry 2 holds \"x\"" },
        { LevelJson.Build([], h => h["@randomRedChance"] = "1,0"), "\"@randomRedChance\" has 2 entries, needs at least 3" },
        { LevelJson.Build([LevelJson.Bubble(12, 0, 1)]), "bubble 0 lies outside the board" },
        { LevelJson.Build([LevelJson.Bubble(0, 0, 1), LevelJson.Bubble(-1, 0, 1)]), "bubble 1 lies outside the board" },
        { LevelJson.Build([LevelJson.Bubble(0, -5, 1)]), "bubble 0 lies outside the board" },
        { LevelJson.Build([], h => h["Bubble"] = new List<object?> { LevelJson.Bubble(0, 0, 1), "loose" }), "bubble 1 is not a JSON object" },
        { LevelJson.Build([], h => h["@remainingBubble"] = "2147483647"), "\"@remainingBubble\" holds 2147483647, which is not from 1 to 10000" },
        // A level that could never start or never end: no bubbles to lay out, no shot to play.
        { LevelJson.Build([]), "\"Bubble\" holds no bubbles" },
        { LevelJson.Build([LevelJson.Bubble(0, 0, 1)], h => h["@remainingBubble"] = "0"), "\"@remainingBubble\" holds 0, which is not from 1 to 10000" },
        // What a level may hold: rows up to 59, each cell named at most twice.
        { LevelJson.Build([LevelJson.Bubble(0, 59, 1), LevelJson.Bubble(0, 60, 1)]), "bubble 1 lies outside the board (grid 0, 60; needs 0 <= x <= 11 and -5 < y <= 59)" },
        { LevelJson.Build([LevelJson.Bubble(3, 2, 1), LevelJson.Bubble(3, 2, 2), LevelJson.Bubble(4, 2, 0), LevelJson.Bubble(3, 2, 3)]), "bubble 3 names cell (3, 2) once more; a cell may be named at most 2 times" },
        { LevelJson.Build([], h => h["@remainingBubble"] = "-2147483648"), "\"@remainingBubble\" holds -2147483648" },
        { LevelJson.Build([LevelJson.Bubble(0, 0, 1)], h => h["@remainingBubble"] = "-3"), "\"@remainingBubble\" holds -3" },
        { LevelJson.Build([LevelJson.Bubble(0, int.MaxValue, 1)]), "bubble 0 lies outside the board (grid 0, 2147483647" },
        { LevelJson.Build([LevelJson.Bubble(int.MaxValue, 0, 1)]), "bubble 0 lies outside the board (grid 2147483647, 0" },
        { LevelJson.Build([], h => h["@bombFill"] = "NaN"), "\"@bombFill\" holds \"NaN\", not a finite fraction" },
        { LevelJson.Build([], h => h["@fireFill"] = "Infinity"), "\"@fireFill\" holds \"Infinity\", not a finite fraction" },
        { LevelJson.Build([], h => h["@horzFill"] = "1e39"), "\"@horzFill\" holds \"1e39\", not a finite fraction" },
        { LevelJson.Build([], h => h["@snakeFill"] = "-0.5"), "\"@snakeFill\" holds \"-0.5\", not a finite fraction" },
        { LevelJson.Build([], h => h["@star1"] = "-1"), "\"@star1\" holds -1, which is not from 0 to 100000000" },
        { LevelJson.Build([], h => h["@star3"] = "2147483647"), "\"@star3\" holds 2147483647" },
        { LevelJson.Build([]).Replace("\"@star1\":\"1000\"", "\"@star1\":\"1000\",\"@star1\":\"9\""), "the key \"@star1\" appears twice" },
        { LevelJson.Build([]).Replace("1|2|1", "1|2|1 a string long enough to be read in full \\ud800"), "not valid UTF-8" },
        // The whole file is JSON before its values are checked, the header before the bubbles, wherever they stand.
        { "{\"Level\": {\"Bubble\": [{\"@grid_x\": \"12\"}], \"@star1\": \"1\"}}", "key \"@star2\" is missing" },
        { "{\"Level\": {\"Bubble\": [{\"@grid_x\": \"12\"}, {\"@grid_y\": 1 2]}}", "not valid JSON" },
        { LevelJson.Build([LevelJson.Bubble(0, 0, 1)]).Replace("\"@grid_y\":\"0\"", "\"@grid_y\":3"), "key \"@grid_y\" of bubble 0 holds the bare number 3, not a string" },
        { LevelJson.Build([LevelJson.Bubble(0, 0, 1)]).Replace("\"@typeID\":\"1\"", "\"@typeID\":\"1\",\"@typeID\":\"2\""), "the key \"@typeID\" appears twice" },
        { LevelJson.Build([LevelJson.Bubble(0, 0, 1)]).Replace("\"@dataValue\":\"-1\"", "\"@dataValue\":\"-\""), "key \"@dataValue\" of bubble 0 holds \"-\", not an integer" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AMalformedFileIsRefusedWithOneLineNamingTheFileAndTheFault(string text, string fault)
    {
        var map = new MapData();
        Assert.False(map.LoadFromText("levels/json/Level_3_4", text));
        // One refusal must write exactly one line, so a reader that reported a fault and then
        // carried on to the next would fail here.
        string line = Assert.Single(log);
        Assert.Contains("levels/json/Level_3_4", line);
        Assert.Contains(fault, line);
    }

    /// <summary>
    /// These are warnings, not refusals: the load succeeds and the remarks on one file are joined
    /// into a single line. Bubble 2 earns two remarks, for sharing cell (0, 0) with bubble 0 and
    /// for its code -7.
    /// </summary>
    [Fact]
    public void BubbleCodesWithoutAKindAndCellsTakenTwiceAreNamedWithTheirFileAndBubbleInOneLine()
    {
        var map = new MapData();
        string level = LevelJson.Build([LevelJson.Bubble(0, 0, 1), LevelJson.Bubble(1, 0, 99), LevelJson.Bubble(0, 0, -7)]);
        Assert.True(map.LoadFromText("levels/json/Level_3_4", level));

        string line = Assert.Single(log);
        Assert.Contains("levels/json/Level_3_4: bubble 1 has code 99, which no bubble kind has", line);
        Assert.Contains("bubble 2 takes cell (0, 0) from bubble 0; bubble 2 has code -7", line);
        // The odd bubbles stay in the data, including the one whose cell was taken over.
        Assert.Equal(3, map.bubbleData.Count);
    }

    /// <summary>
    /// The endless board has no file behind it, so its values are set directly. It starts with
    /// isStartWithLeft false, where a level read from a file in these tests gives true.
    /// </summary>
    [Fact]
    public void TheEndlessBoardsDataStartsShiftedAndEmpty()
    {
        var map = new MapData();
        map.LoadEndlessMapData();
        Assert.False(map.isStartWithLeft);
        Assert.Equal(0, map.mapSizeY);
        Assert.Empty(map.bubbleData);
    }
}
