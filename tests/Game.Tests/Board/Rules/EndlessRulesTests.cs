/*
 * Exercises the endless mode's rules on a bare grid, without a scene. Field deals rows and places
 * cells, then an EndlessTurn lands a shot and UpdateProcessList resolves it. Landing and resolving
 * write to separate outcomes, so reactions set off by touching can be told apart from the pops and
 * falls that follow.
 */
using System.Numerics;
using Game.Board.Rules;
using Game.Level;

namespace Game.Tests.Board.Rules;

public class EndlessRulesTests
{
    const int Blue = 0, Red = 1, Green = 3;

    // An endless grid whose odd rows start at the left edge, with its rows dealt up to the top row given.
    static EndlessGrid Field(int topRow, params (int X, int Y, int Code)[] cells)
    {
        var grid = new EndlessGrid(RuleBoard.Field, false, 0f);
        // RowDealt runs topRow + 1 times, since row 0 counts: Field(0) deals one row and Field(9)
        // ten.
        for (int y = 0; y <= topRow; y++)
            grid.RowDealt();
        foreach ((int x, int y, int code) in cells)
            grid.Place(BubbleCell.Laid(code), x, y);
        return grid;
    }

    /// <summary>
    /// Land must come before UpdateProcessList, which works on the shot that was just landed.
    /// </summary>
    static (EndlessTurn Turn, LandingOutcome Landing, LandingOutcome Resolution) Land(EndlessGrid grid, int x, int y, int code)
    {
        var turn = new EndlessTurn(grid);
        var landing = new LandingOutcome();
        turn.Land(BubbleCell.Laid(code), x, y, landing);
        var resolution = new LandingOutcome();
        turn.UpdateProcessList(resolution);
        return (turn, landing, resolution);
    }

    /// <summary>
    /// Fills one whole row with a code; tests filter out the columns they want to fill differently.
    /// </summary>
    static (int X, int Y, int Code)[] Paint(int y, int code) => [.. Enumerable.Range(0, EndlessGrid.Columns).Select(x => (x, y, code))];

    /// <summary>
    /// Row -1 starts at the left edge, so the shot at (5, -1) touches columns 4 and 5 of row 0, the
    /// only reds. The turn is driven by hand here because the list order has to be checked between
    /// landing and resolving.
    /// </summary>
    [Fact]
    public void AGroupOfThreePopsInAWaveFromTheShotAndALandedShotGoesToTheFrontOfTheList()
    {
        EndlessGrid grid = Field(0, [.. Paint(0, Blue).Where(c => c.X is not (4 or 5)), (4, 0, Red), (5, 0, Red)]);
        var turn = new EndlessTurn(grid);
        BubbleCell shot = BubbleCell.Laid(Red);
        var landing = new LandingOutcome();
        turn.Land(shot, 5, -1, landing);
        Assert.Same(shot, grid.Cells[0]);

        var resolution = new LandingOutcome();
        turn.UpdateProcessList(resolution);
        Assert.Equal(3, resolution.GroupSize);
        Assert.Equal([(5, -1), (4, 0), (5, 0)], resolution.Pops.Select(b => (b._positionX, b._positionY)));
        // The delays belong to the pops in list order: the shot goes first, then (5, 0), then (4,
        // 0).
        Assert.Equal([0, 2, 1], resolution.Pops.Select(b => b.dieDelayCount));
        Assert.Null(grid.GetBubbleAt(4, 0));
        Assert.True(resolution.Resolved && resolution.ResolveAgain);
    }

