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

    /// <summary>
    /// Told on the frame the game learns that an address could not be opened: it was no web address, or the
    /// browser could not be started or gave up. Kept per runtime.
    /// </summary>
    public static event Action<string>? urlNotOpened
    {
        add => State.UrlNotOpened += value;
        remove => State.UrlNotOpened -= value;
    }

    /// <summary>
    /// Opens a web address in the browser. Only absolute http and https addresses are opened; whatever cannot be
    /// opened is logged and told to <see cref="urlNotOpened"/>.
    /// </summary>
    public static void OpenURL(string? url)
    {
        AppState state = State;
        if (!IsWebAddress(url, out Uri? address))
        {
            Log.Warning($"refused to open \"{url}\": only http and https addresses are opened");
            state.NotOpened(url ?? "");
            return;
        }
        string opened = address.AbsoluteUri;
        state.OpenedUrls.Add(opened);
        if (state.Headless)
            return;
        if (state.OpenUrl == null)
        {
            Log.Warning($"there is no browser to open {opened} in");
            state.NotOpened(opened);
            return;
        }
        // The browser answers off the frame; its answer is taken at the start of a frame.
        Runtime runtime = Runtime.Current;
        state.OpenUrl(opened).ContinueWith(done => runtime.Post(() =>
        {
            string? problem = done.IsCompletedSuccessfully ? done.Result : done.Exception?.GetBaseException().Message ?? "it was cancelled";
            if (problem == null)
                return;
            Log.Warning($"the browser could not be opened for {opened} ({problem})");
            state.NotOpened(opened);
        }), CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    /// <summary>Whether the text is an absolute http or https address, the only kind the game opens.</summary>
    public static bool IsWebAddress(string? url) => IsWebAddress(url, out _);

    static bool IsWebAddress(string? url, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Puts the text on the system's clipboard; false when the host has none. A headless run keeps it in
    /// <see cref="copiedText"/> only.
    /// </summary>
    public static bool CopyToClipboard(string text)
    {
        AppState state = State;
        if (!state.Headless)
        {
            if (state.CopyText == null)
                return false;
            state.CopyText(text);
        }
        state.CopiedText = text;
        return true;
    }

    /// <summary>The text last put on the clipboard this run, or empty.</summary>
    public static string copiedText => State.CopiedText;
}
