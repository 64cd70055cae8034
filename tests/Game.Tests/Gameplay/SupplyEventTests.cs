using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Tests.Board;

namespace Game.Tests.Gameplay;

/// <summary>The stealing creature takes two shots and the "+2" gift gives two; a level always reaches its end.</summary>
public class SupplyEventTests
{
    const int RED = 1;

    // A red pair at the top left, the middle one carrying the item; a creature far away keeps the level going.
    static PlayedBoard BoardWith(int carried, int queue)
    {
        var level = new PlayedBoard($"""
            r r+{carried} . . . . . . . . . b+51
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        GameplayController c = level.Controller;
        level.Driver.StepUntil(() => c.Supply._loadedBubble is { isMoving: false } && c.Supply._waitingBubble is { isMoving: false }, 120, "a loaded launcher");
        c.Supply.lstQueueBubble.RemoveRange(queue, c.Supply.lstQueueBubble.Count - queue);
        c.Hud.needUpdateRemainBubble = true;
        level.Driver.Step();
        return level;
    }

    // Lands a red beside the pair and steps until the item's event has started.
    static void PopTheItem(PlayedBoard level)
    {
        level.Land(RED, 2, 2);
        level.Driver.StepUntil(() => level.Controller.Supply.ReduedShootBubble == 0 && level.Controller.Supply.AddedShootBubble == 0, 60, "the event starting");
    }

    [Fact]
    public void AStolenPairLeavesTheQueueAtOnceAndTheCounterDropsWhenTheTextArrives()
    {
        PlayedBoard level = BoardWith(14, queue: 5);
        GameplayController c = level.Controller;
        Bubble loaded = c.Supply._loadedBubble!, waiting = c.Supply._waitingBubble!;
        Assert.Equal("7", c.Hud.txtRemain!.text);

        PopTheItem(level);

        Assert.Equal(3, c.Supply.lstQueueBubble.Count);
        Assert.Same(loaded, c.Supply._loadedBubble);
        Assert.Same(waiting, c.Supply._waitingBubble);
        Assert.True(Audio.Recorder!.WasPlayed("BanditHit"));
        Assert.Equal("-2", GameObject.Find("SubBubbleText")!.GetComponentInChildren<TextRenderer>()!.text);
        level.Wait(0.9f);
        Assert.Equal("7", c.Hud.txtRemain.text);
        level.Wait(0.15f);
        Assert.Equal("5", c.Hud.txtRemain.text);
        Assert.Equal(ShotSupply.COUNTER_TEXT_ANIMATION, c.Hud.txtRemain.GetComponent<Animator>()!.CurrentState);
        Assert.False(c.gameEnded);
    }

    [Fact]
    public void WithOneQueuedBubbleTheQueueEmptiesAndTheWaitingBubbleGoes()
    {
        PlayedBoard level = BoardWith(14, queue: 1);
        GameplayController c = level.Controller;
        Bubble loaded = c.Supply._loadedBubble!;

        PopTheItem(level);

        Assert.Empty(c.Supply.lstQueueBubble);
        Assert.Null(c.Supply._waitingBubble);
        Assert.Same(loaded, c.Supply._loadedBubble);
        Assert.Equal(-1, c.Supply.minusAmount);
        level.Wait(1.2f);
        Assert.False(c.gameEnded);
        Assert.Equal("1", c.Hud.txtRemain!.text);
    }

    [Fact]
    public void WithAnEmptyQueueBothLauncherBubblesGoAndTheDefeatWaitsASecondLonger()
    {
        PlayedBoard level = BoardWith(14, queue: 0);
        GameplayController c = level.Controller;

        PopTheItem(level);
        float boardWait = c.waitToFinishTime;

        Assert.Null(c.Supply._loadedBubble);
        Assert.Null(c.Supply._waitingBubble);
        Assert.False(c.gameEnded);
        level.Wait(1.05f);
        Assert.True(c.gameEnded);
        Assert.Equal(GameplayController.STATE_DEFEAT, c.State);
        Assert.Equal(boardWait + 1f, c.waitToFinishTime, 4);
    }

    [Fact]
    public void WithSuperSwapOnTheThirdSlotsBubbleOutlastsAStolenPairAndMovesUpToTheLauncher()
    {
        PlayedBoard level = BoardWith(14, queue: 1);
        GameplayController c = level.Controller;
        c.booster!.isBubbleQueue = true;
        c.Supply.FillThirdSlot();
        Bubble third = c.Supply._postWaitingBubble!;
        Assert.Empty(c.Supply.lstQueueBubble);

        PopTheItem(level);
        level.Wait(2f);

        Assert.False(c.gameEnded);
        Assert.Same(third, c.Supply._loadedBubble);
        Assert.Null(c.Supply._postWaitingBubble);
        Assert.Equal("1", c.Hud.txtRemain!.text);
    }

    [Fact]
    public void APlusTwoGiftAddsTwoAtOnceAndTheCounterRisesWhenTheTextArrives()
    {
        PlayedBoard level = BoardWith(15, queue: 3);
        GameplayController c = level.Controller;

        PopTheItem(level);

        Assert.Equal(5, c.Supply.lstQueueBubble.Count);
        Assert.True(Audio.Recorder!.WasPlayed("MamaHappy"));
        TextRenderer label = GameObject.Find("AddBubbleText")!.GetComponentInChildren<TextRenderer>()!;
        Assert.Equal(("+2", new Color(0f, 0f, 1f, 1f)), (label.text, label.color));
        Assert.Equal("5", c.Hud.txtRemain!.text);
        level.Wait(1.05f);
        Assert.Equal("7", c.Hud.txtRemain.text);
    }

    [Fact]
    public void AGiftInTheTurnAStolenPairEmptiedTheLauncherGivesNothingBack()
    {
        var level = new PlayedBoard("""
            r+15 r r+14 . . . . . . . . b+51
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        GameplayController c = level.Controller;
        level.Driver.StepUntil(() => c.Supply._loadedBubble is { isMoving: false }, 120, "a loaded launcher");
        c.Supply.lstQueueBubble.Clear();

        // The wave reaches the thief first, the gift two steps later.
        level.Land(RED, 3, 2);
        level.Driver.StepUntil(() => c.Supply.AddedShootBubble == 0, 60, "the gift opening");

        Assert.Equal(0, c.Supply.minusAmount);
        Assert.Empty(c.Supply.lstQueueBubble);
        level.Wait(1.2f);
        Assert.True(c.gameEnded);
    }

    [Fact]
    public void AGiftStillPendingWhenTheThiefGaveUpItsCheckEndsTheLevelItselfWhenItBringsNothing()
    {
        PlayedBoard level = BoardWith(0, queue: 0);
        GameplayController c = level.Controller;
        c.Supply.ReduedShootBubble = 1;
        c.Supply.AddedShootBubble = 1;
        Vector3 where = level.At(0, 2)!.transform.position;

        c.StartCoroutine(c.ReduceShootTrigger(where));
        level.Wait(1.1f);
        Assert.False(c.gameEnded);

        c.StartCoroutine(c.AddShootTrigger(where));
        Assert.Empty(c.Supply.lstQueueBubble);
        level.Wait(1.2f);
        Assert.True(c.gameEnded);
        Assert.Equal(GameplayController.STATE_DEFEAT, c.State);
    }

    // A fire bubble or a death bubble that carries the item, taken by the fire a red shot sets off beside it. The
    // board counts the item's event as the bubble leaves, so once the pops have played out nothing may be pending.
    [Theory]
    [InlineData("F", 14, true)]
    [InlineData("F", 15, true)]
    [InlineData("D", 14, false)]
    [InlineData("D", 15, false)]
    public void AnItemOnAPowerOrDeathBubbleLeavesNoEventPending(string kind, int carried, bool eventRuns)
    {
        var level = new PlayedBoard($"""
            r F {kind}+{carried} . . . . . . . . b+51
            . . . . . . . . . . .
            . . . . . . . . . . . .
            """);
        GameplayController c = level.Controller;
        level.Driver.StepUntil(() => c.Supply._loadedBubble is { isMoving: false } && c.Supply._waitingBubble is { isMoving: false }, 120, "a loaded launcher");
        c.Supply.lstQueueBubble.RemoveRange(3, c.Supply.lstQueueBubble.Count - 3);

        level.Land(RED, 0, 1);
        level.Driver.StepUntil(() => c.Supply.ReduedShootBubble == 0 && c.Supply.AddedShootBubble == 0, 300, "no event left pending");

        level.Wait(1.5f);
        int expectedQueue = !eventRuns ? 3 : carried == 14 ? 1 : 5;
        Assert.Equal(expectedQueue, c.Supply.lstQueueBubble.Count);
        Assert.Equal(eventRuns, Audio.Recorder!.WasPlayed(carried == 14 ? "BanditHit" : "MamaHappy"));
    }

    // The last shot sets off a fire bubble carrying a "+2": the gift's two shots come, and once they are spent
    // the level ends.
    [Fact]
    public void AGiftOnAPowerBubbleGivesItsShotsAndTheLevelStillEnds()
    {
        MapData map = PlayFixture.OneRowLevel(1, RED, RED, 1, (0, RED, 0), (1, 5, 15), (2, RED, 0), (11, 10, Bubble.CREATURE_SUB_ID));
        using var level = new PlayFixture(1, map: map);
        AutoplayBot bot = level.PlayToTheEnd();

        Assert.Equal(GameplayController.STATE_DEFEAT, level.Controller.State);
        Assert.Equal(3, bot.ShotsFired);
    }

    // A level the bot cannot win (its creature sits on metal at the far end of the top row) with five shots and
    // a red group at the top that holds the item; the level ends when the supply is spent.
    [Theory]
    [InlineData(0, 5)]
    [InlineData(14, 3)]
    [InlineData(15, 7)]
    public void ALevelThatCannotBeWonEndsWhenItsSupplyIsSpent(int carried, int shotsFired)
    {
        MapData map = PlayFixture.OneRowLevel(5, RED, RED, 1, (0, RED, 0), (1, RED, carried), (2, RED, 0), (3, RED, 0), (11, 10, Bubble.CREATURE_SUB_ID));
        using var level = new PlayFixture(1, map: map);
        AutoplayBot bot = level.PlayToTheEnd();

        Assert.Equal(GameplayController.STATE_DEFEAT, level.Controller.State);
        Assert.Equal(shotsFired, bot.ShotsFired);
    }
}
