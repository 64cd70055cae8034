using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The gamepad's buttons as the hints show them: the four face buttons as discs in their usual colours (A green,
/// B red, X blue, Y yellow), the shoulder buttons and Start as dark pills, and the d-pad as a cross.
/// </summary>
public static class PadPainters
{
    static readonly EColor Rim = EColor.FromHex("#0A1230");

    public static bool Paint(string name, PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        switch (name)
        {
            case "pad_button_a":
                Disc(canvas, EColor.FromHex("#5FD35A"), EColor.FromHex("#2E9A3A"));
                return true;
            case "pad_button_b":
                Disc(canvas, EColor.FromHex("#F0605A"), EColor.FromHex("#B8302E"));
                return true;
            case "pad_button_x":
                Disc(canvas, EColor.FromHex("#5AA2F0"), EColor.FromHex("#2E62B8"));
                return true;
            case "pad_button_y":
                Disc(canvas, EColor.FromHex("#F5D04A"), EColor.FromHex("#C4931E"));
                return true;
            case "pad_button":
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1, h * 0.45f, EColor.FromHex("#5A6485"), EColor.FromHex("#384060"), Rim, h * 0.06f);
                return true;
            case "pad_dpad":
                PaintTools.RoundedRect(canvas, w * 0.34f, 1, w * 0.66f, h - 1, w * 0.08f, EColor.FromHex("#5A6485"), EColor.FromHex("#384060"), Rim, h * 0.05f);
                PaintTools.RoundedRect(canvas, 1, h * 0.34f, w - 1, h * 0.66f, h * 0.08f, EColor.FromHex("#5A6485"), EColor.FromHex("#384060"), Rim, h * 0.05f);
                PaintTools.RoundedRect(canvas, w * 0.36f, h * 0.36f, w * 0.64f, h * 0.64f, 0, EColor.FromHex("#4A5475"), EColor.FromHex("#4A5475"), EColor.Clear, 0);
                return true;
            default:
                return false;
        }
    }

    static void Disc(PixelCanvas canvas, EColor top, EColor bottom)
    {
        float w = canvas.Width, h = canvas.Height;
        PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1, Math.Min(w, h) / 2f - 1, top, bottom, Rim, h * 0.06f);
    }
}
