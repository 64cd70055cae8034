using Engine;

namespace Game.Meta;

/// <summary>
/// The two sound switches of a settings panel. Each time the panel opens, the stored switches are pushed
/// back through the toggles, so the bound setters apply them; every change is stored and flushed at once.
/// </summary>
public sealed class GameAudioSetting : Component
{
    public static bool SoundEnabling { get; private set; } = true;

    public static bool MusicEnabling { get; private set; } = true;

    public CustomToggle? SFXToggle { get; set; }

    public CustomToggle? MusicToggle { get; set; }

    protected override void OnEnable()
    {
        SoundEnabling = StoredKeys.AudioEnable.Read();
        MusicEnabling = StoredKeys.MusicEnable.Read();
        SFXToggle?.SetToggle(SoundEnabling);
        MusicToggle?.SetToggle(MusicEnabling);
    }

    public static void SetSFXEnable(bool enable)
    {
        AudioClipManager.isSound = enable;
        SoundEnabling = enable;
        StoredKeys.AudioEnable.Write(enable);
        PrefsStore.Flush();
    }

    public static void SetMusicEnable(bool enable)
    {
        if (AudioClipManager.instance is AudioClipManager manager)
        {
            AudioClipManager.isMusic = enable;
            if (enable)
                manager.Play();
            else
                manager.Pause();
        }
        MusicEnabling = enable;
        StoredKeys.MusicEnable.Write(enable);
        PrefsStore.Flush();
    }
}
