/*
 * Draws a cat in one of three poses onto a pixel canvas, back to front, so the order of the
 * drawing calls decides what covers what. Paint picks the pose from a name, and Cat places the
 * parts in units of a 100-unit square with y pointing down. Figure carries the canvas through the
 * calls and turns units into pixels. Blob and Limb shade soft shapes through Sampled and Lit,
 * while Polygon, Stroke and Arc handle flat corners and lines. Line widths passed to Stroke and
 * Arc are in pixels, unlike their positions.
 */
using EColor = Engine.Color;

namespace Desktop.Painting;

/// <summary>
/// The game's cat, a slate-blue cat with a cream muzzle and a lantern-red scarf, softly shaded (lit from the upper
/// left, a darker rim) with a thin dark outline, in three poses: pointing with its right paw raised toward its
/// right ("cat_point"), cheering with both paws up ("cat_cheer"), and sad with its ears down and a tear
/// ("cat_sad"). The figure is laid out on a square of 100 units, its body a little left of the middle so the
/// pointing paw has room.
/// </summary>
public static class CatPainters
{
    static readonly EColor Fur = EColor.FromHex("#8C9BCB");
    static readonly EColor FurLight = EColor.FromHex("#C3CDF0");
    static readonly EColor FurDark = EColor.FromHex("#5E6A9E");
    static readonly EColor Cream = EColor.FromHex("#FFF6E6");
    static readonly EColor CreamShade = EColor.FromHex("#E9D8C0");
    /// <summary>
    /// Also inks the pupils, mouth, brows and closed eyes, so a change here reaches well beyond the
    /// contours.
    /// </summary>
    static readonly EColor Outline = EColor.FromHex("#2E2A4A");
    static readonly EColor Pink = EColor.FromHex("#FF9AB8");
    static readonly EColor Scarf = EColor.FromHex("#E8452E");
    static readonly EColor ScarfLight = EColor.FromHex("#FF8A5A");
    static readonly EColor Iris = EColor.FromHex("#F2B02E");

    /// <summary>
    /// Cat, Tail, Head and Eyes each test the pose on their own. A pose added here without further
    /// work would get no arms, an upright tail and ears, open eyes and the default mouth.
    /// </summary>
    enum Pose
    {
        Point,
        Cheer,
        Sad,
    }

    /// <summary>
    /// An unknown name returns false before anything is drawn, so the canvas stays as it was.
    /// </summary>
    public static bool Paint(string name, PixelCanvas canvas)
    {
        Pose? pose = name switch
        {
            "cat_point" => Pose.Point,
            "cat_cheer" => Pose.Cheer,
            "cat_sad" => Pose.Sad,
            _ => null,
        };
        if (pose is not Pose chosen)
            return false;
        Cat(new Figure(canvas), chosen);
        return true;
    }

    /// <summary>Units of the 100-unit square to canvas pixels, the square centred on the canvas.</summary>
    sealed class Figure(PixelCanvas canvas)
    {
        public PixelCanvas Canvas { get; } = canvas;
        /// <summary>
        /// The shorter side spans the 100 units. A 200 x 100 canvas gives a unit of 1 pixel, left =
        /// 50 and top = 0, so X(44) is 94.
        /// </summary>
        public float Unit { get; } = Math.Min(canvas.Width, canvas.Height) / 100f;
        readonly float left = (canvas.Width - Math.Min(canvas.Width, canvas.Height)) / 2f;
        readonly float top = (canvas.Height - Math.Min(canvas.Width, canvas.Height)) / 2f;

        public float X(float x) => left + x * Unit;

        public float Y(float y) => top + y * Unit;

        /// <summary>
        /// Outline thickness in pixels, not units, held to at least 1 so small pictures keep a
        /// contour: a unit of 0.5 pixels gives 1, a unit of 2 gives 2.2. Divide by Unit where a
        /// length in units is wanted.
        /// </summary>
        public float Line => Math.Max(1f, Unit * 1.1f);
    }

