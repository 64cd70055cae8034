namespace Desktop.Sound;

/// <summary>
/// Mono samples being composed: voices are mixed in at a start time, then the whole is shaped
/// (echo, fades) and brought to a safe peak. A looping buffer wraps whatever runs past its end to the start.
/// </summary>
internal sealed class SoundBuffer
{
    public const int SampleRate = 44100;

    public SoundBuffer(double seconds, bool loops = false)
    {
        Samples = new float[Math.Max(1, (int)Math.Round(seconds * SampleRate))];
        Loops = loops;
    }

    public float[] Samples { get; }

    public bool Loops { get; }

    /// <summary>Mixes in a voice (a function of the time since its start, in seconds) for a duration.</summary>
    public void Add(double start, double duration, Func<double, double> voice, double gain = 1)
    {
        int first = (int)Math.Round(start * SampleRate);
        int count = (int)Math.Round(duration * SampleRate);
        for (int i = 0; i < count; i++)
        {
            int index = first + i;
            if (Loops)
                index %= Samples.Length;
            else if (index >= Samples.Length)
                break;
            Samples[index] += (float)(voice(i / (double)SampleRate) * gain);
        }
    }

    /// <summary>A feedback echo: each repeat comes after the delay, quieter by the feedback factor.</summary>
    public void Echo(double delaySeconds, double feedback, double mix)
    {
        int delay = Math.Max(1, (int)(delaySeconds * SampleRate));
        float[] wet = new float[Samples.Length];
        // A looping buffer goes round twice so the echo of the end reaches the start.
        int passes = Loops ? 2 : 1;
        for (int pass = 0; pass < passes; pass++)
        {
            for (int i = 0; i < Samples.Length; i++)
            {
                int from = i - delay;
                if (from < 0 && Loops)
                    from += Samples.Length;
                float echoed = from >= 0 ? (Samples[from] + wet[from]) * (float)feedback : 0f;
                wet[i] = echoed;
            }
        }
        for (int i = 0; i < Samples.Length; i++)
            Samples[i] += wet[i] * (float)mix;
    }

    /// <summary>Softens the first and last milliseconds so a one-shot never starts or ends with a click.</summary>
    public void FadeEdges(double seconds = 0.004)
    {
        int count = Math.Min(Samples.Length / 2, (int)(seconds * SampleRate));
        for (int i = 0; i < count; i++)
        {
            float gain = i / (float)count;
            Samples[i] *= gain;
            Samples[^(i + 1)] *= gain;
        }
    }

    /// <summary>Scales the whole so its loudest sample reaches the given peak (below full scale).</summary>
    public float[] Normalized(double peak)
    {
        float loudest = 0f;
        foreach (float s in Samples)
            loudest = Math.Max(loudest, Math.Abs(s));
        if (loudest > 0f)
        {
            float gain = (float)peak / loudest;
            for (int i = 0; i < Samples.Length; i++)
                Samples[i] *= gain;
        }
        return Samples;
    }
}
