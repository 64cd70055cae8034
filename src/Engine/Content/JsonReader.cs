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
    public static object? Parse(ReadOnlySpan<byte> utf8) => Read(utf8, ReadValue);

    /// <summary>
    /// Reads one JSON document (UTF-8 text, a byte order mark skipped) with read, which is handed the reader on the
    /// document's first token and must leave it on the value's last token, reading every value it does not want with
    /// <see cref="ReadValue"/>: the document then fails as Parse would, with the same FormatException.
    /// </summary>
    public static T Read<T>(ReadOnlySpan<byte> utf8, JsonRead<T> read)
    {
        if (utf8.StartsWith(Encoding.UTF8.Preamble))
            utf8 = utf8[Encoding.UTF8.Preamble.Length..];
        var reader = new Utf8JsonReader(utf8, Options);
        try
        {
            if (!reader.Read())
                throw new FormatException("the text is empty");
            T value = read(ref reader);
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

    /// <summary>The text of the string or property name the reader stands on.</summary>
    public static string ReadString(ref Utf8JsonReader reader)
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

    /// <summary>The plain value (see the class) that starts at the reader's token; the reader is left on its last token.</summary>
    public static object? ReadValue(ref Utf8JsonReader reader)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.StartObject:
                return ReadObject(ref reader);
            case JsonTokenType.StartArray:
                var list = new List<object?>();
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                    list.Add(ReadValue(ref reader));
                return list;
            case JsonTokenType.String:
                return ReadString(ref reader);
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

    /// <summary>
    /// The members of the object the reader stands on, as ReadValue reads them, except that the first value of
    /// streamedKey is handed to stream instead (which must leave the reader on its last token) and kept as null.
    /// </summary>
    public static Dictionary<string, object?> ReadObject(ref Utf8JsonReader reader, string? streamedKey = null, JsonStream? stream = null)
    {
        var obj = new Dictionary<string, object?>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string key = ReadString(ref reader);
            long at = reader.TokenStartIndex;
            reader.Read();
            object? value = null;
            if (stream != null && key == streamedKey && !obj.ContainsKey(key))
                stream(ref reader);
            else
                value = ReadValue(ref reader);
            if (!obj.TryAdd(key, value))
                throw new FormatException($"the key \"{key}\" appears twice in one object (byte {at}); a key may appear only once");
        }
        return obj;
    }
}

/// <summary>Reads a JSON value from the reader's token, leaving the reader on the value's last token.</summary>
public delegate T JsonRead<T>(ref Utf8JsonReader reader);

/// <summary>Takes in a JSON value from the reader's token, leaving the reader on the value's last token.</summary>
public delegate void JsonStream(ref Utf8JsonReader reader);
