namespace Game.Gameplay;

/// <summary>Where a level is, from the scene's start to its end.</summary>
public enum LevelPhase
{
    /// <summary>The scene is built; the level is not set up yet.</summary>
    NotStarted,

    /// <summary>Set up: the board is loading.</summary>
    Loading,

    /// <summary>The board has loaded: the goal card and the scroll down the field.</summary>
    Intro,

    /// <summary>The scroll's first half is over (or a press hurried it): the rest of the intro and "Ready? Go!".</summary>
    IntroHurried,

    /// <summary>The player aims and shoots.</summary>
    Live,

    /// <summary>Won or lost: an end sequence runs (a loss for want of bubbles may still go on, if ten more are bought).</summary>
    Ended,
}

/// <summary>The moves between the level's phases, all in one place; any other move is refused.</summary>
public static class LevelPhases
{
    /// <summary>
    /// Set-up starts afresh from any phase. The intro goes forward one step at a time, and may be skipped to the
    /// live level (the tests do). The level may end in any phase once set up, and goes on from its end only to play.
    /// </summary>
    public static bool CanMove(LevelPhase from, LevelPhase to) => (from, to) switch
    {
        (_, LevelPhase.Loading) => true,
        (LevelPhase.Loading, LevelPhase.Intro) => true,
        (LevelPhase.Intro, LevelPhase.IntroHurried) => true,
        (LevelPhase.Loading or LevelPhase.Intro or LevelPhase.IntroHurried or LevelPhase.Ended, LevelPhase.Live) => true,
        (not LevelPhase.Ended, LevelPhase.Ended) => true,
        _ => false,
    };
}
