/*
 * Covers endless mode from the goal card to the stored best score, using an EndlessField whose
 * score, supply and lowest bubble the tests set directly. A run goes up a level when its score
 * reaches the target, and ends when the field stays too low for ten seconds or the shots run out
 * below the target. Both endings lead to the lose screen, and the score is made final and stored
 * on the way. Time is counted in frames, 60 to the second.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Meta;
using Game.Progress;
using Game.Tests.Board;

namespace Game.Tests.Gameplay;

public class EndlessRunTests
{
    /// <summary>
    /// This is the id of the fifth colour, which joins the deal at level 2.
    /// </summary>
    const int Purple = 69;

    [Fact]
    public void ARunStartsOnLevelOneWithItsTargetItsSupplyAndNoPuzzleHudLanternsOrBoosters()
    {
        using var field = new EndlessField();
        GameplayController run = field.Controller;

        Assert.Equal(1, run.Endless.endlessLevel);
        Assert.Equal(EndlessRun.EndlessTargetFor(1), field.Score.EndlessTargetScore);
        Assert.Equal(EndlessRun.ENDLESS_SHOTS_EACHLEVEL, run.RemainingShots());
        Assert.Equal(field.Score.EndlessTargetScore.ToString("#,##0"), run.Endless.txtEndlessTarget!.text);
        Assert.Null(run.Score.Starbar);
        Assert.Null(run.Score.txtTarget);
        Assert.Null(GameObject.Find("RescueCounter"));
        // No lantern powers and no boosters on the endless field.
        Assert.Null(run.bottles);
        Assert.Null(run.booster);
    }

    [Theory]
    [InlineData(false, 3.3f, 3.7f)]
    [InlineData(true, 1.1f, 1.3f)]
    public void ARunOpensOnAGoalCardThatStandsToBeReadOrGoesAtAPressBeforeReadyGo(bool press, float fromSeconds, float toSeconds)
    {
        // The field is asked for without going live, so that the intro and its goal card can still
        // be watched.
        using var field = new EndlessField(live: false);
        GameplayController run = field.Controller;
        GameObject card = run.Intro.GoalCard!;
        field.Driver.StepUntil(() => card.activeSelf, 120, "the goal card");

        Assert.Equal($"{EndlessRun.EndlessTargetFor(1):#,##0} points", run.Intro.txtGoal!.text);
        Assert.Equal($"{EndlessRun.ENDLESS_SHOTS_EACHLEVEL} bubbles a level", run.Intro.txtGoalBubbles!.text);
        Assert.Contains("red line", card.transform.Find("RedLine")!.gameObject.GetComponent<UIText>()!.text);
        if (press)
        {
            field.Driver.Step(30);
            field.Driver.TapAt(Vector3.Zero);
        }
        // A press run has already used 32 frames, 30 stepped and two for the tap, and these are
        // added so that both cases are timed from the card's appearance.
        int frames = (press ? 32 : 0) + field.Driver.StepUntil(() => card.GetComponent<Animator>()!.CurrentState == LevelIntro.GOAL_CARD_HIDE, 600, "the card going");

        Assert.InRange(frames * Time.FrameTime, fromSeconds, toSeconds);
        // The card leaves before play begins: Ready Go is up while the game has not yet started.
        Assert.False(run.gameStarted);
        Assert.True(run.Intro.ReadyGoText!.activeSelf);
    }

    [Fact]
    public void ReachingTheTargetBringsTheNextLevelWithAHigherTargetAColourMoreAndMoreShots()
    {
        using var field = new EndlessField();
        GameplayController run = field.Controller;
        int shots = run.RemainingShots();

        // Giving the whole target as points in one go reaches it exactly, which is enough to go
        // up; the score need not pass it.
        run.Score.GiveBubblePoint(field.Score.EndlessTargetScore);

        Assert.Equal(2, run.Endless.endlessLevel);
        Assert.True(field.Score.EndlessTargetScore > EndlessRun.EndlessTargetFor(1));
        Assert.Equal(5, field.Board.bubbleTypes);
        // The new level's shots are added to those left over instead of replacing them.
        Assert.Equal(shots + EndlessRun.ENDLESS_SHOTS_EACHLEVEL, run.RemainingShots());
        Assert.True(run.Endless.LevelUpBanner!.gameObject.activeSelf);
        Assert.Equal("Level 2", run.Endless.txtLevelUp!.text);
        // The fifth colour comes in with the rows dealt from now on.
        for (int i = 0; i < 30; i++)
            field.Board.CreateBubbleRow();
        // Thirty fresh rows give the new colour ample chance to turn up, as rows already on the
        // field don't gain it.
        Assert.Contains(field.Board._bubbleList, b => b.ID == Purple);
    }

    [Fact]
    public void EachLevelAsksForMoreThanTheOneBefore()
    {
        // Each step is the rise from one target to the next, the first being measured from the
        // target for level 0.
        int[] steps = [.. Enumerable.Range(1, 20).Select(n => EndlessRun.EndlessTargetFor(n) - EndlessRun.EndlessTargetFor(n - 1))];
        Assert.All(steps.Zip(steps.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        // Neighbouring steps may be equal, so this last check is needed to prove that the rise
        // itself grows over the twenty levels.
        Assert.True(steps[^1] > steps[0]);
    }

    [Fact]
    public void TenSecondsInDangerEndOnTheLoseScreenWithShotsLeftWithoutAnOfferOrACountdown()
    {
        using var field = new EndlessField();
        GameObject alarm = GameObject.Find("DangerLine")!.transform.Find("Alarm")!.gameObject;
        field.PutLowestAt(BubbleBoardEndless.BottomLimit - 0.2f);

        // After 66 frames, or 1.1 s, about 8.9 of the ten seconds remain, and the countdown shows
        // 9.
        field.Driver.Step(66);
        Assert.True(field.Board.onWarning);
        Assert.True(alarm.activeSelf);
        Assert.Equal("9", alarm.GetComponentInChildren<TextRenderer>()!.text);
        Assert.False(field.Controller.gameEnded);

        int frames = 66 + field.Driver.StepUntil(() => field.Controller.gameEnded, 600, "the run ending");
        // The 66 frames already stepped are included, so the total is compared with ten seconds,
        // 600 frames, give or take two.
        Assert.InRange(frames, 598, 602);
        // Shots are still queued, so it was the danger and not an empty supply that ended the run.
        Assert.NotEmpty(field.Controller.Supply.lstQueueBubble);
        field.Driver.StepUntil(() => field.Controller.Outcome.LoseMenu!.activeInHierarchy, 900, "the lose screen");
        Assert.False(CartController.cartcontroller!.gameObject.activeSelf);
        // The countdown has nothing left to count once the run is over.
        Assert.False(alarm.activeSelf);
    }

    [Fact]
    public void PullingTheFieldBackAboveTheLineEndsTheDangerAndRewindsItsTimer()
    {
        using var field = new EndlessField();
        field.PutLowestAt(BubbleBoardEndless.BottomLimit - 0.2f);
        // Five seconds in danger bring the timer from ten to about five, clearly under the six
        // checked here.
        field.Driver.Step(300);
        Assert.True(field.Board.dangerTimer < 6f);

        field.PutLowestAt(BubbleBoardEndless.BottomLimit + 0.3f);
        // One frame above the line is enough to end the warning and put the timer back to its full
        // value, not just pause it.
        field.Driver.Step();

        Assert.False(field.Board.onWarning);
        Assert.Equal(BubbleBoardEndless.DANGER_TIME, field.Board.dangerTimer);
    }

    [Fact]
    public void RunningOutOfShotsBelowTheTargetLosesButALastShotThatReachesItPlaysOn()
    {
        using var field = new EndlessField();
        GameplayController run = field.Controller;
        EmptyTheSupply(run);
        field.Paint(0, 1);

        // The last shot's three bubbles are worth 30 points, but they score only as they pop.
        field.Score.CurrentScore = field.Score.EndlessTargetScore - 30;
        // The landing leaves the run 30 points short with an empty supply, yet it must not end
        // there: the pops still have to be counted, and they bring level 2.
        field.Land(4, 0, 1);
        Assert.False(run.gameEnded);
        field.Driver.StepUntil(() => run.Endless.endlessLevel == 2, 120, "the next level");
        Assert.False(run.gameEnded);

        // Reaching level 2 brought new shots, so the supply has to be emptied again before a last
        // shot can lose.
        EmptyTheSupply(run);
        field.Paint(1, 3);
        field.Land(4, 1, 0);
        field.Driver.StepUntil(() => run.gameEnded, 180, "the end of the run");
    }

    [Fact]
    public void TheRunsScoreIsKeptWhenItBeatsTheBestAndTheBestIsNeverLowered()
    {
        using var field = new EndlessField();
        StoredKeys.EndlessHighScore.Write(500);

        // A score below the stored best is refused with false, and the stored value stays at 500.
        Assert.False(LevelRecords.StoreEndlessScore(300));
        Assert.Equal(500, StoredKeys.EndlessHighScore.Read());

        field.Score.CurrentScore = 1234;
        field.Controller.AnnounceDefeated();
        // Kept as soon as the score is final, seconds before the lose screen is up.
        field.Driver.StepUntil(() => field.Controller.Endless.endlessScoreFinal, 300, "the run's score made final");
        Assert.Equal(1234, StoredKeys.EndlessHighScore.Read());
        Assert.False(field.Controller.Outcome.LoseMenu!.activeInHierarchy);
        field.Driver.StepUntil(() => field.Controller.Outcome.LoseMenu!.activeInHierarchy, 900, "the lose screen");

        // The field falls as the run ends, but its fall scores nothing.
        Assert.Empty(field.Board._bubbleList);
        // The bubbles are gone from the field, but the score still reads what it did when the run
        // was lost, so the stored best matches it as well.
        Assert.Equal(1234, field.Score.CurrentScore);
        Assert.Equal(1234, StoredKeys.EndlessHighScore.Read());
        Assert.True(field.Controller.Endless.NewBestBadge!.activeSelf);
        Assert.Equal("1,234", field.Controller.Endless.txtEndlessScore!.text);
    }

    // Takes every shot but the loaded one away, and makes sure it is the last.
    static void EmptyTheSupply(GameplayController run)
    {
        // The queue, the waiting bubble and the loaded one are all cleared. Bubbles are hidden
        // before their references are dropped, and a slot that is already empty is simply passed
        // over, so this can be called more than once in a run.
        run.Supply.lstQueueBubble.Clear();
        run.Supply._waitingBubble?.gameObject.SetActive(false);
        run.Supply._waitingBubble = null;
        run.Supply._loadedBubble?.gameObject.SetActive(false);
        run.Supply._loadedBubble = null;
    }
}
