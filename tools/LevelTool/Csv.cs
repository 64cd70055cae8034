namespace LevelTool;

/// <summary>The plain comma-separated tables of the design folder: a header line, then rows; no quoting.</summary>
public static class Csv
{
    /// <summary>The rows after the header, each split at its commas; blank lines and lines starting with # are skipped.</summary>
    public static IEnumerable<string[]> ReadRows(string path) =>
        File.ReadLines(path).Skip(1).Where(line => line.Trim().Length > 0 && !line.StartsWith('#')).Select(line => line.Split(','));
}
