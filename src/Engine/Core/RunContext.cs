namespace Engine;

/// <summary>
/// The engine's state for one run: the current runtime, the game clock, the random source and the log. A
/// program has one run; every test has its own, so tests can run side by side. A run is found through the
/// execution flow that started it (the code of a test and everything it calls, including what a host runs
/// frame by frame on that flow), and is shared by the flows that branch from it.
/// </summary>
internal sealed class RunContext
{
    static readonly AsyncLocal<RunContext?> flowContext = new();

    public Runtime? Runtime;

    /// <summary>Seconds of game time since the runtime started.</summary>
    public double Clock;

    public float TimeScale = 1f;

    public int FrameCount;

    public SeededRandom Random = new(1);

    public StreamWriter? LogFile;

    public bool LogQuiet;

    /// <summary>Debug lines are written too (off unless the host asks for them).</summary>
    public bool LogDebug;

    public Action<string>? LogListeners;

    /// <summary>This flow's run, made at its first use.</summary>
    public static RunContext Current => flowContext.Value ??= new RunContext();

    /// <summary>This flow's run when it has one, without making one.</summary>
    public static RunContext? Existing => flowContext.Value;
}
