namespace Engine;

/// <summary>
/// Scenes by name and build index. A scene is code that builds its objects; loading one replaces every
/// object of the current scene except those marked to survive. Loads take effect at the end of the frame.
/// </summary>
public sealed class SceneManager
{
    readonly List<(string Name, Action Build)> registered = [];
    string? pendingName;
    readonly List<(AsyncOperation Load, int Frame)> backgroundLoads = [];

    internal SceneManager() => ActiveScene = new Scene("(none)", -1);

    public Scene ActiveScene { get; private set; }

    /// <summary>Adds a scene; its build index is the order of registration.</summary>
    public void Register(string name, Action build) => registered.Add((name, build));

    public int SceneCountInBuildSettings => registered.Count;

    public static Scene GetActiveScene() => Runtime.Current.Scenes.ActiveScene;

    public static void LoadScene(string name) => Runtime.Current.Scenes.Request(name);

    public static void LoadScene(int buildIndex) => Runtime.Current.Scenes.Request(Runtime.Current.Scenes.NameOf(buildIndex));

    /// <summary>Starts loading a scene in the background: the current scene keeps running until it is ready.</summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        SceneManager scenes = Runtime.Current.Scenes;
        scenes.IndexOf(name);
        var load = new AsyncOperation(name);
        scenes.backgroundLoads.Add((load, Time.frameCount));
        return load;
    }

    public static AsyncOperation LoadSceneAsync(int buildIndex) => LoadSceneAsync(Runtime.Current.Scenes.NameOf(buildIndex));

    void Request(string name)
    {
        IndexOf(name);
        pendingName = name;
    }

    string NameOf(int buildIndex) =>
        buildIndex >= 0 && buildIndex < registered.Count
            ? registered[buildIndex].Name
            : throw new ArgumentOutOfRangeException(nameof(buildIndex), $"no scene has build index {buildIndex}");

    int IndexOf(string name)
    {
        for (int i = 0; i < registered.Count; i++)
        {
            if (registered[i].Name == name)
                return i;
        }
        throw new ArgumentException($"no scene named '{name}'", nameof(name));
    }

    /// <summary>
    /// Called by the runtime at the end of a frame. A background load started in an earlier frame completes
    /// now; an immediate load completes at the end of the frame that asked for it.
    /// </summary>
    internal void ApplyPending(Runtime runtime)
    {
        string? next = pendingName;
        pendingName = null;
        AsyncOperation? finished = null;
        if (next == null && backgroundLoads.Count > 0 && backgroundLoads[0].Frame < Time.frameCount)
        {
            finished = backgroundLoads[0].Load;
            backgroundLoads.RemoveAt(0);
            next = finished.SceneName;
        }
        if (next == null)
            return;
        Switch(runtime, next);
        if (finished != null)
            finished.isDone = true;
    }

    void Switch(Runtime runtime, string name)
    {
        Scene old = ActiveScene;
        runtime.DestroyScene(old);
        runtime.ApplyRequestedScreenSize();
        int index = IndexOf(name);
        ActiveScene = new Scene(name, index);
        Log.Info($"scene \"{name}\" loaded");
        registered[index].Build();
    }

    /// <summary>Loads the first scene straight away (used by hosts at start-up).</summary>
    internal void LoadNow(Runtime runtime, string name) => Switch(runtime, name);
}
