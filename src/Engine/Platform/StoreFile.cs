using System.Text;

namespace Engine;

/// <summary>
/// How the stores keep their files: a file is replaced in one step, so a crash or a power cut at any moment leaves
/// either the old file or the new one; a temporary file left by such a crash is removed at the next start; a
/// damaged file is copied aside before it is overwritten, under a name of its own, so no copy replaces another.
/// </summary>
public static class StoreFile
{
    static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);
    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// The largest store file read: 4 MiB. The game's stores hold a few kilobytes (the progress of all 540 levels
    /// is under 100 KB), so a larger file is not one of them and is left unread.
    /// </summary>
    public const int MaxBytes = 4 << 20;

    /// <summary>
    /// Reads a store file as a regular file of at most <see cref="MaxBytes"/> (see <see cref="RegularFile"/>): its
    /// UTF-8 text, with or without a byte order mark. An empty entry, a device or a pipe reads as empty text and is
    /// never opened; a file of bytes that are not all UTF-8 reads with those bytes replaced, and says so.
    /// </summary>
    public static StoreText Read(string path)
    {
        FileContent content = RegularFile.Read(path, MaxBytes);
        return content.Status switch
        {
            FileContentStatus.Missing => new StoreText(StoreTextStatus.Missing, "", ""),
            FileContentStatus.Empty => new StoreText(StoreTextStatus.Read, "", ""),
            FileContentStatus.Refused => new StoreText(StoreTextStatus.Refused, "", content.Problem),
            _ => Decode(content.Bytes),
        };
    }

    /// <summary>The text of a store file's bytes: UTF-8, a leading byte order mark dropped.</summary>
    public static StoreText Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.StartsWith(Encoding.UTF8.Preamble))
            bytes = bytes[Encoding.UTF8.Preamble.Length..];
        try
        {
            return new StoreText(StoreTextStatus.Read, StrictUtf8.GetString(bytes), "");
        }
        catch (DecoderFallbackException)
        {
            return new StoreText(StoreTextStatus.NotUtf8, Utf8NoMark.GetString(bytes), "holds bytes that are not UTF-8 text");
        }
    }

    /// <summary>The temporary file a replacement of the file is written to.</summary>
    public static string TemporaryOf(string path) => path + ".tmp";

    // Where a replacement goes when a folder stands at the usual temporary name: a name of its own beside it.
    static string SpareTemporaryOf(string path) => $"{TemporaryOf(path)}-{Guid.NewGuid():N}";

    /// <summary>
    /// Writes the text (UTF-8, no byte order mark) to a freshly created temporary file beside the file, forces it
    /// to disk and renames it over the file. Whatever stood at the temporary name (a stale file, or a link someone
    /// planted there) is removed first and never written through; a folder there, which is never removed, is
    /// written beside under a name of its own. Throws IOException or UnauthorizedAccessException.
    /// </summary>
    public static void Replace(string path, string text)
    {
        string temporary = TemporaryOf(path);
        if (Directory.Exists(temporary))
            temporary = SpareTemporaryOf(path);
        File.Delete(temporary);
        using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(Utf8NoMark.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>
    /// Removes the temporary files an interrupted replacement of the file left behind, if there are any. A folder at
    /// the temporary name is left alone (it may hold anything), and only said: the replacements go beside it.
    /// </summary>
    public static void RemoveStaleTemporary(string path)
    {
        string temporary = TemporaryOf(path);
        if (Directory.Exists(temporary))
            Log.Warning($"a folder stands at {temporary}; it is left alone, and the store is saved by way of other temporary names");
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        string[] spares;
        try
        {
            spares = Directory.Exists(folder) ? Directory.GetFiles(folder, Path.GetFileName(temporary) + "-*") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            spares = [];
        }
        foreach (string stale in spares.Prepend(temporary).Where(name => !Directory.Exists(name)))
        {
            try
            {
                File.Delete(stale);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"{stale} was left by a write that was cut short and cannot be removed ({e.Message})");
            }
        }
    }

    /// <summary>
    /// Copies (or, with move, renames) a damaged file to "name.damaged-TIMESTAMP" beside it, adding "-2", "-3" and so
    /// on when that name is taken. Returns the new name, or null (after a log line) when it could not be made.
    /// </summary>
    public static string? SetAside(string path, bool move)
    {
        string stamp = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        string aside = stamp;
        for (int n = 2; File.Exists(aside); n++)
            aside = $"{stamp}-{n}";
        try
        {
            if (move)
                File.Move(path, aside);
            else
                File.Copy(path, aside);
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"no copy of the damaged file {path} could be set aside ({e.Message})");
            return null;
        }
    }
}

/// <summary>What reading a store file found.</summary>
public enum StoreTextStatus
{
    /// <summary>No file is there: the store starts empty.</summary>
    Missing,

    Read,

    /// <summary>Read, but some bytes were not UTF-8 and stand as replacement characters: the file is damaged.</summary>
    NotUtf8,

    /// <summary>Something is there that cannot be read as a store (see the problem); it must not be overwritten.</summary>
    Refused,
}

/// <summary>A store file's text, or (in Problem, a phrase to follow the file's name) what is wrong with it.</summary>
public readonly record struct StoreText(StoreTextStatus Status, string Text, string Problem);
