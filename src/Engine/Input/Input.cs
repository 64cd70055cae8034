using System.Numerics;

namespace Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
}

public readonly record struct Touch(int fingerId, Vector2 position, TouchPhase phase);

/// <summary>The keyboard keys the game reads besides the back key.</summary>
public enum KeyCode
{
    PageUp,
    PageDown,
    Home,
    LeftArrow,
    RightArrow,
    UpArrow,
    DownArrow,
    A,
    D,
    S,
    P,
    Space,
    Return,
    Tab,
    Alpha1,
    Alpha2,
    Alpha3,
    Alpha4,
    // The rest of the letters and digits, a space bar's worth of typing, and Delete: for the level editor's
    // shortcuts and names.
    B, C, E, F, G, H, I, J, K, L, M, N, O, Q, R, T, U, V, W, X, Y, Z,
    Alpha0,
    Alpha5,
    Alpha6,
    Alpha7,
    Alpha8,
    Alpha9,
    Minus,
    Delete,
}

/// <summary>
/// The primary pointer (mouse or first finger) and the back key, as sampled at the start of the frame.
/// Screen positions are in logical pixels with the origin at the bottom left.
/// </summary>
public static class Input
{
    static InputSystem System => Runtime.Current.Services.Input;

    public static Vector3 mousePosition => new(System.Position, 0);

    public static bool GetMouseButtonDown(int button) => button == 0 && System.WentDown;

    public static bool GetMouseButton(int button) => button == 0 && System.Held;

    public static bool GetMouseButtonUp(int button) => button == 0 && System.WentUp;

    public static int touchCount => System.Held || System.WentUp ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || touchCount == 0)
            throw new ArgumentOutOfRangeException(nameof(index), "no such touch");
        TouchPhase phase = System.WentDown ? TouchPhase.Began
            : System.WentUp ? TouchPhase.Ended
            : System.Moved ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, System.Position, phase);
    }

    /// <summary>The back key (Esc or Backspace on the desktop) went down this frame.</summary>
    public static bool GetBackKeyDown() => System.BackPressed;

    /// <summary>The key went down this frame.</summary>
    public static bool GetKeyDown(KeyCode key) => System.KeysPressed.Contains(key);

    /// <summary>The key is held down (from the frame it went down until the frame it comes up).</summary>
    public static bool GetKey(KeyCode key) => System.KeysHeld.Contains(key);

    /// <summary>Notches the mouse wheel turned this frame: positive away from the player (scroll up).</summary>
    public static float mouseScrollDelta => System.ScrollDelta;

    /// <summary>The gamepad's button (or the stick pushed that way) went down this frame.</summary>
    public static bool GetPadButtonDown(PadButton button) => System.PadPressed.Contains(button);

    /// <summary>The gamepad's button is held down (or the stick is pushed that way).</summary>
    public static bool GetPadButton(PadButton button) => System.PadHeld.Contains(button);

    /// <summary>The gamepad's left stick: X to the right, Y up, each from -1 to 1 (zero at rest).</summary>
    public static Vector2 padStick => System.Stick;

    /// <summary>The player last used the gamepad (rather than the mouse or the keyboard): hints show its buttons.</summary>
    public static bool padInUse => System.PadInUse;
}

/// <summary>
/// Collects what the host (or a test) reports between frames. Each frame takes at most one press or release,
/// so a press and a release reported together are seen on two consecutive frames. What a frame takes is told to
/// <see cref="Read"/>, so a run's input can be recorded and fed again to play the run back.
/// </summary>
public sealed class InputSystem
{
    readonly Queue<(Vector2 Position, bool? Held)> events = new();
    readonly List<(KeyCode Key, bool Down)> keysPending = [];
    readonly HashSet<KeyCode> keysPressed = [];
    readonly HashSet<KeyCode> keysHeld = [];
    readonly List<InputEvent> taken = [];
    readonly List<(PadButton Button, bool Down)> padPending = [];
    readonly HashSet<PadButton> padPressed = [];
    readonly HashSet<PadButton> padHeld = [];
    GamepadReader? gamepad;
    Vector2? stickPending;
    bool backPending;
    float scrollPending;

    public Vector2 Position { get; private set; }

    public bool Held { get; private set; }

    public bool WentDown { get; private set; }

    public bool WentUp { get; private set; }

    public bool Moved { get; private set; }

    public bool BackPressed { get; private set; }

    public IReadOnlySet<KeyCode> KeysPressed => keysPressed;

    public IReadOnlySet<KeyCode> KeysHeld => keysHeld;

    public float ScrollDelta { get; private set; }

    /// <summary>The gamepad's buttons that went down this frame, the stick's directions among them.</summary>
    public IReadOnlySet<PadButton> PadPressed => padPressed;

    public IReadOnlySet<PadButton> PadHeld => padHeld;

    public Vector2 Stick { get; private set; }

    /// <summary>The gamepad was used more lately than the mouse and the keyboard.</summary>
    public bool PadInUse { get; private set; }

    /// <summary>Raised at the start of each frame that took input, with the frame's number and what it took, in order.</summary>
    public event Action<int, IReadOnlyList<InputEvent>>? Read;

    /// <summary>The pointer is at this screen point (moves without changing the button).</summary>
    public void MoveTo(Vector2 position) => events.Enqueue((position, null));

    public void Press(Vector2 position) => events.Enqueue((position, true));

    public void Release(Vector2 position) => events.Enqueue((position, false));

    public void PressBack() => backPending = true;

    /// <summary>A key tapped: down for one frame.</summary>
    public void PressKey(KeyCode key)
    {
        keysPending.Add((key, true));
        keysPending.Add((key, false));
    }

    /// <summary>A key went down; it is held until <see cref="KeyUp"/>.</summary>
    public void KeyDown(KeyCode key) => keysPending.Add((key, true));

