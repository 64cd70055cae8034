using System.Text;
using CsCheck;
using Engine;
using Game.Level;

namespace Game.Tests.Level;

/// <summary>
/// Generated level and tutorial files, most of them broken in some way (wrong kinds of values, numbers at the
/// limits, bad UTF-8, escaped half surrogates, repeated and missing keys, cut or flipped bytes): each must read as
/// a playable level or give one clear error, and never throw.
/// </summary>
public sealed class ReaderFuzzTests : IDisposable
{
    const int Inputs = 10_000;

    static readonly string[] LevelKeys = [.. LevelJson.Header().Keys];

    static readonly string[] BubbleKeys = ["@grid_x", "@grid_y", "@typeID", "@normalBubbleSubType", "@dataValue"];

    static readonly string[] TutorialKeys =
    [
        "@world", "@level", "@tutorialAppear", "@dismissMethod", "@xloc", "@yloc", "@showsOnce", "@disableGameInput",
        "@fillSnake", "@fillHorz", "@fillBomb", "@fillFirework", "@text", "@useArtPrefab", "@sui",
    ];

    static readonly string[] ArrowKeys = ["@direction", "@HUDAnchor", "@HUDSUIButtonOverride", "@xloc", "@yloc"];

    // Texts a string value may hold, from the plainly good to the hostile.
    static readonly string[] Texts =
    [
        "0", "1", "3", "11", "25", "51", "-1", "-4", "-5", " 7 ", "+2", "2147483647", "-2147483648", "2147483648",
        "99999999999", "100000000", "10000", "10001", "NaN", "Infinity", "-Infinity", "1e39", "0.5", "-0.25", "1.5",
        "True", "false", "yes", "", "x", "1,2,3,4,5,6", "0,0,0,0,0,0", "1,0", "5|-1|1:5|-1| 0:1|1|1:", "||:,,",
        "levels/../../etc/passwd", "a string that is longer than twenty-four bytes",
    ];

    readonly List<string> log = [];

    public ReaderFuzzTests()
    {
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        Log.LineWritten += log.Add;
    }

    public void Dispose()
    {
        Log.LineWritten -= log.Add;
        Runtime.Stop();
    }

    [Fact]
    public void EveryGeneratedLevelFileReadsAsAPlayableLevelOrGivesOneClearError()
    {
        Gen<string> files = Hostility.SelectMany(percent =>
        {
            Gen<string> bubble = Object(Members(BubbleKeys, GoodBubbleValue, percent / 4));
            return Gen.Select(Members(LevelKeys, key => Gen.Const(Quote((string)LevelJson.Header()[key]!)), percent),
                Gen.Int[0, 19], List(bubble, 15), Value, (header, form, bubbles, other) =>
                    "{" + header + (header.Length > 0 ? ", " : "") + "\"Bubble\": " + form switch { 0 => other, 1 => "[" + other + "]", _ => bubbles } + "}");
        }).Select(level => "{" + Pair("Level", level) + "}");
        Broken(Document(files)).Sample(file =>
        {
            var map = new MapData();
            LevelLoadResult result = map.LoadFromBytes("levels/json/Level_9_9", file);
            if (!result.Loaded)
            {
                Assert.StartsWith("level file levels/json/Level_9_9: ", result.Problem);
                Assert.DoesNotContain('\n', result.Problem);
                return;
            }
            Assert.InRange(map.moves, 1, 10_000);
            Assert.NotEmpty(map.bubbleData);
            Assert.All(map.bubbleData.CountBy(b => (b[0], b[1])), cell => Assert.InRange(cell.Value, 1, 2));
            Assert.All(map.targets, t => Assert.InRange(t, 0, 100_000_000));
            Assert.All(new[] { map.bombFill, map.horzFill, map.snakeFill, map.fireFill }, f => Assert.True(float.IsFinite(f) && f >= 0f));
            Assert.All(map.bubbleData, b => Assert.True(b[0] is >= 0 and <= 11 && b[1] is > -5 and <= 59));
            Assert.Equal(6, map.canon.Count);
        }, iter: Inputs, threads: 1, print: Print);
    }

    [Fact]
    public void EveryGeneratedTutorialFileReadsItsGoodStepsAndStopsWithOneClearError()
    {
        Gen<string> files = Hostility.SelectMany(percent =>
        {
            Gen<string> arrow = Object(Members(ArrowKeys, GoodTutorialValue, percent));
            Gen<string> arrows = Gen.OneOf(arrow, List(arrow, 3), Value);
            Gen<string> step = Gen.Select(Members(TutorialKeys, GoodTutorialValue, percent), Gen.Int[0, 2], arrows, (members, form, a) =>
                "{" + members + (form == 0 ? "" : (members.Length > 0 ? ", " : "") + "\"TutorialArrow\": " + a) + "}");
            return List(step, 6);
        }).Select(steps => "{" + Pair("TutorialList", "{" + Pair("Tutorial", steps) + "}") + "}");
        Broken(Document(files)).Sample(file =>
        {
            var steps = new List<TutorialItem>();
            string? error = GlobalData.ReadTutorial(file, steps);
            if (error != null)
            {
                Assert.StartsWith("tutorial file TutorialList:", error);
                Assert.DoesNotContain('\n', error);
            }
            Assert.All(steps, s => Assert.True(float.IsFinite(s.xloc) && float.IsFinite(s.yloc)));
        }, iter: Inputs, threads: 1, print: Print);
    }

