namespace Engine;

/// <summary>Copies of the picture on screen, as textures.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Asks for a copy of the frame being drawn now. It is ready once this frame has been drawn: wait for the end
    /// of the frame, then read <see cref="ScreenShot.texture"/> (null when the host cannot read its screen).
    /// </summary>
    public static ScreenShot CaptureScreenshotAsTexture()
    {
        var shot = new ScreenShot();
        Runtime.Current.Services.PendingScreenShots.Add(shot);
        return shot;
    }
}

/// <summary>One asked-for copy of the screen.</summary>
public sealed class ScreenShot
{
    public bool isDone { get; private set; }

    /// <summary>The frame's picture, or null when it could not be read.</summary>
    public Texture2D? texture { get; private set; }

    internal void Complete(Texture2D? picture)
    {
        texture = picture;
        isDone = true;
    }
}
