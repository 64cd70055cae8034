using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// The engine's state and its frame loop. One runtime is current in a run (a program, or one test); hosts and
/// tests start a fresh one.
///
/// The order inside one frame (Step):
///   0. work posted from other threads (answers of background requests) runs, in the order it was posted
///   1. input: the host's pointer and key sample becomes this frame's input; the UI takes the presses that land on it
///   2. Start for components that have not started yet
///   3. FixedUpdate for every live component, then one physics step
///   4. Update for every live component, in creation order
///   5. timed sequences resumed (waits in game seconds, one frame, conditions), in the order they were started
///   6. LateUpdate (animators and legacy animations advance here)
///   7. the host draws (and serves the screen copies asked for this frame)
///   8. end-of-frame waits resumed
///   9. objects whose destruction is due are swept, then a requested scene change is applied
///  10. the settings store saves itself if anything changed it
///  11. the game clock advances by the frame time times the time scale
/// </summary>
public sealed class Runtime
{
    // The run's runtime: each program, and each test, has its own (see RunContext).
    static Runtime? current
    {
        get => RunContext.Existing?.Runtime;
        set => RunContext.Current.Runtime = value;
    }

    readonly List<Component> components = [];
    readonly List<Component> toStart = [];
    readonly List<(GameObject Target, double At)> destroyQueue = [];
    readonly ConcurrentQueue<Action> posted = new();
    object?[] owned = new object?[32];
    DataFolderLock? folderLock;
    (int Width, int Height)? pendingScreenSize;

    Runtime(RuntimeOptions options)
    {
        Options = options;
        Saving = new SaveStatus(options.LogToConsole);
        Scenes = new SceneManager();
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
    }

    public int ScreenWidth { get; private set; }

    public int ScreenHeight { get; private set; }

