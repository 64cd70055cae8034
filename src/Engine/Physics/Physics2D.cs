/*
 * Finds the live colliders that contain a point or touch a circle by scanning the current
 * runtime's PhysicsWorld list, so a query's cost grows with the collider count. Passes checks
 * layer and trigger before the shape's own test runs. The single-result queries stop at the first
 * match, while the All forms call the NonAlloc forms with a fresh list and copy it to an array.
 * Gravity and the trigger switch live in that world, not here.
 */
using System.Numerics;

namespace Engine;

/// <summary>Overlap queries over the live colliders, filtered by the objects' layers, and the world's gravity.</summary>
public static class Physics2D
{
    public const int AllLayers = ~0;

    static PhysicsWorld World => Runtime.Current.Services.Physics;

    public static Vector2 gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static bool queriesHitTriggers
    {
        get => World.QueriesHitTriggers;
        set => World.QueriesHitTriggers = value;
    }

    /// <summary>The first collider (in the order they were switched on) that contains the point.</summary>
    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        foreach (Collider2D c in World.Colliders)
        {
            if (Passes(c, layerMask) && c.OverlapPoint(point))
                return c;
        }
        return null;
    }

    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = AllLayers)
    {
        var found = new List<Collider2D>();
        OverlapPointNonAlloc(point, found, layerMask);
        return [.. found];
    }

    /// <summary>Fills the list with every collider containing the point; returns how many.</summary>
    public static int OverlapPointNonAlloc(Vector2 point, List<Collider2D> results, int layerMask = AllLayers)
    {
        // Drops the caller's earlier contents, so a query that matches nothing leaves the list
        // empty.
        results.Clear();
        foreach (Collider2D c in World.Colliders)
        {
            if (Passes(c, layerMask) && c.OverlapPoint(point))
                results.Add(c);
        }
        return results.Count;
    }

    /// <summary>The first collider that touches the circle.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers)
    {
        // The scan follows list order, so the result need not be the collider nearest the centre.
        foreach (Collider2D c in World.Colliders)
        {
            if (Passes(c, layerMask) && c.OverlapCircle(point, radius))
                return c;
        }
        return null;
    }

    public static Collider2D[] OverlapCircleAll(Vector2 point, float radius, int layerMask = AllLayers)
    {
        var found = new List<Collider2D>();
        OverlapCircleNonAlloc(point, radius, found, layerMask);
        return [.. found];
    }

    public static int OverlapCircleNonAlloc(Vector2 point, float radius, List<Collider2D> results, int layerMask = AllLayers)
    {
        results.Clear();
        foreach (Collider2D c in World.Colliders)
        {
            if (Passes(c, layerMask) && c.OverlapCircle(point, radius))
                results.Add(c);
        }
        return results.Count;
    }

    /// <summary>
    /// Layer 3 tests bit 1 &lt;&lt; 3 = 8, so a mask of 8 finds that layer and a mask of 0 finds
    /// nothing. Masking with 31 wraps larger numbers: layer 35 counts as layer 3.
    /// </summary>
    static bool Passes(Collider2D c, int layerMask) =>
        (layerMask & (1 << (c.gameObject.layer & 31))) != 0 && (World.QueriesHitTriggers || !c.isTrigger);
}
