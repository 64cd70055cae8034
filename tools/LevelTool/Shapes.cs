namespace LevelTool;

/// <summary>A picture from design/shapes.txt: rows of region letters ('A' to 'D'), '.' for an empty cell.</summary>
public sealed record Shape(string Name, string[] Rows)
{
    /// <summary>The region of a cell (0 to 3), or -1 when the picture leaves it empty.</summary>
    public int RegionAt(int column, int row) =>
        row < Rows.Length && column < Rows[row].Length && Rows[row][column] is >= 'A' and <= 'D' and char c ? c - 'A' : -1;
}

/// <summary>Reads the hand-drawn pictures, in the order of the file.</summary>
public static class Shapes
{
    public static List<Shape> Read(string path)
    {
        var shapes = new List<Shape>();
        string? name = null;
        var rows = new List<string>();
        void Finish()
        {
            if (name != null)
                shapes.Add(new Shape(name, [.. rows]));
            rows.Clear();
        }
        foreach (string raw in File.ReadLines(path))
        {
            string line = raw.TrimEnd();
            if (line.StartsWith('#'))
                continue;
            if (line.StartsWith("= ", StringComparison.Ordinal))
            {
                Finish();
                name = line[2..].Trim();
            }
            else if (line.Length > 0 && name != null)
            {
                rows.Add(line);
            }
        }
        Finish();
        return shapes;
    }
}
