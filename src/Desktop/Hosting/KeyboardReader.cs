/*
 * Turns Raylib's key state into calls on the game's InputSystem, in two passes per Read. The first
 * empties the queue of presses; the second asks Raylib which of the keys sent down are still held
 * and sends up the rest. The list of held keys joins the passes and lasts from one call to the
 * next, so a KeyDown gets its KeyUp in the same Read or a later one. Back and full screen act on
 * the press alone and never enter that list.
 */
using Engine;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The keyboard as the game sees it: Esc and Backspace are the back key, F11 switches full screen, and the game's
/// keys go down and up. Presses come from Raylib's queue, which keeps a tap shorter than a frame; a key is up again
/// once Raylib no longer sees it held.
/// </summary>
internal sealed class KeyboardReader
{
    /// <summary>
    /// A key without an entry is taken off the queue and dropped. Enter and KpEnter share Return
    /// but are tracked as separate keys.
    /// </summary>
    static readonly Dictionary<KeyboardKey, KeyCode> GameKeys = new()
    {
        [KeyboardKey.Left] = KeyCode.LeftArrow,
        [KeyboardKey.Right] = KeyCode.RightArrow,
        [KeyboardKey.Up] = KeyCode.UpArrow,
        [KeyboardKey.Down] = KeyCode.DownArrow,
        [KeyboardKey.A] = KeyCode.A,
        [KeyboardKey.D] = KeyCode.D,
        [KeyboardKey.S] = KeyCode.S,
        [KeyboardKey.P] = KeyCode.P,
        [KeyboardKey.Space] = KeyCode.Space,
        [KeyboardKey.Enter] = KeyCode.Return,
        [KeyboardKey.KpEnter] = KeyCode.Return,
        [KeyboardKey.Tab] = KeyCode.Tab,
        [KeyboardKey.One] = KeyCode.Alpha1,
        [KeyboardKey.Two] = KeyCode.Alpha2,
        [KeyboardKey.Three] = KeyCode.Alpha3,
        [KeyboardKey.Four] = KeyCode.Alpha4,
        [KeyboardKey.PageUp] = KeyCode.PageUp,
        [KeyboardKey.PageDown] = KeyCode.PageDown,
        [KeyboardKey.Home] = KeyCode.Home,
        [KeyboardKey.B] = KeyCode.B,
        [KeyboardKey.C] = KeyCode.C,
        [KeyboardKey.E] = KeyCode.E,
        [KeyboardKey.F] = KeyCode.F,
        [KeyboardKey.G] = KeyCode.G,
        [KeyboardKey.H] = KeyCode.H,
        [KeyboardKey.I] = KeyCode.I,
        [KeyboardKey.J] = KeyCode.J,
        [KeyboardKey.K] = KeyCode.K,
        [KeyboardKey.L] = KeyCode.L,
        [KeyboardKey.M] = KeyCode.M,
        [KeyboardKey.N] = KeyCode.N,
        [KeyboardKey.O] = KeyCode.O,
        [KeyboardKey.Q] = KeyCode.Q,
        [KeyboardKey.R] = KeyCode.R,
        [KeyboardKey.T] = KeyCode.T,
        [KeyboardKey.U] = KeyCode.U,
        [KeyboardKey.V] = KeyCode.V,
        [KeyboardKey.W] = KeyCode.W,
        [KeyboardKey.X] = KeyCode.X,
        [KeyboardKey.Y] = KeyCode.Y,
        [KeyboardKey.Z] = KeyCode.Z,
        [KeyboardKey.Zero] = KeyCode.Alpha0,
        [KeyboardKey.Five] = KeyCode.Alpha5,
        [KeyboardKey.Six] = KeyCode.Alpha6,
        [KeyboardKey.Seven] = KeyCode.Alpha7,
        [KeyboardKey.Eight] = KeyCode.Alpha8,
        [KeyboardKey.Nine] = KeyCode.Alpha9,
        [KeyboardKey.Minus] = KeyCode.Minus,
        [KeyboardKey.Delete] = KeyCode.Delete,
    };

    /// <summary>
    /// Holds Raylib's keys rather than game codes, as IsKeyDown needs them; only keys found in
    /// GameKeys get in, so the lookup on release cannot fail.
    /// </summary>
    readonly List<KeyboardKey> held = [];

    public void Read(InputSystem input)
    {
        // Each call takes one press off the queue, and Null means it is empty.
        for (KeyboardKey key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key is KeyboardKey.Escape or KeyboardKey.Backspace)
                input.PressBack();
            else if (key == KeyboardKey.F11)
                Raylib.ToggleBorderlessWindowed();
            else if (GameKeys.TryGetValue(key, out KeyCode code) && !held.Contains(key))
            {
                held.Add(key);
                input.KeyDown(code);
            }
        }
        // Going backwards keeps RemoveAt from skipping a key: with three held, removing index 1
        // shifts only index 2, already checked.
        for (int i = held.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsKeyDown(held[i]))
                continue;
            input.KeyUp(GameKeys[held[i]]);
            held.RemoveAt(i);
        }
    }
}
