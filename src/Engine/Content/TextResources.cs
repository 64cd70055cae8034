namespace Engine;

/// <summary>
/// The game's text resources (level files, the tutorial file), shipped in the content folder beside the binaries.
/// A name such as "levels/json/Level_1_1" is looked up as name.json, then name.txt, then the name as it is.
/// </summary>
public static class TextResources
{
    static readonly string[] Extensions = [".json", ".txt", ""];

    /// <summary>The folder resources are read from for the current runtime.</summary>
    public static string Folder =>
        Path.GetFullPath(Runtime.Current.Options.ContentFolder ?? Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>The resource's text, or null (with one log line) when it is missing, unreadable or its name leaves the folder.</summary>
    public static string? Load(string name) => Read(name, File.ReadAllText);

    /// <summary>The resource's raw bytes (UTF-8 text), for readers that parse bytes; null as for Load.</summary>
    public static byte[]? LoadBytes(string name) => Read(name, File.ReadAllBytes);

    static T? Read<T>(string name, Func<string, T> read) where T : class
    {
        string folder = Folder;
        if (!IsSafeName(name))
        {
            Log.Error($"text resource \"{name}\" refused: names stay inside the content folder {folder}");
            return null;
        }
        foreach (string extension in Extensions)
        {
            string path = Path.Combine(folder, name + extension);
            if (!File.Exists(path))
                continue;
            try
            {
                return read(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"text resource \"{name}\" at {path} cannot be read: {e.Message}");
                return null;
            }
        }
        Log.Warning($"text resource \"{name}\" not found in {folder} (tried .json, .txt and the bare name)");
        return null;
    }

    // A relative path of plain segments: no root, no drive, no "..", no empty or "." segments.
    static bool IsSafeName(string name)
    {
        if (string.IsNullOrWhiteSpace(name) || Path.IsPathRooted(name) || name.Contains('\0') || name.Contains(':'))
            return false;
        foreach (string segment in name.Split('/', '\\'))
        {
            if (segment is "" or "." or "..")
                return false;
        }
        return true;
    }
}
