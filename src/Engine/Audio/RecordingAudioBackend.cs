namespace Engine;

/// <summary>The headless sound backend: records every cue and music action, in order, for tests to read.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public List<AudioCue> Cues { get; } = [];

    /// <summary>True when the clip was played once (a one-shot) at least once.</summary>
    public bool WasPlayed(string clip) => CountOf(clip) > 0;

    /// <summary>How many times the clip was played as a one-shot.</summary>
    public int CountOf(string clip)
    {
        int count = 0;
        foreach (AudioCue cue in Cues)
        {
            if (cue.Action == AudioAction.OneShot && cue.Clip == clip)
                count++;
        }
        return count;
    }

    public void PlayOneShot(string clip, float volume) => Cues.Add(new AudioCue(AudioAction.OneShot, clip, -1, volume));

    public void PlayMusic(int source, string clip, bool loop, float volume) =>
        Cues.Add(new AudioCue(AudioAction.PlayMusic, clip, source, volume, loop));

    public void PauseMusic(int source) => Cues.Add(new AudioCue(AudioAction.PauseMusic, "", source));

    public void ResumeMusic(int source) => Cues.Add(new AudioCue(AudioAction.ResumeMusic, "", source));

    public void StopMusic(int source) => Cues.Add(new AudioCue(AudioAction.StopMusic, "", source));

    public void SetMusicVolume(int source, float volume) =>
        Cues.Add(new AudioCue(AudioAction.SetMusicVolume, "", source, volume));
}
