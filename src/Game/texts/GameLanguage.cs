using Game.Progress;

namespace Game.Texts;

/// <summary>
/// The languages the game's texts come in, and which one a run shows: the one asked for on the command line, else
/// the one stored in the settings, else (at the first start, then stored) the system's, English when the game
/// has no texts in it.
/// </summary>
public static class GameLanguage
{
    /// <summary>Every language with a text table, in the order the settings offer them.</summary>
    public static readonly IReadOnlyList<string> All = [TextTable.ENGLISH, "de", "fr", "es", "pt-BR"];

    /// <summary>The environment variables that name the system's language, the first set one winning.</summary>
    public static readonly IReadOnlyList<string> SystemVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The language of a locale name such as "de_DE.UTF-8" or "pt_BR", or null when the game has none for it.</summary>
    public static string? OfLocale(string locale)
    {
        string name = locale.Split('.', '@')[0];
        string[] parts = name.Split('_', '-');
        string language = parts[0].ToLowerInvariant();
        // Brazilian Portuguese is the Portuguese the game has: closer for any Portuguese reader than English.
        if (language == "pt")
            return "pt-BR";
        return All.FirstOrDefault(known => known == language);
    }

    /// <summary>The system's language from its environment: the first of <see cref="SystemVariables"/> that is set.</summary>
    public static string FromSystem(Func<string, string?> environment)
    {
        foreach (string variable in SystemVariables)
        {
            if (environment(variable) is { Length: > 0 } locale)
                return OfLocale(locale) ?? TextTable.ENGLISH;
        }
        return TextTable.ENGLISH;
    }

    /// <summary>Picks the run's language; a language from the system is stored, so the settings show and keep it.</summary>
    public static void Start(string? commandLine, Func<string, string?> environment)
    {
        if (commandLine != null)
        {
            GameText.Use(commandLine);
            return;
        }
        string stored = StoredKeys.Language.Read();
        if (All.Contains(stored))
        {
            GameText.Use(stored);
            return;
        }
        Choose(FromSystem(environment));
    }

    /// <summary>The player's choice: stored, and shown from the next screen built.</summary>
    public static void Choose(string language)
    {
        StoredKeys.Language.Write(language);
        PrefsStore.Flush();
        GameText.Use(language);
    }

    /// <summary>The language after this one in the settings' list, round to the first.</summary>
    public static string Next(string language) => All[(All.ToList().IndexOf(language) + 1) % All.Count];
}
