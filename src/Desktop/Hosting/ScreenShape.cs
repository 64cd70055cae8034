namespace Desktop.Hosting;

/// <summary>
/// The logical screen a window shows: always 800 pixels high, and as wide as the window's shape, from 9:16
/// (450 x 800) to 3:4 (600 x 800), the shapes the layout is made to fill. A window of another shape shows the nearest
/// of them with bars (above and below a narrower window, beside a wider or landscape one).
/// </summary>
public static class ScreenShape
{
    public const int HEIGHT = 800;
    public const int NARROWEST = 450;
    public const int WIDEST = 600;

    public static (int Width, int Height) For(int windowWidth, int windowHeight)
    {
        float width = HEIGHT * (float)Math.Max(1, windowWidth) / Math.Max(1, windowHeight);
        return ((int)Math.Clamp(MathF.Round(width), NARROWEST, WIDEST), HEIGHT);
    }
}
