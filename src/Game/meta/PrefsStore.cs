using Engine;

namespace Game.Meta;

/// <summary>
/// The game's own typed key/value store (strings, 32-bit and 64-bit integers, booleans, floats), kept in
/// "PrefsStore.txt" in the data folder, or enciphered in "AdvancedPrefsStore.txt" in the secure mode.
/// The file is read at the first use of any operation and written back whole on <see cref="Flush"/>.
/// The table belongs to the running engine: a new runtime (a restart of the game) reads the file again.
/// Used from the main thread only.
/// </summary>
public static class PrefsStore
{
    public const string PARAMETERS_SEPERATOR = ";";
    public const string KEY_VALUE_SEPERATOR = ":";

    const string PlainFileName = "PrefsStore.txt";
    const string SecureFileName = "AdvancedPrefsStore.txt";

    static readonly char[] seperators = [';', ':'];
    static readonly object NoRuntime = new();

    static Dictionary<string, object> prefsStoreHashtable = [];
    static bool hashTableChanged;
    static string serializedInput = "";
    static string serializedOutput = "";
    static string? fileName;
    static string? secureFileName;
    static byte[] bytes = [];
    static bool wasEncrypted;
    static bool securityModeEnabled;
    static object? loadedFor;

    public static bool HasKey(string key)
    {
        EnsureLoaded();
        return prefsStoreHashtable.ContainsKey(key);
    }

