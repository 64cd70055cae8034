using Engine;

namespace Game.Meta;

/// <summary>
/// The two sound switches: each change is stored and flushed at once. The switches themselves are the sound
/// manager's (<see cref="AudioClipManager.isSound"/>, isMusic).
/// </summary>
public static class GameAudioSetting
{
    /// <summary>The switches as the panel shows them: the sound manager's own.</summary>
    public static bool SoundEnabling => AudioClipManager.isSound;

    public static bool MusicEnabling => AudioClipManager.isMusic;

    public static void SetSFXEnable(bool enable)
    {
        AudioClipManager.isSound = enable;
        StoredKeys.AudioEnable.Write(enable);
        PrefsStore.Flush();
    }

    public static void SetMusicEnable(bool enable)
    {
        AudioClipManager.isMusic = enable;
        if (AudioClipManager.instance is AudioClipManager manager)
        {
            if (enable)
                manager.Play();
            else
                manager.Pause();
        }
        StoredKeys.MusicEnable.Write(enable);
        PrefsStore.Flush();
    }
}
