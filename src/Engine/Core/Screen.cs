namespace Engine;

public enum ScreenOrientation
{
    Portrait,
    Landscape,
}

/// <summary>The logical screen the game is laid out on, in pixels. The desktop host scales it to its window.</summary>
public static class Screen
{
    public static int width => Runtime.Current.ScreenWidth;

    public static int height => Runtime.Current.ScreenHeight;

    public static ScreenOrientation orientation => height >= width ? ScreenOrientation.Portrait : ScreenOrientation.Landscape;
}
