/*
 * Checks what a landed shot sets off: colour groups popping as a wave, locks freeing their line,
 * special bubbles reacting, loose bubbles falling, and the level being won or lost. Each test
 * writes the board as text with the top row first, and row 0 is the last line. Land takes a
 * colour, then a column and row, and returns once the landing has been worked out, so KillList and
 * DropList can be read straight away. Later effects such as bursts and falls need Wait or driver
 * steps.
 */
using Game.Board;
using Game.Gameplay;
using Game.Level;

namespace Game.Tests.Board;

public class MatchingTests
{
    // The last cell of each fixture's top row holds a creature, so a level is not won by the first landing.
    const string Creature = "b+51";

    /// <summary>
    /// Compares cells without regard to the order in which the group was collected.
    /// </summary>
    static HashSet<(int, int)> Cells(IEnumerable<Bubble> bubbles) => bubbles.Select(b => (b._positionX, b._positionY)).ToHashSet();

    [Fact]
    public void AShotTouchingTwoOfItsColourPopsAllThreeAsAWave()
    {
        var level = new PlayedBoard($"""
            r r r r r . . . . . . {Creature}
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        // Cell (0, 1) lies under both (0, 2) and (1, 2), and the other three reds join through
        // their neighbours, which makes six with the shot.
        Bubble shot = level.Land(1, 0, 1);

        Assert.Equal(new HashSet<(int, int)> { (0, 1), (0, 2), (1, 2), (2, 2), (3, 2), (4, 2) }, Cells(level.Controller.KillList));
        Assert.Null(level.At(0, 2));
        // Each bubble waits 0.05 s per grid step from the shot.
        Assert.Equal([0, 1, 2, 3, 4, 5], level.Controller.KillList.Select(b => b.dieDelayCount).Order());
        // Copied because the checks below run while the pops play out, and must not depend on what
        // the controller's list holds by then.
        List<Bubble> popping = [.. level.Controller.KillList];

        // Eight frames of 1/60 s are 0.133 s: counts 0 to 2 wait at most 0.10 s and have burst,
        // while count 3 waits 0.15 s and has not.
        level.Driver.Step(8);
        foreach (Bubble b in popping)
            Assert.Equal(b.dieDelayCount <= 2, b.anim!.CurrentState == BubbleAnimations.Burst);
        level.Wait(1.5f);
        Assert.All(popping, b => Assert.False(PlayedBoard.Shown(b)));
        Assert.Equal(1, level.Controller.shootScoredCount);
        Assert.Same(shot, popping.Single(b => b.dieDelayCount == 0));
    }

    [Fact]
    public void TwoOfAColourDoNotPopAndTheStreakEnds()
    {
        var level = new PlayedBoard($"""
            r . . . . . . . . . . {Creature}
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        // Both counters start above zero, so the test can see that a landing without a pop resets
        // them.
        level.Controller.shootScoredCount = 4;
        level.Controller.shootDropedCount = 2;
        Bubble shot = level.Land(1, 0, 1);

        Assert.Empty(level.Controller.KillList);
        Assert.Same(shot, level.At(0, 1));
        Assert.Equal((0, 0), (level.Controller.shootScoredCount, level.Controller.shootDropedCount));
    }

    [Fact]
    public void ALockOfTheShotsColourPopsWithTheGroupAndFreesItsLineUpToAGap()
    {
        var level = new PlayedBoard($"""
            35:0 16:2 19:1 16:3 38:0 . 38:2 . . . . {Creature}
            . r . . . . . . . . .
            . . . . . . . . . . . .
            """);
        // In the order they are freed: left of the lock from near to far, then right of it. The
        // empty cell at column 5 ends the line, so the piece at column 6 stays chained.
        Bubble[] line = [level.At(1, 2)!, level.At(0, 2)!, level.At(3, 2)!, level.At(4, 2)!];
        Bubble beyondGap = level.At(6, 2)!;
        // The shot at (2, 1) touches the plain red at (1, 1) and the lock at (2, 2) that holds
        // red, so the lock counts as the third of the group.
        level.Land(1, 2, 1);

        Bubble lockBubble = level.Controller.KillList.Single(b => b._positionX == 2 && b._positionY == 2);
        Assert.Equal(3, level.Controller.KillList.Count);
        Assert.Equal(line, lockBubble.ChainList);

        // The lock pops one wave step after the shot; then one piece is freed every 0.1 s.
        level.Driver.Step(6);
        // Six frames are 0.1 s, and the lock pops after 0.05 s, so just the first piece has been
        // freed by now.
        Assert.Equal([true, false, false, false], line.Select(piece => piece.Lock == 0));
        level.Wait(0.5f);
        // A freed piece turns into the colour it held: 16:2 becomes 2, 35:0 becomes 0, 16:3
        // becomes 3 and 38:0 becomes 0. It keeps its cell and does not pop.
        Assert.Equal([2, 0, 3, 0], line.Select(piece => piece.ID));
        Assert.All(line, piece => Assert.Same(piece, level.At(piece._positionX, piece._positionY)));
        Assert.Equal(38, beyondGap.ID);
    }

    [Theory]
    [InlineData("D .", true)]
    [InlineData("D g", false)]
    public void ADeathBubbleTouchedWithoutAPlainNeighbourLosesTheLevel(string topRow, bool lost)
    {
        var level = new PlayedBoard($"""
            {topRow} . . . . . . . . . {Creature}
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        Bubble death = level.At(0, 2)!;
        // The shot at (0, 1) touches the death bubble at (0, 2) and the cell (1, 2). A plain
        // bubble in that second cell averts the loss, even in another colour.
        level.Land(1, 0, 1);
        // The loss is delayed: the level is still running after 0.7 s and has ended by 0.9 s.
        level.Wait(0.7f);
        Assert.False(level.Controller.gameEnded);
        level.Wait(0.2f);

        Assert.Equal(lost, level.Controller.gameEnded);
        Assert.Equal(lost ? BubbleAnimations.DeathExplose : "", death.anim!.CurrentState);
        Assert.Same(death, level.At(0, 2));
    }

    [Fact]
    public void LanternDrainsCloudsAndSmokeTouchingTheShotPopAndTheShotStays()
    {
        var level = new PlayedBoard($"""
            L L g C 72 g . . . . . {Creature}
            . r . . . . . . . . .
            . . . . . . . . . . . .
            """);
        Bubble cloud = level.At(3, 2)!;
        // The shot and the red at (1, 1) are only two, so no colour group pops; the lanterns go
        // because the shot touches them.
        Bubble shot = level.Land(1, 0, 1);
        Assert.Equal(new HashSet<(int, int)> { (0, 2), (1, 2) }, Cells(level.Controller.KillList));
        Assert.Same(shot, level.At(0, 1));

        Bubble smoke = level.At(4, 2)!;
        // Cell (3, 1) touches both the cloud and the smoke. The list then holds just these two, so
        // the first shot's lanterns are no longer in it.
        level.Land(1, 3, 1);
        Assert.Equal([cloud, smoke], level.Controller.KillList);
        Assert.True(cloud.isInSpecialList && smoke.isInSpecialList);
        Assert.DoesNotContain(smoke, level.Controller.Turns.lstSmokeBubble);
    }

    [Fact]
    public void WhatNoLongerHangsFromTheTopFallsAfterThePops()
    {
        var level = new PlayedBoard($"""
            r r . . . . . . . . . {Creature}
            . g . . . . . . . . .
            . . y . . . . . . . . .
            """);
        Bubble g = level.At(1, 1)!, y = level.At(2, 0)!;
        float startHeight = PlayedBoard.World(g).Y;
        // The pop removes (1, 2), which held g at (1, 1), and y hung from g. Neither has a path to
        // the top row any more, and the lower one is listed first.
        level.Land(1, 0, 1);

        Assert.Equal([y, g], level.Controller.DropList);
        Assert.Null(level.At(1, 1));
        Assert.Equal(0.08f, level.Board.Turn.drop_time, 4);
        Assert.Equal((1, 1), (level.Controller.shootScoredCount, level.Controller.shootDropedCount));

        level.Wait(0.5f);
        // A falling bubble leaves the board's transform, so its height is compared in world space.
        Assert.NotSame(level.Board.transform, g.transform.parent);
        Assert.True(PlayedBoard.World(g).Y < startHeight - 0.3f);
        level.Wait(2f);
        Assert.False(PlayedBoard.Shown(g));
    }

    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(1, 1, true)]
    [InlineData(1, 3, false)]
    public void TheLevelIsWonOnceTheRescuesReachTheTarget(int rescued, int target, bool won)
    {
        // A gift can hold a creature the level did not count, so the rescues may pass the target.
        var level = new PlayedBoard($"""
            r . . . . . . . . . . {Creature}
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        level.Score.result = rescued;
        level.Score.targetKit = target;
        // Called directly, so the result depends on the two numbers alone: 2 of 1 wins like 1 of
        // 1, and 1 of 3 does not.
        level.Board.UpdateWinLose();

        Assert.Equal(won, level.Controller.gameEnded);
    }

    [Fact]
    public void APoppedCreatureCountsAtOnceAndHoldsTheFallsForItsShow()
    {
        var level = new PlayedBoard("""
            r+51 r . . . . . . . . . b+51
            . . g . . . . . . . .
            . . . . . . . . . . . .
            """);
        level.Land(1, 0, 1);

        Assert.Equal(1, level.Score.result);
        // The creature in the last column is still on the board, so one rescue is not enough to
        // win.
        Assert.False(level.Controller.gameEnded);
        // The rescue delays the falls by 0.66 s here, with three bubbles in the popped group.
        Assert.Equal(0.6f + 0.02f * 3, GameplayController.DROP_DELAY_TIME, 4);
    }

    [Fact]
    public void TheQueueColourFollowsTheBoardsColours()
    {
        var level = new PlayedBoard("""
            r r r . . . . . . . . r+51
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        // Red is the one colour left, creature bubble included, so twenty draws in a row must all
        // give 1.
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(1, level.Board.GetRandomColor()));
    }

    [Fact]
    public void WhatTheEagleBlastCutsLooseFallsBeforeTheFieldSettles()
    {
        // The blast takes rows -5 to 3 around the shot below the metal bubble, all but the metal, which nothing holds then.
        var level = new PlayedBoard("""
            b b b b b b b b b b b b
            r r r r r r r r r r r
            b b b b b b b b b b b b
            r r r r r r r r r r r
            b b b b b b b b b b b b
            r r r r r r r r r r r
            g g g g g g g g g g g g
            y y y y y y y y y y y
            g g g g g g g g g g g g
            y y y y y M y y y y y y
            """);
        Bubble metal = level.At(5, 0)!;
        // Land does not go through the shooter, so the flag is raised by hand; its clearing is
        // then the sign that the field has settled.
        level.Controller.Shooter.isShooting = true;
        // The shot lies in row -1, and four rows either way give the blast its range of -5 to 3.
        // The metal at (5, 0) survives but loses the rows that linked it to the top.
        level.Land(1, 5, -1, (int)PowerBits.All);
        Assert.Contains(metal, level.Controller.DropList);

        level.Driver.StepUntil(() => !level.Controller.Shooter.isShooting, 60 * 10, "the field settling");
        // By the time shooting is allowed again, the metal must have left both the board's
        // transform and its grid cell, or the next shot could stick to it.
        Assert.NotSame(level.Board.transform, metal.transform.parent);
        Assert.Null(level.Board.GetBubbleAt(5, 0));
    }
}
