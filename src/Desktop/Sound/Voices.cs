namespace Desktop.Sound;

/// <summary>Ready-made voices built from the oscillators, envelopes, noise and filters.</summary>
internal static class Voices
{
    static readonly double[] BellRatios = [1, 2.0, 2.76, 4.07, 5.4];
    static readonly double[] BellLevels = [1, 0.45, 0.35, 0.2, 0.12];

    /// <summary>A struck bell or glass: a few inharmonic partials, the higher ones dying sooner.</summary>
    public static Func<double, double> Bell(double frequency, double decay)
    {
        var partials = new Partials(BellRatios.Length);
        for (int p = 0; p < BellRatios.Length; p++)
            partials.Set(p, frequency * BellRatios[p], BellLevels[p], decay / (1 + p * 0.8));
        return t => partials.Next() * Math.Min(1, t / 0.002);
    }

    /// <summary>A plucked string or marimba bar: harmonics that fade, the high ones faster.</summary>
    public static Func<double, double> Pluck(double frequency, double decay, int harmonics = 6)
    {
        var partials = new Partials(harmonics);
        for (int h = 1; h <= harmonics; h++)
            partials.Set(h - 1, frequency * h, 1.0 / (h * h), decay / h);
        return t => partials.Next() * Math.Min(1, t / 0.003);
    }

    /// <summary>Noise through a band-pass whose centre slides from one frequency to another.</summary>
    public static Func<double, double> NoiseSweep(uint seed, double fromHz, double toHz, double seconds, Func<double, double> envelope, double resonance = 1.5)
    {
        var noise = new Noise(seed);
        var filter = new BandPassFilter(resonance);
        Func<double, double> cutoff = Oscillator.Slide(fromHz, toHz, seconds);
        return t => filter.Process(noise.Next(), cutoff(t)) * envelope(t);
    }

    /// <summary>Noise with its highs taken off: rumble, roar and thuds.</summary>
    public static Func<double, double> Rumble(uint seed, double cutoff, Func<double, double> envelope)
    {
        var noise = new Noise(seed);
        var filter = new BandPassFilter(0.6);
        return t =>
        {
            filter.Process(noise.Next(), cutoff);
            return filter.Low * envelope(t);
        };
    }

    /// <summary>Bright noise with its lows taken off: sizzle, hats, sparkle.</summary>
    public static Func<double, double> Hiss(uint seed, double cutoff, Func<double, double> envelope)
    {
        var noise = new Noise(seed);
        var filter = new BandPassFilter(0.6);
        return t =>
        {
            filter.Process(noise.Next(), cutoff);
            return filter.High * envelope(t);
        };
    }

    /// <summary>A soft drum: a sine that drops in pitch with a short decay.</summary>
    public static Func<double, double> Thump(double from, double to, double decay) =>
        Oscillator.Voice(Oscillator.Sine, Oscillator.Slide(from, to, decay), Envelope.Strike(0.002, decay));

    /// <summary>A pitch with a gentle vibrato around it.</summary>
    public static Func<double, double> Vibrato(Func<double, double> frequency, double rate, double depth) =>
        t => frequency(t) * (1 + depth * Math.Sin(2 * Math.PI * rate * t));
}
