/*
 * Tests a point or another circle against this one by comparing squared distances from
 * worldCenter, which needs no square root.
 */
using System.Numerics;

namespace Engine;

/// <summary>A circle; a stretched object scales it by its larger stretch.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float radius { get; set; } = 0.5f;

    public float worldRadius
    {
        get
        {
            Vector3 scale = transform.lossyScale;
            // The absolute values stop mirroring from shrinking the circle: radius 0.5 at scale
            // (-3, 2) gives 1.5, not 1.
            return radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        }
    }

    public override bool OverlapPoint(Vector2 point) => Vector2.DistanceSquared(point, worldCenter) <= worldRadius * worldRadius;

    public override bool OverlapCircle(Vector2 center, float radius)
    {
        float reach = worldRadius + radius;
        return Vector2.DistanceSquared(center, worldCenter) <= reach * reach;
    }
}
