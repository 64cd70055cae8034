/*
 * Checks how a run treats its data folder: the lock that keeps a second run out, links or folders
 * found where its own files belong, and leftovers of earlier runs. Each test prepares a
 * TempFolder, starts a host on it and then looks at the files on disk, the log lines or the
 * exception. The lock is held from the start until Runtime.Stop, so a test that starts twice on
 * one folder stops in between. Where log lines of the start matter, the LogCapture is made before
 * the host.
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

        // The second taker is in the same process as the first, so the lock has to refuse more
        // than other processes.
        Assert.Throws<DataFolderInUseException>(() => DataFolderLock.Take(data.Path, out _));

        Runtime.Stop();
        using DataFolderLock? free = DataFolderLock.Take(data.Path, out _);
        Assert.NotNull(free);
    }

    /// <summary>
    /// In the dangling case the target is not created, so anything that appears in the other folder
    /// was made through the link.
    /// </summary>
    [Theory]
    [InlineData("dangling")]
    [InlineData("to a file")]
    [InlineData("to a folder")]
    public void TheLockIsNeverTakenThroughALinkInItsPlace(string kind)
    {
        using var data = new TempFolder();
        using var elsewhere = new TempFolder();
        string target = elsewhere.File("target");
        if (kind == "to a file")
            File.WriteAllText(target, "someone else's");
        else if (kind == "to a folder")
            Directory.CreateDirectory(target);
        File.CreateSymbolicLink(data.File(DataFolderLock.FileName), target);
        using var log = new LogCapture();

        Start(data.Path);

        // Before, a dangling link made its target outside the data folder, and a link to a folder cost the saves.
        Assert.Equal(data.Path, Application.persistentDataPath);
        var lockFile = new FileInfo(data.File(DataFolderLock.FileName));
        // LinkTarget is null only when the entry is no link, so the start must have put a real
        // file in the link's place.
        Assert.True(lockFile.Exists && lockFile.LinkTarget == null, "the lock file is not a file of the data folder");
        Assert.Equal(kind == "dangling" ? [] : [Path.GetFileName(target)], Directory.GetFileSystemEntries(elsewhere.Path).Select(Path.GetFileName));
        // File.Exists is false for a folder and for a missing target, so both of those cases
        // expect null; only the file case compares contents.
        Assert.Equal(kind == "to a file" ? "someone else's" : null, File.Exists(target) ? File.ReadAllText(target) : null);
        Assert.Contains(target, Assert.Single(log.Lines));
    }

    [Fact]
    public void AFolderWhereTheLockGoesStopsTheStartTouchingNothing()
    {
        using var data = new TempFolder();
        Directory.CreateDirectory(data.File(DataFolderLock.FileName));

        DataFolderLockBlockedException e = Assert.Throws<DataFolderLockBlockedException>(() => Start(data.Path));

        Assert.Contains($"{data.File(DataFolderLock.FileName)} is a folder", e.Message);
        // The lock comes before the log and the settings: after the failed start the folder still
        // holds nothing but the blocking entry.
        Assert.Equal([DataFolderLock.FileName], Directory.GetFileSystemEntries(data.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void ALogFileThatCannotBeOpenedLeavesTheStoresWorking()
    {
        using var data = new TempFolder();
        // A folder under the log's name makes opening it as a file fail, while the lock and the
        // settings file are unaffected.
        Directory.CreateDirectory(data.File(Log.FileName));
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
        // A save writes the temporary name first and then renames it, so a link there could lead
        // the write to the victim, just as one at the log's name could.
        File.CreateSymbolicLink(data.File(SettingsStore.FileName + ".tmp"), victim);
        HeadlessHost host = Start(data.Path);
        // The stale temporary name is cleared at start; plant the link again for the save.
        File.CreateSymbolicLink(data.File(SettingsStore.FileName + ".tmp"), victim);

        Log.Info("a line of this run");
        Settings.SetInt("coin", 4);
        host.Run(1);

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Null(new FileInfo(data.File(Log.FileName)).LinkTarget);
        Assert.Contains("a line of this run", File.ReadAllText(data.File(Log.FileName)));
        // Had the save written through the link, the rename would have moved the link itself to
        // this name and LinkTarget would not be null.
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
        // Written only after the stop, so that the first run cannot save over the second damage.
        File.WriteAllText(data.File(SettingsStore.FileName), "second damage\nint\tcoin\t3\n");
        Start(data.Path);

        string[] copies = Directory.GetFiles(data.Path, SettingsStore.FileName + ".damaged-*");
        // The order of GetFiles is not fixed, so the first lines of the copies are sorted before
        // they are compared.
        Assert.Equal(["first damage", "second damage"], copies.Select(c => File.ReadAllLines(c)[0]).Order());
    }
}
