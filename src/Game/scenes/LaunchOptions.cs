using Engine;

namespace Game.Scenes;

/// <summary>What the command line asked of this run, for the game to read.</summary>
public static class LaunchOptions
{
    /// <summary>The level to start straight in the game scene; null opens the game normally with the splash.</summary>
    public static int? Level
    {
        get => Shared.Level;
        set => Shared.Level = value;
    }

    /// <summary>A level file to play straight in the game scene, read already; null when none was asked for.</summary>
    public static Level.MapData? LevelFile
    {
        get => Shared.LevelFile;
        set => Shared.LevelFile = value;
    }

    /// <summary>The name the level file's level is shown under.</summary>
    public static string LevelFileName
    {
        get => Shared.LevelFileName;
        set => Shared.LevelFileName = value;
    }

    /// <summary>
    /// Whether the run opens in the level editor: "" on an empty board, a level number or a level file's path to
    /// start from; null when it was not asked for.
    /// </summary>
    public static string? Editor
    {
        get => Shared.Editor;
        set => Shared.Editor = value;
    }

    /// <summary>Whether the run opens on the level map.</summary>
    public static bool Map
    {
        get => Shared.Map;
        set => Shared.Map = value;
    }

    /// <summary>Whether the run starts straight in an endless game.</summary>
    public static bool Endless
    {
        get => Shared.Endless;
        set => Shared.Endless = value;
    }

    /// <summary>Whether the ads' status texts show over the screen (the "testMode" setting does the same for every run).</summary>
    public static bool AdsTest
    {
        get => Shared.AdsTest;
        set => Shared.AdsTest = value;
    }

    // Kept by the current runtime, so a run (or a test) sees only what its own command line asked for.
    sealed class ClassWide
    {
        public int? Level;
        public Level.MapData? LevelFile;
        public string LevelFileName = "";
        public string? Editor;
        public bool Map;
        public bool Endless;
        public bool AdsTest;
    }

    static ClassWide Shared => Runtime.Current.Owned(static () => new ClassWide());
}