    static void Cat(Figure f, Pose pose)
    {
        // The sad head hangs 3 units lower. The scarf takes its height from the same value, so the
        // two move together while body and shoulders stay put.
        float headY = pose == Pose.Sad ? 43f : 40f;
        Tail(f, pose);
        Blob(f, 44f, 76f, 21f, 20f, Fur, FurLight, FurDark);
        Blob(f, 44f, 80f, 11f, 13f, Cream, EColor.White, CreamShade, outline: false);
        Blob(f, 34f, 95f, 8f, 4.5f, Cream, EColor.White, CreamShade);
        Blob(f, 54f, 95f, 8f, 4.5f, Cream, EColor.White, CreamShade);
        // Lowered arms are drawn here so that the scarf and head cover them where they meet. Cheer
        // has no case because both its arms are raised and come later.
        switch (pose)
        {
            case Pose.Point:
                Arm(f, 30f, 70f, 31f, 89f);
                break;
            case Pose.Sad:
                // Paws held together in front.
                Arm(f, 30f, 70f, 40f, 86f);
                Arm(f, 58f, 70f, 48f, 86f);
                break;
        }
        ScarfBand(f, headY);
        Head(f, headY, pose);
        // Raised arms come after the head, so they lie over it and the scarf.
        switch (pose)
        {
            case Pose.Point:
                Arm(f, 58f, 66f, 87f, 52f);
                break;
            case Pose.Cheer:
                Arm(f, 30f, 66f, 14f, 34f);
                Arm(f, 58f, 66f, 74f, 34f);
                Sparkle(f, 8f, 16f, 4.5f);
                Sparkle(f, 84f, 14f, 5.5f);
                Sparkle(f, 92f, 30f, 3f);
                break;
        }
    }

    // The tail curls up behind the body; a sad cat's lies on the ground.
    static void Tail(Figure f, Pose pose)
    {
        var points = new List<(float X, float Y)>();
        // 21 points, at most about 3 units apart, carry discs of radius 4.6, so the discs merge
        // into one smooth band. The upright tail runs from (60, 92) to about (78, 54).
        for (int i = 0; i <= 20; i++)
        {
            float t = i / 20f;
            points.Add(pose == Pose.Sad
                ? (60f + 30f * t, 95f - 4f * MathF.Sin(t * 3f))
                : (60f + 22f * MathF.Sin(t * 2.2f), 92f - 38f * t));
        }
        float r = 4.6f;
        // All the dark discs go down before any fur disc. Drawn in pairs, each new outline would
        // cut across the fill of the disc before it.
        foreach ((float x, float y) in points)
            PaintTools.FillCircle(f.Canvas, f.X(x), f.Y(y), r * f.Unit + f.Line, Outline);
        foreach ((float x, float y) in points)
            PaintTools.FillCircle(f.Canvas, f.X(x), f.Y(y), r * f.Unit, Fur);
        (float tipX, float tipY) = points[^1];
        PaintTools.FillCircle(f.Canvas, f.X(tipX), f.Y(tipY), r * 0.9f * f.Unit, FurDark);
    }

    static void ScarfBand(Figure f, float headY)
    {
        // The band's centre is 22 units below the head's and the head reaches down 25, so the
        // head, drawn later, hides the band's upper middle and leaves a collar showing.
        float y = headY + 22f;
        Blob(f, 44f, y, 20f, 5.5f, Scarf, ScarfLight, EColor.Lerp(Scarf, EColor.Black, 0.3f));
        // The knot and its two ends, hanging at the cat's left.
        Blob(f, 32f, y + 3f, 4.5f, 4f, Scarf, ScarfLight, EColor.Lerp(Scarf, EColor.Black, 0.3f));
        Limb(f, 31f, y + 5f, 28f, y + 11f, 2.3f, Scarf, ScarfLight, EColor.Lerp(Scarf, EColor.Black, 0.3f));
        Limb(f, 33f, y + 5f, 34.5f, y + 12f, 2.3f, Scarf, ScarfLight, EColor.Lerp(Scarf, EColor.Black, 0.3f));
    }

