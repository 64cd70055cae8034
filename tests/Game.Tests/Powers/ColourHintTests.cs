/*
 * Checks which bubbles BoosterManager.UpdateColor dims and what makes them bright again. The first
 * two tests lay out a picture with PlayedBoard and call the hint directly; the last plays a real
 * shot in PlayFixture, so the launch and the launcher's return to rest drive it. A dimmed bubble
 * shows in two places, its sprite colour and its IsBlured mark, and the two can differ.
 */
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Powers;
using Game.Tests.Board;
using Game.Tests.Gameplay;

namespace Game.Tests.Powers;

/// <summary>The super-aim colour hint: of the loaded colour only bubbles beside one of theirs stay bright.</summary>
public class ColourHintTests
{
    const int RED = 1;

    static Color LookOf(Bubble b) => b.ShowingPart!.GetComponent<SpriteRenderer>()!.color;

    /// <summary>
    /// Reads the last child of the showing part, so it suits only bubbles with child parts, such as
    /// locks and chains; without children the index would be -1.
    /// </summary>
    static Color InsideOf(Bubble b) => b.ShowingPart!.transform.GetChild(b.ShowingPart.transform.childCount - 1).gameObject.GetComponent<SpriteRenderer>()!.color;

    [Fact]
    public void ARedLoadedBubbleKeepsRedPairsBrightAndDimsTheRest()
    {
        // The top line of the picture is row 2 and columns count from 0, so the lock 19:1 is at
        // (5, 2).
        var level = new PlayedBoard("""
            r r b . r 19:1 . 19:0 . 16:1 . b+51
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        BoosterManager hint = level.Controller.booster!;
        // The red at column 4 has only the lock holding red beside it. That does not keep it
        // bright, while the lock itself stays bright because of this red.
        Bubble pairA = level.At(0, 2)!, pairB = level.At(1, 2)!, blue = level.At(2, 2)!, single = level.At(4, 2)!;
        Bubble redLock = level.At(5, 2)!, blueLock = level.At(7, 2)!, chain = level.At(9, 2)!;

        hint.UpdateColor(RED, pairA.ShowingPart!.name);

        Assert.Equal(BoosterManager.Normal, LookOf(pairA));
        Assert.Equal(BoosterManager.Normal, LookOf(pairB));
        Assert.Equal(BoosterManager.Dimmed, LookOf(blue));
        Assert.Equal(BoosterManager.Dimmed, LookOf(single));
        // The lock holding red beside a red only takes the mark; the other lock and the chain dim their last part.
        Assert.Equal((BoosterManager.Normal, true), (InsideOf(redLock), redLock.IsBlured));
        Assert.Equal(BoosterManager.Dimmed, InsideOf(blueLock));
        Assert.Equal(BoosterManager.Dimmed, InsideOf(chain));
        Assert.False(pairA.IsBlured);
        Assert.True(single.IsBlured && blue.IsBlured);

        // No frame is stepped before the checks, so with a delay of 0 the marks and colours must
        // be restored within the StartCoroutine call.
        level.Controller.StartCoroutine(level.Controller.Turns.ToogleBlurBubbles(true, 0f));
        Assert.All(new[] { blue, single }, b => Assert.Equal(BoosterManager.Normal, LookOf(b)));
        Assert.All(new[] { blueLock, chain }, b => Assert.Equal(BoosterManager.Normal, InsideOf(b)));
        // Covers the red lock too, which carried the mark without being dimmed.
        Assert.DoesNotContain(level.Board._bubbleList, b => b.IsBlured);
    }

    [Fact]
    public void AnArmedShotLiftsTheHintExceptFromMetalSpikeAndDeath()
    {
        var level = new PlayedBoard("""
            r b M S D . . . . . . b+51
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        BoosterManager hint = level.Controller.booster!;
        hint.UpdateColor(RED, "");
        // The same colour again, now with a third argument: the blue turns bright while columns 2
        // to 4 stay dimmed.
        hint.UpdateColor(RED, "", 16);

        Assert.Equal(BoosterManager.Normal, LookOf(level.At(1, 2)!));
        Assert.All(new[] { level.At(2, 2)!, level.At(3, 2)!, level.At(4, 2)! }, b => Assert.Equal(BoosterManager.Dimmed, LookOf(b)));
    }

    [Fact]
    public void WithSuperAimTheHintGoesAsTheShotLeavesAndComesBackOnceTheLauncherIsAtRest()
    {
        // No red is on the board, so the blue in the first cell is sure to be dimmed for the red
        // loaded bubble.
        MapData map = PlayFixture.OneRowLevel(20, RED, RED, 1, (0, 0, 0), (1, 2, 0), (11, 10, Bubble.CREATURE_SUB_ID));
        using var level = new PlayFixture(1, map: map);
        GameplayController c = level.Controller;
        level.WaitUntilReady();
        // No booster is tapped here, so the flag is set and the hint drawn once by hand.
        c.Shooter.isSuperAim = true;
        c.booster!.UpdateColor(RED, "");
        Bubble blue = c._bubbleBoard!.GetBubbleList()![0];
        Assert.True(blue.IsBlured);

        level.Shoot(100f);
        // The loaded bubble becoming null marks the moment of launch.
        level.Driver.StepUntil(() => c.Supply._loadedBubble == null, 30, "the launch");
        Assert.False(blue.IsBlured);
        Assert.Equal(BoosterManager.Normal, LookOf(blue));

        level.WaitUntilReady();
        level.Driver.StepUntil(() => blue.IsBlured, 90, "the hint coming back");
        Assert.Equal(BoosterManager.Dimmed, LookOf(blue));
    }
}
