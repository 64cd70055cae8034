namespace Game.Level;

/// <summary>
/// How a level's supply and star targets follow from the bot's measured wins:
/// the supply covers the longest measured win and at least the median win times a margin for people, who aim
/// less surely than the bot; the margin is widest at a world's first level and narrows to its tenth, so each
/// world tightens and the next starts easier. Stars ask for 30 %, 70 % and 110 % of the median winning score.
/// The editor proposes a custom level's supply and stars by it; the level tool sets the shipped levels' supply for
/// its human model instead and their stars by this rule.
/// </summary>
public static class TuningRule
{
    /// <summary>Supply for measuring a level before it has one of its own: more than any level needs.</summary>
    public const int MEASURING_SUPPLY = 100;

    public const float FIRST_MARGIN = 1.8f;
    public const float MARGIN_STEP = 0.04f;

    public static float Margin(int level) => FIRST_MARGIN - MARGIN_STEP * ((level - 1) % 10);

    public static int Supply(int level, IReadOnlyList<int> winningShots)
    {
        int median = Median(winningShots);
        return Math.Max(winningShots.Max(), (int)MathF.Ceiling(median * Margin(level)));
    }

    public static (int, int, int) Stars(IReadOnlyList<int> winningScores)
    {
        int median = Median(winningScores);
        int one = Math.Max(500, Round500(median * 0.3f));
        int two = Math.Max(one + 500, Round500(median * 0.7f));
        int three = Math.Max(two + 500, Round500(median * 1.1f));
        return (one, two, three);
    }

    public static int Median(IReadOnlyList<int> values)
    {
        int[] sorted = [.. values.Order()];
        return sorted.Length == 0 ? 0 : sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    static int Round500(float value) => (int)MathF.Round(value / 500f, MidpointRounding.AwayFromZero) * 500;
}
