using System.Numerics;
using Game.Board.Rules;

namespace Game.Tests.Board.Rules;

public class GridTests
{
    // A puzzle grid whose top row is y = 4 and starts at the left edge, with a table of nine rows (y 4 down to -4).
    static PuzzleGrid Grid(params (int X, int Y, int Code)[] cells)
    {
        var grid = new PuzzleGrid(RuleBoard.Field, 4, true, 9);
        foreach ((int x, int y, int code) in cells)
            grid.Place(BubbleCell.Laid(code), x, y);
        return grid;
    }

    static (int, int)[] Positions(IEnumerable<BubbleCell> cells) => [.. cells.Select(n => (n._positionX, n._positionY))];

    public static TheoryData<int, int, (int X, int Y)[]> Neighbourhoods => new()
    {
        // A shifted row (odd y): the upper and lower neighbours are in columns x and x + 1.
        { 5, 1, [(4, 1), (5, 2), (6, 2), (6, 1), (6, 0), (5, 0)] },
        // A row at the left edge (even y): the upper and lower neighbours are in columns x - 1 and x.
        { 5, 2, [(4, 2), (4, 3), (5, 3), (6, 2), (5, 1), (4, 1)] },
    };

    [Theory]
    [MemberData(nameof(Neighbourhoods))]
    public void ABubbleLinksItsSixNeighboursInOrderAndTheyLinkBack(int x, int y, (int X, int Y)[] neighbours)
    {
        // Neighbours first, in a scrambled order, so only the new bubble's own look-up sets its order.
        PuzzleGrid grid = Grid([.. neighbours.Reverse().Select(n => (n.X, n.Y, 0)), (x, y, 0), (0, 4, 0)]);
        BubbleCell centre = grid.GetBubbleAt(x, y)!;

        Assert.Equal(neighbours, Positions(centre.linkedBubbles));
        foreach (BubbleCell n in centre.linkedBubbles)
            Assert.Single(n.linkedBubbles, b => b == centre);
    }

    [Fact]
    public void EdgeCellsLookOnlyInsideTheTable()
    {
        PuzzleGrid grid = Grid((11, 2, 0), (11, 0, 0), (11, 1, 0), (0, 2, 0), (0, 1, 0), (1, 2, 0));
        Assert.Equal([(11, 2), (11, 0)], Positions(grid.GetBubbleAt(11, 1)!.linkedBubbles));
        Assert.Equal([(0, 1), (1, 2)], Positions(grid.GetBubbleAt(0, 2)!.linkedBubbles));
    }

    [Theory]
    [InlineData(11, 4, true)] // row index 0 (even): 12 cells
    [InlineData(11, 3, false)] // row index 1 (odd): 11 cells
    [InlineData(10, 3, true)]
    [InlineData(-1, 4, false)]
    [InlineData(0, 4, false)] // occupied
    [InlineData(0, 5, false)] // above the top row
    [InlineData(0, -4, true)] // last row of the table
    [InlineData(0, -5, false)] // below the table
    public void ValidPositionsAreEmptyCellsOfTheTable(int x, int y, bool valid) =>
        Assert.Equal(valid, Grid((0, 4, 0)).IsValidPosition(x, y));

    [Fact]
    public void StoringBelowTheTableGrowsItByTwoRowsAndKeepsEveryCell()
    {
        PuzzleGrid grid = Grid((0, 4, 0), (3, 1, 0), (7, 0, 0));
        BubbleCell shot = BubbleCell.Laid(1);

        grid.PlaceShot(shot, 2, -5);

        Assert.Equal(11, grid.lengthY);
        Assert.Equal([(0, 4), (3, 1), (7, 0), (2, -5)], Positions([.. grid.Cells.Select(c => grid.GetBubbleAt(c._positionX, c._positionY)!)]));
        Assert.Same(shot, grid.GetBubbleAt(2, -5));
        Assert.Same(shot, grid.LowestBubble());
    }

    [Fact]
    public void TwoRowsNamingOneCellKeepBothBubblesAndStoreTheLater()
    {
        PuzzleGrid grid = Grid((2, 0, 0), (2, 0, 1));
        Assert.Equal(2, grid.Cells.Count);
        Assert.Equal(1, grid.GetBubbleAt(2, 0)!.ID);
    }

