using System.Numerics;
using Game.Level;

namespace Game.Board.Rules;

/// <summary>
/// The board's bubbles in hexagonal rows, as both boards keep them: the list of every bubble in the board's order,
/// the bubble of a cell, the six neighbour links, and the searches over them. Each board's grid adds what differs:
/// the puzzle board's row table (<see cref="PuzzleGrid"/>), the endless field's rows of ten (<see cref="EndlessGrid"/>).
/// </summary>
public abstract class BubbleGrid(FieldGeometry geometry)
{
    public FieldGeometry Geometry { get; } = geometry;

    /// <summary>Every bubble on the board, in the board's order.</summary>
    public List<BubbleCell> Cells { get; } = [];

    /// <summary>Changes whenever a bubble joins or leaves <see cref="Cells"/>.</summary>
    public int Version { get; private set; }

    protected readonly LinkSearch search = new();

    // Bubbles taken off the grid whose place in the list is cleared in one sweep, so a big turn does not search
    // the list once per bubble.
    readonly List<BubbleCell> leaving = [];

    /// <summary>Vertical distance between two rows.</summary>
    public abstract float RowPitch { get; }

    /// <summary>True when row y starts at the left edge; otherwise its cells sit half a spacing to the right.</summary>
    public abstract bool CheckLeftDisplacement(int y);

    /// <summary>The bubble in cell (x, y), or null for an empty cell or one outside the grid.</summary>
    public abstract BubbleCell? GetBubbleAt(int x, int y);

    /// <summary>Local position of a cell on the board, at depth 0.</summary>
    public Vector3 CellPosition(int x, int y)
    {
        float r = Geometry.Radius;
        float shift = CheckLeftDisplacement(y) ? 0f : r / 2f;
        return new Vector3(x * r + shift, RowHeight(y), 0f);
    }

    /// <summary>The local height of row y.</summary>
    protected abstract float RowHeight(int y);

    /// <summary>Links the bubble with its occupied neighbour cells: left, upper left, upper right, right, lower right, lower left.</summary>
    public void SetBubbleLinks(BubbleCell bubble)
    {
        var cells = new NeighbourCells(bubble._positionX, bubble._positionY, CheckLeftDisplacement(bubble._positionY));
        for (int i = 0; i < NeighbourCells.Count; i++)
        {
            (int x, int y) = cells[i];
            if (GetBubbleAt(x, y) is BubbleCell neighbour && neighbour != bubble)
                bubble.LinkWith(neighbour);
        }
    }

    protected void AddToList(BubbleCell bubble)
    {
        Cells.Add(bubble);
        Version++;
    }

    protected void InsertFirst(BubbleCell bubble)
    {
        Cells.Insert(0, bubble);
        Version++;
    }

    protected bool RemoveFromList(BubbleCell bubble)
    {
        if (!Cells.Remove(bubble))
            return false;
        Version++;
        return true;
    }

    /// <summary>Marks a bubble to leave the list at the next sweep.</summary>
    protected void LeaveList(BubbleCell b)
    {
        if (b.isLeavingBoard)
            return;
        b.isLeavingBoard = true;
        leaving.Add(b);
    }

    /// <summary>The bubbles marked to leave go, in one pass that keeps the others' order.</summary>
    protected void SweepList()
    {
        if (leaving.Count == 0)
            return;
        Cells.RemoveAll(b => b.isLeavingBoard);
        foreach (BubbleCell b in leaving)
            b.isLeavingBoard = false;
        leaving.Clear();
        Version++;
    }

    /// <summary>Empties the board's list at once (its bubbles have left by other means).</summary>
    public virtual void Clear()
    {
        Cells.Clear();
        Version++;
    }

    /// <summary>
    /// Takes a bubble out of its neighbours' links. A pop (isKilled) also thaws frozen neighbours into its colour
    /// (at once; their look follows) and opens neighbouring gifts: what it set off, or null for nothing.
    /// </summary>
    public static List<PopReaction>? DisconnectBubble(BubbleCell b, bool isKilled)
    {
        List<PopReaction>? reactions = null;
        foreach (BubbleCell n in b.linkedBubbles)
        {
            n.linkedBubbles.Remove(b);
            if (!isKilled)
                continue;
            if (!b.isInSpecialList && b.effectID == PowerBits.None && b.KillID == 0 && n.FrostedState > 0 && !n.isInSpecialList)
            {
                int colour = b.Lock > 0 ? b.dataValue : b.ID;
                n.ID = colour;
                (reactions ??= []).Add(new PopReaction(n, false, colour));
            }
            if (n.Kind.IsGift)
                (reactions ??= []).Add(new PopReaction(n, true, -1));
        }
        return reactions;
    }

    /// <summary>Clears the search marks of every bubble on the board, from the end of the list to its start.</summary>
    public void ClearVisitMarks() => LinkSearch.ClearMarks(Cells);

    /// <summary>Every bubble reached from start through neighbours of its colour (or through every link), appended to found.</summary>
    public void Collect(BubbleCell start, List<BubbleCell> found, bool everyLink) => search.Collect(start, found, everyLink);
}
