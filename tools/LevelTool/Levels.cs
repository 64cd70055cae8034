using Engine;
using Game.Level;

namespace LevelTool;

/// <summary>
/// The levels as the tuner sees them: the generated ones (the design, the tuner's table and the generator
/// together; a level without a tuning row is variant 0 with a first guess at its supply and stars) and the ones
/// made by hand, whose supply and stars are read from and written to their own files.
/// </summary>
public sealed class Levels
{
    readonly Project project;
    readonly Dictionary<int, WorldDesign> worlds;
    readonly Dictionary<int, LevelTuning> tuning;
    readonly LevelGenerator generator;

    Levels(Project project)
    {
        this.project = project;
        worlds = DesignTable.Read(project.WorldsFile);
        tuning = TuningTable.Read(project.TuningFile);
        generator = new LevelGenerator(MechanicsTable.Read(project.MechanicsFile), PictureLibrary.Build(Shapes.Read(project.ShapesFile), Program.DESIGN_SEED), Program.DESIGN_SEED);
        // Worlds without a design row (the first) are made by hand: the tuner changes only their supply and stars.
        Generated = [.. Enumerable.Range(1, GlobalData.MAXLEVEL).Where(level => worlds.ContainsKey((level + 9) / 10))];
        HandMade = [.. Enumerable.Range(1, GlobalData.MAXLEVEL).Except(Generated)];
        foreach (int level in HandMade)
            tuning[level] = HandMadeFile.Read(FileOf(level), level);
    }

    public static Levels Load(Project project) => new(project);

    /// <summary>The levels the design table makes, in order.</summary>
    public IReadOnlyList<int> Generated { get; }

    /// <summary>The levels made by hand, in order.</summary>
    public IReadOnlyList<int> HandMade { get; }

    public LevelTuning Tuning(int level) => tuning.TryGetValue(level, out LevelTuning? t) ? t : new LevelTuning(level, 0, 0, 0, 0, 0);

    public void Retune(int level, int? variant = null, int? supply = null, int[]? stars = null)
    {
        LevelTuning t = Tuning(level);
        tuning[level] = t with
        {
            Variant = variant ?? t.Variant,
            Supply = supply ?? t.Supply,
            Star1 = stars?[0] ?? t.Star1,
            Star2 = stars?[1] ?? t.Star2,
            Star3 = stars?[2] ?? t.Star3,
        };
    }

    readonly Dictionary<(int Level, int Variant), Dictionary<(int Column, int Row), int>> pictures = [];

    Dictionary<int, Dictionary<(int Column, int Row), int>>? handMadePictures;

    // A generated level's picture in the given variant; a level made by hand has only its own board.
    Dictionary<(int Column, int Row), int> PictureOf(int level, int variant)
    {
        if (HandMade.Contains(level))
        {
            handMadePictures ??= LevelFiles.ReadAll(project.ContentFolder).Where(m => HandMade.Contains(m.Key))
                .ToDictionary(m => m.Key, m => LayoutSimilarity.Picture(m.Value));
            return handMadePictures[level];
        }
        if (!pictures.TryGetValue((level, variant), out var picture))
        {
            LevelLayout layout = generator.Generate(level, worlds[(level + 9) / 10], variant);
            pictures[(level, variant)] = picture = LayoutSimilarity.Picture(layout);
        }
        return picture;
    }

    /// <summary>
    /// The first variant from this one on (up to the last) whose layout looks unlike the levels near it: those before
    /// it only, or those on both sides, and the levels made by hand on either side.
    /// </summary>
    public int UnlikeVariant(int level, int from, int last, bool bothSides)
    {
        int variant = from;
        while (variant < last && Enumerable.Range(1, GlobalData.MAXLEVEL).Any(other => (bothSides || HandMade.Contains(other) ? Math.Abs(other - level) : level - other) is > 0 and <= LayoutSimilarity.NEIGHBOURHOOD
            && LayoutSimilarity.Of(PictureOf(level, variant), PictureOf(other, Tuning(other).Variant)) >= LayoutSimilarity.LOOK_ALIKE))
            variant++;
        return variant;
    }

    public void SaveTuning() => TuningTable.Write(project.TuningFile, tuning.Values.Where(t => Generated.Contains(t.Level)));

    /// <summary>The level as its row of the design table, the random seed and its tuning make it.</summary>
    public LevelLayout Make(int level)
    {
        LevelTuning t = Tuning(level);
        LevelLayout layout = generator.Generate(level, worlds[(level + 9) / 10], t.Variant);
        int bubbles = layout.Occupied().Count();
        layout.Supply = t.Supply > 0 ? t.Supply : bubbles / 2 + 10;
        layout.Stars = t.Star1 > 0 ? [t.Star1, t.Star2, t.Star3] : [bubbles * 50, bubbles * 120, bubbles * 200];
        return layout;
    }

    public void Write(int level)
    {
        if (HandMade.Contains(level))
        {
            HandMadeFile.Write(FileOf(level), Tuning(level));
            return;
        }
        Directory.CreateDirectory(project.LevelFolder);
        File.WriteAllText(FileOf(level), Make(level).ToJson());
    }

    string FileOf(int level) => Path.Combine(project.LevelFolder, LevelLayout.FileName(level));
}

/// <summary>Reads level files as the game does.</summary>
public static class LevelFiles
{
    /// <summary>Every level of the content folder that loads, by level number.</summary>
    public static Dictionary<int, MapData> ReadAll(string contentFolder)
    {
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ContentFolder = contentFolder });
        try
        {
            var maps = new Dictionary<int, MapData>();
            for (int level = 1; level <= GlobalData.MAXLEVEL; level++)
            {
                var map = new MapData();
                if (map.Load(level).Loaded)
                    maps[level] = map;
            }
            return maps;
        }
        finally
        {
            Runtime.Stop();
        }
    }
}
