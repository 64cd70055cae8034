using Engine;

namespace Desktop.Sound;

/// <summary>Writes every clip of the library as "name.wav" into a folder, so the sounds can be heard and measured.</summary>
public static class SoundExporter
{
    /// <summary>Returns the paths written; throws when the folder cannot be written.</summary>
    public static IReadOnlyList<string> Export(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (string name in SoundLibrary.ClipNames)
        {
            SoundLibrary.TryRender(name, out float[] samples, out int sampleRate);
            string path = Path.Combine(folder, name + ".wav");
            WavFile.Write(path, samples, sampleRate);
            written.Add(path);
        }
        Log.Info($"wrote {written.Count} sounds to {folder}");
        return written;
    }
}
