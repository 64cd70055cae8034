/*
 * Drives the launcher through simulated pointer input on a level held by PlayFixture, then reads
 * the controller's Supply, Shooter and Hud to see what the input did. Time moves only when
 * level.Driver steps frames, so a test acts, steps until a condition holds within a frame limit,
 * and then asserts. Bubbles are captured before the action and compared by reference afterwards,
 * because the supply's slots are reassigned as shots and swaps happen. Small one-row maps with
 * forced first colours keep the outcome predictable, while the last two tests play shipped levels.
 */
using System.Numerics;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Tests.Board;

namespace Game.Tests.Gameplay;

/// <summary>The shooter through the pointer: the first draws, the swap, the shot delay, the flight and a first win.</summary>
public class ShooterTests
{
    /// <summary>
    /// The colours are bubble IDs, used for the forced draws and as the second value of a map cell.
    /// CREATURE goes in a cell's third value, the item carried, where 0 means none.
    /// </summary>
    const int RED = 1, BLUE = 0, YELLOW = 2, CREATURE = Bubble.CREATURE_SUB_ID;

    [Fact]
    public void TheForcedColoursAreTheFirstTwoDrawsAndTheSupplyCountsEveryShot()
    {
        // The arguments are 20 shots, the first and second forced colours, one creature to free,
        // then the cells as column, colour and carried item.
        MapData map = PlayFixture.OneRowLevel(20, YELLOW, BLUE, 1, (0, BLUE, 0), (1, YELLOW, 0), (2, BLUE, CREATURE), (3, YELLOW, 0));
        using var level = new PlayFixture(1, map: map);
        level.WaitUntilReady();

        GameplayController c = level.Controller;
        Assert.Equal(YELLOW, c.Supply._loadedBubble!.ID);
        Assert.Equal(BLUE, c.Supply._waitingBubble!.ID);
        // Of the 20 shots two already sit in the launcher, so 18 stay queued while the counter
        // still shows all 20.
        Assert.Equal(18, c.Supply.lstQueueBubble.Count);
        Assert.Equal("20", c.Hud.txtRemain!.text);
        Assert.Equal(c.Supply.LoadedPosition!.position, c.Supply._loadedBubble.transform.position);
    }

    [Fact]
    public void ATapOnTheSwapAreaExchangesTheLaunchersBubblesWithoutAiming()
    {
        MapData map = PlayFixture.OneRowLevel(20, RED, BLUE, 1, (0, BLUE, 0), (1, RED, CREATURE));
        using var level = new PlayFixture(1, map: map);
        level.WaitUntilReady();
        GameplayController c = level.Controller;
        // Taken before the tap because the swap exchanges what the two fields refer to; the checks
        // below then show that the same two objects changed places.
        Bubble loaded = c.Supply._loadedBubble!, waiting = c.Supply._waitingBubble!;

        level.Driver.TapAt(c.Shooter.swapBubbleArea!.transform.position);
        // The exchange is spread over frames, so the positions can be compared with the slots only
        // once bubbleSwapping has cleared.
        level.Driver.StepUntil(() => !c.Supply.bubbleSwapping, 120, "the swap ending");

        Assert.Same(waiting, c.Supply._loadedBubble);
        Assert.Same(loaded, c.Supply._waitingBubble);
        Assert.Equal(c.Supply.LoadedPosition!.position, waiting.transform.position);
        Assert.Equal(c.Supply.WaitingPosition!.position, loaded.transform.position);
        Assert.True(level.Sound.WasPlayed("Swap"));
        // The tap must not count as an aim or a shot: no shot is counted, the arrow stays hidden
        // and all 20 bubbles remain.
        Assert.Equal(0, c.Shooter.SHOOT_COUNT);
        Assert.False(c.Shooter._shootArrow!.partsContainer!.activeSelf);
        Assert.Equal(20, c.RemainingShots());
    }

    [Fact]
    public void ATapOnTheSwapAreaWhileAThrowIsOnItsWaySwapsNothing()
    {
        MapData map = PlayFixture.OneRowLevel(20, RED, BLUE, 1, (0, BLUE, 0), (1, RED, CREATURE));
        using var level = new PlayFixture(1, map: map);
        level.WaitUntilReady();
        GameplayController c = level.Controller;
        Bubble waiting = c.Supply._waitingBubble!;

        level.Shoot(80f);
        // No frame is stepped here between the release and this tap, so the tap meets a throw that
        // has only just begun.
        level.Driver.TapAt(c.Shooter.swapBubbleArea!.transform.position);
        level.Driver.Step(30);

        Assert.False(c.Supply.bubbleSwapping);
        // The waiting bubble has reached the loaded slot because the throw used up the one before
        // it, not through a swap.
        Assert.Same(waiting, c.Supply._loadedBubble);
    }

    [Fact]
    public void AShotReleasedWhileTheShotDelayRunsIsDroppedWithoutUsingABubble()
    {
        MapData map = PlayFixture.OneRowLevel(20, RED, BLUE, 1, (0, BLUE, 0), (1, RED, CREATURE));
        using var level = new PlayFixture(1, map: map);
        level.WaitUntilReady();
        GameplayController c = level.Controller;
        Bubble loaded = c.Supply._loadedBubble!;

        // As just after a launch: the delay has most of its half second to run.
        c.Shooter.shootDelay = Shooter.SHOOT_DELAY_TIME;
        // The release still starts a throw, but nothing launches while the delay runs. Waiting for
        // isThrowing to clear makes sure the checks come after the moment when the bubble would
        // have left.
        level.Shoot(90f);
        level.Driver.StepUntil(() => !c.Shooter.isThrowing, 60, "the throw ending");

        Assert.Same(loaded, c.Supply._loadedBubble);
        Assert.Empty(c.Shooter._flyingBubbles);
        Assert.Equal(20, c.RemainingShots());
        Assert.NotEqual(GameplayController.STATE_PLAYING, c.State);

        // Once the launcher is ready again, the same bubble must fly on the next release. Only
        // then does the count go from 20 to 19, so the dropped shot cost nothing.
        level.WaitUntilReady();
        level.Shoot(90f);
        level.Driver.StepUntil(() => c.Shooter._flyingBubbles.Contains(loaded), 60, "the next release launching");
        Assert.Equal(19, c.RemainingShots());
    }

