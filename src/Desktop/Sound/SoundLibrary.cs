namespace Desktop.Sound;

/// <summary>
/// Every sound the game names, synthesized in code: the cues and the two music loops. The host asks for a
/// clip by name; each is rendered once and kept.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = SoundBuffer.SampleRate;

    static readonly Dictionary<string, float[]> rendered = [];

    /// <summary>Every clip name the library can render: the cues, then the music.</summary>
    public static IEnumerable<string> ClipNames => CueSounds.Recipes.Keys.Concat(MusicTracks.Recipes.Keys);

    /// <summary>Mono samples from -1 to 1 for the named clip; false when no sound has that name.</summary>
    public static bool TryRender(string clip, out float[] samples, out int sampleRate)
    {
        sampleRate = SampleRate;
        lock (rendered)
        {
            if (rendered.TryGetValue(clip, out float[]? known))
            {
                samples = known;
                return true;
            }
            if (!CueSounds.Recipes.TryGetValue(clip, out Func<float[]>? recipe) && !MusicTracks.Recipes.TryGetValue(clip, out recipe))
            {
                samples = [];
                return false;
            }
            samples = recipe();
            rendered[clip] = samples;
            return true;
        }
    }
}
