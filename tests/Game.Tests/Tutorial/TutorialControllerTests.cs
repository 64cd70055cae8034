/*
 * Plays levels frame by frame and checks when tutorial steps appear, which presses they hold back
 * and what ends them. Most tests call Start, which runs a level until it goes live with the
 * shipped steps or with ones built by Step; they then tap, shoot and wait through the fixture and
 * read the state of TutorialController.instance. A step that has just appeared ignores presses for
 * LOCK_TIME, so tests wait that long before a tap that is meant to count. Log lines are collected
 * from the constructor on, because a skipped step is reported there.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Powers;
using Game.Progress;
using Game.Tests.Gameplay;
using Game.Tutorial;

namespace Game.Tests.Tutorial;

/// <summary>The tutorial in a level: its moments, what it holds back while a step waits, and how each step goes.</summary>
public sealed class TutorialControllerTests : IDisposable
{
    readonly List<string> log = [];
    PlayFixture? play;

    public TutorialControllerTests() => Log.LineWritten += log.Add;

    public void Dispose()
    {
        Log.LineWritten -= log.Add;
        // Null when a test never called Start, as in the bot's test, which runs a host of its own.
        play?.Dispose();
    }

    static TutorialController Tutorial => TutorialController.instance!;

    static bool BubbleShown => Tutorial.helpContent!.activeSelf;

    /// <summary>
    /// Line breaks in the bubble become spaces, so tests compare the sentence whatever its
    /// wrapping.
    /// </summary>
    static string BubbleText => Tutorial.txt!.text.Replace("\n", " ");

    /// <summary>A level started with the shipped tutorial, or with the given steps in its place, played to "Ready? Go!".</summary>
    PlayFixture Start(int level, params TutorialItem[] steps)
    {
        // The intro is kept so that there is time to put the steps in place: those for
        // afterReadyGo come as the level goes live, and a list set after that would miss the
        // moment.
        play = new PlayFixture(level, skipIntro: false);
        if (steps.Length == 0)
            GlobalData.LoadTutorial();
        else
            Tutorial.list = [.. steps];
        play.Driver.StepUntil(() => play.Controller.gameStarted, 2000, "the level going live");
        return play;
    }

    /// <summary>
    /// Worlds hold ten levels each, numbered 1 to 10 inside the world: level 10 gives world (10 +
    /// 9) / 10 = 1, place 10, and level 11 gives world 2, place 1.
    /// </summary>
    static TutorialItem Step(int level, TutorialAppear appear, DismissMethod dismiss, string sui = "", params TutorialArrowItem[] arrows) =>
        new((level + 9) / 10, level % 10 == 0 ? 10 : level % 10, appear, dismiss, 0f, -0.8f, true, false, false, false, false, false,
            "tutorial_1_1_2", "", [.. arrows], sui);

    static void AssertArrowAt(float x, float y)
    {
        Vector3 at = Tutorial.arrow!.transform.position;
        Assert.True(Vector2.Distance(new Vector2(x, y), new Vector2(at.X, at.Y)) < 1e-4f, $"the arrow is at {at}");
    }

    static TutorialArrowItem ArrowAt(string anchor, float x = 1f, float y = 2f) => new(Direction.down, anchor, "", x, y);

    [Fact]
    public void LevelOneTeachesTheThrowThenTheMatchWithTheirWaits()
    {
        PlayFixture level = Start(1);

        Assert.True(BubbleShown);
        Assert.Equal("Tap where you want to throw!", BubbleText);
        AssertArrowAt(0f, 0.2f);
        // For a moment nothing takes the press; then the first tap only closes the step.
        level.Driver.TapAt(level.AimPoint(90f));
        Assert.True(Tutorial.isWaitingClick);
        level.Wait(TutorialController.LOCK_TIME);
        level.Driver.TapAt(level.AimPoint(90f));
        level.Driver.Step();
        Assert.False(BubbleShown);
        // The tap that closes the step must not throw a bubble as well.
        Assert.Equal(0, level.Controller.Shooter.SHOOT_COUNT);

        level.WaitUntilReady();
        level.Shoot(90f);
        level.Driver.StepUntil(() => level.Controller.State == GameplayController.STATE_PLAYING, 60, "the launch");
        // StepUntil returns the number of frames it took, so multiplying by FrameTime gives
        // seconds: 0.3 + 0.6 = 0.9, with 0.03 allowed either way.
        int shown = level.Driver.StepUntil(() => BubbleShown, 200, "the first throw's step");
        // 0.3 s after the launch the throw is over; 0.6 s later the step comes.
        Assert.InRange(shown * Time.FrameTime, 0.87f, 0.93f);
        Assert.Equal("Match 3 bubbles of the same colour to pop them!", BubbleText);

        // Left alone, it goes by itself six seconds after its hold.
        level.Wait(TutorialController.LOCK_TIME + TutorialController.SHOW_TIME - 0.1f);
        Assert.True(BubbleShown);
        // The two waits bracket the end of the step: it still shows 0.1 s before, and is gone 0.1
        // s after.
        level.Wait(0.2f);
        Assert.False(BubbleShown);
    }

    [Fact]
    public void WhileTheSwapIsTaughtAPressDoesNotAimAndTheSwapEndsTheStep()
    {
        PlayFixture level = Start(3);
        Assert.Equal("Tap here to swap bubbles!", BubbleText);
        level.Wait(TutorialController.LOCK_TIME);

        level.Shoot(80f);
        // Gives a wrongly accepted press time to show; both the throw count and the bubbles in
        // flight are then checked.
        level.Wait(0.6f);
        Assert.Equal((0, 0), (level.Controller.Shooter.SHOOT_COUNT, level.Controller.Shooter._flyingBubbles.Count));
        Assert.True(BubbleShown);

        // Kept from before the tap, so that finding the same bubble loaded proves a real swap took
        // place, not merely that the step closed.
        Bubble waiting = level.Controller.Supply._waitingBubble!;
        level.Driver.TapAt(level.Controller.Supply.WaitingPosition!.position);
        level.Driver.StepUntil(() => !BubbleShown, 60, "the swap ending the step");
        Assert.Same(waiting, level.Controller.Supply._loadedBubble);
        Assert.False(Tutorial.IsWaiting);

        level.WaitUntilReady();
        level.Shoot(80f);
        level.Driver.Step(3);
        Assert.Equal(1, level.Controller.Shooter.SHOOT_COUNT);
    }

    [Fact]
    public void AStepWhoseTargetIsNotOnScreenIsSkippedAndSaysSo()
    {
        // Both steps belong to the same moment; level 1 shows no red lantern, so the second step
        // must appear in place of the first.
        Start(1,
            Step(1, TutorialAppear.afterReadyGo, DismissMethod.swapClick, arrows: ArrowAt("Lanterns/LanternRed")),
            Step(1, TutorialAppear.afterReadyGo, DismissMethod.afterClick, arrows: ArrowAt("PlayHud/RemainPanel", 1f, 2f)));

        Assert.Contains(log, line => line.Contains("tutorial step tutorial_1_1_2 of level 1 skipped: its target Lanterns/LanternRed is not on screen"));
        // The skipped step must leave nothing behind: no swap is awaited, only the click of the
        // step that shows.
        Assert.Equal((true, false, true), (BubbleShown, Tutorial.isWaitingSwap, Tutorial.isWaitingClick));
        // The arrow stands 0.4 below the y given in the step, so 2 becomes 1.6.
        AssertArrowAt(1f, 1.6f);
    }

    [Fact]
    public void AFreeBoosterIsGivenOnlyTheFirstTimeAndItsArrowPointsAtItsButtonEveryTime()
    {
        Start(1, Step(1, TutorialAppear.afterReadyGo, DismissMethod.eitherFiveSecondOrClick, "BubbleQueue",
            ArrowAt("BoosterBar/Bar/SuperSwap"), ArrowAt("", -1f, 0f)));
        Assert.Equal((1, 1), (StoredKeys.SuperSwap.Read(), StoredKeys.PromoSuperSwap.Read()));
        Assert.Equal("1", Tutorial.booster!.superSwap!.transform.Find("Count")!.gameObject.GetComponent<UIText>()!.text);

        // Shows the same step a second time in the same run: the stored count must stay at 1 while
        // the arrow is placed at the button again.
        Tutorial.ShowTutorial(1, TutorialAppear.afterReadyGo);

        Assert.Equal(1, StoredKeys.SuperSwap.Read());
        Vector3 button = Game.Presentation.ScreenPointMarker.WorldPointOf(Tutorial.booster.superSwap.GetComponent<UIRect>()!, 0f);
        AssertArrowAt(button.X, button.Y + TutorialController.BOOSTER_ARROW_RISE);
        // The second arrow has no anchor and keeps its own place, 0.4 below its y of 0. It is
        // found by position, as the third child of the bubble's parent.
        Vector3 second = Tutorial.helpContent!.transform.parent!.GetChild(2).position;
        Assert.Equal((-1f, -0.4f), (second.X, second.Y));
    }

    [Theory]
    [InlineData(10, 1, 10)]
    [InlineData(11, 2, 1)]
    [InlineData(540, 54, 10)]
    public void ALevelNumberMatchesItsWorldAndItsPlaceInTheWorld(int level, int world, int inWorld)
    {
        Start(1);
        // The moment laternIsFull keeps these steps apart from what Start has already shown. For
        // level 11 the two steps are world 3 and world 2, both place 1, so only the world tells
        // them apart; the wrong one is listed first, so taking the first step of the moment would
        // fail.
        TutorialItem other = Step(1, TutorialAppear.laternIsFull, DismissMethod.afterClick) with { world = world + 1 };
        TutorialItem match = other with { world = world, level = inWorld };
        Tutorial.list = [other, match];

        Tutorial.ShowTutorial(level, TutorialAppear.laternIsFull);

        Assert.Same(match, Tutorial.ItemShowing);
    }

    [Fact]
    public void ACoinStepWaitsForABuyOfferAndHoldsTheAim()
    {
        PlayFixture level = Start(1, Step(1, TutorialAppear.afterReadyGo, DismissMethod.buySomething));
        level.Wait(TutorialController.LOCK_TIME);
        level.Shoot(90f);
        Assert.Equal(0, level.Controller.Shooter.SHOOT_COUNT);

        // The offer is only opened, with no buy pressed, yet that ends the step; the coins stored
        // afterwards equal the price passed in, 15.
        CartController.cartcontroller!.ShowBuyBoosterPopup(Configurations.BoosterItem.LANDTERNFILL_RED, 15, null, "");
        level.Driver.Step(2);

        Assert.False(BubbleShown);
        Assert.Equal(15, StoredKeys.Coin.Read());
    }

    /// <summary>
    /// Needs a level from Start. The lantern is a screen element, so the tap goes to the centre of
    /// its screen rectangle, not to a point in the world as with TapAt.
    /// </summary>
    void TapLantern(string colour)
    {
        GameObject lantern = LevelFixture.Find("Lanterns/Lantern" + colour)!;
        play!.Driver.TapScreen(lantern.GetComponent<UIRect>()!.screenRect.center);
    }

    [Fact]
    public void TheFireLanternIsFilledForTheFirstThrowAndItsArmingBringsTheNextStepOnce()
    {
        PlayFixture level = Start(5);
        Assert.Equal("Fill lanterns by popping or dropping bubbles of their colour!", BubbleText);
        level.Wait(TutorialController.LOCK_TIME);
        level.Driver.TapAt(level.AimPoint(90f));
        level.WaitUntilReady();
        level.Shoot(90f);
        level.Driver.StepUntil(() => BubbleShown, 200, "the first throw's step");

        Assert.Equal("Tap the lantern to activate Fire!", BubbleText);
        // The step itself has filled the lantern: one throw alone is not relied on to do it, and a
        // fill amount of 1 is a full one.
        Assert.Equal((1, 1f), (Tutorial.FillLantern, level.Controller.bottles!.PartsOf(Lantern.Red).Water!.fillAmount));
        level.Wait(TutorialController.LOCK_TIME);
        level.Shoot(90f);
        level.Driver.Step(3);
        // Still 1 from the first throw: the second press is held back while the step waits for the
        // lantern.
        Assert.Equal(1, level.Controller.Shooter.SHOOT_COUNT);

        TapLantern("Red");
        level.Driver.StepUntil(() => !BubbleShown, 400, "the arming ending the step");
        level.Driver.StepUntil(() => BubbleShown, 60, "the step after the arming");
        Assert.Equal("Fire explodes when it lands!", BubbleText);
        // Both values are static and record that the step after the arming has been shown, and in
        // which level.
        Assert.Equal((true, 5), (Bottle.isShowed, Bottle.lastLevel));

        // Armed again in the same level, the lantern asks for no step.
        level.Wait(TutorialController.LOCK_TIME);
        level.Driver.TapAt(level.AimPoint(90f));
        level.Driver.StepUntil(() => !BubbleShown, 60, "the tap closing the step");
        level.Controller.UpdateBottleStatus(1, true);
        level.WaitUntilReady();
        level.Shoot(90f);
        level.WaitUntilReady();
        TapLantern("Red");
        // An absence is being checked, so the wait must outlast the arming and the short delay
        // before a step would follow it.
        level.Wait(4f);
        Assert.False(BubbleShown);
    }

    [Fact]
    public void WithoutItsLanternsTheLanternStepIsSkipped()
    {
        PlayFixture level = Start(1, Step(1, TutorialAppear.afterFirstThrow, DismissMethod.laternToFill, arrows: ArrowAt("Lanterns/LanternRed")) with { fillBomb = true });
        level.Wait(TutorialController.LOCK_TIME);
        level.Shoot(90f);
        // Longer than the 0.9 s or so after the launch at which a first-throw step comes, so the
        // step has had its chance to appear.
        level.Wait(1.5f);

        Assert.False(BubbleShown);
        // A skipped step must not fill a lantern either, although fillBomb is set.
        Assert.Equal(0, Tutorial.FillLantern);
        Assert.Contains(log, line => line.Contains("skipped: its target Lanterns/LanternRed is not on screen"));
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(10)]
    public void TheBotFollowsTheTutorialToTheEndOfTheLevel(int number)
    {
        // A fixed seed makes the run repeatable, and the real scenes are registered because no
        // fixture sets them up here.
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = 1 });
        Game.Scenes.SceneCatalog.RegisterAll(host.Runtime.Scenes);
        // Set before the scene loads, as the scene starts with the current level.
        GlobalData.SetCurrentLevel(number);
        host.Runtime.LoadFirstScene(Game.Level.SceneNames.GAME);
        var bot = new AutoplayBot(host.Input);
        // The limit of 60 * 60 * 3 = 10,800 frames ends the loop if the bot gets stuck at a step;
        // the check on Won then fails the test instead of leaving it hanging.
        for (int frame = 0; frame < 60 * 60 * 3 && !AutoplayBot.Finished(GameplayController.Instance); frame++)
        {
            // The bot sets its input before the step, so that the same frame reads it.
            bot.BeforeFrame();
            host.Runtime.Step();
        }

        Assert.True(AutoplayBot.Won);
        Runtime.Stop();
    }
}
