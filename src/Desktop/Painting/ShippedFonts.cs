using Engine;

namespace Desktop.Painting;

/// <summary>
/// The typefaces the game ships in content/fonts (each under the SIL Open Font License, its licence beside it):
/// a rounded display face for titles, buttons, big numbers and the logo, and a readable face for everything else.
/// </summary>
public static class ShippedFonts
{
    public const string DISPLAY = "Comfortaa-Bold.ttf";
    public const string BODY = "Quicksand-Medium.ttf";
    public const string BODY_BOLD = "Quicksand-Bold.ttf";

    /// <summary>Where a shipped font file lies: beside the binaries, whatever folder the run reads its levels from.</summary>
    public static string PathOf(string file) => Path.Combine(TextResources.ShippedFolder, "fonts", file);
}
