/*
 * Drives a simulated pad through TestDriver and reads it back through the static Input, as game
 * code would. A pad change is queued on the driver and takes effect in the next frame, so each
 * test changes the pad, steps, and only then samples. The last test records one host's input and
 * feeds it to a second host, whose start makes Input show the new run.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>The gamepad as the game reads it: buttons, the stick and its directions, B as the back key, the hints' device.</summary>
public class GamepadTests
{
    static (HeadlessHost Host, TestDriver Driver) NewHost()
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        return (host, new TestDriver(host));
    }

    [Fact]
    public void AButtonIsHeldFromItsDownToItsUpAndATapIsDownForOneFrame()
    {
        (_, TestDriver driver) = NewHost();
        var seen = new List<string>();
        // Steps before it reads, so an input queued just before the call shows up in this very
        // sample.
        void Sample()
        {
            driver.Step();
            seen.Add($"{Input.GetPadButtonDown(PadButton.A)} {Input.GetPadButton(PadButton.A)} {Input.GetPadButtonDown(PadButton.X)} {Input.GetPadButton(PadButton.X)}");
        }

        driver.Pad.Tap(PadButton.A);
        Sample();
        Sample();
        driver.Pad.Hold(PadButton.X);
        Sample();
        Sample();
        driver.Pad.Release(PadButton.X);
        Sample();

        // Each text reads A down, A held, X down, X held. The tap fills only the first frame; X
        // goes down in the third, is still held in the fourth and is gone in the fifth.
        Assert.Equal(["True True False False", "False False False False", "False False True True", "False False False True", "False False False False"], seen);
    }

    /// <summary>
    /// Pressing and letting go have different thresholds, so a stick trembling around one value
    /// does not press again and again. In the first row 0.4 is under the pressing threshold but
    /// still counts as held, 0.2 lets go, and only then can 0.6 press a second time.
    /// </summary>
    [Theory]
    // Pushed over half-way a direction goes down once; it stays held until the stick comes back under a third.
    [InlineData(new[] { 0.6f, 0.7f, 0.4f, 0.2f, 0.6f }, "down held|held|held|-|down held")]
    // A stick resting a little off centre reads as centred.
    [InlineData(new[] { 0.15f, 0.1f }, "-|-")]
    public void TheStickPushedOverToASideActsAsAButtonHeldThatWay(float[] tilts, string expected)
    {
        (_, TestDriver driver) = NewHost();
        var seen = new List<string>();
        foreach (float tilt in tilts)
        {
            driver.Pad.Tilt(new Vector2(tilt, 0f));
            driver.Step();
            string state = (Input.GetPadButtonDown(PadButton.StickRight) ? "down " : "") + (Input.GetPadButton(PadButton.StickRight) ? "held" : "");
            seen.Add(state.Trim() is "" ? "-" : state.Trim());
            Assert.False(Input.GetPadButton(PadButton.StickLeft));
        }
        Assert.Equal(expected, string.Join('|', seen));
        // A tilt inside the dead zone must read as exactly zero; one beyond it comes through
        // unscaled, so 0.6 stays 0.6.
        Assert.Equal(tilts[^1] < GamepadReader.DEAD_ZONE ? Vector2.Zero : new Vector2(tilts[^1], 0f), Input.padStick);
    }

    [Fact]
    public void BIsTheBackKey()
    {
        (_, TestDriver driver) = NewHost();
        driver.TapPad(PadButton.B);
        Assert.True(Input.GetBackKeyDown());
        driver.Step();
        Assert.False(Input.GetBackKeyDown());
    }

    /// <summary>
    /// The last device to do something new owns the flag: a pad press or a tilt sets it, a key or a
    /// mouse move clears it.
    /// </summary>
    [Fact]
    public void ThePadIsInUseFromItsFirstPressUntilTheMouseOrAKeyIsUsed()
    {
        (HeadlessHost host, TestDriver driver) = NewHost();
        Assert.False(Input.padInUse);
        driver.TapPad(PadButton.DpadDown);
        Assert.True(Input.padInUse);
        // Letting go of a button is no new use of the pad, nor of anything else.
        driver.Step(3);
        Assert.True(Input.padInUse);
        driver.PressKey(KeyCode.Space);
        Assert.False(Input.padInUse);
        driver.Pad.Tilt(-Vector2.UnitY);
        driver.Step();
        Assert.True(Input.padInUse);
        host.Input.MoveTo(new Vector2(100, 100));
        driver.Step();
        Assert.False(Input.padInUse);
    }

    [Fact]
    public void WhatThePadDidIsRecordedAndPlaysBackTheSame()
    {
        (HeadlessHost host, TestDriver driver) = NewHost();
        // Has to listen before the first pad change, or the replay would lack it.
        using var recorder = new InputRecorder(host.Input);
        driver.Pad.Hold(PadButton.RightShoulder);
        driver.Pad.Tilt(new Vector2(0.8f, 0.1f));
        driver.Step(2);
        driver.Pad.Release(PadButton.RightShoulder);
        driver.Pad.Centre();
        driver.Step();

        var replay = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        var replayer = new InputReplayer(replay.Input, recorder.Taken);
        var seen = new List<(bool, Vector2)>();
        // Three frames match the recording: two with the shoulder held and the stick tilted, one
        // after both were let go.
        for (int i = 0; i < 3; i++)
        {
            // Queues the recorded events for the coming frame, so it must run before Run;
            // afterwards they would arrive a frame late.
            replayer.BeforeFrame();
            replay.Run(1);
            seen.Add((Input.GetPadButton(PadButton.RightShoulder), Input.padStick));
        }

        Assert.Equal([(true, new Vector2(0.8f, 0.1f)), (true, new Vector2(0.8f, 0.1f)), (false, Vector2.Zero)], seen);
        Assert.Contains(recorder.Taken, r => r.Input == new InputEvent(InputEventKind.PadDown, Pad: PadButton.RightShoulder));
    }
}
