using System.Numerics;
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The home screen's foot: the map's village seen from the road in, with the same cottages, trees, lanterns and
/// pond. Far hills with pines, the near meadow, a lane winding up to the cottages with lit lanterns along it, and
/// the pond in front. Painted for the screen's width, so nothing is stretched.
/// </summary>
public static partial class MapPiecePainters
{
    public const string HOME_VILLAGE = "home_village";

    // The picture is this many units high; its width follows the canvas.
    const float VILLAGE_HEIGHT = 272f;

    static void PaintHomeVillage(PixelCanvas canvas)
    {
        float width = VILLAGE_HEIGHT * canvas.Width / canvas.Height;
        var s = new Scene(canvas, style: 0, ceiling: 10f, size: new Vector2(width, VILLAGE_HEIGHT));
        float half = width / 2f;
        Land(s, FarHill, EColor.FromHex("#B4E39A"), EColor.FromHex("#93D27C"));
        foreach (float x in new[] { -0.95f, -0.78f, 0.3f, 0.62f, 0.96f })
            Pine(s, x * half, FarHill(x * half) - 10f, 30f + 8f * s.Random.NextSingle(), EColor.FromHex("#3E8A58"), EColor.FromHex("#5BA86A"), snow: false);
        Cottage(s, 0.8f * half, FarHill(0.8f * half) - 26f, EColor.FromHex("#5B7FD6"));
        Land(s, NearGround, EColor.FromHex("#8FD37A"), EColor.FromHex("#6CBF5C"));
        Lane(s, new Vector2(0.05f * half, -VILLAGE_HEIGHT / 2f - 10f), new Vector2(-0.2f * half, -50f), new Vector2(0.46f * half, 22f));
        RoundTree(s, -0.9f * half, 34f, EColor.FromHex("#4FA65A"), EColor.FromHex("#7ACB6A"));
        RoundTree(s, 0.12f * half, 46f, EColor.FromHex("#4FA65A"), EColor.FromHex("#7ACB6A"));
        Cottage(s, -0.58f * half, 30f, EColor.FromHex("#D9A03B"));
        Cottage(s, 0.46f * half, 22f, EColor.FromHex("#E0684B"));
        foreach ((float x, float y) in new[] { (-0.22f, -6f), (0.3f, -40f), (-0.88f, -4f), (0.82f, -18f) })
            Lantern(s, x * half, y);
        Flowers(s, 26);
        Pond(s, -0.55f * half, -92f, 74f, 30f);
        Bush(s, 0.72f * half, -112f, EColor.FromHex("#4FAE57"));
        Bush(s, -0.98f * half, -60f, EColor.FromHex("#4FAE57"));
        RoundTree(s, 0.97f * half, -44f, EColor.FromHex("#3E9A4E"), EColor.FromHex("#6CC36A"));
    }

    // The tops of the two grounds, in units (y up from the picture's middle).
    static float FarHill(float x) => 90f + 18f * MathF.Sin(x / 70f + 0.5f) + 9f * MathF.Sin(x / 31f);

    static float NearGround(float x) => 44f + 12f * MathF.Sin(x / 85f + 1.3f) + 5f * MathF.Sin(x / 40f);

    // Ground below the line, shaded from its top colour down, its edge soft.
    static void Land(Scene s, Func<float, float> top, EColor high, EColor low)
    {
        PixelCanvas c = s.Canvas;
        for (int x = 0; x < c.Width; x++)
        {
            float edge = s.Y(top((x + 0.5f) / s.Unit - s.Width / 2f));
            for (int y = Math.Max(0, (int)edge - 1); y < c.Height; y++)
            {
                float t = Math.Clamp((y - edge) / Math.Max(1f, c.Height - edge), 0f, 1f);
                c.Blend(x, y, EColor.Lerp(high, low, t), Math.Clamp(y + 0.5f - edge + 0.5f, 0f, 1f));
            }
        }
    }

    // A sandy lane along a curve from its foot to its end, narrowing with the distance.
    static void Lane(Scene s, Vector2 from, Vector2 bend, Vector2 to)
    {
        const int STEPS = 90;
        foreach (bool rim in new[] { true, false })
        {
            for (int i = 0; i <= STEPS; i++)
            {
                float t = i / (float)STEPS;
                Vector2 p = (1f - t) * (1f - t) * from + 2f * (1f - t) * t * bend + t * t * to;
                float r = (24f - 16f * t) * s.Unit;
                PaintTools.FillCircle(s.Canvas, s.X(p.X), s.Y(p.Y), rim ? r : r - 4f * s.Unit, rim ? SeamPathEdge : SeamPath);
            }
        }
    }
}
