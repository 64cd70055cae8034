/*
 * Checks the stored settings from the game's side and on disk. Start builds a run on a given
 * folder, or on none, and the static Settings then works on that run's store. Changes sit in
 * memory until the end of a frame, Settings.Save or Runtime.Stop writes them, by way of a
 * temporary file that is renamed. The tests on damage and failure expect the game to keep working
 * and the log to hold a single line about it.
 */
namespace Engine.Tests;

public class SettingsTests
{
    static HeadlessHost Start(string? dataFolder) => new(new RuntimeOptions { LogToConsole = false, DataFolder = dataFolder });

    [Fact]
    public void ValuesSurviveARestartAndAreSavedAtTheEndOfTheFrame()
    {
        using var data = new TempFolder();
        HeadlessHost host = Start(data.Path);
        Settings.SetInt("coin", -120);
        // An entry is one line with tabs between its fields, so a tab, a backslash or a line break
        // inside a value has to be escaped.
        Settings.SetString("name", "tab\there \\ new\nline");
        Assert.False(File.Exists(data.File(SettingsStore.FileName)));

        host.Run(1);
        Assert.True(File.Exists(data.File(SettingsStore.FileName)));
        Assert.False(File.Exists(data.File(SettingsStore.FileName + ".tmp")));

        Settings.SetInt("booster", 3);
        Settings.DeleteKey("name");
        // No frame runs after the last two changes, so the stop has to save them; the second start
        // could not read them otherwise.
        Runtime.Stop();
        Start(data.Path);

        Assert.Equal(-120, Settings.GetInt("coin"));
        Assert.Equal(3, Settings.GetInt("booster"));
        Assert.False(Settings.HasKey("name"));
    }

    [Fact]
    public void ReadsGiveTheDefaultWithoutStoringItAndATypeChangeReplacesTheValue()
    {
        Start(null);
        Assert.Equal(7, Settings.GetInt("coin", 7));
        Assert.Equal("x", Settings.GetString("coin", "x"));
        Assert.False(Settings.HasKey("coin"));

        Settings.SetInt("key", 5);
        Settings.SetString("key", "five");
        // The key now holds a string, so reading it as a number gives the default 0 and no error.
        Assert.Equal(0, Settings.GetInt("key"));
        Assert.Equal("five", Settings.GetString("key"));
    }

    [Fact]
    public void ADamagedFileKeepsTheReadableEntriesAndLogsTheRest()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(SettingsStore.FileName),
            "int\tcoin\t50\nint\tbroken\tfifty\ngarbage line\nstring\tname\tAda\\q\nstring\tcity\tParis\r\n\u0000\u0001");
        using var log = new LogCapture();
        Start(data.Path);

        Assert.Equal(50, Settings.GetInt("coin"));
        Assert.Equal("Paris", Settings.GetString("city"));
        Assert.False(Settings.HasKey("broken") || Settings.HasKey("name"));
        string line = Assert.Single(log.Lines);
        Assert.Contains(data.File(SettingsStore.FileName), line);
        Assert.Contains("2, 3, 4, 6", line);
        Assert.Contains("key(s) \"broken\", \"name\"", line);
        string copy = Assert.Single(Directory.GetFiles(data.Path, SettingsStore.FileName + ".damaged-*"));
        Assert.Contains(Path.GetFileName(copy), line);
    }

    [Fact]
    public void AnUnwritableDataFolderLogsOnceAndTheGameGoesOnInMemory()
    {
        using var data = new TempFolder();
        // A file in the middle of the path makes it impossible to create the folder below it.
        File.WriteAllText(data.File("blocker"), "a file where the folder should be");
        string folder = data.File("blocker/LanternPop");
        using var log = new LogCapture();
        HeadlessHost host = Start(folder);

        Settings.SetInt("coin", 9);
        // Three frames with an unsaved change: a report for each frame would break the single log
        // line expected below.
        host.Run(3);

        Assert.Null(Application.persistentDataPath);
        Assert.Equal(9, Settings.GetInt("coin"));
        string line = Assert.Single(log.Lines);
        Assert.Contains(folder, line);
        Assert.Contains("in memory", line);
    }

    [Fact]
    public void ASaveThatFailsIsLoggedOnceAndTheValuesStayInMemory()
    {
        using var data = new TempFolder();
        HeadlessHost host = Start(data.Path);
        // A folder where the file should go makes the rename fail on every save.
        Directory.CreateDirectory(data.File(SettingsStore.FileName));
        // Made after the start, so it collects only what the failing saves write.
        using var log = new LogCapture();

        Settings.SetInt("coin", 1);
        host.Run(1);
        // A second change forces a second failing save, which must add no second line.
        Settings.SetInt("coin", 2);
        host.Run(1);

        Assert.Equal(2, Settings.GetInt("coin"));
        string line = Assert.Single(log.Lines);
        Assert.Contains(data.File(SettingsStore.FileName), line);
    }

    [Fact]
    public void AFolderLeftAtTheTemporaryNameIsLeftAloneAndSavesGoOn()
    {
        using var data = new TempFolder();
        string temporary = data.File(SettingsStore.FileName + ".tmp");
        Directory.CreateDirectory(temporary);
        // The entry inside must survive both starts and every save, so clearing the temporary name
        // may not take folders along.
        File.WriteAllText(Path.Combine(temporary, "kept"), "whatever was put here");
        HeadlessHost host = Start(data.Path);

        for (int coins = 1; coins <= 3; coins++)
        {
            Settings.SetInt("coin", coins);
            // True means the value reached the disk although the usual temporary name is taken.
            Assert.True(Settings.Save());
            host.Run(1);
        }
        Runtime.Stop();
        Start(data.Path);

        Assert.Equal(3, Settings.GetInt("coin"));
        Assert.Equal("whatever was put here", File.ReadAllText(Path.Combine(temporary, "kept")));
        // The pattern leaves out the run's other files. Exactly two entries may match, so a save
        // that wrote under some other name must not leave that file behind.
        Assert.Equal([SettingsStore.FileName, SettingsStore.FileName + ".tmp"], Directory.GetFileSystemEntries(data.Path, "settings*").Select(Path.GetFileName).Order());
    }
}
