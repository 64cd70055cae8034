using Engine;
using Game.Meta;

namespace Game.Scenes;

/// <summary>Makes the run's one sound manager the first time a scene needs it; it then lives through every scene.</summary>
public static class SoundManagerSetup
{
    public static AudioClipManager Ensure() =>
        AudioClipManager.instance ?? new GameObject("SoundManager").AddComponent<AudioClipManager>();
}
