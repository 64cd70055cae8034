namespace Desktop;

/// <summary>Where the game keeps its files: the --data-dir folder, else $XDG_DATA_HOME/LanternPop, else ~/.local/share/LanternPop.</summary>
public static class DataFolderLocation
{
    public const string FolderName = "LanternPop";

    public static string Resolve(string? dataDir) => Resolve(dataDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? dataDir, Func<string, string?> environment)
    {
        if (dataDir != null)
            return Path.GetFullPath(dataDir);
        // A relative XDG_DATA_HOME is invalid and is ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, FolderName);
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".local", "share", FolderName);
    }
}
