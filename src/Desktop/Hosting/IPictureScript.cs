namespace Desktop.Hosting;

/// <summary>
/// Something that drives the window's game by itself and keeps pictures of it (the tour of the screens): how many
/// game frames each display frame runs, and when the screen is to be saved. While a picture is wanted the game
/// stands still; the picture is saved once every sprite on screen is painted at the size it shows.
/// </summary>
internal interface IPictureScript
{
    /// <summary>Game frames each display frame runs; more than one plays the game faster than the clock.</summary>
    int FramesPerDisplayFrame { get; }

    /// <summary>The PNG file the screen is to be saved to now, or null.</summary>
    string? PictureWanted { get; }

    /// <summary>The wanted picture was saved (or could not be written); the game goes on.</summary>
    void PictureSaved(bool saved);
}
