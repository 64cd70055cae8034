using Engine;
using Game.Progress;

namespace Game.Meta;

/// <summary>
/// The settings that help a player see and read the game: larger body texts (at once), the high-contrast aiming
/// line (from the next shot aimed) and the colour symbols on the bubbles (from the next screen built). Each change
/// is stored and flushed at once.
/// </summary>
public static class AccessibilitySetting
{
    /// <summary>Puts the stored text size into effect; called as the run starts.</summary>
    public static void Apply() => ReadingSize.BodyScale = StoredKeys.LargeText.Read() ? ReadingSize.LARGE : 1f;

    public static void SetLargeText(bool on)
    {
        StoredKeys.LargeText.Write(on);
        PrefsStore.Flush();
        Apply();
    }

    public static void SetHighContrastAim(bool on)
    {
        StoredKeys.HighContrastAim.Write(on);
        PrefsStore.Flush();
    }

    public static void SetColourSymbols(bool on)
    {
        StoredKeys.ColourSymbols.Write(on);
        PrefsStore.Flush();
    }
}
