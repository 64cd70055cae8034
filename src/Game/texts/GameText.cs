using Engine;

namespace Game.Texts;

/// <summary>
/// The run's text table, read from the content shipped beside the binaries: the texts belong to the game, not to
/// the level set a run may read from another folder. English until <see cref="Use"/> picks another language; a
/// screen built after the change shows it.
/// </summary>
public static class GameText
{
    public static TextTable Table => Shared.Table ??= TextTable.Load(TextTable.ENGLISH, TextResources.ShippedFolder);

    /// <summary>The language the texts are shown in.</summary>
    public static string Language => Table.Language;

    /// <summary>Shows the texts in this language (one of <see cref="GameLanguage.All"/>) from now on.</summary>
    public static void Use(string language)
    {
        if (Shared.Table?.Language != language)
            Shared.Table = TextTable.Load(language, TextResources.ShippedFolder);
    }

    /// <summary>The text of a key (the key itself when the table lacks it).</summary>
    public static string Get(string key) => Table.Get(key);

    /// <summary>The text of a key with its named placeholders filled.</summary>
    public static string Format(string key, params (string Name, object Value)[] values) => Table.Format(key, values);

    /// <summary>A number shown alone (a score), its thousands separated the language's way.</summary>
    public static string Number(long value) => Table.Number(value);

    /// <summary>The text for a count: the key's ".one" or ".other" entry, with {count} filled.</summary>
    public static string Count(string key, int count, params (string Name, object Value)[] values) => Table.Count(key, count, values);

    // Kept by the current runtime, so each run (or test) reads its own.
    sealed class ClassWide
    {
        public TextTable? Table;
    }

    static ClassWide Shared => Runtime.Current.Owned(static () => new ClassWide());
}
