using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Scenes;

namespace Game.Tests.Scenes;

/// <summary>A level's start is quiet: the log's warnings are kept for what is really wrong.</summary>
public sealed class LevelStartLogTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void ALevelOfWorldOneStartsWithoutAWarning(int level)
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = 1 });
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        GlobalData.LoadLevelData();
        GlobalData.LoadTutorial();
        var log = new List<string>();
        Log.LineWritten += log.Add;
        try
        {
            GlobalData.SetCurrentLevel(level);
            host.Runtime.LoadFirstScene(SceneNames.GAME);
            new TestDriver(host).StepUntil(() => GameplayController.Instance?.gameStarted == true, 60 * 20, "the level going live");
            // The first tutorial step and the lanterns' appear states have had their time.
            host.Run(60);
        }
        finally
        {
            Log.LineWritten -= log.Add;
            Runtime.Stop();
        }

        Assert.DoesNotContain(log, line => line.StartsWith("warning:", StringComparison.Ordinal));
    }

    // Where a shot sticks is written at every landing: a debug line, kept out of a player's log.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALandingWritesItsDebugLineOnlyWhenTheRunAsksForDebugLines(bool debugLog)
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = 1, DebugLog = debugLog });
        SceneCatalog.RegisterAll(host.Runtime.Scenes, new LaunchOptions { Level = 2 });
        GlobalData.LoadLevelData();
        var log = new List<string>();
        Log.LineWritten += log.Add;
        try
        {
            host.Runtime.LoadFirstScene(SceneNames.GAME);
            var bot = new AutoplayBot(host.Input);
            new TestDriver(host).StepUntil(() =>
            {
                bot.BeforeFrame();
                return bot.ShotsFired >= 2;
            }, 60 * 60, "two shots");
            host.Run(60);
        }
        finally
        {
            Log.LineWritten -= log.Add;
            Runtime.Stop();
        }

        Assert.Equal(debugLog, log.Any(line => line.StartsWith("_bubblesArray[indY, x] : ", StringComparison.Ordinal)));
    }

    // Every shipped level is laid out in the game scene as a player starting it would see it, but not played, so
    // all of them take seconds; the message names each level and what it logged.
    [Fact]
    public void EveryShippedLevelLaysOutWithoutAWarning()
    {
        var logged = new List<string>();
        for (int level = 1; level <= GlobalData.MAXLEVEL; level++)
            logged.AddRange(LayOut(level).Where(IsWarningOrError).Select(line => $"level {level}: {line}"));

        Assert.True(logged.Count == 0, string.Join("\n", logged));
    }

    // The lines logged while the level's file is read and its board built.
    static List<string> LayOut(int level)
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = 1 });
        var log = new List<string>();
        Log.LineWritten += log.Add;
        try
        {
            // Only this level is read: reading all of them for each layout would cost more than the layout.
            var map = new MapData();
            if (map.LoadData(level))
            {
                GlobalData.UseLevels(new Dictionary<int, MapData> { [level] = map });
                GlobalData.SetCurrentLevel(level);
                SceneCatalog.RegisterAll(host.Runtime.Scenes);
                host.Runtime.LoadFirstScene(SceneNames.GAME);
                new TestDriver(host).StepUntil(() => GameplayController.Instance?._bubbleBoard?.isDoneLoading() == true, 60, "the board laid out");
            }
        }
        finally
        {
            Log.LineWritten -= log.Add;
            Runtime.Stop();
        }
        return log;
    }

    static bool IsWarningOrError(string line) =>
        line.StartsWith("warning:", StringComparison.Ordinal) || line.StartsWith("error:", StringComparison.Ordinal);
}
