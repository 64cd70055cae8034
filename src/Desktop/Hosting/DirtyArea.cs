using System.Numerics;

namespace Desktop.Hosting;

/// <summary>
/// The parts of the window a frame must redraw, as a few whole-pixel rectangles (x, y, width, height). Small
/// changes far apart stay apart; many, or most of the window, become one rectangle, which draws faster than many.
/// </summary>
internal sealed class DirtyArea
{
    const int MAX_RECTANGLES = 8;

    // Beyond this many raw rectangles, joining them pairwise costs more than redrawing their whole span.
    const int MAX_TO_JOIN = 64;

    // Rectangles this close are joined: the strip between them costs less to redraw than a second pass.
    const float NEAR = 8f;

    // A frame that changes this share of the window redraws all of it.
    const float MOSTLY = 0.6f;

    readonly List<Vector4> rectangles = [];

    public IReadOnlyList<Vector4> Rectangles => rectangles;

    public bool IsEmpty => rectangles.Count == 0;

    public void Clear() => rectangles.Clear();

    public void Add(Vector4 rectangle)
    {
        if (rectangle.Z > 0f && rectangle.W > 0f)
            rectangles.Add(rectangle);
    }

    /// <summary>
    /// Holds the rectangles to the window, rounds them out to whole pixels and joins those that overlap or nearly
    /// touch; too many, or most of the window, become the span of them all.
    /// </summary>
    public void Settle(int width, int height)
    {
        for (int i = rectangles.Count - 1; i >= 0; i--)
        {
            Vector4 r = rectangles[i];
            float left = MathF.Max(0f, MathF.Floor(r.X)), top = MathF.Max(0f, MathF.Floor(r.Y));
            float right = MathF.Min(width, MathF.Ceiling(r.X + r.Z)), bottom = MathF.Min(height, MathF.Ceiling(r.Y + r.W));
            if (right <= left || bottom <= top)
                rectangles.RemoveAt(i);
            else
                rectangles[i] = new Vector4(left, top, right - left, bottom - top);
        }
        if (rectangles.Count > MAX_TO_JOIN)
            JoinAll();
        else
            JoinNeighbours();
        if (rectangles.Count > MAX_RECTANGLES)
            JoinAll();
        float area = 0f;
        foreach (Vector4 r in rectangles)
            area += r.Z * r.W;
        if (rectangles.Count > 1 && area >= MOSTLY * width * height)
            JoinAll();
    }

    void JoinNeighbours()
    {
        for (bool joined = true; joined;)
        {
            joined = false;
            for (int i = 0; i < rectangles.Count && !joined; i++)
            {
                for (int j = i + 1; j < rectangles.Count; j++)
                {
                    if (!Near(rectangles[i], rectangles[j]))
                        continue;
                    rectangles[i] = Span(rectangles[i], rectangles[j]);
                    rectangles.RemoveAt(j);
                    joined = true;
                    break;
                }
            }
        }
    }

    void JoinAll()
    {
        if (rectangles.Count < 2)
            return;
        Vector4 all = rectangles[0];
        for (int i = 1; i < rectangles.Count; i++)
            all = Span(all, rectangles[i]);
        rectangles.Clear();
        rectangles.Add(all);
    }

    static bool Near(Vector4 a, Vector4 b) =>
        a.X <= b.X + b.Z + NEAR && b.X <= a.X + a.Z + NEAR && a.Y <= b.Y + b.W + NEAR && b.Y <= a.Y + a.W + NEAR;

    static Vector4 Span(Vector4 a, Vector4 b)
    {
        float left = MathF.Min(a.X, b.X), top = MathF.Min(a.Y, b.Y);
        float right = MathF.Max(a.X + a.Z, b.X + b.Z), bottom = MathF.Max(a.Y + a.W, b.Y + b.W);
        return new Vector4(left, top, right - left, bottom - top);
    }

    public static bool Overlap(Vector4 a, Vector4 b) =>
        a.X < b.X + b.Z && b.X < a.X + a.Z && a.Y < b.Y + b.W && b.Y < a.Y + a.W;
}
