/*
 * Tests what follows a win: the bonus flights, the stars and coins, and what is stored for the
 * level. WonLevel skips the play itself; it fills the supply, sets the score, moves the controller
 * to Ended and starts the victory coroutine, which then advances as the test steps frames. Values
 * a test writes to StoredKeys or Score after WonLevel returns are in place before the first of
 * those frames. Results are read from the Outcome screen as well as from the stored keys, since
 * the two are updated at different moments.
 */
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Presentation;
using Game.Progress;

namespace Game.Tests.Gameplay;

public class VictoryTests
{
    /// <summary>
    /// Scores for one, two and three stars; 2500, for example, passes two of them.
    /// </summary>
    static readonly int[] Targets = [1000, 2000, 3000];

    /// <summary>A won level: every creature has arrived; the supply and the launcher hold the given bubbles.</summary>
    static LevelFixture WonLevel(int level, int supply, bool withShooters, int score = 0, bool thirdSlot = false)
    {
        var fixture = new LevelFixture(Targets);
        GlobalData.SetCurrentLevel(level);
        GameplayController controller = fixture.Controller;
        // All bubbles are created in the queue first, and the launcher's are then taken from its
        // end. With a supply of 5, shooters and a third slot, 8 are created and 3 taken, which
        // leaves 5 queued.
        for (int i = 0; i < supply + (withShooters ? 2 : 0) + (thirdSlot ? 1 : 0); i++)
            controller.Supply.CreateQueueBubble();
        if (withShooters)
        {
            controller.Supply._loadedBubble = TakeLast(controller.Supply.lstQueueBubble);
            controller.Supply._waitingBubble = TakeLast(controller.Supply.lstQueueBubble);
        }
        if (thirdSlot)
            controller.Supply._postWaitingBubble = TakeLast(controller.Supply.lstQueueBubble);
        fixture.Score.CurrentScore = score;
        fixture.Score.isCompleted = true;
        // The phase is set before the coroutine starts, so the sequence runs on a level that has
        // already ended.
        controller.MoveTo(LevelPhase.Ended);
        controller.StartCoroutine(controller.Outcome.StartVictorySequence());
        return fixture;
    }

    /// <summary>
    /// Removes the bubble as well as returning it, so that it is never in the queue and a launcher
    /// slot at once. The queue must not be empty.
    /// </summary>
    static Bubble TakeLast(List<Bubble> queue)
    {
        Bubble last = queue[^1];
        queue.RemoveAt(queue.Count - 1);
        return last;
    }

    /// <summary>
    /// Both conditions are needed: the label can equal the stored balance before anything is
    /// awarded, and the menu can be up while the coins are still being counted.
    /// </summary>
    static void StepToTheEndOfTheWinScreen(LevelFixture level) =>
        level.Driver.StepUntil(() => level.Controller.Outcome.coinNumber!.text == StoredKeys.Coin.Read().ToString()
            && GameObject.Find("WinMenu") != null, 60 * 15, "win screen counted up");

