/*
 * Checks the star arithmetic in StarRules as plain function calls, with no engine running: flag
 * positions, bar fill, stars earned and the order in which stars light.
 */
using Game.Gameplay;

namespace Game.Tests.Gameplay;

public class StarRulesTests
{
    static readonly int[] Targets = [1000, 2000, 3000];

    [Theory]
    [InlineData(0, -16.667f)]
    [InlineData(1, 16.667f)]
    [InlineData(2, 50f)]
    public void FlagsSitAtTheirShareOfTheTopTarget(int flag, float expected) =>
        Assert.Equal(expected, StarRules.FlagPosition(Targets, flag), 2);

    /// <summary>
    /// The 0.055 lead isn't given at a score of 0. At 3000 the fill is 0.933 + 0.055 = 0.988, so
    /// reaching the top target doesn't quite fill the bar.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(1500, 1500f / 3216f + 0.055f)]
    [InlineData(3000, 1f / 1.072f + 0.055f)]
    [InlineData(3040, 1f)] // full from (1 - 0.055) x 1.072 x 3000 = 3039.12 on
    [InlineData(9000, 1f)]
    public void BarRunsAheadOfTheScoreAndStopsWhenFull(int score, float expected) =>
        Assert.Equal(expected, StarRules.TargetFill(score, 3000), 4);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(999, 1)]
    [InlineData(1999, 1)]
    [InlineData(2000, 2)]
    [InlineData(2999, 2)]
    [InlineData(3000, 3)]
    public void AWinEarnsAtLeastOneStar(int score, int stars) =>
        Assert.Equal(stars, StarRules.StarsFor(score, Targets));

    [Fact]
    public void StarsLightInOrderOnePerCheck()
    {
        bool[] shown = new bool[3];
        var order = new List<int>();
        // NextStarToShow returns a negative number once no star is due. The loop ends only because
        // each returned star is marked as shown.
        for (int star; (star = StarRules.NextStarToShow(3000, Targets, shown)) >= 0;)
        {
            shown[star] = true;
            order.Add(star);
        }
        Assert.Equal([0, 1, 2], order);
    }

    [Fact]
    public void ALevelWithoutTopTargetShowsAFullBarInsteadOfDividingByZero()
    {
        int[] none = [0, 0, 0];
        // With a top target of 0 the flag goes to the right end, and the bar is full even at score
        // 0.
        Assert.Equal(50f, StarRules.FlagPosition(none, 0));
        Assert.Equal(1f, StarRules.TargetFill(0, 0));
    }
}
