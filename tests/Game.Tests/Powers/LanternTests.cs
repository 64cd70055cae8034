/*
 * Plays levels with lanterns and follows a lantern's charge from popped groups to an armed shot.
 * Level turns a text picture and four fill amounts into a running level; Land puts a shot straight
 * into a cell, Fill fills a lantern in one go, and TapLantern presses it through the pointer. The
 * charge is kept by Bottle and read with Charge, while arming shows in the loaded bubble's
 * effectID and in Bottle.EffectID. Arming tests wait until the launcher is ready, fill, tap, and
 * then let about three seconds pass for the arming to finish.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Powers;
using Game.Progress;
using Game.Tests.Board;
using Game.Tests.Gameplay;

namespace Game.Tests.Powers;

/// <summary>The lanterns in a level played through the pointer: charging, filling, draining, tapping and arming.</summary>
public class LanternTests
{
    // Red groups at the left, a lantern-fill red at the right end of the second row, a drain in the middle.
    const string Board = """
        r r b b y y g g b b r r
        r . . . . L . . . . r+62
        . . . . . . . . . . . .
        """;

    /// <summary>
    /// A fill amount of 0 leaves that lantern out of the level, so by default red and green are
    /// shown while blue and yellow are not.
    /// </summary>
    static PlayFixture Level(string picture = Board, float red = 0.1f, float blue = 0f, float green = 0.2f, float yellow = 0f, int first = 1)
    {
        // The map's field names do not follow the powers: fireFill belongs to the yellow lantern,
        // while the red one, set through bombFill, arms PowerBits.Fire.
        MapData map = PlayedBoard.Parse(picture);
        (map.bombFill, map.horzFill, map.snakeFill, map.fireFill) = (red, blue, green, yellow);
        // The first two bubbles get the same colour, red by default, so tests know what is loaded.
        map.forcedFirstBubble = first;
        map.forcedSecondBubble = first;
        return new PlayFixture(1, map: map);
    }

    static Bottle Lanterns(PlayFixture level) => level.Controller.bottles!;

    static float Charge(PlayFixture level, Lantern lantern) => Lanterns(level).ChargeOf(lantern);

    /// <summary>
    /// Rounds up to whole frames, so at least the given time passes: a wait worth 2.5 frames steps
    /// 3.
    /// </summary>
    static void Wait(PlayFixture level, float seconds) => level.Driver.Step((int)MathF.Ceiling(seconds / Time.FrameTime));

    // A shot straight into a cell, resolved on the next frame.
    static void Land(PlayFixture level, int code, int x, int y)
    {
        // Goes round the launcher, so tests that use it need not wait until it is ready. The shot
        // gets its colour, controller and place before the board takes it, because the next step
        // already resolves it as landed.
        var board = (BubbleBoard)level.Controller._bubbleBoard!;
        Bubble shot = GameObject.Instantiate(level.Controller.BubblePrefab!).GetComponent<Bubble>()!;
        shot.SetBubbleColor(code);
        shot.gameplayController = level.Controller;
        shot.transform.position = board.transform.TransformPoint(board.CellPosition(x, y));
        board.AddFlyingBubble(shot, x, y);
        level.Driver.Step();
    }

    static void TapLantern(PlayFixture level, Lantern lantern)
    {
        level.Driver.TapUI(Lanterns(level).PartsOf(lantern).Bottle!.GetComponent<UIRect>()!);
        // The button acts only after its click delay, so those frames are stepped before the
        // caller looks at the result.
        level.Driver.Step((int)MathF.Round(UIButton.ClickDelay / Time.FrameTime));
    }

    static void Fill(PlayFixture level, Lantern lantern)
    {
        // With true the charge goes to 1 in one go; without it, as further down, one charging run
        // is added. It works on a lantern that is not shown as well.
        level.Controller.UpdateBottleStatus(lantern.BubbleCode, true);
        level.Driver.Step();
    }

    [Fact]
    public void OnlyTheLanternsTheLevelChargesAreShownAndComeInDuringTheIntro()
    {
        using PlayFixture level = Level();
        Bottle bottle = Lanterns(level);

        Assert.True(bottle.PartsOf(Lantern.Red).Bottle!.activeSelf);
        Assert.True(bottle.PartsOf(Lantern.Green).Bottle!.activeSelf);
        Assert.False(bottle.PartsOf(Lantern.Blue).Bottle!.activeSelf);
        Assert.False(bottle.PartsOf(Lantern.Yellow).Bottle!.activeSelf);
        // Read straight after the level is built, while the lantern is still coming in.
        Assert.Equal(Lantern.Red.AppearState, bottle.PartsOf(Lantern.Red).Anim!.CurrentState);
    }

    // A group of three, and a group of six whose pop drops another red bubble below it.
    [Theory]
    [InlineData("r r b b y y g g b b y y\n. . . . . . . . . . .\n. . . . . . . . . . . .", 0)]
    [InlineData("b r r r r b y y g g b b\n. . r . . . . . . . .\n. . . r . . . . . . . .", 1)]
    public void AMatchChargesItsLanternByTheFillWhateverTheGroupsSizeAndWhatFalls(string picture, int x)
    {
        using PlayFixture level = Level(picture);

        // Both pictures must give the same charge, so neither a larger group nor a falling bubble
        // adds anything.
        Land(level, 1, x, 1);
        Wait(level, 1.5f);

        // One run adds one step more than the fill amount.
        Assert.Equal(0.105f, Charge(level, Lantern.Red), 3);
        Assert.Equal(0f, Charge(level, Lantern.Green));
    }

    [Fact]
    public void AGroupOfAColourWithoutALanternPlaysTheFillSoundAndChangesNoLantern()
    {
        using PlayFixture level = Level();
        int before = level.Sound.CountOf(SoundCue.LanternFill);

        // The blue shot joins the two blues at columns 2 and 3 of the top row, which makes a group
        // of three; blue has a fill of 0 in this level.
        Land(level, 0, 3, 1);
        Wait(level, 1f);

        // Compared with the count taken before, so sounds played earlier do not matter.
        Assert.Equal(before + 1, level.Sound.CountOf(SoundCue.LanternFill));
        Assert.False(Lanterns(level).PartsOf(Lantern.Blue).Bottle!.activeSelf);
        Assert.Equal(0f, Charge(level, Lantern.Red));
    }

    [Fact]
    public void TenChargingRunsOfATenthFillTheLanternAndTheLastPlaysItsFullAnimation()
    {
        using PlayFixture level = Level();
        Bottle bottle = Lanterns(level);
        // At about 0.105 a run the charge is near 0.84 after eight runs, and ten runs add up to
        // 1.05. The test therefore asks for at least FULL, not an exact value, and checks nothing
        // after the ninth.
        for (int run = 1; run <= 10; run++)
        {
            level.Controller.UpdateBottleStatus(Lantern.Red.BubbleCode);
            Wait(level, 0.5f);
            if (run == 8)
                Assert.True(Charge(level, Lantern.Red) < Bottle.FULL);
        }

        Assert.True(Charge(level, Lantern.Red) >= Bottle.FULL);
        Assert.Equal(Lantern.Red.ActiveState, bottle.PartsOf(Lantern.Red).Anim!.CurrentState);
        Assert.True(level.Sound.WasPlayed(SoundCue.LanternFull));
    }

    [Fact]
    public void APoppedLanternFillBubbleFillsItsLanternAtOnce()
    {
        using PlayFixture level = Level();

        // The fill bubble at the right end pops with its red group.
        Land(level, 1, 9, 1);
        // The fill is a single jump but does not come with the pop: after 0.6 seconds the lantern
        // is not yet full, and by 2.2 seconds it is. It ends at exactly 1 although a red group
        // popped too.
        Wait(level, 0.6f);
        Assert.True(Charge(level, Lantern.Red) < Bottle.FULL);
        Wait(level, 1.6f);

        Assert.Equal(1f, Charge(level, Lantern.Red));
    }

    [Fact]
    public void AShotAgainstALanternDrainEmptiesEveryShownLanternInAboutASecond()
    {
        using PlayFixture level = Level();
        Fill(level, Lantern.Red);
        Fill(level, Lantern.Green);
        // A lantern the level has not got is never drained.
        Fill(level, Lantern.Blue);

        // The cell lies right under the drain and touches no other bubble, so contact alone sets
        // it off, without a match.
        Land(level, 3, 5, 0);
        // Just over a second, enough for the whole drain to run.
        Wait(level, 1.05f);

        Assert.Equal(0f, Charge(level, Lantern.Red));
        Assert.Equal(0f, Charge(level, Lantern.Green));
        Assert.Equal(1f, Charge(level, Lantern.Blue));
    }

    [Fact]
    public void TappingAFullLanternArmsTheLoadedBubbleOnceAndEmptiesTheLantern()
    {
        using PlayFixture level = Level();
        level.WaitUntilReady();
        Fill(level, Lantern.Red);
        // Kept from before the tap, to show that this very bubble is armed and not one that
        // replaced it.
        Bubble loaded = level.Controller.Supply._loadedBubble!;

        TapLantern(level, Lantern.Red);
        Assert.Equal(Configurations.State.USINGLANTERN, level.Controller.State);
        Assert.True(level.Controller.Supply.bubbleSwapping);
        // Tapped again while the first arming is still running: it plays the tap sound, hence the
        // count of 2 below, but must not arm a second time.
        TapLantern(level, Lantern.Red);
        Wait(level, 3f);

        Assert.Equal(PowerBits.Fire, loaded.effectID);
        Assert.NotNull(loaded.firePart);
        // The bottle keeps the powers armed so far, which decide what may still be added to this
        // bubble.
        Assert.Equal(PowerBits.Fire, Lanterns(level).EffectID);
        Assert.Equal(0f, Charge(level, Lantern.Red));
        Assert.False(level.Controller.Supply.bubbleSwapping);
        Assert.Equal(2, level.Sound.CountOf(SoundCue.LanternTap));
    }

    [Fact]
    public void ArmingALanternLiftsTheSuperAimHint()
    {
        using PlayFixture level = Level();
        level.WaitUntilReady();
        Fill(level, Lantern.Red);
        level.Controller.Shooter.IsSuperAim = true;
        level.Controller.booster!.UpdateColor(level.Controller.Supply._loadedBubble!.ID, "");
        // The blues lie in pairs, but the loaded bubble is red, so they are dimmed all the same.
        Bubble blue = level.Controller._bubbleBoard!.GetBubbleList()!.First(b => b.ID == 0);
        Assert.Equal(BoosterManager.Dimmed, blue.ShowingPart!.GetComponent<SpriteRenderer>()!.color);

        TapLantern(level, Lantern.Red);

        // Checked right after the tap, without the three seconds that arming takes, so the hint
        // has to go as arming starts.
        Assert.Equal(BoosterManager.Normal, blue.ShowingPart.GetComponent<SpriteRenderer>()!.color);
    }

    [Fact]
    public void TappingAHalfFullLanternOffersItsFillAndBuyingItFillsTheLanternAtOnce()
    {
        using PlayFixture level = Level();
        level.WaitUntilReady();
        StoredKeys.Coin.Write(20);
        // One run gives about a tenth of a charge; any lantern short of full is offered for sale,
        // not armed.
        level.Controller.UpdateBottleStatus(Lantern.Red.BubbleCode);
        Wait(level, 0.5f);

        TapLantern(level, Lantern.Red);
        level.Driver.Step(30);
        CartController shop = CartController.cartcontroller!;
        Assert.NotNull(LevelFixture.Find("Shop/BuyBoosterPopup"));
        Assert.Equal(("15", ShopCatalogue.NameOf(Configurations.BoosterItem.LANDTERNFILL_RED)), (shop.BoosterOffer.price!.text, shop.BoosterOffer.title!.text));
        Assert.Equal(ShopCatalogue.HelpOf(Configurations.BoosterItem.LANDTERNFILL_RED), shop.BoosterOffer.desc!.text);
        level.Driver.TapUI(LevelFixture.Find("Shop/BuyBoosterPopup/Buy")!.GetComponent<UIRect>()!);
        level.Driver.Step(30);

        Assert.Equal(1f, Charge(level, Lantern.Red));
        // 20 coins less the price of 15.
        Assert.Equal(5, StoredKeys.Coin.Read());
        // Buying only fills the lantern; arming it would take another tap.
        Assert.Equal(PowerBits.None, level.Controller.Supply._loadedBubble!.effectID);
    }

    [Fact]
    public void ALanternIsIgnoredWhileAShotIsUnderWayAndIsNotArmedWhileABoosterIs()
    {
        using PlayFixture level = Level();
        level.WaitUntilReady();
        Fill(level, Lantern.Red);

        // Two kinds of refusal: during a shot the tap is dropped without even a sound, while with
        // a booster in use it sounds but arms nothing.
        level.Controller.Shooter.isShooting = true;
        TapLantern(level, Lantern.Red);
        Assert.Equal(0, level.Sound.CountOf(SoundCue.LanternTap));
        level.Controller.Shooter.isShooting = false;
        level.Controller.State = Configurations.State.USINGBOOSTER;
        TapLantern(level, Lantern.Red);
        // Gives an arming time to finish, so finding no effect below is not just a matter of
        // looking too early.
        Wait(level, 3f);

        Assert.Equal(1, level.Sound.CountOf(SoundCue.LanternTap));
        Assert.Equal(PowerBits.None, level.Controller.Supply._loadedBubble!.effectID);
        Assert.Equal(1f, Charge(level, Lantern.Red));
    }

    /// <summary>
    /// The number is a set of bits, one for each lantern type from 1 to 4, and the array holds the
    /// answers in that order. For example 11 is 1 + 2 + 8, which blocks types 1, 2 and 4 and leaves
    /// only type 3.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { true, true, true, true })]
    [InlineData(1, new[] { false, true, true, true })]
    [InlineData(6, new[] { true, false, false, true })]
    [InlineData(11, new[] { false, false, true, false })]
    [InlineData(15, new[] { false, false, false, false })]
    public void EachLanternCanBeArmedOncePerBubbleInAnyCombination(int armed, bool[] allowed)
    {
        using PlayFixture level = Level();
        Bottle bottle = Lanterns(level);
        bottle.EffectID = (PowerBits)armed;

        Assert.Equal(allowed, Enumerable.Range(1, 4).Select(bottle.CheckValid).ToArray());
        // In the row with 0 no lantern is armed, so there the booster state alone refuses all
        // four.
        level.Controller.State = Configurations.State.USINGBOOSTER;
        Assert.All(Enumerable.Range(1, 4), type => Assert.False(bottle.CheckValid(type)));
    }

    [Fact]
    public void AnArmedFireShotBurnsEverythingWithinTwoStepsOfWhereItLands()
    {
        using PlayFixture level = Level("""
            b b g g b b g g b b g g
            g b b g g b b g g b b
            b g g b b g g b b g g b
            """);
        level.WaitUntilReady();
        Fill(level, Lantern.Red);
        TapLantern(level, Lantern.Red);
        Wait(level, 3f);
        // The launcher has to be at rest again after arming, or the shot below could not be fired.
        level.WaitUntilReady();
        var board = (BubbleBoard)level.Controller._bubbleBoard!;
        // A copy, because bubbles leave the live list as they pop.
        List<Bubble> before = [.. board._bubbleList];
        Bubble shot = level.Controller.Supply._loadedBubble!;

        level.Shoot(90f);
        // The shot has landed once it has a column on the board and no longer moves.
        level.Driver.StepUntil(() => shot._positionX >= 0 && !shot.isMoving, 600, "the fire shot landing");
        // The position is taken now, as the shot itself may be gone when the burning ends.
        Vector3 landed = shot.transform.position;
        Wait(level, 4f);

        // A red shot without its power would pop nothing on a blue and green board.
        float reach = 2.2f * Bubble.BUBBLE_RADIUS;
        List<Bubble> near = [.. before.Where(b => Vector2.Distance(Flat(b), new Vector2(landed.X, landed.Y)) < reach)];
        // Without this the next check would pass on an empty list and prove nothing.
        Assert.NotEmpty(near);
        Assert.All(near, b => Assert.DoesNotContain(b, board._bubbleList));
        // The other half of the rule: bubbles out of reach neither burn nor fall.
        Assert.All(before.Except(near), b => Assert.Contains(b, board._bubbleList));
    }

    /// <summary>
    /// Leaves out Z, so drawing depth does not count in the distance.
    /// </summary>
    static Vector2 Flat(Bubble b) => new(b.transform.position.X, b.transform.position.Y);

    [Fact]
    public void SunAloneFiresThreeBubblesAlongTheBranchLinesAndCombinationsOfThreeFireOne()
    {
        using PlayFixture level = Level(red: 0.1f, blue: 0.1f, green: 0f, yellow: 0.1f);
        level.WaitUntilReady();
        Fill(level, Lantern.Yellow);
        TapLantern(level, Lantern.Yellow);
        Wait(level, 3f);
        Assert.Equal(PowerBits.Sun, level.Controller.Supply._loadedBubble!.effectID);
        // The branch line is there as soon as the bubble is armed with the sun, and goes again
        // with the launch.
        Assert.NotNull(level.Controller.Shooter._shootArrow1);
        int supply = level.Controller.RemainingShots();

        level.WaitUntilReady();
        level.Shoot(90f);
        // Stops at the launch, while all the bubbles are still in flight and can be counted.
        level.Driver.StepUntil(() => level.Controller.Shooter._flyingBubbles.Count > 0, 60, "the launch");

        Assert.Equal(3, level.Controller.Shooter._flyingBubbles.Count);
        Assert.All(level.Controller.Shooter._flyingBubbles, b => Assert.Equal(PowerBits.Sun, b.effectID));
        Assert.All(level.Controller.Shooter._flyingBubbles, b => Assert.NotNull(b.sunPart));
        Assert.Null(level.Controller.Shooter._shootArrow1);
        // The armed powers are cleared when the shot leaves, so the next bubble starts with none.
        Assert.Equal(PowerBits.None, Lanterns(level).EffectID);
        // Three bubbles fly but only one shot is used up.
        Assert.Equal(supply - 1, level.Controller.RemainingShots());
    }

    [Fact]
    public void FireWaterAndSunTogetherMakeElevenWithoutBranchLines()
    {
        using PlayFixture level = Level(red: 0.1f, blue: 0.1f, green: 0f, yellow: 0.1f);
        level.WaitUntilReady();
        foreach (Lantern lantern in new[] { Lantern.Red, Lantern.Blue, Lantern.Yellow })
        {
            Fill(level, lantern);
            TapLantern(level, lantern);
            // Each arming must end before the next tap, since a tap during one does not arm.
            Wait(level, 3f);
        }

        // The three bits add up on one bubble: 1 + 2 + 8 = 11. The sun is among them, yet with the
        // others it draws no branch line.
        Assert.Equal((PowerBits)11, level.Controller.Supply._loadedBubble!.effectID);
        Assert.Null(level.Controller.Shooter._shootArrow1);
    }

    [Fact]
    public void TheNumberKeysTapTheLanternsFromLeftToRight()
    {
        using PlayFixture level = Level();
        level.WaitUntilReady();
        Fill(level, Lantern.Red);
        Bubble loaded = level.Controller.Supply._loadedBubble!;

        // The blue lantern, second from the left, is not in this level; the red one is first.
        level.Host.Input.PressKey(KeyCode.Alpha2);
        level.Driver.Step();
        Wait(level, 0.5f);
        Assert.NotEqual(Configurations.State.USINGLANTERN, level.Controller.State);
        level.Host.Input.PressKey(KeyCode.Alpha1);
        // One frame more than TapLantern steps, so that the key press is read before the click
        // delay runs.
        level.Driver.Step((int)MathF.Round(UIButton.ClickDelay / Time.FrameTime) + 1);
        Assert.Equal(Configurations.State.USINGLANTERN, level.Controller.State);
        Wait(level, 3f);

        Assert.Equal(PowerBits.Fire, loaded.effectID);
    }
}
