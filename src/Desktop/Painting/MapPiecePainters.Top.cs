using System.Numerics;
using Game.Meta;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The top of the map: the last level's piece once more, its road climbing a hill to a lantern tower whose light
/// shines up into the cloud over the map's end, with far mountains under the sky behind.
/// </summary>
public static partial class MapPiecePainters
{
    public const string TOP_PIECE = "map_piece_top";

    // The far horizon behind the tower's hill, this far above the tower's door.
    const float HORIZON_ABOVE_DOOR = 70f;

    static readonly EColor SkyLow = EColor.FromHex("#EAF6FF");
    static readonly EColor SkyHigh = EColor.FromHex("#9FD8F5");
    static readonly EColor LampLight = EColor.FromHex("#FFD27A");
    static readonly EColor Beam = EColor.FromHex("#FFF3C4");

    static void PaintTop(PixelCanvas canvas)
    {
        int style = MapLayout.StyleOf(MapLayout.TOP_MAP);
        Vector2 door = MapLayout.RoadEnd;
        float horizon = door.Y + HORIZON_ABOVE_DOOR;
        var s = new Scene(canvas, style, (MapLayout.LastButton, door), ceiling: horizon);
        Theme theme = Themes[style];
        Ground(s, theme);
        Sky(s, horizon);
        Mountains(s, theme, horizon);
        Hill(s, theme, door);
        Path(s, theme);
        theme.Dress(s);
        Tower(s, door);
    }

    // Above the horizon the ground gives way to the sky, which turns to the map's own sky colour at the top.
    static void Sky(Scene s, float horizon)
    {
        PixelCanvas c = s.Canvas;
        float top = MapLayout.PIECE_HEIGHT / 2f;
        for (int y = 0; y < c.Height; y++)
        {
            float cy = top - (y + 0.5f) / s.Unit;
            if (cy < horizon - 10f)
                break;
            EColor row = EColor.Lerp(SkyLow, SkyHigh, Math.Clamp((cy - horizon) / (top - horizon), 0f, 1f));
            float cover = Math.Clamp((cy - horizon + 10f) / 10f, 0f, 1f);
            for (int x = 0; x < c.Width; x++)
                c.Blend(x, y, row, cover);
        }
    }

    // Blue peaks with snow caps, a low ridge in the ground's colour in front, and a haze along the horizon.
    static void Mountains(Scene s, Theme theme, float horizon)
    {
        PixelCanvas c = s.Canvas;
        EColor rock = EColor.FromHex("#A9BEDD"), rockLow = EColor.FromHex("#C9D7EC");
        (float X, float Height, float Half)[] peaks = [(-205f, 95f, 115f), (-95f, 140f, 125f), (40f, 80f, 105f), (175f, 120f, 120f)];
        foreach ((float x, float height, float half) in peaks)
        {
            float tip = horizon + height;
            PolygonShape.Fill(c, [(s.X(x), s.Y(tip)), (s.X(x + half), s.Y(horizon - 4f)), (s.X(x - half), s.Y(horizon - 4f))], rock, rockLow);
            float cap = height * 0.32f, capHalf = half * 0.32f;
            PolygonShape.Fill(c, [(s.X(x), s.Y(tip)), (s.X(x + capHalf), s.Y(tip - cap)), (s.X(x + capHalf * 0.3f), s.Y(tip - cap * 0.75f)),
                (s.X(x - capHalf * 0.2f), s.Y(tip - cap)), (s.X(x - capHalf), s.Y(tip - cap * 0.85f))], EColor.White, EColor.FromHex("#E4EEF8"));
        }
        EColor ridge = EColor.Lerp(theme.Ground, SkyLow, 0.35f);
        for (int i = 0; i < 7; i++)
        {
            float x = -270f + i * 90f;
            PolygonShape.Ellipse(c, s.X(x), s.Y(horizon), 62f * s.Unit, (18f + 8f * (i % 3)) * s.Unit, ridge);
        }
        for (int y = (int)s.Y(horizon + 30f); y < (int)s.Y(horizon - 14f); y++)
        {
            float cy = MapLayout.PIECE_HEIGHT / 2f - (y + 0.5f) / s.Unit;
            float haze = 1f - MathF.Abs(cy - horizon) / 30f;
            for (int x = 0; x < c.Width; x++)
                c.Blend(x, y, EColor.White.WithAlpha(0.35f), Math.Clamp(haze, 0f, 1f));
        }
        // The ground runs on to the ridge without a hard line.
        PolygonShape.Ellipse(c, s.X(0f), s.Y(horizon - 22f), 300f * s.Unit, 16f * s.Unit, theme.Ground.WithAlpha(0.8f));
    }

