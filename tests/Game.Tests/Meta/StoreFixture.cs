using Engine;

namespace Game.Tests.Meta;

/// <summary>
/// A data folder of its own and a running engine on it; <see cref="Restart"/> starts the game again on the
/// same folder, as a player quitting and coming back would. Collects the log lines written meanwhile.
/// </summary>
public sealed class StoreFixture : IDisposable
{
    readonly List<string> lines = [];

    public StoreFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "lanternpop-store-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        Log.LineWritten += lines.Add;
        Restart();
    }

    public string Folder { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public string PlainFile => Path.Combine(Folder, "PrefsStore.txt");

    public string SecureFile => Path.Combine(Folder, "AdvancedPrefsStore.txt");

    public IReadOnlyList<string> LogLines => lines;

    public void Restart() => Host = new HeadlessHost(new RuntimeOptions { DataFolder = Folder, LogToConsole = false });

    public string ReadPlain() => File.ReadAllText(PlainFile);

    /// <summary>The records of the plain file, in no particular order.</summary>
    public HashSet<string> PlainRecords() => [.. ReadPlain().Split(" ; ")];

    public void Dispose()
    {
        Log.LineWritten -= lines.Add;
        Runtime.Stop();
        Directory.Delete(Folder, recursive: true);
    }
}
