using System.Collections.Concurrent;
using ReferenceServer;

namespace Services.Tests;

/// <summary>The reference server on a free loopback port, serving the sample set, with its log lines kept.</summary>
public sealed class ServerFixture : IAsyncDisposable
{
    readonly ConcurrentQueue<string> lines = new();

    ServerFixture(string output) => Output = output;

    public MakerServer Server { get; private set; } = null!;

    public string Address => Server.Address;

    /// <summary>Where the server keeps what was posted to it.</summary>
    public string Output { get; }

    public IReadOnlyList<string> LogLines => [.. lines];

    /// <summary>Starts the server; configure changes its options (photo limits, say) before it starts.</summary>
    public static async Task<ServerFixture> StartAsync(HostileMode hostile = HostileMode.None, string? dataFolder = null,
        Func<ServerOptions, ServerOptions>? configure = null)
    {
        var fixture = new ServerFixture(Path.Combine(Path.GetTempPath(), "lanternpop-server-" + Guid.NewGuid().ToString("N")));
        var options = new ServerOptions
        {
            Urls = "http://127.0.0.1:0",
            DataFolder = dataFolder ?? ServerOptions.SampleDataFolder,
            Output = fixture.Output,
            Hostile = hostile,
        };
        fixture.Server = await MakerServer.StartAsync(configure?.Invoke(options) ?? options, fixture.lines.Enqueue);
        return fixture;
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        if (Directory.Exists(Output))
            Directory.Delete(Output, recursive: true);
    }
}
