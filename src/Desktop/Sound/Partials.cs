namespace Desktop.Sound;

/// <summary>
/// A handful of decaying sine partials, advanced one sample at a time. Each partial is a point turning on a
/// circle and shrinking a little every sample, which costs a few multiplications instead of a sine and an
/// exponential per sample; that keeps the music quick to render.
/// </summary>
internal sealed class Partials(int count)
{
    readonly double[] x = new double[count];
    readonly double[] y = new double[count];
    readonly double[] cos = new double[count];
    readonly double[] sin = new double[count];

    /// <summary>Sets partial i: its frequency, its starting level and the time its level takes to fall to 37%.</summary>
    public void Set(int i, double frequency, double level, double decaySeconds)
    {
        // Partials above the highest frequency the sample rate can carry would fold back as noise.
        if (frequency >= SoundBuffer.SampleRate / 2.0)
            level = 0;
        double turn = 2 * Math.PI * frequency / SoundBuffer.SampleRate;
        double shrink = Math.Exp(-1 / (decaySeconds * SoundBuffer.SampleRate));
        cos[i] = Math.Cos(turn) * shrink;
        sin[i] = Math.Sin(turn) * shrink;
        x[i] = 0;
        y[i] = level;
    }

    /// <summary>The sum of the partials at this sample; then every partial moves on by one sample.</summary>
    public double Next()
    {
        double sum = 0;
        for (int i = 0; i < x.Length; i++)
        {
            sum += x[i];
            double nx = x[i] * cos[i] + y[i] * sin[i];
            y[i] = y[i] * cos[i] - x[i] * sin[i];
            x[i] = nx;
        }
        return sum;
    }
}
