namespace Engine;

/// <summary>
/// Plays nothing and keeps nothing: for headless runs that last, where the recorder's list of every cue would only
/// grow. Tests that listen to the game use <see cref="RecordingAudioBackend"/>.
/// </summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public void PlayOneShot(string clip, float volume) { }

    public void PlayMusic(int source, string clip, bool loop, float volume) { }

    public void PauseMusic(int source) { }

    public void ResumeMusic(int source) { }

    public void StopMusic(int source) { }

    public void SetMusicVolume(int source, float volume) { }
}
