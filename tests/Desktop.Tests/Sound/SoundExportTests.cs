/*
 * Checks the game's sounds in two ways: as WAV files that a separate process writes with
 * --export-sounds, and as samples that SoundLibrary renders in this process. The expected names
 * come from an AudioClipManager built on a headless host, so a clip added there is demanded of the
 * export too. The files are read back, measured for loudness and reduced to fingerprints that must
 * lie apart.
 */
using Desktop.Sound;
using Engine;
using Game.Meta;

namespace Desktop.Tests.Sound;

public sealed class SoundExportTests : IDisposable
{
    /// <summary>
    /// Only the name is made here. Tests that export nothing never create the folder, which is why
    /// Dispose looks for it first.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "lanternpop-sounds-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        Runtime.Stop();
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void EveryClipTheSoundManagerNamesIsExportedAsAnAudibleUnclippedDistinctWav()
    {
        new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        AudioClipManager manager = new GameObject("Sound").AddComponent<AudioClipManager>();
        string[] names = [.. manager.AllClips.Select(c => c.name)];

        GameProcess.Result run = GameProcess.Run(TimeSpan.FromMinutes(2), "--export-sounds", folder);

        Assert.True(run.ExitCode == 0, run.Errors);
        // Both sides are sorted, so the directory's order does not matter, and a missing file
        // fails as surely as a surplus one.
        Assert.Equal(names.Order(), Directory.GetFiles(folder, "*.wav").Select(Path.GetFileNameWithoutExtension).Order());
        var fingerprints = new Dictionary<string, double[]>();
        foreach (string name in names)
        {
            short[] pcm = ReadMonoPcm16(Path.Combine(folder, name + ".wav"), out int sampleRate);
            Assert.Equal(44100, sampleRate);
            // The cast comes before Math.Abs because the absolute value of -32768 does not fit a
            // short and would throw.
            double peak = pcm.Max(s => Math.Abs((double)s)) / short.MaxValue;
            double rms = Math.Sqrt(pcm.Average(s => (double)s * s)) / short.MaxValue;
            Assert.True(peak < 0.95, $"{name} peaks at {peak:F3}, too close to full scale");
            Assert.True(rms > 0.03, $"{name} is nearly silent (RMS {rms:F4})");
            fingerprints[name] = Fingerprint(pcm);
        }
        foreach (string a in names)
        {
            // The ordinal comparison takes each pair of names once and never a clip with itself.
            foreach (string b in names.Where(b => string.CompareOrdinal(a, b) < 0))
                Assert.True(Distance(fingerprints[a], fingerprints[b]) > 0.05, $"{a} and {b} sound alike");
        }
    }

    [Fact]
    public void MusicLoopsWithoutAJumpAtTheSeam()
    {
        foreach (string name in new[] { AudioClipManager.MenuMusicName, AudioClipManager.LevelMusicName })
        {
            Assert.True(SoundLibrary.TryRender(name, out float[] samples, out _));
            Assert.True(samples.Length > 20 * SoundLibrary.SampleRate, $"{name} is shorter than 20 s");
            double largestStep = 0;
            for (int i = 1; i < samples.Length; i++)
                largestStep = Math.Max(largestStep, Math.Abs(samples[i] - samples[i - 1]));
            // The step from the last sample back to the first may be as large as the largest step
            // inside the track, so the limit follows the music itself.
            Assert.True(Math.Abs(samples[0] - samples[^1]) <= largestStep, $"{name} jumps where it loops");
        }
    }

    [Fact]
    public void AnUnknownClipIsRefused() =>
        Assert.False(SoundLibrary.TryRender("NoSuchSound", out _, out _));

    // Length plus loudness in eight slices and the rate of zero crossings: enough to tell two sounds apart.
    static double[] Fingerprint(short[] pcm)
    {
        var print = new List<double> { pcm.Length / 44100.0 };
        // Integer division leaves a few samples out at the end: 20 samples give slices of 2 and
        // drop the last 4. With fewer than 8 samples the slices hold one each and the later ones
        // are empty, counted as 0.
        int slice = Math.Max(1, pcm.Length / 8);
        for (int s = 0; s < 8; s++)
        {
            var part = pcm.Skip(s * slice).Take(slice).ToArray();
            print.Add(part.Length == 0 ? 0 : Math.Sqrt(part.Average(x => (double)x * x)) / short.MaxValue);
        }
        int crossings = 0;
        for (int i = 1; i < pcm.Length; i++)
        {
            // Zero counts as positive, so going from -1 to 0 is a crossing and from 0 to 5 is not.
            if ((pcm[i - 1] < 0) != (pcm[i] < 0))
                crossings++;
        }
        // The factor 10 brings the rate nearer the scale of the loudness values: a 440 Hz tone
        // crosses 880 times a second, giving about 0.2.
        print.Add(crossings / (double)pcm.Length * 10);
        return [.. print];
    }

    static double Distance(double[] a, double[] b) => Math.Sqrt(a.Zip(b, (x, y) => (x - y) * (x - y)).Sum());

    /// <summary>
    /// Reads the header strictly in order and accepts one layout: a 16-byte format chunk with PCM,
    /// one channel and 16 bits, then the data chunk at once. Any chunk in between fails. The
    /// unasserted reads only move past fields.
    /// </summary>
    static short[] ReadMonoPcm16(string path, out int sampleRate)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        Assert.Equal("RIFF"u8.ToArray(), reader.ReadBytes(4));
        reader.ReadInt32();
        Assert.Equal("WAVE"u8.ToArray(), reader.ReadBytes(4));
        Assert.Equal("fmt "u8.ToArray(), reader.ReadBytes(4));
        Assert.Equal(16, reader.ReadInt32());
        Assert.Equal(1, reader.ReadInt16());
        Assert.Equal(1, reader.ReadInt16());
        sampleRate = reader.ReadInt32();
        reader.ReadInt32();
        reader.ReadInt16();
        Assert.Equal(16, reader.ReadInt16());
        Assert.Equal("data"u8.ToArray(), reader.ReadBytes(4));
        int count = reader.ReadInt32() / 2;
        var pcm = new short[count];
        for (int i = 0; i < count; i++)
            pcm[i] = reader.ReadInt16();
        return pcm;
    }
}