    public static void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, value);
    }

    public static void SetInt(string key, int value) => Set(key, value);

    public static void SetFloat(string key, float value) => Set(key, value);

    public static void SetBool(string key, bool value) => Set(key, value);

    public static void SetLong(string key, long value) => Set(key, value);

    /// <summary>The stored string, or null when the key is absent (or holds another type).</summary>
    public static string? GetString(string key) => TryGet(key, out string value) ? value : null;

    public static int GetInt(string key) => TryGet(key, out int value) ? value : 0;

    public static long GetLong(string key) => TryGet(key, out long value) ? value : 0L;

    public static float GetFloat(string key) => TryGet(key, out float value) ? value : 0f;

    public static bool GetBool(string key) => TryGet(key, out bool value) && value;

    /// <summary>The stored value; when the key is absent the default is stored under it and returned.</summary>
    public static string GetString(string key, string defaultValue)
    {
        ArgumentNullException.ThrowIfNull(defaultValue);
        return GetOrInsert(key, defaultValue);
    }

    public static int GetInt(string key, int defaultValue) => GetOrInsert(key, defaultValue);

    public static long GetLong(string key, long defaultValue) => GetOrInsert(key, defaultValue);

    public static float GetFloat(string key, float defaultValue) => GetOrInsert(key, defaultValue);

    public static bool GetBool(string key, bool defaultValue) => GetOrInsert(key, defaultValue);

    /// <summary>Removes the key; the next <see cref="Flush"/> writes the removal.</summary>
    public static void DeleteKey(string key)
    {
        EnsureLoaded();
        if (prefsStoreHashtable.Remove(key))
            hashTableChanged = true;
    }

    /// <summary>Empties the table; the next <see cref="Flush"/> writes the empty store.</summary>
    public static void DeleteAll()
    {
        EnsureLoaded();
        if (prefsStoreHashtable.Count > 0)
            hashTableChanged = true;
        prefsStoreHashtable.Clear();
    }

    /// <summary>Sets the secure mode; it takes effect at the next <see cref="Flush"/>.</summary>
    public static void EnableEncryption(bool enabled)
    {
        EnsureLoaded();
        securityModeEnabled = enabled;
    }

    public static bool WasReadPrefsStoreFileEncrypted()
    {
        EnsureLoaded();
        return wasEncrypted;
    }

    /// <summary>
    /// Writes the whole table when it changed since the last write: the file of the current mode is replaced
    /// in one step (a crash leaves the old file or the new one) and the other mode's file is deleted.
    /// Without a data folder the table stays in memory.
    /// </summary>
    public static void Flush()
    {
        EnsureLoaded();
        if (!hashTableChanged || fileName == null || secureFileName == null)
            return;
        serializedOutput = PrefsStoreFormat.Serialize(prefsStoreHashtable, seperators);
        string target = securityModeEnabled ? secureFileName : fileName;
        string other = securityModeEnabled ? fileName : secureFileName;
        string text = securityModeEnabled ? PrefsStoreCipher.Encrypt(serializedOutput, bytes) : serializedOutput;
        serializedOutput = "";
        try
        {
            AtomicFile.WriteAllText(target, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("PrefsStore::Flush() opening file for writing failed: " + fileName);
            return;
        }
        hashTableChanged = false;
        try
        {
            File.Delete(other);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A secure file left behind would be read instead of the new plain one at the next start.
            Log.Warning($"{other} could not be deleted after {target} was written ({e.Message})");
        }
    }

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

    static void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        EnsureLoaded();
        prefsStoreHashtable[key] = value;
        hashTableChanged = true;
    }

    // A key that holds another type than asked reads as absent, and is left as it is.
    static bool TryGet<T>(string key, out T value)
    {
        EnsureLoaded();
        if (prefsStoreHashtable.TryGetValue(key, out object? stored) && stored is T typed)
        {
            value = typed;
            return true;
        }
        value = default!;
        return false;
    }

    static T GetOrInsert<T>(string key, T defaultValue) where T : notnull
    {
        EnsureLoaded();
        if (prefsStoreHashtable.TryGetValue(key, out object? stored))
            return stored is T typed ? typed : defaultValue;
        prefsStoreHashtable[key] = defaultValue;
        hashTableChanged = true;
        return defaultValue;
    }

    static void EnsureLoaded()
    {
        object owner = Runtime.HasCurrent ? Runtime.Current : NoRuntime;
        if (ReferenceEquals(owner, loadedFor))
            return;
        loadedFor = owner;
        Load(Runtime.HasCurrent ? Application.persistentDataPath : null);
    }

    static void Load(string? folder)
    {
        prefsStoreHashtable = [];
        hashTableChanged = false;
        wasEncrypted = false;
        securityModeEnabled = false;
        serializedInput = "";
        serializedOutput = "";
        fileName = folder == null ? null : Path.Combine(folder, PlainFileName);
        secureFileName = folder == null ? null : Path.Combine(folder, SecureFileName);
        if (fileName == null || secureFileName == null)
            return;
        bytes = PrefsStoreKeyMaterial.Build(Application.deviceUniqueIdentifier);

        string source = fileName;
        if (File.Exists(secureFileName) && TryRead(secureFileName, out string cipherText))
        {
            if (PrefsStoreCipher.TryDecrypt(cipherText, bytes, out serializedInput))
            {
                wasEncrypted = true;
                source = secureFileName;
            }
            else
            {
                MoveAside(secureFileName);
            }
        }
        if (!wasEncrypted && File.Exists(fileName) && !TryRead(fileName, out serializedInput))
            serializedInput = "";
        if (serializedInput.Length == 0)
            return;
        if (serializedInput.EndsWith('\n'))
        {
            serializedInput = serializedInput[..^1];
            if (serializedInput.EndsWith('\r'))
                serializedInput = serializedInput[..^1];
        }
        PrefsStoreFormat.Deserialize(serializedInput, prefsStoreHashtable, seperators, source);
    }

    static bool TryRead(string path, out string text)
    {
        try
        {
            text = File.ReadAllText(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} cannot be read ({e.Message}); the store starts without it");
            text = "";
            return false;
        }
    }

    // A secure file that does not decipher is kept for inspection instead of being overwritten later.
    static void MoveAside(string path)
    {
        string aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}";
        for (int n = 2; File.Exists(aside); n++)
            aside = $"{path}.damaged-{DateTime.UtcNow:yyyyMMdd'T'HHmmss'Z'}-{n}";
        try
        {
            File.Move(path, aside);
            Log.Warning($"{path} cannot be deciphered; it was moved aside to {aside}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"{path} cannot be deciphered and cannot be moved aside ({e.Message})");
        }
    }
}
