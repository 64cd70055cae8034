using System.Collections.Concurrent;

namespace Desktop.Sound;

/// <summary>
/// Every sound the game names, synthesized in code: the cues and the two music loops. The host asks for a
/// clip by name; each is rendered once and kept. <see cref="WarmUpInBackground"/> renders them all ahead of
/// time, so the first play of a long clip (the music) never holds up a frame.
/// </summary>
public static class SoundLibrary
{
    public const int SampleRate = SoundBuffer.SampleRate;

    static readonly ConcurrentDictionary<string, Lazy<float[]>> rendered = new();

    /// <summary>Every clip name the library can render: the cues, then the music.</summary>
    public static IEnumerable<string> ClipNames => CueSounds.Recipes.Keys.Concat(MusicTracks.Recipes.Keys);

    /// <summary>Mono samples from -1 to 1 for the named clip; false when no sound has that name.</summary>
    public static bool TryRender(string clip, out float[] samples, out int sampleRate)
    {
        sampleRate = SampleRate;
        if (!CueSounds.Recipes.TryGetValue(clip, out Func<float[]>? recipe) && !MusicTracks.Recipes.TryGetValue(clip, out recipe))
        {
            samples = [];
            return false;
        }
        // Lazy makes a clip asked for from two threads at once render only once; the other caller waits for it.
        samples = rendered.GetOrAdd(clip, _ => new Lazy<float[]>(recipe)).Value;
        return true;
    }

    /// <summary>Renders every clip on worker threads, the music first; returns at once.</summary>
    public static void WarmUpInBackground()
    {
        foreach (string name in MusicTracks.Recipes.Keys.Concat(CueSounds.Recipes.Keys))
            ThreadPool.QueueUserWorkItem(state => TryRender(name, out _, out _));
    }
}
