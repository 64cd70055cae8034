/*
 * Matches a sprite name to one of three fixed looks and draws it straight onto the caller's
 * canvas, holding no state between calls.
 */
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>The level editor's own pieces: the panels over the board, the board's ground and the bot's progress bar.</summary>
public static class EditorPainters
{
    /// <summary>
    /// False means the name matched no case and the canvas was left untouched, so a caller can try
    /// another painter.
    /// </summary>
    public static bool Paint(string name, PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        switch (name)
        {
            case "editor_panel":
                PaintTools.VerticalGradient(canvas, EColor.FromHex("#1B3A66"), EColor.FromHex("#102544"));
                return true;
            case "editor_board":
                PaintTools.VerticalGradient(canvas, EColor.FromHex("#2A5C8F"), EColor.FromHex("#173A63"));
                return true;
            case "editor_bar":
                // Both proportions follow height alone, so widening the bar leaves them unchanged:
                // at 40 pixels high they are 18 and 3.2.
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1, h * 0.45f, EColor.FromHex("#FFD45C"), EColor.FromHex("#E39A1E"), EColor.FromHex("#9A5A08"), h * 0.08f);
                return true;
            default:
                return false;
        }
    }
}
