using Engine;

namespace Game.Editor;

/// <summary>
/// A name being typed: letters, digits, space and '-' add to it, the back key takes the last letter away, Enter
/// keeps it. What it is for is told when it is kept.
/// </summary>
public sealed class NameEntry(string start, Action<string> keep)
{
    static readonly (KeyCode Key, char Letter)[] Letters =
    [
        .. Enumerable.Range(0, 26).Select(i => ((char)('A' + i)).ToString()).Where(l => Enum.IsDefined(typeof(KeyCode), l))
            .Select(l => (Enum.Parse<KeyCode>(l), char.ToLowerInvariant(l[0]))),
        (KeyCode.Alpha0, '0'), (KeyCode.Alpha1, '1'), (KeyCode.Alpha2, '2'), (KeyCode.Alpha3, '3'), (KeyCode.Alpha4, '4'),
        (KeyCode.Alpha5, '5'), (KeyCode.Alpha6, '6'), (KeyCode.Alpha7, '7'), (KeyCode.Alpha8, '8'), (KeyCode.Alpha9, '9'),
        (KeyCode.Space, ' '), (KeyCode.Minus, '-'),
    ];

    public string Text { get; private set; } = start;

    /// <summary>Reads this frame's keys; true once the name is kept (Enter) or given up (the back key on an empty name).</summary>
    public bool Read()
    {
        if (Input.GetKeyDown(KeyCode.Return))
        {
            keep(Text);
            return true;
        }
        if (Input.GetBackKeyDown())
        {
            if (Text.Length == 0)
                return true;
            Text = Text[..^1];
        }
        foreach ((KeyCode key, char letter) in Letters)
        {
            if (Input.GetKeyDown(key) && Text.Length < CustomLevelStore.MaxNameLength)
                Text += Text.Length == 0 ? char.ToUpperInvariant(letter) : letter;
        }
        return false;
    }
}
