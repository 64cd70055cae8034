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

    public static bool GetKeyDown(KeyCode key) => System.KeysPressed.Contains(key);

    /// <summary>Notches the mouse wheel turned this frame: positive away from the player (scroll up).</summary>
    public static float mouseScrollDelta => System.ScrollDelta;
}

/// <summary>
/// Collects what the host (or a test) reports between frames. Each frame takes at most one press or release,
/// so a press and a release reported together are seen on two consecutive frames.
/// </summary>
public sealed class InputSystem
{
    readonly Queue<(Vector2 Position, bool? Held)> events = new();
    readonly HashSet<KeyCode> keysPending = [];
    readonly HashSet<KeyCode> keysPressed = [];
    bool backPending;
    float scrollPending;

    public Vector2 Position { get; private set; }

    public bool Held { get; private set; }

    public bool WentDown { get; private set; }

    public bool WentUp { get; private set; }

    public bool Moved { get; private set; }

    public bool BackPressed { get; private set; }

    public IReadOnlySet<KeyCode> KeysPressed => keysPressed;

    public float ScrollDelta { get; private set; }

    /// <summary>The pointer is at this screen point (moves without changing the button).</summary>
    public void MoveTo(Vector2 position) => events.Enqueue((position, null));

    public void Press(Vector2 position) => events.Enqueue((position, true));

    public void Release(Vector2 position) => events.Enqueue((position, false));

    public void PressBack() => backPending = true;

    public void PressKey(KeyCode key) => keysPending.Add(key);

    /// <summary>The mouse wheel turned by this many notches (positive: scroll up).</summary>
    public void Scroll(float notches) => scrollPending += notches;

    internal void BeginFrame()
    {
        Vector2 before = Position;
        WentDown = WentUp = false;
        while (events.Count > 0)
        {
            (Vector2 position, bool? held) = events.Peek();
            if (held is bool h && h != Held && (WentDown || WentUp))
                break;
            events.Dequeue();
            Position = position;
            if (held is bool change && change != Held)
            {
                Held = change;
                WentDown = change;
                WentUp = !change;
            }
        }
        Moved = Position != before;
        BackPressed = backPending;
        backPending = false;
        keysPressed.Clear();
        keysPressed.UnionWith(keysPending);
        keysPending.Clear();
        ScrollDelta = scrollPending;
        scrollPending = 0f;
    }
}
