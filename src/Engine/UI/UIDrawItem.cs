using System.Numerics;

namespace Engine;

/// <summary>
/// One UI graphic as the host draws it: its rect in canvas units and in logical screen pixels (origin bottom
/// left), and the scale its element and parents apply (multiply font sizes by Scale.Y and the canvas scale factor).
/// </summary>
public readonly record struct UIDrawItem(UIGraphic Graphic, Canvas Canvas, Rect CanvasRect, Rect ScreenRect, Vector2 Scale);
