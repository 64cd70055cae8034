namespace Game.Board.Rules;

/// <summary>
/// The six neighbour cells of cell (X, Y) in the hexagonal rows, in link order: left, upper left, upper right,
/// right, lower right, lower left. StartsLeft: row Y starts at the left edge, so the rows above and below stand
/// half a spacing to its right.
/// </summary>
public readonly record struct NeighbourCells(int X, int Y, bool StartsLeft)
{
    public const int Count = 6;

    public (int X, int Y) this[int i]
    {
        get
        {
            int upperLeft = StartsLeft ? X - 1 : X;
            int upperRight = StartsLeft ? X : X + 1;
            return i switch
            {
                0 => (X - 1, Y),
                1 => (upperLeft, Y + 1),
                2 => (upperRight, Y + 1),
                3 => (X + 1, Y),
                4 => (upperRight, Y - 1),
                _ => (upperLeft, Y - 1),
            };
        }
    }
}
