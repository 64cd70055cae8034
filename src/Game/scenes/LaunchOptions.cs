namespace Game.Scenes;

/// <summary>What the command line asked of this run; the scene catalog hands it to the scenes that read it.</summary>
public sealed class LaunchOptions
{
    /// <summary>The level to start straight in the game scene; null opens the game normally with the splash.</summary>
    public int? Level { get; set; }

    /// <summary>A level file to play straight in the game scene, read already; null when none was asked for.</summary>
    public Level.MapData? LevelFile { get; set; }

    /// <summary>The name the level file's level is shown under.</summary>
    public string LevelFileName { get; init; } = "";

    /// <summary>
    /// Whether the run opens in the level editor: "" on an empty board, a level number or a level file's path to
    /// start from; null when it was not asked for.
    /// </summary>
    public string? Editor { get; set; }

    /// <summary>Whether the run opens on the level map.</summary>
    public bool Map { get; init; }

    /// <summary>Whether the run starts straight in an endless game.</summary>
    public bool Endless { get; set; }

    /// <summary>Whether the ads' status texts show over the screen (the "testMode" setting does the same for every run).</summary>
    public bool AdsTest { get; init; }
}
