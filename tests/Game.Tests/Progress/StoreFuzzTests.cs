using System.Text;
using CsCheck;
using Engine;
using Game.Progress;

namespace Game.Tests.Progress;

/// <summary>
/// Store files written by the stores themselves from generated tables, then mostly damaged (cut, a byte flipped, a
/// stray byte or separator, bytes that are not UTF-8): reading one never throws and never hangs, a file left whole
/// reads back as the table it was written from, and whatever is damaged is logged naming the file and kept aside.
/// </summary>
public sealed class StoreFuzzTests : IDisposable
{
    const int Inputs = 2_000;

    // However slow the machine, a reader that has not got through every input by then is caught in a loop.
    static readonly TimeSpan Hang = TimeSpan.FromMinutes(3);

    readonly string root = Path.Combine(Path.GetTempPath(), "lanternpop-store-fuzz-" + Guid.NewGuid().ToString("N"));
    readonly List<string> log = [];
    readonly SaveStatus saving = new(logOnConsole: true);
    int folders;

    public StoreFuzzTests()
    {
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        Log.LineWritten += log.Add;
    }

    public void Dispose()
    {
        Log.LineWritten -= log.Add;
        Runtime.Stop();
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    // Keys and texts with the characters the formats escape or split on.
    static readonly Gen<string> Text = Gen.Frequency(
        (3, Gen.OneOf("coin", "LevelStar-1", "a ; b : c", "tab\there", "new\nline", "back\\slash", "\\;\\:", " ", "ünï ✓", "\r", "")),
        (1, Gen.String[0, 12]));

    static readonly Gen<object> Value = Gen.OneOf<object>(
        Gen.Int.Select(i => (object)i), Gen.Long.Select(l => (object)l), Gen.Bool.Select(b => (object)b),
        Gen.Float.Where(float.IsFinite).Select(f => (object)f), Text.Select(t => (object)t));

    static readonly Gen<Dictionary<string, object>> Table = Gen.Select(Text, Value).Array[0, 12]
        .Select(pairs => pairs.Where(p => p.Item1.Length > 0).GroupBy(p => p.Item1).ToDictionary(g => g.Key, g => g.First().Item2));

    // Most files are damaged a little: cut, a byte flipped, a stray byte or a separator put in.
    static Gen<(byte[] File, bool Whole)> Damaged(byte[] file) =>
        Gen.Select(Gen.Int[0, 9], Gen.Int[0, int.MaxValue], Gen.Byte, Gen.OneOf(" ; ", " : ", "\t", "\n", "\\", "\r\n"), (damage, at, value, separator) =>
        {
            int i = file.Length == 0 ? 0 : at % file.Length;
            byte[] damaged = damage switch
            {
                0 or 1 => file,
                2 => file[..i],
                3 or 4 when file.Length > 0 => [.. file[..i], (byte)(file[i] ^ (value | 1)), .. file[(i + 1)..]],
                5 => [.. file[..i], value, .. file[i..]],
                6 => [.. file[..i], 0xC3, .. file[i..]],
                _ => [.. file[..i], .. Encoding.UTF8.GetBytes(separator), .. file[i..]],
            };
            return (damaged, damaged.AsSpan().SequenceEqual(file));
        });

    [Fact]
    public async Task TheSettingsFileReadsBackWholeOrLogsWhatItLost()
    {
        Gen<(Dictionary<string, object> Table, (byte[] File, bool Whole) Read)> inputs = Table.SelectMany(table =>
            Damaged(WriteSettings(table)).Select(read => (table, read)));

        await WithinHang(() => inputs.Sample(input =>
        {
            string folder = Place(SettingsStore.FileName, input.Read.File);
            var store = new SettingsStore(folder, saving);

            if (input.Read.Whole)
                Assert.All(input.Table, entry => Assert.Equal(Settings(entry.Value), entry.Value is int ? store.GetInt(entry.Key, -1) : store.GetString(entry.Key, "absent")));
            CheckLog(folder, SettingsStore.FileName, input.Read.Whole);
        }, iter: Inputs, threads: 1, print: Print));
    }

    [Fact]
    public async Task TheProgressStoreReadsBackWholeOrLogsWhatItLost()
    {
        Gen<(Dictionary<string, object> Table, (byte[] File, bool Whole) Read)> inputs = Table.SelectMany(table =>
            Damaged(Encoding.UTF8.GetBytes(PrefsStoreFormat.Serialize(table, PrefsStoreTable.seperators))).Select(read => (table, read)));

        await WithinHang(() => inputs.Sample(input =>
        {
            string folder = Place("PrefsStore.txt", input.Read.File);
            var store = new PrefsStoreTable(folder, saving);

            if (input.Read.Whole)
                Assert.Equal(input.Table, store.prefsStoreHashtable);
            CheckLog(folder, "PrefsStore.txt", input.Read.Whole);
        }, iter: Inputs, threads: 1, print: Print));
    }

    [Fact]
    public async Task TheSecureStoreReadsBackWholeOrIsSetAside()
    {
        byte[] key = PrefsStoreKeyMaterial.Build(Application.deviceUniqueIdentifier);
        // Damage to the text before it is enciphered deciphers into damaged records; damage after it, into nothing.
        Gen<(Dictionary<string, object> Table, (byte[] File, bool Whole) Read)> inputs = Table.SelectMany(table => Gen.Bool.SelectMany(before =>
        {
            string plain = PrefsStoreFormat.Serialize(table, PrefsStoreTable.seperators);
            return before
                ? Damaged(Encoding.UTF8.GetBytes(plain)).Select(read =>
                    (table, (Encoding.ASCII.GetBytes(PrefsStoreCipher.Encrypt(Encoding.UTF8.GetString(read.File), key)), read.Whole && Encoding.UTF8.GetString(read.File) == plain)))
                : Damaged(Encoding.ASCII.GetBytes(PrefsStoreCipher.Encrypt(plain, key))).Select(read => (table, read));
        }));

        await WithinHang(() => inputs.Sample(input =>
        {
            string folder = Place("AdvancedPrefsStore.txt", input.Read.File);
            var store = new PrefsStoreTable(folder, saving);

            if (input.Read.Whole)
            {
                Assert.Equal(input.Table, store.prefsStoreHashtable);
                Assert.True(store.wasEncrypted);
            }
            CheckLog(folder, "AdvancedPrefsStore.txt", input.Read.Whole);
        }, iter: Inputs, threads: 1, print: Print));
    }

    // The settings store's own writing of a table: integers as integers, everything else as its text.
    byte[] WriteSettings(Dictionary<string, object> table)
    {
        string folder = NewFolder();
        var writer = new SettingsStore(folder, saving);
        foreach ((string key, object value) in table)
        {
            if (value is int number)
                writer.SetInt(key, number);
            else
                writer.SetString(key, (string)Settings(value));
        }
        writer.Save();
        string path = Path.Combine(folder, SettingsStore.FileName);
        return File.Exists(path) ? File.ReadAllBytes(path) : [];
    }

    static object Settings(object value) => value is int ? value : value is string text ? text : Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!;

    // Every line the read logged names the file; a read that lost something keeps a copy of the file (or the file
    // itself, when a secure file did not decipher) beside it. A whole file logs nothing.
    void CheckLog(string folder, string name, bool whole)
    {
        string path = Path.Combine(folder, name);
        if (whole)
            Assert.Empty(log);
        Assert.All(log, line => Assert.Contains(path, line));
        bool lost = log.Any(line => !line.StartsWith("error: Unsupported type: ", StringComparison.Ordinal));
        Assert.Equal(lost, Directory.GetFiles(folder, name + ".damaged-*").Length == 1);
        log.Clear();
    }

    string Place(string name, byte[] file)
    {
        string folder = NewFolder();
        File.WriteAllBytes(Path.Combine(folder, name), file);
        return folder;
    }

    string NewFolder()
    {
        string folder = Path.Combine(root, (++folders).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Directory.CreateDirectory(folder);
        return folder;
    }

    static async Task WithinHang(Action sample)
    {
        Task run = Task.Run(sample);
        Assert.True(await Task.WhenAny(run, Task.Delay(Hang)) == run, $"a store reader did not get through {Inputs} files within {Hang}");
        await run;
    }

    static string Print((Dictionary<string, object> Table, (byte[] File, bool Whole) Read) input) => Encoding.Latin1.GetString(input.Read.File);
}
