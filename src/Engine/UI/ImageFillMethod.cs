namespace Engine;

/// <summary>How a partly filled image shows its fill amount.</summary>
public enum ImageFillMethod
{
    /// <summary>From the left edge to the right.</summary>
    Horizontal,

    /// <summary>From the bottom edge up.</summary>
    Vertical,

    /// <summary>A pie slice growing clockwise from the top.</summary>
    Radial,
}
