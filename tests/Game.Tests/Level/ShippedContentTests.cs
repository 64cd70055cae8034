/*
 * Runs the real level and tutorial loaders on the shipped data and checks rules that their texts
 * and puzzles must keep. The constructor starts a headless runtime and only then begins to collect
 * log lines, so a loader that merely complains still fails a test through its empty-log assertion.
 * Dispose detaches the collector before it stops the runtime.
 */
using Engine;
using Game.Level;
using Game.Scenes;
using Game.Tutorial;

namespace Game.Tests.Level;

/// <summary>The levels and tutorial steps that ship with the game load cleanly and teach what their texts say.</summary>
public sealed class ShippedContentTests : IDisposable
{
    readonly List<string> log = [];

    public ShippedContentTests()
    {
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        Log.LineWritten += log.Add;
    }

    public void Dispose()
    {
        Log.LineWritten -= log.Add;
        Runtime.Stop();
    }

    public static TheoryData<int> WorldOne => new(Enumerable.Range(1, 10));

    [Theory]
    [MemberData(nameof(WorldOne))]
    public void EachLevelOfTheFirstWorldIsAFairPuzzle(int level)
    {
        var map = new MapData();
        Assert.True(map.LoadData(level), string.Join("\n", log));
        Assert.Empty(log);
        Assert.True(map.target > 0, "every level has creatures to rescue");
        Assert.True(map.targets[0] < map.targets[1] && map.targets[1] < map.targets[2]);
        Assert.True(map.mapSizeY % 2 == 0, "the top row starts at the left, so row lengths match their offsets");
        // Counts the bubbles whose kind is 0 to 3. The move limit must lie between a quarter of
        // them and all of them, ends included: 42 such bubbles allow 10 to 42 moves, as the
        // division drops the remainder.
        int plain = map.bubbleData.Count(b => b[2] is >= 0 and <= 3);
        Assert.InRange(map.moves, plain / 4, plain);
        // The first world uses plain colours and creatures, plus the fill and power bubbles of its lanterns.
        Assert.All(map.bubbleData, b => Assert.Contains(b[2], new[] { 0, 1, 2, 3, 5, 7 }));
        if (map.bubbleData.Any(b => b[3] == 62 || b[2] == 5))
            Assert.True(map.bombFill > 0f || map.snakeFill > 0f);
    }

    [Fact]
    public void TheTutorialFileLoadsWholeAndTeachesEveryTextAtItsOwnLevel()
    {
        GlobalData.LoadTutorial();
        Assert.Empty(log);
        Dictionary<string, object?> texts = TutorialTextTable.Defaults();
        Assert.All(GlobalData.lstTutorial, step =>
        {
            Assert.True(texts.ContainsKey(step.text), step.text);
            Assert.StartsWith($"tutorial_{step.world}_{step.level}_", step.text);
            Assert.True(step.useArtPrefab.Length == 0 || TutorialLayout.ArtPictures.Contains(step.useArtPrefab), step.useArtPrefab);
        });
        // The reverse check: a default text with content that no step uses would never be taught.
        // Empty defaults are left out, so they need no step.
        string[] written = [.. texts.Where(t => t.Value is string { Length: > 0 }).Select(t => t.Key)];
        Assert.Empty(written.Except(GlobalData.lstTutorial.Select(s => s.text)));
    }
}
