using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The mouse as the game sees it: the pointer in logical pixels, the left button's presses and releases, and the
/// wheel. A click whose press and release both fell between two frames, which the window library cannot show,
/// is told by <see cref="QuickClicks"/> where the system offers it, and reaches the game as a press and a release.
/// </summary>
internal sealed class MouseReader : IDisposable
{
    readonly QuickClicks? quickClicks = QuickClicks.Open();
    readonly ClickLedger ledger = new();

    public void Read(InputSystem input, Letterbox box)
    {
        Vector2 pointer = box.WindowToLogical(Raylib.GetMousePosition());
        input.MoveTo(pointer);
        bool pressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        bool released = Raylib.IsMouseButtonReleased(MouseButton.Left);
        if (pressed)
            input.Press(pointer);
        if (released)
            input.Release(pointer);
        if (quickClicks != null
            && ledger.Missed(quickClicks.CountClicks(), pressed, released, Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsCursorOnScreen()))
        {
            input.Press(pointer);
            input.Release(pointer);
        }
        float wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f)
            input.Scroll(wheel);
    }

    public void Dispose() => quickClicks?.Dispose();
}