    static void Head(Figure f, float cy, Pose pose)
    {
        const float cx = 44f;
        bool sad = pose == Pose.Sad;
        // Side is -1 for the picture's left and 1 for its right, mirroring offsets about cx. The
        // ears come before the skull so that it covers their lower corners.
        foreach (float side in new[] { -1f, 1f })
        {
            // Sad ears fold out and down.
            (float X, float Y)[] ear = sad
                ? [(cx + side * 12f, cy - 20f), (cx + side * 34f, cy - 14f), (cx + side * 24f, cy - 4f)]
                : [(cx + side * 6f, cy - 20f), (cx + side * 22f, cy - 34f), (cx + side * 26f, cy - 8f)];
            // Grow works in units, so the pixel outline width is divided by Unit first. The larger
            // dark triangle goes under the ear and shows as its contour.
            Polygon(f, Grow(ear, f.Line / f.Unit), Outline, Outline);
            Polygon(f, ear, FurLight, Fur);
            (float X, float Y)[] inner = Shrink(ear, 0.45f);
            Polygon(f, inner, Pink, EColor.Lerp(Pink, Fur, 0.3f));
        }
        Blob(f, cx, cy, 28f, 25f, Fur, FurLight, FurDark);
        Blob(f, cx, cy + 12f, 12f, 8f, Cream, EColor.White, CreamShade, outline: false);
        foreach (float side in new[] { -1f, 1f })
            PolygonShape.Ellipse(f.Canvas, f.X(cx + side * 18f), f.Y(cy + 9f), 5f * f.Unit, 2.8f * f.Unit, Pink.WithAlpha(0.55f));
        Eyes(f, cx, cy + 1f, pose);
        // Nose and mouth.
        Polygon(f, [(cx - 3f, cy + 7.5f), (cx + 3f, cy + 7.5f), (cx, cy + 10.5f)], Pink, EColor.Lerp(Pink, EColor.Black, 0.2f));
        // Half the line width, in pixels. The floor of 0.7 keeps the mouth visible when a unit is
        // smaller than a pixel.
        float stroke = Math.Max(0.7f, f.Unit * 0.7f);
        switch (pose)
        {
            case Pose.Cheer:
                PolygonShape.Ellipse(f.Canvas, f.X(cx), f.Y(cy + 15f), 5f * f.Unit, 4.5f * f.Unit, Outline);
                PolygonShape.Ellipse(f.Canvas, f.X(cx), f.Y(cy + 17f), 3f * f.Unit, 2f * f.Unit, Pink);
                break;
            case Pose.Sad:
                // With y down, angles between pi and 2 pi lie on the upper half of the circle, so
                // this arc is a frown. The default mouth uses angles between 0 and pi, which sag
                // into two small smiles.
                Arc(f, cx, cy + 17f, 3.5f, MathF.PI * 1.15f, MathF.PI * 1.85f, stroke);
                break;
            default:
                Stroke(f, cx, cy + 10.5f, cx, cy + 12.5f, stroke);
                Arc(f, cx - 2.6f, cy + 12.3f, 2.6f, 0.1f, MathF.PI * 0.95f, stroke);
                Arc(f, cx + 2.6f, cy + 12.3f, 2.6f, 0.05f, MathF.PI * 0.9f, stroke);
                break;
        }
        foreach (float side in new[] { -1f, 1f })
        {
            // Whiskers start 2 units apart and end 4.5 apart, so the three fan outward.
            for (int k = -1; k <= 1; k++)
                Stroke(f, cx + side * 13f, cy + 11f + k * 2f, cx + side * 31f, cy + 9f + k * 4.5f, Math.Max(0.5f, f.Unit * 0.35f), Outline.WithAlpha(0.6f));
        }
    }

