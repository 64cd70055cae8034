using System.Diagnostics;
using Engine;
using Game.Progress;
using Game.Tests.Meta;

namespace Game.Tests.Progress;

/// <summary>Whatever stands at a store's name, the run neither waits on it nor reads without end.</summary>
public sealed class StoreEntryTests : IDisposable
{
    readonly StoreFixture store = new();

    public void Dispose() => store.Dispose();

    public static TheoryData<string, string> Entries()
    {
        var entries = new TheoryData<string, string>();
        foreach (string file in new[] { SettingsStore.FileName, "PrefsStore.txt", "AdvancedPrefsStore.txt" })
        {
            foreach (string kind in new[] { "link to /dev/zero", "pipe", "folder", "too large" })
                entries.Add(file, kind);
        }
        return entries;
    }

    [Theory]
    [MemberData(nameof(Entries))]
    public async Task AStoreThatIsNoRegularFileNeitherBlocksNorFloodsTheRun(string file, string kind)
    {
        string path = Path.Combine(store.Folder, file);
        Place(kind, path);

        // Before, a pipe kept the start waiting for ever and /dev/zero ran it out of memory.
        var run = Task.Run(() =>
        {
            store.Restart();
            PrefsStore.SetInt("LevelStar-1", 3);
            PrefsStore.Flush();
            Settings.SetInt("coin", 5);
            store.Host.Run(1);
        });
        Assert.True(await Task.WhenAny(run, Task.Delay(TimeSpan.FromMinutes(1))) == run, $"the run still waits on the {kind} at {file}");
        await run;

        Assert.Equal((3, 5), (PrefsStore.GetInt("LevelStar-1"), Settings.GetInt("coin")));
        if (kind is "folder" or "too large")
        {
            // Something that cannot be read as a store is never overwritten: the run keeps that store in memory.
            Assert.Single(store.LogLines, line => line.Contains(path) && line.Contains(kind == "folder" ? "is a folder" : "bytes it may have"));
            Assert.Equal(kind == "folder", Directory.Exists(path));
            Assert.Equal(kind == "too large", File.Exists(path) && new FileInfo(path).Length == StoreFile.MaxBytes + 1L);
        }
        else
        {
            // A device or a pipe holds no store: the saves put a real file in its place.
            store.Restart();
            Assert.Equal((3, 5), (PrefsStore.GetInt("LevelStar-1"), Settings.GetInt("coin")));
        }
    }

    // Characters up to U+00FF stand for single bytes, so "\u00ff" is a byte that is no UTF-8.
    [Theory]
    [InlineData("settings.txt", "int\tcoin\t4\nint\tcoin\t5\n", "key(s) \"coin\" given more than once")]
    [InlineData("settings.txt", "int\tcoin\t5\nstring\tname\tA\u00ffda\n", "bytes that are not UTF-8")]
    [InlineData("PrefsStore.txt", "coin : 5 : System.Int32 ; name : A\u00ffda : System.String", "bytes that are not UTF-8")]
    public void DamageThatOnceWentUnnoticedIsLoggedAndTheFileCopiedAside(string file, string bytes, string fault)
    {
        string path = Path.Combine(store.Folder, file);
        File.WriteAllBytes(path, System.Text.Encoding.Latin1.GetBytes(bytes));

        store.Restart();

        int coin = file == SettingsStore.FileName ? Settings.GetInt("coin") : PrefsStore.GetInt("coin");
        Assert.Equal(5, coin);
        Assert.Contains(store.LogLines, line => line.Contains(path) && line.Contains(fault));
        Assert.Single(Directory.GetFiles(store.Folder, file + ".damaged-*"));
    }

    static void Place(string kind, string path)
    {
        switch (kind)
        {
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "pipe":
                using (Process mkfifo = Process.Start("mkfifo", path))
                    mkfifo.WaitForExit();
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                using (FileStream large = File.Create(path))
                    large.SetLength(StoreFile.MaxBytes + 1L);
                break;
        }
    }
}
