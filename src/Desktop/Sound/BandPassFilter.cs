namespace Desktop.Sound;

/// <summary>
/// A state-variable filter: from one input it gives the low-passed, band-passed and high-passed signal.
/// The cutoff may change on every sample (filter sweeps).
/// </summary>
internal sealed class BandPassFilter(double resonance = 0.7)
{
    double low;
    double band;

    public double Low { get; private set; }

    public double High { get; private set; }

    /// <summary>Filters one sample at the cutoff (Hz) and returns the band-passed part.</summary>
    public double Process(double input, double cutoff)
    {
        double f = 2 * Math.Sin(Math.PI * Math.Min(cutoff, SoundBuffer.SampleRate / 6.0) / SoundBuffer.SampleRate);
        double damping = 1 / Math.Max(0.5, resonance);
        low += f * band;
        double high = input - low - damping * band;
        band += f * high;
        Low = low;
        High = high;
        return band;
    }
}
