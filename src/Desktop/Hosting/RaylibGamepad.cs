using System.Numerics;
using Engine;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The first gamepad the window library finds, with its buttons in the usual layout: A at the bottom of the right
/// four, B right, X left, Y top; the upper shoulder buttons; Start right of the middle; the d-pad. With no gamepad,
/// nothing is down and the stick rests.
/// </summary>
internal sealed class RaylibGamepad : IGamepadSource
{
    // The window library numbers the gamepads it sees from 0.
    const int MAX_PADS = 4;

    static readonly Dictionary<PadButton, GamepadButton> Layout = new()
    {
        [PadButton.A] = GamepadButton.RightFaceDown,
        [PadButton.B] = GamepadButton.RightFaceRight,
        [PadButton.X] = GamepadButton.RightFaceLeft,
        [PadButton.Y] = GamepadButton.RightFaceUp,
        [PadButton.LeftShoulder] = GamepadButton.LeftTrigger1,
        [PadButton.RightShoulder] = GamepadButton.RightTrigger1,
        [PadButton.Start] = GamepadButton.MiddleRight,
        [PadButton.DpadLeft] = GamepadButton.LeftFaceLeft,
        [PadButton.DpadRight] = GamepadButton.LeftFaceRight,
        [PadButton.DpadUp] = GamepadButton.LeftFaceUp,
        [PadButton.DpadDown] = GamepadButton.LeftFaceDown,
    };

    int pad = -1;

    public Vector2 LeftStick => pad < 0 ? Vector2.Zero
        // The library's Y grows downwards.
        : new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));

    public void Sample()
    {
        pad = -1;
        for (int i = 0; i < MAX_PADS && pad < 0; i++)
        {
            if (Raylib.IsGamepadAvailable(i))
                pad = i;
        }
    }

    // A press and release between two frames still shows as pressed.
    public bool IsDown(PadButton button) =>
        pad >= 0 && Layout.TryGetValue(button, out GamepadButton raylib)
        && (Raylib.IsGamepadButtonDown(pad, raylib) || Raylib.IsGamepadButtonPressed(pad, raylib));
}
