using System.Numerics;

namespace Game.Board.Rules;

/// <summary>
/// The endless field's grid: rows of ten numbered from 0 at the board's origin upward, so the newest row has the
/// largest y and lies on top. There is no table: a cell's bubble is found in the list, the first that stands there.
/// </summary>
public sealed class EndlessGrid(FieldGeometry geometry, bool isStartWithLeft, float reduceY) : BubbleGrid(geometry)
{
    /// <summary>Bubbles in each row.</summary>
    public const int Columns = 10;

    /// <summary>Rows dealt so far; the next row has this y.</summary>
    public int RowCount { get; private set; }

    /// <summary>The row of the newest bubbles, on top.</summary>
    public int TopRow => RowCount - 1;

    public override float RowPitch => Geometry.Radius + reduceY;

    /// <summary>True when row y starts at the left edge (the odd rows of the endless field).</summary>
    public override bool CheckLeftDisplacement(int y) => (y % 2 == 0) == isStartWithLeft;

    protected override float RowHeight(int y) => y * RowPitch;

    public override BubbleCell? GetBubbleAt(int x, int y) => x is >= 0 and < Columns ? Find(x, y) : null;

    /// <summary>The first bubble of the list in cell (x, y), whatever the column; null for an empty cell.</summary>
    public BubbleCell? Find(int x, int y)
    {
        foreach (BubbleCell b in Cells)
        {
            if (b._positionX == x && b._positionY == y)
                return b;
        }
        return null;
    }

    /// <summary>Puts a newly dealt bubble into cell (x, y) at the end of the list, linked with its neighbours.</summary>
    public void Place(BubbleCell bubble, int x, int y)
    {
        bubble._positionX = x;
        bubble._positionY = y;
        AddToList(bubble);
        SetBubbleLinks(bubble);
    }

    /// <summary>A new row has been dealt on top.</summary>
    public void RowDealt() => RowCount++;

    /// <summary>Puts a landed shot into cell (x, y) at the front of the list, linked with its neighbours.</summary>
    public void PlaceShot(BubbleCell shot, int x, int y)
    {
        shot._positionX = x;
        shot._positionY = y;
        SetBubbleLinks(shot);
        InsertFirst(shot);
    }

    /// <summary>Takes a bubble out of the list; false when it was not there.</summary>
    public bool Remove(BubbleCell b) => RemoveFromList(b);

    /// <summary>
    /// The cell nearest a local position: the nearest row, then the nearest column once the row's shift is taken
    /// off, ties to the even number. A shot above the top row sticks in it; columns stay within the field.
    /// </summary>
    public (int X, int Y) NearestCell(Vector3 local)
    {
        int y = (int)Math.Round((double)local.Y / RowPitch, MidpointRounding.ToEven);
        y = Math.Min(y, Math.Max(TopRow, 0));
        double shift = CheckLeftDisplacement(y) ? 0.0 : Geometry.Radius / 2.0;
        int x = (int)Math.Round((local.X - shift) / Geometry.Radius, MidpointRounding.ToEven);
        return (Math.Clamp(x, 0, Columns - 1), y);
    }
}
