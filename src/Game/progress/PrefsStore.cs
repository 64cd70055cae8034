using Engine;

namespace Game.Progress;

/// <summary>
/// The game's own typed key/value store (strings, 32-bit and 64-bit integers, booleans, floats), kept in
/// "PrefsStore.txt" in the data folder, or enciphered in "AdvancedPrefsStore.txt" in the secure mode.
/// The file is read at the first use of any operation and written back whole on <see cref="Flush"/>.
/// The table belongs to the running engine (<see cref="PrefsStoreTable"/>): a new runtime, as a restart of the
/// game is, reads the file again. Used from the main thread only.
/// </summary>
public static class PrefsStore
{
    /// <summary>The files the store may keep in the data folder: plain, or enciphered in the secure mode.</summary>
    public static readonly string[] FileNames = [PrefsStoreTable.PlainFileName, PrefsStoreTable.SecureFileName];

    public const string PARAMETERS_SEPERATOR = ";";
    public const string KEY_VALUE_SEPERATOR = ":";

    internal static PrefsStoreTable Table
    {
        get
        {
            PrefsStoreTable table = Runtime.Current.Owned(() => new PrefsStoreTable(Application.persistentDataPath, Runtime.Current.Saving));
            // Once the table is the run's, a win that an earlier run left half stored is finished; its coins go
            // through the wallet, which reads the table first.
            if (!table.winsFinished)
            {
                table.winsFinished = true;
                LevelRecords.FinishInterruptedWin(table);
            }
            return table;
        }
    }

    /// <summary>Reads the store now, if this run has not yet.</summary>
    public static void Load() => _ = Table;

    public static bool HasKey(string key) => Table.prefsStoreHashtable.ContainsKey(key);

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Table.Set(key, value);
    }

    public static void SetInt(string key, int value) => Table.Set(key, value);

    public static void SetFloat(string key, float value) => Table.Set(key, value);

    public static void SetBool(string key, bool value) => Table.Set(key, value);

    public static void SetLong(string key, long value) => Table.Set(key, value);

    /// <summary>The stored string, or null when the key is absent (or holds another type).</summary>
    public static string? GetString(string key) => Table.TryGet(key, out string value) ? value : null;

    public static int GetInt(string key) => Table.TryGet(key, out int value) ? value : 0;

    public static long GetLong(string key) => Table.TryGet(key, out long value) ? value : 0L;

    public static float GetFloat(string key) => Table.TryGet(key, out float value) ? value : 0f;

    public static bool GetBool(string key) => Table.TryGet(key, out bool value) && value;

    /// <summary>The stored value; when the key is absent the default is stored under it and returned.</summary>
    public static string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(defaultValue);
        return Table.GetOrInsert(key, defaultValue);
    }

    public static int GetInt(string key, int defaultValue) => Table.GetOrInsert(key, defaultValue);

    public static long GetLong(string key, long defaultValue) => Table.GetOrInsert(key, defaultValue);

    public static float GetFloat(string key, float defaultValue) => Table.GetOrInsert(key, defaultValue);

    public static bool GetBool(string key, bool defaultValue) => Table.GetOrInsert(key, defaultValue);

    /// <summary>Removes the key; the next <see cref="Flush"/> writes the removal.</summary>
    public static void DeleteKey(string key) => Table.DeleteKey(key);

    /// <summary>Empties the table; the next <see cref="Flush"/> writes the empty store.</summary>
    public static void DeleteAll() => Table.DeleteAll();

    /// <summary>
    /// Sets the secure mode; it takes effect at the next <see cref="Flush"/>, which then writes the file in the new
    /// form even when no value changed. The mode starts from the "secureStore" setting of the engine settings store.
    /// </summary>
    public static void EnableEncryption(bool enabled) => Table.EnableEncryption(enabled);

    public static bool WasReadPrefsStoreFileEncrypted() => Table.wasEncrypted;

    /// <summary>
    /// Writes the whole table when it changed since the last write: the file of the current mode is replaced
    /// in one step (a crash leaves the old file or the new one) and the other mode's file is deleted.
    /// Without a data folder the table stays in memory.
    /// </summary>
    public static void Flush() => Table.Flush();

    /// <summary>Escapes "\" and then each separator with a backslash, so the separators never occur unescaped.</summary>
    public static string EscapeNonSeperators(string text, char[] seperators)
    {
        string escaped = text.Replace("\\", "\\\\");
        foreach (char separator in seperators)
            escaped = escaped.Replace(separator.ToString(), "\\" + separator);
        return escaped;
    }

    /// <summary>Reverses <see cref="EscapeNonSeperators"/>: each escaped separator first, then the doubled backslashes.</summary>
    public static string DeEscapeNonSeperators(string text, char[] seperators)
    {
        string plain = text;
        foreach (char separator in seperators)
            plain = plain.Replace("\\" + separator, separator.ToString());
        return plain.Replace("\\\\", "\\");
    }
}
