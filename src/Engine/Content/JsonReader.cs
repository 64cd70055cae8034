using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Reads a JSON document into plain values: objects become Dictionary&lt;string, object?&gt;, arrays List&lt;object?&gt;,
/// strings string, numbers long (when whole) or double, true/false bool, and null null.
/// Game data readers walk these values and check each field themselves.
/// </summary>
public static class JsonReader
{
    static readonly JsonReaderOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>Parses the text; throws FormatException with the position when it is not one JSON value.</summary>
    public static object? Parse(string text)
    {
        byte[] bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(text));
        try
        {
            return Parse(bytes.AsSpan(0, Encoding.UTF8.GetBytes(text, bytes)));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    /// <summary>
    /// Parses UTF-8 text (a byte order mark is skipped); throws FormatException as Parse(string) does. Text that is
    /// not UTF-8 and an object that names one key twice are errors too: a key may appear only once in an object.
    /// </summary>
    public static object? Parse(ReadOnlySpan<byte> utf8)
    {
        if (utf8.StartsWith(Encoding.UTF8.Preamble))
            utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        var reader = new Utf8JsonReader(utf8, Options);
        try
        {
            if (!reader.Read())
                throw new FormatException("the text is empty");
            object? value = ReadValue(ref reader);
            if (reader.Read())
                throw new FormatException($"unexpected text after the JSON value at byte {reader.TokenStartIndex}");
            return value;
        }
        catch (JsonException e)
        {
            throw new FormatException($"not valid JSON: {e.Message}", e);
        }
        catch (Exception e) when (e is InvalidOperationException or DecoderFallbackException)
        {
            // A string that is not UTF-8, or escapes half of a surrogate pair, has no text to give.
            throw new FormatException($"a string near byte {reader.TokenStartIndex} is not valid UTF-8 text", e);
        }
    }

    /// <summary>Like Parse, but reports a bad document as false with the reason instead of throwing.</summary>
    public static bool TryParse(string text, out object? value, out string error)
    {
        try
        {
            value = Parse(text);
            error = "";
            return true;
        }
        catch (FormatException e)
        {
            value = null;
            error = e.Message;
            return false;
        }
    }

    // Game data repeats the same keys and small values ("@grid_x", "0", "-1") thousands of times;
    // short strings are made once per thread and shared.
    const int ShortLength = 24;
    const int CacheLimit = 4096;

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    [ThreadStatic]
    static Dictionary<string, string>? shortStrings;

    [ThreadStatic]
    static Dictionary<string, string>.AlternateLookup<ReadOnlySpan<char>> shortLookup;

    static string ShortString(ref Utf8JsonReader reader)
    {
        if (reader.ValueIsEscaped || reader.HasValueSequence || reader.ValueSpan.Length > ShortLength)
            return reader.GetString()!;
        Span<char> chars = stackalloc char[ShortLength];
        int count = StrictUtf8.GetChars(reader.ValueSpan, chars);
        ReadOnlySpan<char> text = chars[..count];
        if (shortStrings == null)
        {
            shortStrings = [];
            shortLookup = shortStrings.GetAlternateLookup<ReadOnlySpan<char>>();
        }
        if (shortLookup.TryGetValue(text, out string? known))
            return known;
        string made = new(text);
        if (shortStrings.Count < CacheLimit)
            shortStrings[made] = made;
        return made;
    }

    static object? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                var obj = new Dictionary<string, object?>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
                {
                    string key = ShortString(ref reader);
                    long at = reader.TokenStartIndex;
                    reader.Read();
                    if (!obj.TryAdd(key, ReadValue(ref reader)))
                        throw new FormatException($"the key \"{key}\" appears twice in one object (byte {at}); a key may appear only once");
                }
                return obj;
            case JsonTokenType.StartArray:
                var list = new List<object?>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    list.Add(ReadValue(ref reader));
                return list;
            case JsonTokenType.String:
                return ShortString(ref reader);
            case JsonTokenType.Number:
                return reader.TryGetInt64(out long whole) ? whole : (object)reader.GetDouble();
            case JsonTokenType.True:
                return true;
            case JsonTokenType.False:
                return false;
            case JsonTokenType.Null:
                return null;
            default:
                throw new FormatException($"unexpected {reader.TokenType} at byte {reader.TokenStartIndex}");
        }
    }
}
