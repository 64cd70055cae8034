/*
 * Checks how a run treats its data folder: the lock that keeps a second run out, the log and
 * settings files, and what an earlier run left behind. Each test prepares a temporary folder
 * before calling Start, because stale and damaged files are dealt with while the run starts.
 * Settings are set in memory and looked for on disk only after a frame has run.
 */
namespace Engine.Tests;

public class DataFolderTests
{
    static HeadlessHost Start(string dataFolder) => new(new RuntimeOptions { LogToConsole = false, DataFolder = dataFolder });

    [Fact]
    public void AFolderHeldByARunIsRefusedToASecondOneAndFreedWhenTheRunStops()
    {
        using var data = new TempFolder();
        Start(data.Path);

        // The run started above still holds the folder although its host was not kept; only
        // Runtime.Stop lets go of it.
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(data.Path, out _));

        Runtime.Stop();
        using DataFolderLock? free = DataFolderLock.Take(data.Path, out _);
        Assert.NotNull(free);
    }

    [Fact]
    public void ALogFileThatCannotBeOpenedLeavesTheStoresWorking()
    {
        using var data = new TempFolder();
        // A directory standing at the log's name makes opening the log file fail.
        Directory.CreateDirectory(data.File(Log.FileName));
        // The capture begins before the run, because the line about the log comes while the run
        // starts.
        using var log = new LogCapture();
        HeadlessHost host = Start(data.Path);

        Settings.SetInt("coin", 4);
        host.Run(1);

        Assert.Equal(data.Path, Application.persistentDataPath);
        Assert.Contains("int\tcoin\t4", File.ReadAllText(data.File(SettingsStore.FileName)));
        string line = Assert.Single(log.Lines);
        Assert.Contains("console only", line);
    }

    [Fact]
    public void NeitherTheLogNorASaveWritesThroughALinkPlantedAtItsName()
    {
        using var data = new TempFolder();
        string victim = data.File("victim");
        File.WriteAllText(victim, "precious");
        File.CreateSymbolicLink(data.File(Log.FileName), victim);
        File.CreateSymbolicLink(data.File(SettingsStore.FileName + ".tmp"), victim);
        HeadlessHost host = Start(data.Path);
        // The stale temporary name is cleared at start; plant the link again for the save.
        File.CreateSymbolicLink(data.File(SettingsStore.FileName + ".tmp"), victim);

        Log.Info("a line of this run");
        Settings.SetInt("coin", 4);
        host.Run(1);

        Assert.Equal("precious", File.ReadAllText(victim));
        // A null LinkTarget means that a plain file now stands where the link was, so the text
        // went there and not into the victim.
        Assert.Null(new FileInfo(data.File(Log.FileName)).LinkTarget);
        Assert.Contains("a line of this run", File.ReadAllText(data.File(Log.FileName)));
        Assert.Null(new FileInfo(data.File(SettingsStore.FileName)).LinkTarget);
        Assert.Contains("int\tcoin\t4", File.ReadAllText(data.File(SettingsStore.FileName)));
    }

    [Fact]
    public void AStaleTemporaryFileFromAnEarlierCrashIsRemovedAtStart()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(SettingsStore.FileName + ".tmp"), "int\tcoin\t9");
        Start(data.Path);
        Assert.False(File.Exists(data.File(SettingsStore.FileName + ".tmp")));
    }

    [Fact]
    public void EachDamageOfTheSettingsFileKeepsACopyOfItsOwn()
    {
        using var data = new TempFolder();
        File.WriteAllText(data.File(SettingsStore.FileName), "first damage\nint\tcoin\t3\n");
        Start(data.Path);
        Runtime.Stop();
        File.WriteAllText(data.File(SettingsStore.FileName), "second damage\nint\tcoin\t3\n");
        Start(data.Path);

        // Both starts meet a damaged file, and two copies show that the second did not overwrite
        // the first. They are sorted by content because the file system promises no order.
        string[] copies = Directory.GetFiles(data.Path, SettingsStore.FileName + ".damaged-*");
        Assert.Equal(["first damage", "second damage"], copies.Select(c => File.ReadAllLines(c)[0]).Order());
    }
}
