/*
 * Plays the game in separate headless processes and compares the result lines they print. A replay
 * comes from a recording made in the test, from the kept fixture, or from a text written to be
 * wrong. The exit codes tell the outcomes apart: 0 for a replay that ended as recorded, 1 for one
 * that ended differently, 2 for a file that cannot be played.
 */
namespace Desktop.Tests.Replay;

/// <summary>A run recorded with --record plays back with --replay to the same end, on the same line.</summary>
public class ReplayRunTests
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    /// <summary>
    /// Assert.Single both finds the line and demands that there is just one: none or two fail the
    /// test. Splitting at \n can leave a \r at the end, which is trimmed so that lines compare
    /// equal.
    /// </summary>
    static string ResultLine(GameProcess.Result run) =>
        Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries), line => line.StartsWith("result: ", StringComparison.Ordinal)).TrimEnd('\r');

    [Fact]
    public void AScriptedPlayRecordedPlaysBackToTheSameResult()
    {
        using var temp = new TempFolder();
        string replay = Path.Combine(temp.Path, "play.replay");

        GameProcess.Result recorded = GameProcess.Run(Patience, "--headless", "--level", "3", "--autoplay", "--seed", "8", "--record", replay, "--data-dir", Path.Combine(temp.Path, "data"));
        // Neither level, seed nor bot is named here, so all that decides the game has to come out
        // of the replay file.
        GameProcess.Result replayed = GameProcess.Run(Patience, "--headless", "--replay", replay);

        Assert.True(recorded.ExitCode == 0, recorded.Errors);
        // Winning or losing are both fine; what counts is that the game reached an end in level 3.
        Assert.Matches(@"^result: frames \d+, scene GameScene, level 3 (won|lost), score \d+", ResultLine(recorded));
        Assert.True(replayed.ExitCode == 0, replayed.Errors);
        Assert.Equal(ResultLine(recorded), ResultLine(replayed));
    }

    [Fact]
    public void TheKeptReplayOfAWonLevelStillWinsIt()
    {
        // Recorded from the bot on the fixture's own level 1 (no tutorial steps), with
        //   LanternPop --headless --level 1 --autoplay --seed 11 --content-dir fixtures/replays/content --record level-1-won.replay
        // and its content line made relative. A change to the rules that changes this game makes it end elsewhere.
        string replay = Path.Combine(AppContext.BaseDirectory, "fixtures", "replays", "level-1-won.replay");

        GameProcess.Result run = GameProcess.Run(Patience, "--headless", "--replay", replay);

        Assert.True(run.ExitCode == 0, run.Output + run.Errors);
        Assert.Contains("scene GameScene, level 1 won", ResultLine(run));
    }

    [Fact]
    public void AReplayThatNoLongerMatchesItsRecordingSaysSoAndExitsWithOne()
    {
        using var temp = new TempFolder();
        string kept = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "fixtures", "replays", "level-1-won.replay"));
        // The player's last shot never happened.
        string[] lines = kept.Split('\n');
        // If no line held a release, the index would be -1, no line would be dropped, and the exit
        // code check would fail because the level is still won.
        int lastRelease = Array.FindLastIndex(lines, line => line.Contains(" release "));
        string replay = Path.Combine(temp.Path, "changed.replay");
        // The copy lies in another folder than the fixture, so its relative content line is made
        // absolute. The recorded result line stays in, which gives the shortened game something to
        // differ from.
        File.WriteAllText(replay, string.Join('\n', lines.Where((_, i) => i != lastRelease)).Replace("content content", "content " + Path.Combine(AppContext.BaseDirectory, "fixtures", "replays", "content")));

        GameProcess.Result run = GameProcess.Run(Patience, "--headless", "--replay", replay);

        Assert.Equal(1, run.ExitCode);
        Assert.Contains("the replay ended differently from its recording", run.Errors);
        Assert.DoesNotContain("level 1 won", ResultLine(run));
    }

    [Theory]
    [InlineData("/dev/zero", "it is empty or not a regular file")]
    [InlineData("end", "line 2 (\"end 2000000000\") cannot be read")]
    public void ABadReplayFileExitsWithTwoNamingTheFileAndTheFault(string replay, string fault)
    {
        using var temp = new TempFolder();
        // "end" is a marker, not a path: attribute arguments must be constants, and the temporary
        // folder is known only once the test runs.
        if (replay == "end")
        {
            replay = Path.Combine(temp.Path, "hours.replay");
            File.WriteAllText(replay, "lantern-pop replay 1\nend 2000000000\nresult: frames 2000000000\n");
        }

        GameProcess.Result run = GameProcess.Run(Patience, "--headless", "--replay", replay);

        Assert.True(run.ExitCode == 2, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains($"the replay file {replay} cannot be played: {fault}", run.Errors);
    }

    [Fact]
    public void ARecordingKeepsTheStoresItStartedFromAndTheReplayLeavesThePlayersFilesAlone()
    {
        using var temp = new TempFolder();
        string data = Path.Combine(temp.Path, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.txt"), "int\tcoin\t57\n");
        string replay = Path.Combine(temp.Path, "home.replay");

        GameProcess.Result recorded = GameProcess.Run(Patience, "--headless", "--frames", "30", "--record", replay, "--data-dir", data);
        // Changing the coins between the runs tells the sources apart. If the replay read the
        // player's folder it would show 3, and only the store kept in the recording can give 57.
        File.WriteAllText(Path.Combine(data, "settings.txt"), "int\tcoin\t3\n");
        GameProcess.Result replayed = GameProcess.Run(Patience, "--headless", "--replay", replay);

        Assert.Contains("coins 57", ResultLine(recorded));
        Assert.Equal(ResultLine(recorded), ResultLine(replayed));
        // Still 3 after the replay, so the 57 it played with was not written back over the
        // player's file.
        Assert.Equal("int\tcoin\t3\n", File.ReadAllText(Path.Combine(data, "settings.txt")));
    }
}
