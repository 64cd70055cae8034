namespace Engine;

/// <summary>
/// Reads a file that anyone may have put in its place (a content file, a store, a recording) without letting it
/// block or flood the run. Links are followed to their end; a folder is refused; an entry that reports no length (an
/// empty file, but also a device or a pipe) is never opened, so a pipe cannot keep the run waiting and a device
/// cannot pour bytes into it for ever; a file longer than the cap is refused unread, and one that grows past it
/// while it is read is refused too.
/// </summary>
public static class RegularFile
{
    public static FileContent Read(string path, int maxBytes)
    {
        FileSystemInfo? entry;
        try
        {
            entry = Resolve(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused($"cannot be read: {e.Message}");
        }
        if (entry == null)
            return new FileContent(FileContentStatus.Missing, [], "does not exist");
        if (entry is DirectoryInfo)
            return Refused("is a folder, not a file");
        long length = ((FileInfo)entry).Length;
        if (length == 0)
            return new FileContent(FileContentStatus.Empty, [], "is empty or not a regular file");
        if (length > maxBytes)
            return Refused($"has {length} bytes, more than the {maxBytes} bytes it may have");
        try
        {
            byte[]? bytes = ReadAtMost(path, maxBytes, (int)length);
            return bytes == null
                ? Refused($"grew past {maxBytes} bytes while it was read")
                : new FileContent(FileContentStatus.Loaded, bytes, "");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused($"cannot be read: {e.Message}");
        }
    }

    static FileContent Refused(string problem) => new(FileContentStatus.Refused, [], problem);

    // What stands at the path, following links to their end; null when nothing (or a dangling link) is there.
    // A link that cannot be followed (a loop, a folder that may not be entered) throws.
    static FileSystemInfo? Resolve(string path)
    {
        FileSystemInfo entry = Directory.Exists(path) ? new DirectoryInfo(path) : new FileInfo(path);
        if (entry.LinkTarget != null)
            entry = entry.ResolveLinkTarget(returnFinalTarget: true) ?? entry;
        entry.Refresh();
        return entry.Exists ? entry : null;
    }

    // Reads the length the entry reported straight into one array; a file that has grown since goes on in a growing
    // buffer, up to the limit.
    static byte[]? ReadAtMost(string path, int limit, int length)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
        byte[] bytes = new byte[length];
        int filled = 0, read;
        while (filled < length && (read = stream.Read(bytes, filled, length - filled)) > 0)
            filled += read;
        if (filled < length)
            return bytes[..filled];
        Span<byte> more = stackalloc byte[1];
        if (stream.Read(more) == 0)
            return bytes;
        var buffer = new MemoryStream();
        buffer.Write(bytes, 0, length);
        buffer.Write(more);
        byte[] chunk = new byte[81920];
        while (buffer.Length <= limit && (read = stream.Read(chunk, 0, chunk.Length)) > 0)
            buffer.Write(chunk, 0, read);
        return buffer.Length > limit ? null : buffer.ToArray();
    }
}

/// <summary>What reading a file found.</summary>
public enum FileContentStatus
{
    /// <summary>Nothing is there (or a link that leads nowhere).</summary>
    Missing,

    /// <summary>Something of no length: an empty file, a device or a pipe. It was not opened.</summary>
    Empty,

    Loaded,

    /// <summary>A folder, a file over the cap, or one that cannot be read; see the problem.</summary>
    Refused,
}

/// <summary>A file's bytes, or (in Problem, a phrase to follow the file's name) why there are none.</summary>
public readonly record struct FileContent(FileContentStatus Status, byte[] Bytes, string Problem);
