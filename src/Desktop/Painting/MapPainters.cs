/*
 * Paints what stands on or covers the level map, chosen by name in Paint, which returns false for
 * an unknown name without drawing. The three level buttons share Badge and differ in colours, the
 * four star rows share StarRow with a count read from the name, and the two cloud pictures share
 * CloudBank with a flag. Most helpers stack shapes from back to front, so their statements cannot
 * be reordered freely. Lock's shackle and Shine are instead computed point by point through the
 * canvas's Shade, where a null result stands for no paint.
 */
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// What stands on the level map: the level buttons (open, current and locked), the lock, the star rows, the
/// squirrel marker and its shine, the clouds, the map's home icon and the fade over the map.
/// </summary>
public static class MapPainters
{
    static readonly EColor Gold = EColor.FromHex("#FFE066");
    static readonly EColor DeepGold = EColor.FromHex("#F29A12");
    static readonly EColor Fur = EColor.FromHex("#D9793A");
    static readonly EColor FurDark = EColor.FromHex("#8C4320");
    static readonly EColor Cream = EColor.FromHex("#F6D9AE");

    public static bool Paint(string name, PixelCanvas canvas)
    {
        switch (name)
        {
            case "map_button":
                Badge(canvas, EColor.FromHex("#2C6BD8"), EColor.FromHex("#5CA8FF"), EColor.FromHex("#BFE0FF"));
                return true;
            case "map_button_current":
                // The halo comes before the badge, so only the part beyond the white ring, from
                // 0.42 to 0.5 of the width, keeps its full glow.
                PaintTools.Glow(canvas, canvas.Width / 2f, canvas.Height / 2f, canvas.Width * 0.5f, Gold.WithAlpha(0.7f));
                Badge(canvas, EColor.FromHex("#E0731A"), EColor.FromHex("#FFB02E"), EColor.FromHex("#FFF0B0"));
                return true;
            case "map_button_locked":
                Badge(canvas, EColor.FromHex("#6F7A86"), EColor.FromHex("#A7B1BC"), EColor.FromHex("#D8DEE4"));
                return true;
            case "map_lock":
                Lock(canvas);
                return true;
            case "map_stars_0" or "map_stars_1" or "map_stars_2" or "map_stars_3":
                // The last character gives the count: "map_stars_2" yields '2' - '0' = 2. The
                // names listed in the case keep it within 0 to 3, so a new name here must also end
                // in a digit.
                StarRow(canvas, name[^1] - '0');
                return true;
            case "map_marker":
                Squirrel(canvas);
                return true;
            case "map_shine":
                Shine(canvas);
                return true;
            case "map_cloud_top":
                CloudBank(canvas, puffyTop: false);
                return true;
            case "map_cloud_cover":
                CloudBank(canvas, puffyTop: true);
                return true;
            case "fade_veil":
                // No alpha is lowered here, unlike the glows and shadows, because the veil has to
                // cover the map.
                PaintTools.VerticalGradient(canvas, EColor.FromHex("#101733"), EColor.FromHex("#1C1640"));
                return true;
            case "icon_home":
                HomeIcon(canvas);
                return true;
            default:
                return false;
        }
    }

    // A round glossy bubble in a white ring, with a soft shadow under it.
    static void Badge(PixelCanvas canvas, EColor rim, EColor body, EColor shine)
    {
        float w = canvas.Width, cx = w / 2f, cy = canvas.Height / 2f;
        // Offsets are shares of the width even vertically, so the badge keeps its shape on any
        // canvas. The shadow reaches 0.5 + 0.05 + 0.42 = 0.97 on a square one.
        PaintTools.FillCircle(canvas, cx, cy + w * 0.05f, w * 0.42f, EColor.Black.WithAlpha(0.3f));
        PaintTools.FillCircle(canvas, cx, cy, w * 0.42f, EColor.FromHex("#FFFDF5"));
        PaintTools.FillCircle(canvas, cx, cy, w * 0.37f, rim);
        // Raised by 0.02, so the rim shows 0.02 wide at the top and 0.06 at the bottom, as if lit
        // from above.
        PaintTools.FillCircle(canvas, cx, cy - w * 0.02f, w * 0.33f, body);
        PaintTools.SoapBubble(canvas, cx, cy, w * 0.36f, shine, 0.7f);
    }

