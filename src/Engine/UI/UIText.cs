namespace Engine;

/// <summary>A text label; the font size is the letter height in canvas units. Lines break only at "\n".</summary>
public sealed class UIText : UIGraphic
{
    public string text { get; set; } = "";

    public float fontSize { get; set; } = 24f;

    public TextAlignment alignment { get; set; } = TextAlignment.Center;

    public bool bold { get; set; }
}