    public void KeyUp(KeyCode key) => keysPending.Add((key, false));

    /// <summary>The mouse wheel turned by this many notches (positive: scroll up).</summary>
    public void Scroll(float notches) => scrollPending += notches;

    /// <summary>Reads this gamepad at the start of every frame (none: the pad is left alone).</summary>
    public void ConnectGamepad(IGamepadSource? source) => gamepad = source == null ? null : new GamepadReader(source);

    /// <summary>The gamepad connected, if any.</summary>
    public IGamepadSource? Gamepad => gamepad?.Source;

    /// <summary>A gamepad button went down; it is held until <see cref="PadUp"/>.</summary>
    public void PadDown(PadButton button) => padPending.Add((button, true));

    public void PadUp(PadButton button) => padPending.Add((button, false));

    /// <summary>The left stick stands here now (X to the right, Y up).</summary>
    public void MoveStick(Vector2 stick) => stickPending = stick;

    /// <summary>Reports an event as the host would have (a recorded run played back).</summary>
    public void Report(InputEvent input)
    {
        switch (input.Kind)
        {
            case InputEventKind.Move:
                MoveTo(input.Position);
                break;
            case InputEventKind.Press:
                Press(input.Position);
                break;
            case InputEventKind.Release:
                Release(input.Position);
                break;
            case InputEventKind.Back:
                PressBack();
                break;
            case InputEventKind.KeyDown:
                KeyDown(input.Key);
                break;
            case InputEventKind.KeyUp:
                KeyUp(input.Key);
                break;
            case InputEventKind.Scroll:
                Scroll(input.Notches);
                break;
            case InputEventKind.PadDown:
                PadDown(input.Pad);
                break;
            case InputEventKind.PadUp:
                PadUp(input.Pad);
                break;
            case InputEventKind.Stick:
                MoveStick(input.Position);
                break;
        }
    }

    internal void BeginFrame()
    {
        gamepad?.Read(this);
        taken.Clear();
        Vector2 before = Position;
        WentDown = WentUp = false;
        while (events.Count > 0)
        {
            (Vector2 position, bool? held) = events.Peek();
            if (held is bool h && h != Held && (WentDown || WentUp))
                break;
            events.Dequeue();
            if (held is bool change && change != Held)
            {
                Held = change;
                WentDown = change;
                WentUp = !change;
                taken.Add(new InputEvent(change ? InputEventKind.Press : InputEventKind.Release, position));
            }
            else if (position != Position)
            {
                taken.Add(new InputEvent(InputEventKind.Move, position));
            }
            Position = position;
        }
        Moved = Position != before;
        BackPressed = backPending;
        backPending = false;
        if (BackPressed)
            taken.Add(new InputEvent(InputEventKind.Back));
        keysPressed.Clear();
        foreach ((KeyCode key, bool down) in keysPending)
        {
            if (down)
            {
                keysPressed.Add(key);
                keysHeld.Add(key);
            }
            else
            {
                keysHeld.Remove(key);
            }
            taken.Add(new InputEvent(down ? InputEventKind.KeyDown : InputEventKind.KeyUp, Key: key));
        }
        keysPending.Clear();
        ScrollDelta = scrollPending;
        scrollPending = 0f;
        if (ScrollDelta != 0f)
            taken.Add(new InputEvent(InputEventKind.Scroll, Notches: ScrollDelta));
        bool otherUsed = taken.Count > 0;
        bool padUsed = TakePad();
        // A pad event that only lets go leaves the hints as they are.
        if (padUsed)
            PadInUse = true;
        else if (otherUsed)
            PadInUse = false;
        BackPressed |= padPressed.Contains(PadButton.B);
        if (taken.Count > 0)
            Read?.Invoke(Time.frameCount, taken);
    }

    // The stick counts as pushed one way from over half its travel, and as let go again under a third.
    const float STICK_PUSHED = 0.5f;
    const float STICK_LET_GO = 0.33f;

    // Takes the frame's pad events; true when a button or a stick direction went down.
    bool TakePad()
    {
        padPressed.Clear();
        foreach ((PadButton button, bool down) in padPending)
        {
            if (down)
            {
                padPressed.Add(button);
                padHeld.Add(button);
            }
            else
            {
                padHeld.Remove(button);
            }
            taken.Add(new InputEvent(down ? InputEventKind.PadDown : InputEventKind.PadUp, Pad: button));
        }
        padPending.Clear();
        if (stickPending is Vector2 stick)
        {
            Stick = stick;
            taken.Add(new InputEvent(InputEventKind.Stick, stick));
            stickPending = null;
        }
        StickDirection(PadButton.StickLeft, -Stick.X);
        StickDirection(PadButton.StickRight, Stick.X);
        StickDirection(PadButton.StickUp, Stick.Y);
        StickDirection(PadButton.StickDown, -Stick.Y);
        return padPressed.Count > 0;
    }

    void StickDirection(PadButton direction, float push)
    {
        if (!padHeld.Contains(direction) && push > STICK_PUSHED)
        {
            padHeld.Add(direction);
            padPressed.Add(direction);
        }
        else if (padHeld.Contains(direction) && push < STICK_LET_GO)
        {
            padHeld.Remove(direction);
        }
    }
}

public enum InputEventKind
{
    Move,
    Press,
    Release,
    Back,
    KeyDown,
    KeyUp,
    Scroll,
    PadDown,
    PadUp,
    Stick,
}

/// <summary>
/// One thing a frame took from the host: a pointer event at a screen point, the back key, a key, the wheel, a
/// gamepad button, or the stick (its tilt in <see cref="Position"/>).
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, KeyCode Key = default, float Notches = 0f, PadButton Pad = default);
