using System.Numerics;

namespace Engine;

/// <summary>
/// The UI of one runtime: the live canvases, which element a press landed on, and the list a host draws.
/// The UI sees the pointer first in every frame, so gameplay can ask <see cref="IsPointerOverGameObject"/>
/// and leave alone a touch that began on an interactable element.
/// </summary>
public sealed class UISystem
{
    readonly List<Canvas> canvases = [];
    readonly List<Canvas> ordered = [];
    long nextSequence;
    UISelectable? pressed;
    bool pressTakenByUI;
    readonly KeyboardFocus focus = new();
    readonly List<IFocusable> worldButtons = [];
    readonly List<IFocusable> mainButtons = [];

    static UISystem Current => Runtime.Current.Services.UI;

    internal Action? PressSound { get; set; }

    internal Action? ReleaseSound { get; set; }

    /// <summary>True from a press that began on an interactable element (or a raycast target) through its release frame.</summary>
    public static bool PointerOverUI => Current.pressTakenByUI;

    public static bool IsPointerOverGameObject() => Current.pressTakenByUI;

    /// <summary>Whether a press at this screen point would be the UI's: it lands on an interactable element or a raycast target.</summary>
    public static bool TakesPressAt(Vector2 screenPoint)
    {
        UISelectable? hit = Current.HitTest(Canvas.ScreenToCanvas(screenPoint), out bool blocked);
        return hit != null || blocked;
    }

    /// <summary>The element the current press began on, if any.</summary>
    public static UISelectable? PressedElement => Current.pressed;

    /// <summary>What the keyboard's focus is on (arrows move it, Enter presses it), if anything.</summary>
    public static IFocusable? Focused => Current.focus.Focused;

    /// <summary>Puts the focus on something (a game that leads the keyboard itself, as the map does), or takes it away.</summary>
    public static void Focus(IFocusable? target) => Current.focus.Focus(target);

    /// <summary>A button in the world can take the keyboard's focus while it is registered (from when it shows until it hides).</summary>
    public static void AddFocusable(IFocusable button) => Current.worldButtons.Add(button);

    public static void RemoveFocusable(IFocusable button) => Current.worldButtons.Remove(button);

    /// <summary>
    /// A popup's main button, the one Enter presses when the popup comes up: while it is registered (from when it
    /// shows until it hides) the focus goes to it each time it comes into reach.
    /// </summary>
    public static void AddMainButton(IFocusable button)
    {
        if (!Current.mainButtons.Contains(button))
            Current.mainButtons.Add(button);
    }

    public static void RemoveMainButton(IFocusable button) => Current.mainButtons.Remove(button);

    /// <summary>The popups' main buttons that are shown now.</summary>
    internal IReadOnlyList<IFocusable> MainButtons => mainButtons;

    /// <summary>
    /// Keeps the arrows, Enter and Space for the game in the next frame (a live level aims and shoots with them); the
    /// screen's elements take them in every frame the game does not ask.
    /// </summary>
    public static void LeaveKeysToGame() => Current.focus.LeaveKeysToGame();

    /// <summary>Fills the list with every visible UI graphic in drawing order: canvases by sortingOrder, then hierarchy order, children after parents.</summary>
    public static void CollectDrawList(List<UIDrawItem> into)
    {
        into.Clear();
        UISystem ui = Current;
        ui.SortCanvases();
        foreach (Canvas canvas in ui.ordered)
            Collect(canvas.gameObject, UISpace.Root(canvas), canvas, dimmed: false, into);
    }