    /// <summary>Changes the logical screen size now (before the first scene, or tests of other proportions).</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
        pendingScreenSize = null;
        DrawnChanges.Note();
    }

    /// <summary>
    /// Asks for another logical screen size from the next scene on: a scene is laid out for one size, so the size a
    /// resized window wants waits until the next scene is built. Asking for the current size drops a request.
    /// </summary>
    public void RequestScreenSize(int width, int height)
    {
        (int, int) wanted = (Math.Max(1, width), Math.Max(1, height));
        pendingScreenSize = wanted == (ScreenWidth, ScreenHeight) ? null : wanted;
    }

    // Called between tearing one scene down and building the next.
    internal void ApplyRequestedScreenSize()
    {
        if (pendingScreenSize is (int width, int height))
            SetScreenSize(width, height);
    }

    public static Runtime Current => current ?? throw new InvalidOperationException("no engine runtime has been started");

    public static bool HasCurrent => current != null;

    public RuntimeOptions Options { get; }

    /// <summary>Whether this run's progress reaches the disk, and the first reason it does not.</summary>
    public SaveStatus Saving { get; }

    public SceneManager Scenes { get; }

    internal List<GameObject> Objects { get; } = [];

    internal SequenceScheduler Sequences { get; } = new();

    /// <summary>The physics step the engine's physics service adds to every frame.</summary>
    internal event Action? PhysicsStep;

    public int ObjectCount => Objects.Count;

    /// <summary>How many objects this runtime has made so far (destroyed ones included).</summary>
    public long ObjectsMade { get; private set; }

    internal long Made(GameObject made)
    {
        Objects.Add(made);
        return ++ObjectsMade;
    }

    /// <summary>
    /// Fills the list with the objects made after the first <paramref name="made"/> that still exist, shown or hidden,
    /// newest first: hosts prepare their looks (pictures to paint) ahead of their first frame.
    /// </summary>
    public void ObjectsMadeSince(long made, List<GameObject> into)
    {
        into.Clear();
        for (int i = Objects.Count - 1; i >= 0 && Objects[i].serial > made; i--)
        {
            if (!Objects[i].destroyed)
                into.Add(Objects[i]);
        }
    }

    public int SequenceCount => Sequences.Count;

    /// <summary>
    /// Starts a fresh runtime and makes it current; the previous one is dropped with all its objects. Throws
    /// <see cref="DataFolderInUseException"/>, touching none of the folder's files, when another run holds the data
    /// folder, and <see cref="DataFolderLockBlockedException"/> when a folder stands in place of its lock file.
    /// </summary>
    public static Runtime Start(RuntimeOptions options)
    {
        current?.Shutdown();
        current = null;
        Time.Reset();
        GameRandom.Seed(options.Seed);
        var runtime = new Runtime(options);
        Exception? failure = null;
        if (options.DataFolder != null)
            runtime.folderLock = DataFolderLock.Take(options.DataFolder, out failure);
        runtime.DataFolder = runtime.folderLock == null ? null : options.DataFolder;
        Log.Open(runtime.DataFolder, options.LogToConsole, options.DebugLog);
        if (failure != null)
        {
            runtime.Saving.Report(SaveStatus.KindOf(failure),
                $"data folder {options.DataFolder} cannot be written ({failure.Message}); the game keeps its data in memory this run");
        }
        if (runtime.folderLock?.RemovedLink is string link)
            Log.Warning($"a link to {link} stood in place of {DataFolderLock.FileName} and was removed; the lock stays inside the data folder");
        current = runtime;
        runtime.Services = new EngineServices(runtime);
        return runtime;
    }

    internal EngineServices Services { get; private set; } = null!;

    /// <summary>The data folder in use: the one asked for when it can be written, else null (in memory).</summary>
    public string? DataFolder { get; private set; }

    /// <summary>
    /// This runtime's own instance of a piece of game state (a store's table, a manager's state), made by create at
    /// its first use. A new runtime starts without any, so nothing carries over from one run, or test, to the next.
    /// </summary>
    public T Owned<T>(Func<T> create) where T : class
    {
        // Read on every frame by the game's class-wide values, so each type has a fixed slot rather than a lookup.
        int slot = OwnedSlot<T>.Index;
        if (slot < owned.Length && owned[slot] is T existing)
            return existing;
        if (slot >= owned.Length)
            Array.Resize(ref owned, Math.Max(slot + 1, owned.Length * 2));
        T made = create();
        owned[slot] = made;
        return made;
    }

    static int ownedSlotsTaken;

    static class OwnedSlot<T>
    {
        public static readonly int Index = Interlocked.Increment(ref ownedSlotsTaken) - 1;
    }

    /// <summary>The pointer and key input the host feeds before each frame.</summary>
    public InputSystem Input => Services.Input;

    /// <summary>The live renderers, for hosts that draw them.</summary>
    public RendererRegistry Renderers => Services.Renderers;

    /// <summary>
    /// Hands work from another thread to the frame loop: it runs on the main thread at the start of the next frame.
    /// Safe to call from any thread; work posted to a runtime that has stopped never runs.
    /// </summary>
    public void Post(Action work) => posted.Enqueue(work);

    /// <summary>Runs one frame; the host draws inside it through the callback.</summary>
    public void Step(Action? draw = null)
    {
        // Only what was posted before the frame began: work that posts more waits for the next frame.
        for (int pending = posted.Count; pending > 0 && posted.TryDequeue(out Action? work); pending--)
        {
            try
            {
                work();
            }
            catch (Exception e)
            {
                Log.Error($"posted work failed: {e}");
            }
        }

        Services.Input.BeginFrame();
        Services.UI.BeginFrame(Services.Input);

        for (int i = 0; i < toStart.Count; i++)
        {
            Component c = toStart[i];
            if (c.IsLive && !c.started)
            {
                c.started = true;
                c.Start();
            }
        }
        toStart.RemoveAll(c => c.started || c.destroyed);

        int count = components.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = components[i];
            if (c.IsLive && c.started)
                c.FixedUpdate();
        }
        PhysicsStep?.Invoke();

        count = components.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = components[i];
            if (c.IsLive && c.started)
                c.Update();
        }

        Sequences.ResumeFrame();

        count = components.Count;
        for (int i = 0; i < count; i++)
        {
            Component c = components[i];
            if (c.IsLive && c.started)
                c.LateUpdate();
        }

        draw?.Invoke();
        ServeScreenShots(Options.ReadScreen ?? (() => null));

        Sequences.ResumeEndOfFrame();
        SweepDestroyed();
        Scenes.ApplyPending(this);
        Services.Settings.Save();

        Time.Advance();
    }

    /// <summary>
    /// Whether the game asked for a copy of this frame. A host that draws calls <see cref="ServeScreenShots"/> while
    /// the finished picture is still on its screen; whatever it leaves is served from <see cref="RuntimeOptions.ReadScreen"/>.
    /// </summary>
    public bool ScreenShotsPending => Services.PendingScreenShots.Count > 0;

    /// <summary>Gives every screen copy asked for this frame the picture read (read once, only when one was asked for).</summary>
    public void ServeScreenShots(Func<Texture2D?> readScreen)
    {
        List<ScreenShot> pending = Services.PendingScreenShots;
        if (pending.Count == 0)
            return;
        Texture2D? picture = readScreen();
        foreach (ScreenShot shot in pending)
            shot.Complete(picture);
        pending.Clear();
    }

    internal void Register(Component component)
    {
        components.Add(component);
        toStart.Add(component);
    }

    internal void ScheduleDestroy(GameObject target, float delay) =>
        destroyQueue.Add((target, Time.Clock + Math.Max(0f, delay)));

    void SweepDestroyed()
    {
        bool any = false;
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            (GameObject target, double at) = destroyQueue[i];
            if (at <= Time.Clock + 1e-6 && !target.destroyed)
            {
                DestroyNow(target);
                any = true;
            }
        }
        if (destroyQueue.Count > 0)
            destroyQueue.RemoveAll(d => d.Target.destroyed);
        if (any)
            Compact();
    }

    internal void DestroyNow(GameObject target)
    {
        Transform t = target.transform;
        while (t.childCount > 0)
            DestroyNow(t.GetChild(t.childCount - 1).gameObject);
        for (int i = 0; i < target.components.Count; i++)
            target.components[i].RunDestroy();
        target.destroyed = true;
        t.SetParent(null, false);
    }

    // Drops destroyed objects and components from the frame lists; runs only on frames that destroyed something.
    void Compact()
    {
        components.RemoveAll(c => c.destroyed);
        Objects.RemoveAll(o => o.destroyed);
    }

    internal void DestroyScene(Scene scene)
    {
        for (int i = Objects.Count - 1; i >= 0; i--)
        {
            GameObject o = Objects[i];
            if (!o.destroyed && o.scene == scene && o.transform.parent == null)
                DestroyNow(o);
        }
        Compact();
    }

    /// <summary>Loads the named scene straight away; hosts call it once before the first frame.</summary>
    public void LoadFirstScene(string name) => Scenes.LoadNow(this, name);

    void Shutdown()
    {
        for (int i = Objects.Count - 1; i >= 0; i--)
        {
            if (!Objects[i].destroyed && Objects[i].transform.parent == null)
                DestroyNow(Objects[i]);
        }
        Sequences.Clear();
        Services?.Dispose();
        Log.Close();
        folderLock?.Dispose();
    }

    /// <summary>Ends the runtime (used by hosts on exit).</summary>
    public static void Stop()
    {
        current?.Shutdown();
        current = null;
    }
}

