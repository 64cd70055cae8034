using Engine;
using Game.Progress;

namespace Game.Meta;

/// <summary>
/// The two sound switches: each change is stored and flushed at once. The switches themselves are the sound
/// manager's (<see cref="AudioClipManager.isSound"/>, isMusic).
/// </summary>
public static class GameAudioSetting
{
    /// <summary>The switches as the panel shows them: the sound manager's own.</summary>
    public static bool SoundEnabling => AudioClipManager.instance?.isSound ?? true;

    public static bool MusicEnabling => AudioClipManager.instance?.isMusic ?? true;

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
