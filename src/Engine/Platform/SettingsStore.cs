using System.Globalization;
using System.Text;

namespace Engine;

/// <summary>
/// The engine's persistent store of integers and strings by key. It saves itself at the end of every frame
/// that changed it and when the runtime stops, by writing a temporary file and renaming it into place.
///
/// File format ("settings.txt", UTF-8): one entry per line, "int", "string" and the value's key and text
/// separated by tabs, with backslash, tab and line breaks escaped. A damaged line is skipped (and logged),
/// so one bad entry never costs the others.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.txt";

    readonly Dictionary<string, int> ints = [];
    readonly Dictionary<string, string> strings = [];
    readonly string? path;
    readonly SaveStatus saving;
    bool changed;
    bool writable = true;

    /// <summary>Loads the store from the data folder (null keeps it in memory only); it reports to saving when it cannot save.</summary>
    public SettingsStore(string? dataFolder, SaveStatus saving)
    {
        this.saving = saving;
        if (dataFolder == null)
            return;
        path = Path.Combine(dataFolder, FileName);
        Load();
    }

    /// <summary>Where the store is saved; null when it lives in memory only.</summary>
    public string? FilePath => writable ? path : null;

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    /// <summary>The integer under the key, or the default when absent or a string. Never stores the default.</summary>
    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int value) ? value : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        strings.TryGetValue(key, out string? value) ? value : defaultValue;

    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (ints.TryGetValue(key, out int old) && old == value)
            return;
        strings.Remove(key);
        ints[key] = value;
        changed = true;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        if (strings.TryGetValue(key, out string? old) && old == value)
            return;
        ints.Remove(key);
        strings[key] = value;
        changed = true;
    }

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | strings.Remove(key))
            changed = true;
    }

    public void DeleteAll()
    {
        if (ints.Count + strings.Count == 0)
            return;
        ints.Clear();
        strings.Clear();
        changed = true;
    }

    /// <summary>
    /// Writes the store now if anything changed since the last save. False when the store has changes that did not
    /// reach its file (a store kept in memory on purpose, without a data folder, has nothing to lose and says true).
    /// </summary>
    public bool Save()
    {
        if (path == null)
            return true;
        if (!changed)
            return writable;
        if (!writable)
            return false;
        try
        {
            StoreFile.Replace(path, Serialize());
            changed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writable = false;
            saving.Report(SaveStatus.KindOf(e), $"settings cannot be saved to {path} ({e.Message}); they are kept in memory for this run");
            return false;
        }
    }

    string Serialize()
    {
        var text = new StringBuilder();
        foreach ((string key, int value) in ints)
            text.Append("int\t").Append(Escape(key)).Append('\t').Append(value.ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach ((string key, string value) in strings)
            text.Append("string\t").Append(Escape(key)).Append('\t').Append(Escape(value)).Append('\n');
        return text.ToString();
    }

    void Load()
    {
        StoreFile.RemoveStaleTemporary(path!);
        StoreText file = StoreFile.Read(path!);
        if (file.Status == StoreTextStatus.Missing)
            return;
        if (file.Status == StoreTextStatus.Refused)
        {
            // Saving over a file we could not read would throw its entries away, so this run keeps them in memory.
            writable = false;
            saving.Report(SaveProblemKind.Unreadable, $"settings file {path} {file.Problem}; starting with empty settings kept in memory");
            return;
        }

        var skipped = new List<int>();
        var skippedKeys = new List<string>();
        var repeated = new HashSet<string>();
        string[] lines = file.Text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r');
            if (line.Length == 0)
                continue;
            switch (TryReadLine(line, out string? key))
            {
                case LineRead.Skipped:
                    skipped.Add(i + 1);
                    if (key != null)
                        skippedKeys.Add(Log.Quote(key));
                    break;
                case LineRead.Repeated:
                    repeated.Add(Log.Quote(key!));
                    break;
            }
        }
        if (skipped.Count == 0 && repeated.Count == 0 && file.Status != StoreTextStatus.NotUtf8)
            return;
        var faults = new List<string>();
        if (file.Status == StoreTextStatus.NotUtf8)
            faults.Add(file.Problem);
        if (skipped.Count > 0)
        {
            faults.Add($"skipped line(s) {string.Join(", ", skipped.Take(10))}" + (skipped.Count > 10 ? $" and {skipped.Count - 10} more" : "")
                + (skippedKeys.Count > 0 ? $" (key(s) {string.Join(", ", skippedKeys.Take(10))})" : ""));
        }
        if (repeated.Count > 0)
            faults.Add($"key(s) {string.Join(", ", repeated.Take(10))} given more than once (the last is kept)");
        string? copy = StoreFile.SetAside(path!, move: false);
        Log.Error($"settings file {path} is damaged: {string.Join("; ", faults)}; kept {ints.Count + strings.Count} entries"
            + (copy == null ? "" : $", a copy of the file is beside it as {Path.GetFileName(copy)}"));
    }

    enum LineRead
    {
        Taken,
        Skipped,
        Repeated,
    }

    // Takes one line's entry; a line that cannot be read gives its key too when the key can be read.
    LineRead TryReadLine(string line, out string? key)
    {
        string[] fields = line.Split('\t');
        if (fields.Length < 2 || !TryUnescape(fields[1], out string name) || name.Length == 0)
        {
            key = null;
            return LineRead.Skipped;
        }
        key = name;
        bool repeated = HasKey(name);
        switch (fields[0])
        {
            case "int" when fields.Length == 3 && int.TryParse(fields[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int number):
                strings.Remove(name);
                ints[name] = number;
                break;
            case "string" when fields.Length == 3 && TryUnescape(fields[2], out string value):
                ints.Remove(name);
                strings[name] = value;
                break;
            default:
                return LineRead.Skipped;
        }
        return repeated ? LineRead.Repeated : LineRead.Taken;
    }

    static string Escape(string text)
    {
        if (text.AsSpan().IndexOfAny("\\\t\n\r") < 0)
            return text;
        var escaped = new StringBuilder(text.Length + 8);
        foreach (char c in text)
        {
            escaped.Append(c switch
            {
                '\\' => "\\\\",
                '\t' => "\\t",
                '\n' => "\\n",
                '\r' => "\\r",
                _ => c.ToString(),
            });
        }
        return escaped.ToString();
    }

    static bool TryUnescape(string text, out string result)
    {
        result = text;
        if (!text.Contains('\\'))
            return true;
        var plain = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '\\')
            {
                plain.Append(text[i]);
                continue;
            }
            if (++i == text.Length)
                return false;
            char? c = text[i] switch
            {
                '\\' => '\\',
                't' => '\t',
                'n' => '\n',
                'r' => '\r',
                _ => null,
            };
            if (c == null)
                return false;
            plain.Append(c.Value);
        }
        result = plain.ToString();
        return true;
    }
}
