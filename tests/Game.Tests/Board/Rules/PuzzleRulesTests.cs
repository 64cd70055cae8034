/*
 * Checks how a landed shot is resolved: groups, locks, rainbows, obstacles, clouds, falls, delays
 * and reactions. Each test draws a board with its top row first and y = 0 as the last line, then
 * calls Land, which puts the shot straight into a cell and resolves it. Of the two outcomes
 * returned, the first holds what touching the neighbours set off and the second the pops, falls
 * and waits. Bubbles that may leave the board are fetched before Land, because their cells can be
 * empty afterwards.
 */
using Game.Board.Rules;

namespace Game.Tests.Board.Rules;

public class PuzzleRulesTests
{
    // The last cell of each fixture's top row holds a creature, as in a level.
    const string Creature = "b+51";

    static HashSet<(int, int)> Cells(IEnumerable<BubbleCell> bubbles) => RuleBoard.Cells(bubbles);

    [Fact]
    public void AShotTouchingTwoOfItsColourPopsTheGroupInAWaveFromTheShot()
    {
        // The shot at (0, 1) joins the row of five above it, so six bubbles pop.
        var board = new RuleBoard($"""
            r r r r r . . . . . . {Creature}
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        (_, LandingOutcome turn) = board.Land(1, 0, 1);

        Assert.Equal(new HashSet<(int, int)> { (0, 1), (0, 2), (1, 2), (2, 2), (3, 2), (4, 2) }, Cells(turn.Pops));
        // Each bubble's place in the wave is its grid distance from the shot.
        Assert.Equal([0, 1, 2, 3, 4, 5], turn.Pops.Select(b => b.dieDelayCount).Order());
        Assert.Null(board.At(0, 2));
        Assert.Null(board.At(0, 1));
        // ChargedColour is the colour code of the popped group, here 1; it is -1 when no group
        // pops.
        Assert.Equal(1, turn.ChargedColour);
        Assert.Empty(turn.Falls);
        // The falls wait 0.02 s for each popped bubble, the shot included: 6 give 0.12 s.
        Assert.Equal(0.02f * 6, turn.DropWait, 4);
    }

    [Fact]
    public void TwoOfAColourDoNotPopAndTheShotStays()
    {
        // The shot and one red make two, one short of a group, so the turn ends with the shot as
        // part of the board.
        var board = new RuleBoard($"""
            r . . . . . . . . . . {Creature}
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        (_, LandingOutcome turn) = board.Land(1, 0, 1);

        Assert.True(turn.Resolved);
        Assert.Empty(turn.Pops);
        Assert.Equal(-1, turn.ChargedColour);
        Assert.Equal(1, board.At(0, 1)!.ID);
        // A shot that stays must be linked to its neighbours, as later groups and falls depend on
        // those links.
        Assert.Contains(board.At(0, 2)!, board.At(0, 1)!.linkedBubbles);
    }

    [Fact]
    public void ALockOfTheShotsColourPopsWithTheGroupAndTakesItsLineUpToAGap()
    {
        var board = new RuleBoard($"""
            35:0 16:2 19:1 16:3 38:0 . 38:2 . . . . {Creature}
            . r . . . . . . . . .
            . . . . . . . . . . . .
            """);
        // Order matters here: the line runs outwards from the lock at (2, 2), first to the left
        // and then to the right. The gap at (5, 2) ends it, so the piece at (6, 2) is not
        // included.
        BubbleCell[] line = [board.At(1, 2)!, board.At(0, 2)!, board.At(3, 2)!, board.At(4, 2)!];
        (_, LandingOutcome turn) = board.Land(1, 2, 1);

        BubbleCell lockBubble = turn.Pops.Single(b => (b._positionX, b._positionY) == (2, 2));
        // The three pops are the shot, the red at (1, 1) and the lock itself; the chain pieces are
        // not among them.
        Assert.Equal(3, turn.Pops.Count);
        Assert.Equal(line, lockBubble.ChainList);
        // The pieces stay on the board until the lock's pop frees them into their colours.
        Assert.All(line, piece => Assert.Same(piece, board.At(piece._positionX, piece._positionY)));
    }

    /// <summary>
    /// The shot at (1, 1) touches (1, 2) and (2, 2). In the first case each has a partner of its
    /// colour, so both pairs go; in the second neither has one. The p and k pairs stay although
    /// they match.
    /// </summary>
    [Theory]
    [InlineData("r r b b", "(1,1) (0,2) (1,2) (2,2) (3,2)")]
    [InlineData("r g b .", "(1,1)")]
    [InlineData("p p k k", "(1,1)")]
    public void ARainbowShotPopsThePairsItTouchesAndItself(string topRow, string popped)
    {
        var board = new RuleBoard($"""
            {topRow} . . . . . . . {Creature}
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        (_, LandingOutcome turn) = board.Land(9, 1, 1, effect: 16);

        Assert.Equal(RuleBoard.ParseCells(popped), Cells(turn.Pops));
        // A rainbow asks for another resolving pass even when it popped nothing but itself.
        Assert.True(turn.ResolveAgain);
    }

    /// <summary>
    /// M does not count as a plain neighbour, so beside it the spike still pops the shot; a g there
    /// lets the shot stay.
    /// </summary>
    [Theory]
    [InlineData("S M", true)]
    [InlineData("S g", false)]
    public void AShotLandingOnASpikeWithoutAPlainNeighbourPops(string topRow, bool shotPops)
    {
        var board = new RuleBoard($"""
            {topRow} . . . . . . . . . {Creature}
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        BubbleCell spike = board.At(0, 2)!;
        (LandingOutcome landing, LandingOutcome turn) = board.Land(1, 0, 1);

        Assert.Equal(shotPops, turn.Pops.Count == 1);
        Assert.Equal(shotPops, board.At(0, 1) == null);
        // The spike survives in both cases. Its part shows only as a Sound reaction on the
        // landing, raised when the shot pops.
        Assert.Same(spike, board.At(0, 2));
        Assert.Equal(shotPops, landing.Reactions.Contains(new ShotReaction(ShotReactionKind.Sound, spike)));
    }

    /// <summary>
    /// The one plain g beside the shot is enough to keep the death bubble quiet and let the turn
    /// resolve normally.
    /// </summary>
    [Theory]
    [InlineData("D .", true)]
    [InlineData("D g", false)]
    public void ADeathBubbleTouchedWithoutAPlainNeighbourGoesOffAndTheLandingIsNotResolved(string topRow, bool goesOff)
    {
        var board = new RuleBoard($"""
            {topRow} . . . . . . . . . {Creature}
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        BubbleCell death = board.At(0, 2)!;
        (LandingOutcome landing, LandingOutcome turn) = board.Land(1, 0, 1);

        Assert.Equal(goesOff, landing.Reactions.Contains(new ShotReaction(ShotReactionKind.DeathGoesOff, death)));
        Assert.Equal(!goesOff, turn.Resolved);
        // The rules only report that it goes off; the bubble is still in its cell when the turn
        // returns.
        Assert.Same(death, board.At(0, 2));
    }

    [Fact]
    public void LanternDrainsCloudsAndSmokeTouchingTheShotPopAlongAndTheShotStays()
    {
        // The first shot touches both L cells and one red, which is too few for a group. The red
        // at (1, 1) stays attached through the g at (2, 2), and the shot through that red.
        var board = new RuleBoard($"""
            L L g C 72 g . . . . . {Creature}
            . r . . . . . . . . .
            . . . . . . . . . . . .
            """);
        BubbleCell cloud = board.At(3, 2)!, smoke = board.At(4, 2)!;
        (LandingOutcome landing, LandingOutcome turn) = board.Land(1, 0, 1);
        Assert.Equal(new HashSet<(int, int)> { (0, 2), (1, 2) }, Cells(turn.Pops));
        Assert.Single(landing.Reactions, r => r.What == ShotReactionKind.DrainLanterns);
        Assert.Equal(1, board.At(0, 1)!.ID);

        (landing, turn) = board.Land(1, 3, 1);
        // The second shot touches only the cloud and the smoke, so these pop without it, flagged
        // as special, and no lantern is drained.
        Assert.Equal([cloud, smoke], turn.Pops);
        Assert.True(cloud.isInSpecialList && smoke.isInSpecialList);
        Assert.DoesNotContain(landing.Reactions, r => r.What == ShotReactionKind.DrainLanterns);
    }

    [Theory]
    [InlineData("g", false)]
    [InlineData("C", true)]
    public void ACloudHoldsUpTheBranchBelowItButCloudsAlonePopTenStepsLater(string below, bool cloudsPop)
    {
        // The shot at (1, 3) completes a group with the three reds, which cuts the cloud at (0, 2)
        // off from the top. A g under it keeps the branch floating; a second cloud does not.
        var board = new RuleBoard($"""
            r r . . . . . . . . . {Creature}
            r . . . . . . . . . .
            C . . . . . . . . . . .
            {below} . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        BubbleCell cloud = board.At(0, 2)!, hanging = board.At(0, 1)!;
        (_, LandingOutcome turn) = board.Land(1, 1, 3);

        Assert.Equal(cloudsPop, board.At(0, 2) == null);
        Assert.Equal(cloudsPop ? [cloud, hanging] : [], turn.FloatingClouds);
        // Loose clouds are listed in FloatingClouds and never as falls, whichever way the case
        // goes.
        Assert.Empty(turn.Falls);
        // The delay is counted from the popped bubble in rootDelay: the grid steps to it plus 10.
        if (cloudsPop)
            Assert.Equal(10, cloud.dieDelayCount - cloud.StepsTo(cloud.rootDelay!));
    }

    [Fact]
    public void WhatNoLongerHangsFromTheTopFallsAfterThePopsLowestRowsFirst()
    {
        // The g hangs only from the red at (1, 2), and the y only from the g, so popping the reds
        // drops both.
        var board = new RuleBoard($"""
            r r . . . . . . . . . {Creature}
            . g . . . . . . . . .
            . . y . . . . . . . . .
            """);
        BubbleCell g = board.At(1, 1)!, y = board.At(2, 0)!;
        (_, LandingOutcome turn) = board.Land(1, 0, 1);

        Assert.Equal([y, g], turn.Falls);
        Assert.Null(board.At(1, 1));
        // No neighbour may still point back at a fallen bubble, or later searches would walk into
        // it.
        Assert.DoesNotContain(g.linkedBubbles, n => n.linkedBubbles.Contains(g));
        // The falls take 0.04 s each before the board settles.
        Assert.Equal(0.08f, board.Turn.drop_time, 4);
        Assert.DoesNotContain(g, board.Grid.Cells);
    }

    [Fact]
    public void ACreatureInAGroupHoldsTheFallsForItsShow()
    {
        var board = new RuleBoard("""
            r+51 r . . . . . . . . . b+51
            . . g . . . . . . . .
            . . . . . . . . . . . .
            """);
        (_, LandingOutcome turn) = board.Land(1, 0, 1);

        // The group's creature adds CREATURE_DELAY once on top of 0.02 s for each of the three
        // pops. The creature at the row's end is not in the group and adds nothing.
        Assert.Equal(PuzzleTurn.CREATURE_DELAY + 0.02f * 3, turn.DropWait, 4);
        Assert.Equal(turn.DropWait, board.Turn.movingDelay, 4);
    }

    [Fact]
    public void ThievesAndPlusTwosAmongThePopsAreCountedAndALanternFillAddsOneSecondOnce()
    {
        var board = new RuleBoard($"""
            r+14 r+15 r+62 r+62 . . . . . . . {Creature}
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        (_, LandingOutcome turn) = board.Land(1, 0, 1);

        Assert.Equal((1, 1), (turn.Thieves, turn.PlusTwos));
        // Five pops take 0.1 s. Two of them carry 62, yet the extra second is added once, giving
        // 1.1 s.
        Assert.Equal(0.02f * 5 + 1f, board.Turn.movingDelay, 4);
    }

    /// <summary>
    /// With effect 0 the shot is a plain red and completes a group. With effect 8 it is a sun that
    /// reaches the same two reds, but the ice at (2, 2) is two steps away and outside its area.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1)]
    [InlineData(8, false, 12)]
    public void APoppedColourThawsAFrozenNeighbourButAPowerDoesNotAndEveryPopOpensAGift(int effect, bool thaws, int thawedID)
    {
        var board = new RuleBoard($"""
            r r I . . . . . . . . {Creature}
            . G . . . . . . . . .
            . . . . . . . . . . . .
            """);
        BubbleCell ice = board.At(2, 2)!, gift = board.At(1, 1)!;
        (_, LandingOutcome turn) = board.Land(effect == 0 ? 1 : 8, 0, 1, effect);

        // Thawing turns the ice into the popped colour, 1; untouched ice keeps its ID of 12.
        Assert.Equal(thawedID, ice.ID);
        // PopReactions can hold null entries, so these are dropped before the lists are joined.
        List<PopReaction> reactions = [.. turn.PopReactions.Where(r => r != null).SelectMany(r => r!)];
        Assert.Equal(thaws, reactions.Contains(new PopReaction(ice, false, 1)));
        Assert.Contains(new PopReaction(gift, true, -1), reactions);
        // Opening is only reported: the gift is still the same object in its cell.
        Assert.Same(gift, board.At(1, 1));
    }
}
