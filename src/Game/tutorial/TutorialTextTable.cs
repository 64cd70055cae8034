using Engine;
using Game.Texts;

namespace Game.Tutorial;

/// <summary>The tutorial texts by entry name, as the tutorial file refers to them; a scene may replace any entry.</summary>
public static class TutorialTextTable
{
    /// <summary>The prefix of every tutorial entry in the game's text table.</summary>
    public const string KEY_PREFIX = "tutorial_";

    /// <summary>
    /// The wording of a step for a player on the gamepad, where the step's own text speaks of tapping; null where
    /// it does not.
    /// </summary>
    public static string? PadWording(string key) => key switch
    {
        "tutorial_1_1_1" => GameText.Get("tutorial.pad.throw"),
        "tutorial_1_2_1" => GameText.Get("tutorial.pad.play"),
        "tutorial_1_3_1" => GameText.Get("tutorial.pad.swap"),
        "tutorial_1_5_2" => GameText.Get("tutorial.pad.fire"),
        "tutorial_1_7_1" => GameText.Get("tutorial.pad.fill"),
        "tutorial_1_8_2" => GameText.Get("tutorial.pad.vine"),
        "tutorial_2_5_2" => GameText.Get("tutorial.pad.water"),
        "tutorial_2_8_2" => GameText.Get("tutorial.pad.sun"),
        _ => null,
    };

    /// <summary>A step's text as the player should read it: the gamepad's wording while the pad is in use.</summary>
    public static string For(string key, string? usual) => (Input.padInUse ? PadWording(key) : null) ?? usual ?? "";

    /// <summary>A fresh table of the game's tutorial texts.</summary>
    public static Dictionary<string, object?> Defaults() =>
        GameText.Table.Entries.Where(entry => entry.Key.StartsWith(KEY_PREFIX, StringComparison.Ordinal))
            .ToDictionary(entry => entry.Key, entry => (object?)entry.Value);
}