    static void Lock(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        // The shackle: a thick ring whose lower half the body hides.
        canvas.Shade((u, v) =>
        {
            // v grows upwards here, unlike the pixel rows used below. The ring's centre is lifted
            // to 0.28, and the factor 1.15 flattens it slightly.
            float dx = u, dy = (v - 0.28f) * 1.15f;
            float d = MathF.Sqrt(dx * dx + dy * dy);
            // The blend runs from light at the outer edge (0.62) to dark at the inner edge (0.38);
            // 0.24 is the band's width. The cut at v = 0 is hidden by the body, which starts above
            // mid-height.
            return v > 0f && d > 0.38f && d < 0.62f ? EColor.Lerp(EColor.FromHex("#E8ECF0"), EColor.FromHex("#7D8894"), (0.62f - d) / 0.24f) : null;
        });
        PaintTools.RoundedRect(canvas, w * 0.08f, h * 0.42f, w * 0.92f, h * 0.96f, w * 0.14f, Gold, DeepGold, EColor.FromHex("#8A4B00"), w * 0.05f);
        // A disc and a narrow slot in one colour overlap to form the keyhole.
        PaintTools.FillCircle(canvas, w / 2f, h * 0.64f, w * 0.1f, EColor.FromHex("#6B3A00"));
        PaintTools.RoundedRect(canvas, w * 0.46f, h * 0.66f, w * 0.54f, h * 0.84f, w * 0.03f, EColor.FromHex("#6B3A00"), EColor.FromHex("#6B3A00"), EColor.Clear, 0f);
        PaintTools.Glow(canvas, w * 0.3f, h * 0.52f, w * 0.14f, EColor.White.WithAlpha(0.6f));
    }

