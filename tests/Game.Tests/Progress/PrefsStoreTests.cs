/*
 * Exercises the static PrefsStore against real files in a StoreFixture's folder. Most tests set
 * values, call Flush to put the in-memory table on disk, then either compare the file's text or
 * call Restart and read the values back. That order matters: a file check before Flush sees old
 * content, and a read without Restart only sees memory. The store keeps its table in a plain file
 * or an enciphered one, and the later tests cover damage to either, the switch between them and
 * failed writes.
 */
using System.Security.Cryptography;
using System.Text;
using Engine;
using Game.Progress;
using Game.Tests.Meta;

namespace Game.Tests.Progress;

public sealed class PrefsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every theory row starts with
    /// its own fixture and Dispose ends it before the next.
    /// </summary>
    readonly StoreFixture store = new();

    public void Dispose() => store.Dispose();

    [Theory]
    [InlineData("plain")]
    [InlineData("semi;colon")]
    [InlineData("co:lon")]
    [InlineData("back\\slash")]
    [InlineData("a ; b : c")]
    [InlineData("\\;\\:\\\\ ;; :: \\")]
    [InlineData(" padded ")]
    [InlineData("")]
    [InlineData("ünïcödé ✓")]
    public void StringsWithSeparatorsReadBackUnchangedAfterARestart(string text)
    {
        // The text goes into the key as well as the value, so both fields of the record need
        // escaping. The prefix keeps the key from being empty in the row whose text is "".
        PrefsStore.SetString("key " + text, text);
        PrefsStore.Flush();

        // Without the restart the read would be answered from memory and would pass even if the
        // file were wrong.
        store.Restart();

        Assert.Equal(text, PrefsStore.GetString("key " + text));
    }

    [Fact]
    public void EveryTypeReadsBackAfterARestart()
    {
        PrefsStore.SetInt("int", -42);
        PrefsStore.SetLong("long", long.MinValue);
        PrefsStore.SetFloat("float", -1.25e-7f);
        PrefsStore.SetBool("bool", true);
        PrefsStore.SetString("string", "x");
        PrefsStore.SetInt("retyped", 5);
        // The second set replaces the type along with the value, so the key must come back as a
        // string and its earlier 5 must be gone.
        PrefsStore.SetString("retyped", "now a string");
        PrefsStore.Flush();

        store.Restart();

        Assert.Equal(-42, PrefsStore.GetInt("int"));
        Assert.Equal(long.MinValue, PrefsStore.GetLong("long"));
        // Compared without a tolerance: the text written for a float has to parse back to exactly
        // the same value.
        Assert.Equal(-1.25e-7f, PrefsStore.GetFloat("float"));
        Assert.True(PrefsStore.GetBool("bool"));
        Assert.Equal("x", PrefsStore.GetString("string"));
        Assert.Equal("now a string", PrefsStore.GetString("retyped"));
        // Asking for an int where a string is held gives 0, not an exception or a conversion.
        Assert.Equal(0, PrefsStore.GetInt("retyped"));
    }

    [Fact]
    public void EscapingRoundTripsAnyMixOfSeparatorsAndBackslashes()
    {
        char[] separators = [';', ':'];
        // The fixed seed repeats the same texts on each run, so a failure can be reproduced. The
        // five-character alphabet makes separators and backslashes meet often within texts of 0 to
        // 9 characters.
        var random = new Random(7);
        const string alphabet = "\\;: a";
        for (int n = 0; n < 2000; n++)
        {
            var text = new StringBuilder();
            int length = random.Next(0, 10);
            for (int i = 0; i < length; i++)
                text.Append(alphabet[random.Next(alphabet.Length)]);
            string original = text.ToString();

            string escaped = PrefsStore.EscapeNonSeperators(original, separators);

            // Records are split at " ; " and fields at " : ", spaces included, so neither may
            // survive inside an escaped text. For example, "a : b" is stored as "a \: b".
            Assert.DoesNotContain(" ; ", escaped);
            Assert.DoesNotContain(" : ", escaped);
            Assert.Equal(original, PrefsStore.DeEscapeNonSeperators(escaped, separators));
        }
    }

    [Fact]
    public void TheFileHoldsRecordsJoinedBySeparatorsWithoutMarkOrLineEnd()
    {
        PrefsStore.SetBool("LevelUnlocked-2", true);
        PrefsStore.SetInt("LevelStar-1", 3);
        PrefsStore.SetString("empty", "");
        PrefsStore.Flush();

        byte[] raw = File.ReadAllBytes(store.PlainFile);
        // 0xEF is the first byte of a UTF-8 byte order mark.
        Assert.NotEqual(0xEF, raw[0]);
        Assert.NotEqual((byte)'\n', raw[^1]);
        // Compared as a set, so the order in which the table's records are written does not
        // matter. The empty string leaves nothing between its two separators, hence the two spaces
        // in a row.
        Assert.Equal(
            new HashSet<string> { "LevelUnlocked-2 : True : System.Boolean", "LevelStar-1 : 3 : System.Int32", "empty :  : System.String" },
            store.PlainRecords());
    }

    [Theory]
    [InlineData("")]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void OneTrailingLineEndIsIgnored(string ending)
    {
        // The ending lands directly behind the last record's type name. If it were not dropped,
        // that type would read as "System.Int32" plus a line break and LevelStar-7 would be lost.
        File.WriteAllText(store.PlainFile, "Rated : True : System.Boolean ; LevelStar-7 : 2 : System.Int32" + ending);
        store.Restart();

        Assert.True(PrefsStore.GetBool("Rated"));
        Assert.Equal(2, PrefsStore.GetInt("LevelStar-7"));
        Assert.Empty(store.LogLines);
    }

    [Fact]
    public void GetWithDefaultInsertsTheDefaultAndTheNextFlushWritesIt()
    {
        // Neither key exists yet, so each read returns the given default and also puts it in the
        // table. That insertion counts as a change, which is why Flush writes although nothing was
        // set.
        Assert.True(PrefsStore.GetBool("AudioEnable", true));
        Assert.Equal(9, PrefsStore.GetInt("LevelHighScore-3", 9));
        PrefsStore.Flush();

        Assert.Equal(
            new HashSet<string> { "AudioEnable : True : System.Boolean", "LevelHighScore-3 : 9 : System.Int32" },
            store.PlainRecords());
    }

    [Fact]
    public void GetWithoutDefaultChangesNothing()
    {
        Assert.Equal(0, PrefsStore.GetInt("missing"));
        Assert.Null(PrefsStore.GetString("missing"));
        Assert.False(PrefsStore.GetBool("missing"));
        Assert.False(PrefsStore.HasKey("missing"));

        PrefsStore.Flush();

        // Since the reads inserted nothing, Flush finds no change and does not even create the
        // file.
        Assert.False(File.Exists(store.PlainFile));
    }

    [Fact]
    public void StoringTheValueAKeyHoldsWritesNothingAndAnotherValueDoes()
    {
        PrefsStore.SetBool("AudioEnable", true);
        PrefsStore.Flush();
        // With the file gone, its reappearance shows whether a later Flush really wrote.
        File.Delete(store.PlainFile);

        PrefsStore.SetBool("AudioEnable", true);
        PrefsStore.Flush();
        Assert.False(File.Exists(store.PlainFile));

        // The int 1 differs from the bool True in type as well as value, so it counts as a change
        // and the record takes the new type.
        PrefsStore.SetInt("AudioEnable", 1);
        PrefsStore.Flush();
        Assert.Equal(["AudioEnable : 1 : System.Int32"], store.PlainRecords());
    }

    [Fact]
    public void DeletedKeysAreGoneAfterTheNextFlush()
    {
        PrefsStore.SetInt("a", 1);
        PrefsStore.SetInt("b", 2);
        PrefsStore.Flush();

        PrefsStore.DeleteKey("a");
        PrefsStore.Flush();
        Assert.Equal(["b : 2 : System.Int32"], store.PlainRecords());

        PrefsStore.DeleteAll();
        PrefsStore.Flush();
        // An emptied table is still a change to save: the file stays, with no text in it.
        Assert.Equal("", store.ReadPlain());
    }

    [Fact]
    public void DamagedRecordsAreSkippedWithOneLogLineEachAndTheRestIsKept()
    {
        // Five of the seven records are faulty. Three are dropped, but "too many" keeps its value
        // 4 from the first three fields, and "odd type" keeps its key although its value cannot be
        // read as an int.
        File.WriteAllText(store.PlainFile, string.Join(" ; ",
            "good : 1 : System.Int32",
            "too few : System.Int32",
            "not a number : 1x : System.Int32",
            "not a bool : yes : System.Boolean",
            "too many : 4 : System.Int32 : extra",
            "odd type : 12 : System.Decimal",
            "last : True : System.Boolean"));
        store.Restart();

        Assert.Equal(1, PrefsStore.GetInt("good"));
        Assert.True(PrefsStore.GetBool("last"));
        Assert.Equal(4, PrefsStore.GetInt("too many"));
        Assert.False(PrefsStore.HasKey("not a number"));
        Assert.False(PrefsStore.HasKey("not a bool"));
        Assert.True(PrefsStore.HasKey("odd type"));
        Assert.Equal(0, PrefsStore.GetInt("odd type"));
        Assert.Equal(5, PrefsStore.GetInt("odd type", 5));
        // Five lines for the faulty records plus one that reports the copy of the file.
        Assert.Equal(6, store.LogLines.Count);
        Assert.Contains(store.LogLines, line => line.EndsWith("is damaged; a copy of it is kept as " + Assert.Single(DamagedCopies())));
        // Each record's line names the file and the record's key.
        string[] keys = ["too few", "not a number", "not a bool", "too many", "odd type"];
        Assert.All(keys, key => Assert.Single(store.LogLines, line => line.Contains($"{store.PlainFile}: record ") && line.Contains($"(key \"{key}\")")));
        Assert.Single(store.LogLines, line => line.StartsWith("error: Unsupported type: System.Decimal (", StringComparison.Ordinal));
        Assert.Single(store.LogLines, line => line.StartsWith("warning: PrefsStore::Deserialize() parameterContent has 4 elements (", StringComparison.Ordinal));

        // The record of the unknown type is written back as it was read.
        PrefsStore.SetInt("good", 2);
        // The changed "good" value makes this Flush rewrite the file. With no change it would
        // write nothing, and the next check would merely find the test's own input.
        PrefsStore.Flush();
        Assert.Contains("odd type : 12 : System.Decimal", store.PlainRecords());
    }

    [Fact]
    public void EachDamagedFileIsCopiedAsideBeforeTheNextSaveAndNoCopyReplacesAnother()
    {
        File.WriteAllText(store.PlainFile, "LevelStar-1 : 3 : System.Int32 ; first damage");
        store.Restart();
        PrefsStore.SetInt("LevelStar-2", 1);
        PrefsStore.Flush();
        File.WriteAllText(store.PlainFile, "LevelStar-1 : 3 : System.Int32 ; second damage");
        store.Restart();

        Assert.Equal(3, PrefsStore.GetInt("LevelStar-1"));
        // Splitting at " ; " leaves the damage text as the second element. Sorting is needed
        // because the directory listing promises no order, and finding both texts proves that the
        // second copy took a name of its own.
        Assert.Equal(["first damage", "second damage"], DamagedCopies().Select(c => File.ReadAllText(c).Split(" ; ")[1]).Order());
    }

    [Fact]
    public void AFileThatCannotBeReadIsNeverOverwrittenAndTheRunKeepsItsProgressInMemory()
    {
        // A link to itself cannot be read by anyone, not even by the superuser the tests may run as.
        File.CreateSymbolicLink(store.PlainFile, store.PlainFile);
        store.Restart();

        PrefsStore.SetInt("LevelStar-1", 3);
        PrefsStore.Flush();
        PrefsStore.SetInt("LevelStar-2", 2);
        PrefsStore.Flush();

        // The link still pointing to itself shows that neither Flush replaced it with a regular
        // file.
        Assert.Equal(store.PlainFile, new FileInfo(store.PlainFile).LinkTarget);
        Assert.Equal(3, PrefsStore.GetInt("LevelStar-1"));
        // Two flushes but a single line: the condition is reported once, not at each attempt to
        // save.
        string line = Assert.Single(store.LogLines);
        Assert.Contains("keeps its progress in memory", line);
    }

    [Fact]
    public void ATemporaryFileLeftByACrashIsRemovedAtTheNextStart()
    {
        File.WriteAllText(store.PlainFile + ".tmp", "LevelStar-1 : 3 : Sys");
        store.Restart();
        // The answer is not needed; the call makes sure the store has been opened before the
        // folder is checked.
        _ = PrefsStore.HasKey("LevelStar-1");
        Assert.False(File.Exists(store.PlainFile + ".tmp"));
    }

    string[] DamagedCopies() => Directory.GetFiles(store.Folder, "PrefsStore.txt.damaged-*");

    [Fact]
    public void TheSecureFileIsDesCbcWithTheKeyAsIvInBase64AndReadsBack()
    {
        // Starting from a plain file makes the first enciphered Flush carry over an existing store
        // and remove the plain file, not just create a secure one.
        File.WriteAllText(store.PlainFile, "LevelStar-1 : 2 : System.Int32");
        store.Restart();
        PrefsStore.EnableEncryption(true);
        PrefsStore.SetString("name", "a : b");
        PrefsStore.SetInt("LevelStar-1", 3);
        PrefsStore.Flush();

        Assert.False(File.Exists(store.PlainFile));
        string cipherText = File.ReadAllText(store.SecureFile);
        Assert.DoesNotContain('\n', cipherText);
        byte[] key = PrefsStoreKeyMaterial.Build(Application.deviceUniqueIdentifier);
        Assert.Equal(Encoding.ASCII.GetBytes(PrefsStoreKeyMaterial.DefaultPrefix), key[..4]);
        using DES des = DES.Create();
        des.Key = key;
        // Deciphering with the framework's DES instead of the store's own reader pins the format
        // itself. A matching change to both the store's writer and reader would pass a round trip
        // but fail here, and files already saved would become unreadable.
        string plain = Encoding.UTF8.GetString(des.DecryptCbc(Convert.FromBase64String(cipherText), key, PaddingMode.PKCS7));
        Assert.Equal(new HashSet<string> { "name : a \\: b : System.String", "LevelStar-1 : 3 : System.Int32" }, [.. plain.Split(" ; ")]);

        store.Restart();
        Assert.True(PrefsStore.WasReadPrefsStoreFileEncrypted());
        Assert.Equal("a : b", PrefsStore.GetString("name"));
    }

    /// <summary>
    /// The key is a four-character ASCII prefix followed by the start of the device id, so "Zq42"
    /// and "device-id" give "Zq42devi". The second row is too long; the third has four characters,
    /// but one lies outside ASCII.
    /// </summary>
    [Theory]
    [InlineData("Zq42", "Zq42", false)]
    [InlineData("toolong", PrefsStoreKeyMaterial.DefaultPrefix, true)]
    [InlineData("\u00fcx12", PrefsStoreKeyMaterial.DefaultPrefix, true)]
    public void TheKeyPrefixIsASettingAndABadOneFallsBackWithoutShowingIt(string setting, string used, bool warned)
    {
        setting = System.Text.RegularExpressions.Regex.Unescape(setting);
        byte[] key = PrefsStoreKeyMaterial.Build("device-id", setting);

        Assert.Equal(used + "devi", Encoding.ASCII.GetString(key));
        Assert.Equal(warned, store.LogLines.Count == 1);
        // A rejected setting is part of a key, so the warning must not repeat it.
        Assert.DoesNotContain(store.LogLines, line => line.Contains(setting, StringComparison.Ordinal));
    }

    [Fact]
    public void SwitchingTheSecureModeTakesEffectAtTheNextFlushEvenWithNothingElseChanged()
    {
        PrefsStore.SetInt("LevelStar-1", 3);
        PrefsStore.Flush();

        PrefsStore.EnableEncryption(true);
        // No value has changed since the last Flush, so the change of mode alone has to count as
        // something to save. Each switch writes one file and removes the other.
        PrefsStore.Flush();
        Assert.False(File.Exists(store.PlainFile));
        Assert.True(File.Exists(store.SecureFile));

        PrefsStore.EnableEncryption(false);
        PrefsStore.Flush();
        Assert.Equal("LevelStar-1 : 3 : System.Int32", store.ReadPlain());
        Assert.False(File.Exists(store.SecureFile));
    }

    [Fact]
    public void TheSecureStoreSettingKeepsTheStoreEncipheredFromTheStartOfEveryRun()
    {
        File.WriteAllText(store.PlainFile, "LevelStar-1 : 2 : System.Int32");
        // Written before the restart, so the next run finds the setting when it opens the store
        // and needs no call to EnableEncryption.
        StoredKeys.SecureStore.Write(1);
        store.Restart();

        // The plain file is turned into the secure one at the first flush, with no value changed.
        PrefsStore.Flush();
        Assert.False(File.Exists(store.PlainFile));
        string secure = File.ReadAllText(store.SecureFile);

        store.Restart();
        PrefsStore.SetInt("LevelStar-2", 1);
        PrefsStore.Flush();

        Assert.True(PrefsStore.WasReadPrefsStoreFileEncrypted());
        Assert.False(File.Exists(store.PlainFile));
        Assert.NotEqual(secure, File.ReadAllText(store.SecureFile));
        store.Restart();
        Assert.Equal((2, 1), (PrefsStore.GetInt("LevelStar-1"), PrefsStore.GetInt("LevelStar-2")));
    }

    [Fact]
    public void WithBothFilesTheSecureOneIsReadAndAPlainFlushRemovesIt()
    {
        PrefsStore.EnableEncryption(true);
        PrefsStore.SetInt("from", 1);
        PrefsStore.Flush();
        // The two files disagree about the same key, 1 in the secure one and 2 in the plain one,
        // so the value read tells which file was used.
        File.WriteAllText(store.PlainFile, "from : 2 : System.Int32");
        store.Restart();

        Assert.Equal(1, PrefsStore.GetInt("from"));
        Assert.True(PrefsStore.WasReadPrefsStoreFileEncrypted());

        PrefsStore.SetInt("later", 3);
        // EnableEncryption does not outlast the restart when the stored setting is absent, so this
        // Flush writes plainly. The secure file has to go, or the next start would prefer its
        // older contents.
        PrefsStore.Flush();

        Assert.False(File.Exists(store.SecureFile));
        Assert.Equal(new HashSet<string> { "from : 1 : System.Int32", "later : 3 : System.Int32" }, store.PlainRecords());
    }

    /// <summary>
    /// The first row is not Base64; the second is well formed, so it gets past decoding and fails
    /// only at deciphering.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("AAAAAAAAAAAAAAAAAAAAAA==")]
    public void ASecureFileThatDoesNotDecipherIsMovedAsideAndTheStoreStartsEmpty(string damaged)
    {
        File.WriteAllText(store.SecureFile, damaged);
        store.Restart();

        Assert.False(PrefsStore.HasKey("anything"));
        Assert.False(PrefsStore.WasReadPrefsStoreFileEncrypted());
        // An undecipherable file is moved, whereas a plain file with damaged records is copied and
        // still read.
        Assert.False(File.Exists(store.SecureFile));
        string aside = Assert.Single(Directory.GetFiles(store.Folder, "AdvancedPrefsStore.txt.damaged-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        string line = Assert.Single(store.LogLines);
        Assert.Contains(Path.GetFileName(aside), line);
    }

    [Fact]
    public void AFailedWriteIsLoggedAndKeepsTheTableForTheNextFlush()
    {
        PrefsStore.SetInt("kept", 8);
        // Removing the folder makes the write fail, because the path no longer exists.
        Directory.Delete(store.Folder, recursive: true);

        PrefsStore.Flush();

        // The line names the file and the system's reason.
        string line = Assert.Single(store.LogLines, line => line.StartsWith("error: PrefsStore::Flush() opening file for writing failed: " + store.PlainFile + " (", StringComparison.Ordinal));
        Assert.Contains("Could not find a part of the path", line);
        Assert.Equal(8, PrefsStore.GetInt("kept"));
        Directory.CreateDirectory(store.Folder);
        // Nothing was set in between, so this writes only because the failed Flush left its change
        // pending.
        PrefsStore.Flush();
        Assert.Equal("kept : 8 : System.Int32", store.ReadPlain());
    }
}