    [Fact]
    public void WhatNoLongerHangsFromTheTopRowFallsAndIronInTheTopRowHoldsNothingUp()
    {
        // Row 9 is the top row: iron at column 4 holds a blue bubble, green at column 0 hangs by itself.
        EndlessGrid grid = Field(9, (4, 9, EndlessKinds.Iron), (4, 8, Blue), (0, 9, Green), (8, 9, Red), (8, 8, Red));
        // These references are taken before the shot because the fallen bubbles leave the grid.
        BubbleCell iron = grid.GetBubbleAt(4, 9)!, blue = grid.GetBubbleAt(4, 8)!, green = grid.GetBubbleAt(0, 9)!;

        (_, _, LandingOutcome turn) = Land(grid, 8, 7, Red);

        // The shot at (8, 7) joins the reds at (8, 8) and (8, 9). The iron falls even though it is
        // in the top row, and the blue under it falls too.
        Assert.Equal(3, turn.Pops.Count);
        Assert.Equal([iron, blue], turn.Falls);
        Assert.True(iron.markedToKill && blue.markedToKill);
        Assert.Equal([green], grid.Cells);
    }

    /// <summary>
    /// The shot at (3, -1) touches the thunder at (3, 0), so all ten bubbles of the row pop: nine
    /// blue and the thunder. In the second half the shot at (6, 0) touches the plasma at (6, 1),
    /// and the reds of row 2 go although no red group links them to the shot.
    /// </summary>
    [Fact]
    public void AShotLandingBesideThunderClearsItsRowInAWaveOutwardAndBesidePlasmaClearsItsColour()
    {
        EndlessGrid grid = Field(0, [.. Paint(0, Blue).Where(c => c.X != 3), (3, 0, EndlessKinds.Thunder)]);
        (_, LandingOutcome landing, LandingOutcome turn) = Land(grid, 3, -1, Green);
        Assert.Single(landing.Reactions);
        Assert.Equal(10, turn.Pops.Count);
        Assert.Single(turn.Falls); // the shot, which nothing holds up any more
        // A bubble's delay is its distance in columns from the thunder, 0 at column 3 up to 6 at
        // column 9. Both sides are sorted because the order of the list is not under test.
        Assert.Equal(Enumerable.Range(0, 10).Select(x => Math.Abs(x - 3)).Order(), turn.Pops.Where(b => b._positionY == 0).Select(b => b.dieDelayCount).Order());

        grid = Field(2, [.. Paint(1, Green).Where(c => c.X != 6), (6, 1, EndlessKinds.Plasma), .. Paint(2, Red)]);
        (_, _, turn) = Land(grid, 6, 0, Red);
        Assert.DoesNotContain(grid.Cells, b => b.ID == Red || b.ID == EndlessKinds.Plasma);
        // The colour's bubbles pop one after the other in the list's order after the shot, which starts its own group.
        Assert.Equal([0, .. Enumerable.Range(2, 10)], turn.Pops.Where(b => b.ID == Red).Select(b => b.dieDelayCount));
    }

    /// <summary>
    /// Height 10.4 rounds to row 10 and is brought down to row 9. Columns 14 and -2 are held to 9
    /// and 0, while row -1 is kept, since shots may land below the dealt rows.
    /// </summary>
    [Fact]
    public void APointAboveTheTopRowSticksInTheTopRowAndColumnsStayInTheField()
    {
        EndlessGrid grid = Field(9);
        float r = RuleBoard.Field.Radius;
        Assert.Equal((4, 9), grid.NearestCell(new Vector3(4.5f * r, 10.4f * grid.RowPitch, 0f)));
        Assert.Equal((9, 2), grid.NearestCell(new Vector3(14f * r, 2f * grid.RowPitch, 0f)));
        Assert.Equal((0, -1), grid.NearestCell(new Vector3(-2f * r, -1f * grid.RowPitch, 0f)));
    }

    [Fact]
    public void AShotThatMakesNoGroupPopsNothingAndLeavesTheFieldAsItWas()
    {
        EndlessGrid grid = Field(0, Paint(0, Blue));
        (EndlessTurn turn, _, LandingOutcome resolution) = Land(grid, 0, -1, Red);

        Assert.Equal(1, resolution.GroupSize);
        Assert.Empty(resolution.Pops);
        Assert.False(resolution.ResolveAgain);
        // The ten blue bubbles plus the shot, which stays where it landed.
        Assert.Equal(11, grid.Cells.Count);
        // Resolving clears the pending shot even when nothing pops.
        Assert.Null(turn._lastFlyingBubble);
    }
}
