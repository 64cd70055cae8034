namespace Engine;

/// <summary>
/// The game's text resources (level files, the tutorial file), shipped in the content folder beside the binaries.
/// A name such as "levels/json/Level_1_1" is looked up as name.json, then name.txt, then the name as it is.
/// A resource is a regular file of at most <see cref="MaxBytes"/> bytes: a folder, a device, a pipe or an empty
/// file in its place is refused without being opened, so a bad content folder can never block or flood a run.
/// </summary>
public static class TextResources
{
    /// <summary>The largest resource read: far above any real data file, low enough that a stray huge file is refused.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    static readonly string[] Extensions = [".json", ".txt", ""];

    /// <summary>The folder resources are read from for the current runtime.</summary>
    public static string Folder => Runtime.Current.Options.ContentFolder is string chosen ? Path.GetFullPath(chosen) : ShippedFolder;

    /// <summary>The content shipped beside the binaries, whatever folder the run reads its levels from.</summary>
    public static string ShippedFolder => Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "content"));

    /// <summary>The resource's bytes (UTF-8 text), or null after one log line saying why there are none.</summary>
    public static byte[]? LoadBytes(string name)
    {
        TextResource resource = Read(name);
        if (resource.Status == TextResourceStatus.Missing)
            Log.Warning(resource.Problem);
        else if (resource.Status == TextResourceStatus.Refused)
            Log.Error(resource.Problem);
        return resource.Bytes;
    }

    /// <summary>Reads the resource without logging: its bytes, or why there are none.</summary>
    public static TextResource Read(string name) => Read(name, Folder);

    /// <summary>Reads the resource from the given content folder without logging.</summary>
    public static TextResource Read(string name, string folder)
    {
        if (!IsSafeName(name))
            return Refused(name, $"text resource \"{name}\" refused: names stay inside the content folder {folder}");
        foreach (string extension in Extensions)
        {
            string path = Path.Combine(folder, name + extension);
            FileContent content = RegularFile.Read(path, MaxBytes);
            string where = $"text resource \"{name}\" at {path}";
            switch (content.Status)
            {
                case FileContentStatus.Missing:
                    continue;
                case FileContentStatus.Loaded:
                    return new TextResource(name, TextResourceStatus.Loaded, content.Bytes, "");
                default:
                    // An empty entry holds no text, whether it is an empty file, a device or a pipe.
                    return Refused(name, $"{where} {content.Problem}");
            }
        }
        return new TextResource(name, TextResourceStatus.Missing, null,
            $"text resource \"{name}\" not found in {folder} (tried .json, .txt and the bare name)");
    }

    static TextResource Refused(string name, string problem) => new(name, TextResourceStatus.Refused, null, problem);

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

/// <summary>Whether a text resource could be read.</summary>
public enum TextResourceStatus
{
    Loaded,
    Missing,
    Refused,
}

/// <summary>The outcome of reading a text resource: its bytes, or (in Problem, naming it) why there are none.</summary>
public readonly record struct TextResource(string Name, TextResourceStatus Status, byte[]? Bytes, string Problem);