    static void Eyes(Figure f, float cx, float cy, Pose pose)
    {
        float stroke = Math.Max(0.8f, f.Unit * 1f);
        foreach (float side in new[] { -1f, 1f })
        {
            float ex = cx + side * 10.5f;
            if (pose == Pose.Cheer)
            {
                // Happy eyes, shut in a smile.
                Arc(f, ex, cy + 2f, 4.5f, MathF.PI * 1.1f, MathF.PI * 1.9f, stroke);
                continue;
            }
            // Lowers the iris, pupil and highlights by 1.8 units inside a fixed white, so the sad
            // cat looks down.
            float look = pose == Pose.Sad ? 1.8f : 0f;
            PolygonShape.Ellipse(f.Canvas, f.X(ex), f.Y(cy), 6.2f * f.Unit, 7.4f * f.Unit, Outline);
            PolygonShape.Ellipse(f.Canvas, f.X(ex), f.Y(cy), 5.2f * f.Unit, 6.4f * f.Unit, EColor.White);
            PolygonShape.Ellipse(f.Canvas, f.X(ex + side * 0.3f), f.Y(cy + 0.8f + look), 4.2f * f.Unit, 5.2f * f.Unit, Iris);
            PolygonShape.Ellipse(f.Canvas, f.X(ex + side * 0.3f), f.Y(cy + 1.2f + look), 2.6f * f.Unit, 4.2f * f.Unit, Outline);
            // The highlight offsets are not multiplied by side: both eyes catch the light on the
            // same side, while the iris offset is mirrored.
            PaintTools.FillCircle(f.Canvas, f.X(ex - 1.6f), f.Y(cy - 2f + look), 1.7f * f.Unit, EColor.White);
            PaintTools.FillCircle(f.Canvas, f.X(ex + 1.4f), f.Y(cy + 2.6f + look), 0.8f * f.Unit, EColor.White.WithAlpha(0.8f));
            if (pose == Pose.Sad)
            {
                // Brows tilted up toward the middle.
                Stroke(f, ex - side * 2f, cy - 11.5f, ex + side * 5f, cy - 9f, stroke * 0.8f);
            }
        }
        if (pose == Pose.Sad)
        {
            // A tear under the cat's left eye.
            float tx = cx - 13f, ty = cy + 9f;
            PaintTools.FillCircle(f.Canvas, f.X(tx), f.Y(ty), 2.4f * f.Unit, EColor.FromHex("#7CCBFF"));
            // The triangle rises from the disc's upper part to a point, turning the circle into a
            // drop.
            Polygon(f, [(tx - 2.1f, ty - 1f), (tx, ty - 5.5f), (tx + 2.1f, ty - 1f)], EColor.FromHex("#7CCBFF"), EColor.FromHex("#7CCBFF"));
            PaintTools.FillCircle(f.Canvas, f.X(tx - 0.7f), f.Y(ty - 0.5f), 0.8f * f.Unit, EColor.White);
        }
    }

    // An arm from the shoulder to a cream paw.
    static void Arm(Figure f, float x0, float y0, float x1, float y1)
    {
        // The limb comes first so the paw covers its rounded end.
        Limb(f, x0, y0, x1, y1, 5.6f, Fur, FurLight, FurDark);
        Blob(f, x1, y1, 6.2f, 5.8f, Cream, EColor.White, CreamShade);
        foreach (float dx in new[] { -2.2f, 0.6f, 3.2f })
            PaintTools.FillCircle(f.Canvas, f.X(x1 + dx - 0.5f), f.Y(y1 + 1.8f), 0.9f * f.Unit, Pink.WithAlpha(0.8f));
    }

    static void Sparkle(Figure f, float x, float y, float r)
    {
        PolygonShape.Star(f.Canvas, f.X(x), f.Y(y), r * f.Unit, r * 0.4f * f.Unit, EColor.White, EColor.FromHex("#FFD23A"));
    }

    // --- soft shapes: an outline, then a fill lit from the upper left with a darker rim ---

    static EColor Lit(EColor base_, EColor light, EColor dark, float nx, float ny, float rim)
    {
        // nx and ny are offsets from the middle in radii, y down, so up and left give a positive
        // value. At (-0.5, -0.5) it is 0.675, which moves the base about 37% toward the light
        // colour; the opposite point moves about 30% toward the dark one.
        float lit = -(nx * 0.55f + ny * 0.8f);
        EColor c = lit > 0f ? EColor.Lerp(base_, light, lit * 0.55f) : EColor.Lerp(base_, dark, -lit * 0.45f);
        // The rim has no effect up to 0.7 of the radius, then grows to 35% dark at the edge.
        return EColor.Lerp(c, dark, BubbleShading.Smooth(0.7f, 1f, rim) * 0.35f);
    }

