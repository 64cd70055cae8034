using System.Diagnostics;

namespace Desktop.Hosting;

/// <summary>
/// Keeps display frames to the target rate by sleeping until each frame's deadline, so a window with little to do
/// rests instead of spinning on the clock. A frame that ran late does not sleep, and the next deadline counts from it.
/// </summary>
internal sealed class FramePacer
{
    readonly Stopwatch clock = Stopwatch.StartNew();
    double deadline;

    /// <summary>Sleeps until one frame at this rate has passed since the last deadline.</summary>
    public void Wait(int framesPerSecond)
    {
        double step = 1.0 / (framesPerSecond > 0 ? framesPerSecond : 60);
        double now = clock.Elapsed.TotalSeconds;
        deadline = NextDeadline(deadline, now, step);
        double rest = deadline - now;
        if (rest > 0)
            Thread.Sleep(TimeSpan.FromSeconds(rest));
    }

    /// <summary>One step after the last deadline, or now when that is already past.</summary>
    internal static double NextDeadline(double last, double now, double step) => Math.Max(last + step, now);
}
