using System.Numerics;

namespace Engine;

/// <summary>
/// The coordinate space of one UI element: its layout rect, and the mapping from that space to canvas units
/// (canvas point = origin + scale * point) built from the transforms of the element and its parents.
/// </summary>
internal readonly record struct UISpace(Rect Layout, Vector2 Origin, Vector2 Scale, Canvas? Canvas)
{
    public Vector2 ToCanvas(Vector2 point) => Origin + Scale * point;

    public Rect ToCanvas(Rect r) => Rect.FromCorners(ToCanvas(r.min), ToCanvas(r.min + r.size));

    /// <summary>Resolves an object's space; an object outside every canvas gets the plain canvas space.</summary>
    public static UISpace Of(GameObject target)
    {
        if (target.GetComponent<Canvas>() is Canvas canvas)
            return Root(canvas);
        Transform? parent = target.transform.parent;
        return Inside(parent == null ? Root(null) : Of(parent.gameObject), target);
    }

    /// <summary>The space of an object whose parent has the given space. An object without a UIRect shares it.</summary>
    public static UISpace Inside(UISpace outer, GameObject target)
    {
        UIRect? element = target.GetComponent<UIRect>();
        if (element == null)
            return outer;
        Rect layout = element.LayoutIn(outer.Layout);
        Vector3 offset = target.transform.localPosition;
        Vector3 scale3 = target.transform.localScale;
        var scale = new Vector2(scale3.X, scale3.Y);
        Vector2 pivotAt = layout.min + element.pivot * layout.size;
        Vector2 toParent = pivotAt * (Vector2.One - scale) + new Vector2(offset.X, offset.Y);
        return new UISpace(layout, outer.ToCanvas(toParent), outer.Scale * scale, outer.Canvas);
    }

    public static UISpace Root(Canvas? canvas) =>
        new(new Rect(0, 0, Engine.Canvas.size.X, Engine.Canvas.size.Y), Vector2.Zero, Vector2.One, canvas);
}