    static void Blob(Figure f, float cx, float cy, float rx, float ry, EColor base_, EColor light, EColor dark, bool outline = true)
    {
        float pcx = f.X(cx), pcy = f.Y(cy), prx = rx * f.Unit, pry = ry * f.Unit;
        if (outline)
            PolygonShape.Ellipse(f.Canvas, pcx, pcy, prx + f.Line, pry + f.Line, Outline);
        Sampled(f.Canvas, pcx - prx, pcy - pry, pcx + prx, pcy + pry, (px, py) =>
        {
            // Dividing by each radius makes the edge lie at distance 1 in every direction, so a
            // flat ellipse is shaded like a round one.
            float nx = (px - pcx) / prx, ny = (py - pcy) / pry;
            float d = MathF.Sqrt(nx * nx + ny * ny);
            return d > 1f ? null : Lit(base_, light, dark, nx, ny, d);
        });
    }

    static void Limb(Figure f, float x0, float y0, float x1, float y1, float radius, EColor base_, EColor light, EColor dark)
    {
        float ax = f.X(x0), ay = f.Y(y0), bx = f.X(x1), by = f.Y(y1), r = radius * f.Unit;
        float reach = r + f.Line;
        float left = Math.Min(ax, bx) - reach, right = Math.Max(ax, bx) + reach, top = Math.Min(ay, by) - reach, bottom = Math.Max(ay, by) + reach;
        Sampled(f.Canvas, left, top, right, bottom, (px, py) =>
        {
            (float d, float nx, float ny) = Across(px, py, ax, ay, bx, by);
            if (d > r + f.Line)
                return null;
            // The unit direction times d / r gives the offset in radii that Lit expects. On the
            // centre line it is zero, which leaves the plain base colour.
            return d > r ? Outline : Lit(base_, light, dark, nx * d / r, ny * d / r, d / r);
        });
    }

    // The distance from the segment and the direction away from it.
    static (float Distance, float Nx, float Ny) Across(float px, float py, float ax, float ay, float bx, float by)
    {
        float dx = bx - ax, dy = by - ay;
        // t is the nearest point's place along the segment; clamping it to 0..1 gives limbs and
        // strokes round ends. The tiny floor keeps a zero-length segment from dividing by zero, so
        // it acts as a point.
        float t = Math.Clamp(((px - ax) * dx + (py - ay) * dy) / Math.Max(dx * dx + dy * dy, 1e-6f), 0f, 1f);
        float ex = px - (ax + t * dx), ey = py - (ay + t * dy);
        float d = MathF.Sqrt(ex * ex + ey * ey);
        return d > 0f ? (d, ex / d, ey / d) : (0f, 0f, 0f);
    }

    // Four samples a pixel, so shaded shapes keep smooth edges.
    static void Sampled(PixelCanvas canvas, float x0, float y0, float x1, float y1, Func<float, float, EColor?> shade)
    {
        // Bounds are widened by a pixel or more and clipped to the canvas. A shape wholly outside
        // leaves an empty range, so nothing is drawn.
        int left = Math.Max(0, (int)MathF.Floor(x0) - 1), right = Math.Min(canvas.Width - 1, (int)MathF.Ceiling(x1) + 1);
        int top = Math.Max(0, (int)MathF.Floor(y0) - 1), bottom = Math.Min(canvas.Height - 1, (int)MathF.Ceiling(y1) + 1);
        for (int y = top; y <= bottom; y++)
        {
            for (int x = left; x <= right; x++)
            {
                float r = 0f, g = 0f, b = 0f, hits = 0f;
                for (int s = 0; s < 4; s++)
                {
                    // The samples sit at 0.25 and 0.75 across and down the pixel. Null means the
                    // sample misses the shape.
                    if (shade(x + 0.25f + 0.5f * (s & 1), y + 0.25f + 0.5f * (s >> 1)) is not EColor c)
                        continue;
                    // Colours are averaged over the hits alone, so misses do not darken the edge;
                    // coverage goes in as blend strength, 0.75 for three hits of four. Alpha is
                    // not summed, so a translucent shade colour would lose its transparency here.
                    r += c.R;
                    g += c.G;
                    b += c.B;
                    hits++;
                }
                if (hits > 0f)
                    canvas.Blend(x, y, new EColor(r / hits, g / hits, b / hits), hits / 4f);
            }
        }
    }

