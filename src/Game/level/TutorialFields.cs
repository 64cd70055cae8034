/*
 * Takes values out of an already parsed tree of dictionaries and lists in which numbers and flags
 * are strings. Int, Float and Bool read through String, and String through Member, so a missing
 * key or wrong type ends in a FormatException naming the key.
 */
using System.Globalization;

namespace Game.Level;

/// <summary>Typed reads of the tutorial file's string values.</summary>
internal static class TutorialFields
{
    public static object? Member(object? obj, string key)
    {
        if (obj is not Dictionary<string, object?> dict)
            throw new FormatException($"the value holding \"{key}\" is not an object");
        // A key that is present but null comes back as null; String then refuses it as not a
        // string.
        return dict.TryGetValue(key, out object? value) ? value : throw new FormatException($"key \"{key}\" is missing");
    }

    public static List<object?> List(object? value, string what) =>
        value as List<object?> ?? throw new FormatException($"{what} is not an array");

    public static string String(object? obj, string key) =>
        Member(obj, key) as string ?? throw new FormatException($"key \"{key}\" is not a string");

    public static int Int(object? obj, string key)
    {
        string text = String(obj, key);
        // Surrounding spaces and a sign pass, so " -3 " gives -3; "1.0" and "3000000000" (past
        // int's range) throw.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException($"key \"{key}\" holds \"{text}\", not an integer");
    }

    public static float Float(object? obj, string key)
    {
        string text = String(obj, key);
        // A position of infinity or "not a number" would put the step's picture nowhere on screen.
        return float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"key \"{key}\" holds \"{text}\", not a finite decimal number");
    }

    public static bool Bool(object? obj, string key)
    {
        string text = String(obj, key);
        // Case is ignored, so "true" passes, but "1" throws.
        return bool.TryParse(text, out bool value) ? value : throw new FormatException($"key \"{key}\" holds \"{text}\", not True or False");
    }
}
