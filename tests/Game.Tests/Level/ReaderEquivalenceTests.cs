/*
 * Holds two level readers to the same behaviour: ReadTree, which works on a parsed JSON tree, and
 * Read, which takes the raw bytes. Both runs the two on the same file and turns each outcome into
 * a string, either "ok" with the notes and the model or the message of the FormatException. The
 * tests then only compare strings, over the shipped levels and over small hand-written files. A
 * change to the rules or wording of one reader therefore has to be made in the other too.
 */
using System.Text;
using Engine;
using Game.Level;

namespace Game.Tests.Level;

public sealed class ReaderEquivalenceTests : IDisposable
{
    public ReaderEquivalenceTests() => _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });

    public void Dispose() => Runtime.Stop();

    [Fact]
    public void EveryShippedLevelReadsToTheSameModelAsTheTreeReader()
    {
        for (int level = 1; level <= GlobalData.MAXLEVEL; level++)
        {
            byte[] file = TextResources.Read(MapData.AssetName(level)).Bytes!;
            (string tree, string streamed) = Both(file);
            // Without this check, two readers refusing a shipped level with the same message would
            // count as equal.
            Assert.StartsWith("ok", tree);
            Assert.Equal(tree, streamed);
        }
    }

    /// <summary>
    /// The cases vary member order, escaped key names, repeated keys, wrong kinds of values and
    /// broken syntax, since a streaming reader could easily meet such faults in another order than
    /// a tree reader.
    /// </summary>
    [Theory]
    [InlineData("""{"Level": {"Bubble": [{"@grid_y": "0", "@typeID": "1", "@grid_x": "3", "@dataValue": "-1", "@normalBubbleSubType": "51"}], "@star1": "x"}}""")]
    [InlineData("""{"Level": {"Bubble": [{"@grid_y": "0", "@typeID": "1", "@grid_x": "3", "@dataValue": "-1", "@normalBubbleSubType": "51"}]}}""")]
    [InlineData("""{"Level": {"Bubble": [{"@grid_y": "0", "@typeID": "1", "@grid_x": "99", "@dataValue": "-1", "@normalBubbleSubType": "51"}]}}""")]
    [InlineData("""{"Level": {"Bubble": [{"@grid_y": "0", "@typeID": "1", "@grid\u005fx": "3", "@dataValue": " -1 ", "@normalBubbleSubType": "5\u0031"}], "Bubble": 3}}""")]
    [InlineData("""{"Level": {"Bubble": [{"@grid_y": "0", "@typeID": "1", "@grid_x": "3", "@dataValue": "-1", "@normalBubbleSubType": "51", "more": [1, 2e400]}]}}""")]
    [InlineData("""{"Level": {"Bubble": [{"@grid_y": "0", "@grid_y": "1"}, {"@grid_y": 1.5e3}]}}""")]
    [InlineData("""{"Level": {"Bubble": [7, {"@grid_y": 1.5e3}]}, "Level": {}}""")]
    [InlineData("""{"Level": {"Bubble": [{"@grid_x": "1"}, {"@grid_y": "1" "x"}]}}""")]
    [InlineData("""{"Level": {"Bubble": [{"@grid_x": "1"}, {"@grid_y": "1", "x": "\ud800"}]}}""")]
    [InlineData("""{"Level": {"Bubble": []}}""")]
    [InlineData("""{"Level": {"Bubble": {}}}""")]
    [InlineData("""{"Level": []}""")]
    [InlineData("""{"Level": {}}""")]
    [InlineData("""{"Lev": {}}""")]
    [InlineData("""[]""")]
    [InlineData("""{} {}""")]
    [InlineData("")]
    public void HandWrittenFilesFailTheSameWay(string json)
    {
        string header = string.Join(", ", LevelJson.Header().Select(h => $"\"{h.Key}\": \"{h.Value}\""));
        foreach (string text in new[] { json, json.Replace("{\"Bubble\"", "{" + header + ", \"Bubble\""), json.Replace("\"Bubble\": [", header + ", \"Bubble\": [") })
        {
            byte[] file = Encoding.UTF8.GetBytes(text);
            (string tree, string streamed) = Both(file);
            Assert.Equal(tree, streamed);
        }
    }

    /// <summary>
    /// Only FormatException counts as a refusal; another exception escapes and fails the test.
    /// </summary>
    public static (string Tree, string Streamed) Both(byte[] file)
    {
        string tree, streamed;
        var a = new MapData();
        try
        {
            // The operands run left to right, so the reader has filled the map before Model looks
            // at it.
            tree = "ok " + string.Join("; ", LevelFileReader.ReadTree(a, JsonReader.Parse(file))) + Model(a);
        }
        catch (FormatException e)
        {
            tree = e.Message;
        }
        // A fresh map, so nothing the tree reader set can hide a field the other one leaves out.
        var b = new MapData();
        try
        {
            streamed = "ok " + string.Join("; ", LevelFileReader.Read(b, file)) + Model(b);
        }
        catch (FormatException e)
        {
            streamed = e.Message;
        }
        return (tree, streamed);
    }

    /// <summary>
    /// Writes the compared fields as text; a new MapData field is compared only once it is added
    /// here.
    /// </summary>
    static string Model(MapData m)
    {
        var text = new StringBuilder();
        // The R format keeps enough digits to tell any two different floats apart.
        text.Append($"|{m.isStartWithLeft}|{string.Join(",", m.targets)}|{m.moves}|{m.mapSizeY}|{m.bombFill:R}|{m.horzFill:R}|{m.snakeFill:R}|{m.fireFill:R}");
        text.Append($"|{m.forcedFirstBubble}|{m.forcedSecondBubble}|{m.target}|{m.gift}|");
        // The semicolon closes each row, so rows 1 and 2 ("1;2;") differ from one row of both
        // ("1,2;").
        foreach (int[] row in m.bubbleData)
            text.Append(string.Join(",", row)).Append(';');
        text.Append('|');
        foreach (List<int> c in m.canon)
            text.Append(string.Join(",", c)).Append(';');
        text.Append('|');
        foreach (List<int> r in m.randomlist)
            text.Append(string.Join(",", r)).Append(';');
        return text.ToString();
    }
}
