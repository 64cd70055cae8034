/*
 * Checks what surrounds the shots of a level: the intro's camera scroll, the goal card, "Ready?
 * Go!" and the ten-shots banner. The intro tests pass skipIntro: false and follow the phases in
 * order by stepping frames until each one shows, whereas the banner test starts from a launcher
 * that is ready. State is read from the controller's Intro and Hud, and from the Animator on the
 * object being shown.
 */
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;

namespace Game.Tests.Gameplay;

/// <summary>The level around the shots: the intro scroll and its skip, the ten-shots banner.</summary>
public class TurnCycleTests
{
    /// <summary>
    /// Colour IDs for the forced draws and the map cells; CREATURE is the item value in a cell.
    /// </summary>
    const int RED = 1, BLUE = 0, YELLOW = 2, CREATURE = Bubble.CREATURE_SUB_ID;

    [Fact]
    public void APressDuringTheIntroScrollFinishesItQuicker()
    {
        MapData map = PlayFixture.OneRowLevel(20, RED, BLUE, 1, (0, BLUE, 0), (1, RED, CREATURE));
        // The map is made 20 high and its cells are moved up to 20, which gives the camera a
        // distance to scroll. The check that the eye starts above 0 confirms it.
        map.mapSizeY = 20;
        map.bubbleData.ForEach(cell => cell[1] = 20);
        using var level = new PlayFixture(1, map: map, skipIntro: false);
        GameplayController c = level.Controller;
        Transform eye = Camera.main!.transform;
        Assert.True(eye.position.Y > 0f);

        level.Driver.StepUntil(() => c.Intro.camMoveTime > 0f, 120, "the scroll starting");
        Assert.Equal(3f, c.Intro.camMoveTime, 4);
        // Sixty frames are one second of the three-second scroll, so the tap below falls in the
        // middle of it.
        level.Driver.Step(60);
        Assert.False(c.Intro.startGamePhase1Ended);
        float scrolled = eye.gameObject.GetComponent<MovingQueue>()!.TimeMoved;

        level.Driver.TapAt(eye.position with { Z = 0f });
        // The tap ends the phase at once, although the camera still has to travel the rest of the
        // way.
        Assert.True(c.Intro.startGamePhase1Ended);
        int frames = level.Driver.StepUntil(() => eye.position.Y == 0f, 120, "the camera arriving");
        // The rest of the scroll runs 3.5 times as fast. With about 1 second moved, (3 - 1) / 3.5
        // leaves roughly 0.57 seconds, and two frames are allowed on top.
        Assert.InRange(frames * Time.FrameTime, 0f, (3f - scrolled) / 3.5f + 2 * Time.FrameTime);
        Assert.False(c.gameStarted);
        level.Driver.StepUntil(() => c.gameStarted, 120, "the level going live");
        Assert.True(level.Sound.WasPlayed("ReadyGo"));
        // The first tutorial step comes now; "Ready? Go!" is already gone, so it never shows through it.
        Assert.False(c.Intro.ReadyGoText!.activeSelf && c.Intro.ReadyGoText.GetComponent<Animator>()!.CurrentState == LevelIntro.READY_GO_ANIMATION);
    }

    [Theory]
    [InlineData(15, 2, "Free 2 kits", "with 15 bubbles")]
    [InlineData(1, 1, "Free 1 kit", "with 1 bubble")]
    public void TheGoalCardTellsTheKitsAndTheBubblesAndGoesBeforeReadyGo(int moves, int kits, string goal, string bubbles)
    {
        // Creatures fill columns 0 to kits - 1 and a plain blue follows. For two kits the cells
        // are (0, RED, CREATURE), (1, RED, CREATURE), (2, BLUE, 0).
        var cells = Enumerable.Range(0, kits).Select(x => (x, RED, CREATURE)).Append((kits, BLUE, 0)).ToArray();
        using var level = new PlayFixture(1, map: PlayFixture.OneRowLevel(moves, RED, BLUE, kits, cells), skipIntro: false);
        GameplayController c = level.Controller;

        level.Driver.StepUntil(() => c.Intro.GoalCard!.activeSelf, 120, "the goal card");
        Assert.Equal(goal, c.Intro.txtGoal!.text);
        Assert.Equal(bubbles, c.Intro.txtGoalBubbles!.text);
        level.Driver.StepUntil(() => c.Intro.ReadyGoText!.activeSelf, 300, "Ready Go");
        level.Driver.Step(20);
        // The card is judged by its animation state, twenty frames after "Ready? Go!" appears, so
        // that its exit has time to finish.
        Assert.Equal("Hidden", c.Intro.GoalCard!.GetComponent<Animator>()!.CurrentState);
    }

    [Fact]
    public void TheTenShotsBannerWaitsForTheFirstAimAndComesBackAfterExtraBubbles()
    {
        MapData map = PlayFixture.OneRowLevel(10, RED, BLUE, 1, (0, BLUE, 0), (1, RED, CREATURE), (11, YELLOW, 0));
        using var level = new PlayFixture(1, map: map);
        GameplayController c = level.Controller;
        level.WaitUntilReady();
        level.Driver.Step(30);
        // Even with a supply of just ten the banner stays hidden, because nothing has been aimed
        // yet.
        Assert.False(c.Hud._10moveLeft!.activeSelf);
        Assert.Equal(1, c.Hud.BigCatState);

        c.Supply.Add10ExtraShoot(10);
        level.Driver.Step();
        Assert.Equal(0, c.Hud.BigCatState);

        // Aim without shooting, then let the supply drop under ten shots again.
        AimAndCancel(level, 80f);
        // Trims the queue to just under the banner's threshold without firing, so the aim and the
        // low count are the only triggers.
        while (c.Supply.lstQueueBubble.Count >= LevelHud.TEN_MOVES_QUEUE)
            c.Supply.lstQueueBubble.RemoveAt(0);
        level.Driver.StepUntil(() => c.Hud._10moveLeft.activeSelf, 60, "the banner");
        Assert.Equal(LevelHud.TEN_MOVES_ANIMATION, c.Hud._10moveLeft.GetComponent<Animator>()!.CurrentState);
    }

    static void AimAndCancel(PlayFixture level, float angle)
    {
        // Pressing at an aim point starts the aim, and letting go over the swap area gives it up
        // without a shot.
        var p = level.AimPoint(angle);
        level.Driver.PressAt(p);
        level.Driver.ReleaseAt(level.Controller.Shooter.swapBubbleArea!.transform.position);
    }
}
