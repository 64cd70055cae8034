using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The frames around what the maker's server sends: the ad banner's plate, the full-screen ad's frame, the "Ad"
/// badge and the countdown plate.
/// </summary>
public static class ServicePainters
{
    static readonly EColor Night = EColor.FromHex("#14204A");
    static readonly EColor Gold = EColor.FromHex("#FFD45C");
    static readonly EColor DeepGold = EColor.FromHex("#E39A1E");

    public static bool Paint(string name, PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        switch (name)
        {
            case "ad_banner_plate":
                PaintTools.VerticalGradient(canvas, EColor.FromHex("#23356E"), Night);
                PaintTools.RoundedRect(canvas, 0, 0, w, h * 0.06f, 0, Gold, DeepGold, EColor.Clear, 0);
                return true;
            case "ad_frame":
                PaintTools.RoundedRect(canvas, 1, 1 + h * 0.01f, w - 1, h - 1, w * 0.05f, EColor.Black.WithAlpha(0.45f), EColor.Black.WithAlpha(0.45f), EColor.Clear, 0);
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1 - h * 0.01f, w * 0.05f, Gold, DeepGold, EColor.FromHex("#9A5A08"), w * 0.008f);
                PaintTools.RoundedRect(canvas, w * 0.02f, w * 0.02f, w * 0.98f, h - w * 0.02f - h * 0.01f, w * 0.035f, Night, Night, EColor.Clear, 0);
                return true;
            case "ad_badge":
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1, h * 0.35f, Gold, DeepGold, EColor.FromHex("#9A5A08"), h * 0.06f);
                return true;
            case "ad_timer":
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1, h * 0.48f, Night.WithAlpha(0.85f), EColor.FromHex("#0A1230").WithAlpha(0.85f), Gold, h * 0.06f);
                return true;
            default:
                return false;
        }
    }
}
