/*
 * Starts the game as a child process with command-line options and checks what comes out: exit
 * code, both console streams, the log and screenshots. Tests marked WindowFact open a real window,
 * while the others run headless or expect the window to be refused. Each test works in its own
 * temporary folder, so saved progress cannot leak from one to another. Exit code 0 means the run
 * was carried out, 1 that the data folder or display could not be used or a campaign was not fully
 * won, and 2 that a level or content folder was refused.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Desktop.Tests;

public class RunTheGameTests
{
    static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    [WindowFact]
    public void TheWindowShowsAPicture()
    {
        using var temp = new TempFolder();
        string shot = Path.Combine(temp.Path, "shot.png");

        // The splash is fully painted within its first frames.
        GameProcess.Result run = GameProcess.Run(Patience, "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.True(File.Exists(shot), "no screenshot was written");
        // Without a sound card the audio library is never asked, so it has nothing to complain about.
        Assert.DoesNotContain("ALSA lib", run.Errors);
        // A blank window has a single colour and a few flat shapes have a handful; more than 200
        // takes shaded artwork.
        Assert.InRange(DistinctColours(shot), 201, int.MaxValue);
    }

    [WindowFact]
    public void ALevelFillsATallerWindowWithoutBars()
    {
        using var temp = new TempFolder();
        string shot = Path.Combine(temp.Path, "level.png");

        GameProcess.Result run = GameProcess.Run(Patience, "--level", "1", "--window-size", "720x1280", "--frames", "240", "--screenshot", shot,
            "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        // The size must be the one asked for, and no edge pixel may have the bar colour. A bar on
        // the left alone would already count all 1280 pixels of the first column.
        Assert.Equal((720, 1280, 0), EdgeCheck(shot));
    }

    [WindowFact]
    public void FrameStatsCountTheWindowsFramesAndTellTheirTimes()
    {
        using var temp = new TempFolder();

        // The 120 are game frames, while the statistics count display frames. The lower limit used
        // further down, 120 / 15 = 8, leaves room for 15 game frames in one display frame.
        GameProcess.Result run = GameProcess.Run(Patience, "--level", "5", "--frames", "120", "--frame-stats", "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        // The groups are read by number: 1 to 3 are frames, seconds and rate, 4 and 5 the
        // presented frames and their rate, 6 to 8 the frame-to-frame times, 9 to 11 the work
        // times, 12 the first picture. A group added in the middle shifts all that follow.
        Match stats = Regex.Match(run.Output,
            @"frame stats: (\d+) frames in (\d+\.\d\d) s \((\d+\.\d) a second\), (\d+) presented \((\d+\.\d) a second\); "
            + @"frame to frame: median (\d+\.\d\d) ms, 99th percentile (\d+\.\d\d) ms, longest (\d+\.\d\d) ms; "
            + @"work: median (\d+\.\d\d) ms, 99th percentile (\d+\.\d\d) ms, longest (\d+\.\d\d) ms; first picture after (\d+\.\d\d) s");
        Assert.True(stats.Success, run.Output);
        // The pattern demands a decimal point, so the parsing must not follow the machine's
        // culture, where a comma may be expected.
        double Number(int group) => double.Parse(stats.Groups[group].Value, CultureInfo.InvariantCulture);
        // A display frame runs one game frame or more, or none while a scene's first frame waits for its pictures.
        Assert.True(int.Parse(stats.Groups[1].Value) >= 120 / 15, run.Output);
        Assert.True(Number(2) > 0 && Number(3) > 0, run.Output);
        // The level's first picture at least; never more than the frames.
        Assert.InRange(Number(4), 1, Number(1));
        Assert.True(Number(6) <= Number(7) && Number(7) <= Number(8), run.Output);
        // Work is done inside a frame, so its longest time cannot pass the longest gap between
        // frames. The 0.01 is one step of the last printed digit.
        Assert.True(Number(9) <= Number(10) && Number(10) <= Number(11) && Number(11) <= Number(8) + 0.01, run.Output);
        // Times are printed with two decimals, so 0.01 is the smallest that is not 0.00: a first
        // picture that was never timed would fail.
        Assert.InRange(Number(12), 0.01, 60.0);
    }

    [Fact]
    public void AHeadlessRunPlaysItsFramesAndLogsWhereItKeepsItsData()
    {
        using var temp = new TempFolder();
        string data = Path.Combine(temp.Path, "data");

        GameProcess.Result run = GameProcess.Run(Patience, "--headless", "--frames", "300", "--seed", "5", "--data-dir", data);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        // The test never creates this data folder, so finding a log in it shows that the run made
        // the folder itself.
        string log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.Contains($"starting (seed 5); data folder: {data}", log);
        Assert.Contains("scene \"HomeScene\" loaded", log);
    }

    [Fact]
    public void AutoplayPrintsOneLineWithTheLevelsOutcome()
    {
        using var temp = new TempFolder();

        GameProcess.Result run = GameProcess.Run(Patience, "--headless", "--level", "1", "--autoplay", "--seed", "2", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        // Exactly one line may reach standard output; a log line straying there would break
        // scripts that read the outcome.
        string line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Matches(@"^level 1: (won|lost), score \d+, stars \d, shots \d+, lanterns \d+, boosters \d+, frames \d+$", line.TrimEnd('\r'));
    }

    [Fact]
    public void ALevelFileIsPlayedByTheBotAndABadOneIsRefused()
    {
        using var temp = new TempFolder();
        string file = Path.Combine(temp.Path, "mine.json");
        // Works on a copy, because the same path is overwritten with a broken level later in the
        // test.
        File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "levels", "json", "Level_1_2.json"), file);

        GameProcess.Result run = GameProcess.Run(Patience, "--headless", "--level-file", file, "--autoplay", "--seed", "2", "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        string line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // A level from a file goes by number 541, one past the 540 of the campaign, whatever
        // number its source had.
        Assert.Matches(@"^level 541: (won|lost), score \d+, stars \d, shots \d+", line.TrimEnd('\r'));

        // This is well-formed JSON, so the refusal has to come from checking the level's content
        // and not from the JSON syntax.
        File.WriteAllText(file, "{ \"Level\": {} }");
        GameProcess.Result bad = GameProcess.Run(Patience, "--headless", "--level-file", file, "--autoplay", "--data-dir", Path.Combine(temp.Path, "data"));
        Assert.Equal(2, bad.ExitCode);
        Assert.Contains("cannot be played", bad.Errors);
    }

    [Fact]
    public void ARunThatCannotSaveSaysSoOnTheConsoleBesideItsResult()
    {
        using var temp = new TempFolder();
        // No folder can be created beneath a plain file, whatever rights the user has, so saving
        // fails the same way on each machine.
        string blocker = Path.Combine(temp.Path, "blocker");
        File.WriteAllText(blocker, "a file where the data folder should be");

        // A bot run keeps its log off the console, which once left the player without a word about it.
        GameProcess.Result run = GameProcess.Run(Patience, "--headless", "--level", "1", "--autoplay", "--seed", "2", "--data-dir", Path.Combine(blocker, "data"));

        // Failing to save does not fail the run: the exit code stays 0, the outcome goes to
        // standard output and the warning to standard error.
        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.StartsWith("level 1: ", Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Contains($"LanternPop: progress cannot be saved: data folder {Path.Combine(blocker, "data")} cannot be written", run.Errors);
    }

    [Fact]
    public void AnEndlessAutoplayRunPlaysToItsEndAndPrintsOneLine()
    {
        using var temp = new TempFolder();

        GameProcess.Result run = GameProcess.Run(Patience, "--headless", "--endless", "--autoplay", "--seed", "3", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 0, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        string line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        // Only "lost" is accepted: an endless run has no win to report.
        Assert.Matches(@"^endless: lost, score \d+, level \d+, shots \d+, frames \d+$", line.TrimEnd('\r'));
    }

    [Fact]
    public void TheCampaignPrintsALinePerLevelAndASummary()
    {
        using var temp = new TempFolder();
        string levels = Path.Combine(temp.Path, "content", "levels", "json");
        Directory.CreateDirectory(levels);
        // Just two of the 540 levels are supplied, so the rest must be reported as failed without
        // stopping the campaign.
        foreach (string name in new[] { "Level_1_1.json", "Level_1_2.json" })
            File.Copy(Path.Combine(AppContext.BaseDirectory, "content", "levels", "json", name), Path.Combine(levels, name));

        GameProcess.Result run = GameProcess.Run(Patience, "--headless", "--campaign", "--content-dir", Path.Combine(temp.Path, "content"));

        string[] lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToArray();
        // One line for each of the 540 levels and one for the summary. Level n stands at index n -
        // 1, so lines[2] is level 3, the first one missing.
        Assert.Equal(541, lines.Length);
        Assert.Matches(@"^level 1: won, score \d+, stars \d, shots \d+, .*frames \d+$", lines[0]);
        Assert.StartsWith("level 3: failed: text resource \"levels/json/Level_1_3\" not found", lines[2]);
        Assert.StartsWith("campaign: 2 of 540 won, ", lines[^1]);
        Assert.Contains("; not won: 3, 4, 5", lines[^1]);
        // Not every level was won.
        Assert.Equal(1, run.ExitCode);
    }

    [Fact]
    public void ASecondCopyOnAFolderInUseSaysSoAndLeavesTheFolderAlone()
    {
        using var temp = new TempFolder();
        // The test process itself plays the first copy and holds the folder while the child
        // process tries to use it.
        Runtime.Start(new RuntimeOptions { DataFolder = temp.Path, LogToConsole = false });
        Log.Info("the first copy's log");
        try
        {
            GameProcess.Result run = GameProcess.Run(Patience, "--headless", "--frames", "10", "--data-dir", temp.Path);

            Assert.Equal(1, run.ExitCode);
            Assert.Contains($"the data folder {temp.Path} is in use by another copy of the game", run.Errors);
            // The whole log is compared, so a second copy that emptied it or added a line would be
            // noticed.
            Assert.Equal("the first copy's log", File.ReadAllText(Path.Combine(temp.Path, Log.FileName)).Trim());
        }
        finally
        {
            // The runtime belongs to the whole test process, so it must be stopped even when an
            // assertion fails. This also comes before the temporary folder is disposed, since the
            // finally block runs first.
            Runtime.Stop();
        }
    }

    [Fact]
    public void AFolderInPlaceOfTheLockFileSaysSoAndExitsWithOne()
    {
        using var temp = new TempFolder();
        // The name has to be the one the game uses for its lock file; a folder there cannot be
        // opened as a file.
        string blocker = Path.Combine(temp.Path, "in-use.lock");
        Directory.CreateDirectory(blocker);

        GameProcess.Result run = GameProcess.Run(Patience, "--headless", "--frames", "10", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Output}\n{run.Errors}");
        Assert.Contains($"the data folder {temp.Path} cannot be used: {blocker} is a folder, where the game keeps its lock file; remove it", run.Errors);
    }

    /// <summary>
    /// Null stands for a variable that is not set. The last case shows that a Wayland display alone
    /// is not enough.
    /// </summary>
    [Theory]
    [InlineData(null, null, "neither DISPLAY nor WAYLAND_DISPLAY is set")]
    // A display that is named but has nothing listening crashed the window library.
    [InlineData(":987", null, "the display \":987\" named in DISPLAY does not answer")]
    [InlineData(null, "wayland-987", "the window needs an X display")]
    public void AWindowedStartWithoutADisplaySaysSoAndExitsWithOne(string? display, string? wayland, string reason)
    {
        using var temp = new TempFolder();
        // Both variables are given for every case, so the display of the machine running the tests
        // cannot slip in and let the window open.
        var noDisplay = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };

        GameProcess.Result run = GameProcess.Run(noDisplay, Patience, "--frames", "5", "--data-dir", temp.Path);

        Assert.True(run.ExitCode == 1, $"exit code {run.ExitCode}\n{run.Errors}");
        Assert.Contains("there is no display to open a window on", run.Errors);
        Assert.Contains(reason, run.Errors);
    }

    [Theory]
    [InlineData("missing", "Level_1_3\" not found in")]
    [InlineData("broken", "level file levels/json/Level_1_3: key \"Bubble\" is missing; the level is unavailable")]
    public void AnUnavailableLevelIsRefusedWithExitCodeTwoAndTheReason(string kind, string reason)
    {
        using var temp = new TempFolder();
        string levels = Path.Combine(temp.Path, "content", "levels", "json");
        Directory.CreateDirectory(levels);
        // For "missing" the levels folder stays empty, so the lookup fails; for "broken" the file
        // is found and parsed but lacks a required key. Both must end in the same refusal with
        // different reasons.
        if (kind == "broken")
            File.WriteAllText(Path.Combine(levels, "Level_1_3.json"), "{\"Level\": {}}");

        GameProcess.Result run = GameProcess.Run(Patience, "--headless", "--level", "3", "--autoplay",
            "--content-dir", Path.Combine(temp.Path, "content"), "--data-dir", Path.Combine(temp.Path, "data"));

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("level 3 cannot be played: ", run.Errors);
        Assert.Contains(reason, run.Errors);
        // Standard output stays empty, so nothing there can be mistaken for a level's outcome.
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void AContentFolderThatDoesNotExistIsRefusedWithExitCodeTwo()
    {
        using var temp = new TempFolder();
        // The spaces in the name also check that the path reaches the game as one argument, since
        // the message must repeat it in full.
        string missing = Path.Combine(temp.Path, "no such folder");

        GameProcess.Result run = GameProcess.Run(Patience, "--headless", "--frames", "5", "--content-dir", missing, "--data-dir", temp.Path);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains($"the content folder {missing} does not exist", run.Errors);
    }

    // The picture's size, and how many pixels along its four edges have the colour of the bars beside a picture.
    static unsafe (int Width, int Height, int BarPixels) EdgeCheck(string png)
    {
        // Raylib reports a file it cannot load by an image of size 0 and not by an exception,
        // hence the check that follows.
        Image image = Raylib.LoadImage(png);
        Assert.True(image.Width > 0 && image.Height > 0, "the screenshot cannot be read");
        Color* colours = Raylib.LoadImageColors(image);
        // Pixels lie row by row: in a picture 720 wide, x = 1 and y = 2 is index 2 * 720 + 1 =
        // 1441.
        bool IsBar(int x, int y) => colours[y * image.Width + x] is { R: 8, G: 8, B: 14 };
        int barPixels = 0;
        // Columns are counted here and rows in the next loop, so a corner pixel is counted twice.
        // Zero still means that no edge pixel has the bar colour.
        for (int y = 0; y < image.Height; y++)
            barPixels += (IsBar(0, y) ? 1 : 0) + (IsBar(image.Width - 1, y) ? 1 : 0);
        for (int x = 0; x < image.Width; x++)
            barPixels += (IsBar(x, 0) ? 1 : 0) + (IsBar(x, image.Height - 1) ? 1 : 0);
        // Both buffers are native memory that the garbage collector does not free, so the colours
        // and the image are each released by hand.
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(image);
        return (image.Width, image.Height, barPixels);
    }

    internal static unsafe int DistinctColours(string png)
    {
        Image image = Raylib.LoadImage(png);
        Assert.True(image.Width > 0 && image.Height > 0, "the screenshot cannot be read");
        Color* colours = Raylib.LoadImageColors(image);
        var seen = new HashSet<int>();
        // Red, green and blue are packed into one int, so equal colours give equal keys: 1, 2, 3
        // becomes 1 + 512 + 196608 = 197121. Alpha is left out, so pixels that differ only in it
        // count as one colour.
        for (int i = 0; i < image.Width * image.Height; i++)
            seen.Add(colours[i].R | colours[i].G << 8 | colours[i].B << 16);
        Raylib.UnloadImageColors(colours);
        Raylib.UnloadImage(image);
        return seen.Count;
    }
}
