namespace Engine;

/// <summary>
/// A text label; the font size is the letter height in canvas units. Lines break at "\n", and, with
/// <see cref="wrap"/>, wherever the box's width needs them (see <see cref="TextWrap"/>).
/// </summary>
public sealed class UIText : UIGraphic
{
    public string text { get; set => DrawnChanges.Set(ref field, value); } = "";

    public float fontSize { get; set => DrawnChanges.Set(ref field, value); } = 24f;

    public TextAlignment alignment { get; set => DrawnChanges.Set(ref field, value); } = TextAlignment.Center;

    public bool bold { get; set => DrawnChanges.Set(ref field, value); }

    /// <summary>Drawn in the game's display face (titles, buttons, big numbers) rather than its body face.</summary>
    public bool display { get; set => DrawnChanges.Set(ref field, value); }

    /// <summary>The colour of a thin edge round every letter, so the text reads over any picture; null draws none.</summary>
    public Color? outline { get; set => DrawnChanges.Set(ref field, value); }

    /// <summary>
    /// Broken into lines that fit the box's width, as many as its height holds (or <see cref="maxLines"/>, when
    /// fewer); a text that needs more ends with an ellipsis.
    /// </summary>
    public bool wrap { get; set => DrawnChanges.Set(ref field, value); }

    /// <summary>With <see cref="wrap"/>: at most this many lines; 0 takes as many as the box's height holds.</summary>
    public int maxLines { get; set => DrawnChanges.Set(ref field, value); }

    /// <summary>A text wider than its box is drawn smaller, just enough to fit its width (a balance with many digits).</summary>
    public bool shrinkToFit { get; set => DrawnChanges.Set(ref field, value); }

    /// <summary>
    /// The size the text is drawn at: the font size, or with <see cref="shrinkToFit"/> the smaller size at which a text
    /// measuring <paramref name="width"/> at that font size fits a box <paramref name="boxWidth"/> wide.
    /// </summary>
    public float SizeThatFits(float fontSizeThere, float width, float boxWidth) =>
        shrinkToFit && width > boxWidth && width > 0f ? fontSizeThere * Math.Max(0f, boxWidth) / width : fontSizeThere;

    /// <summary>How many lines the text may take in a box of this height, both in the same units as the font size.</summary>
    public int LineLimit(float boxHeight, float fontSizeThere)
    {
        int fit = TextWrap.LinesThatFit(boxHeight, fontSizeThere);
        return maxLines > 0 ? Math.Min(maxLines, fit) : fit;
    }
}
