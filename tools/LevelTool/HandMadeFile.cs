using System.Globalization;
using System.Text.RegularExpressions;

namespace LevelTool;

/// <summary>
/// The supply and star targets of a level file made by hand, read and rewritten in place: the tuner sets them by
/// the same rule as the generated levels' and leaves the rest of the file as its maker wrote it.
/// </summary>
public static class HandMadeFile
{
    public static LevelTuning Read(string path, int level)
    {
        string text = File.ReadAllText(path);
        int Value(string key) => int.Parse(Header(key).Match(text).Groups["value"].Value, CultureInfo.InvariantCulture);
        return new LevelTuning(level, 0, Value("@remainingBubble"), Value("@star1"), Value("@star2"), Value("@star3"));
    }

    public static void Write(string path, LevelTuning tuning)
    {
        string text = File.ReadAllText(path);
        foreach ((string key, int value) in new[] { ("@remainingBubble", tuning.Supply), ("@star1", tuning.Star1), ("@star2", tuning.Star2), ("@star3", tuning.Star3) })
            text = Header(key).Replace(text, m => m.Groups["head"].Value + value.ToString(CultureInfo.InvariantCulture) + "\"", 1);
        File.WriteAllText(path, text);
    }

    // A header value as the level files write it: "@key": "value".
    static Regex Header(string key) => new($"(?<head>\"{Regex.Escape(key)}\"\\s*:\\s*\")(?<value>[^\"]*)\"");
}
