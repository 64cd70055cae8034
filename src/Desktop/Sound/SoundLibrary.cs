namespace Desktop.Sound;

/// <summary>Renders the named sound clips as mono samples (-1..1).</summary>
public static class SoundLibrary
{
    /// <summary>Renders a clip; false when no clip has that name.</summary>
    public static bool TryRender(string clip, out float[] samples, out int sampleRate)
    {
        _ = clip;
        samples = [];
        sampleRate = 44100;
        return false;
    }
}
