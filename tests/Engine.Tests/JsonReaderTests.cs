/*
 * Checks what JsonReader makes of good text and how it refuses bad text, given as a string or as
 * UTF-8 bytes. Objects become dictionaries, arrays become lists, and the tests unwrap them by
 * exact type. Parse reports bad input with a FormatException, while TryParse returns false with a
 * null value and a reason.
 */
namespace Engine.Tests;

public class JsonReaderTests
{
    [Fact]
    public void ValuesBecomePlainDictionariesListsAndScalars()
    {
        object? value = JsonReader.Parse("""
            { "name": "Level \u00e9", "n": 12, "f": 1.5, "yes": true, "no": false, "none": null,
              "list": ["0", "0", {"inner": "-1"}], "escaped": "a\"b" }
            """);

        var root = Assert.IsType<Dictionary<string, object?>>(value);
        Assert.Equal("Level é", root["name"]);
        // A number without a fraction becomes a long and 1.5 a double; IsType accepts no other
        // numeric type.
        Assert.Equal(12L, Assert.IsType<long>(root["n"]));
        Assert.Equal(1.5, Assert.IsType<double>(root["f"]));
        Assert.Equal([true, false], new[] { root["yes"], root["no"] });
        Assert.Null(root["none"]);
        var list = Assert.IsType<List<object?>>(root["list"]);
        Assert.Equal(["0", "0"], list.Take(2));
        Assert.Equal("-1", Assert.IsType<Dictionary<string, object?>>(list[2])["inner"]);
        Assert.Equal("a\"b", root["escaped"]);
    }

    [Fact]
    public void Utf8BytesParseTheSameWithOrWithoutAByteOrderMark()
    {
        byte[] plain = System.Text.Encoding.UTF8.GetBytes("{\"k\": [\"v\"]}");
        // The preamble is the three-byte UTF-8 mark, which must be skipped and not read as part of
        // the value.
        byte[] marked = [.. System.Text.Encoding.UTF8.Preamble, .. plain];
        foreach (byte[] bytes in new[] { plain, marked })
        {
            var root = Assert.IsType<Dictionary<string, object?>>(JsonReader.Parse(bytes));
            Assert.Equal(["v"], Assert.IsType<List<object?>>(root["k"]));
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"a\": ")]
    [InlineData("{ \"a\": 1 } trailing")]
    [InlineData("{ a: 1 }")]
    [InlineData("[1, 2")]
    public void TextThatIsNotOneJsonValueIsRefusedWithAReason(string text)
    {
        Assert.Throws<FormatException>(() => JsonReader.Parse(text));
        Assert.False(JsonReader.TryParse(text, out object? value, out string error));
        Assert.Null(value);
        Assert.NotEmpty(error);
    }

    /// <summary>
    /// The first two rows hold bytes that are broken UTF-8. The next two are plain ASCII whose
    /// escapes name half a surrogate pair, so the fault shows only on unescaping, once in a value
    /// and once in a key. When adding rows, note that \x in C# takes up to four hex digits, so the
    /// character after \xFF must not be one.
    /// </summary>
    public static TheoryData<byte[], string> BadText => new()
    {
        { Utf8("{\"k\": \"short \xFF\"}"), "not valid UTF-8" },
        { Utf8("{\"k\": \"a string well over twenty-four bytes \xC3\"}"), "not valid UTF-8" },
        { Utf8("{\"k\": \"\\ud800\"}"), "not valid UTF-8" },
        { Utf8("{\"a string well over twenty-four bytes \\udc00\": \"\"}"), "not valid UTF-8" },
        { Utf8("{\"k\": \"1\", \"k\": \"2\"}"), "the key \"k\" appears twice" },
    };

    [Theory]
    [MemberData(nameof(BadText))]
    public void BrokenTextAndRepeatedKeysAreRefusedWithAReason(byte[] bytes, string reason)
    {
        FormatException error = Assert.Throws<FormatException>(() => JsonReader.Parse(bytes));
        Assert.Contains(reason, error.Message);
    }

    // Latin-1 bytes, so \xFF and \xC3 stand alone as the bad UTF-8 bytes they are.
    static byte[] Utf8(string latin1) => System.Text.Encoding.Latin1.GetBytes(latin1);
}
