namespace Desktop.Tests;

/// <summary>
/// The tests that run the game's scenes in this process. The game's own store keeps one table per process for
/// now, so these take turns.
/// </summary>
public static class InProcessGame
{
    public const string Name = "the game in this process";
}
