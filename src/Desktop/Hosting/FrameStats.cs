using System.Diagnostics;
using System.Globalization;

namespace Desktop.Hosting;

/// <summary>The times of the window's frames (from one shown frame to the next), summed up at the end of a run.</summary>
public sealed class FrameStats
{
    readonly List<double> seconds = [];

    public int Count => seconds.Count;

    /// <summary>Seconds from the start of the process to the first picture presented, or null before it.</summary>
    public double? FirstPicture { get; private set; }

    /// <summary>Notes that a picture was presented; the first one's time since the process started is kept.</summary>
    public void Presented() => FirstPicture ??= (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;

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

    /// <summary>"frame stats: N frames, median M ms, 99th percentile P ms, longest L ms, first picture after F s".</summary>
    public string Summary() => string.Format(CultureInfo.InvariantCulture,
        "frame stats: {0} frames, median {1:0.00} ms, 99th percentile {2:0.00} ms, longest {3:0.00} ms, first picture after {4:0.00} s",
        Count, Percentile(0.5), Percentile(0.99), Percentile(1.0), FirstPicture ?? 0.0);
}
