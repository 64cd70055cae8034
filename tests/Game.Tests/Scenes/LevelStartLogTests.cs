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
            host.Runtime.LoadFirstScene(SceneCatalog.GAME);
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
}
