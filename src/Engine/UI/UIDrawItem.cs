using System.Numerics;

namespace Engine;

/// <summary>
/// One UI graphic as the host draws it: its rect in canvas units and in logical screen pixels (origin bottom
/// left), the scale its element and parents apply (multiply font sizes by Scale.Y and the canvas scale factor), and
/// whether it lies on an element drawn dimmed (<see cref="UISelectable.dimsWhenNotInteractable"/>).
/// </summary>
public readonly record struct UIDrawItem(UIGraphic Graphic, Canvas Canvas, Rect CanvasRect, Rect ScreenRect, Vector2 Scale, bool Dimmed = false)
{
    /// <summary>The colour the host draws the graphic with.</summary>
    public Color DrawColor => !Dimmed ? Graphic.DrawColor
        : Graphic.DrawColor * (Graphic is UIText ? UISelectable.DimmedTextTint : UISelectable.DimmedTint);
}
