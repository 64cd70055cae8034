using Game.Board;
using Game.Level;

namespace Game.Editor;

/// <summary>One bubble of a level being made: its type code, what it carries and its data value (a lock's colour).</summary>
public readonly record struct DraftBubble(int Type, int Carried = 0, int Data = -1);

/// <summary>A cell of the board in the level file's own coordinates: column from the left, row from the bottom.</summary>
public readonly record struct DraftCell(int X, int Y);

/// <summary>
/// The level a player is making: its bubbles by cell, how many rows the board shows and its settings. The editor
/// changes it only through <see cref="EditHistory"/>, so every change can be undone.
/// </summary>
public sealed class LevelDraft
{
    /// <summary>Cells in a row that starts at the left edge (even rows); the rows between are half a cell in and one shorter.</summary>
    public const int COLUMNS = 12;

    /// <summary>The board's rows: as many as the level reader plays.</summary>
    public const int MaxRows = LevelFileReader.MaxRow + 1;

    public const int MinRows = 1;

    readonly Dictionary<DraftCell, DraftBubble> bubbles = [];

    /// <summary>A new level's rows: an odd count, so its top row is a full one of twelve.</summary>
    public const int NewRows = 13;

    public LevelDraft(int rows = NewRows, LevelSettings? settings = null)
    {
        Rows = Math.Clamp(rows, MinRows, MaxRows);
        Settings = settings ?? LevelSettings.Default;
    }

    public int Rows { get; internal set; }

    public LevelSettings Settings { get; internal set; }

    public IReadOnlyDictionary<DraftCell, DraftBubble> Bubbles => bubbles;

    public static int Width(int row) => row % 2 == 0 ? COLUMNS : COLUMNS - 1;

    public bool Inside(DraftCell cell) => cell.Y >= 0 && cell.Y < Rows && cell.X >= 0 && cell.X < Width(cell.Y);

    public DraftBubble? At(DraftCell cell) => bubbles.TryGetValue(cell, out DraftBubble bubble) ? bubble : null;

    /// <summary>
    /// How many rows lower the level file holds the bubbles: the game shows a board from its lowest row, so empty
    /// rows under the bubbles are left out, two at a time, which keeps every row's shape.
    /// </summary>
    public int FileShift
    {
        get
        {
            int lowest = bubbles.Count == 0 ? 0 : bubbles.Keys.Min(c => c.Y);
            return lowest - lowest % 2;
        }
    }

    /// <summary>The bubbles in the order a level file lists them: from the top row down, left to right.</summary>
    public IEnumerable<(DraftCell Cell, DraftBubble Bubble)> InFileOrder() =>
        bubbles.OrderByDescending(b => b.Key.Y).ThenBy(b => b.Key.X).Select(b => (b.Key, b.Value));

    internal void Set(DraftCell cell, DraftBubble? bubble)
    {
        if (bubble is DraftBubble placed)
            bubbles[cell] = placed;
        else
            bubbles.Remove(cell);
    }

    /// <summary>A draft of a level as read from its file: its bubbles, and enough rows to show the highest.</summary>
    public static LevelDraft From(MapData map)
    {
        var draft = new LevelDraft(map.mapSizeY + 1, LevelSettings.From(map));
        foreach (int[] row in map.bubbleData)
        {
            var cell = new DraftCell(row[0], row[1]);
            // Rows below the bottom and the cells past a short row's end are outside what the editor shows.
            if (draft.Inside(cell))
                draft.bubbles[cell] = new DraftBubble(row[2], row[3], row[4]);
        }
        return draft;
    }

    /// <summary>The kind a bubble shows in the editor.</summary>
    public static BubbleKind KindOf(DraftBubble bubble) => BubbleKinds.Of(bubble.Type);
}
