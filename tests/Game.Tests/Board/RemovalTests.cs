/*
 * Plays turns on three-row boards and checks what each removed bubble does: its price, its effect
 * on frozen, gift and death neighbours, its sounds and its fall. The top row is y 2, and a shot
 * landed at (0, 1) touches (0, 2) and (1, 2), which is how most tests complete a group of three.
 * Land resolves the landing within one frame, so lists are checked right after it, while Wait runs
 * the delayed pops and animations before the later checks.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;

namespace Game.Tests.Board;

public class RemovalTests
{
    /// <summary>
    /// The red pairs are separated by gaps, so each shot pops just its own three. The first turn
    /// prices a bubble at 10; with the count set to 5, the next turn makes it the sixth and the
    /// price 60.
    /// </summary>
    [Fact]
    public void EachScoringTurnRaisesTheStreakThatPricesItsPops()
    {
        var level = new PlayedBoard("""
            r r . r r . r r . r r b+51
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        level.Land(1, 0, 1);
        Assert.Equal(10, level.Controller.KillList[0].CalculatePoint(Vector3.Zero, false, -1));

        // The seventh scoring turn in a row and every later one is worth 70 a bubble.
        level.Controller.shootScoredCount = 5;
        // The streak is changed between landings, never during one, because the landing itself
        // raises the count before the price is read.
        level.Wait(0.1f);
        level.Land(1, 3, 1);
        Assert.Equal(60, level.Controller.KillList[0].CalculatePoint(Vector3.Zero, false, -1));
        level.Wait(0.1f);
        level.Land(1, 6, 1);
        Assert.Equal(70, level.Controller.KillList[0].CalculatePoint(Vector3.Zero, false, -1));
        level.Wait(0.1f);
        level.Land(1, 9, 1);
        Assert.Equal(70, level.Controller.KillList[0].CalculatePoint(Vector3.Zero, false, -1));
    }

    /// <summary>
    /// The ice at (2, 2) touches the popped (1, 2) but is two steps from the shot, so the sun's
    /// one-step area does not take it. A red pop turns it into ID 1 with state 0; the sun leaves ID
    /// 12 and state 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(8, 12, 1)]
    public void AFrozenNeighbourThawsIntoAPoppedColourButNotForAPower(int effect, int thawedID, int frostedState)
    {
        var level = new PlayedBoard("""
            r r I . . . . . . . . b+51
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        Bubble ice = level.At(2, 2)!;
        level.Land(effect == 0 ? 1 : 8, 0, 1, effect);
        Assert.Equal(thawedID, ice.ID);

        // The ID is already settled on landing, while the state and the displayed part are read
        // after the pop's delay has run.
        level.Wait(0.4f);
        Assert.Equal((thawedID, frostedState), (ice.ID, ice.FrostedState));
        if (frostedState == 0)
            Assert.Equal("bubble_red", ice.ShowingPart!.name);
    }

    /// <summary>
    /// The gift at (1, 1) touches two popping bubbles, the shot at (0, 1) and the red at (1, 2),
    /// yet must open once. Where a section allows several contents, codes lists each acceptable ID,
    /// so the result does not depend on the seed.
    /// </summary>
    [Theory]
    [InlineData("2|-1|1,3|-1|1", new[] { 2, 3 }, 0)]
    [InlineData("51|1|1", new[] { 1 }, 51)]
    [InlineData("2|-1|0", new[] { 0, 1 }, 0)]
    [InlineData("5|-1|1", new[] { 5 }, 0)]
    public void AGiftNextToTwoPopsOpensOnceIntoItsContent(string section, int[] codes, int subID)
    {
        var level = new PlayedBoard("""
            r r b . . . . . . . . r+51
            . G . . . . . . . . .
            . . . . . . . . . . . .
            """, gift: section + ":5|-1|1:5|-1|1:5|-1|1");
        Bubble gift = level.At(1, 1)!;
        level.Land(1, 0, 1);
        level.Driver.Step();
        // The gift is hidden while it opens and must come back as the same object in the same
        // cell, which the checks after the wait confirm.
        Assert.False(PlayedBoard.Shown(gift));

        level.Wait(0.4f);
        Assert.True(PlayedBoard.Shown(gift));
        Assert.Contains(gift.ID, codes);
        Assert.Equal(subID, gift.subID);
        Assert.Equal(Bubble.PowerBit(gift.ID), gift.effectID);
        Assert.Same(gift, level.At(1, 1));
    }

    /// <summary>
    /// With "g D" the sun takes both death bubbles and nothing drops. With "r r" the group of three
    /// pops and the death bubble at (1, 1) loses its hold, so it is the one entry in the drop list.
    /// </summary>
    [Theory]
    [InlineData("g D", 8, true)]
    [InlineData("r r", 0, false)]
    public void ADeathBubbleTakenByAnAreaLosesTheLevelAndAFallingOneDoesNot(string topRow, int effect, bool lost)
    {
        var level = new PlayedBoard($"""
            {topRow} . . . . . . . . . b+51
            . D . . . . . . . . .
            . . . . . . . . . . . .
            """);
        level.Land(effect == 0 ? 1 : 8, 0, 1, effect);
        Assert.Equal(!lost, level.Controller.DropList.Count == 1);
        // The sun's pops wait seven wave steps, then the death bubble goes off for 0.8 s.
        level.Wait(1f);
        // Seven steps of 0.05 s plus 0.8 s make 1.15 s, so the loss falls between the two checks.
        Assert.False(level.Controller.gameEnded);
        level.Wait(1f);
        Assert.Equal(lost, level.Controller.gameEnded);
    }

    [Fact]
    public void ADeathBubblePoppedAfterTheLastRescueBurstsHarmlessly()
    {
        var level = new PlayedBoard("""
            g D . . . . . . . . . b+51
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        // Equal counts make the rescue goal met without freeing anything.
        level.Score.result = level.Score.targetKit = 0;
        level.Controller.MoveTo(LevelPhase.Live);
        Bubble death = level.At(1, 2)!;
        // Kill is started directly, so no landing or area takes part in the result.
        death.StartCoroutine(death.Kill(Vector3.Zero, -1));
        level.Wait(1.5f);

        Assert.False(level.Controller.gameEnded);
        Assert.False(PlayedBoard.Shown(death));
    }

    /// <summary>
    /// Popping the reds drops a chain: the metal hangs from (1, 2), the spike from the metal, and
    /// the bumper is held only by the spike beside it.
    /// </summary>
    [Fact]
    public void FallingBubblesPlayTheirOwnSoundsAndBumpersLoseTheirShapes()
    {
        var level = new PlayedBoard("""
            r r . . . . . . . . . b+51
            . M . . . . . . . . .
            . . S 22 . . . . . . . .
            """);
        Bubble bumper = level.At(3, 0)!;
        // The collider is added here so that there is a shape to see switched off during the fall.
        CircleCollider2D shape = bumper.ShowingPart!.AddComponent<CircleCollider2D>();
        level.Land(1, 0, 1);
        level.Wait(0.2f);
        Assert.False(shape.enabled);
        level.Wait(0.8f);

        RecordingAudioBackend sounds = Audio.Recorder!;
        Assert.True(sounds.WasPlayed("MetaPop"));
        Assert.True(sounds.WasPlayed("SpikePop"));
        Assert.True(sounds.WasPlayed("BounceHit"));
    }

    /// <summary>
    /// The spare bubble is never placed on the board. Its bonus is counted before any frame is
    /// stepped, because a coroutine runs up to its first yield as soon as it starts.
    /// </summary>
    [Fact]
    public void ASupplyBubbleFliesUpForItsBonusAndBursts()
    {
        var level = new PlayedBoard("""
            r . . . . . . . . . . b+51
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        Bubble spare = level.MakeShot(2, 5, 0);
        float start = PlayedBoard.World(spare).Y;
        spare.StartCoroutine(spare.ShootUp(500));
        Assert.Equal(500, level.Score.CurrentScore);

        level.Wait(0.5f);
        Assert.True(PlayedBoard.World(spare).Y > start + 0.5f, $"{PlayedBoard.World(spare).Y} from {start}");
        // After 1.1 s in all, the burst animation is playing and the object is still active.
        level.Wait(0.6f);
        Assert.Equal(BubbleAnimations.Break, spare.anim!.CurrentState);
        Assert.True(PlayedBoard.Shown(spare));
    }
}
