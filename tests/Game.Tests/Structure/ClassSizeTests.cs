/*
 * The test walks the game's source folder, splits each file into its top-level types and adds up
 * the lines per full type name, so the files of a partial class count together. TypeLines does the
 * splitting by following brace depth, and depends on CodeOnly to remove comments, strings and
 * characters first, since a brace inside them would shift the depth. The theory checks TypeLines
 * on small files of its own, apart from the game's sources.
 */
using System.Text;
using System.Text.RegularExpressions;
using Game.Tests.Texts;

namespace Game.Tests.Structure;

/// <summary>The game's classes stay small enough to read: their partial files together hold at most 600 lines.</summary>
public sealed partial class ClassSizeTests
{
    /// <summary>
    /// Inclusive: a class of exactly 600 lines passes and one of 601 fails.
    /// </summary>
    const int MAX_LINES = 600;

    [Fact]
    public void NoClassOfTheGameIsLongerThanItsLimit()
    {
        var lines = new Dictionary<string, int>();
        string source = Repository.PathOf("src", "Game");
        foreach (string file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            // The build's own output is not the game's code.
            if (Path.GetRelativePath(source, file).Split(Path.DirectorySeparatorChar)[0] is "obj" or "bin")
                continue;
            foreach ((string type, int count) in TypeLines(File.ReadAllLines(file)))
                lines[type] = lines.GetValueOrDefault(type) + count;
        }
        // Guards against a scan that finds nothing, which would leave no class over the limit and
        // pass.
        Assert.Contains(lines.Keys, type => type.EndsWith(".GameplayController", StringComparison.Ordinal));
        string[] over = [.. lines.Where(l => l.Value > MAX_LINES).OrderBy(l => l.Key).Select(l => $"{l.Key}: {l.Value} lines")];
        Assert.True(over.Length == 0, "over " + MAX_LINES + " lines: " + string.Join(", ", over));
    }

    [Theory]
    [InlineData(new[] { "namespace N;", "", "/// <summary>One.</summary>", "class A", "{", "    int x;", "}" }, "N.A:7")]
    [InlineData(new[] { "namespace N;", "class A { }", "", "// The second.", "sealed partial class B", "{", "    string s = \"}}\";", "    char c = '{';", "}", "" },
        "N.A:2", "N.B:8")]
    [InlineData(new[] { "namespace N", "{", "    record R(int A);", "    class C", "    {", "        /* } */", "        string s = $\"{F(\"{\")}\";", "    }", "}" },
        "N.R:3", "N.C:6")]
    [InlineData(new[] { "namespace N;", "class G<T>", "    where T : class", "{", "    class Inner { }", "    string v = @\"a", "}\";", "}" }, "N.G:8")]
    public void LinesGoToTheTypeTheyBelongTo(string[] file, params string[] expected) =>
        Assert.Equal(expected, TypeLines(file).Select(t => $"{t.Type}:{t.Lines}"));

