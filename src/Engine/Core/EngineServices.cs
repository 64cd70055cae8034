namespace Engine;

/// <summary>The services of one runtime. Each lives as long as the runtime, so a new runtime starts clean.</summary>
internal sealed class EngineServices : IDisposable
{
    int lastAudioSourceId;

    public EngineServices(Runtime runtime)
    {
        Audio = runtime.Options.Audio ?? new RecordingAudioBackend();
        Settings = new SettingsStore(runtime.DataFolder, runtime.Saving);
        App = new AppState(runtime.Options);
        runtime.PhysicsStep += Physics.Step;
    }

    public PhysicsWorld Physics { get; } = new();

    public SettingsStore Settings { get; }

    public AppState App { get; }

    public IAudioBackend Audio { get; }

    public InputSystem Input { get; } = new();

    public RendererRegistry Renderers { get; } = new();

    public UISystem UI { get; } = new();

    public List<Camera> Cameras { get; } = [];

    /// <summary>Screen copies asked for this frame, served while or right after the frame is drawn.</summary>
    public List<ScreenShot> PendingScreenShots { get; } = [];

    public int NextAudioSourceId() => ++lastAudioSourceId;

    public void Dispose() => Settings.Save();
}
