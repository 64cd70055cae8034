using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>The boosters' pictures (rainbow bubble, super aim, super swap, dragon egg) and the plate of an offer.</summary>
public static class BoosterPainters
{
    static readonly EColor[] Rainbow =
    [
        EColor.FromHex("#FF5A6E"), EColor.FromHex("#FF9A3C"), EColor.FromHex("#FFD24A"),
        EColor.FromHex("#5FD66B"), EColor.FromHex("#4FA3FF"), EColor.FromHex("#B57BFF"),
    ];

    public static bool Paint(string name, PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        switch (name)
        {
            case "booster_slot":
                PaintTools.RoundedRect(canvas, 2, 4, w - 2, h - 2, w * 0.12f, EColor.FromHex("#C79A5A").WithAlpha(0.7f), EColor.FromHex("#C79A5A").WithAlpha(0.7f), EColor.Clear, 0f);
                PaintTools.RoundedRect(canvas, 2, 2, w - 2, h - 6, w * 0.12f, EColor.FromHex("#FFF8E6"), EColor.FromHex("#F4E2BC"), EColor.FromHex("#C79A5A"), w * 0.025f);
                return true;
            case "booster_rainbow":
                RainbowBubble(canvas);
                return true;
            case "booster_superaim":
                Bubble(canvas, EColor.FromHex("#4FA3FF"));
                Crosshair(canvas);
                return true;
            case "booster_superswap":
                PaintTools.FillCircle(canvas, w * 0.34f, h * 0.6f, w * 0.26f, EColor.FromHex("#FF5A6E"));
                PaintTools.SoapBubble(canvas, w * 0.34f, h * 0.6f, w * 0.26f, EColor.FromHex("#FFC0C8"), 0.7f);
                PaintTools.FillCircle(canvas, w * 0.66f, h * 0.4f, w * 0.26f, EColor.FromHex("#5FD66B"));
                PaintTools.SoapBubble(canvas, w * 0.66f, h * 0.4f, w * 0.26f, EColor.FromHex("#C8F5CC"), 0.7f);
                SwapArrows(canvas);
                return true;
            case "booster_dragonegg":
                DragonEgg(canvas);
                return true;
            default:
                return false;
        }
    }

    static void Bubble(PixelCanvas canvas, EColor color)
    {
        float w = canvas.Width;
        PaintTools.FillCircle(canvas, w / 2f, canvas.Height / 2f, w * 0.44f, color);
        PaintTools.SoapBubble(canvas, w / 2f, canvas.Height / 2f, w * 0.44f, EColor.White, 0.7f);
    }

    // A bubble banded in the six colours.
    static void RainbowBubble(PixelCanvas canvas)
    {
        canvas.Shade((u, v) =>
        {
            float d = MathF.Sqrt(u * u + v * v);
            if (d > 0.9f)
                return null;
            int band = Math.Clamp((int)((v + 0.9f) / 1.8f * Rainbow.Length), 0, Rainbow.Length - 1);
            return Rainbow[Rainbow.Length - 1 - band].WithAlpha(Math.Clamp((0.9f - d) * 40f, 0f, 1f));
        });
        PaintTools.SoapBubble(canvas, canvas.Width / 2f, canvas.Height / 2f, canvas.Width * 0.45f, EColor.White, 0.8f);
    }

    static void Crosshair(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        EColor ink = EColor.White;
        canvas.Shade((u, v) =>
        {
            float d = MathF.Sqrt(u * u + v * v);
            bool ring = MathF.Abs(d - 0.5f) < 0.06f;
            bool cross = (MathF.Abs(u) < 0.05f || MathF.Abs(v) < 0.05f) && d > 0.18f && d < 0.75f;
            return ring || cross ? ink : null;
        });
        PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.06f, EColor.FromHex("#FF5A6E"));
    }

    static void SwapArrows(PixelCanvas canvas)
    {
        canvas.Shade((u, v) =>
        {
            float d = MathF.Sqrt(u * u + v * v);
            float angle = MathF.Atan2(v, u);
            bool arc = MathF.Abs(d - 0.78f) < 0.06f && (angle is > 0.3f and < 2.6f || angle is < -0.5f and > -2.8f);
            return arc ? EColor.White : null;
        });
        float w = canvas.Width, h = canvas.Height;
        PolygonShape.Fill(canvas, [(w * 0.06f, h * 0.32f), (w * 0.22f, h * 0.3f), (w * 0.12f, h * 0.46f)], EColor.White, EColor.White);
        PolygonShape.Fill(canvas, [(w * 0.94f, h * 0.68f), (w * 0.78f, h * 0.7f), (w * 0.88f, h * 0.54f)], EColor.White, EColor.White);
    }

    // A speckled egg with a glow of the four powers.
    static void DragonEgg(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        PaintTools.Glow(canvas, w / 2f, h * 0.55f, w * 0.5f, EColor.FromHex("#FF8A3C").WithAlpha(0.6f));
        canvas.Shade((u, v) =>
        {
            float y = v + 0.05f;
            float rx = 0.62f * (y > 0f ? 1f - 0.25f * y : 1f);
            float d = MathF.Sqrt(u * u / (rx * rx) + y * y / (0.82f * 0.82f));
            if (d > 1f)
                return null;
            EColor shell = EColor.Lerp(EColor.FromHex("#FFF4D6"), EColor.FromHex("#E8B86A"), Math.Clamp(d * d + (0.5f - v) * 0.3f, 0f, 1f));
            return shell.WithAlpha(Math.Clamp((1f - d) * 30f, 0f, 1f));
        });
        EColor[] spots = [EColor.FromHex("#FF5A6E"), EColor.FromHex("#4FA3FF"), EColor.FromHex("#5FD66B"), EColor.FromHex("#FFD24A")];
        (float X, float Y)[] at = [(0.38f, 0.42f), (0.6f, 0.5f), (0.45f, 0.68f), (0.62f, 0.76f)];
        for (int i = 0; i < spots.Length; i++)
            PaintTools.FillCircle(canvas, w * at[i].X, h * at[i].Y, w * 0.07f, spots[i]);
        PaintTools.Glow(canvas, w * 0.38f, h * 0.3f, w * 0.12f, EColor.White.WithAlpha(0.8f));
    }
}