    // With super swap on, the third slot's bubble is one of the supply too.
    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 8)]
    public void TheLauncherBubblesJoinTheSupplyAndEachFliesOffForFiveHundred(bool thirdSlot, int bonusBubbles)
    {
        using LevelFixture level = WonLevel(12, supply: 5, withShooters: true, thirdSlot: thirdSlot);
        StoredKeys.Coin.Write(5);
        // The launcher's bubbles return to the queue before the flights begin: 5 + 2 makes 7, or 8
        // with the third slot.
        level.Driver.StepUntil(() => level.Controller.Supply.lstQueueBubble.Count == bonusBubbles, 120, "shooters back in the supply");
        Assert.Null(level.Controller.Supply._loadedBubble);
        Assert.Null(level.Controller.Supply._postWaitingBubble);

        StepToTheEndOfTheWinScreen(level);

        // Seven bubbles at 500 give 3500 and eight give 4000. Both pass the last target of 3000,
        // hence three stars and a balance of 5 + 3 = 8.
        int bonus = bonusBubbles * LevelOutcome.BONUS_PER_BUBBLE;
        Assert.Equal(bonus, level.Score.CurrentScore);
        Assert.Equal(bonusBubbles, level.Sound.CountOf("Shoot"));
        Assert.Equal(bonus.ToString("#,##0"), level.Controller.Outcome.txtWinScore!.text);
        Assert.Equal("0", level.Controller.Hud.txtRemain!.text);
        Assert.All(level.Controller.Outcome.StarDisplay, star => Assert.True(star!.activeSelf));
        Assert.Equal((8, "8"), (StoredKeys.Coin.Read(), level.Controller.Outcome.coinNumber!.text));
        Assert.Equal("+3 coins", level.Controller.Outcome.txtCoinsEarned!.text);
        Assert.Equal((3, bonus), (StoredKeys.LevelStar(12).Read(), StoredKeys.LevelHighScore(12).Read()));
        Assert.True(StoredKeys.LevelUnlocked(13).Read());
    }

    // The wallet is credited before the screen shows; the coins flying from the stars only count the balance up.
    [Fact]
    public void TheWinsCoinsAreInTheWalletBeforeTheyFlyAndTheBalanceCountsUpToTheTotal()
    {
        using LevelFixture level = WonLevel(12, supply: 6, withShooters: false);
        StoredKeys.Coin.Write(5);
        CoinFlight flight = level.Controller.Outcome.coinFlight!;
        level.Driver.StepUntil(() => flight.flying, 60 * 20, "the coins flying");

        // Six bubbles at 500 reach the third target of 3000 exactly, which earns three coins. The
        // wallet already holds 8 while the label still shows 5.
        Assert.Equal((8, "5"), (StoredKeys.Coin.Read(), level.Controller.Outcome.coinNumber!.text));
        var shown = new List<string> { "5" };
        level.Driver.StepUntil(() =>
        {
            // Looks at the label on every check and notes each change, so a balance that jumped
            // straight to 8 would fail the comparison below.
            if (shown[^1] != level.Controller.Outcome.coinNumber.text)
                shown.Add(level.Controller.Outcome.coinNumber.text);
            return !flight.flying;
        }, 120, "the coins landed");

        Assert.Equal(["5", "6", "7", "8"], shown);
        Assert.Equal(8, StoredKeys.Coin.Read());
    }

    [Fact]
    public void ATapSkipsTheBonusFlightsWithTheSameScoreSooner()
    {
        (int Score, int Frames) Win(bool tap)
        {
            using LevelFixture level = WonLevel(12, supply: 12, withShooters: false);
            // Both runs begin counting frames after the first bonus has been scored, which makes
            // them comparable and puts the tap in the middle of the flights.
            level.Driver.StepUntil(() => level.Score.CurrentScore > 0, 60 * 10, "the first bonus flight");
            if (tap)
                level.Driver.TapScreen(new System.Numerics.Vector2(240f, 400f));
            int frames = level.Driver.StepUntil(() => GameObject.Find("WinMenu") != null, 60 * 15, "the win screen");
            // The flag tells the runs apart, while the empty queue shows that skipping still uses
            // up every bubble.
            Assert.Equal(tap, level.Controller.Outcome.bonusSkipped);
            Assert.Empty(level.Controller.Supply.lstQueueBubble);
            return (level.Score.CurrentScore, frames);
        }

        (int Score, int Frames) played = Win(tap: false);
        (int Score, int Frames) skipped = Win(tap: true);

        Assert.Equal(12 * LevelOutcome.BONUS_PER_BUBBLE, played.Score);
        Assert.Equal(played.Score, skipped.Score);
        // A lead of more than 30 frames, half a second, is required so that a frame or two of
        // difference does not pass for a skip.
        Assert.True(skipped.Frames < played.Frames - 30, $"skipped {skipped.Frames} frames, played {played.Frames}");
    }

    [Fact]
    public void AWinBelowTheFirstTargetStillEarnsOneStarAndOneCoin()
    {
        using LevelFixture level = WonLevel(7, supply: 0, withShooters: false, score: 400);
        StepToTheEndOfTheWinScreen(level);

        // With no supply there is no bonus, so the score stays at 400, under the first target of
        // 1000, and the one star comes from winning alone.
        Assert.Equal((1, "+1 coin"), (StoredKeys.Coin.Read(), level.Controller.Outcome.txtCoinsEarned!.text));
        Assert.Equal([true, false, false], level.Controller.Outcome.StarDisplay.Select(s => s!.activeSelf));
        Assert.Equal(1, StoredKeys.LevelStar(7).Read());
    }

    [Fact]
    public void AWeakerReplayKeepsTheBestStarsAndTheLastLevelOpensNothing()
    {
        using LevelFixture level = WonLevel(540, supply: 0, withShooters: false, score: 2500);
        StoredKeys.LevelStar(540).Write(3);
        StoredKeys.LevelHighScore(540).Write(9000);
        // The score object keeps its own high score beside the stored one, so both are set to 9000
        // for the replay's 2500 to fall short of.
        level.Score.CurrentHighScore = 9000;
        StepToTheEndOfTheWinScreen(level);

        Assert.Equal(3, StoredKeys.LevelStar(540).Read());
        Assert.Equal(9000, StoredKeys.LevelHighScore(540).Read());
        Assert.Equal(2, StoredKeys.Coin.Read()); // this win's two stars, not the stored best
        // 540 is the last level, so not even a key for a next one may be written.
        Assert.False(PrefsStore.HasKey("LevelUnlocked-541"));
    }

    [Fact]
    public void TheCelebrationWaitsForTheLastCreatureToArrive()
    {
        using LevelFixture level = WonLevel(3, supply: 2, withShooters: false);
        level.Score.isCompleted = false;
        // Five seconds pass with the flag cleared, and neither the bubbles nor the score may
        // change in that time.
        level.Driver.Step(60 * 5);
        Assert.Equal(2, level.Controller.Supply.lstQueueBubble.Count);
        Assert.Equal(0, level.Score.CurrentScore);

        level.Score.isCompleted = true;
        level.Driver.StepUntil(() => level.Score.CurrentScore == 1000, 300, "bonus");
        Assert.True(level.Sound.WasPlayed("MamaHappy"));
    }

    [Fact]
    public void AWinWhoseLastCreatureNeverFliesStillReachesTheWinScreen()
    {
        using LevelFixture level = WonLevel(4, supply: 1, withShooters: false);
        level.Score.isCompleted = false;
        int frames = level.Driver.StepUntil(() => level.Score.CurrentScore == 500, 60 * 15, "bonus");
        // The wait gives up after CREATURE_WAIT_LIMIT seconds and the first bonus lands one second
        // later, with three frames of tolerance either way.
        Assert.InRange(frames, 60 * (LevelOutcome.CREATURE_WAIT_LIMIT + 1f) - 3, 60 * (LevelOutcome.CREATURE_WAIT_LIMIT + 1f) + 3);
        StepToTheEndOfTheWinScreen(level);
    }
}
