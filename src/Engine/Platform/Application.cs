namespace Engine;

/// <summary>
/// The application around the game: where its data lives, the device's identity, network reachability,
/// opening web addresses, quitting and the frame rate the host aims for.
/// </summary>
public static class Application
{
    const string DeviceIdKey = "engine.deviceUniqueIdentifier";

    static AppState State => Runtime.Current.Services.App;

    /// <summary>The application's identifier, as the host passed it in.</summary>
    public static string identifier => Runtime.Current.Options.ApplicationIdentifier;

    /// <summary>The folder the game keeps its files in, or null when this run keeps everything in memory.</summary>
    public static string? persistentDataPath => Runtime.Current.DataFolder;

    /// <summary>Why this run's progress cannot be saved (the first reason it met), or null while it can.</summary>
    public static SaveProblem? saveProblem => Runtime.Current.Saving.Problem;

    /// <summary>The user's pictures folder as the host found it, or null when it has none (tests, headless runs).</summary>
    public static string? picturesPath => Runtime.Current.Options.PicturesFolder;

    /// <summary>An identifier made once for this installation and kept in the settings store.</summary>
    public static string deviceUniqueIdentifier
    {
        get
        {
            string id = Settings.GetString(DeviceIdKey);
            if (id.Length == 0)
            {
                id = Guid.NewGuid().ToString();
                Settings.SetString(DeviceIdKey, id);
            }
            return id;
        }
    }

    /// <summary>Reported by the host; headless runs start unreachable.</summary>
    public static NetworkReachability internetReachability
    {
        get => State.Reachability;
        set => State.Reachability = value;
    }

    public static int targetFrameRate
    {
        get => State.TargetFrameRate;
        set => State.TargetFrameRate = value;
    }

    /// <summary>Set by <see cref="Quit"/>; the host ends the run when it sees it.</summary>
    public static bool QuitRequested => State.QuitRequested;

    public static void Quit() => State.QuitRequested = true;

    /// <summary>The addresses the game opened this run, in order (headless runs only record them).</summary>
    public static IReadOnlyList<string> OpenedUrls => State.OpenedUrls;

    /// <summary>Opens a web address in the browser. Only absolute http and https addresses are opened.</summary>
    public static void OpenURL(string? url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? address) || (address.Scheme != Uri.UriSchemeHttp && address.Scheme != Uri.UriSchemeHttps))
        {
            Log.Warning($"refused to open \"{url}\": only http and https addresses are opened");
            return;
        }
        State.OpenedUrls.Add(address.AbsoluteUri);
        if (!State.Headless)
            State.OpenUrl?.Invoke(address.AbsoluteUri);
    }
}
