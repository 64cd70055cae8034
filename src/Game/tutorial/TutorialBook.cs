namespace Game.Tutorial;

/// <summary>A game scene's tutorial texts by entry name and its list of tutorial pictures.</summary>
public sealed class TutorialBook
{
    /// <summary>Tutorial texts by entry name ("tutorial_1_1_1" ...); the scene may replace any of them.</summary>
    public Dictionary<string, object?> TutorialTexts = TutorialTextTable.Defaults();

    /// <summary>Names of the tutorial pictures; a step naming one is shown as that art panel.</summary>
    public List<string> TutorialList = [];

    /// <summary>The text entry named var; null for an unknown name or a value that is no text.</summary>
    public string? TextOf(string var) => TutorialTexts.TryGetValue(var, out object? text) ? text as string : null;

    /// <summary>The index of a tutorial picture by name, or -1 for a name the list lacks.</summary>
    public int ArtIndexOf(string name) => TutorialList.IndexOf(name);
}
