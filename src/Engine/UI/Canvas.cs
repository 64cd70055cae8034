using System.Numerics;

namespace Engine;

/// <summary>
/// The root of a piece of screen UI, drawn over the world. Laid out in a reference space of 480 x 800 units
/// (origin bottom left, y up) scaled to fit the screen: the canvas always covers the whole screen and is
/// at least 480 x 800 units, the longer side of a screen of other proportions gaining units.
/// Canvases draw in order of sortingOrder, then in the order they were switched on.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 480f;
    public const float ReferenceHeight = 800f;

    internal long Sequence;

    public int sortingOrder { get; set => DrawnChanges.Set(ref field, value); }

    /// <summary>Screen pixels per canvas unit.</summary>
    public static float scaleFactor => MathF.Min(Screen.width / ReferenceWidth, Screen.height / ReferenceHeight);

    /// <summary>The canvas size in canvas units: the screen divided by the scale factor.</summary>
    public static Vector2 size => new(Screen.width / scaleFactor, Screen.height / scaleFactor);

    public static Vector2 ScreenToCanvas(Vector2 screen) => screen / scaleFactor;

    public static Rect CanvasToScreen(Rect canvas)
    {
        float k = scaleFactor;
        return new Rect(canvas.x * k, canvas.y * k, canvas.width * k, canvas.height * k);
    }

    protected internal override void OnEnable() => Runtime.Current.Services.UI.AddCanvas(this);

    protected internal override void OnDisable() => Runtime.Current.Services.UI.RemoveCanvas(this);
}
