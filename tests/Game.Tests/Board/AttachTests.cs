using System.Numerics;
using Game.Board;
using Game.Gameplay;

namespace Game.Tests.Board;

public class AttachTests
{
    // The turn itself is a rule (BumperDeflection's tests); here, the board flies the shot on at launch speed.
    [Theory]
    [InlineData(22, 90f, false, 270f)]
    [InlineData(29, 90f, false, 150f)]
    [InlineData(30, 90f, true, 150f)]
    public void BumpersTurnAShotAtLaunchSpeed(int bumperCode, float heading, bool bouncedBefore, float turnedTo)
    {
        var level = new PlayedBoard($"""
            g {bumperCode} . . . . . . . . . b+51
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        Bubble shot = level.MakeShot(1, 5, 0);
        Vector3 v = level.Controller.Shooter.GetVelocity(heading);
        shot.velocity = new Vector2(v.X, v.Y);
        shot.isBounced = bouncedBefore;
        level.Board.CalculateVelocity(shot, level.At(1, 2)!);

        Vector3 expected = level.Controller.Shooter.GetVelocity(turnedTo);
        Assert.Equal(expected.X, shot.velocity.X, 4);
        Assert.Equal(expected.Y, shot.velocity.Y, 4);
    }

    [Fact]
    public void AShotFlyingUpMeetsTheFieldAndSnapsIntoTheFreeCellBelow()
    {
        var level = new PlayedBoard("""
            g g g g g g g g g g g b+51
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        Vector3 above = level.At(3, 2)!.transform.position;
        Bubble shot = level.MakeShot(1, 3, 2);
        shot.transform.position = above + new Vector3(0.1f, -3f, 0f);
        shot.velocity = new Vector2(0f, 0.25f);
        level.Controller.Shooter._flyingBubbles.Add(shot);

        // The flight moves the shot each frame until the board takes it.
        level.Driver.StepUntil(() =>
        {
            shot.transform.position += new Vector3(shot.velocity.X, shot.velocity.Y, 0f) * 1.2f;
            return !level.Controller.Shooter._flyingBubbles.Contains(shot);
        }, 60, "the shot to land");

        Assert.Same(shot, level.At(3, 1));
        Assert.Equal(level.Board.CellPosition(3, 1).X, shot.transform.localPosition.X, 4);
        Assert.Contains(level.At(3, 2), shot.linkedBubbles);
        Assert.Contains(level.At(4, 2), shot.linkedBubbles);
    }

    [Theory]
    [InlineData(3.6f, 3)]
    [InlineData(4.4f, 4)]
    [InlineData(0.2f, 0)]
    public void AShotAboveTheTopRowTakesItsColumnFromTheRowItRoundsToAndThenJoinsTheTopRow(float column, int expectedX)
    {
        // The top row (y = 2) starts at the left edge; the row above it (y = 3) would sit half a spacing right.
        var level = new PlayedBoard("""
            . . . . . . . . . . . b+51
            . . . . . . . . . . .
            g . . . . . . . . . . .
            """);
        Bubble shot = level.MakeShot(1, 0, 2);
        // One row pitch above the top row, where columns start half a spacing right: 3.6 - 0.5 =
        // 3.1 gives column 3, though the top row's own rounding would give 4. 0.2 - 0.5 = -0.3
        // gives 0.
        shot.transform.position = level.Board.transform.TransformPoint(new Vector3(column * BoardFixture.R, BoardFixture.P, 0f));
        level.Board.AddFlyingBubble(shot, null);

        Assert.Equal((expectedX, 2), (shot._positionX, shot._positionY));
        Assert.Same(shot, level.At(expectedX, 2));
    }

    [Fact]
    public void AShotSnappedIntoATakenCellStepsBackAlongItsPathAndOffTheWallLine()
    {
        var level = new PlayedBoard("""
            g g g g g g g g g g g b+51
            g g . . . . . . . . .
            g . . . . . . . . . . .
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        HashSet<(int, int)> before = level.Occupied();
        Bubble taken = level.At(0, 3)!;
        Bubble shot = level.MakeShot(1, 0, 3);
        // It came up and to the right from the left wall: stepping back reflects off the wall line, and the taken
        // cell below it is passed by to the free one on its right (straight back would end at (0, 1)).
        shot.velocity = new Vector2(0.15f, 0.1f);
        // The shot is aimed at (0, 3), which taken already fills, so the board has to look for
        // another cell.
        level.Board.AddFlyingBubble(shot, taken);

        Assert.Equal((1, 2), (shot._positionX, shot._positionY));
        // Guards the picture itself: the cell the shot ends in must have been free beforehand.
        Assert.DoesNotContain((1, 2), before);
        Assert.Same(shot, level.At(1, 2));
        Assert.Same(taken, level.At(0, 3));
    }

    [Fact]
    public void AShotThatMeetsABubbleAFrameAheadSticksBesideItNotInTheAirWhereItFlew()
    {
        var level = new PlayedBoard("""
            . . . . . . . g g g g b+51
            . . . . . . . r . . .
            . . . . . . . . . . . .
            """);
        Bubble met = level.At(7, 1)!;
        Bubble shot = level.MakeShot(2, 0, 0);
        Vector3 v = level.Controller.Shooter.GetVelocity(12f);
        shot.velocity = new Vector2(v.X, v.Y);
        // Flying low and almost flat from the left, it meets the red one frame ahead while it is still nearer the
        // empty cell (6, 0) below and left, which touches no bubble at all.
        Vector3 ahead = PlayedBoard.World(met) + new Vector3(-0.55f * BoardFixture.R, -0.4f * BoardFixture.P, 0f);
        shot.transform.position = ahead - v - v * 1.2f;
        level.Controller.Shooter._flyingBubbles.Add(shot);

        level.Driver.StepUntil(() =>
        {
            if (!level.Controller.Shooter._flyingBubbles.Contains(shot))
                return true;
            shot.transform.position += v * 1.2f;
            return false;
        }, 10, "the shot to land");
        level.Wait(0.5f);

        Assert.Equal((6, 1), (shot._positionX, shot._positionY));
        Assert.Contains(met, shot.linkedBubbles);
        Assert.Empty(PlayedBoard.InTheAir(level.Board));
    }

    [Fact]
    public void NeighboursOfALandedShotAreNudgedAndPutBack()
    {
        var level = new PlayedBoard("""
            g y . . . . . . . . . b+51
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        Bubble neighbour = level.At(0, 2)!;
        Vector3 home = neighbour.transform.localPosition;
        // This overload names the cell, so the shot goes straight to (0, 1), touching the bubble
        // at (0, 2) from below.
        level.Board.AddFlyingBubble(level.MakeShot(1, 0, 1), 0, 1);

        Assert.True(neighbour.transform.localPosition.Y > home.Y);
        level.Wait(0.1f);
        // Compared without a tolerance: the nudge must end on the exact starting place, or
        // repeated landings would make the field drift.
        Assert.Equal(home, neighbour.transform.localPosition);
    }
}
