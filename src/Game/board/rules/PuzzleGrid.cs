using System.Numerics;

namespace Game.Board.Rules;

/// <summary>
/// The puzzle board's grid: 12 columns hanging from the top row y = mapSizeY, y counted upward. The row table is
/// addressed by row index r = mapSizeY - y and grows by two rows as shots stick below it; rows with an even index
/// have 12 cells, odd ones 11. Also where the board rests once a turn is over.
/// </summary>
public sealed class PuzzleGrid : BubbleGrid
{
    public const int Columns = 12;

    /// <summary>The row pitch is the spacing plus this (rows overlap a little).</summary>
    public const float reduceY = -0.06f;

    readonly int mapSizeY;
    readonly bool isStartWithLeft;

    /// <summary>An empty grid whose top row is y = mapSizeY, with a table of this many rows to start with.</summary>
    public PuzzleGrid(FieldGeometry geometry, int mapSizeY, bool isStartWithLeft, int rows)
        : base(geometry)
    {
        this.mapSizeY = mapSizeY;
        this.isStartWithLeft = isStartWithLeft;
        lengthY = rows;
        table = new BubbleCell?[rows, Columns];
    }

    BubbleCell?[,] table;

    /// <summary>Rows the table holds.</summary>
    public int lengthY { get; private set; }

    /// <summary>The top row's y.</summary>
    public int TopRow => mapSizeY;

    /// <summary>The clouds on the board, which hold up what hangs on them.</summary>
    public List<BubbleCell> Clouds { get; } = [];

    public override float RowPitch => Geometry.Radius + reduceY;

    public override bool CheckLeftDisplacement(int y) => (y % 2 == 0) == isStartWithLeft;

    protected override float RowHeight(int y) => (y - mapSizeY) * RowPitch;

    public int RowIndex(int y) => mapSizeY - y;

    public override BubbleCell? GetBubbleAt(int x, int y)
    {
        int r = RowIndex(y);
        return x is >= 0 and < Columns && r >= 0 && r < lengthY ? table[r, x] : null;
    }

    /// <summary>The bubble at row index r, column x of the table.</summary>
    public BubbleCell? InRow(int r, int x) => table[r, x];

    /// <summary>
    /// Puts a bubble on the board in cell (x, y): in the list, in the table (when the cell lies on the grid) and
    /// linked with its neighbours. False when the cell lies outside the board, so the table does not hold it.
    /// </summary>
    public bool Place(BubbleCell bubble, int x, int y)
    {
        bubble._positionX = x;
        bubble._positionY = y;
        AddToList(bubble);
        bool stored = StoreInTable(bubble, x, y);
        SetBubbleLinks(bubble);
        if (bubble.Kind.Cloud)
            Clouds.Add(bubble);
        return stored;
    }

    /// <summary>Takes a bubble that arrives already placed (a cannon's shot) into cell (x, y): links first, then the table.</summary>
    public void PlaceArrived(BubbleCell bubble, int x, int y)
    {
        bubble._positionX = x;
        bubble._positionY = y;
        GrowTableFor(RowIndex(y));
        SetBubbleLinks(bubble);
        AddToList(bubble);
        StoreInTable(bubble, x, y);
    }

    /// <summary>Puts a landed shot into cell (x, y): the table first grows to the cell's row, then the links.</summary>
    public void PlaceShot(BubbleCell shot, int x, int y)
    {
        int r = RowIndex(y);
        GrowTableFor(r);
        shot._positionX = x;
        shot._positionY = y;
        SetBubbleLinks(shot);
        AddToList(shot);
        if (r >= 0)
            table[r, x] = shot;
    }

    bool StoreInTable(BubbleCell bubble, int x, int y)
    {
        int r = RowIndex(y);
        if (r < 0 || x is < 0 or >= Columns)
            return false;
        GrowTableFor(r);
        table[r, x] = bubble;
        return true;
    }

    /// <summary>Whenever row index r does not fit, two rows are added; every stored bubble keeps its (r, x).</summary>
    public void GrowTableFor(int r)
    {
        if (r < lengthY)
            return;
        int rows = lengthY;
        while (rows <= r)
            rows += 2;
        var grown = new BubbleCell?[rows, Columns];
        for (int i = 0; i < lengthY; i++)
        {
            for (int x = 0; x < Columns; x++)
                grown[i, x] = table[i, x];
        }
        table = grown;
        lengthY = rows;
    }

    /// <summary>True when the cell exists and is empty.</summary>
    public bool IsValidPosition(int x, int y)
    {
        int r = RowIndex(y);
        if (x < 0 || r < 0 || r >= lengthY)
            return false;
        if (x > (r % 2 == 0 ? 11 : 10))
            return false;
        return table[r, x] == null;
    }

    /// <summary>True when the cell's row lies in the table and the cell is taken.</summary>
    public bool IsTaken(int x, int y)
    {
        int r = RowIndex(y);
        return r >= 0 && r < lengthY && table[r, x] != null;
    }

