using Game.Level;

namespace Game.Editor;

/// <summary>The edits a player makes to a draft, each one step of its history.</summary>
public static class DraftEdits
{
    /// <summary>Puts a bubble in a cell (null erases it); the paints of one drag share its stroke and undo together.</summary>
    public static void Paint(EditHistory history, DraftCell cell, DraftBubble? bubble, int stroke = 0)
    {
        if (!history.Draft.Inside(cell))
            return;
        var edit = new DraftEdit(bubble == null ? EditKind.Erase : EditKind.Paint, stroke);
        edit.SetCell(history.Draft, cell, bubble);
        history.Do(edit);
    }

    /// <summary>Puts the bubble in every cell of a row (null empties the row).</summary>
    public static void FillRow(EditHistory history, int row, DraftBubble? bubble)
    {
        var edit = new DraftEdit(EditKind.FillRow);
        for (int x = 0; x < LevelDraft.Width(row); x++)
            edit.SetCell(history.Draft, new DraftCell(x, row), bubble);
        if (row >= 0 && row < history.Draft.Rows)
            history.Do(edit);
    }

    /// <summary>Turns the board over left to right: every bubble to the cell across, turned pieces turned the other way.</summary>
    public static void Mirror(EditHistory history)
    {
        LevelDraft draft = history.Draft;
        var edit = new DraftEdit(EditKind.Mirror);
        var moved = draft.Bubbles.ToList();
        foreach ((DraftCell cell, _) in moved)
            edit.SetCell(draft, cell, null);
        foreach ((DraftCell cell, DraftBubble bubble) in moved)
            edit.SetCell(draft, new DraftCell(LevelDraft.Width(cell.Y) - 1 - cell.X, cell.Y), bubble with { Type = MirroredCode(bubble.Type) });
        history.Do(edit);
    }

    /// <summary>
    /// Grows or shrinks the board at its bottom, two rows at a time so that every row keeps its shape: the bubbles
    /// move up or down with the top, and those in the rows taken away go with them.
    /// </summary>
    public static void AddRowsBelow(EditHistory history, int pairs)
    {
        LevelDraft draft = history.Draft;
        int shift = 2 * pairs;
        while (draft.Rows + shift < LevelDraft.MinRows || draft.Rows + shift > LevelDraft.MaxRows)
            shift -= 2 * Math.Sign(shift);
        if (shift == 0)
            return;
        int rows = draft.Rows + shift;
        var edit = new DraftEdit(EditKind.Rows);
        var moved = draft.Bubbles.ToList();
        foreach ((DraftCell cell, _) in moved)
            edit.SetCell(draft, cell, null);
        foreach ((DraftCell cell, DraftBubble bubble) in moved)
        {
            var to = cell with { Y = cell.Y + shift };
            if (to.Y >= 0)
                edit.SetCell(draft, to, bubble);
        }
        edit.SetRows(draft, rows);
        history.Do(edit);
    }

    public static void ChangeSettings(EditHistory history, Func<LevelSettings, LevelSettings> change)
    {
        LevelSettings after = change(history.Draft.Settings);
        if (after == history.Draft.Settings)
            return;
        var edit = new DraftEdit(EditKind.Settings);
        edit.SetSettings(history.Draft, after);
        history.Do(edit);
    }

    /// <summary>The code that looks like this one seen in a mirror: a piece turned one way becomes the one turned the other.</summary>
    public static int MirroredCode(int code)
    {
        BubbleKind kind = BubbleKinds.Of(code);
        if (kind.Turn is not float turn || turn == 0f)
            return code;
        BubbleKind? other = BubbleKinds.All.FirstOrDefault(k => k.Look == kind.Look && k.Line == kind.Line && k.Turn == -turn);
        return other?.Code ?? code;
    }
}
