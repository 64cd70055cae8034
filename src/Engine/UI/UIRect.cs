using System.Numerics;

namespace Engine;

/// <summary>
/// Where a UI element sits inside its parent element (or its canvas). The anchors pick a point or an area of the
/// parent rect (0..1 on each axis); size is added to the anchored area, so with both anchors at one point it is the
/// element's plain size. The pivot (0..1 in the element) is placed at the anchor point plus anchoredPosition.
/// The object's own transform then moves (localPosition, in canvas units) and scales (about the pivot) the
/// element and everything inside it, so animations of scale and offset work on UI as on sprites.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 anchorMin { get; set => DrawnChanges.Set(ref field, value); } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set => DrawnChanges.Set(ref field, value); } = new(0.5f, 0.5f);

    public Vector2 anchoredPosition { get; set => DrawnChanges.Set(ref field, value); }

    public Vector2 size { get; set => DrawnChanges.Set(ref field, value); } = new(100f, 100f);

    public Vector2 pivot { get; set => DrawnChanges.Set(ref field, value); } = new(0.5f, 0.5f);

    /// <summary>Places the element at a point of its parent (both anchors there) with a plain size.</summary>
    public UIRect Anchor(Vector2 anchor, Vector2 position, Vector2 plainSize)
    {
        anchorMin = anchorMax = anchor;
        anchoredPosition = position;
        size = plainSize;
        return this;
    }

    /// <summary>Fills the parent rect, inset by the margin on every side.</summary>
    public UIRect Stretch(float margin = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        anchoredPosition = Vector2.Zero;
        size = new Vector2(-2f * margin, -2f * margin);
        return this;
    }

    /// <summary>The element's rect in canvas units, after the transforms of the element and its parents.</summary>
    public Rect rect
    {
        get
        {
            UISpace space = UISpace.Of(gameObject);
            return space.ToCanvas(space.Layout);
        }
    }

    /// <summary>The element's rect in logical screen pixels (origin bottom left).</summary>
    public Rect screenRect => Canvas.CanvasToScreen(rect);

    /// <summary>The layout rect in the parent's own space, before this object's transform.</summary>
    internal Rect LayoutIn(Rect parent)
    {
        Vector2 areaMin = parent.min + anchorMin * parent.size;
        Vector2 areaMax = parent.min + anchorMax * parent.size;
        Vector2 extent = areaMax - areaMin + size;
        Vector2 pivotAt = areaMin + (areaMax - areaMin) * pivot + anchoredPosition;
        Vector2 corner = pivotAt - pivot * extent;
        return new Rect(corner.X, corner.Y, extent.X, extent.Y);
    }
}
