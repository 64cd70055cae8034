/*
 * Turns the repository's root into full paths for the design inputs, the level files and the
 * reports. Find climbs from a starting folder to the root; each property then builds its path from
 * Root on every read, without checking that anything exists there.
 */
namespace LevelTool;

/// <summary>Where the tool reads and writes, found from the repository's root (the folder holding LanternPop.slnx).</summary>
public sealed record Project(string Root)
{
    public static Project Find(string start)
    {
        // The start folder itself is tested first; Parent is null above the drive's root, which
        // ends the climb and leads to the throw.
        for (DirectoryInfo? folder = new(start); folder != null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "LanternPop.slnx")))
                return new Project(folder.FullName);
        }
        throw new InvalidOperationException($"{start} is not inside the Lantern Pop repository (no LanternPop.slnx above it)");
    }

    public string DesignFolder => Path.Combine(Root, "tools", "LevelTool", "design");

    public string MechanicsFile => Path.Combine(DesignFolder, "mechanics.csv");

    public string WorldsFile => Path.Combine(DesignFolder, "worlds.csv");

    public string ShapesFile => Path.Combine(DesignFolder, "shapes.txt");

    public string TuningFile => Path.Combine(DesignFolder, "tuning.csv");

    public string ContentFolder => Path.Combine(Root, "content");

    public string LevelFolder => Path.Combine(ContentFolder, "levels", "json");

    public string LevelsTable => Path.Combine(Root, "docs", "levels.csv");

    public string DifficultyPicture => Path.Combine(Root, "docs", "difficulty.png");
}
