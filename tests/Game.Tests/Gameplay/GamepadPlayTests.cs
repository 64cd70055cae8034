/*
 * Drives a level through a scripted gamepad and checks the effect on the aim, the launcher, the
 * lanterns, the button hints and the focus. Each test builds the same small level, waits until the
 * launcher accepts a shot, then sends pad input and steps frames so the game can react. Results
 * are read from the controller's state, and from UISystem.Focused for the lantern ring. Disposing
 * the fixture stops the engine, so each test must own its level.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Powers;
using Game.Presentation;

namespace Game.Tests.Gameplay;

/// <summary>A level played with the gamepad: it aims, shoots, swaps and uses the lanterns through the keyboard's paths.</summary>
public class GamepadPlayTests
{
    const int RED = 1, BLUE = 0, CREATURE = Bubble.CREATURE_SUB_ID;

    // One row with a red pair holding the creature; the red and green lanterns shown.
    static PlayFixture Level()
    {
        // Twenty moves, with red forced as the first bubble and blue as the second. A single red
        // shot completes a group of three with columns 5 and 6, which frees the one creature the
        // target asks for.
        MapData map = PlayFixture.OneRowLevel(20, RED, BLUE, 1, (4, BLUE, 0), (5, RED, CREATURE), (6, RED, 0), (7, BLUE, 0));
        (map.bombFill, map.horzFill, map.snakeFill, map.fireFill) = (0.1f, 0f, 0.2f, 0f);
        var level = new PlayFixture(1, map: map);
        level.WaitUntilReady();
        return level;
    }

    /// <summary>
    /// The same steps run for the D-pad and the stick, so both must give the same angles.
    /// </summary>
    [Theory]
    [InlineData(PadButton.DpadLeft, PadButton.DpadRight)]
    [InlineData(PadButton.StickLeft, PadButton.StickRight)]
    public void TheDpadOrTheStickTurnsTheAimInStepsAndFasterWhileHeld(PadButton left, PadButton right)
    {
        using PlayFixture level = Level();
        GameplayController c = level.Controller;
        ScriptedGamepad pad = level.Driver.Pad;
        // A tap needs one frame with the input down and one with it up, or two pushes the same way
        // would run together as one hold. With hold set, it returns with the input still down and
        // no frame stepped.
        void Push(PadButton way, bool hold)
        {
            if (way is PadButton.StickLeft or PadButton.StickRight)
                pad.Tilt(new Vector2(way == PadButton.StickLeft ? -1f : 1f, 0f));
            else
                pad.Hold(way);
            if (hold)
                return;
            level.Driver.Step();
            pad.Centre();
            pad.Release(way);
            level.Driver.Step();
        }

        Push(left, hold: false);
        Push(left, hold: false);
        Push(right, hold: false);
        // The aim starts at 90 degrees and a tap turns it by one, left being upward: 90 + 1 + 1 -
        // 1 = 91.
        Assert.Equal(91f, c.Keys.keyAimAngle, 3);
        Assert.True(c.Shooter._displayingArrow);

        Push(right, hold: true);
        level.Wait(0.5f);
        float afterHalfASecond = c.Keys.keyAimAngle;
        level.Wait(0.5f);
        Assert.InRange(91f - afterHalfASecond, 2f, 20f);
        // Both waits last half a second, so a larger turn in the second one proves the speed grew.
        Assert.True(afterHalfASecond - c.Keys.keyAimAngle > 91f - afterHalfASecond, "the aim did not speed up");
    }

    [Fact]
    public void ThePadsHintsShowTheLevelsControlsWhileThePadIsUsedAndGoWithTheMouse()
    {
        using PlayFixture level = Level();
        // The hints are created here because the level fixture does not build them; they must stay
        // hidden until the pad is first used.
        PadHints hints = Game.Scenes.PadHintsLayout.Ensure();
        level.Driver.Step();
        Assert.False(hints.plate!.gameObject.activeSelf);

        level.Driver.TapPad(PadButton.DpadLeft);
        Assert.True(hints.plate.gameObject.activeSelf);
        Assert.Equal(PadHintSet.LevelWithLanterns, hints.Shown);
        Assert.True(hints.rows[PadHintSet.LevelWithLanterns].Row.activeSelf);
        Assert.False(hints.rows[PadHintSet.Level].Row.activeSelf);

        // Pointer movement alone, without a press, is enough to hide the hints again.
        level.Driver.MoveTo(level.AimPoint(80f));
        Assert.False(hints.plate.gameObject.activeSelf);
    }

    [Fact]
    public void AShootsWhereThePadAimsAndWins()
    {
        using PlayFixture level = Level();

        // No aiming comes first, so the shot leaves at the starting angle, straight up into the
        // red pair.
        level.Driver.TapPad(PadButton.A);
        level.Driver.StepUntil(() => level.Controller.gameEnded, 300, "the level ending");

        Assert.Equal(GameplayController.STATE_VICTORY, level.Controller.State);
    }

    [Fact]
    public void XSwapsTheLaunchersBubbles()
    {
        using PlayFixture level = Level();
        GameplayController c = level.Controller;
        // Held by reference before the swap, because two bubbles of one colour could not be told
        // apart by colour alone.
        Bubble waiting = c.Supply._waitingBubble!;

        level.Driver.TapPad(PadButton.X);
        level.Driver.StepUntil(() => !c.Supply.bubbleSwapping, 120, "the swap ending");

        Assert.Same(waiting, c.Supply._loadedBubble);
    }

    [Fact]
    public void TheShouldersPickAShownLanternRoundTheRowWithTheRingOnItAndYTapsIt()
    {
        using PlayFixture level = Level();
        GameplayController c = level.Controller;
        Bottle lanterns = c.bottles!;
        // The ring is checked by comparing the focused button with the one on the lantern's own
        // bottle.
        UIButton Button(Lantern lantern) => lanterns.PartsOf(lantern).Bottle!.GetComponent<UIButton>()!;
        // Only green is made ready here; the later taps use it up.
        c.UpdateBottleStatus(Lantern.Green.BubbleCode, true);
        Bubble loaded = c.Supply._loadedBubble!;

        // Y before any pick only picks.
        level.Driver.TapPad(PadButton.Y);
        Assert.Same(Button(Lantern.Red), UISystem.Focused);
        // Blue and yellow are not in this level: the pick passes them, and goes round the row.
        level.Driver.TapPad(PadButton.RightShoulder);
        Assert.Same(Button(Lantern.Green), UISystem.Focused);
        level.Driver.TapPad(PadButton.RightShoulder);
        Assert.Same(Button(Lantern.Red), UISystem.Focused);
        // Going left from red, the first in the row, must wrap round to green.
        level.Driver.TapPad(PadButton.LeftShoulder);
        Assert.Same(Button(Lantern.Green), UISystem.Focused);
        // Picking moves only the ring; the loaded bubble stays without an effect until Y taps the
        // lantern.
        Assert.Equal(PowerBits.None, loaded.effectID);

        level.Driver.TapPad(PadButton.Y);
        // A button acts only after ClickDelay, so the delay is turned into frames and stepped
        // before the state is read.
        level.Driver.Step((int)MathF.Round(UIButton.ClickDelay / Time.FrameTime));
        Assert.Equal(Configurations.State.USINGLANTERN, c.State);
        level.Driver.TapPad(PadButton.Y);
        level.Driver.Step((int)MathF.Round(UIButton.ClickDelay / Time.FrameTime));
        // Leaves time for the lantern to finish before the bubble's effect and the emptied charge
        // are checked.
        level.Wait(3f);

        Assert.Equal(PowerBits.Vine, loaded.effectID);
        Assert.Equal(0f, lanterns.ChargeOf(Lantern.Green));
    }
}
