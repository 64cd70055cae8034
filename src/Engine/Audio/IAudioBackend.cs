namespace Engine;

/// <summary>
/// What plays sound: the desktop host's mixer, or the recorder in headless runs.
/// A source is the id of one <see cref="AudioSource"/>; each plays at most one music clip at a time.
/// Volumes are 0 to 1.
/// </summary>
public interface IAudioBackend
{
    void PlayOneShot(string clip, float volume);

    void PlayMusic(int source, string clip, bool loop, float volume);

    void PauseMusic(int source);

    void ResumeMusic(int source);

    void StopMusic(int source);

    void SetMusicVolume(int source, float volume);
}
