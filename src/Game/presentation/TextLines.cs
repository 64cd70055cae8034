namespace Game.Presentation;

/// <summary>Breaks a text into lines for labels, which draw each line as given.</summary>
public static class TextLines
{
    /// <summary>The text broken at spaces into lines of about the given length.</summary>
    public static string Wrap(string text, int line)
    {
        var lines = new List<string>();
        string current = "";
        foreach (string word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (current.Length > 0 && current.Length + 1 + word.Length > line)
            {
                lines.Add(current);
                current = word;
            }
            else
            {
                current = current.Length == 0 ? word : current + " " + word;
            }
        }
        if (current.Length > 0)
            lines.Add(current);
        return string.Join("\n", lines);
    }
}
