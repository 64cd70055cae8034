/*
 * Checks how queued input events turn into the state that each frame sees, for the pointer, the
 * back key and the keyboard. Events are given to the host's InputSystem between frames, Run takes
 * them in, and the state is read after the frame. The last test records a random run through Play
 * and feeds it to a second run, which must show the same state on every frame.
 */
using System.Numerics;

namespace Engine.Tests;

public class InputTests
{
    [Fact]
    public void APressIsSeenAsDownHeldMovedAndUpOnSuccessiveFrames()
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        var seen = new List<string>();
        void Sample()
        {
            host.Run(1);
            string touch = Input.touchCount == 0 ? "none" : Input.GetTouch(0).phase.ToString();
            seen.Add($"{Input.GetMouseButtonDown(0)} {Input.GetMouseButton(0)} {Input.GetMouseButtonUp(0)} {touch} {Input.mousePosition.X}");
        }

        host.Input.Press(new Vector2(10, 20));
        // Both events are queued before the first frame, yet the release is held over to the
        // second one. Otherwise a quick tap would never be seen as held.
        host.Input.Release(new Vector2(10, 20));
        Sample();
        Sample();
        Sample();
        host.Input.Press(new Vector2(30, 40));
        Sample();
        Sample();
        host.Input.MoveTo(new Vector2(50, 40));
        Sample();
        // The release carries its own position, so the pointer ends at 60 without a separate move.
        host.Input.Release(new Vector2(60, 40));
        Sample();

        Assert.Equal(
        [
            "True True False Began 10", "False False True Ended 10", "False False False none 10",
            "True True False Began 30", "False True False Stationary 30", "False True False Moved 50",
            "False False True Ended 60",
        ], seen);
    }

    [Fact]
    public void TheBackKeyCountsForOneFrame()
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        var driver = new TestDriver(host);
        driver.PressBack();
        // The press is already visible when PressBack returns, and one further step clears it.
        Assert.True(Input.GetBackKeyDown());
        driver.Step();
        Assert.False(Input.GetBackKeyDown());
    }

    [Fact]
    public void AKeyIsHeldFromItsDownToItsUpAndATapIsDownForOneFrame()
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        var seen = new List<string>();
        void Sample()
        {
            host.Run(1);
            seen.Add($"{Input.GetKeyDown(KeyCode.LeftArrow)} {Input.GetKey(KeyCode.LeftArrow)} {Input.GetKeyDown(KeyCode.Space)} {Input.GetKey(KeyCode.Space)}");
        }

        host.Input.KeyDown(KeyCode.LeftArrow);
        Sample();
        Sample();
        host.Input.KeyUp(KeyCode.LeftArrow);
        // The tap shares a frame with the release of the other key. It reads as down but not as
        // held, since its down and up fall together.
        host.Input.PressKey(KeyCode.Space);
        Sample();
        Sample();

        Assert.Equal(["True True False False", "False True False False", "False False True False", "False False False False"], seen);
    }

    // What the input looked like on each frame of a run.
    static List<string> Play(Action<InputSystem, int> beforeFrame, int frames)
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        var states = new List<string>();
        for (int frame = 0; frame < frames; frame++)
        {
            // Events go in before the frame runs and the state is read after it, so entry n of the
            // list belongs to frame n.
            beforeFrame(host.Input, frame);
            host.Run(1);
            InputSystem i = host.Input;
            states.Add($"{i.Position} {i.Held} {i.WentDown} {i.WentUp} {i.BackPressed} {i.ScrollDelta} {string.Join(",", i.KeysPressed)} {string.Join(",", i.KeysHeld)}");
        }
        return states;
    }

    [Fact]
    public void ARecordedRunFedAgainTakesTheSameInputOnEveryFrame()
    {
        // The fixed seed makes the same busy player on every test run, so a failure can be
        // repeated.
        var random = new Random(7);
        KeyCode[] keys = [KeyCode.LeftArrow, KeyCode.Space, KeyCode.Tab];
        // A busy player: several events a frame, presses and releases bunched together, keys held and tapped.
        void Player(InputSystem input, int frame)
        {
            for (int n = random.Next(4); n > 0; n--)
            {
                var at = new Vector2(random.Next(480), random.Next(800));
                switch (random.Next(8))
                {
                    case 0: input.Press(at); break;
                    case 1: input.Release(at); break;
                    case 2: input.MoveTo(at); break;
                    case 3: input.PressBack(); break;
                    // The upper bound is exclusive, so this scrolls by -2 to 2.
                    case 4: input.Scroll(random.Next(-2, 3)); break;
                    case 5: input.KeyDown(keys[random.Next(keys.Length)]); break;
                    case 6: input.KeyUp(keys[random.Next(keys.Length)]); break;
                    default: input.PressKey(keys[random.Next(keys.Length)]); break;
                }
            }
        }
        InputRecorder? recorder = null;
        List<string> original = Play((input, frame) =>
        {
            // The input system exists only once Play has built its host, so the recorder is made
            // on the first call, ahead of the first event.
            recorder ??= new InputRecorder(input);
            Player(input, frame);
        }, 300);

        InputReplayer? replayer = null;
        // The first Play has ended by now, so Taken holds the whole run. Player is not called
        // here; the events come from the replayer alone.
        List<string> replayed = Play((input, frame) => (replayer ??= new InputReplayer(input, recorder!.Taken)).BeforeFrame(), 300);

        Assert.Equal(original, replayed);
    }
}
