using System.Numerics;

namespace Engine;

/// <summary>
/// Position, rotation about the screen axis and scale of a scene object, relative to its parent.
/// Depth (z) only orders drawing: smaller z is nearer the viewer. It adds up along the hierarchy and is never scaled.
/// </summary>
public sealed class Transform
{
    readonly List<Transform> children = [];
    Vector3 localPos;
    float localRot;
    Vector3 localScl = Vector3.One;

    internal Transform(GameObject owner) => gameObject = owner;

    public GameObject gameObject { get; }

    public Transform? parent { get; private set; }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    public Vector3 localPosition
    {
        get => localPos;
        set => DrawnChanges.Set(ref localPos, value);
    }

    /// <summary>Degrees, counter-clockwise about the screen axis.</summary>
    public float localRotation
    {
        get => localRot;
        set => DrawnChanges.Set(ref localRot, value);
    }

    public Vector3 localScale
    {
        get => localScl;
        set => DrawnChanges.Set(ref localScl, value);
    }

    public Vector3 position
    {
        get => parent == null ? localPosition : parent.TransformPoint(localPosition);
        set => localPosition = parent == null ? value : parent.InverseTransformPoint(value);
    }

    public float rotation
    {
        get => parent == null ? localRotation : parent.rotation + localRotation;
        set => localRotation = parent == null ? value : value - parent.rotation;
    }

    /// <summary>The scale this object is drawn with: its own times every parent's.</summary>
    public Vector3 lossyScale => parent == null ? localScale : parent.lossyScale * localScale;

    /// <summary>Turns a point in this object's space into world space.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        Vector3 scale = lossyScale;
        Vector2 turned = Rotate(new Vector2(local.X * scale.X, local.Y * scale.Y), rotation);
        Vector3 origin = position;
        return new Vector3(origin.X + turned.X, origin.Y + turned.Y, origin.Z + local.Z);
    }

    /// <summary>Turns a world point into this object's space.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Vector3 origin = position;
        Vector2 turned = Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -rotation);
        Vector3 scale = lossyScale;
        return new Vector3(
            scale.X == 0 ? 0 : turned.X / scale.X,
            scale.Y == 0 ? 0 : turned.Y / scale.Y,
            world.Z - origin.Z);
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0)
            return v;
        float radians = degrees * MathF.PI / 180f;
        float cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>
    /// Moves this object under a new parent (or to the root with null). With worldPositionStays it keeps
    /// where it is on screen; otherwise it keeps its local values.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parent)
            return;
        for (Transform? t = newParent; t != null; t = t.parent)
        {
            if (t == this)
                throw new InvalidOperationException($"'{gameObject.name}' cannot become a child of its own child");
        }
        Vector3 worldPosition = position;
        float worldRotation = rotation;
        Vector3 worldScale = lossyScale;

        parent?.children.RemoveFromEnd(this);
        parent = newParent;
        newParent?.children.Add(this);
        DrawnChanges.Note();

        if (worldPositionStays)
        {
            Vector3 parentScale = newParent?.lossyScale ?? Vector3.One;
            localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
            rotation = worldRotation;
            position = worldPosition;
        }
        gameObject.OnParentChanged();
    }

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parent == null)
            return;
        parent.children.Remove(this);
        parent.children.Insert(Math.Clamp(index, 0, parent.children.Count), this);
        DrawnChanges.Note();
    }

    /// <summary>Finds a descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string name in path.Split('/'))
        {
            Transform? next = null;
            foreach (Transform child in current.children)
            {
                if (child.gameObject.name == name)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    internal List<Transform> Children => children;
}
