using System.Text;

namespace Game.Meta;

/// <summary>
/// Replaces a file so that a crash or a power cut at any moment leaves either the old file or the new one:
/// the text goes to a temporary file beside it, is forced to disk, and is then renamed over the old one.
/// </summary>
internal static class AtomicFile
{
    static readonly UTF8Encoding Utf8NoMark = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text)
    {
        string temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(Utf8NoMark.GetBytes(text));
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }
}
