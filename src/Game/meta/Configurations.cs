namespace Game.Meta;

/// <summary>The game-wide enumerations the boosters and the shop share.</summary>
public static class Configurations
{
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
