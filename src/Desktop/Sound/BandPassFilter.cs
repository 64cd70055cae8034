namespace Desktop.Sound;

/// <summary>
/// A state-variable filter in its trapezoidal form, stable at any cutoff and resonance: from one input it
/// gives the low-passed, band-passed and high-passed signal. The cutoff may change on every sample (sweeps).
/// </summary>
internal sealed class BandPassFilter(double resonance = 0.7)
{
    readonly double damping = 1 / Math.Max(0.5, resonance);
    double state1;
    double state2;

    public double Low { get; private set; }

    public double High { get; private set; }

    /// <summary>Filters one sample at the cutoff (Hz) and returns the band-passed part.</summary>
    public double Process(double input, double cutoff)
    {
        double g = Math.Tan(Math.PI * Math.Clamp(cutoff, 20, SoundBuffer.SampleRate * 0.45) / SoundBuffer.SampleRate);
        double a1 = 1 / (1 + g * (g + damping));
        double a2 = g * a1;
        double a3 = g * a2;
        double v3 = input - state2;
        double band = a1 * state1 + a2 * v3;
        double low = state2 + a2 * state1 + a3 * v3;
        state1 = 2 * band - state1;
        state2 = 2 * low - state2;
        Low = low;
        High = input - damping * band - low;
        return band;
    }
}
