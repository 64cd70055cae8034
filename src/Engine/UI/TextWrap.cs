namespace Engine;

/// <summary>
/// Fits a text into a box: broken at spaces into lines no wider than the box (a word wider than the box is broken
/// where it must), and, when more lines than the box holds are left, the last line kept ends with an ellipsis.
/// </summary>
public static class TextWrap
{
    public const string ELLIPSIS = "\u2026";

    /// <summary>The distance from one line to the next, in font sizes.</summary>
    public const float LINE_SPACING = 1.2f;

    /// <summary>How many lines of this font size a box of this height holds (at least one).</summary>
    public static int LinesThatFit(float height, float fontSize) =>
        fontSize <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((height - fontSize) / (fontSize * LINE_SPACING) + 1e-3f) + 1);

    /// <summary>
    /// The text as lines (joined by "\n") of at most <paramref name="width"/>, as <paramref name="measure"/> gives
    /// the width of one line, and at most <paramref name="maxLines"/> of them. Its own line breaks are kept.
    /// </summary>
    public static string Fit(string text, float width, int maxLines, Func<string, float> measure)
    {
        maxLines = Math.Max(1, maxLines);
        var lines = new List<string>();
        foreach (string paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            Break(paragraph, width, measure, lines);
            if (lines.Count > maxLines)
                break;
        }
        if (lines.Count > maxLines)
        {
            lines.RemoveRange(maxLines, lines.Count - maxLines);
            lines[^1] = WithEllipsis(lines[^1], width, measure);
        }
        return string.Join("\n", lines);
    }

    static void Break(string paragraph, float width, Func<string, float> measure, List<string> into)
    {
        string line = "";
        foreach (string word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string longer = line.Length == 0 ? word : line + " " + word;
            if (measure(longer) <= width)
            {
                line = longer;
                continue;
            }
            if (line.Length > 0)
                into.Add(line);
            line = word;
            while (line.Length > 1 && measure(line) > width)
            {
                int fits = LongestFittingPrefix(line, width, measure);
                into.Add(line[..fits]);
                line = line[fits..];
            }
        }
        into.Add(line);
    }

    // At least one character, so a box narrower than a letter still moves on.
    static int LongestFittingPrefix(string text, float width, Func<string, float> measure)
    {
        int length = text.Length - 1;
        while (length > 1 && measure(text[..length]) > width)
            length--;
        return length;
    }

    // Whole words go first; only a line of one word is cut inside it.
    static string WithEllipsis(string line, float width, Func<string, float> measure)
    {
        string kept = line.TrimEnd();
        while (measure(kept + ELLIPSIS) > width && kept.LastIndexOf(' ') is int space and > 0)
            kept = kept[..space].TrimEnd();
        while (kept.Length > 0 && measure(kept + ELLIPSIS) > width)
            kept = kept[..^1];
        // A cut that ends on a stop or a comma reads better without it.
        return kept.TrimEnd().TrimEnd('.', ',', ';', ':') + ELLIPSIS;
    }
}
