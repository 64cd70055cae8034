namespace Desktop.Hosting;

/// <summary>
/// Matches the clicks a raw watcher counted (<see cref="QuickClicks"/>) with the presses and releases the window
/// library reported, and tells when a click happened that the library missed. The two come over different
/// connections, so either may be a frame ahead of the other; a click is taken as missed only while the library
/// shows the button up and reported no change of it this frame.
/// </summary>
internal sealed class ClickLedger
{
    int accounted;

    /// <summary>
    /// One frame's reading: the raw count so far, what the library reported, and whether the pointer is over the
    /// window (clicks elsewhere are the other windows' own). True when a missed click should be given to the game.
    /// </summary>
    public bool Missed(int rawClicks, bool libraryPressed, bool libraryReleased, bool libraryHeld, bool pointerInWindow)
    {
        if (libraryReleased)
            accounted++;
        if (!pointerInWindow)
        {
            accounted = Math.Max(accounted, rawClicks);
            return false;
        }
        if (libraryPressed || libraryReleased || libraryHeld || rawClicks <= accounted)
            return false;
        accounted++;
        return true;
    }
}