    // Three stars on a gentle arc, the won ones lit.
    static void StarRow(PixelCanvas canvas, int lit)
    {
        float w = canvas.Width, h = canvas.Height;
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at 0.2, 0.5 and 0.8 of the width. The middle star is lower but also
            // larger, so the tops stay nearly level: 0.5 - 0.48 = 0.02 against 0.42 - 0.42 = 0.
            float cx = w * (0.2f + 0.3f * i), cy = h * (i == 1 ? 0.5f : 0.42f);
            float r = h * (i == 1 ? 0.48f : 0.42f);
            PolygonShape.Star(canvas, cx, cy + h * 0.06f, r, r * 0.46f, EColor.Black.WithAlpha(0.35f), EColor.Black.WithAlpha(0.35f));
            // Stars light from the left: a count of 2 lights the first two, 0 none and 3 the whole
            // row.
            if (i < lit)
                PolygonShape.Star(canvas, cx, cy, r, r * 0.46f, Gold, DeepGold);
            else
                PolygonShape.Star(canvas, cx, cy, r, r * 0.46f, EColor.FromHex("#F4EEDC").WithAlpha(0.85f), EColor.FromHex("#B8B0A0").WithAlpha(0.85f));
        }
    }

    // The squirrel who carries a lantern along the path: a bushy tail curling up behind, a round head, big eyes.
    static void Squirrel(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        (float X, float Y, float R)[] tail = [(0.72f, 0.74f, 0.17f), (0.82f, 0.56f, 0.17f), (0.8f, 0.37f, 0.16f), (0.68f, 0.24f, 0.13f), (0.56f, 0.2f, 0.09f)];
        // The tail takes two passes, every dark disc before any lighter one. In a single pass each
        // disc's outline would cut across the fill of the one before it.
        foreach ((float x, float y, float r) in tail)
            PaintTools.FillCircle(canvas, w * x, h * y, w * (r + 0.03f), FurDark);
        foreach ((float x, float y, float r) in tail)
            PaintTools.FillCircle(canvas, w * x, h * y, w * r, EColor.FromHex("#C8692E"));
        PaintTools.FillCircle(canvas, w * 0.7f, h * 0.26f, w * 0.09f, EColor.FromHex("#E8A060"));
        PaintTools.FillCircle(canvas, w * 0.8f, h * 0.42f, w * 0.08f, EColor.FromHex("#E0904E"));

        // The body covers the root of the tail and must come before the head and lantern, which
        // overlap it.
        PolygonShape.Ellipse(canvas, w * 0.44f, h * 0.74f, w * 0.25f, h * 0.22f, FurDark);
        PolygonShape.Ellipse(canvas, w * 0.44f, h * 0.74f, w * 0.22f, h * 0.2f, Fur);
        PolygonShape.Ellipse(canvas, w * 0.42f, h * 0.78f, w * 0.12f, h * 0.13f, Cream);

        // Ears, then the head over them.
        PolygonShape.Fill(canvas, [(w * 0.2f, h * 0.3f), (w * 0.25f, h * 0.08f), (w * 0.38f, h * 0.24f)], Fur, FurDark);
        PolygonShape.Fill(canvas, [(w * 0.48f, h * 0.24f), (w * 0.6f, h * 0.07f), (w * 0.66f, h * 0.3f)], Fur, FurDark);
        PaintTools.FillCircle(canvas, w * 0.43f, h * 0.4f, w * 0.25f, FurDark);
        PaintTools.FillCircle(canvas, w * 0.43f, h * 0.4f, w * 0.22f, Fur);
        PolygonShape.Ellipse(canvas, w * 0.43f, h * 0.47f, w * 0.15f, h * 0.09f, Cream);
        // The eyes lie 0.09 either side of the head's centre at 0.43; both glints are shifted the
        // same way, so the light seems to come from one side.
        foreach (float x in (float[])[0.34f, 0.52f])
        {
            PaintTools.FillCircle(canvas, w * x, h * 0.37f, w * 0.055f, EColor.FromHex("#2A1608"));
            PaintTools.FillCircle(canvas, w * (x - 0.015f), h * 0.355f, w * 0.02f, EColor.White);
        }
        PaintTools.FillCircle(canvas, w * 0.43f, h * 0.44f, w * 0.03f, EColor.FromHex("#5A2A10"));
        PaintTools.Glow(canvas, w * 0.27f, h * 0.45f, w * 0.06f, EColor.FromHex("#FF8A8A").WithAlpha(0.6f));
        PaintTools.Glow(canvas, w * 0.59f, h * 0.45f, w * 0.06f, EColor.FromHex("#FF8A8A").WithAlpha(0.6f));

        // The lantern in its paws.
        PaintTools.Glow(canvas, w * 0.24f, h * 0.76f, w * 0.2f, EColor.FromHex("#FFB347").WithAlpha(0.6f));
        PaintTools.RoundedRect(canvas, w * 0.15f, h * 0.68f, w * 0.33f, h * 0.86f, w * 0.07f,
            EColor.FromHex("#FFE08A"), EColor.FromHex("#FF7A2E"), EColor.FromHex("#9C3A12"), w * 0.015f);
        PaintTools.Glow(canvas, w * 0.22f, h * 0.74f, w * 0.04f, EColor.White.WithAlpha(0.8f));
    }

    // Soft golden rays fading out from the middle.
    static void Shine(PixelCanvas canvas)
    {
        canvas.Shade((u, v) =>
        {
            float d = MathF.Sqrt(u * u + v * v);
            // Besides leaving the corners clear, this keeps the base of the power below from going
            // negative, which would give NaN.
            if (d >= 1f)
                return null;
            // Twelve rays. The multiplier must be a whole number, or a seam would appear where the
            // angle jumps from pi to -pi.
            float rays = 0.5f + 0.5f * MathF.Cos(MathF.Atan2(v, u) * 12f);
            float fade = MathF.Pow(1f - d, 1.4f);
            // Squaring narrows the rays, and 0.25 keeps a faint light between them. At half the
            // radius the fade is about 0.38, giving an alpha near 0.32 on a ray and 0.09 between
            // two.
            return EColor.FromHex("#FFF0A0").WithAlpha(Math.Clamp(fade * (0.25f + 0.6f * rays * rays), 0f, 1f));
        });
    }

    // A bank of cloud: billows along the bottom edge (and the top, for the cover), solid white between.
    static void CloudBank(PixelCanvas canvas, bool puffyTop)
    {
        float w = canvas.Width, h = canvas.Height;
        float edge = puffyTop ? h * 0.12f : h * 0.2f;
        // The sides, and the top when it is flat, run past the canvas by 0.1 of the width, more
        // than the corner radius, so no rounded corner shows there.
        PaintTools.RoundedRect(canvas, -w * 0.1f, puffyTop ? edge : -w * 0.1f, w * 1.1f, h - edge, w * 0.05f,
            EColor.FromHex("#FFFFFF"), EColor.FromHex("#EAF4FF"), EColor.Clear, 0f);
        // A fixed seed gives the same cloud on each call. The values are drawn in order, radii
        // first and then lantern heights, so an extra draw shifts those after it.
        var random = new Random(puffyTop ? 5 : 9);
        for (int i = 0; i < 9; i++)
        {
            // Nine billows span the full width, 0.125 apart with radii from 0.12 to 0.18, so they
            // overlap without gaps. The float divisor matters: integer division would put the
            // first eight at zero.
            float x = w * (i / 8f), r = w * (0.12f + 0.06f * random.NextSingle());
            PaintTools.FillCircle(canvas, x, h - edge + r * 0.3f, r * 1.02f, EColor.FromHex("#CFE3F5"));
            PaintTools.FillCircle(canvas, x, h - edge, r, EColor.FromHex("#F4F9FF"));
            if (puffyTop)
            {
                // Only 0.1 of the radius lower, so the tint shows beneath the white disc, inside
                // the cloud, and the upper outline stays white.
                PaintTools.FillCircle(canvas, x, edge + r * 0.1f, r * 1.02f, EColor.FromHex("#DDEBFA"));
                PaintTools.FillCircle(canvas, x, edge, r, EColor.White);
            }
        }
        if (!puffyTop)
        {
            // The top of the map: a few lanterns drift up through the cloud.
            for (int i = 0; i < 4; i++)
            {
                // Heights fall between 0.3 and 0.42, well above the billows' line at 0.8, so the
                // lanterns sit in solid cloud.
                float x = w * (0.2f + 0.2f * i), y = h * (0.3f + 0.12f * random.NextSingle());
                PaintTools.Glow(canvas, x, y, w * 0.08f, EColor.FromHex("#FFB347").WithAlpha(0.6f));
                PaintTools.RoundedRect(canvas, x - w * 0.02f, y - w * 0.025f, x + w * 0.02f, y + w * 0.025f, w * 0.015f,
                    EColor.FromHex("#FFE08A"), EColor.FromHex("#FF7A2E"), EColor.FromHex("#9C3A12"), 1f);
            }
        }
    }

    static void HomeIcon(PixelCanvas canvas)
    {
        float w = canvas.Width, h = canvas.Height;
        EColor white = EColor.FromHex("#FFFFFF");
        PolygonShape.Fill(canvas, [(w * 0.5f, h * 0.1f), (w * 0.95f, h * 0.5f), (w * 0.05f, h * 0.5f)], white, EColor.FromHex("#E6EEF8"));
        // The walls begin at 0.45, under the roof's base at 0.5, to close the joint; the door
        // shares their lower edge at 0.9.
        PaintTools.RoundedRect(canvas, w * 0.2f, h * 0.45f, w * 0.8f, h * 0.9f, w * 0.05f, white, EColor.FromHex("#E6EEF8"), EColor.Clear, 0f);
        PaintTools.RoundedRect(canvas, w * 0.41f, h * 0.6f, w * 0.59f, h * 0.9f, w * 0.04f, EColor.FromHex("#2C6BD8"), EColor.FromHex("#1C4A9A"), EColor.Clear, 0f);
    }
}
