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
        return written;
    }

    /// <summary>The "--export-sounds DIR" run of the executable: 0 when every file was written, 1 otherwise.</summary>
    public static int Run(string folder)
    {
        try
        {
            IReadOnlyList<string> written = Export(folder);
            Console.WriteLine($"wrote {written.Count} sounds to {Path.GetFullPath(folder)}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"LanternPop: the sounds cannot be written to {folder}: {e.Message}");
            return 1;
        }
    }
}