    // The tower's hill: lit from the upper left, its foot fading into the ground.
    static void Hill(Scene s, Theme theme, Vector2 door)
    {
        PixelCanvas c = s.Canvas;
        float cx = s.X(door.X + 20f), cy = s.Y(door.Y - 62f), rx = 215f * s.Unit, ry = 84f * s.Unit;
        EColor light = EColor.Lerp(theme.Ground, EColor.White, 0.6f), shade = EColor.Lerp(theme.Patch, EColor.FromHex("#5A6E96"), 0.22f);
        EColor rim = EColor.Lerp(theme.Ground, EColor.Black, 0.12f);
        int left = Math.Max(0, (int)(cx - rx) - 1), right = Math.Min(c.Width - 1, (int)(cx + rx) + 1);
        int upper = Math.Max(0, (int)(cy - ry) - 1), lower = Math.Min(c.Height - 1, (int)(cy + ry) + 1);
        for (int y = upper; y <= lower; y++)
        {
            for (int x = left; x <= right; x++)
            {
                float nx = (x + 0.5f - cx) / rx, ny = (cy - y - 0.5f) / ry;
                float d = MathF.Sqrt(nx * nx + ny * ny);
                if (d >= 1f)
                    continue;
                float foot = Math.Clamp((ny + 0.75f) / 0.55f, 0f, 1f);
                float edge = Math.Clamp((1f - d) * ry, 0f, 1f);
                EColor fill = EColor.Lerp(shade, light, Math.Clamp(0.75f + 0.5f * ny - 0.6f * nx, 0f, 1f));
                if (ny > 0f)
                    fill = EColor.Lerp(fill, rim, 0.6f * Math.Clamp(1f - (1f - d) * ry / (2.5f * s.Unit), 0f, 1f));
                c.Blend(x, y, fill, foot * edge);
            }
        }
    }

