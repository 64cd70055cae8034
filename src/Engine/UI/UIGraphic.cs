namespace Engine;

/// <summary>Something a canvas draws: a text or an image, laid out by the object's <see cref="UIRect"/>.</summary>
public abstract class UIGraphic : Component, IAnimatedTint
{
    public Color color { get; set => DrawnChanges.Set(ref field, value); } = Color.White;

    /// <summary>When true, a press on this graphic is taken by the UI even though nothing reacts to it (popup backgrounds).</summary>
    public bool raycastTarget { get; set; }

    /// <summary>How bright the graphic is drawn: 1 as its colour, less darker (a button while it is pressed).</summary>
    public float shade { get; set => DrawnChanges.Set(ref field, value); } = 1f;

    /// <summary>The colour the host draws with: the colour times what animations apply, shaded.</summary>
    public Color DrawColor => color * AnimatedTint * new Color(shade, shade, shade, 1f);

    internal Color AnimatedTint { get; set => DrawnChanges.Set(ref field, value); } = Color.White;

    Color IAnimatedTint.AnimatedTint
    {
        get => AnimatedTint;
        set => AnimatedTint = value;
    }

    /// <summary>The object's layout; added when the object has none yet.</summary>
    public UIRect rectTransform => GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();
}
