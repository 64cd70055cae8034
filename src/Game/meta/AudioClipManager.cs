using Engine;
using Game.Level;
using Game.Progress;

namespace Game.Meta;

/// <summary>
/// The one sound manager of the run: it plays every cue raised through <see cref="SoundCues"/>, and the music
/// through <see cref="Play"/> and <see cref="Pause"/>. The first manager created survives scene changes and is
/// the one that listens; one created later hands its music calls to the first.
/// </summary>
public sealed class AudioClipManager : Component
{
    public const string MenuMusicName = "MenuMusic";
    public const string LevelMusicName = "LevelMusic";

    /// <summary>The first manager created, or null before one exists.</summary>
    public static AudioClipManager? instance => RunSingleton<AudioClipManager>.Instance;

    /// <summary>The sound-effects switch in force (the settings panel shows the same switch).</summary>
    public bool isSound = true;

    /// <summary>The music switch in force.</summary>
    public bool isMusic = true;

    AudioClip? startedMusic;

    /// <summary>The effects source: each cue plays once over whatever is playing.</summary>
    public AudioSource audio { get; private set; } = null!;

    /// <summary>The music source; it starts with the menu music until a scene gives it another clip.</summary>
    public AudioSource music { get; private set; } = null!;

    public AudioClip menuMusic { get; } = new(MenuMusicName);

    public AudioClip levelMusic { get; } = new(LevelMusicName);

    // One clip for each cue, named as the cue.
    readonly Dictionary<string, AudioClip> cueClips = SoundCue.All.ToDictionary(cue => cue, cue => new AudioClip(cue));

    /// <summary>Every clip the manager can play: each cue's, then the two music clips.</summary>
    public IEnumerable<AudioClip> AllClips => SoundCue.All.Select(cue => cueClips[cue]).Append(menuMusic).Append(levelMusic);

    // A manager made after the first hands everything to the first.
    AudioClipManager Owner => instance ?? this;

    protected override void Awake()
    {
        audio = AddSource("Effects");
        music = AddSource("Music");
        music.loop = true;
        music.clip = menuMusic;
        if (instance != null)
            return;
        RunSingleton<AudioClipManager>.Instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        SoundCues.Current.Raised += PlayCue;
        SoundCues.Current.MusicHeld += HoldMusic;
        // The stored switches hold from the start of the run, not only once a settings panel has opened.
        isSound = StoredKeys.AudioEnable.Read();
        isMusic = StoredKeys.MusicEnable.Read();
    }

    protected override void OnDestroy()
    {
        if (instance != this)
            return;
        RunSingleton<AudioClipManager>.Instance = null;
        SoundCues.Current.Raised -= PlayCue;
        SoundCues.Current.MusicHeld -= HoldMusic;
    }

    void HoldMusic(bool held)
    {
        if (held)
            Pause();
        else
            Play();
    }

    AudioSource AddSource(string name)
    {
        var holder = new GameObject(name);
        holder.transform.SetParent(transform, false);
        return holder.AddComponent<AudioSource>();
    }

    /// <summary>
    /// Starts the music source's clip, only while music is switched on. The clip that is already playing
    /// goes on, and a paused one resumes where it stopped.
    /// </summary>
    public void Play()
    {
        AudioClipManager owner = Owner;
        AudioSource source = owner.music;
        if (!owner.isMusic || source.clip == null || (source.isPlaying && owner.startedMusic == source.clip))
            return;
        if (owner.startedMusic == source.clip)
            source.UnPause();
        if (!source.isPlaying)
            source.Play();
        owner.startedMusic = source.clip;
    }

    /// <summary>Pauses the music, whatever the switch says.</summary>
    public void Pause() => Owner.music.Pause();

    // The one listener of the run's cues: each plays its clip once over whatever is playing.
    void PlayCue(string cue)
    {
        if (!cueClips.TryGetValue(cue, out AudioClip? clip))
        {
            Log.Warning($"no sound for the cue \"{cue}\"");
            return;
        }
        if (isSound)
            audio.PlayOneShot(clip);
    }
}
