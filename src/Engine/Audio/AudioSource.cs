namespace Engine;

/// <summary>
/// A sound source on a scene object: plays one clip (music, a loop) that can be paused and stopped,
/// and any number of one-shot clips over it. Hiding or destroying the object stops its clip.
/// </summary>
public sealed class AudioSource : Component
{
    float volumeLevel = 1f;
    bool muted;
    bool paused;
    float playedSeconds;

    /// <summary>The id the backend knows this source by.</summary>
    public int SourceId { get; private set; }

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    /// <summary>Plays the clip whenever the source is switched on.</summary>
    public bool playOnAwake { get; set; }

    public bool isPlaying { get; private set; }

    public float volume
    {
        get => volumeLevel;
        set
        {
            volumeLevel = Math.Clamp(value, 0f, 1f);
            PushVolume();
        }
    }

    /// <summary>Silences this source (its clip keeps its place) without changing the volume.</summary>
    public bool mute
    {
        get => muted;
        set
        {
            muted = value;
            PushVolume();
        }
    }

    float EffectiveVolume => muted ? 0f : volumeLevel;

    protected internal override void Awake() => SourceId = Runtime.Current.Services.NextAudioSourceId();

    protected internal override void OnEnable()
    {
        if (playOnAwake)
            Play();
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>Starts the clip from the beginning.</summary>
    public void Play()
    {
        if (clip == null)
        {
            Log.Warning($"audio source on '{gameObject.name}' has no clip to play");
            return;
        }
        if (!isActiveAndEnabled)
        {
            Log.Warning($"audio source on '{gameObject.name}' is switched off; \"{clip.name}\" not played");
            return;
        }
        Audio.Backend.PlayMusic(SourceId, clip.name, loop, EffectiveVolume);
        isPlaying = true;
        paused = false;
        playedSeconds = 0;
    }

    public void Pause()
    {
        if (!isPlaying)
            return;
        Audio.Backend.PauseMusic(SourceId);
        isPlaying = false;
        paused = true;
    }

    public void UnPause()
    {
        if (!paused)
            return;
        Audio.Backend.ResumeMusic(SourceId);
        isPlaying = true;
        paused = false;
    }

    public void Stop()
    {
        if (!isPlaying && !paused)
            return;
        Audio.Backend.StopMusic(SourceId);
        isPlaying = false;
        paused = false;
    }

    /// <summary>Plays a clip once over whatever this source is playing.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null)
            return;
        if (!isActiveAndEnabled)
        {
            Log.Warning($"audio source on '{gameObject.name}' is switched off; \"{oneShot.name}\" not played");
            return;
        }
        if (muted)
            return;
        Audio.Backend.PlayOneShot(oneShot.name, Math.Clamp(volumeLevel * volumeScale, 0f, 1f));
    }

    // A clip of known length that does not loop ends by itself; the backend never reports back.
    protected internal override void Update()
    {
        if (!isPlaying || loop || clip == null || clip.length <= 0)
            return;
        playedSeconds += Time.unscaledDeltaTime;
        if (playedSeconds >= clip.length)
            isPlaying = false;
    }

    void PushVolume()
    {
        if (isPlaying || paused)
            Audio.Backend.SetMusicVolume(SourceId, EffectiveVolume);
    }
}
