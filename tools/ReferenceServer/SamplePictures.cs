/*
 * Draws a fixed set of PNG pictures pixel by pixel and writes them into two folders. PaintAll
 * chooses size, app and file name; Paint mixes a vertical gradient, a glow and the app's shape, in
 * that order, and Save encodes the result. Colours travel as 0xRRGGBB numbers, with alpha worked
 * out apart and joined only when the bytes are stored.
 */
using Engine;

namespace ReferenceServer;

/// <summary>
/// Paints the sample set's pictures: app icons, promotion posters and the house ad creatives. Each is a few
/// soft shapes on a gradient in the colours of one of the maker's (made-up) apps.
/// </summary>
public static class SamplePictures
{
    // The maker's other apps: a sky colour, a ground colour and the colour of the shape they are known by.
    static readonly (string Name, uint Top, uint Bottom, uint Shape, Motif Motif)[] Apps =
    [
        ("star-garden", 0x2E1A6B, 0x8A4FD8, 0xFFD84A, Motif.Star),
        ("reef-racer", 0x0B5FA5, 0x3FD0E0, 0xFF7A45, Motif.Rings),
        ("moon-bakery", 0x1C2340, 0x4A5D9A, 0xF4E9C8, Motif.Moon),
        ("leaf-loop", 0x1E6B3A, 0x9BDB6A, 0xFFF2A8, Motif.Rings),
        ("comet-kite", 0x3A0F4F, 0xE0507A, 0xFFFFFF, Motif.Star),
        ("tide-tiles", 0x103C5C, 0x5BA8D6, 0xFFC857, Motif.Tiles),
    ];

    enum Motif
    {
        Star,
        Rings,
        Moon,
        Tiles,
    }

    public static void PaintAll(string dataFolder)
    {
        string images = Path.Combine(dataFolder, "images"), ads = Path.Combine(dataFolder, "ads");
        Directory.CreateDirectory(images);
        Directory.CreateDirectory(ads);
        foreach (var app in Apps)
        {
            Save(Paint(128, 128, app, 0.34f, rounded: true), images, $"icon-{app.Name}.png");
            Save(Paint(160, 160, app, 0.36f, rounded: false), images, $"tile-{app.Name}.png");
        }
        // These pictures pick their app by position while the file name is spelled out, so
        // reordering Apps would put another app's colours under the name.
        Save(Paint(360, 540, Apps[0], 0.3f, rounded: false), images, "poster-star-garden.png");
        Save(Paint(400, 240, Apps[1], 0.28f, rounded: false), images, "big-reef-racer.png");
        Save(Paint(300, 300, Apps[2], 0.32f, rounded: true), images, "level-ad-moon-bakery.png");
        Save(Paint(480, 480, Apps[4], 0.3f, rounded: false), images, "share-comet-kite.png");
        Save(Paint(468, 56, Apps[3], 0.4f, rounded: false), ads, "banner-leaf-loop.png");
        Save(Paint(400, 640, Apps[5], 0.3f, rounded: false), ads, "interstitial-tide-tiles.png");
        Save(Paint(400, 640, Apps[4], 0.3f, rounded: false), ads, "video-comet-kite.png");
    }

    static void Save(Texture2D picture, string folder, string name) =>
        File.WriteAllBytes(Path.Combine(folder, name), picture.EncodeToPNG());

