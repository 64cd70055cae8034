/*
 * Pins down the timing of what the board does between shots, by waiting to just before and just
 * after each expected moment and comparing the two states. The morph test lands a bubble directly
 * on a board drawn as text, while the smoke and cannon tests fire real shots through ShootLeft.
 * Waits add up from the landing or launch, so changing one shifts every check after it.
 */
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Tests.Board;

namespace Game.Tests.Gameplay;

/// <summary>The board between shots: morph bubbles change colour, smoke clouds come and go, cannons fire on their count.</summary>
public class BoardEventTests
{
    const int RED = 1, PINK = 70, METAL = 10, CREATURE = Bubble.CREATURE_SUB_ID;

    [Fact]
    public void MorphBubblesChangeTogetherAfterTheLandingAndTheShooterIsRecheckedAfterThem()
    {
        // Rows are counted from the bottom: the top line of the text is row 2, which is where the
        // three morph bubbles are looked up.
        var level = new PlayedBoard("""
            26 . 26 . 26 . . . . . . b+51
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        GameplayController c = level.Controller;
        level.Driver.StepUntil(() => c.Supply._loadedBubble is { isMoving: false }, 120, "a loaded launcher");
        Bubble[] morphs = [level.At(0, 2)!, level.At(2, 2)!, level.At(4, 2)!];
        int[] before = [.. morphs.Select(b => b.ID)];

        // The landing starts the clock. At 1.25 s the ids are unchanged and the fade is playing;
        // by 1.35 s all three have changed.
        level.Land(RED, 9, 1);
        level.Wait(1.25f);
        Assert.Equal(before, morphs.Select(b => b.ID));
        Assert.Equal(BubbleAnimations.Fade, morphs[0].AccessoryPart!.GetComponent<Animator>()!.CurrentState);
        level.Wait(0.1f);
        Assert.All(morphs.Zip(before), pair => Assert.NotEqual(pair.Second, pair.First.ID));
        Assert.All(morphs, b => Assert.InRange(b.ID, 0, 3));
        Assert.Equal(3, Audio.Recorder!.CountOf("MorphChange"));

        // A shooter colour the board lacks is put right 0.8 + 3 x 0.48 s after the landing.
        c.Supply._loadedBubble!.SetBubbleColor(PINK);
        // The recheck is due at 0.8 + 1.44 = 2.24 s. This wait ends at 1.35 + 0.8 = 2.15 s, still
        // pink, and the next at 2.30 s, when the colour must have been replaced.
        level.Wait(0.8f);
        Assert.Equal(PINK, c.Supply._loadedBubble.ID);
        level.Wait(0.15f);
        Assert.NotEqual(PINK, c.Supply._loadedBubble.ID);
    }

    static PlayFixture LevelWith(params (int X, int Colour, int Carried)[] extra)
    {
        // Columns 0, 1 and 11 are taken here, so extra bubbles need other columns.
        MapData map = PlayFixture.OneRowLevel(20, RED, RED, 1, [(0, RED, 0), (1, RED, 0), (11, METAL, CREATURE), .. extra]);
        return new PlayFixture(1, map: map);
    }

    // Shoots a little left of straight up, where nothing is near, and returns once the shot has left the launcher.
    static void ShootLeft(PlayFixture level)
    {
        level.WaitUntilReady();
        // The loaded bubble is remembered before shooting, because the launch is recognised by
        // another one, or none, taking its place.
        Bubble loaded = level.Controller.Supply._loadedBubble!;
        level.Shoot(100f);
        level.Driver.StepUntil(() => level.Controller.Supply._loadedBubble != loaded, 30, "the launch");
    }

    [Fact]
    public void EveryShotTurnsASmokeCloudOutAndBackIn()
    {
        using PlayFixture level = LevelWith((9, 72, 0), (10, 77, 0));
        // The two smoke bubbles start in opposite phases, 72 with its cloud showing and 77 with it
        // hidden, so one shot exercises both directions.
        Bubble covered = level.Controller._bubbleBoard!.GetBubbleList()!.Single(b => b.ID == 72);
        GameObject cloud = covered.ShowingPart!.transform.GetChild(0).gameObject;
        GameObject small = level.Controller._bubbleBoard.GetBubbleList()!.Single(b => b.ID == 77).ShowingPart!.transform.GetChild(0).gameObject;
        Assert.True(cloud.activeSelf);
        Assert.False(small.activeSelf);

        ShootLeft(level);
        level.Wait(0.45f);
        Assert.True(cloud.activeSelf);
        // This brings the time to 0.55 s after the launch, just past the turn; the cloud object
        // stays active while it fades and is off by 1.45 s.
        level.Wait(0.1f);
        Assert.Equal(BubbleAnimations.SmokeFadeOut, cloud.GetComponent<SkeletonAnimation>()!.AnimationName);
        Assert.True(small.activeSelf);
        level.Wait(0.9f);
        Assert.False(cloud.activeSelf);
        level.Wait(0.5f);
        Assert.InRange(small.transform.localScale.X, BetweenShots.SMALL_SMOKE_TURN_SCALE, BetweenShots.SMALL_SMOKE_TURN_SCALE * 1.06f);

        ShootLeft(level);
        level.Wait(0.55f);
        Assert.True(cloud.activeSelf);
        Assert.Equal(BubbleAnimations.SmokeAppear, cloud.GetComponent<SkeletonAnimation>()!.AnimationName);
        // By 1.9 s after the second launch the appearing animation has given way to the idle one.
        level.Wait(1.35f);
        Assert.Equal(BubbleAnimations.SmokeIdle, cloud.GetComponent<SkeletonAnimation>()!.AnimationName);
        Assert.Equal(72, covered.ID);
    }

    [Fact]
    public void ACannonFiresOneSecondAfterEveryThirdShotIntoTheCellItsSearchFinds()
    {
        MapData map = PlayFixture.OneRowLevel(20, RED, RED, 1, (0, RED, 0), (1, RED, 0), (8, 78, 0), (11, METAL, CREATURE));
        map.canon = [[3, 3, PINK]];
        using var level = new PlayFixture(1, map: map);
        CannonBubbleManager cannon = Assert.Single(level.Controller.Turns.lstCannon);

        for (int shot = 1; shot <= 3; shot++)
        {
            // The sound record covers the whole level so far, so each pass also proves that no
            // earlier shot set the cannon off.
            ShootLeft(level);
            level.Wait(0.95f);
            Assert.False(Audio.Recorder!.WasPlayed("Explosion"));
        }
        (int x, int y) = cannon.FindTargetCell()!.Value;
        // The target cell is looked up before this wait because the fired bubble then occupies it.
        // The wait crosses the one second mark, from 0.95 to 1.05 s after the third launch.
        level.Wait(0.1f);

        Assert.True(Audio.Recorder!.WasPlayed("Explosion"));
        Assert.Equal(PINK, ((BubbleBoard)level.Controller._bubbleBoard!).GetBubbleAt(x, y)!.ID);
        Assert.Equal(0, cannon.count);
    }
}
