namespace Desktop.Sound;

/// <summary>Wave shapes by phase (0 to 1), and a voice that follows a changing pitch smoothly.</summary>
internal static class Oscillator
{
    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    public static double Triangle(double phase) => 1 - 4 * Math.Abs(phase - Math.Floor(phase + 0.5));

    /// <summary>A square with rounded edges: the first few odd harmonics, so it stays mellow.</summary>
    public static double SoftSquare(double phase)
    {
        double x = 2 * Math.PI * phase;
        return (Math.Sin(x) + Math.Sin(3 * x) / 3 + Math.Sin(5 * x) / 5 + Math.Sin(7 * x) / 7) * 0.9;
    }

    /// <summary>A bright saw made of its first eight harmonics, free of the harshness of a raw ramp.</summary>
    public static double SoftSaw(double phase)
    {
        double x = 2 * Math.PI * phase;
        double sum = 0;
        for (int h = 1; h <= 8; h++)
            sum += Math.Sin(h * x) / h;
        return sum * 0.55;
    }

    /// <summary>
    /// A voice: the wave at a pitch that may change over time (Hz as a function of seconds), shaped by an
    /// envelope. The phase is carried from sample to sample so pitch slides stay smooth.
    /// </summary>
    public static Func<double, double> Voice(Func<double, double> wave, Func<double, double> frequency, Func<double, double> envelope)
    {
        double phase = 0;
        return t =>
        {
            double sample = wave(phase) * envelope(t);
            phase += frequency(t) / SoundBuffer.SampleRate;
            phase -= Math.Floor(phase);
            return sample;
        };
    }

    /// <summary>The same voice at a fixed pitch.</summary>
    public static Func<double, double> Voice(Func<double, double> wave, double frequency, Func<double, double> envelope) =>
        Voice(wave, _ => frequency, envelope);

    /// <summary>The frequency of a MIDI note number (69 is A4 at 440 Hz).</summary>
    public static double Note(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);

    /// <summary>A pitch that slides exponentially from one frequency to another over a time.</summary>
    public static Func<double, double> Slide(double from, double to, double seconds) =>
        t => from * Math.Pow(to / from, Math.Min(1, t / seconds));
}
