namespace Desktop;

/// <summary>
/// Where the game keeps its files: the --data-dir folder, else the system's usual place for a program's data:
/// %APPDATA%\LanternPop on Windows, ~/Library/Application Support/LanternPop on macOS, and $XDG_DATA_HOME/LanternPop
/// or ~/.local/share/LanternPop elsewhere.
/// </summary>
public static class DataFolderLocation
{
    public const string FolderName = "LanternPop";

    public enum HostSystem { Linux, Windows, MacOS }

    public static string Resolve(string? dataDir) => Resolve(dataDir, Environment.GetEnvironmentVariable, CurrentSystem());

    internal static string Resolve(string? dataDir, Func<string, string?> environment, HostSystem system)
    {
        if (dataDir != null)
            return Path.GetFullPath(dataDir);
        string home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        switch (system)
        {
            case HostSystem.Windows:
                string? appData = environment("APPDATA");
                return Path.Combine(string.IsNullOrEmpty(appData) ? Path.Combine(home, "AppData", "Roaming") : appData, FolderName);
            case HostSystem.MacOS:
                return Path.Combine(home, "Library", "Application Support", FolderName);
        }
        // A relative XDG_DATA_HOME is invalid and is ignored.
        string? xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, FolderName);
        return Path.Combine(home, ".local", "share", FolderName);
    }

    static HostSystem CurrentSystem() =>
        OperatingSystem.IsWindows() ? HostSystem.Windows : OperatingSystem.IsMacOS() ? HostSystem.MacOS : HostSystem.Linux;
}
