using System.Globalization;
using System.Text;
using Engine;

namespace Game.Texts;

/// <summary>
/// Every text a player reads, by key, in one language: content/texts/&lt;language&gt;.json, a flat JSON object of
/// key to text. The table never changes once read. A text may hold named placeholders ("Win level {level} first")
/// that <see cref="Format"/> fills.
/// </summary>
public sealed class TextTable
{
    /// <summary>The language the game is written in, and the one a text missing from another language falls back to.</summary>
    public const string ENGLISH = "en";

    readonly Dictionary<string, string> entries;

    // The English table behind another language's, for the keys a translation lacks.
    readonly TextTable? fallback;

    // Keys asked for that the table lacks, each reported once.
    readonly HashSet<string> reportedMissing = [];

    TextTable(string language, Dictionary<string, string> entries, TextTable? fallback)
    {
        Language = language;
        this.entries = entries;
        this.fallback = fallback;
    }

    /// <summary>The language of the table's own entries.</summary>
    public string Language { get; }

    /// <summary>The resource name of a language's table.</summary>
    public static string ResourceName(string language) => "texts/" + language;

    public IReadOnlyDictionary<string, string> Entries => entries;

    /// <summary>
    /// Reads a language's table from a content folder, with the English table behind it for any language but English.
    /// A table that is missing or no JSON object costs one log line and leaves the table empty; entries that are not
    /// texts are left out, named in one log line.
    /// </summary>
    public static TextTable Load(string language, string folder)
    {
        TextTable? fallback = language == ENGLISH ? null : Load(ENGLISH, folder);
        return new TextTable(language, Read(language, folder), fallback);
    }

    static Dictionary<string, string> Read(string language, string folder)
    {
        TextResource file = TextResources.Read(ResourceName(language), folder);
        if (file.Bytes == null)
        {
            Log.Error($"{file.Problem}; every text shows {Instead(language)}");
            return [];
        }
        string where = $"text table {ResourceName(language)} in {folder}";
        object? root;
        try
        {
            root = JsonReader.Parse(file.Bytes);
        }
        catch (FormatException e)
        {
            Log.Error($"{where}: {e.Message}; every text shows {Instead(language)}");
            return [];
        }
        if (root is not Dictionary<string, object?> values)
        {
            Log.Error($"{where} is not a JSON object of key to text; every text shows {Instead(language)}");
            return [];
        }
        var entries = new Dictionary<string, string>();
        var refused = new List<string>();
        foreach ((string key, object? value) in values)
        {
            if (value is string text)
                entries[key] = text;
            else
                refused.Add(key);
        }
        if (refused.Count > 0)
            Log.Error($"{where}: {string.Join(", ", refused)} {(refused.Count == 1 ? "holds" : "hold")} no text; {(refused.Count == 1 ? "it shows its key" : "they show their keys")}");
        return entries;
    }

    // What a text missing from a table of this language shows.
    static string Instead(string language) => language == ENGLISH ? "its key" : "its English text";

    public bool TryGet(string key, out string text) => entries.TryGetValue(key, out text!);

    /// <summary>
    /// The text of a key. A key the table lacks shows its English text, or, missing there too, the key itself; one
    /// log line names it.
    /// </summary>
    public string Get(string key)
    {
        if (entries.TryGetValue(key, out string? text))
            return text;
        bool inEnglish = fallback != null && fallback.TryGet(key, out text);
        if (reportedMissing.Add(key))
            Log.Warning(inEnglish
                ? $"the {Language} text table has no text \"{key}\"; the English one is shown instead"
                : $"the text table has no text \"{key}\"; the key is shown instead");
        return inEnglish ? text! : key;
    }

    /// <summary>The text of a key with its placeholders filled.</summary>
    public string Format(string key, params (string Name, object Value)[] values) => Fill(Get(key), values);

    /// <summary>
    /// The text for a count of things: the key's ".one" entry for one (in French and Brazilian Portuguese for none
    /// too, as they say "0 pièce"), its ".other" entry for any other count, with {count} and the other placeholders filled.
    /// </summary>
    public string Count(string key, int count, params (string Name, object Value)[] values) =>
        Fill(Get(key + (count == 1 || (count == 0 && Language is "fr" or "pt-BR") ? ".one" : ".other")), [("count", count), .. values]);

    /// <summary>
    /// Puts the values in place of their {name} placeholders. Whole numbers are written with thousands separated
    /// the table's language's way (<see cref="Number"/>); a placeholder without a value stays as it is.
    /// </summary>
    public string Fill(string text, params (string Name, object Value)[] values)
    {
        if (values.Length == 0 || !text.Contains('{'))
            return text;
        var filled = new StringBuilder(text);
        foreach ((string name, object value) in values)
            filled.Replace("{" + name + "}", Written(value));
        return filled.ToString();
    }

    /// <summary>A whole number with its thousands separated as the language writes them: "1,234", "1.234", or in French "1 234" (a no-break space).</summary>
    public string Number(long value)
    {
        string english = value.ToString("#,##0", CultureInfo.InvariantCulture);
        return Language switch
        {
            ENGLISH => english,
            "fr" => english.Replace(',', '\u00A0'),
            _ => english.Replace(',', '.'),
        };
    }

    string Written(object value) => value switch
    {
        int or long => Number(Convert.ToInt64(value, CultureInfo.InvariantCulture)),
        IFormattable number => number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
