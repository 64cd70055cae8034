namespace Engine;

/// <summary>
/// A lock file held in the data folder while a run uses it, so that a second copy of the game on the same folder
/// stops at once instead of overwriting the first one's saves. The system drops the lock when the process ends,
/// however it ends.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "in-use.lock";

    readonly FileStream file;

    DataFolderLock(FileStream file) => this.file = file;

    /// <summary>
    /// Creates the folder if needed and takes its lock. Returns null when the folder cannot be written (the run then
    /// keeps its data in memory); throws <see cref="DataFolderInUseException"/> when another run holds the lock.
    /// </summary>
    public static DataFolderLock? Take(string folder, out string? problem)
    {
        problem = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
    }

    // The lock error of Linux and macOS (EWOULDBLOCK) or Windows (a sharing or lock violation).
    static bool IsHeldElsewhere(IOException e) => e.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021);

    public void Dispose() => file.Dispose();
}

/// <summary>Another run of the game holds the data folder.</summary>
public sealed class DataFolderInUseException(string folder)
    : Exception($"the data folder {folder} is in use by another copy of the game")
{
    public string Folder { get; } = folder;
}
