using System.Numerics;
using Engine;

namespace Game.Tutorial;

/// <summary>
/// Where a tutorial text goes: the free place nearest the one the tutorial file asks for, inside the screen and
/// clear of what it must not hide. Works in any units, as long as all the rectangles share them.
/// </summary>
public static class TutorialPlacement
{
    /// <summary>
    /// The centre nearest the wanted point for a rectangle of this size that lies inside the bounds and overlaps
    /// none of the areas (touching is allowed), its x on a grid of the given step through the wanted point; null
    /// when there is none.
    /// </summary>
    public static Vector2? NearestFreeCentre(Vector2 size, Vector2 wanted, Rect bounds, IReadOnlyList<Rect> areas, float step)
    {
        Vector2 half = size / 2f;
        Vector2 lowest = bounds.min + half;
        Vector2 highest = bounds.min + bounds.size - half;
        if (lowest.X > highest.X || lowest.Y > highest.Y)
            return null;
        Vector2? best = null;
        float bestDistance = float.MaxValue;
        var blocked = new List<(float From, float To)>();
        for (float x = GridStart(wanted.X, lowest.X, step); x <= highest.X; x += step)
        {
            float across = (x - wanted.X) * (x - wanted.X);
            if (across >= bestDistance)
                continue;
            // The heights at which the rectangle, at this x, would overlap an area.
            blocked.Clear();
            foreach (Rect area in areas)
            {
                if (area.xMin < x + half.X && x - half.X < area.xMax)
                    blocked.Add((area.yMin - half.Y, area.yMax + half.Y));
            }
            if (NearestFreeHeight(wanted.Y, lowest.Y, highest.Y, blocked) is not float y)
                continue;
            float distance = across + (y - wanted.Y) * (y - wanted.Y);
            if (distance < bestDistance)
            {
                best = new Vector2(x, y);
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>The rectangle of this size centred on the point.</summary>
    public static Rect Around(Vector2 centre, Vector2 size) => new(centre.X - size.X / 2f, centre.Y - size.Y / 2f, size.X, size.Y);

    /// <summary>The rectangle grown by the margin on every side (shrunk for a negative one).</summary>
    public static Rect Grown(Rect area, float margin) =>
        new(area.x - margin, area.y - margin, area.width + 2f * margin, area.height + 2f * margin);

    // The height between lowest and highest nearest the wanted one that lies in none of the blocked spans.
    static float? NearestFreeHeight(float wanted, float lowest, float highest, List<(float From, float To)> blocked)
    {
        blocked.Sort((a, b) => a.From.CompareTo(b.From));
        float? best = null;
        float gapStart = lowest;
        foreach ((float from, float to) in blocked)
        {
            if (from > gapStart)
                best = Nearer(best, wanted, gapStart, MathF.Min(from, highest));
            gapStart = MathF.Max(gapStart, to);
            if (gapStart > highest)
                return best;
        }
        return Nearer(best, wanted, gapStart, highest);
    }

    static float? Nearer(float? best, float wanted, float from, float to)
    {
        if (from > to)
            return best;
        float here = Math.Clamp(wanted, from, to);
        return best is float known && MathF.Abs(known - wanted) <= MathF.Abs(here - wanted) ? known : here;
    }

    // The first point of the grid through the wanted point at or after the lowest allowed one.
    static float GridStart(float wanted, float lowest, float step) => wanted - MathF.Floor((wanted - lowest) / step) * step;
}
