/*
 * Plays a small level through the keyboard and checks aiming, shooting, swapping and the button
 * focus. Level builds the row and waits for the launcher; Tap presses a key and steps one frame so
 * the game sees it. Tests that need a held key call KeyDown themselves and let game time pass.
 * Swaps and shots run over several frames, so the tests step until they finish before reading the
 * result.
 */
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;

namespace Game.Tests.Gameplay;

/// <summary>A level played with the keys: they aim, shoot and swap as a finger does.</summary>
public class KeyboardPlayTests
{
    const int RED = 1, BLUE = 0, CREATURE = Bubble.CREATURE_SUB_ID;

    static PlayFixture Level()
    {
        // The forced red first bubble, shot at the starting angle, makes three with the red pair
        // in columns 5 and 6 and frees the only creature needed.
        MapData map = PlayFixture.OneRowLevel(20, RED, BLUE, 1, (4, BLUE, 0), (5, RED, CREATURE), (6, RED, 0), (7, BLUE, 0));
        var level = new PlayFixture(1, map: map);
        level.WaitUntilReady();
        return level;
    }

    static void Tap(PlayFixture level, KeyCode key)
    {
        level.Host.Input.PressKey(key);
        level.Driver.Step();
    }

    [Fact]
    public void ATapOfAnArrowTurnsTheAimOneStepAndShowsTheLine()
    {
        using PlayFixture level = Level();
        GameplayController c = level.Controller;

        Tap(level, KeyCode.LeftArrow);
        Tap(level, KeyCode.LeftArrow);
        // D turns right like the right arrow: 90 + 1 + 1 - 1 = 91.
        Tap(level, KeyCode.D);

        Assert.Equal(91f, c.Keys.keyAimAngle, 3);
        Assert.Equal(91f, c.Shooter._shootArrow!.transform.rotation, 1);
        Assert.True(c.Shooter._displayingArrow);
    }

    [Fact]
    public void AHeldArrowTurnsFasterTheLongerItIsHeldAndStopsAtTheLowestAim()
    {
        using PlayFixture level = Level();
        GameplayController c = level.Controller;

        // The key is never released, so the three waits measure one continuous hold of about four
        // seconds.
        level.Host.Input.KeyDown(KeyCode.RightArrow);
        level.Wait(0.5f);
        float afterHalfASecond = c.Keys.keyAimAngle;
        level.Wait(0.5f);
        float afterASecond = c.Keys.keyAimAngle;
        level.Wait(3f);

        Assert.InRange(90f - afterHalfASecond, 2f, 20f);
        // Equal waits with a larger turn in the second one show the speed-up.
        Assert.True(afterHalfASecond - afterASecond > 90f - afterHalfASecond, "the aim did not speed up");
        // By now the hold would have carried the aim further, so it must rest exactly on the
        // limit.
        Assert.Equal(KeyAiming.KEY_AIM_LOWEST, c.Keys.keyAimAngle, 3);
        // A hold of a tenth of a second has no sweep speed yet, which keeps a short tap to its
        // single step.
        Assert.Equal(0f, KeyAiming.KeyAimSpeed(0.1f));
        Assert.Equal(KeyAiming.KEY_AIM_FAST_SPEED, KeyAiming.KeyAimSpeed(5f));
    }

    [Fact]
    public void SpaceShootsWhereTheKeysAimAndWinsAsATouchWould()
    {
        using PlayFixture level = Level();

        // Straight up the red shot lands on the creature's red pair.
        Tap(level, KeyCode.Space);
        level.Driver.StepUntil(() => level.Controller.gameEnded, 300, "the level ending");

        Assert.Equal(GameplayController.STATE_VICTORY, level.Controller.State);
        Assert.True(level.Sound.WasPlayed("Throw"));
    }

    [Fact]
    public void TabAndSSwapTheLaunchersBubbles()
    {
        using PlayFixture level = Level();
        GameplayController c = level.Controller;
        // Both bubbles are remembered before the first swap, since Tab must bring up the waiting
        // one and S must return the first.
        Bubble loaded = c.Supply._loadedBubble!, waiting = c.Supply._waitingBubble!;

        Tap(level, KeyCode.Tab);
        level.Driver.StepUntil(() => !c.Supply.bubbleSwapping, 120, "the swap ending");
        Assert.Same(waiting, c.Supply._loadedBubble);

        // The launcher must be ready again, or the second swap could be asked for too early.
        level.WaitUntilReady();
        Tap(level, KeyCode.S);
        level.Driver.StepUntil(() => !c.Supply.bubbleSwapping, 120, "the swap ending");
        Assert.Same(loaded, c.Supply._loadedBubble);
    }

    [Fact]
    public void TheLevelKeepsTheArrowsWhileItIsLiveSoNoButtonTakesTheFocus()
    {
        using PlayFixture level = Level();

        // Arrow keys can move the focus between buttons, so a live level has to keep even the down
        // arrow from doing so.
        Tap(level, KeyCode.DownArrow);
        Tap(level, KeyCode.DownArrow);

        Assert.Null(UISystem.Focused);
    }
}
