namespace Game.Level;

/// <summary>
/// The type codes of the kinds only the endless field deals (their rows are in <see cref="BubbleKinds"/>): three
/// colours beyond the six of the level files, the row clear, the colour clear, and three bubbles that never match.
/// </summary>
public static class EndlessKinds
{
    public const int Orange = 84;
    public const int Teal = 85;
    public const int Brown = 86;

    /// <summary>A shot landing next to it clears its row.</summary>
    public const int Thunder = 87;

    /// <summary>A shot landing next to it clears every bubble of the shot's colour, and the plasma with them.</summary>
    public const int Plasma = 88;

    /// <summary>Never matches, and in the top row holds nothing up: it only falls.</summary>
    public const int Iron = 89;

    /// <summary>Never matches; it goes when it falls or its row is cleared.</summary>
    public const int Changing = 90;

    /// <summary>Never matches; it goes when it falls or its row is cleared.</summary>
    public const int Squirrel = 91;
}
