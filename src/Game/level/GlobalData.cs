using System.Globalization;
using Engine;

namespace Game.Level;

/// <summary>
/// State that lives for the whole run of the game: the mode and the level being played, every preloaded
/// level and the tutorial steps. The scenes set the mode and level before they open the game scene.
/// </summary>
public static class GlobalData
{
    public enum GameMode
    {
        PUZZLE_MODE = 0,
        ENDLESS_MODE = 1,
    }

    /// <summary>Number of puzzle levels the game ships.</summary>
    public const int MAXLEVEL = 540;

    public const string TutorialResource = "TutorialList";

    /// <summary>Every tutorial step, read once per run.</summary>
    public static List<TutorialItem> lstTutorial => Shared.lstTutorial;

    /// <summary>Every level that loaded, by level number.</summary>
    public static Dictionary<int, MapData> PreloadedMapData => Shared.PreloadedMapData;

    public static bool DataLoaded => Shared.DataLoaded;

    public static GameMode gameMode
    {
        get => Shared.gameMode;
        set => Shared.gameMode = value;
    }

    public static int GetCurrentLevel() => Shared.Level;

    public static void SetCurrentLevel(int lvl) => Shared.Level = lvl;

    // The class-wide values, kept by the current runtime: each run of the game (and each test) starts afresh.
    sealed class ClassWide
    {
        public List<TutorialItem> lstTutorial = [];
        public Dictionary<int, MapData> PreloadedMapData = [];
        public Dictionary<int, string> UnavailableLevels = [];
        public bool DataLoaded;
        public Task<LevelShelf>? Reading;
        public GameMode gameMode = GameMode.PUZZLE_MODE;
        public int Level = 50;
    }

    static ClassWide Shared => Runtime.Current.Owned(static () => new ClassWide());

    /// <summary>Why each level that is not in PreloadedMapData is unavailable, after LoadLevelData.</summary>
    public static Dictionary<int, string> UnavailableLevels => Shared.UnavailableLevels;

    /// <summary>Plays these levels instead of the shipped files, which are then never read.</summary>
    public static void UseLevels(Dictionary<int, MapData> levels)
    {
        Shared.PreloadedMapData = levels;
        Shared.DataLoaded = true;
    }

    /// <summary>
    /// Starts reading every level file on a worker thread, so the reading is done by the time the levels are
    /// needed; <see cref="LoadLevelData"/> takes the result (waiting for it if it is not ready yet).
    /// </summary>
    public static void StartLoadingLevelData()
    {
        if (DataLoaded || Shared.Reading != null)
            return;
        Shared.Reading = Task.Run(LevelShelf.ReadAll);
    }

    /// <summary>
    /// Reads every level file once (or takes what the background reading read). A level whose file is missing or
    /// malformed is left out (unavailable): each malformed file logs a line of its own, the missing ones one line
    /// together.
    /// </summary>
    public static void LoadLevelData()
    {
        if (DataLoaded)
            return;
        LevelShelf shelf = Shared.Reading?.GetAwaiter().GetResult() ?? LevelShelf.ReadAll();
        Shared.Reading = null;
        // Here, not where the files were read: the run's draws stay in one order, whatever thread read them.
        foreach (int level in shelf.Levels.Keys.Order())
            shelf.Levels[level].DrawForcedColours();
        Shared.PreloadedMapData = shelf.Levels;
        Shared.UnavailableLevels = shelf.Unavailable;
        foreach ((string line, bool isError) in shelf.Notes)
        {
            if (isError)
                Log.Error(line);
            else
                Log.Warning(line);
        }
        if (shelf.Missing.Count > 0)
            Log.Warning($"no level file for level{(shelf.Missing.Count > 1 ? "s" : "")} {Ranges(shelf.Missing)} in {TextResources.Folder}; "
                + (shelf.Missing.Count > 1 ? "those levels are" : "that level is") + " unavailable");
        Shared.DataLoaded = true;
    }

