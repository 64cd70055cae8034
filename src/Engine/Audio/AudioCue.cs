namespace Engine;

public enum AudioAction
{
    OneShot,
    PlayMusic,
    PauseMusic,
    ResumeMusic,
    StopMusic,
    SetMusicVolume,
}

/// <summary>One thing asked of the sound backend. Source is -1 for one-shots; Clip is "" where no clip is named.</summary>
public readonly record struct AudioCue(AudioAction Action, string Clip, int Source = -1, float Volume = 1f, bool Loop = false);
