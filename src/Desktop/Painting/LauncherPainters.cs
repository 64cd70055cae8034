/*
 * Draws the shooter's pictures onto a canvas the caller supplies, picked by sprite name. Paint
 * first looks the name up among the dot colours, in a plain and a high-contrast form, then among
 * the fixed names, handing the two launcher pictures to their own methods. Sizes are mostly shares
 * of the canvas, so the pictures scale with it, and shapes are laid from back to front, so the
 * order of the calls decides what stays visible. No state changes between calls.
 */
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>The shooter's looks: the launcher and its slots, the aiming dots, the remaining-shots plate and the ten-shots banner.</summary>
public static class LauncherPainters
{
    /// <summary>
    /// Each entry serves two sprites: the name as it stands, and the name with the high-contrast
    /// suffix added. A new colour therefore needs just one line here.
    /// </summary>
    static readonly (string Name, string Hex)[] DotColours =
    [
        ("aim_dot_blue", "#4FA8FF"),
        ("aim_dot_red", "#FF5A5A"),
        ("aim_dot_yellow", "#FFD83D"),
        ("aim_dot_green", "#5BE06A"),
        ("aim_dot_white", "#F4F4FF"),
        ("aim_dot_pink", "#FF8AD8"),
        ("aim_dot_purple", "#B57BFF"),
        ("aim_dot_orange", "#FF9A3D"),
        ("aim_dot_teal", "#3FE0D6"),
        ("aim_dot_brown", "#C08050"),
    ];

    static readonly EColor ContrastRing = EColor.FromHex("#0A0F1E");

    /// <summary>
    /// Returns true once the named picture is drawn, and false, with the canvas untouched, for a
    /// name it doesn't know. Names must match exactly, case included. Circle radii follow the width
    /// alone, so a canvas much lower than it is wide would cut them off.
    /// </summary>
    public static bool Paint(string name, PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        foreach ((string dot, string hex) in DotColours)
        {
            EColor colour = EColor.FromHex(hex);
            if (name == dot)
            {
                PaintTools.Glow(canvas, w / 2f, h / 2f, w * 0.5f, colour.WithAlpha(0.55f));
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.3f, colour);
                PaintTools.FillCircle(canvas, w * 0.43f, h * 0.43f, w * 0.12f, EColor.White.WithAlpha(0.8f));
                return true;
            }
            if (name == dot + Game.Scenes.ShooterLayout.HIGH_CONTRAST_DOT)
            {
                // A solid dot in a thick dark ring inside a white one: it stands out on light and dark alike.
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.48f, EColor.White);
                // Each smaller circle leaves a band of the one before: on a 100 pixel canvas the
                // white shows from radius 40 to 48, the dark from 27 to 40, and the colour fills
                // the rest.
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.4f, ContrastRing);
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.27f, colour);
                return true;
            }
        }
        switch (name)
        {
            case "launcher_base":
                Launcher(canvas);
                return true;
            case "launcher_pointer":
                Pointer(canvas);
                return true;
            case "slot_ring":
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.48f, EColor.FromHex("#0B1830").WithAlpha(0.85f));
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.42f, EColor.FromHex("#27406E"));
                PaintTools.FillCircle(canvas, w / 2f, h / 2f, w * 0.36f, EColor.FromHex("#14254A"));
                return true;
            case "remain_plate":
                // The rectangle is given by its edges, not by a size, so w - 1 and h - 1 leave a
                // pixel free on every side.
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1, h * 0.25f,
                    EColor.FromHex("#3A5A96"), EColor.FromHex("#1B2A4A"), EColor.FromHex("#0C1426"), h * 0.05f);
                PaintTools.RoundedRect(canvas, w * 0.08f, h * 0.06f, w * 0.92f, h * 0.3f, h * 0.1f,
                    EColor.White.WithAlpha(0.25f), EColor.White.WithAlpha(0.02f), EColor.Clear, 0);
                return true;
            case "ten_moves_banner":
                // The corner radius is close to half the height, which makes the ends nearly
                // round.
                PaintTools.RoundedRect(canvas, 1, 1, w - 1, h - 1, h * 0.45f,
                    EColor.FromHex("#FF7A3D"), EColor.FromHex("#C23A12"), EColor.FromHex("#6E1C05"), h * 0.06f);
                PaintTools.RoundedRect(canvas, w * 0.04f, h * 0.1f, w * 0.96f, h * 0.42f, h * 0.2f,
                    EColor.White.WithAlpha(0.35f), EColor.White.WithAlpha(0.05f), EColor.Clear, 0);
                return true;
            default:
                return false;
        }
    }

    // A round brass mouth with a dark well the loaded bubble sits in, on a short stand.
    static void Launcher(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        float cx = w / 2f, cy = h * 0.5f;
        // The stand goes first because the mouth must cover its top: on a 100 by 100 canvas the
        // mouth reaches down to 90 and the stand to 98.
        PaintTools.RoundedRect(canvas, w * 0.2f, h * 0.62f, w * 0.8f, h * 0.98f, w * 0.08f,
            EColor.FromHex("#8C5A2B"), EColor.FromHex("#4A2A10"), EColor.FromHex("#2A1606"), 1.5f);
        PaintTools.Glow(canvas, cx, cy, w * 0.5f, EColor.FromHex("#FFD27A").WithAlpha(0.35f));
        PaintTools.FillCircle(canvas, cx, cy, w * 0.4f, EColor.FromHex("#5A3712"));
        PaintTools.FillCircle(canvas, cx, cy - h * 0.01f, w * 0.37f, EColor.FromHex("#E0A84A"));
        PaintTools.FillCircle(canvas, cx, cy, w * 0.31f, EColor.FromHex("#7A4C1C"));
        PaintTools.FillCircle(canvas, cx, cy, w * 0.28f, EColor.FromHex("#1A1208"));
        PaintTools.FillCircle(canvas, cx - w * 0.16f, cy - h * 0.2f, w * 0.05f, EColor.White.WithAlpha(0.6f));
    }

    // A golden wedge on top of the launcher's rim, pointing out; the rest of the picture is clear, so turning it
    // about its middle carries the wedge round the rim.
    static void Pointer(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        float cx = w / 2f;
        float tip = h * 0.02f, foot = h * 0.13f, half = w * 0.085f;
        EColor shadow = EColor.FromHex("#3A2208").WithAlpha(0.6f);
        float drop = h * 0.012f;
        // The shadow is the same triangle moved down by drop, and must come before the wedge or it
        // would darken it.
        PolygonShape.Fill(canvas, [(cx, tip + drop), (cx + half, foot + drop), (cx - half, foot + drop)], shadow, shadow);
        PolygonShape.Fill(canvas, [(cx, tip), (cx + half, foot), (cx - half, foot)], EColor.FromHex("#FFF0A0"), EColor.FromHex("#E09A20"));
    }
}
