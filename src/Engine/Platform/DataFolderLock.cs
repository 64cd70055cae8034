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

    DataFolderLock(FileStream file, string? removedLink)
    {
        this.file = file;
        RemovedLink = removedLink;
    }

    /// <summary>Where the link found in the lock file's place led, when one was removed; null when there was none.</summary>
    public string? RemovedLink { get; }

    /// <summary>
    /// Creates the folder if needed and takes its lock. Returns null when the folder cannot be written (the run then
    /// keeps its data in memory); throws <see cref="DataFolderInUseException"/> when another run holds the lock and
    /// <see cref="DataFolderLockBlockedException"/> when a folder stands where the lock file goes. The lock file is
    /// never reached through a link: a link in its place is removed, so no file is ever made outside the folder.
    /// </summary>
    public static DataFolderLock? Take(string folder, out Exception? failure)
    {
        failure = null;
        string path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            string? removedLink = new FileInfo(path).LinkTarget;
            if (removedLink != null)
                File.Delete(path);
            if (Directory.Exists(path))
                throw new DataFolderLockBlockedException(folder, path);
            return new DataFolderLock(Open(path), removedLink);
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new DataFolderInUseException(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e;
            return null;
        }
    }

    // A lock file that is not there is made afresh, which never follows a link that appeared meanwhile; one that is
    // there is opened as it is. Either can lose a race with another copy making or removing it, so each is tried twice.
    static FileStream Open(string path)
    {
        for (int attempt = 1; ; attempt++)
        {
            bool there = File.Exists(path);
            try
            {
                return new FileStream(path, there ? FileMode.Open : FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException) when (attempt < 2 && File.Exists(path) != there)
            {
                continue;
            }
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

/// <summary>A folder stands where the data folder's lock file goes, so no run can hold the folder.</summary>
public sealed class DataFolderLockBlockedException(string folder, string path)
    : Exception($"the data folder {folder} cannot be used: {path} is a folder, where the game keeps its lock file");
