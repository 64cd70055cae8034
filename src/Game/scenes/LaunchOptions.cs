namespace Game.Scenes;

/// <summary>What the command line asked of this run, for the game to read.</summary>
public static class LaunchOptions
{
    /// <summary>The level to start straight in the game scene; null opens the game normally with the splash.</summary>
    public static int? Level { get; set; }
}
