using System.Globalization;

namespace Desktop.Hosting;

/// <summary>The times of the window's frames (from one shown frame to the next), summed up at the end of a run.</summary>
public sealed class FrameStats
{
    readonly List<double> seconds = [];

    public int Count => seconds.Count;

    public void Add(double frameSeconds) => seconds.Add(frameSeconds);

    /// <summary>The time below which the given share (0 to 1) of the frames came in, in milliseconds (nearest rank).</summary>
    public double Percentile(double share)
    {
        if (seconds.Count == 0)
            return 0;
        List<double> sorted = [.. seconds.Order()];
        int rank = Math.Clamp((int)Math.Ceiling(share * sorted.Count), 1, sorted.Count);
        return sorted[rank - 1] * 1000.0;
    }

    /// <summary>"frame stats: N frames, median M ms, 99th percentile P ms".</summary>
    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "frame stats: {0} frames, median {1:0.00} ms, 99th percentile {2:0.00} ms", Count, Percentile(0.5), Percentile(0.99));
}
