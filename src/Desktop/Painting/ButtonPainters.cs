using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>Menu buttons (a wide pill for actions, a green one for getting coins, round badges for icons and the pause button, a round badge for level numbers) and the window's icon.</summary>
public static class ButtonPainters
{
    public static bool Paint(string name, PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        switch (name)
        {
            case "button_wide":
                Pill(canvas, EColor.FromHex("#FFC84A"), EColor.FromHex("#FF8A1F"), EColor.FromHex("#A8450C"));
                return true;
            case "button_green":
                Pill(canvas, EColor.FromHex("#8BE86B"), EColor.FromHex("#2FA84F"), EColor.FromHex("#1A6B2C"));
                return true;
            case "button_round":
                PaintTools.FillCircle(canvas, w / 2f, h / 2f + h * 0.03f, w * 0.47f, EColor.FromHex("#1C3F7A").WithAlpha(0.6f));
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.46f, EColor.FromHex("#F5F9FF"));
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.4f, EColor.FromHex("#3D8BFF"));
                PaintTools.SoapBubble(canvas, w / 2f, h / 2f, w * 0.4f, EColor.FromHex("#9CCBFF"), 0.6f);
                return true;
            case "button_round_blue":
                RoundBadge(canvas);
                return true;
            case "button_pause":
                RoundBadge(canvas);
                PaintTools.RoundedRect(canvas, w * 0.33f, h * 0.3f, w * 0.45f, h * 0.7f, w * 0.04f, EColor.White, EColor.White, EColor.Clear, 0);
                PaintTools.RoundedRect(canvas, w * 0.55f, h * 0.3f, w * 0.67f, h * 0.7f, w * 0.04f, EColor.White, EColor.White, EColor.Clear, 0);
                return true;
            case "app_icon":
                // A glowing lantern-orange bubble.
                PaintTools.Glow(canvas, w / 2f, h / 2f, w * 0.5f, EColor.FromHex("#FFB347").WithAlpha(0.8f));
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.4f, EColor.FromHex("#FF8A1F"));
                PaintTools.SoapBubble(canvas, w / 2f, h / 2f, w * 0.4f, EColor.FromHex("#FFE08A"));
                return true;
            default:
                return false;
        }
    }

    // A round blue plate with a rim and a gloss, for icon buttons.
    static void RoundBadge(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        PaintTools.FillCircle(canvas, w / 2f, h / 2f + h * 0.04f, w * 0.46f, EColor.FromHex("#12306E"));
        PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.46f, EColor.FromHex("#F5F9FF"));
        PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.4f, EColor.FromHex("#2F7BEA"));
        PaintTools.RoundedRect(canvas, w * 0.25f, h * 0.14f, w * 0.75f, h * 0.42f, h * 0.14f,
            EColor.White.WithAlpha(0.45f), EColor.White.WithAlpha(0.02f), EColor.Clear, 0);
    }

    static void Pill(PixelCanvas canvas, EColor top, EColor bottom, EColor outline)
    {
        float w = canvas.Width, h = canvas.Height;
        float r = h * 0.45f;
        float shadow = h * 0.06f;
        PaintTools.RoundedRect(canvas, 1, 1 + shadow, w - 1, h - 1, r, outline.WithAlpha(0.6f), outline.WithAlpha(0.6f), EColor.Clear, 0);
        PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1 - shadow, r, top, bottom, outline, h * 0.05f);
        // A gloss band across the upper half.
        PaintTools.RoundedRect(canvas, w * 0.06f, h * 0.12f, w * 0.94f, h * 0.42f, h * 0.15f,
            EColor.White.WithAlpha(0.55f), EColor.White.WithAlpha(0.05f), EColor.Clear, 0);
    }
}
