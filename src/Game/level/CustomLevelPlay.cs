using Engine;

namespace Game.Level;

/// <summary>
/// Plays a level that is no shipped level (one made in the editor, or any level file) in the game scene, under a
/// number of its own past the shipped ones, so it keeps no record, gives no coins and opens no level.
/// </summary>
public static class CustomLevelPlay
{
    public const int LEVEL = GlobalData.MAXLEVEL + 1;

    /// <summary>Whether the level in play is such a level.</summary>
    public static bool IsCurrent => GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE && GlobalData.GetCurrentLevel() == LEVEL;

    /// <summary>The level's name as the level's heading shows it, cut to fit where a level's number stands.</summary>
    public static string ShortName
    {
        get
        {
            string name = Runtime.Current.Owned(static () => new Named()).Name;
            return name.Length <= SHORT_NAME ? name : name[..(SHORT_NAME - 1)] + "…";
        }
    }

    const int SHORT_NAME = 7;

    sealed class Named
    {
        public string Name = "";
    }

    /// <summary>Makes the map the level the game scene plays next, under the name the heading shows.</summary>
    public static void Prepare(MapData map, string name)
    {
        Runtime.Current.Owned(static () => new Named()).Name = name;
        GlobalData.LoadLevelData();
        map.DrawForcedColours();
        GlobalData.PreloadedMapData[LEVEL] = map;
        GlobalData.gameMode = GlobalData.GameMode.PUZZLE_MODE;
        GlobalData.SetCurrentLevel(LEVEL);
    }

    /// <summary>Plays the map now; leaving the level comes back to the editor.</summary>
    public static void Start(MapData map, string name)
    {
        Prepare(map, name);
        SceneManager.LoadScene(SceneNames.GAME);
    }

    /// <summary>A custom level's way out of the game scene: back to the editor, whatever button left.</summary>
    public static bool LeaveToEditor()
    {
        if (!IsCurrent)
            return false;
        SceneManager.LoadScene(SceneNames.EDITOR);
        return true;
    }
}
