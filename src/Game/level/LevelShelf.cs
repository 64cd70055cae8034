namespace Game.Level;

/// <summary>
/// Every level file read, with what went wrong for the others and the notes to log, in level order: the reading
/// logs nothing and draws nothing, so it may run on a worker thread, and <see cref="GlobalData.LoadLevelData"/>
/// reports it and draws the forced colours the files leave open on the main thread.
/// </summary>
public sealed record LevelShelf(
    Dictionary<int, MapData> Levels,
    Dictionary<int, string> Unavailable,
    List<int> Missing,
    List<(string Line, bool IsError)> Notes)
{
    public static LevelShelf ReadAll()
    {
        var shelf = new LevelShelf([], [], [], []);
        for (int level = 1; level <= GlobalData.MAXLEVEL; level++)
        {
            var map = new MapData();
            LevelLoadResult result = map.ReadFile(level);
            if (result.Warning.Length > 0)
                shelf.Notes.Add((result.Warning, false));
            if (result.Loaded)
            {
                shelf.Levels[level] = map;
                continue;
            }
            shelf.Unavailable[level] = result.Problem;
            if (result.Missing)
                shelf.Missing.Add(level);
            else
                shelf.Notes.Add((result.Problem, true));
        }
        return shelf;
    }
}
