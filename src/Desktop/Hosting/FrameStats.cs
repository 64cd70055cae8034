using System.Diagnostics;
using System.Globalization;

namespace Desktop.Hosting;

/// <summary>
/// The times of the window's frames, summed up at the end of a run: from one frame to the next (what the player sees
/// as smooth or as a stall) and the work each frame took before it rested (what decides whether 60 a second hold).
/// </summary>
public sealed class FrameStats
{
    readonly List<double> apart = [];
    readonly List<double> work = [];

    public int Count => apart.Count;

    /// <summary>How many of the frames presented a picture: a screen at rest presents few.</summary>
    public int PresentedCount { get; private set; }

    /// <summary>Seconds from the start of the process to the first picture presented, or null before it.</summary>
    public double? FirstPicture { get; private set; }

    /// <summary>Notes that a picture was presented; the first one's time since the process started is kept.</summary>
    public void Presented()
    {
        PresentedCount++;
        FirstPicture ??= (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
    }

    /// <param name="frameSeconds">Time since the last frame ended.</param>
    /// <param name="workSeconds">The part of it this frame spent working rather than resting.</param>
    public void Add(double frameSeconds, double workSeconds)
    {
        apart.Add(frameSeconds);
        work.Add(workSeconds);
    }

    /// <summary>The frame-to-frame time below which the given share (0 to 1) of the frames came in, in milliseconds (nearest rank).</summary>
    public double Percentile(double share) => Percentile(apart, share);

    /// <summary>The same for the work of each frame.</summary>
    public double WorkPercentile(double share) => Percentile(work, share);

    static double Percentile(List<double> seconds, double share)
    {
        if (seconds.Count == 0)
            return 0;
        List<double> sorted = [.. seconds.Order()];
        int rank = Math.Clamp((int)Math.Ceiling(share * sorted.Count), 1, sorted.Count);
        return sorted[rank - 1] * 1000.0;
    }

    /// <summary>
    /// "frame stats: N frames in S s (R a second), P presented (Q a second); frame to frame: median M ms, 99th
    /// percentile P ms, longest L ms; work: median M ms, 99th percentile P ms, longest L ms; first picture after F s".
    /// </summary>
    public string Summary()
    {
        double seconds = apart.Sum();
        return string.Format(CultureInfo.InvariantCulture,
            "frame stats: {0} frames in {1:0.00} s ({2:0.0} a second), {3} presented ({4:0.0} a second); "
            + "frame to frame: median {5:0.00} ms, 99th percentile {6:0.00} ms, longest {7:0.00} ms; "
            + "work: median {8:0.00} ms, 99th percentile {9:0.00} ms, longest {10:0.00} ms; first picture after {11:0.00} s",
            Count, seconds, seconds > 0 ? Count / seconds : 0.0, PresentedCount, seconds > 0 ? PresentedCount / seconds : 0.0,
            Percentile(0.5), Percentile(0.99), Percentile(1.0), WorkPercentile(0.5), WorkPercentile(0.99), WorkPercentile(1.0), FirstPicture ?? 0.0);
    }
}
