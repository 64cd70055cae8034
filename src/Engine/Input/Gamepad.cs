using System.Numerics;

namespace Engine;

/// <summary>
/// The gamepad's buttons the game reads. The last four are the left stick pushed well over to one side: the stick
/// counts as held in that direction, so it can step a focus or turn an aim as the d-pad does.
/// </summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    DpadLeft,
    DpadRight,
    DpadUp,
    DpadDown,
    StickLeft,
    StickRight,
    StickUp,
    StickDown,
}

/// <summary>A gamepad as the input sees it once a frame: its buttons and its left stick.</summary>
public interface IGamepadSource
{
    /// <summary>Called once at the start of each frame, before the buttons and the stick are read.</summary>
    void Sample();

    /// <summary>Whether a button (not a stick direction) is down.</summary>
    bool IsDown(PadButton button);

    /// <summary>The left stick: X to the right, Y up, each from -1 to 1.</summary>
    Vector2 LeftStick { get; }
}

/// <summary>
/// A gamepad driven by a script (tests, the tour): buttons are held and let go, tapped for one frame, and the
/// stick is tilted and let go.
/// </summary>
public sealed class ScriptedGamepad : IGamepadSource
{
    readonly HashSet<PadButton> held = [];
    readonly HashSet<PadButton> tapsAsked = [];
    readonly HashSet<PadButton> tapsNow = [];

    public Vector2 LeftStick { get; private set; }

    public void Hold(PadButton button) => held.Add(button);

    public void Release(PadButton button) => held.Remove(button);

    /// <summary>Down in the next frame (the one after, when it was tapped in the last), up again in the one after.</summary>
    public void Tap(PadButton button) => tapsAsked.Add(button);

    public void Tilt(Vector2 stick) => LeftStick = Vector2.Clamp(stick, -Vector2.One, Vector2.One);

    public void Centre() => LeftStick = Vector2.Zero;

    public void Sample()
    {
        // A button tapped again straight after a tap is let up for one frame between, as a finger would.
        var again = tapsAsked.Where(tapsNow.Contains).ToList();
        tapsNow.Clear();
        tapsNow.UnionWith(tapsAsked);
        tapsNow.ExceptWith(again);
        tapsAsked.Clear();
        tapsAsked.UnionWith(again);
    }

    public bool IsDown(PadButton button) => held.Contains(button) || tapsNow.Contains(button);
}

/// <summary>
/// Turns what a gamepad shows each frame into the input's pad events: a button that went down or up, and the
/// stick when it moved. A stick resting near its centre reads as centred, so a worn stick does not drift.
/// </summary>
internal sealed class GamepadReader(IGamepadSource source)
{
    /// <summary>Tilts smaller than this read as the stick at rest.</summary>
    public const float DEAD_ZONE = 0.2f;

    static readonly PadButton[] Buttons =
    [
        PadButton.A, PadButton.B, PadButton.X, PadButton.Y, PadButton.LeftShoulder, PadButton.RightShoulder,
        PadButton.Start, PadButton.DpadLeft, PadButton.DpadRight, PadButton.DpadUp, PadButton.DpadDown,
    ];

    readonly HashSet<PadButton> down = [];
    Vector2 stick;

    public IGamepadSource Source => source;

    public void Read(InputSystem input)
    {
        source.Sample();
        foreach (PadButton button in Buttons)
        {
            bool now = source.IsDown(button);
            if (now == down.Contains(button))
                continue;
            if (now)
            {
                down.Add(button);
                input.PadDown(button);
            }
            else
            {
                down.Remove(button);
                input.PadUp(button);
            }
        }
        Vector2 tilt = source.LeftStick;
        if (tilt.Length() < DEAD_ZONE)
            tilt = Vector2.Zero;
        if (tilt != stick)
        {
            stick = tilt;
            input.MoveStick(tilt);
        }
    }
}
