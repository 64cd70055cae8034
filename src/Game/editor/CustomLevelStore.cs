using System.Text;
using Game.Level;

namespace Game.Editor;

/// <summary>
/// The levels a player made, one level file each in a folder of the data folder. A level's name is its file's name
/// without ".json": only letters, digits, spaces, '-' and '_', so a name never reaches outside the folder.
/// </summary>
public sealed class CustomLevelStore(string folder)
{
    public const string FOLDER_NAME = "custom-levels";
    public const int MaxNameLength = 32;
    const string EXTENSION = ".json";

    public string Folder { get; } = folder;

    /// <summary>The store in a data folder.</summary>
    public static CustomLevelStore In(string dataFolder) => new(Path.Combine(dataFolder, FOLDER_NAME));

    /// <summary>A name made safe for a file: unknown characters dropped, spaces run together, at most <see cref="MaxNameLength"/> long; empty when nothing is left.</summary>
    public static string Sanitise(string name)
    {
        var kept = new StringBuilder();
        foreach (char c in name.Trim())
        {
            if (char.IsAsciiLetterOrDigit(c) || c is '-' or '_')
                kept.Append(c);
            else if (c == ' ' && kept.Length > 0 && kept[^1] != ' ')
                kept.Append(' ');
        }
        string safe = kept.ToString().Trim();
        return safe.Length > MaxNameLength ? safe[..MaxNameLength].TrimEnd() : safe;
    }

    public IReadOnlyList<string> Names() =>
        Directory.Exists(Folder)
            ? [.. Directory.EnumerateFiles(Folder, "*" + EXTENSION).Select(Path.GetFileNameWithoutExtension).OfType<string>()
                .Where(n => Sanitise(n) == n && n.Length > 0).Order(StringComparer.OrdinalIgnoreCase)]
            : [];

    public bool Exists(string name) => PathOf(name) is string path && File.Exists(path);

    /// <summary>The file of a name, or null when the name is not one a level may have.</summary>
    public string? PathOf(string name)
    {
        string safe = Sanitise(name);
        return safe.Length == 0 || safe != name ? null : Path.Combine(Folder, safe + EXTENSION);
    }

    /// <summary>Writes the level's text under its name, whole or not at all.</summary>
    public void Save(string name, string text)
    {
        string path = PathOf(name) ?? throw new ArgumentException($"\"{name}\" is not a level name", nameof(name));
        Directory.CreateDirectory(Folder);
        string partial = path + ".part";
        File.WriteAllText(partial, text);
        File.Move(partial, path, overwrite: true);
    }

    /// <summary>Reads a level back, with what the reader said when it does not play.</summary>
    public LevelLoadResult Load(string name, out MapData map)
    {
        map = new MapData();
        string? path = PathOf(name);
        if (path == null || !File.Exists(path))
            return new LevelLoadResult(false, true, $"no level is called \"{name}\"");
        return map.LoadFromBytes(Path.GetFileName(path), File.ReadAllBytes(path));
    }

    /// <summary>Gives a level another name; false when the new name is not allowed or already taken.</summary>
    public bool Rename(string name, string newName)
    {
        string? from = PathOf(name), to = PathOf(newName);
        if (from == null || to == null || !File.Exists(from) || File.Exists(to))
            return false;
        File.Move(from, to);
        return true;
    }

    public bool Delete(string name)
    {
        if (PathOf(name) is not string path || !File.Exists(path))
            return false;
        File.Delete(path);
        return true;
    }

    /// <summary>The first name of the form "Level N" no level has yet.</summary>
    public string FreshName(string stem)
    {
        for (int n = 1; ; n++)
        {
            string name = Sanitise($"{stem} {n}");
            if (!Exists(name))
                return name;
        }
    }
}
