namespace Game.Board.Rules;

/// <summary>
/// What the puzzle board draws for the level: the launcher's next colour from the board's plain bubbles (a fourth
/// repeat in a row takes ten draws to accept), and what an opened gift becomes, from its section of the level's
/// gift table. range(min, max) is the game's draw of a whole number from min up to max, max left out.
/// </summary>
public sealed class PuzzleDraws(BubbleGrid grid, Func<int, int, int> range)
{
    /// <summary>Draws of a colour before a fourth identical one in a row is accepted.</summary>
    public const int MAX_COLOR_DRAWS = 10;

    /// <summary>The colour last dealt, and how often in a row it came before this one.</summary>
    public int oldId = -1;
    public int count;

    /// <summary>A colour drawn from the board's plain bubbles; 0 for a board without one.</summary>
    public int GetRandomColor()
    {
        if (CountPlain() == 0)
            return 0;
        int colour = DrawBoardColor();
        for (int draws = 1; count > 1 && colour == oldId && draws < MAX_COLOR_DRAWS; draws++)
            colour = DrawBoardColor();
        if (colour == oldId)
        {
            count++;
        }
        else
        {
            oldId = colour;
            count = 0;
        }
        return colour;
    }

    int CountPlain()
    {
        int plain = 0;
        foreach (BubbleCell b in grid.Cells)
        {
            if (b.IsNormalID())
                plain++;
        }
        return plain;
    }

    // The colour of a plain bubble of the board drawn uniformly, so colours follow the board's mix; 0 without one.
    int DrawBoardColor()
    {
        int pick = range(0, Math.Max(1, CountPlain()));
        foreach (BubbleCell b in grid.Cells)
        {
            if (b.IsNormalID() && pick-- == 0)
                return b.ID;
        }
        return 0;
    }

    /// <summary>
    /// What a gift of this section opens into: one enabled entry of the table (a code, and a value that is -1 for
    /// a bubble of that code or else the colour of a bubble carrying it); with none, a plain bubble of a colour still
    /// in play (value -1).
    /// </summary>
    public (int Id, int Value) GiftContent(string table, int section, List<string> unreadable)
    {
        List<(int Id, int Value)> entries = GiftEntries(table, section, unreadable);
        if (entries.Count == 0)
            return (CountPlain() > 0 ? DrawBoardColor() : range(0, 4), -1);
        return entries[range(0, entries.Count)];
    }

    /// <summary>
    /// The enabled entries of one section of a gift table: sections split at ':', entries at ',', fields at '|'
    /// (id, value, enable flag; exactly "0" disables). Entries that cannot be read are skipped into unreadable.
    /// </summary>
    public static List<(int Id, int Value)> GiftEntries(string table, int section, List<string>? unreadable = null)
    {
        var entries = new List<(int, int)>();
        string[] sections = table.Split(':');
        if (section < 0 || section >= sections.Length)
            return entries;
        foreach (string entry in sections[section].Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] fields = entry.Split('|');
            if (fields.Length < 3)
                continue;
            if (fields[2] == "0")
                continue;
            if (int.TryParse(fields[0].Trim(), out int id) && int.TryParse(fields[1].Trim(), out int value))
                entries.Add((id, value));
            else
                unreadable?.Add(entry);
        }
        return entries;
    }
}