    [Fact]
    public void ABubbleOutsideTheBoardJoinsTheListButNoCell()
    {
        var grid = new PuzzleGrid(RuleBoard.Field, 4, true, 9);
        Assert.False(grid.Place(BubbleCell.Laid(0), 12, 0));
        Assert.False(grid.Place(BubbleCell.Laid(0), 0, 5));
        Assert.Equal(2, grid.Cells.Count);
        Assert.Null(grid.LowestBubble());
    }

    [Theory]
    [InlineData(3.6f, 3)]
    [InlineData(4.4f, 4)]
    [InlineData(0.2f, 0)]
    public void APointAboveTheTopRowTakesItsColumnFromTheRowItRoundsToAndThenTheTopRow(float column, int expectedX)
    {
        // The row above the top row (y = 5) would sit half a spacing right of the top row.
        float r = RuleBoard.Field.Radius;
        PuzzleGrid grid = Grid();
        Assert.Equal((expectedX, 4), grid.NearestCell(new Vector3(column * r, grid.RowPitch, 0f), belowTop: true));
        Assert.Equal(5, grid.NearestCell(new Vector3(column * r, grid.RowPitch, 0f), belowTop: false).Y);
    }

    [Fact]
    public void ALandingThatWouldTouchNothingTakesTheFreeCellBesideWhatItMetNearestToIt()
    {
        // The shot met (7, 3) a frame ahead while nearer the empty cell (6, 2), which touches no bubble; of the free
        // cells beside (7, 3), (7, 2) is the nearest to it.
        PuzzleGrid grid = Grid((7, 4, 0), (8, 4, 0), (7, 3, 1));
        BubbleCell met = grid.GetBubbleAt(7, 3)!;
        Vector3 near = grid.CellPosition(6, 2) + new Vector3(0.1f, 0.05f, 0f);

        Assert.Equal((7, 2), grid.BesideWhatItMet(met, near, 6, 2));
        Assert.Equal((6, 2), grid.BesideWhatItMet(null, near, 6, 2));
        // A cell that touches a bubble is kept.
        Assert.Equal((8, 3), grid.BesideWhatItMet(met, grid.CellPosition(8, 3), 8, 3));
    }

    [Theory]
    [InlineData(-6, -0.62f)] // eleven rows of 0.44 reach past the 4.5 between the limits: the lowest two pitches above -1.5
    [InlineData(-5, 3f - 9 * 0.44f)] // ten rows fit: the top row hangs at the top limit of 3
    [InlineData(3, 3f - 0.44f)]
    public void TheBoardRestsWithItsTopRowAtTheTopLimitOrItsLowestBubbleTwoPitchesAboveTheBottomLimit(int lowestY, float lowestHeight)
    {
        PuzzleGrid grid = Grid();
        Assert.Equal(lowestHeight, grid.RestingHeight(lowestY) + grid.CellPosition(0, lowestY).Y, 4);
    }

    [Fact]
    public void ACannonFiresIntoTheFirstFreeCellOfAWalkRingByRing()
    {
        // A full grid (rows 4 down to -4) with the cannon at (5, 0); only (3, 0) and (7, 0), two steps away, are free.
        var grid = new PuzzleGrid(RuleBoard.Field, 4, true, 9);
        for (int y = 4; y >= -4; y--)
        {
            for (int x = 0; x < (y % 2 == 0 ? 12 : 11); x++)
            {
                if ((x, y) is not ((3, 0) or (7, 0)))
                    grid.Place(BubbleCell.Laid(10), x, y);
            }
        }
        // Its left neighbour's left is met before its right neighbour's right.
        Assert.Equal((3, 0), grid.CannonTarget(5, 0));
        grid.Place(BubbleCell.Laid(1), 3, 0);
        Assert.Equal((7, 0), grid.CannonTarget(5, 0));
        grid.Place(BubbleCell.Laid(1), 7, 0);
        Assert.Null(grid.CannonTarget(5, 0));
    }
}