    // How many values of a file, in percent, are not the good value for their key.
    static readonly Gen<int> Hostility = Gen.OneOf(0, 0, 1, 5, 20, 50);

    static Gen<string> GoodBubbleValue(string key) => key switch
    {
        "@grid_x" => Gen.Int[0, 11].Select(Number),
        "@grid_y" => Gen.Int[-4, 40].Select(Number),
        "@typeID" => Gen.OneOf(0, 1, 2, 3, 5, 10, 12, 19, 22, 26, 27, 34, 63, 65, 72, 78, 99, 999, -7).Select(Number),
        "@normalBubbleSubType" => Gen.OneOf(0, 14, 15, 51, 62, 3).Select(Number),
        _ => Gen.Int[-1, 70].Select(Number),
    };

    static Gen<string> GoodTutorialValue(string key) => key switch
    {
        "@world" or "@level" or "@tutorialAppear" or "@dismissMethod" or "@direction" => Gen.Int[0, 12].Select(Number),
        "@xloc" or "@yloc" => Gen.Double[-5.0, 5.0].Select(d => Quote(d.ToString(System.Globalization.CultureInfo.InvariantCulture))),
        "@text" or "@useArtPrefab" or "@sui" or "@HUDAnchor" or "@HUDSUIButtonOverride" => Gen.OneOf("tutorial_1_1_1", "", "RainbowBubble").Select(Quote),
        _ => Gen.OneOf("True", "false", "TRUE").Select(Quote),
    };

    // Members for the given keys: each holds its good value, or (at the given percent) another text, another kind
    // of value, or is left out or written twice.
    static Gen<string> Members(string[] keys, Func<string, Gen<string>> good, int percent)
    {
        Gen<string> Member(string key) => Gen.Frequency(
            (100 - percent, good(key).Select(v => Pair(key, v))),
            (percent, Gen.Frequency(
                (1, Gen.Const("")),
                (1, Value.Select(v => Pair(key, v))),
                (1, StringValue.Select(v => Pair(key, v) + ", " + Pair(key, v))),
                (3, StringValue.Select(v => Pair(key, v))))));
        return keys.Aggregate(Gen.Const(""),
            (members, key) => Gen.Select(members, Member(key), (so, far) => so.Length == 0 ? far : far.Length == 0 ? so : so + ", " + far));
    }

    static string Pair(string key, string value) => "\"" + key + "\": " + value;

    static Gen<string> Object(Gen<string> members) => members.Select(m => "{" + m + "}");

    static Gen<string> List(Gen<string> element, int most) => element.List[0, most].Select(items => "[" + string.Join(", ", items) + "]");

    // A JSON string value: mostly a text from the table, sometimes a number text, an escaped half surrogate,
    // bytes that are not UTF-8, or any text at all.
    static readonly Gen<string> StringValue = Gen.Frequency(
        (8, Gen.OneOf(Texts).Select(Quote)),
        (2, Gen.Int.Select(Number)),
        (1, Gen.OneOf("\"\\ud800\"", "\"a string that is longer than twenty-four bytes \\udfff\"")),
        (1, Gen.Char[RawByte, (char)(RawByte + 0xFF)].Array[1, 4].Select(bad => "\"" + new string(bad) + "\"")),
        (1, Gen.String.Select(Quote)));

    // Any JSON value where a string is expected.
    static readonly Gen<string> Value = Gen.Frequency(
        (4, StringValue),
        (1, Gen.OneOf("30", "-1.5e400", "null", "true", "[]", "{}", "[\"1\"]", "{\"@star1\": \"1\"}")));

    // Characters from here on stand for single raw bytes, so the generated text can hold bytes that are not UTF-8.
    const char RawByte = '\uE000';

    static Gen<byte[]> Document(Gen<string> text) => text.Select(t =>
    {
        var bytes = new List<byte>(t.Length);
        foreach (Rune rune in t.EnumerateRunes())
        {
            if (rune.Value is >= RawByte and <= RawByte + 0xFF)
                bytes.Add((byte)(rune.Value - RawByte));
            else
                bytes.AddRange(Encoding.UTF8.GetBytes(rune.ToString()));
        }
        return bytes.ToArray();
    });

    // Most files stay whole; some are cut short, have a byte flipped or get a stray byte.
    static Gen<byte[]> Broken(Gen<byte[]> files) =>
        Gen.Select(files, Gen.Int[0, 19], Gen.Int[0, int.MaxValue], Gen.Byte, (file, damage, at, value) =>
        {
            if (file.Length == 0)
                return file;
            int i = at % file.Length;
            return damage switch
            {
                0 => file[..i],
                1 => [.. file[..i], (byte)(file[i] ^ value), .. file[(i + 1)..]],
                2 => [.. file[..i], value, .. file[i..]],
                _ => file,
            };
        });

    static string Number(int value) => Quote(value.ToString(System.Globalization.CultureInfo.InvariantCulture));

    static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    static string Print(byte[] file) => Encoding.Latin1.GetString(file);
}
