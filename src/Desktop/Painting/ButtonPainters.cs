using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// Menu buttons (a wide pill for actions, a green one for getting coins, round badges for icons and the pause button,
/// a round badge for level numbers), and the ring round the element the keyboard is on.
/// </summary>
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
            case "focus_ring":
                FocusRing(canvas);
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

    // A bright gold ring with a dark edge (so it shows on light and dark screens alike), a few pixels inside the
    // picture's edge, in a soft glow.
    static void FocusRing(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        float band = Math.Max(3f, Math.Min(w, h) * 0.05f);
        float inset = band * 1.6f;
        float corner = Math.Max(band, Math.Min(w, h) * 0.3f);
        var gold = EColor.FromHex("#FFD84A");
        var edge = EColor.FromHex("#5A2A00");
        var glow = EColor.FromHex("#FFF2A8");
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                // How far the pixel lies from the ring's line (a rounded rectangle inset from the edge).
                float qx = Math.Max(Math.Abs(x + 0.5f - w / 2f) - (w / 2f - inset - corner), 0f);
                float qy = Math.Max(Math.Abs(y + 0.5f - h / 2f) - (h / 2f - inset - corner), 0f);
                float off = MathF.Abs(MathF.Sqrt(qx * qx + qy * qy) - corner);
                float halo = Math.Clamp(1f - off / inset, 0f, 1f);
                if (halo > 0f)
                    canvas.Blend(x, y, glow.WithAlpha(0.5f * halo * halo));
                float dark = Math.Clamp(band / 2f + 1.5f - off, 0f, 1f);
                if (dark > 0f)
                    canvas.Blend(x, y, edge.WithAlpha(0.8f), dark);
                float line = Math.Clamp(band / 2f + 0.5f - off, 0f, 1f);
                if (line > 0f)
                    canvas.Blend(x, y, gold, line);
            }
        }
    }
}
