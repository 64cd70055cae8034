namespace Engine;

/// <summary>Why a run's progress does not reach the disk.</summary>
public enum SaveProblemKind
{
    /// <summary>The data folder or a store in it may not be written (permissions, a read-only disk).</summary>
    NotAllowed,

    /// <summary>The disk is full.</summary>
    DiskFull,

    /// <summary>A store file is there but cannot be read, so the run leaves it alone and keeps that store in memory.</summary>
    Unreadable,

    /// <summary>Any other failure to write: a data folder that cannot be made, a disk error.</summary>
    Failed,
}

/// <summary>A reason a run cannot save, and the log line that told it.</summary>
public sealed record SaveProblem(SaveProblemKind Kind, string Detail);

/// <summary>
/// Whether this run's progress reaches the disk. The data folder and the stores report here when they cannot save:
/// every report is an error line of the log, and the first one is kept for the game to show the player once and is
/// said on the console when the log does not go there.
/// </summary>
public sealed class SaveStatus(bool logOnConsole)
{
    // The system's errors for a full disk or quota: Linux and macOS (ENOSPC, then EDQUOT on each), then Windows.
    const int ENOSPC = 28, EDQUOT_LINUX = 122, EDQUOT_MACOS = 69;
    const int WINDOWS_DISK_FULL = unchecked((int)0x80070070), WINDOWS_HANDLE_DISK_FULL = unchecked((int)0x80070027);

    // A read-only file system (EROFS), which .NET reports as a plain I/O error.
    const int EROFS = 30;

    /// <summary>The first problem of the run; null while everything it saved reached the disk.</summary>
    public SaveProblem? Problem { get; private set; }

    /// <summary>Logs the problem as an error; the first of the run is kept and, with the log off the console, printed.</summary>
    public void Report(SaveProblemKind kind, string detail)
    {
        Log.Error(detail);
        if (Problem != null)
            return;
        Problem = new SaveProblem(kind, detail);
        if (!logOnConsole)
            Console.Error.WriteLine($"LanternPop: progress cannot be saved: {detail}");
    }

    /// <summary>The kind of problem a failed write met, from the system's error.</summary>
    public static SaveProblemKind KindOf(Exception failure) => failure switch
    {
        UnauthorizedAccessException => SaveProblemKind.NotAllowed,
        IOException { HResult: EROFS } => SaveProblemKind.NotAllowed,
        IOException { HResult: ENOSPC or EDQUOT_LINUX or EDQUOT_MACOS or WINDOWS_DISK_FULL or WINDOWS_HANDLE_DISK_FULL } => SaveProblemKind.DiskFull,
        _ => SaveProblemKind.Failed,
    };
}
