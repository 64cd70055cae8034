/*
 * Takes reachability, headless mode and the host's browser and clipboard callbacks from the
 * options, then holds what Application changes during the run.
 */
namespace Engine;

/// <summary>The application facts of one runtime; read and changed through <see cref="Application"/>.</summary>
internal sealed class AppState(RuntimeOptions options)
{
    public NetworkReachability Reachability = options.Reachability;

    public bool QuitRequested;

    public int TargetFrameRate = 60;

    public List<string> OpenedUrls { get; } = [];

    /// <summary>
    /// The task yields null on success, otherwise the problem's text.
    /// </summary>
    public Func<string, Task<string?>>? OpenUrl { get; } = options.OpenUrl;

    public Action<string>? CopyText { get; } = options.CopyText;

    public string CopiedText = "";

    public event Action<string>? UrlNotOpened;

    /// <summary>
    /// C# lets only the declaring class raise an event, so Application.OpenURL calls this.
    /// </summary>
    public void NotOpened(string url) => UrlNotOpened?.Invoke(url);

    public bool Headless { get; } = options.Headless;
}
