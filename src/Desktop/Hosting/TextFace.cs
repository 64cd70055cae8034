namespace Desktop.Hosting;

/// <summary>The font a text is drawn in, from its display and bold flags.</summary>
internal enum TextFace
{
    Body,
    BodyBold,
    Display,
}
