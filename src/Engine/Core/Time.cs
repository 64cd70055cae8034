namespace Engine;

/// <summary>
/// Game time. Every frame lasts exactly 1/60 s of real time; the game's clock advances that
/// times the time scale, so a headless run plays exactly like a windowed one. Each run has its own clock.
/// </summary>
public static class Time
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Seconds of game time since the runtime started.</summary>
    public static float time => (float)Clock;

    internal static double Clock => RunContext.Current.Clock;

    public static float timeScale
    {
        get => RunContext.Current.TimeScale;
        set => RunContext.Current.TimeScale = value;
    }

    /// <summary>Game seconds this frame covers.</summary>
    public static float deltaTime => FrameTime * timeScale;

    public static float unscaledDeltaTime => FrameTime;

    public static float fixedDeltaTime => FrameTime * timeScale;

    public static int frameCount => RunContext.Current.FrameCount;

    /// <summary>
    /// Whole steps of this rate since the runtime started. Decorations that move only when it changes all change
    /// the picture on the same frames, so a screen at rest is redrawn that often and no more.
    /// </summary>
    public static long Steps(float perSecond) => (long)Math.Floor(Clock * perSecond);

    internal static void Reset()
    {
        RunContext run = RunContext.Current;
        run.Clock = 0;
        run.TimeScale = 1f;
        run.FrameCount = 0;
    }

    // The end of a frame: the clock moves on by the frame's game time.
    internal static void Advance()
    {
        RunContext run = RunContext.Current;
        run.Clock += FrameTime * run.TimeScale;
        run.FrameCount++;
    }
}