    internal void AddCanvas(Canvas canvas)
    {
        canvas.Sequence = nextSequence++;
        canvases.Add(canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Runs right after the frame's input is sampled, before any game code sees it.</summary>
    internal void BeginFrame(InputSystem input)
    {
        focus.BeginFrame(input, this);
        if (!input.Held && !input.WentUp)
            pressTakenByUI = false;
        if (pressed != null && (pressed.destroyed || !pressed.isActiveAndEnabled))
            pressed = null;

        Vector2 point = Canvas.ScreenToCanvas(input.Position);
        if (input.WentDown)
        {
            pressed = HitTest(point, out bool blocked);
            pressTakenByUI = pressed != null || blocked;
            pressed?.PointerDown();
        }
        else if (pressed != null && input.Held)
        {
            pressed.PointerHeld(Contains(pressed.gameObject, point));
        }
        else if (pressed != null && input.WentUp)
        {
            UISelectable released = pressed;
            pressed = null;
            released.PointerUp(Contains(released.gameObject, point));
        }
    }

    static bool Contains(GameObject element, Vector2 canvasPoint)
    {
        UISpace space = UISpace.Of(element);
        return space.ToCanvas(space.Layout).Contains(canvasPoint);
    }

    void SortCanvases()
    {
        ordered.Clear();
        ordered.AddRange(canvases);
        ordered.Sort(static (a, b) => a.sortingOrder != b.sortingOrder
            ? a.sortingOrder.CompareTo(b.sortingOrder)
            : a.Sequence.CompareTo(b.Sequence));
    }

    /// <summary>
    /// Everything the focus can go to: each element or world button that takes presses and that a press at its
    /// middle would reach (on screen, not covered by the screen's elements), with its middle in screen pixels.
    /// </summary>
    internal void Reachable(List<(IFocusable Target, Vector2 Middle)> into)
    {
        into.Clear();
        SortCanvases();
        // Each hit test sorts the canvases again.
        foreach (Canvas canvas in ordered.ToArray())
        {
            foreach (UISelectable element in canvas.gameObject.GetComponentsInChildren<UISelectable>())
            {
                if (element.GetComponent<UIRect>() != null && OnScreen(element) is Vector2 middle && HitTest(Canvas.ScreenToCanvas(middle), out _) == element)
                    into.Add((element, middle));
            }
        }
        foreach (IFocusable button in worldButtons)
        {
            if (OnScreen(button) is Vector2 middle && HitTest(Canvas.ScreenToCanvas(middle), out bool blocked) == null && !blocked)
                into.Add((button, middle));
        }
    }

    /// <summary>Whether a press at the middle of the target would reach it now (on screen and not covered).</summary>
    internal bool CanReach(IFocusable target)
    {
        if (OnScreen(target) is not Vector2 middle)
            return false;
        UISelectable? hit = HitTest(Canvas.ScreenToCanvas(middle), out bool blocked);
        return target is UISelectable ? hit == target : hit == null && !blocked;
    }

    static Vector2? OnScreen(IFocusable target)
    {
        if (!target.CanTakeFocus)
            return null;
        Vector2 middle = target.ScreenArea.center;
        return middle.X >= 0f && middle.Y >= 0f && middle.X <= Screen.width && middle.Y <= Screen.height ? middle : null;
    }

    // The topmost element under the point: the last canvas drawn first, and in it the last element drawn first.
    UISelectable? HitTest(Vector2 point, out bool blocked)
    {
        blocked = false;
        SortCanvases();
        for (int i = ordered.Count - 1; i >= 0; i--)
        {
            UISelectable? hit = HitTest(ordered[i].gameObject, UISpace.Root(ordered[i]), point, ref blocked);
            if (hit != null || blocked)
                return hit;
        }
        return null;
    }

    static UISelectable? HitTest(GameObject target, UISpace outer, Vector2 point, ref bool blocked)
    {
        if (!target.activeInHierarchy)
            return null;
        UISpace space = target.GetComponent<Canvas>() != null ? outer : UISpace.Inside(outer, target);
        List<Transform> children = target.transform.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            GameObject child = children[i].gameObject;
            if (child.GetComponent<Canvas>() != null)
                continue;
            UISelectable? hit = HitTest(child, space, point, ref blocked);
            if (hit != null || blocked)
                return hit;
        }
        if (target.GetComponent<UIRect>() == null || !space.ToCanvas(space.Layout).Contains(point))
            return null;
        foreach (Component c in target.components)
        {
            if (c is UISelectable selectable && selectable.interactable && selectable.isActiveAndEnabled)
                return selectable;
        }
        foreach (Component c in target.components)
        {
            if (c is UIGraphic { raycastTarget: true, isActiveAndEnabled: true })
                blocked = true;
        }
        return null;
    }

    static void Collect(GameObject target, UISpace outer, Canvas canvas, bool dimmed, List<UIDrawItem> into)
    {
        if (!target.activeInHierarchy)
            return;
        UISpace space = target.GetComponent<Canvas>() != null ? outer : UISpace.Inside(outer, target);
        dimmed = dimmed || target.GetComponent<UISelectable>() is { dimsWhenNotInteractable: true, interactable: false };
        if (target.GetComponent<UIRect>() != null)
        {
            Rect canvasRect = space.ToCanvas(space.Layout);
            foreach (Component c in target.components)
            {
                if (c is UIGraphic graphic && graphic.isActiveAndEnabled)
                    into.Add(new UIDrawItem(graphic, canvas, canvasRect, Canvas.CanvasToScreen(canvasRect), space.Scale, dimmed));
            }
        }
        foreach (Transform child in target.transform.Children)
        {
            if (child.gameObject.GetComponent<Canvas>() == null)
                Collect(child.gameObject, space, canvas, dimmed, into);
        }
    }
}
