namespace Engine;

/// <summary>The sound backend of the current runtime.</summary>
public static class Audio
{
    public static IAudioBackend Backend => Runtime.Current.Services.Audio;

    /// <summary>The recorder when the runtime records sound (headless), else null.</summary>
    public static RecordingAudioBackend? Recorder => Backend as RecordingAudioBackend;
}
