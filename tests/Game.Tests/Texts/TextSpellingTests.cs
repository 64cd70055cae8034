using System.Diagnostics;
using System.Text;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Game.Tests.Texts;

/// <summary>Every text of the table is spelt right, by a British dictionary and the game's own short list of names.</summary>
public partial class TextSpellingTests
{
    [GeneratedRegex(@"\{[a-z_]+\}")]
    private static partial Regex Placeholder();

    [HunspellFact]
    public void EveryTextIsSpeltRight()
    {
        var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Repository.PathOf("content", "texts", "en.json")))!;
        (string Key, string Text)[] entries = [.. table.Select(entry => (entry.Key, Placeholder().Replace(entry.Value, " ").ReplaceLineEndings(" ")))];
        string[] faults = [.. Misspelt(entries.Select(entry => entry.Text)).Select(fault => $"{entries[fault.Line].Key}: {fault.Word}")];
        Assert.Empty(faults);
    }

    [HunspellFact]
    public void AMisspeltWordIsFound()
    {
        Assert.Equal([(1, "landterns")], Misspelt(["Tap the lantern!", "Fill the landterns."]));
        Assert.Equal([(0, "color")], Misspelt(["A new color"]));
    }

    // The misspelt words of each line, by line. hunspell's pipe mode answers every line with one row per word it
    // doubts ("&" with suggestions, "#" without) and an empty row at the end of the line.
    static List<(int Line, string Word)> Misspelt(IEnumerable<string> lines)
    {
        string words = Path.GetTempFileName();
        try
        {
            File.WriteAllLines(words, File.ReadAllText(Repository.PathOf("tests", "Game.Tests", "Texts", "game-words.txt"))
                .Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries));
            var start = new ProcessStartInfo("hunspell", ["-a", "-d", HunspellFactAttribute.DICTIONARY, "-i", "UTF-8", "-p", words])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                StandardInputEncoding = new UTF8Encoding(false),
                StandardOutputEncoding = Encoding.UTF8,
            };
            using Process hunspell = Process.Start(start)!;
            // "^" keeps a line from being read as one of hunspell's commands.
            foreach (string line in lines)
                hunspell.StandardInput.WriteLine("^" + line);
            hunspell.StandardInput.Close();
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