    // A round stone tower with red bands, a lantern room glowing in the four lanterns' colours, a red roof and a
    // pennant; its light falls on the hill and shines up in two soft beams.
    static void Tower(Scene s, Vector2 door)
    {
        PixelCanvas c = s.Canvas;
        float u = s.Unit, x = door.X, y = door.Y;
        (float, float) P(float px, float py) => (s.X(x + px), s.Y(y + py));
        float lampY = y + 152f;

        foreach (float side in (float[])[-1f, 1f])
            PolygonShape.Fill(c, [P(0f, 152f), P(side * 150f - 60f, 560f), P(side * 150f + 60f, 560f)], Beam.WithAlpha(0.05f), Beam.WithAlpha(0.35f));
        PaintTools.Glow(c, s.X(x), s.Y(lampY), 130f * u, LampLight.WithAlpha(0.55f));
        Shadow(s, x + 6f, y - 4f, 58f);

        EColor stone = EColor.FromHex("#F6EBD2"), stoneLow = EColor.FromHex("#D8C39C"), mortar = EColor.FromHex("#8A6A3E");
        PolygonShape.Fill(c, [P(-31f, 122f), P(31f, 122f), P(43f, -5f), P(-43f, -5f)], mortar, mortar);
        PolygonShape.Fill(c, [P(-28f, 120f), P(28f, 120f), P(40f, -3f), P(-40f, -3f)], stone, stoneLow);
        EColor band = EColor.FromHex("#D9483B"), bandLow = EColor.FromHex("#A8322A");
        foreach (float at in (float[])[30f, 78f])
        {
            float w0 = 40f - 12f * at / 123f, w1 = 40f - 12f * (at + 16f) / 123f;
            PolygonShape.Fill(c, [P(-w1, at + 16f), P(w1, at + 16f), P(w0, at), P(-w0, at)], band, bandLow);
        }
        // Light on the left, shade on the right of the round wall.
        PolygonShape.Fill(c, [P(14f, 120f), P(28f, 120f), P(40f, -3f), P(20f, -3f)], EColor.Black.WithAlpha(0.1f), EColor.Black.WithAlpha(0.14f));
        PolygonShape.Fill(c, [P(-24f, 118f), P(-16f, 118f), P(-24f, 0f), P(-34f, 0f)], EColor.White.WithAlpha(0.3f), EColor.White.WithAlpha(0.2f));

        // The arched door where the road ends, and a lit window.
        PaintTools.RoundedRect(c, s.X(x - 14f), s.Y(y + 34f), s.X(x + 14f), s.Y(y - 3f), 13f * u, EColor.FromHex("#6E4424"), EColor.FromHex("#4A2C14"), EColor.Clear, 0f);
        PaintTools.RoundedRect(c, s.X(x - 11f), s.Y(y + 31f), s.X(x + 11f), s.Y(y - 3f), 11f * u, EColor.FromHex("#A8703E"), EColor.FromHex("#7E4E26"), EColor.Clear, 0f);
        PaintTools.FillCircle(c, s.X(x + 6f), s.Y(y + 12f), 1.8f * u, EColor.FromHex("#FFD24A"));
        PaintTools.Glow(c, s.X(x), s.Y(y + 62f), 16f * u, LampLight.WithAlpha(0.7f));
        PaintTools.RoundedRect(c, s.X(x - 7f), s.Y(y + 70f), s.X(x + 7f), s.Y(y + 52f), 7f * u, EColor.FromHex("#FFF0B0"), EColor.FromHex("#FFC24A"), mortar, 1.4f * u);

        // The gallery, the lantern room and its four panes.
        PaintTools.RoundedRect(c, s.X(x - 40f), s.Y(y + 130f), s.X(x + 40f), s.Y(y + 118f), 4f * u, EColor.FromHex("#8A5A32"), EColor.FromHex("#5E3B1E"), EColor.FromHex("#3E2612"), 1.2f * u);
        PaintTools.RoundedRect(c, s.X(x - 27f), s.Y(y + 178f), s.X(x + 27f), s.Y(y + 128f), 9f * u, EColor.FromHex("#FFF2B8"), EColor.FromHex("#FFB347"), EColor.FromHex("#7A3A12"), 2f * u);
        EColor[] panes = [EColor.FromHex("#FF5A4E"), EColor.FromHex("#4FA8FF"), EColor.FromHex("#5CD06A"), EColor.FromHex("#FFD23A")];
        for (int i = 0; i < panes.Length; i++)
        {
            float left = -22f + i * 11f;
            PaintTools.RoundedRect(c, s.X(x + left + 1f), s.Y(y + 172f), s.X(x + left + 10f), s.Y(y + 134f), 3f * u, panes[i].WithAlpha(0.75f), panes[i].WithAlpha(0.55f), EColor.Clear, 0f);
        }
        PaintTools.Glow(c, s.X(x), s.Y(lampY + 2f), 24f * u, EColor.White.WithAlpha(0.85f));

        // The roof, its finial and the pennant.
        PolygonShape.Fill(c, [P(0f, 226f), P(40f, 176f), P(-40f, 176f)], EColor.FromHex("#F0574A"), EColor.FromHex("#A8281F"));
        PaintTools.RoundedRect(c, s.X(x - 42f), s.Y(y + 180f), s.X(x + 42f), s.Y(y + 172f), 4f * u, EColor.FromHex("#C7362B"), EColor.FromHex("#8E2018"), EColor.Clear, 0f);
        PaintTools.RoundedRect(c, s.X(x - 1.2f), s.Y(y + 250f), s.X(x + 1.2f), s.Y(y + 224f), 1f, EColor.FromHex("#5E3B1E"), EColor.FromHex("#3E2612"), EColor.Clear, 0f);
        PolygonShape.Fill(c, [P(1f, 250f), P(22f, 243f), P(1f, 236f)], EColor.FromHex("#FFE066"), EColor.FromHex("#F29A12"));
        PaintTools.FillCircle(c, s.X(x), s.Y(y + 228f), 4.5f * u, EColor.FromHex("#FFD24A"));
    }
}
