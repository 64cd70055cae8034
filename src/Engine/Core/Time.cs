namespace Engine;

/// <summary>
/// Game time. Every frame lasts exactly 1/60 s of real time; the game's clock advances that
/// times the time scale, so a headless run plays exactly like a windowed one.
/// </summary>
public static class Time
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Seconds of game time since the runtime started.</summary>
    public static float time => (float)Clock;

    internal static double Clock;

    public static float timeScale { get; set; } = 1f;

    /// <summary>Game seconds this frame covers.</summary>
    public static float deltaTime => FrameTime * timeScale;

    public static float unscaledDeltaTime => FrameTime;

    public static float fixedDeltaTime => FrameTime * timeScale;

    public static int frameCount { get; internal set; }

    internal static void Reset()
    {
        Clock = 0;
        timeScale = 1f;
        frameCount = 0;
    }
}
