/*
 * Compares each language's shipped table with the English one, by key and by the placeholders in
 * each text. Faults returns one line per difference, so an empty list is a pass; the theory runs
 * it on the shipped files, and the fact on two small tables to show that it does report.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Game.Texts;

namespace Game.Tests.Texts;

/// <summary>Every language's table holds the English table's keys, and no others, each text with the same placeholders.</summary>
public partial class TranslationTests
{
    /// <summary>
    /// Anything between braces counts, even with capitals or nothing inside, so a mistyped
    /// placeholder shows up as a difference.
    /// </summary>
    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Placeholder();

    public static TheoryData<string> Translations() => [.. GameLanguage.All.Where(language => language != TextTable.ENGLISH)];

    static Dictionary<string, string> Table(string language) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Repository.PathOf("content", "texts", language + ".json")))!;

    [Theory]
    [MemberData(nameof(Translations))]
    public void EveryTextIsTranslatedWithItsPlaceholders(string language) => Assert.Empty(Faults(Table(TextTable.ENGLISH), Table(language)));

    [Fact]
    public void AMissingOrExtraKeyAndAChangedPlaceholderAreFound()
    {
        // Here b passes, since {score} used twice counts once, and d.one passes with the same
        // {count}; a, c and e each give one fault.
        var english = new Dictionary<string, string> { ["a"] = "Level {level}", ["b"] = "Best {score}", ["c"] = "Play", ["d.one"] = "{count} kit" };
        var other = new Dictionary<string, string> { ["a"] = "Niveau {niveau}", ["b"] = "Record {score} {score}", ["d.one"] = "{count} bébé", ["e"] = "Extra" };
        Assert.Equal(["a: {niveau} for {level}", "c is missing", "e is not in English"], Faults(english, other));
    }

    static List<string> Faults(Dictionary<string, string> english, Dictionary<string, string> other)
    {
        var faults = new List<string>();
        foreach ((string key, string text) in english)
        {
            // The "is string found" pattern holds for any result, as string.Join never returns
            // null; it only names the value for the comparison and the message.
            if (!other.TryGetValue(key, out string? translated))
                faults.Add($"{key} is missing");
            else if (Placeholders(translated) is string found && found != Placeholders(text))
                faults.Add($"{key}: {(found.Length > 0 ? found : "none")} for {Placeholders(text)}");
        }
        faults.AddRange(other.Keys.Where(key => !english.ContainsKey(key)).Select(key => $"{key} is not in English"));
        return faults;
    }

    // A text's distinct placeholders, in order of name: a translation may move them about or use one twice.
    static string Placeholders(string text) =>
        string.Join(" ", Placeholder().Matches(text).Select(match => match.Value).Distinct().Order(StringComparer.Ordinal));
}
