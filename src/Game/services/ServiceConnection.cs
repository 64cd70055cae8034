using Engine;
using Game.Progress;

namespace Game.Services;

/// <summary>
/// The run's way to the maker's server: its address (the command line's --server, else the "ServerAddress"
/// setting) and the one HTTP client every service shares. Without an address every service is unavailable and
/// nothing is ever sent.
/// </summary>
public sealed class ServiceConnection
{
    ServiceClient? client;
    bool resolved;
    Uri? server;

    /// <summary>The run's connection.</summary>
    public static ServiceConnection Current => Runtime.Current.Owned(static () => new ServiceConnection());

    /// <summary>The server the command line named for this run; null falls back to the setting.</summary>
    public string? CommandLineServer { get; set; }

    /// <summary>How long a request may take (tests shorten it).</summary>
    public TimeSpan Timeout { get; set; } = ServiceClient.DefaultTimeout;

    /// <summary>The server's address, or null when the game plays offline.</summary>
    public Uri? Server
    {
        get
        {
            if (!resolved)
            {
                resolved = true;
                string named = CommandLineServer ?? StoredKeys.ServerAddress.Read();
                server = ServiceClient.WebAddress(named);
                // Endpoints are relative to the address, so it must end as a folder does.
                if (server != null && !server.AbsolutePath.EndsWith('/'))
                    server = new Uri(server.AbsoluteUri + "/");
                if (server == null && named.Length > 0)
                    Log.Warning($"the server address \"{named}\" is not an http or https address; the game plays offline");
            }
            return server;
        }
    }

    public bool IsAvailable => Server != null;

    /// <summary>The shared client; only asked for when a server is set.</summary>
    public ServiceClient Client => client ??= new ServiceClient(Runtime.Current, Timeout);

    /// <summary>The address of one of the server's endpoints ("config", "ads/video.json"...).</summary>
    public string Endpoint(string path) => new Uri(Server!, path).AbsoluteUri;
}
