namespace Game.Gameplay;

/// <summary>
/// The arithmetic of the star bar and the stars: where the three flags sit, how full the bar should be for a
/// score, and how many stars a won level earns.
/// </summary>
public static class StarRules
{
    /// <summary>The bar runs this far ahead of the plain score ratio, so the first points show at once.</summary>
    public const float FILL_LEAD = 0.055f;

    /// <summary>The third target sits a little short of the bar's end.</summary>
    public const float FULL_BAR_FACTOR = 1.072f;

    /// <summary>Fill added per frame while the bar catches up.</summary>
    public const float FILL_STEP = 0.006f;

    /// <summary>Width of the bar in its own units, centred on 0.</summary>
    public const float BAR_WIDTH = 100f;

    /// <summary>Horizontal place of star target i on the bar (−50 to 50).</summary>
    public static float FlagPosition(int[] targets, int i)
    {
        // A level without a positive top target has every flag at the bar's end.
        if (targets[2] <= 0)
            return BAR_WIDTH / 2f;
        return (float)targets[i] / targets[2] * BAR_WIDTH - BAR_WIDTH / 2f;
    }

    /// <summary>The fill amount (0 to 1) the bar heads for at this score.</summary>
    public static float TargetFill(int score, int thirdTarget)
    {
        if (thirdTarget <= 0)
            return 1f;
        float fill = score / (thirdTarget * FULL_BAR_FACTOR);
        if (fill > 0f)
            fill += FILL_LEAD;
        return Math.Min(fill, 1f);
    }

    /// <summary>Stars of a won level: 3 from the third target, 2 from the second, otherwise 1.</summary>
    public static int StarsFor(int score, int[] targets)
    {
        if (score >= targets[2])
            return 3;
        return score >= targets[1] ? 2 : 1;
    }

    /// <summary>The first star (0 to 2) the score has reached that is not shown yet, or −1.</summary>
    public static int NextStarToShow(int score, int[] targets, bool[] shown)
    {
        for (int i = 0; i < 3; i++)
        {
            if (score >= targets[i] && !shown[i])
                return i;
        }
        return -1;
    }
}
