namespace Desktop.Sound;

/// <summary>Loudness over time, as functions of the seconds since a voice started.</summary>
internal static class Envelope
{
    /// <summary>A quick rise, then an exponential fall with the given time constant.</summary>
    public static Func<double, double> Strike(double attack, double decay) =>
        t => t < attack ? t / attack : Math.Exp(-(t - attack) / decay);

    /// <summary>Attack, decay to a sustain level, hold until the note's length, then release to silence.</summary>
    public static Func<double, double> Adsr(double attack, double decay, double sustain, double release, double length)
    {
        double Held(double t) =>
            t < attack ? t / attack
            : t < attack + decay ? 1 - (1 - sustain) * (t - attack) / decay
            : sustain;
        return t => t <= length ? Held(t) : Held(length) * Math.Max(0, 1 - (t - length) / release);
    }

    /// <summary>A smooth rise and fall across the whole length (half a sine).</summary>
    public static Func<double, double> Swell(double length) =>
        t => t >= length ? 0 : Math.Sin(Math.PI * t / length);
}
