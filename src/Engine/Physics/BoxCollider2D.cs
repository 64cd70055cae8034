using System.Numerics;

namespace Engine;

/// <summary>A rectangle that turns and stretches with its object.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 size { get; set; } = Vector2.One;

    public override bool OverlapPoint(Vector2 point)
    {
        Vector2 local = ToBox(point, out Vector2 half);
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y;
    }

    // The nearest point of the box to the circle's centre lies within the radius.
    public override bool OverlapCircle(Vector2 center, float radius)
    {
        Vector2 local = ToBox(center, out Vector2 half);
        var nearest = Vector2.Clamp(local, -half, half);
        return Vector2.DistanceSquared(local, nearest) <= radius * radius;
    }

    /// <summary>The point in the box's turned frame (world units, box centre at 0), and the box's world half size.</summary>
    Vector2 ToBox(Vector2 point, out Vector2 half)
    {
        Vector3 scale = transform.lossyScale;
        half = new Vector2(size.X * MathF.Abs(scale.X), size.Y * MathF.Abs(scale.Y)) / 2f;
        return Transform.Rotate(point - worldCenter, -transform.rotation);
    }
}
