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
        // The files are read side by side on the pool's threads; what each gave is shelved in level order after, so
        // the shelf and its notes are the same however the reading went.
        var read = new (MapData Map, LevelLoadResult Result)[GlobalData.MAXLEVEL];
        Parallel.For(0, read.Length, i =>
        {
            var map = new MapData();
            read[i] = (map, map.ReadFile(i + 1));
        });
        var shelf = new LevelShelf([], [], [], []);
        for (int level = 1; level <= GlobalData.MAXLEVEL; level++)
        {
            (MapData map, LevelLoadResult result) = read[level - 1];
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
