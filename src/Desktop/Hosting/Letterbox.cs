using System.Numerics;

namespace Desktop.Hosting;

/// <summary>
/// Where the logical screen sits in the window: scaled as large as fits, centred, with bars where the shapes differ.
/// Window pixels have their origin at the top left (y down); logical pixels at the bottom left (y up).
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY, int LogicalWidth, int LogicalHeight)
{
    public static Letterbox Fit(int windowWidth, int windowHeight, int logicalWidth, int logicalHeight)
    {
        float scale = Math.Max(0.01f, Math.Min(windowWidth / (float)logicalWidth, windowHeight / (float)logicalHeight));
        // Whole-pixel offsets keep the picture's edges sharp; a rounding error of the scale must not open a bar of a pixel.
        float offsetX = Math.Max(0f, MathF.Floor((windowWidth - logicalWidth * scale) / 2f));
        float offsetY = Math.Max(0f, MathF.Floor((windowHeight - logicalHeight * scale) / 2f));
        return new Letterbox(scale, offsetX, offsetY, logicalWidth, logicalHeight);
    }

    public float ViewWidth => LogicalWidth * Scale;

    public float ViewHeight => LogicalHeight * Scale;

    /// <summary>A window point as a logical point, held to the edges of the logical screen (the bars count as its edge).</summary>
    public Vector2 WindowToLogical(Vector2 window) => new(
        Math.Clamp((window.X - OffsetX) / Scale, 0f, LogicalWidth),
        Math.Clamp(LogicalHeight - (window.Y - OffsetY) / Scale, 0f, LogicalHeight));

    public Vector2 LogicalToWindow(Vector2 logical) => new(
        OffsetX + logical.X * Scale,
        OffsetY + (LogicalHeight - logical.Y) * Scale);
}
