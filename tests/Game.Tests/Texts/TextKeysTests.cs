/*
 * Reads the C# sources under src as plain text, picks out GameText lookups by pattern and compares
 * their keys with content/texts/en.json in both directions. NamedKeys feeds both comparisons but
 * sees only keys written as literals in the call, so the test for unnamed lookups is what makes
 * the other two complete.
 */
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Game.Tests.Texts;

/// <summary>The code and the text table agree: every key the code names has a text, and every text is used.</summary>
public partial class TextKeysTests
{
    /// <summary>
    /// Group 1 is the method and group 2 the key; \s* also passes line breaks, so a key on the line
    /// after the bracket is found.
    /// </summary>
    [GeneratedRegex(@"GameText\.(Get|Format|Count)\(\s*""([^""]+)""")]
    private static partial Regex NamedKey();

    /// <summary>
    /// The lookahead takes calls whose first argument does not open with a plain quote: Get(key)
    /// matches, and so does an interpolated string, because of its $.
    /// </summary>
    [GeneratedRegex(@"GameText\.(Get|Format|Count)\((?!\s*"")")]
    private static partial Regex UnnamedKey();

    static readonly Dictionary<string, string> Table =
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Repository.PathOf("content", "texts", "en.json")))!;

    static IEnumerable<(string File, string Code)> Sources() =>
        Directory.EnumerateFiles(Repository.PathOf("src"), "*.cs", SearchOption.AllDirectories)
            .Where(path => !path.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}"))
            .Select(path => (Path.GetRelativePath(Repository.Root, path), File.ReadAllText(path)));

    // The keys a lookup names; a count names the key's ".one" and ".other" texts.
    static IEnumerable<(string File, string Key)> NamedKeys() =>
        Sources().SelectMany(source => NamedKey().Matches(source.Code).SelectMany(match => match.Groups[1].Value == "Count"
            ? new[] { (source.File, match.Groups[2].Value + ".one"), (source.File, match.Groups[2].Value + ".other") }
            : [(source.File, match.Groups[2].Value)]));

    [Fact]
    public void EveryKeyTheCodeNamesHasAText()
    {
        string[] missing = [.. NamedKeys().Where(named => !Table.ContainsKey(named.Key)).Select(named => $"{named.File}: {named.Key}")];
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryLookupNamesItsKeyOutright()
    {
        string[] unnamed = [.. Sources().Where(source => UnnamedKey().IsMatch(source.Code)).Select(source => source.File)];
        Assert.Empty(unnamed);
    }

    [Fact]
    public void EveryTextIsUsedByTheCodeOrTheTutorialFile()
    {
        using JsonDocument tutorials = JsonDocument.Parse(File.ReadAllText(Repository.PathOf("content", "TutorialList.json")));
        IEnumerable<string> tutorialKeys = tutorials.RootElement.GetProperty("TutorialList").GetProperty("Tutorial").EnumerateArray()
            .Select(step => step.GetProperty("@text").GetString()!);
        var used = new HashSet<string>(NamedKeys().Select(named => named.Key).Concat(tutorialKeys));
        string[] unused = [.. Table.Keys.Where(key => !used.Contains(key))];
        Assert.Empty(unused);
    }
}
