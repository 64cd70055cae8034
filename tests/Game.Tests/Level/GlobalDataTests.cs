/*
 * Tests how level files are read, checked and kept, using real files in a temporary content
 * folder. The constructor starts a headless host on that folder and collects log lines, and
 * Dispose undoes both. Since xUnit builds a new instance for each test case, folder and log start
 * empty every time. Files have to be written before the load that should see them, because a
 * second LoadLevelData reads nothing.
 */
using Engine;
using Game.Level;

namespace Game.Tests.Level;

public sealed class GlobalDataTests : IDisposable
{
    readonly string content = Directory.CreateTempSubdirectory("lp-content").FullName;
    readonly List<string> log = [];

    /// <summary>
    /// The log is followed only once the host exists, so lines written during its start do not
    /// enter the exact counts below.
    /// </summary>
    public GlobalDataTests()
    {
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ContentFolder = content });
        Log.LineWritten += log.Add;
    }

    /// <summary>
    /// The log event is static and would keep calling this instance's list if it were not detached.
    /// The host is stopped before its content folder is deleted.
    /// </summary>
    public void Dispose()
    {
        Log.LineWritten -= log.Add;
        Runtime.Stop();
        Directory.Delete(content, true);
    }

    /// <summary>
    /// The path comes from MapData.AssetName, and the folder is created because that name may
    /// contain a directory part.
    /// </summary>
    void WriteLevel(int level, string text)
    {
        string path = Path.Combine(content, MapData.AssetName(level) + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void BadAndMissingLevelsAreLeftOutAndTheOthersLoad(bool readInTheBackground)
    {
        WriteLevel(1, LevelJson.Rows([0, 1, 2]));
        WriteLevel(2, "not json at all");
        WriteLevel(3, LevelJson.Build([], h => h.Remove("@remainingBubble")));
        WriteLevel(4, LevelJson.Build([], h => h["@star1"] = 100));
        WriteLevel(5, LevelJson.Build([LevelJson.Bubble(14, 0, 1)]));
        WriteLevel(20, LevelJson.Rows([3, 3], [2]));

        if (readInTheBackground)
        {
            // The reading reports nothing and loads nothing until the levels are taken, on the frame's thread.
            GlobalData.StartLoadingLevelData();
            // Gives the background reading time to get going, so that a line logged or a level
            // published too early would show up here.
            Thread.Sleep(50);
            Assert.False(GlobalData.DataLoaded);
            Assert.Empty(log);
        }
        GlobalData.LoadLevelData();

        Assert.True(GlobalData.DataLoaded);
        Assert.Equal([1, 20], GlobalData.PreloadedMapData.Keys.Order());
        Assert.Equal(3, GlobalData.PreloadedMapData[1].bubbleData.Count);
        foreach (int bad in new[] { 2, 3, 4, 5 })
            Assert.Single(log, line => line.Contains(MapData.AssetName(bad) + ":"));
        // The missing files are one line together; every unavailable level keeps its reason.
        Assert.Equal(5, log.Count);
        // Four bad files give a line each and the missing ones share the fifth, which comes last.
        // Levels 1 to 5 and 20 have files, so the gaps are 6 to 19 and 21 to 540.
        Assert.Contains("no level file for levels 6 to 19, 21 to 540 in " + content, log[^1]);
        Assert.Contains(MapData.AssetName(7) + "\" not found", GlobalData.UnavailableLevels[7]);
        Assert.Contains("\"@star1\" holds the bare number 100", GlobalData.UnavailableLevels[4]);
    }

    [Fact]
    public async Task ReadingTheLevelsOnAnotherThreadLeavesTheRunsDrawsAlone()
    {
        // Files whose forced shots are no queue colour: each needs a draw.
        for (int level = 1; level <= 3; level++)
            WriteLevel(level, LevelJson.Build([LevelJson.Bubble(0, 0, 1)], h => (h["@forcedFirstBubble"], h["@forcedSecondBubble"]) = ("5", "-1")));
        // Records what seed 7 yields undisturbed. After reseeding, a single draw taken from
        // GameRandom by the reading would shift the sequence and break the comparison.
        GameRandom.Seed(7);
        int[] expected = [.. Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1000))];

        GameRandom.Seed(7);
        LevelShelf shelf = await Task.Run(LevelShelf.ReadAll);

        Assert.Equal(3, shelf.Levels.Count);
        Assert.Equal(expected, Enumerable.Range(0, 8).Select(_ => GameRandom.Range(0, 1000)));
    }

    [Fact]
    public void TheForcedShotsAFileLeavesOpenAreDrawnWhenTheLevelsAreTaken()
    {
        WriteLevel(1, LevelJson.Build([LevelJson.Bubble(0, 0, 1)], h => (h["@forcedFirstBubble"], h["@forcedSecondBubble"]) = ("71", "69")));
        GlobalData.StartLoadingLevelData();
        GlobalData.LoadLevelData();

        MapData map = GlobalData.PreloadedMapData[1];
        // 71 is not kept and is replaced by a draw from 0 to 3, whereas 69 is accepted as it
        // stands.
        Assert.InRange(map.forcedFirstBubble, 0, 3);
        Assert.Equal(69, map.forcedSecondBubble);
    }

    [Fact]
    public void LoadingTwiceDoesNothingTheSecondTime()
    {
        WriteLevel(1, LevelJson.Rows([0, 1, 2]));
        GlobalData.LoadLevelData();
        MapData first = GlobalData.PreloadedMapData[1];
        // This file appears after the first load, so a second reading would be noticed by level 2
        // turning up. The log is cleared because the first load reports the missing levels.
        WriteLevel(2, LevelJson.Rows([0]));
        log.Clear();

        GlobalData.LoadLevelData();

        Assert.Same(first, GlobalData.PreloadedMapData[1]);
        Assert.False(GlobalData.PreloadedMapData.ContainsKey(2));
        Assert.Empty(log);
    }

    [Fact]
    public void TheCurrentLevelIsKeptAsGivenWithoutARangeCheck()
    {
        // 0 lies below the first level and is still returned unchanged, so callers must pass a
        // level that exists.
        GlobalData.SetCurrentLevel(0);
        Assert.Equal(0, GlobalData.GetCurrentLevel());
        GlobalData.SetCurrentLevel(540);
        Assert.Equal(540, GlobalData.GetCurrentLevel());
    }
}
