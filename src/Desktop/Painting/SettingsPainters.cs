/*
 * Draws the sprites of the settings panel by name, from shapes laid on the canvas back to front,
 * so the order of calls decides what covers what. Paint picks the case; the two round buttons
 * start with Badge and put their symbol on top with Gear or Bar, while both switch states share
 * Switch. Nearly every measure is a fraction of the canvas size, so a sprite keeps its look at any
 * resolution.
 */
using Game.Scenes;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>The settings panel and its pieces: the gear button, the plate (of the quit question), the close button, the switches.</summary>
public static class SettingsPainters
{
    static readonly EColor Navy = EColor.FromHex("#1D3B78");
    static readonly EColor Cream = EColor.FromHex("#FFF8E6");

    /// <summary>
    /// Fits the SpritePainters.Painter delegate: true ends the search there, false passes the same
    /// canvas to the next painter, so an unknown name must leave it untouched.
    /// </summary>
    public static bool Paint(string name, PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        switch (name)
        {
            case "popup_dim":
                for (int y = 0; y < canvas.Height; y++)
                {
                    for (int x = 0; x < canvas.Width; x++)
                        canvas.Blend(x, y, EColor.FromHex("#0B1633").WithAlpha(0.6f));
                }
                return true;
            case "panel_settings":
                // The shadow comes first and sits 2% of the height lower than the plate, which
                // leaves a dark strip showing under its bottom edge.
                PaintTools.RoundedRect(canvas, 2, 2 + h * 0.02f, w - 2, h - 2, w * 0.08f, Navy.WithAlpha(0.5f), Navy.WithAlpha(0.5f), EColor.Clear, 0);
                PaintTools.RoundedRect(canvas, 2, 2, w - 2, h - 2 - h * 0.02f, w * 0.08f, Cream, EColor.FromHex("#FFE2A8"), EColor.FromHex("#2C5BB0"), w * 0.02f);
                // The band takes its top and bottom from SettingsMenu, so the painted band moves
                // when those constants change.
                PaintTools.RoundedRect(canvas, w * 0.06f, h * SettingsMenu.BAND_TOP, w * 0.94f, h * SettingsMenu.BAND_BOTTOM, w * 0.05f,
                    EColor.FromHex("#7CC4FF"), EColor.FromHex("#3D8BFF"), EColor.Clear, 0);
                return true;
            case "button_settings":
                Badge(canvas, EColor.FromHex("#3D8BFF"));
                // The teeth reach 1.3 * 0.27 = 0.35 of the width, inside the badge's coloured disc
                // of 0.40.
                Gear(canvas, w / 2f, h / 2f, w * 0.27f, EColor.White);
                return true;
            case "button_close":
                Badge(canvas, EColor.FromHex("#F0504A"));
                Bar(canvas, w * 0.32f, h * 0.32f, w * 0.68f, h * 0.68f, w * 0.07f, EColor.White);
                Bar(canvas, w * 0.68f, h * 0.32f, w * 0.32f, h * 0.68f, w * 0.07f, EColor.White);
                return true;
            case "switch_on":
                Switch(canvas, EColor.FromHex("#7BE07B"), EColor.FromHex("#2FA84F"), knobRight: true);
                return true;
            case "switch_off":
                Switch(canvas, EColor.FromHex("#C9CED8"), EColor.FromHex("#8A93A5"), knobRight: false);
                return true;
            default:
                return false;
        }
    }

    static void Badge(PixelCanvas canvas, EColor body)
    {
        float w = canvas.Width, h = canvas.Height;
        PaintTools.FillCircle(canvas, w / 2f, h / 2f + h * 0.03f, w * 0.47f, Navy.WithAlpha(0.5f));
        PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.46f, EColor.White);
        // Smaller than the white disc beneath it, so a white ring 6% of the width wide is left as
        // a rim.
        PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.40f, body);
        PaintTools.Glow(canvas, w * 0.4f, h * 0.32f, w * 0.25f, EColor.White.WithAlpha(0.45f));
    }

    static void Gear(PixelCanvas canvas, float cx, float cy, float radius, EColor color)
    {
        const int Teeth = 8;
        for (int i = 0; i < Teeth; i++)
        {
            float angle = i * MathF.Tau / Teeth;
            float c = MathF.Cos(angle), s = MathF.Sin(angle);
            float half = radius * 0.22f;
            // A tooth starts at 0.8 of the radius, under the hub disc painted afterwards, so no
            // gap shows at its root; it narrows by a fifth toward the tip.
            PolygonShape.Fill(canvas,
            [
                (cx + c * radius * 0.8f - s * half, cy + s * radius * 0.8f + c * half),
                (cx + c * radius * 1.3f - s * half * 0.8f, cy + s * radius * 1.3f + c * half * 0.8f),
                (cx + c * radius * 1.3f + s * half * 0.8f, cy + s * radius * 1.3f - c * half * 0.8f),
                (cx + c * radius * 0.8f + s * half, cy + s * radius * 0.8f - c * half),
            ], color, color);
        }
        PaintTools.FillCircle(canvas, cx, cy, radius, color);
        // The hole is painted, not cut out: its blue must match the badge colour given for
        // button_settings.
        PaintTools.FillCircle(canvas, cx, cy, radius * 0.42f, EColor.FromHex("#3D8BFF"));
    }

    // A thick line with rounded ends from (x0, y0) to (x1, y1).
    static void Bar(PixelCanvas canvas, float x0, float y0, float x1, float y1, float halfWidth, EColor color)
    {
        float dx = x1 - x0, dy = y1 - y0;
        // Divides the projection below, so the two ends must not coincide.
        float lengthSquared = dx * dx + dy * dy;
        for (int y = 0; y < canvas.Height; y++)
        {
            for (int x = 0; x < canvas.Width; x++)
            {
                float px = x + 0.5f - x0, py = y + 0.5f - y0;
                // The nearest point of the line, as a share of its length. Clamping holds pixels
                // beyond an end to that end, which rounds it.
                float t = Math.Clamp((px * dx + py * dy) / lengthSquared, 0f, 1f);
                float ex = px - t * dx, ey = py - t * dy;
                float d = MathF.Sqrt(ex * ex + ey * ey);
                // Coverage fades over one pixel at the edge: with a half width of 7, distance 6.5
                // gives 1, 7 gives 0.5 and 7.5 gives 0.
                canvas.Blend(x, y, color, Math.Clamp(halfWidth - d + 0.5f, 0f, 1f));
            }
        }
    }

    static void Switch(PixelCanvas canvas, EColor top, EColor bottom, bool knobRight)
    {
        float w = canvas.Width, h = canvas.Height;
        float r = h * 0.45f;
        PaintTools.RoundedRect(canvas, 1, 1 + h * 0.05f, w - 1, h - 1, r, Navy.WithAlpha(0.45f), Navy.WithAlpha(0.45f), EColor.Clear, 0);
        PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1 - h * 0.05f, r, top, bottom, Navy.WithAlpha(0.6f), h * 0.04f);
        // The knob's centre stays half a height from its end: on a 100 by 50 canvas, x is 75 when
        // on and 25 when off.
        float knobX = knobRight ? w - h * 0.5f : h * 0.5f;
        PaintTools.FillCircle(canvas, knobX, h * 0.5f, h * 0.36f, EColor.FromHex("#F5F9FF"));
        PaintTools.Glow(canvas, knobX - h * 0.1f, h * 0.38f, h * 0.2f, EColor.White.WithAlpha(0.8f));
    }
}
