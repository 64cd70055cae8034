using Engine;

namespace Game.Texts;

/// <summary>
/// The run's text table, read once per run from the content shipped beside the binaries: the texts belong to the
/// game, not to the level set a run may read from another folder.
/// </summary>
public static class GameText
{
    public static TextTable Table => Runtime.Current.Owned(static () => TextTable.Load(TextTable.ENGLISH, TextResources.ShippedFolder));

    /// <summary>The text of a key (the key itself when the table lacks it).</summary>
    public static string Get(string key) => Table.Get(key);

    /// <summary>The text of a key with its named placeholders filled.</summary>
    public static string Format(string key, params (string Name, object Value)[] values) => Table.Format(key, values);

    /// <summary>The text for a count: the key's ".one" or ".other" entry, with {count} filled.</summary>
    public static string Count(string key, int count, params (string Name, object Value)[] values) => Table.Count(key, count, values);
}