    [Fact]
    public void AShotMovesAFixedStepAndBouncesOffTheRightWallOnce()
    {
        MapData map = PlayFixture.OneRowLevel(20, RED, BLUE, 1, (0, BLUE, 0), (1, RED, CREATURE));
        using var level = new PlayFixture(1, map: map);
        level.WaitUntilReady();
        GameplayController c = level.Controller;
        Bubble shot = c.Supply._loadedBubble!;

        level.Shoot(45f);
        level.Driver.StepUntil(() => c.Shooter._flyingBubbles.Contains(shot), 60, "the launch");
        // Two frames pass after the launch so that the measurement below covers one full frame of
        // flight and not the launch itself.
        level.Driver.Step(2);
        Vector3 before = shot.transform.position;
        level.Driver.Step();
        Vector3 step = shot.transform.position - before;
        // At 45 degrees cosine and sine are equal, so one value serves both axes: 1.2 * 0.7071 / 4
        // is about 0.2121 units per frame.
        float expected = 1.2f * MathF.Cos(MathF.PI / 4f) / 4f;
        Assert.Equal(expected, step.X, 4);
        Assert.Equal(expected, step.Y, 4);

        // The bubble's centre turns back half of BUBBLE_RADIUS short of the wall, and it is placed
        // exactly there on the frame that sets metWall.
        float wall = GameplayController.RightWall - Bubble.BUBBLE_RADIUS / 2f;
        level.Driver.StepUntil(() => shot.metWall, 120, "the wall");
        Assert.Equal(wall, shot.transform.position.X, 4);
        Assert.True(shot.velocity.X < 0f);
        // Three more frames show the bubble moving away from the wall, and the single sound shows
        // that the contact was not counted again on the way.
        level.Driver.Step(3);
        Assert.True(shot.transform.position.X < wall);
        Assert.Equal(1, level.Sound.CountOf("Bounce"));
    }

    [Fact]
    public void OneShotIntoTheCreaturesGroupWinsTheLevel()
    {
        // Two reds side by side above the launcher, one holding the only creature; the first shot is red.
        MapData map = PlayFixture.OneRowLevel(5, RED, BLUE, 1, (4, BLUE, 0), (5, RED, CREATURE), (6, RED, 0), (7, BLUE, 0));
        using var level = new PlayFixture(1, map: map);
        level.WaitUntilReady();

        // 90 degrees is straight up, which takes the red shot to the pair and makes a group of
        // three that includes the creature.
        level.Shoot(90f);
        level.Driver.StepUntil(() => level.Controller.gameEnded, 300, "the level ending");

        Assert.Equal(1, GameManager.currentInstance!.result);
        Assert.Equal(GameplayController.STATE_VICTORY, level.Controller.State);
        Assert.True(level.Sound.WasPlayed("Throw"));
    }

    [Fact]
    public void TheBotWinsTheFirstShippedLevelThroughThePointer()
    {
        using var level = new PlayFixture(1);
        // The bot is given the host's input, so its shots go through the same pointer handling as
        // a player's.
        var bot = new AutoplayBot(level.Host.Input);
        // The condition is also where the bot plays: it acts each time the condition is evaluated.
        // A defeat ends the wait too, so a lost level fails at the assertion below without using
        // up the limit of 18000 frames, five minutes at 60 a second.
        level.Driver.StepUntil(() =>
        {
            bot.BeforeFrame();
            return AutoplayBot.Won || (level.Controller.gameEnded && !AutoplayBot.Won);
        }, 60 * 60 * 5, "the level ending");

        Assert.True(AutoplayBot.Won);
        Assert.InRange(bot.ShotsFired, 1, level.Controller.Supply.BUBBLE_SHOOT);
    }

    [Fact]
    public void ShotsLowTowardTheRightWallOnLevelTwentyFiveLeaveNothingHangingInTheAir()
    {
        // Nearly flat shots meet the field from the side, where the cell nearest the shot can touch nothing.
        using var level = new PlayFixture(25);
        var board = (BubbleBoard)level.Controller._bubbleBoard!;
        for (int shot = 0; shot < level.Controller.Supply.BUBBLE_SHOOT; shot++)
        {
            level.Driver.StepUntil(() => AutoplayBot.ReadyToShoot(level.Controller), 3000, "the launcher being ready");
            level.Shoot(12f);
            // The flight has to be seen starting first. Waiting straight away for an empty list
            // would succeed before the throw had launched anything.
            level.Driver.StepUntil(() => level.Controller.Shooter._flyingBubbles.Count > 0, 60, "the throw");
            level.Driver.StepUntil(() => level.Controller.Shooter._flyingBubbles.Count == 0, 600, "the landing");
            level.Driver.Step(2);

            // Checked after every landing, so a bubble left hanging is caught at the shot that
            // caused it, before later shots can hide it.
            Assert.Empty(PlayedBoard.InTheAir(board));
        }
    }
}