/// <summary>What a host decides when it starts the engine.</summary>
public sealed record RuntimeOptions
{
    public int Seed { get; init; } = 1;

    /// <summary>The application's identifier (its reverse domain name), which the engine reports but never invents.</summary>
    public string ApplicationIdentifier { get; init; } = "";

    /// <summary>The persistent data folder; null keeps everything in memory (tests).</summary>
    public string? DataFolder { get; init; }

    public bool Headless { get; init; } = true;

    public bool LogToConsole { get; init; } = true;

    /// <summary>The log takes the debug lines too.</summary>
    public bool DebugLog { get; init; }

    /// <summary>Logical screen size in pixels; the desktop host scales it to the window.</summary>
    public int ScreenWidth { get; init; } = 480;

    public int ScreenHeight { get; init; } = 800;

    /// <summary>Folder of the text resources; null for the "content" folder beside the binaries.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>Network reachability at start; the host updates it through Application.internetReachability.</summary>
    public NetworkReachability Reachability { get; init; } = NetworkReachability.NotReachable;

    /// <summary>
    /// Opens an address in the browser (windowed hosts): its task ends with null once the browser has it, or with
    /// why it could not be opened. Headless runs only record addresses.
    /// </summary>
    public Func<string, Task<string?>>? OpenUrl { get; init; }

    /// <summary>Puts a text on the system's clipboard (windowed hosts); headless runs only keep it.</summary>
    public Action<string>? CopyText { get; init; }

    /// <summary>Reads the picture on screen for screen copies; null when the host has no screen (headless).</summary>
    public Func<Texture2D?>? ReadScreen { get; init; }

    /// <summary>The user's pictures folder, where the game saves the screenshots it shares; null saves none.</summary>
    public string? PicturesFolder { get; init; }

    /// <summary>What plays sound; null records every cue instead (headless).</summary>
    public IAudioBackend? Audio { get; init; }
}
