using System.Numerics;

namespace Engine;

/// <summary>
/// A shape on a scene object for overlap queries. Only enabled colliders on active objects are found;
/// shapes follow the object's position, rotation and lossy scale.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>The shape's centre relative to the object, in the object's own (unscaled) units.</summary>
    public Vector2 offset { get; set; }

    /// <summary>Marks a sensing shape; queries find triggers too unless <see cref="Physics2D.queriesHitTriggers"/> is off.</summary>
    public bool isTrigger { get; set; }

    /// <summary>The body on this object or the nearest parent, if any.</summary>
    public Rigidbody2D? attachedRigidbody
    {
        get
        {
            for (Transform? t = transform; t != null; t = t.parent)
            {
                if (t.gameObject.GetComponent<Rigidbody2D>() is Rigidbody2D body)
                    return body;
            }
            return null;
        }
    }

    /// <summary>The shape's centre in world units.</summary>
    public Vector2 worldCenter
    {
        get
        {
            Vector3 c = transform.TransformPoint(new Vector3(offset.X, offset.Y, 0));
            return new Vector2(c.X, c.Y);
        }
    }

    public abstract bool OverlapPoint(Vector2 point);

    public abstract bool OverlapCircle(Vector2 center, float radius);

    protected internal override void OnEnable() => Runtime.Current.Services.Physics.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Services.Physics.Remove(this);
}
