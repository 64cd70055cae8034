using System.Numerics;

namespace Engine;

/// <summary>
/// The keyboard's and the gamepad's way through a screen: the arrows (the d-pad, the stick) move a focus from
/// button to button (the nearest one in the arrow's direction), Enter or Space (A) presses the focused one, as a
/// tap would. The first arrow picks the button
/// nearest the middle of the screen; a mouse press puts the focus away. Only buttons a press would reach count,
/// so a popup keeps the focus among its own buttons. A popup's main button takes the focus each time it comes
/// into reach, and a focus that a popup has covered goes, so the ring never stands over a popup it is not on.
/// A game that keeps the keys for itself in a frame may still put the focus somewhere, and only that focus stays.
/// </summary>
internal sealed class KeyboardFocus
{
    // A neighbour straight ahead beats one off to the side twice as near.
    const float SIDEWAYS_COST = 2f;

    // For this many frames after the game gives the keys back (a popup came up in play), Enter, Space and A press
    // nothing, so a player still firing with them does not buy what the popup offers.
    public const int KEYS_BACK_GRACE_FRAMES = 30;

    readonly List<(IFocusable Target, Vector2 Middle)> reachable = [];
    // The main buttons that have had the focus since they came into reach.
    readonly HashSet<IFocusable> welcomed = [];
    bool keysClaimed;
    bool placedByGame;
    int framesSinceKeysCameBack = KEYS_BACK_GRACE_FRAMES;

    public IFocusable? Focused { get; private set; }

    public void LeaveKeysToGame() => keysClaimed = true;

    public void Focus(IFocusable? target)
    {
        Focused = target;
        placedByGame = true;
    }

    public void BeginFrame(InputSystem input, UISystem ui)
    {
        bool forScreen = !keysClaimed;
        keysClaimed = false;
        framesSinceKeysCameBack = forScreen ? Math.Min(framesSinceKeysCameBack + 1, KEYS_BACK_GRACE_FRAMES) : 0;
        if (input.WentDown || (!forScreen && !placedByGame) || Focused is { CanTakeFocus: false })
            Focused = null;
        if (!forScreen)
            return;
        FollowPopups(ui);
        Vector2? direction = Direction(input.KeysPressed) ?? Direction(input.PadPressed);
        bool press = (input.KeysPressed.Contains(KeyCode.Return) || input.KeysPressed.Contains(KeyCode.Space)
                || input.PadPressed.Contains(PadButton.A))
            && framesSinceKeysCameBack >= KEYS_BACK_GRACE_FRAMES;
        if (direction == null && !press)
            return;
        placedByGame = false;
        // What a popup opened over since is out of reach.
        ui.Reachable(reachable);
        if (Focused != null && !reachable.Exists(r => r.Target == Focused))
            Focused = null;
        if (direction is Vector2 way)
            Focused = Focused == null ? Nearest(new Vector2(Screen.width, Screen.height) / 2f) : Next(Focused, way) ?? Focused;
        else
            Focused?.Activate();
    }

    void FollowPopups(UISystem ui)
    {
        if (Focused != null && !ui.CanReach(Focused))
            Focused = null;
        welcomed.RemoveWhere(button => !ui.MainButtons.Contains(button) || !ui.CanReach(button));
        // A popup may name several in order of preference (an offer that may be hidden, then the next): the first in reach wins.
        IFocusable? arrived = null;
        foreach (IFocusable button in ui.MainButtons)
        {
            if (!welcomed.Contains(button) && ui.CanReach(button))
            {
                welcomed.Add(button);
                arrived ??= button;
            }
        }
        if (arrived != null)
            Focused = arrived;
    }

    static Vector2? Direction(IReadOnlySet<KeyCode> keys) =>
        keys.Contains(KeyCode.LeftArrow) ? -Vector2.UnitX
        : keys.Contains(KeyCode.RightArrow) ? Vector2.UnitX
        : keys.Contains(KeyCode.UpArrow) ? Vector2.UnitY
        : keys.Contains(KeyCode.DownArrow) ? -Vector2.UnitY
        : null;

    static Vector2? Direction(IReadOnlySet<PadButton> pad) =>
        pad.Contains(PadButton.DpadLeft) || pad.Contains(PadButton.StickLeft) ? -Vector2.UnitX
        : pad.Contains(PadButton.DpadRight) || pad.Contains(PadButton.StickRight) ? Vector2.UnitX
        : pad.Contains(PadButton.DpadUp) || pad.Contains(PadButton.StickUp) ? Vector2.UnitY
        : pad.Contains(PadButton.DpadDown) || pad.Contains(PadButton.StickDown) ? -Vector2.UnitY
        : null;

    IFocusable? Nearest(Vector2 point)
    {
        IFocusable? best = null;
        float bestDistance = float.MaxValue;
        foreach ((IFocusable target, Vector2 middle) in reachable)
        {
            float distance = Vector2.Distance(point, middle);
            if (distance < bestDistance)
            {
                best = target;
                bestDistance = distance;
            }
        }
        return best;
    }

    IFocusable? Next(IFocusable from, Vector2 direction)
    {
        Vector2 start = from.ScreenArea.center;
        IFocusable? best = null;
        float bestCost = float.MaxValue;
        foreach ((IFocusable target, Vector2 middle) in reachable)
        {
            Vector2 offset = middle - start;
            float ahead = Vector2.Dot(offset, direction);
            if (target == from || ahead <= 1f)
                continue;
            float sideways = MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            float cost = ahead + SIDEWAYS_COST * sideways;
            if (cost < bestCost)
            {
                best = target;
                bestCost = cost;
            }
        }
        return best;
    }
}
