namespace Engine;

/// <summary>
/// Something the keyboard's focus can rest on: every screen element that takes presses, and the buttons in the
/// world that register with <see cref="UISystem.AddFocusable"/> while they are shown.
/// </summary>
public interface IFocusable
{
    /// <summary>Whether it would take a press now (shown, enabled, not busy).</summary>
    bool CanTakeFocus { get; }

    /// <summary>Where it is on the screen, in logical pixels (origin bottom left).</summary>
    Rect ScreenArea { get; }

    /// <summary>Acts as a tap on it would.</summary>
    void Activate();
}
