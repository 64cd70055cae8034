namespace Engine;

/// <summary>A sprite stretched over the element's rect, tinted by its colour and shown up to its fill amount.</summary>
public sealed class UIImage : UIGraphic
{
    float fill = 1f;

    /// <summary>The picture; null draws a plain rectangle of the colour.</summary>
    public Sprite? sprite { get; set => DrawnChanges.Set(ref field, value); }

    public ImageFillMethod fillMethod { get; set => DrawnChanges.Set(ref field, value); } = ImageFillMethod.Horizontal;

    /// <summary>0 shows nothing, 1 the whole image.</summary>
    public float fillAmount
    {
        get => fill;
        set => DrawnChanges.Set(ref fill, float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f));
    }

    /// <summary>
    /// The part of a rect a horizontal or vertical fill shows (the whole rect for a radial fill, which the host
    /// cuts as a pie of <see cref="fillAmount"/> turns).
    /// </summary>
    public Rect FilledPart(Rect whole) => fillMethod switch
    {
        ImageFillMethod.Horizontal => whole with { width = whole.width * fill },
        ImageFillMethod.Vertical => whole with { height = whole.height * fill },
        _ => whole,
    };
}
