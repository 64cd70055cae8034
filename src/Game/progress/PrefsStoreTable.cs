using Engine;

namespace Game.Progress;

/// <summary>
/// The state of <see cref="PrefsStore"/> for one run of the engine: the table, its files, the secure mode. Loaded
/// from the data folder when it is made (at the store's first use in a run); without a folder it lives in memory.
/// </summary>
internal sealed class PrefsStoreTable
{
    internal const string PlainFileName = "PrefsStore.txt";
    internal const string SecureFileName = "AdvancedPrefsStore.txt";

    public static readonly char[] seperators = [';', ':'];

    public readonly Dictionary<string, object> prefsStoreHashtable = [];
    public bool hashTableChanged;
    public bool wasEncrypted;
    public bool securityModeEnabled;

    readonly SaveStatus saving;
    readonly string? fileName;
    readonly string? secureFileName;
    readonly byte[] bytes = [];
    string serializedInput = "";

    // The form of the store's file on disk; a mode that differs makes the next Flush rewrite it.
    bool fileIsSecure;

    // False once a store file could not be read: this run then never writes over it.
    bool writable = true;

    /// <summary>Loads the store from the folder (null keeps it in memory only); it reports to saving when it cannot save.</summary>
    public PrefsStoreTable(string? folder, SaveStatus saving)
    {
        this.saving = saving;
        if (folder == null)
            return;
        fileName = Path.Combine(folder, PlainFileName);
        secureFileName = Path.Combine(folder, SecureFileName);
        bytes = PrefsStoreKeyMaterial.Build(Application.deviceUniqueIdentifier);
        Load(fileName, secureFileName);
        fileIsSecure = wasEncrypted;
        EnableEncryption(StoredKeys.SecureStore.Read() == 1);
    }

    /// <summary>Whether the wins an earlier run left half stored were looked for in this table.</summary>
    public bool winsFinished;

    /// <summary>Sets the secure mode; the next Flush writes the file in that form even when no value changed.</summary>
    public void EnableEncryption(bool enabled)
    {
        securityModeEnabled = enabled;
        if (enabled != fileIsSecure)
            hashTableChanged = true;
    }

    public void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        // Writing the value a key already holds leaves the file as it is (settings screens store theirs each time they open).
        if (prefsStoreHashtable.TryGetValue(key, out object? stored) && stored.Equals(value))
            return;
        prefsStoreHashtable[key] = value;
        hashTableChanged = true;
    }

    // A key that holds another type than asked reads as absent, and is left as it is.
    public bool TryGet<T>(string key, out T value)
    {
        if (prefsStoreHashtable.TryGetValue(key, out object? stored) && stored is T typed)
        {
            value = typed;
            return true;
        }
        value = default!;
        return false;
    }

    public T GetOrInsert<T>(string key, T defaultValue) where T : notnull
    {
        if (prefsStoreHashtable.TryGetValue(key, out object? stored))
            return stored is T typed ? typed : defaultValue;
        prefsStoreHashtable[key] = defaultValue;
        hashTableChanged = true;
        return defaultValue;
    }

    public void DeleteKey(string key)
    {
        if (prefsStoreHashtable.Remove(key))
            hashTableChanged = true;
    }

    public void DeleteAll()
    {
        if (prefsStoreHashtable.Count > 0)
            hashTableChanged = true;
        prefsStoreHashtable.Clear();
    }

    /// <summary>Writes the table if it changed; false when it should have been written and was not.</summary>
    public bool Flush()
    {
        if (!hashTableChanged)
            return true;
        if (fileName == null || secureFileName == null || !writable)
            return false;
        string serializedOutput = PrefsStoreFormat.Serialize(prefsStoreHashtable, seperators);
        string target = securityModeEnabled ? secureFileName : fileName;
        string other = securityModeEnabled ? fileName : secureFileName;
        string text = securityModeEnabled ? PrefsStoreCipher.Encrypt(serializedOutput, bytes) : serializedOutput;
        try
        {
            StoreFile.Replace(target, text);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saving.Report(SaveStatus.KindOf(e), "PrefsStore::Flush() opening file for writing failed: " + fileName + $" ({e.Message})");
            return false;
        }
        hashTableChanged = false;
        fileIsSecure = securityModeEnabled;
        try
        {
            File.Delete(other);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A secure file left behind would be read instead of the new plain one at the next start.
            Log.Warning($"{other} could not be deleted after {target} was written ({e.Message})");
        }
        return true;
    }

    void Load(string plain, string secure)
    {
        StoreFile.RemoveStaleTemporary(plain);
        StoreFile.RemoveStaleTemporary(secure);
        string source = plain;
        bool damaged = false;
        StoreText secureFile = StoreFile.Read(secure);
        if (secureFile.Status != StoreTextStatus.Missing)
        {
            if (!Readable(secure, secureFile))
                return;
            if (PrefsStoreCipher.TryDecrypt(secureFile.Text, bytes, out serializedInput))
            {
                wasEncrypted = true;
                source = secure;
            }
            else if (StoreFile.SetAside(secure, move: true) is string aside)
            {
                // A secure file that does not decipher is kept for inspection instead of being overwritten later.
                Log.Warning($"{secure} cannot be deciphered; it was moved aside to {aside}");
            }
        }
        if (!wasEncrypted)
        {
            StoreText plainFile = StoreFile.Read(plain);
            if (!Readable(plain, plainFile))
                return;
            serializedInput = plainFile.Text;
            if (plainFile.Status == StoreTextStatus.NotUtf8)
            {
                Log.Warning($"{plain} {plainFile.Problem}; those bytes read as replacement characters");
                damaged = true;
            }
        }
        if (serializedInput.EndsWith('\n'))
        {
            serializedInput = serializedInput[..^1];
            if (serializedInput.EndsWith('\r'))
                serializedInput = serializedInput[..^1];
        }
        damaged |= PrefsStoreFormat.Deserialize(serializedInput, prefsStoreHashtable, seperators, source);
        if (damaged && StoreFile.SetAside(source, move: false) is string copy)
        {
            // The next save writes only what could be read; the copy keeps the rest.
            Log.Warning($"{source} is damaged; a copy of it is kept as {copy}");
        }
    }

    // A file that is there but cannot be read must not be replaced by what little this run would save over it.
    bool Readable(string path, StoreText file)
    {
        if (file.Status != StoreTextStatus.Refused)
            return true;
        saving.Report(SaveProblemKind.Unreadable, $"{path} {file.Problem}; this run keeps its progress in memory and leaves the file as it is");
        writable = false;
        return false;
    }
}
