using Engine;

namespace Game.Meta;

/// <summary>
/// The one sound manager of the run: every part of the game plays its sounds through the named cues, and the
/// music through <see cref="Play"/> and <see cref="Pause"/>. The first manager created survives scene
/// changes; one created later is ignored and hands every call to the first.
/// </summary>
public sealed class AudioClipManager : Component
{
    public const string MenuMusicName = "MenuMusic";
    public const string LevelMusicName = "LevelMusic";

    /// <summary>The first manager created, or null before one exists.</summary>
    public static AudioClipManager? instance
    {
        get => RunSingleton<AudioClipManager>.Instance;
        private set => RunSingleton<AudioClipManager>.Instance = value;
    }

    /// <summary>The sound-effects switch in force (the settings panel shows the same switch).</summary>
    public static bool isSound
    {
        get => Shared.Sound;
        set => Shared.Sound = value;
    }

    /// <summary>The music switch in force.</summary>
    public static bool isMusic
    {
        get => Shared.Music;
        set => Shared.Music = value;
    }

    // The run's two switches, kept by the current runtime.
    sealed class ClassWide
    {
        public bool Sound = true;
        public bool Music = true;
    }

    static ClassWide Shared => Runtime.Current.Owned(static () => new ClassWide());

    AudioClip? startedMusic;

    /// <summary>The effects source: each cue plays once over whatever is playing.</summary>
    public AudioSource audio { get; private set; } = null!;

    /// <summary>The music source; it starts with the menu music until a scene gives it another clip.</summary>
    public AudioSource music { get; private set; } = null!;

    public AudioClip menuMusic { get; } = new(MenuMusicName);

    public AudioClip levelMusic { get; } = new(LevelMusicName);

    public AudioClip sfxDeathActive { get; } = new(nameof(DeathActive));
    public AudioClip sfxDeathHit { get; } = new(nameof(DeathHit));
    public AudioClip sfxPopupApprear { get; } = new(nameof(PopupApprear));
    public AudioClip sfxVictory3 { get; } = new(nameof(Win));
    public AudioClip sfxBanditLaugh { get; } = new(nameof(BanditLaugh));
    public AudioClip sfxBomb { get; } = new(nameof(Explosion));
    public AudioClip sfxBanditHit { get; } = new(nameof(BanditHit));
    public AudioClip sfxMorphChange { get; } = new(nameof(MorphChange));
    public AudioClip sfxFailed1 { get; } = new(nameof(Fail));
    public AudioClip sfxReadyGo { get; } = new(nameof(ReadyGo));
    public AudioClip sfxSwap { get; } = new(nameof(Swap));
    public AudioClip sfxButtonTap { get; } = new(nameof(TapButton));
    public AudioClip sfxButtonRelease { get; } = new(nameof(ReleaseButton));
    public AudioClip sfxThrow { get; } = new(nameof(Throw));
    public AudioClip sfxBounce { get; } = new(nameof(Bounce));
    public AudioClip sfxBounceHit { get; } = new(nameof(BounceHit));
    public AudioClip sfxPop { get; } = new(nameof(Pop));
    public AudioClip sfxMetalPop { get; } = new(nameof(MetaPop));
    public AudioClip sfxSpikePop { get; } = new(nameof(SpikePop));
    public AudioClip sfxSpikeHit { get; } = new(nameof(SpikeHit));
    public AudioClip sfxBubbleLand { get; } = new(nameof(Land));
    public AudioClip sfxTallyStar { get; } = new(nameof(TallyStar));

    public IReadOnlyList<AudioClip> sfxLantern { get; } = [new(nameof(LanternTap)), new(nameof(LanternFill)), new(nameof(LanternFull))];
    public IReadOnlyList<AudioClip> sfxMama { get; } = [new(nameof(MamaHappy)), new(nameof(MamaSad))];
    public IReadOnlyList<AudioClip> sfxKits { get; } = [new(nameof(Cry)), new(nameof(UnLockEnd))];

    public IReadOnlyList<AudioClip> sfxEffect { get; } =
        [new(nameof(Vine)), new(nameof(Fire)), new(nameof(Sun)), new(nameof(Water)), new(nameof(Dragon1)), new(nameof(Dragon2))];

    public IReadOnlyList<AudioClip> sfxCombo { get; } = [new(nameof(Combo1)), new(nameof(Combo2)), new(nameof(Combo3)), new(nameof(Combo4))];
    public IReadOnlyList<AudioClip> sfxFirework { get; } = [new(nameof(Burst)), new(nameof(Shoot))];

