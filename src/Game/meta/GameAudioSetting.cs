using Engine;

namespace Game.Meta;

/// <summary>
/// The two sound switches of a settings panel. Each time the panel opens, the stored switches are pushed
/// back through the toggles, so the bound setters apply them; every change is stored and flushed at once.
/// The switches themselves are the sound manager's (isSound, isMusic).
/// </summary>
public sealed class GameAudioSetting : Component
{
    /// <summary>The switches as the panel shows them: the sound manager's own.</summary>
    public static bool SoundEnabling => AudioClipManager.instance?.isSound ?? true;

    public static bool MusicEnabling => AudioClipManager.instance?.isMusic ?? true;

    public CustomToggle? SFXToggle { get; set; }

    public CustomToggle? MusicToggle { get; set; }

    protected override void OnEnable()
    {
        SFXToggle?.SetToggle(StoredKeys.AudioEnable.Read());
        MusicToggle?.SetToggle(StoredKeys.MusicEnable.Read());
    }

    public static void SetSFXEnable(bool enable)
    {
        if (AudioClipManager.instance is AudioClipManager manager)
            manager.isSound = enable;
        StoredKeys.AudioEnable.Write(enable);
        PrefsStore.Flush();
    }

    public static void SetMusicEnable(bool enable)
    {
        if (AudioClipManager.instance is AudioClipManager manager)
        {
            manager.isMusic = enable;
            if (enable)
                manager.Play();
            else
                manager.Pause();
        }
        StoredKeys.MusicEnable.Write(enable);
        PrefsStore.Flush();
    }
}
