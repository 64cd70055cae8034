using Engine;

namespace Game.Level;

/// <summary>The names of the game's sound cues; the sound manager plays the clip of the same name for each.</summary>
public static class SoundCue
{
    public const string DeathActive = nameof(DeathActive);
    public const string DeathHit = nameof(DeathHit);
    public const string PopupApprear = nameof(PopupApprear);
    public const string Win = nameof(Win);
    public const string BanditLaugh = nameof(BanditLaugh);
    public const string Explosion = nameof(Explosion);
    public const string BanditHit = nameof(BanditHit);
    public const string MorphChange = nameof(MorphChange);
    public const string Fail = nameof(Fail);
    public const string ReadyGo = nameof(ReadyGo);
    public const string Swap = nameof(Swap);
    public const string TapButton = nameof(TapButton);
    public const string ReleaseButton = nameof(ReleaseButton);
    public const string Throw = nameof(Throw);
    public const string Bounce = nameof(Bounce);
    public const string BounceHit = nameof(BounceHit);
    public const string Pop = nameof(Pop);
    public const string MetaPop = nameof(MetaPop);
    public const string SpikePop = nameof(SpikePop);
    public const string SpikeHit = nameof(SpikeHit);
    public const string Land = nameof(Land);
    public const string TallyStar = nameof(TallyStar);
    public const string LanternTap = nameof(LanternTap);
    public const string LanternFill = nameof(LanternFill);
    public const string LanternFull = nameof(LanternFull);
    public const string MamaHappy = nameof(MamaHappy);
    public const string MamaSad = nameof(MamaSad);
    public const string Cry = nameof(Cry);
    public const string UnLockEnd = nameof(UnLockEnd);
    public const string Vine = nameof(Vine);
    public const string Fire = nameof(Fire);
    public const string Sun = nameof(Sun);
    public const string Water = nameof(Water);
    public const string Dragon1 = nameof(Dragon1);
    public const string Dragon2 = nameof(Dragon2);
    public const string Combo1 = nameof(Combo1);
    public const string Combo2 = nameof(Combo2);
    public const string Combo3 = nameof(Combo3);
    public const string Combo4 = nameof(Combo4);
    public const string Burst = nameof(Burst);
    public const string Shoot = nameof(Shoot);

    /// <summary>Every cue, in the order of the sound manager's clips.</summary>
    public static IReadOnlyList<string> All { get; } =
    [
        DeathActive, DeathHit, PopupApprear, Win, BanditLaugh, Explosion, BanditHit, MorphChange, Fail, ReadyGo,
        Swap, TapButton, ReleaseButton, Throw, Bounce, BounceHit, Pop, MetaPop, SpikePop, SpikeHit, Land,
        TallyStar, LanternTap, LanternFill, LanternFull, MamaHappy, MamaSad, Cry, UnLockEnd, Vine, Fire, Sun,
        Water, Dragon1, Dragon2, Combo1, Combo2, Combo3, Combo4, Burst, Shoot,
    ];
}

/// <summary>
/// The run's sound cues as events: whatever makes a sound raises its cue, and the sound manager is the one listener
/// that plays them. A part that raises a cue needs no sound manager, and one that is not there plays nothing.
/// </summary>
public sealed class SoundCues
{
    /// <summary>The current run's cues.</summary>
    public static SoundCues Current => Runtime.Current.Owned(static () => new SoundCues());

    /// <summary>A cue was raised, by its name.</summary>
    public event Action<string>? Raised;

    /// <summary>Raises a cue of <see cref="SoundCue"/>.</summary>
    public static void Play(string cue) => Current.Raised?.Invoke(cue);

    /// <summary>Something covers the game (true) or stops covering it (false): the music pauses or plays on.</summary>
    public event Action<bool>? MusicHeld;

    /// <summary>Pauses the music while something covers the game, such as an advert; false lets it play on.</summary>
    public static void HoldMusic(bool held) => Current.MusicHeld?.Invoke(held);
}
