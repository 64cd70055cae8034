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
    };

    readonly List<KeyboardKey> held = [];

    public void Read(InputSystem input)
    {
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
        for (int i = held.Count - 1; i >= 0; i--)
        {
            if (Raylib.IsKeyDown(held[i]))
                continue;
            input.KeyUp(GameKeys[held[i]]);
            held.RemoveAt(i);
        }
    }
}
