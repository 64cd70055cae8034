using System.Numerics;
using Engine;

namespace Game.Presentation;

/// <summary>
/// Lets a finger drag a long content element up and down inside its viewport, from where it was laid out down to
/// its last entry. The canvas draws no clipping, so an entry that is not wholly inside the viewport is not drawn
/// and takes no taps.
/// </summary>
public sealed class ScrollArea : Component
{
    /// <summary>The element that moves; its children are the entries.</summary>
    public UIRect content = null!;

    float pressedAt;
    float contentAtPress;
    bool dragging;
    float home;

    UIRect Viewport => GetComponent<UIRect>()!;

    /// <summary>Takes the content's present place as the top of its travel (call it after laying it out).</summary>
    public void ResetTravel() => home = content.anchoredPosition.Y;

    protected override void Update()
    {
        Rect viewport = Viewport.screenRect;
        var pointer = new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        if (Input.GetMouseButtonDown(0) && viewport.Contains(pointer))
        {
            dragging = true;
            pressedAt = pointer.Y;
            contentAtPress = content.anchoredPosition.Y;
        }
        else if (dragging && Input.GetMouseButton(0))
        {
            Drag(pointer.Y - pressedAt, viewport);
        }
        else
        {
            dragging = false;
        }
        Clip(viewport);
    }

    // The pointer moves in screen pixels, the content in its parent's units.
    void Drag(float moved, Rect viewport)
    {
        float pixelsPerUnit = Canvas.scaleFactor * Math.Max(0.0001f, content.transform.parent!.lossyScale.Y);
        float travelled = content.anchoredPosition.Y - home;
        float bottomAtHome = content.screenRect.yMin - travelled * pixelsPerUnit;
        float room = Math.Max(0f, (viewport.yMin - bottomAtHome) / pixelsPerUnit);
        float target = contentAtPress + moved / pixelsPerUnit;
        content.anchoredPosition = content.anchoredPosition with { Y = Math.Clamp(target, home, home + room) };
    }

    void Clip(Rect viewport)
    {
        Transform entries = content.transform;
        for (int i = 0; i < entries.childCount; i++)
        {
            GameObject entry = entries.GetChild(i).gameObject;
            bool inside = entry.GetComponent<UIRect>() is UIRect place && Inside(place.screenRect, viewport);
            foreach (UIGraphic graphic in entry.GetComponentsInChildren<UIGraphic>())
                graphic.enabled = inside;
            foreach (UISelectable button in entry.GetComponentsInChildren<UISelectable>())
                button.enabled = inside;
        }
    }

    static bool Inside(Rect entry, Rect viewport) =>
        entry.xMin >= viewport.xMin - 0.5f && entry.xMax <= viewport.xMax + 0.5f && entry.yMin >= viewport.yMin - 0.5f && entry.yMax <= viewport.yMax + 0.5f;
}
