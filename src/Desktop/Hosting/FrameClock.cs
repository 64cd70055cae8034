namespace Desktop.Hosting;

/// <summary>
/// Keeps the window's game time on the wall clock. Game frames always last 1/60 s; each display frame runs as many
/// of them as real time has owed since the last one, so a slow display frame is made up for instead of playing the
/// game in slow motion. The catch-up is bounded: after a long stall the owed time is dropped and the game slows down
/// rather than spiralling into ever longer frames.
/// </summary>
internal sealed class FrameClock
{
    public const double STEP = 1.0 / 60.0;

    /// <summary>
    /// The most game frames one display frame runs (a quarter of a second): a longer stall is not made up for.
    /// Game frames are cheap next to drawing, so catching up this far never makes the next display frame slower.
    /// </summary>
    public const int MAX_FRAMES_PER_TICK = 15;

    // A display frame a little short of a step still runs it, borrowing from the next one, so a display at 60 Hz
    // whose frames wobble by a millisecond or two runs one game frame each time instead of jumping between 0 and 2.
    const double TOLERANCE = STEP * 0.2;

    double owed = STEP;
    double? last;

    /// <summary>Starts counting afresh from this time, owing nothing (after the game was held on purpose).</summary>
    public void Restart(double now)
    {
        owed = 0.0;
        last = now;
    }

    /// <summary>How many game frames to run now, at this wall-clock time in seconds.</summary>
    public int Tick(double now)
    {
        if (last is double before)
            owed += Math.Max(0.0, now - before);
        last = now;
        int due = (int)((owed + TOLERANCE) / STEP);
        if (due > MAX_FRAMES_PER_TICK)
        {
            owed = 0.0;
            return MAX_FRAMES_PER_TICK;
        }
        owed -= due * STEP;
        return due;
    }
}