    static void Polygon(Figure f, (float X, float Y)[] corners, EColor top, EColor bottom) =>
        PolygonShape.Fill(f.Canvas, [.. corners.Select(p => (f.X(p.X), f.Y(p.Y)))], top, bottom);

    // The triangle pushed out (or, with a negative amount, in) from its middle.
    static (float X, float Y)[] Grow((float X, float Y)[] corners, float amount)
    {
        // Each corner moves directly away from the average point by 1.8 times the amount, since
        // edges shift less than corners do. The floor on the length avoids dividing by zero for a
        // corner on the middle.
        float mx = corners.Average(p => p.X), my = corners.Average(p => p.Y);
        return [.. corners.Select(p =>
        {
            float dx = p.X - mx, dy = p.Y - my, l = MathF.Max(MathF.Sqrt(dx * dx + dy * dy), 1e-3f);
            return (p.X + dx / l * amount * 1.8f, p.Y + dy / l * amount * 1.8f);
        })];
    }

    static (float X, float Y)[] Shrink((float X, float Y)[] corners, float share)
    {
        float mx = corners.Average(p => p.X), my = corners.Average(p => p.Y);
        // Scales toward the middle, then shifts the result 1.5 units down, so the inner ear sits a
        // little low.
        return [.. corners.Select(p => (mx + (p.X - mx) * share, my + (p.Y - my) * share + 1.5f))];
    }

    static void Stroke(Figure f, float x0, float y0, float x1, float y1, float halfWidth, EColor? colour = null)
    {
        float ax = f.X(x0), ay = f.Y(y0), bx = f.X(x1), by = f.Y(y1);
        EColor ink = colour ?? Outline;
        int left = Math.Max(0, (int)(Math.Min(ax, bx) - halfWidth) - 1), right = Math.Min(f.Canvas.Width - 1, (int)(Math.Max(ax, bx) + halfWidth) + 1);
        int top = Math.Max(0, (int)(Math.Min(ay, by) - halfWidth) - 1), bottom = Math.Min(f.Canvas.Height - 1, (int)(Math.Max(ay, by) + halfWidth) + 1);
        for (int y = top; y <= bottom; y++)
        {
            for (int x = left; x <= right; x++)
            {
                // One distance per pixel centre gives a soft edge: full ink up to half a pixel
                // inside the half-width, none from half a pixel outside. With a half-width of 1, a
                // distance of 0.8 gives 0.7.
                float d = Across(x + 0.5f, y + 0.5f, ax, ay, bx, by).Distance;
                f.Canvas.Blend(x, y, ink, Math.Clamp(halfWidth - d + 0.5f, 0f, 1f));
            }
        }
    }

    // An arc of a circle (units), between two angles measured clockwise from the right (y down), drawn as short strokes.
    static void Arc(Figure f, float cx, float cy, float radius, float from, float to, float halfWidth)
    {
        const int STEPS = 10;
        for (int i = 0; i < STEPS; i++)
        {
            // Each stroke ends at the angle where the next begins, so the ten pieces join without
            // gaps.
            float a0 = from + (to - from) * i / STEPS, a1 = from + (to - from) * (i + 1) / STEPS;
            Stroke(f, cx + radius * MathF.Cos(a0), cy + radius * MathF.Sin(a0), cx + radius * MathF.Cos(a1), cy + radius * MathF.Sin(a1), halfWidth);
        }
    }
}