    /// <summary>
    /// Each top-level type of a file with its lines: from the end of the type before it (its usings, comments and
    /// attributes) to its closing brace; the last type takes the file's end as well.
    /// </summary>
    static List<(string Type, int Lines)> TypeLines(string[] lines)
    {
        string[] code = CodeOnly(lines);
        var types = new List<(string Type, int Lines)>();
        string space = "";
        // spaceDepth is the brace depth at which top-level types stand, and owned is the number of
        // lines already given to earlier types.
        int spaceDepth = 0, depth = 0, owned = 0;
        string? open = null;
        bool braced = false;
        for (int i = 0; i < code.Length; i++)
        {
            int before = depth;
            if (open == null && NamespaceLine().Match(code[i]) is { Success: true } ns)
            {
                space = ns.Groups[1].Value;
                // A namespace ending in a semicolon adds no level, so its types stand at depth 0;
                // one with braces puts them at depth 1.
                spaceDepth = code[i].Contains(';') ? depth : depth + 1;
            }
            else if (open == null && before == spaceDepth && TypeLine().Match(code[i]) is { Success: true } type)
            {
                // Nothing else is matched while a type is open, so nested types and a constraint
                // such as "where T : class" stay part of it.
                open = (space.Length > 0 ? space + "." : "") + type.Groups[1].Value;
                braced = false;
            }
            foreach (char c in code[i])
            {
                if (c == '{')
                    depth++;
                else if (c == '}')
                    depth--;
                // Noted per character, because "class A { }" is back at its starting depth by the
                // end of the line and would otherwise seem to have no body.
                if (open != null && depth > spaceDepth)
                    braced = true;
            }
            if (open == null)
                continue;
            // A type with a body ends when the depth returns to its start. One without, such as
            // "record R(int A);", ends at its semicolon. A header line with neither leaves the
            // type open.
            bool closed = braced ? depth == spaceDepth : depth == spaceDepth && code[i].Contains(';');
            if (closed)
            {
                types.Add((open, i + 1 - owned));
                owned = i + 1;
                open = null;
            }
        }
        // Lines after the last closing brace go to the last type. A file without types gives an
        // empty list, and its lines count for nobody.
        if (types.Count > 0)
            types[^1] = (types[^1].Type, types[^1].Lines + lines.Length - owned);
        return types;
    }

    // The lines with comments, strings and characters blanked, so only the code's own braces are left.
    static string[] CodeOnly(string[] lines)
    {
        var result = new string[lines.Length];
        // Both flags outlive the line, since block comments and verbatim strings may run over
        // several lines.
        bool inComment = false, inVerbatim = false;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i];
            var kept = new StringBuilder();
            for (int c = 0; c < line.Length; c++)
            {
                char ch = line[c];
                char next = c + 1 < line.Length ? line[c + 1] : '\0';
                if (inComment)
                {
                    if (ch == '*' && next == '/')
                    {
                        inComment = false;
                        c++;
                    }
                }
                else if (inVerbatim)
                {
                    // A doubled quote inside a verbatim string is a quote character and not the
                    // end, so both are skipped.
                    if (ch == '"' && next == '"')
                        c++;
                    else if (ch == '"')
                        inVerbatim = false;
                }
                else if (ch == '/' && next == '/')
                {
                    break;
                }
                else if (ch == '/' && next == '*')
                {
                    inComment = true;
                    c++;
                }
                else if (ch == '@' && next == '"' || ch == '$' && next == '@' || ch == '@' && next == '$')
                {
                    inVerbatim = true;
                    // Jumps to the opening quote, so that it is not read as the closing one on the
                    // next turn.
                    c = line.IndexOf('"', c);
                }
                else if (ch is '"' or '\'')
                {
                    c = EndOfQuoted(line, c);
                }
                else
                {
                    kept.Append(ch);
                }
            }
            result[i] = kept.ToString();
        }
        return result;
    }

    /// <summary>
    /// Gives the index of the closing quote, stepping over any character after a backslash: for
    /// "a\"b" that is 5. Without a closing quote it gives the line's length, which ends the
    /// caller's loop.
    /// </summary>
    static int EndOfQuoted(string line, int start)
    {
        for (int c = start + 1; c < line.Length; c++)
        {
            if (line[c] == '\\')
                c++;
            else if (line[c] == line[start])
                return c;
        }
        return line.Length;
    }

    [GeneratedRegex(@"^\s*namespace\s+([\w.]+)")]
    private static partial Regex NamespaceLine();

    /// <summary>
    /// The look-ahead refuses "class" and "struct" as names, so "record struct P" is matched from
    /// "struct" and gives P.
    /// </summary>
    [GeneratedRegex(@"\b(?:class|struct|record|interface|enum)\s+(?!class\b|struct\b)(\w+)")]
    private static partial Regex TypeLine();
}
