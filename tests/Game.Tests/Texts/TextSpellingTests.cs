using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;
using Game.Texts;

namespace Game.Tests.Texts;

/// <summary>
/// Every text of each language's table is spelt right, by that language's dictionary and the game's own short list
/// of names for it (game-words.txt for English, game-words.&lt;language&gt;.txt for the others). The names of the
/// languages are each written in their own language, and checked in it.
/// </summary>
public partial class TextSpellingTests
{
    [GeneratedRegex(@"\{[a-z_]+\}")]
    private static partial Regex Placeholder();

    public static TheoryData<string> Languages() => [.. GameLanguage.All];

    [HunspellTheory]
    [MemberData(nameof(Languages))]
    public void EveryTextIsSpeltRight(string language)
    {
        var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Repository.PathOf("content", "texts", language + ".json")))!;
        (string Key, string Text)[] entries =
        [
            .. table.Where(entry => !entry.Key.StartsWith("language.", StringComparison.Ordinal) || entry.Key == "language." + language)
                .Select(entry => (entry.Key, Placeholder().Replace(entry.Value, " ").ReplaceLineEndings(" "))),
        ];
        string[] faults = [.. Misspelt(language, entries.Select(entry => entry.Text)).Select(fault => $"{entries[fault.Line].Key}: {fault.Word}")];
        Assert.Empty(faults);
    }

    [HunspellTheory]
    [InlineData("en", "Fill the landterns", "landterns")]
    [InlineData("en", "A new color", "color")]
    [InlineData("de", "Fülle die Laterrnen", "Laterrnen")]
    [InlineData("fr", "Remplis les lanternnes", "lanternnes")]
    [InlineData("es", "Llena los faroless", "faroless")]
    [InlineData("pt-BR", "Encha as lanternnas", "lanternnas")]
    public void AMisspeltWordIsFound(string language, string line, string word) =>
        Assert.Equal([(1, word)], Misspelt(language, ["Lantern Pop", line]));

    // The misspelt words of each line, by line. hunspell's pipe mode answers every line with one row per word it
    // doubts ("&" with suggestions, "#" without) and an empty row at the end of the line.
    static List<(int Line, string Word)> Misspelt(string language, IEnumerable<string> lines)
    {
        string words = Path.GetTempFileName();
        try
        {
            string list = Repository.PathOf("tests", "Game.Tests", "Texts", language == TextTable.ENGLISH ? "game-words.txt" : $"game-words.{language}.txt");
            File.WriteAllLines(words, File.ReadAllText(list).Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries));
            var start = new ProcessStartInfo("hunspell", ["-a", "-d", Hunspell.Dictionaries[language], "-i", "UTF-8", "-p", words])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                StandardInputEncoding = new UTF8Encoding(false),
                StandardOutputEncoding = Encoding.UTF8,
            };
            using Process hunspell = Process.Start(start)!;
            // "^" keeps a line from being read as one of hunspell's commands.
            foreach (string line in lines)
                hunspell.StandardInput.WriteLine("^" + line);
            hunspell.StandardInput.Close();
            hunspell.StandardError.ReadToEndAsync();
            string[] answer = hunspell.StandardOutput.ReadToEnd().Split('\n');
            hunspell.WaitForExit();

            var faults = new List<(int, string)>();
            int current = 0;
            // The first row is hunspell's banner.
            foreach (string row in answer.Skip(1))
            {
                if (row.Length == 0)
                    current++;
                else if (row[0] is '&' or '#')
                    faults.Add((current, row.Split(' ')[1]));
            }
            return faults;
        }
        finally
        {
            File.Delete(words);
        }
    }
}
