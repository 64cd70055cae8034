using System.Text;
using Engine;

namespace Game.Level;

/// <summary>
/// One puzzle level as read from its level file: star scores, shot supply, lantern fill rates, forced first
/// shots, the bubbles to place, the cannon settings, the colour sets of the random bubbles and the gift table.
/// Filled once, then only read.
/// </summary>
public sealed class MapData
{
    /// <summary>Plain colour codes in the order the chance lists are tested: blue, red, yellow, green, purple, pink.</summary>
    public static readonly int[] ColorOrder = BubbleKinds.PlainColourCodes;

    public bool isStartWithLeft;
    public int[] targets = new int[3];
    public int moves;
    public int mapSizeY;
    public float bombFill;
    public float horzFill;
    public float snakeFill;
    public float fireFill;
    public int forcedFirstBubble;
    public int forcedSecondBubble;
    public int target;
    public List<int[]> bubbleData = [];
    public List<List<int>> canon = [];
    public List<List<int>> randomlist = [];
    public string gift = "";

    /// <summary>The text resource of a level: chapter = level / 10 rounded up, index = level mod 10 with 0 written as 10.</summary>
    public static string AssetName(int level)
    {
        int chapter = (level + 9) / 10;
        int index = level % 10 == 0 ? 10 : level % 10;
        return "levels/json/Level_" + chapter + "_" + index;
    }

    /// <summary>The random group a type code stands for, or -1 when it is no random code.</summary>
    public static int RandomGroupOf(int code) => BubbleKinds.Of(code).RandomGroup;

    /// <summary>Reads the level's file. A missing or malformed file logs one line naming it and leaves false.</summary>
    public bool LoadData(int level) => Reported(Load(level));

    /// <summary>Reads a level from the text of its file; fileName only names it in the log.</summary>
    public bool LoadFromText(string fileName, string text) => Reported(Drawn(Read(fileName, Encoding.UTF8.GetBytes(text))));

    /// <summary>
    /// Reads the level's file, as <see cref="ReadFile"/> does, and draws the forced colours it leaves open from
    /// the run's random source: for the thread that plays the run.
    /// </summary>
    public LevelLoadResult Load(int level) => Drawn(ReadFile(level));

    /// <summary>
    /// Reads the level's file and says how that went, logging nothing and drawing nothing (it may run on a worker
    /// thread, beside the run's own draws): the callers decide how to report a missing or bad file and the warning
    /// about bubbles the level can be played with but may not mean (a code without a kind, a cell taken twice),
    /// and call <see cref="DrawForcedColours"/> on the run's thread before the level is played.
    /// </summary>
    public LevelLoadResult ReadFile(int level)
    {
        string name = AssetName(level);
        TextResource file = TextResources.Read(name);
        return file.Bytes is byte[] bytes
            ? LoadFromBytes(name, bytes)
            : new LevelLoadResult(false, file.Status == TextResourceStatus.Missing, file.Problem);
    }

    /// <summary>Reads a level from the bytes of its file (UTF-8 text), as <see cref="ReadFile"/> does; fileName names it.</summary>
    public LevelLoadResult LoadFromBytes(string fileName, byte[] file) => Read(fileName, file);

    /// <summary>A forced shot that is no colour of the queue becomes a colour from 0 to 3, drawn now; one that is stays.</summary>
    public void DrawForcedColours()
    {
        if (!LevelFileReader.IsQueueColor(forcedFirstBubble))
            forcedFirstBubble = GameRandom.Range(0, 4);
        if (!LevelFileReader.IsQueueColor(forcedSecondBubble))
            forcedSecondBubble = GameRandom.Range(0, 4);
    }

    LevelLoadResult Drawn(LevelLoadResult result)
    {
        if (result.Loaded)
            DrawForcedColours();
        return result;
    }

    static bool Reported(LevelLoadResult result)
    {
        if (result.Warning.Length > 0)
            Log.Warning(result.Warning);
        if (result.Missing)
            Log.Warning(result.Problem);
        else if (!result.Loaded)
            Log.Error(result.Problem);
        return result.Loaded;
    }

    LevelLoadResult Read(string fileName, byte[] file)
    {
        try
        {
            List<string> notes = LevelFileReader.Read(this, file);
            return new LevelLoadResult(true, false, "", notes.Count > 0 ? $"level file {fileName}: {Summary(notes)}" : "");
        }
        catch (FormatException e)
        {
            return new LevelLoadResult(false, false, $"level file {fileName}: {e.Message}; the level is unavailable");
        }
    }

    static string Summary(List<string> notes)
    {
        const int Shown = 10;
        string list = string.Join("; ", notes.Take(Shown));
        return notes.Count <= Shown ? list : $"{list}; and {notes.Count - Shown} more like these";
    }

    /// <summary>The data of the endless board, which has no file: rows start shifted and the board starts empty.</summary>
    public void LoadEndlessMapData()
    {
        isStartWithLeft = false;
        mapSizeY = 0;
    }
}

/// <summary>
/// How reading a level file went: loaded, missing, or refused; Problem names the file and the fault. Warning is
/// a note about a loaded level's odd bubbles, or empty.
/// </summary>
public readonly record struct LevelLoadResult(bool Loaded, bool Missing, string Problem, string Warning = "");