    /// <summary>Every clip the manager can play: each cue's, then the two music clips.</summary>
    public IEnumerable<AudioClip> AllClips =>
        new[]
        {
            sfxDeathActive, sfxDeathHit, sfxPopupApprear, sfxVictory3, sfxBanditLaugh, sfxBomb, sfxBanditHit,
            sfxMorphChange, sfxFailed1, sfxReadyGo, sfxSwap, sfxButtonTap, sfxButtonRelease, sfxThrow, sfxBounce,
            sfxBounceHit, sfxPop, sfxMetalPop, sfxSpikePop, sfxSpikeHit, sfxBubbleLand, sfxTallyStar,
        }
        .Concat(sfxLantern).Concat(sfxMama).Concat(sfxKits).Concat(sfxEffect).Concat(sfxCombo).Concat(sfxFirework)
        .Append(menuMusic).Append(levelMusic);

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
        instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        // The stored switches hold from the start of the run, not only once a settings panel has opened.
        isSound = StoredKeys.AudioEnable.Read();
        isMusic = StoredKeys.MusicEnable.Read();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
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
        if (!isMusic || source.clip == null || (source.isPlaying && owner.startedMusic == source.clip))
            return;
        if (owner.startedMusic == source.clip)
            source.UnPause();
        if (!source.isPlaying)
            source.Play();
        owner.startedMusic = source.clip;
    }

    /// <summary>Pauses the music, whatever the switch says.</summary>
    public void Pause() => Owner.music.Pause();

    public void DeathActive() => PlayCue(Owner.sfxDeathActive);
    public void DeathHit() => PlayCue(Owner.sfxDeathHit);
    public void PopupApprear() => PlayCue(Owner.sfxPopupApprear);
    public void Win() => PlayCue(Owner.sfxVictory3);
    public void BanditLaugh() => PlayCue(Owner.sfxBanditLaugh);
    public void Explosion() => PlayCue(Owner.sfxBomb);
    public void BanditHit() => PlayCue(Owner.sfxBanditHit);
    public void MorphChange() => PlayCue(Owner.sfxMorphChange);
    public void Fail() => PlayCue(Owner.sfxFailed1);
    public void ReadyGo() => PlayCue(Owner.sfxReadyGo);
    public void Swap() => PlayCue(Owner.sfxSwap);
    public void TapButton() => PlayCue(Owner.sfxButtonTap);
    public void ReleaseButton() => PlayCue(Owner.sfxButtonRelease);
    public void Throw() => PlayCue(Owner.sfxThrow);
    public void Bounce() => PlayCue(Owner.sfxBounce);
    public void BounceHit() => PlayCue(Owner.sfxBounceHit);
    public void Pop() => PlayCue(Owner.sfxPop);
    public void MetaPop() => PlayCue(Owner.sfxMetalPop);
    public void SpikePop() => PlayCue(Owner.sfxSpikePop);
    public void SpikeHit() => PlayCue(Owner.sfxSpikeHit);
    public void Land() => PlayCue(Owner.sfxBubbleLand);
    public void TallyStar() => PlayCue(Owner.sfxTallyStar);
    public void LanternTap() => PlayCue(Owner.sfxLantern[0]);
    public void LanternFill() => PlayCue(Owner.sfxLantern[1]);
    public void LanternFull() => PlayCue(Owner.sfxLantern[2]);
    public void MamaHappy() => PlayCue(Owner.sfxMama[0]);
    public void MamaSad() => PlayCue(Owner.sfxMama[1]);
    public void Cry() => PlayCue(Owner.sfxKits[0]);
    public void UnLockEnd() => PlayCue(Owner.sfxKits[1]);
    public void Vine() => PlayCue(Owner.sfxEffect[0]);
    public void Fire() => PlayCue(Owner.sfxEffect[1]);
    public void Sun() => PlayCue(Owner.sfxEffect[2]);
    public void Water() => PlayCue(Owner.sfxEffect[3]);
    public void Dragon1() => PlayCue(Owner.sfxEffect[4]);
    public void Dragon2() => PlayCue(Owner.sfxEffect[5]);
    public void Combo1() => PlayCue(Owner.sfxCombo[0]);
    public void Combo2() => PlayCue(Owner.sfxCombo[1]);
    public void Combo3() => PlayCue(Owner.sfxCombo[2]);
    public void Combo4() => PlayCue(Owner.sfxCombo[3]);
    public void Burst() => PlayCue(Owner.sfxFirework[0]);
    public void Shoot() => PlayCue(Owner.sfxFirework[1]);

    void PlayCue(AudioClip clip)
    {
        if (isSound)
            Owner.audio.PlayOneShot(clip);
    }
}
