namespace Engine;

/// <summary>A text label; the font size is the letter height in canvas units. Lines break only at "\n".</summary>
public sealed class UIText : UIGraphic
{
    public string text { get; set; } = "";

    public float fontSize { get; set; } = 24f;

    public TextAlignment alignment { get; set; } = TextAlignment.Center;

    public bool bold { get; set; }

    /// <summary>The colour of a thin edge round every letter, so the text reads over any picture; null draws none.</summary>
    public Color? outline { get; set; }
}