    static Texture2D Paint(int width, int height, (string Name, uint Top, uint Bottom, uint Shape, Motif Motif) app, float shapeShare, bool rounded)
    {
        var picture = new Texture2D(width, height, new byte[width * height * 4]);
        float cx = width / 2f, cy = height / 2f;
        // Measured on the shorter side: the 468 by 56 banner with a share of 0.4 gets a size of
        // 22.4 pixels.
        float size = Math.Min(width, height) * shapeShare;
        float corner = rounded ? Math.Min(width, height) * 0.2f : 0f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Distances are taken from the pixel's centre, which keeps the shapes even around
                // the middle of the picture.
                float px = x + 0.5f, py = y + 0.5f;
                uint colour = Mix(app.Top, app.Bottom, py / height);
                // A soft light behind the shape.
                float glow = 1f - Math.Clamp(Distance(px, py, cx, cy) / (size * 2.2f), 0f, 1f);
                // Squaring makes the light fall off quickly: 35 % white at the centre, 8.75 % at
                // 1.1 times the size, and none from 2.2 times on.
                colour = Mix(colour, 0xFFFFFF, glow * glow * 0.35f);
                float cover = Shape(app.Motif, px - cx, py - cy, size);
                // Laid on after the glow, so a fully covered pixel has the app's exact shape
                // colour.
                colour = Mix(colour, app.Shape, cover);
                float alpha = rounded ? Math.Clamp(RoundedInside(px, py, width, height, corner), 0f, 1f) : 1f;
                int at = (y * width + x) * 4;
                picture.pixels[at] = (byte)(colour >> 16);
                picture.pixels[at + 1] = (byte)(colour >> 8);
                picture.pixels[at + 2] = (byte)colour;
                picture.pixels[at + 3] = (byte)(alpha * 255f);
            }
        }
        return picture;
    }

    // How much of the pixel the motif covers, with a one-pixel soft edge.
    static float Shape(Motif motif, float dx, float dy, float size)
    {
        float r = MathF.Sqrt(dx * dx + dy * dy);
        switch (motif)
        {
            case Motif.Star:
                float angle = MathF.Atan2(dy, dx);
                // The cosine peaks five times in a turn, so the edge swings between size at the
                // tips and 0.24 of it in the notches. The added quarter turn points one tip
                // towards row 0.
                float edge = size * (0.62f + 0.38f * MathF.Cos(5f * (angle + MathF.PI / 2f)));
                return Math.Clamp(edge - r, 0f, 1f);
            case Motif.Rings:
                // The remainder repeats every half size, so ring is the distance to the middle of
                // the nearest band. With size 40 the bands lie at radii 10, 30 and 50, each
                // reaching 4.8 to either side, and the last is cut off at 52.
                float ring = MathF.Abs((r % (size * 0.5f)) - size * 0.25f);
                return r < size * 1.3f ? Math.Clamp(size * 0.12f - ring, 0f, 1f) : 0f;
            case Motif.Moon:
                float disc = Math.Clamp(size - r, 0f, 1f);
                // A second, smaller disc, moved right and towards row 0, is taken out of the first
                // and leaves a crescent.
                float bite = Math.Clamp(size * 0.85f - Distance(dx, dy, size * 0.45f, -size * 0.25f), 0f, 1f);
                return disc * (1f - bite);
            // Tiles is handled here, and so would be a Motif value added without its own case.
            default:
                float cell = size * 0.55f;
                float fx = MathF.Abs(dx) % cell, fy = MathF.Abs(dy) % cell;
                bool inside = MathF.Abs(dx) < size * 1.6f && MathF.Abs(dy) < size * 1.6f;
                // The inner Min calls give the distance to the nearest grid line. A tile starts
                // 0.08 of a cell away from it, so the gap between two tiles is 0.16 of a cell.
                return inside ? Math.Clamp(Math.Min(Math.Min(fx, cell - fx), Math.Min(fy, cell - fy)) - cell * 0.08f, 0f, 1f) : 0f;
        }
    }

    /// <summary>
    /// Gives 1 or more well inside and 0 or less outside, which the caller clamps to alpha. In a
    /// 128-pixel icon corner is 25.6: the first pixel has qx and qy of 25.1 and comes to about
    /// -9.4, so it is transparent, while one halfway down the left side comes to 1.
    /// </summary>
    static float RoundedInside(float x, float y, int width, int height, float corner)
    {
        float qx = Math.Max(Math.Max(corner - x, x - (width - corner)), 0f);
        float qy = Math.Max(Math.Max(corner - y, y - (height - corner)), 0f);
        return corner - MathF.Sqrt(qx * qx + qy * qy) + 0.5f;
    }

    static float Distance(float x1, float y1, float x2, float y2) => MathF.Sqrt((x1 - x2) * (x1 - x2) + (y1 - y2) * (y1 - y2));

    static uint Mix(uint a, uint b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Each channel is mixed alone and shifted back, since mixing the whole numbers would spill
        // one colour into the next. From 0 to 255 at 0.35 gives 89.25, rounded to 89.
        uint Channel(int shift) => (uint)MathF.Round(((a >> shift) & 0xFF) * (1f - t) + ((b >> shift) & 0xFF) * t) << shift;
        return Channel(16) | Channel(8) | Channel(0);
    }
}
