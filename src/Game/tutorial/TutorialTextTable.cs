using Game.Texts;

namespace Game.Tutorial;

/// <summary>The tutorial texts by entry name, as the tutorial file refers to them; a scene may replace any entry.</summary>
public static class TutorialTextTable
{
    /// <summary>The prefix of every tutorial entry in the game's text table.</summary>
    public const string KEY_PREFIX = "tutorial_";

    /// <summary>A fresh table of the game's tutorial texts.</summary>
    public static Dictionary<string, object?> Defaults() =>
        GameText.Table.Entries.Where(entry => entry.Key.StartsWith(KEY_PREFIX, StringComparison.Ordinal))
            .ToDictionary(entry => entry.Key, entry => (object?)entry.Value);
}
