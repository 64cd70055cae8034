namespace Game.Editor;

/// <summary>What an edit did.</summary>
public enum EditKind
{
    Paint,
    Erase,
    FillRow,
    Mirror,
    Rows,
    Settings,
}

/// <summary>
/// One change to a level draft: the cells it changed (each with what it held before and after), and the rows and
/// settings before and after. Applying and reverting it are exact opposites.
/// </summary>
public sealed class DraftEdit
{
    readonly Dictionary<DraftCell, (DraftBubble? Before, DraftBubble? After)> cells = [];

    public DraftEdit(EditKind kind, int stroke = 0)
    {
        Kind = kind;
        Stroke = stroke;
    }

    public EditKind Kind { get; }

    /// <summary>A drag's number: the paints of one drag make one edit. 0 for an edit of its own.</summary>
    public int Stroke { get; }

    public (int Before, int After)? Rows { get; private set; }

    public (LevelSettings Before, LevelSettings After)? Settings { get; private set; }

    public bool IsEmpty => cells.Count == 0 && Rows == null && Settings == null;

    public void SetCell(LevelDraft draft, DraftCell cell, DraftBubble? after)
    {
        DraftBubble? before = cells.TryGetValue(cell, out var known) ? known.Before : draft.At(cell);
        if (before == after)
            cells.Remove(cell);
        else
            cells[cell] = (before, after);
    }

    public void SetRows(LevelDraft draft, int rows) => Rows = (Rows?.Before ?? draft.Rows, rows);

    public void SetSettings(LevelDraft draft, LevelSettings settings) => Settings = (Settings?.Before ?? draft.Settings, settings);

    internal void Apply(LevelDraft draft)
    {
        if (Rows is (_, int rows))
            draft.Rows = rows;
        if (Settings is (_, LevelSettings settings))
            draft.Settings = settings;
        foreach ((DraftCell cell, (_, DraftBubble? after)) in cells)
            draft.Set(cell, after);
    }

    internal void Revert(LevelDraft draft)
    {
        if (Rows is (int rows, _))
            draft.Rows = rows;
        if (Settings is (LevelSettings settings, _))
            draft.Settings = settings;
        foreach ((DraftCell cell, (DraftBubble? before, _)) in cells)
            draft.Set(cell, before);
    }

    /// <summary>Takes a later edit of the same drag into this one.</summary>
    internal void Absorb(DraftEdit later)
    {
        foreach ((DraftCell cell, (DraftBubble? before, DraftBubble? after)) in later.cells)
        {
            DraftBubble? first = cells.TryGetValue(cell, out var known) ? known.Before : before;
            if (first == after)
                cells.Remove(cell);
            else
                cells[cell] = (first, after);
        }
    }
}

/// <summary>
/// The draft and the edits made to it: every change goes through <see cref="Do"/>, and the last
/// <see cref="Capacity"/> of them can be undone and redone.
/// </summary>
public sealed class EditHistory
{
    public const int Capacity = 200;

    readonly LinkedList<DraftEdit> done = new();
    readonly Stack<DraftEdit> undone = new();

    public EditHistory(LevelDraft draft) => Draft = draft;

    public LevelDraft Draft { get; }

    public bool CanUndo => done.Count > 0;

    public bool CanRedo => undone.Count > 0;

    /// <summary>How many edits since the draft was last saved or opened (negative after undoing past it); 0 means saved.</summary>
    public int ChangesSinceSave { get; private set; }

    public void Do(DraftEdit edit)
    {
        if (edit.IsEmpty)
            return;
        edit.Apply(Draft);
        undone.Clear();
        if (edit.Stroke != 0 && done.Last?.Value is DraftEdit last && last.Stroke == edit.Stroke)
        {
            last.Absorb(edit);
            return;
        }
        done.AddLast(edit);
        if (done.Count > Capacity)
            done.RemoveFirst();
        ChangesSinceSave++;
    }

    /// <summary>Takes the last edit back; what it was, or null when there is none.</summary>
    public EditKind? Undo()
    {
        if (done.Last?.Value is not DraftEdit edit)
            return null;
        done.RemoveLast();
        edit.Revert(Draft);
        undone.Push(edit);
        ChangesSinceSave--;
        return edit.Kind;
    }

    /// <summary>Makes the last edit taken back again; what it was, or null when there is none.</summary>
    public EditKind? Redo()
    {
        if (!undone.TryPop(out DraftEdit? edit))
            return null;
        edit.Apply(Draft);
        done.AddLast(edit);
        ChangesSinceSave++;
        return edit.Kind;
    }

    public void MarkSaved() => ChangesSinceSave = 0;
}
