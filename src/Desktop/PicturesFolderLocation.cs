namespace Desktop;

/// <summary>
/// The user's pictures folder, as the desktop names it: $XDG_PICTURES_DIR, else the XDG_PICTURES_DIR line of
/// user-dirs.dirs in the configuration folder, else ~/Pictures.
/// </summary>
public static class PicturesFolderLocation
{
    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable, File.Exists, File.ReadAllLines);

    internal static string Resolve(Func<string, string?> environment, Func<string, bool> exists, Func<string, string[]> readLines)
    {
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string? fromEnvironment = environment("XDG_PICTURES_DIR");
        if (!string.IsNullOrEmpty(fromEnvironment) && Path.IsPathRooted(fromEnvironment))
            return fromEnvironment;

        string? config = environment("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config))
            config = Path.Combine(home, ".config");
        string userDirs = Path.Combine(config, "user-dirs.dirs");
        if (exists(userDirs) && FromUserDirs(readLines(userDirs), home) is string named)
            return named;
        return Path.Combine(home, "Pictures");
    }

    // The file holds shell assignments such as XDG_PICTURES_DIR="$HOME/Bilder"; only absolute and $HOME paths count.
    static string? FromUserDirs(string[] lines, string home)
    {
        foreach (string raw in lines)
        {
            string line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal))
                continue;
            string value = line["XDG_PICTURES_DIR=".Length..].Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal))
                value = home + value["$HOME".Length..];
            return Path.IsPathRooted(value) && value.TrimEnd('/') != home.TrimEnd('/') ? value : null;
        }
        return null;
    }
}