    /// <summary>
    /// Where a cannon in cell (fromX, fromY) fires: the first empty cell of a breadth-first walk over grid positions
    /// from its cell, ring by ring: left, upper left, upper right, right, lower right, lower left. Null when the
    /// board has no empty cell.
    /// </summary>
    public (int X, int Y)? CannonTarget(int fromX, int fromY)
    {
        // The walk may pass outside the board, but only one position beyond any edge of the table.
        int top = mapSizeY;
        int bottom = top - lengthY;
        var walk = new List<(int X, int Y)> { (fromX, fromY) };
        var seen = new HashSet<(int, int)>(walk);
        for (int i = 0; i < walk.Count; i++)
        {
            (int x, int y) = walk[i];
            int left = (y & 1) == 0 ? x - 1 : x;
            (int, int)[] around = [(x - 1, y), (left, y + 1), (left + 1, y + 1), (x + 1, y), (left + 1, y - 1), (left, y - 1)];
            foreach ((int nx, int ny) in around)
            {
                if (nx < -1 || nx > Columns || ny > top + 1 || ny < bottom - 1 || !seen.Add((nx, ny)))
                    continue;
                walk.Add((nx, ny));
                if (IsValidPosition(nx, ny))
                    return (nx, ny);
            }
        }
        return null;
    }

    // An empty cell of the grid, not above the top row; a shifted row has one cell fewer.
    bool IsFreeCell(int x, int y) =>
        x >= 0 && x < (CheckLeftDisplacement(y) ? Columns : Columns - 1) && RowIndex(y) >= 0 && GetBubbleAt(x, y) == null;

    bool TouchesABubble(int x, int y)
    {
        var cells = new NeighbourCells(x, y, CheckLeftDisplacement(y));
        for (int i = 0; i < NeighbourCells.Count; i++)
        {
            (int cx, int cy) = cells[i];
            if (GetBubbleAt(cx, cy) != null)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The cell nearest a local position; ties go to the even number. The column is taken with the shift of the
    /// rounded row, and only then is the first guess kept below the top row.
    /// </summary>
    public (int X, int Y) NearestCell(Vector3 local, bool belowTop)
    {
        int y = mapSizeY + (int)Math.Round((double)local.Y / RowPitch, MidpointRounding.ToEven);
        double shift = CheckLeftDisplacement(y) ? 0.0 : Geometry.Radius / 2.0;
        int x = (int)Math.Round((local.X - shift) / Geometry.Radius, MidpointRounding.ToEven);
        if (belowTop)
            y = Math.Min(y, mapSizeY);
        return (Math.Clamp(x, 0, Columns - 1), y);
    }

    /// <summary>
    /// The meeting test looks a frame ahead, so the cell nearest the shot can lie two cells from the bubble it met
    /// and touch nothing: stuck there, it would hang in the air. It takes the free cell beside that bubble nearest
    /// to the shot's local position instead.
    /// </summary>
    public (int X, int Y) BesideWhatItMet(BubbleCell? met, Vector3 shot, int x, int y)
    {
        if (met == null || TouchesABubble(x, y))
            return (x, y);
        var at = new Vector2(shot.X, shot.Y);
        (int X, int Y) best = (x, y);
        float nearest = float.MaxValue;
        var cells = new NeighbourCells(met._positionX, met._positionY, CheckLeftDisplacement(met._positionY));
        for (int i = 0; i < NeighbourCells.Count; i++)
        {
            (int cx, int cy) = cells[i];
            if (!IsFreeCell(cx, cy))
                continue;
            Vector3 centre = CellPosition(cx, cy);
            float distance = Vector2.DistanceSquared(at, new Vector2(centre.X, centre.Y));
            if (distance < nearest)
            {
                nearest = distance;
                best = (cx, cy);
            }
        }
        return best;
    }

    /// <summary>Takes a bubble out of its cell and the clouds; it leaves the list at the next sweep.</summary>
    public void TakeOffGrid(BubbleCell b)
    {
        LeaveList(b);
        int r = RowIndex(b._positionY);
        if (r >= 0 && r < lengthY && b._positionX is >= 0 and < Columns && table[r, b._positionX] == b)
            table[r, b._positionX] = null;
        if (b.Kind.Cloud)
            Clouds.Remove(b);
    }

    /// <summary>The bubbles taken off the grid leave the list.</summary>
    public void Sweep() => SweepList();

    /// <summary>The lowest bubble: last row first, left to right; null for an empty board.</summary>
    public BubbleCell? LowestBubble()
    {
        for (int r = lengthY - 1; r >= 0; r--)
        {
            for (int x = 0; x < Columns; x++)
            {
                if (table[r, x] is BubbleCell lowest)
                    return lowest;
            }
        }
        return null;
    }

    /// <summary>Each run of side-by-side bubbles in a row: its first and its last bubble.</summary>
    public IEnumerable<(BubbleCell First, BubbleCell Last)> RowRuns()
    {
        for (int r = 0; r < lengthY; r++)
        {
            BubbleCell? first = null, last = null;
            for (int x = 0; x <= Columns; x++)
            {
                if (x < Columns && table[r, x] is BubbleCell bubble)
                {
                    first ??= bubble;
                    last = bubble;
                    continue;
                }
                if (first != null && last != null)
                    yield return (first, last);
                first = last = null;
            }
        }
    }

    /// <summary>
    /// Where the board's node rests for a field whose lowest bubble is in row y: that bubble two row pitches above
    /// BotLimit, or the top row at TopLimit for short content.
    /// </summary>
    public float RestingHeight(int lowestY)
    {
        float pitch = RowPitch;
        int rows = mapSizeY - lowestY;
        return (rows + 1) * pitch >= Geometry.TopLimit - Geometry.BotLimit
            ? (rows + 2) * pitch + Geometry.BotLimit
            : Geometry.TopLimit;
    }
}
