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

    /// <summary>The temporary file a replacement of the file is written to.</summary>
    public static string TemporaryOf(string path) => path + ".tmp";

    /// <summary>
    /// Writes the text (UTF-8, no byte order mark) to a freshly created temporary file beside the file, forces it
    /// to disk and renames it over the file. Whatever stood at the temporary name (a stale file, or a link someone
    /// planted there) is removed first and never written through. Throws IOException or UnauthorizedAccessException.
    /// </summary>
    public static void Replace(string path, string text)
    {
        string temporary = TemporaryOf(path);
        File.Delete(temporary);
        using (var stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None))
        {
            stream.Write(Utf8NoMark.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    /// <summary>Removes the temporary file an interrupted replacement of the file left behind, if there is one.</summary>
    public static void RemoveStaleTemporary(string path)
    {
        string temporary = TemporaryOf(path);
        try
        {
            File.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{temporary} was left by a write that was cut short and cannot be removed ({e.Message})");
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
