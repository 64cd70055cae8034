using System.Numerics;

namespace Engine;

/// <summary>Drives a headless game step by step for scenario tests and tools.</summary>
public sealed class TestDriver(HeadlessHost host)
{
    public HeadlessHost Host { get; } = host;

    /// <summary>The gamepad the test plays with; it is read at the start of every frame.</summary>
    public ScriptedGamepad Pad { get; } = Connect(host.Input);

    static ScriptedGamepad Connect(InputSystem input)
    {
        var pad = new ScriptedGamepad();
        input.ConnectGamepad(pad);
        return pad;
    }

    /// <summary>Taps a gamepad button and steps until the frame that sees it go down.</summary>
    public void TapPad(PadButton button)
    {
        Pad.Tap(button);
        Step();
        if (!Host.Input.PadPressed.Contains(button))
            Step();
    }

    public void Step(int frames = 1) => Host.Run(frames);

    /// <summary>Steps until the condition holds; fails after the frame limit so a stuck scenario cannot hang a test.</summary>
    public int StepUntil(Func<bool> condition, int frameLimit = 3600, string? what = null)
    {
        for (int frames = 0; frames < frameLimit; frames++)
        {
            if (condition())
                return frames;
            Host.Run(1);
        }
        if (condition())
            return frameLimit;
        throw new TimeoutException($"{what ?? "condition"} not reached within {frameLimit} frames");
    }

    /// <summary>Presses the pointer at a world point (through the main camera) and steps one frame.</summary>
    public void PressAt(Vector3 world)
    {
        Host.Input.Press(ToScreen(world));
        Step();
    }

    public void MoveTo(Vector3 world)
    {
        Host.Input.MoveTo(ToScreen(world));
        Step();
    }

    public void ReleaseAt(Vector3 world)
    {
        Host.Input.Release(ToScreen(world));
        Step();
    }

    /// <summary>Press, one frame held, release.</summary>
    public void TapAt(Vector3 world)
    {
        PressAt(world);
        ReleaseAt(world);
    }

    /// <summary>Presses and releases at a point of the 480 x 800 screen (origin bottom left), as on a button.</summary>
    public void TapScreen(Vector2 screen)
    {
        Host.Input.Press(screen);
        Step();
        Host.Input.Release(screen);
        Step();
    }

    /// <summary>Taps the middle of a UI element (on its screen rect).</summary>
    public void TapUI(Component element)
    {
        Rect screen = (element.GetComponent<UIRect>() ?? throw new InvalidOperationException($"'{element.gameObject.name}' has no UIRect")).screenRect;
        TapScreen(screen.center);
    }

    /// <summary>Taps a button and steps until its click has run (the button acts a moment after the release).</summary>
    public void ClickButton(UIButton button)
    {
        TapUI(button);
        Step((int)MathF.Round(UIButton.ClickDelay / Time.FrameTime));
    }

    public void PressBack()
    {
        Host.Input.PressBack();
        Step();
    }

    public void PressKey(KeyCode key)
    {
        Host.Input.PressKey(key);
        Step();
    }

    /// <summary>Turns the mouse wheel by some notches (positive: scroll up) and steps one frame.</summary>
    public void Scroll(float notches)
    {
        Host.Input.Scroll(notches);
        Step();
    }

    static Vector2 ToScreen(Vector3 world)
    {
        Camera camera = Camera.main ?? throw new InvalidOperationException("no main camera to aim through");
        Vector3 screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, screen.Y);
    }
}
