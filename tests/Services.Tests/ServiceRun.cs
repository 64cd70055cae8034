using Engine;
using Game.Scenes;
using Game.Services;

namespace Services.Tests;

/// <summary>
/// A headless game run with its services pointed at a server (or at none), online, on a data folder of its own
/// that a <see cref="Restart"/> keeps, as a player quitting and coming back would.
/// </summary>
public sealed class ServiceRun : IDisposable
{
    /// <summary>The game's application identifier in these runs.</summary>
    public const string IDENTIFIER = "com.lanternpop.game";

    string? server;
    readonly TimeSpan timeout;

    public ServiceRun(string? server, TimeSpan? timeout = null, string? dataFolder = null)
    {
        this.server = server;
        this.timeout = timeout ?? TimeSpan.FromSeconds(5);
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "lanternpop-services-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        Restart();
    }

    public string DataFolder { get; }

    public string PicturesFolder => Path.Combine(DataFolder, "Pictures");

    public HeadlessHost Host { get; private set; } = null!;

    public TestDriver Driver => new(Host);

    public HubLib Hub => HubLib.hubLib!;

    /// <summary>Called in place of reading a screen when the game asks for a copy of one.</summary>
    public Func<Texture2D?> ReadScreen { get; set; } = () => null;

    /// <summary>Quits and starts the game again on the same data folder, pointed at the same server or another.</summary>
    public void Restart() => Restart(server);

    public void Restart(string? withServer)
    {
        server = withServer;
        Runtime.Stop();
        Host = new HeadlessHost(new RuntimeOptions
        {
            DataFolder = DataFolder,
            ApplicationIdentifier = IDENTIFIER,
            LogToConsole = false,
            Reachability = NetworkReachability.ReachableViaLocalAreaNetwork,
            PicturesFolder = PicturesFolder,
            ReadScreen = () => ReadScreen(),
        });
        ServiceConnection.Current.CommandLineServer = server;
        ServiceConnection.Current.Timeout = timeout;
        ServicesSetup.Ensure();
        Host.Run(1);
    }

    /// <summary>Steps frames until the condition holds, failing after the given seconds of real time.</summary>
    public void StepUntil(Func<bool> condition, double seconds = 10, string what = "condition")
    {
        DateTime deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!condition())
        {
            if (DateTime.UtcNow > deadline)
                throw new TimeoutException($"{what} not reached within {seconds} s");
            Host.Run(1);
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        Runtime.Stop();
        if (Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }
}