    // "3, 7, 11 to 540" for an ascending list of numbers.
    static string Ranges(List<int> numbers)
    {
        var parts = new List<string>();
        for (int i = 0; i < numbers.Count;)
        {
            int end = i;
            while (end + 1 < numbers.Count && numbers[end + 1] == numbers[end] + 1)
                end++;
            parts.Add(end == i ? numbers[i].ToString(CultureInfo.InvariantCulture)
                : end == i + 1 ? $"{numbers[i]}, {numbers[end]}"
                : $"{numbers[i]} to {numbers[end]}");
            i = end + 1;
        }
        return string.Join(", ", parts);
    }

    /// <summary>Reads the tutorial file once. A bad step ends the load there; the steps before it are kept.</summary>
    public static void LoadTutorial()
    {
        if (lstTutorial.Count > 0)
            return;
        // A missing or unreadable file is already reported by the resource loader, naming it.
        byte[]? file = TextResources.LoadBytes(TutorialResource);
        if (file == null)
            return;
        if (ReadTutorial(file, lstTutorial) is string error)
            Log.Error(error);
    }

    /// <summary>
    /// Appends the steps of a tutorial file (UTF-8 text) to the list in file order. A bad step ends the reading
    /// there; the reason, naming the file and the step, is returned (null when every step was read).
    /// </summary>
    public static string? ReadTutorial(byte[] file, List<TutorialItem> into)
    {
        int element = -1;
        try
        {
            object? root = JsonReader.Parse(file);
            List<object?> steps = TutorialFields.List(
                TutorialFields.Member(TutorialFields.Member(root, "TutorialList"), "Tutorial"), "\"Tutorial\"");
            for (element = 0; element < steps.Count; element++)
                into.Add(ParseTutorialItem(steps[element]));
            return null;
        }
        catch (FormatException e)
        {
            string where = element < 0 ? "" : $" step {element}:";
            return $"tutorial file {TutorialResource}:{where} {e.Message}; the steps after it are not loaded";
        }
    }

    static TutorialItem ParseTutorialItem(object? step)
    {
        var arrows = new List<TutorialArrowItem>();
        if (step is Dictionary<string, object?> obj && obj.TryGetValue("TutorialArrow", out object? arrowValue))
        {
            if (arrowValue is List<object?> many)
            {
                foreach (object? arrow in many)
                    arrows.Add(ParseTutorialArrow(arrow));
            }
            else
            {
                arrows.Add(ParseTutorialArrow(arrowValue));
            }
        }
        return new TutorialItem(
            TutorialFields.Int(step, "@world"),
            TutorialFields.Int(step, "@level"),
            (TutorialAppear)TutorialFields.Int(step, "@tutorialAppear"),
            (DismissMethod)TutorialFields.Int(step, "@dismissMethod"),
            TutorialFields.Float(step, "@xloc"),
            TutorialFields.Float(step, "@yloc"),
            TutorialFields.Bool(step, "@showsOnce"),
            TutorialFields.Bool(step, "@disableGameInput"),
            TutorialFields.Bool(step, "@fillSnake"),
            TutorialFields.Bool(step, "@fillHorz"),
            TutorialFields.Bool(step, "@fillBomb"),
            TutorialFields.Bool(step, "@fillFirework"),
            TutorialFields.String(step, "@text"),
            TutorialFields.String(step, "@useArtPrefab"),
            arrows,
            TutorialFields.String(step, "@sui"));
    }

    /// <summary>Converts one arrow object of a tutorial step; throws FormatException naming the bad key.</summary>
    public static TutorialArrowItem ParseTutorialArrow(object? tutArrowItem) => new(
        (Direction)TutorialFields.Int(tutArrowItem, "@direction"),
        TutorialFields.String(tutArrowItem, "@HUDAnchor"),
        TutorialFields.String(tutArrowItem, "@HUDSUIButtonOverride"),
        TutorialFields.Float(tutArrowItem, "@xloc"),
        TutorialFields.Float(tutArrowItem, "@yloc"));
}
