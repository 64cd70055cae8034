namespace Game.Level;

/// <summary>The game-wide enumerations: the level's state, and the items the boosters and the shop share.</summary>
public static class Configurations
{
    /// <summary>
    /// What the game is busy with. A level uses NOTHING (nothing armed), FULLSCREEN (its defeat sequence),
    /// MOREAPP (its victory sequence), USINGBOOSTER, USINGLANTERN and PLAYING (a shot has been fired).
    /// </summary>
    public enum State
    {
        NOTHING = 0,
        DELAY = 1,
        SHOPPING = 2,
        GETFREECOIN = 3,
        FULLSCREEN = 4,
        MOREAPP = 5,
        WARNING = 6,
        SETTING = 7,
        BUYCOINS = 8,
        USINGBOOSTER = 100,
        USINGLANTERN = 101,
        PLAYING = 102,
        WIN = 103,
        LOSE = 104,
    }

    /// <summary>The shop's items; the value indexes the prices, and for 0 to 6 the booster count keys.</summary>
    public enum BoosterItem
    {
        RAINBOW = 0,
        SUPERAIM = 1,
        SUPERSWAP = 2,
        DRAGONEGG = 3,
        ANTI_BANDIT = 4,
        ANTI_DEATH = 5,
        ANTI_LATERNDRAIN = 6,
        _10EXTRA = 7,
        LANDTERNFILL_BLUE = 8,
        LANDTERNFILL_RED = 9,
        LANDTERNFILL_YELLOW = 10,
        LANDTERNFILL_GREEN = 11,
    }
}
