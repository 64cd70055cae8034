using Game.Level;

namespace LevelTool.Tests;

public sealed class TuningRuleTests
{
    [Theory]
    // level, winning shots, supply: the margin narrows from a world's first level to its tenth,
    // and the supply always covers the longest measured win.
    [InlineData(11, new[] { 10, 10, 10 }, 18)]
    [InlineData(20, new[] { 10, 10, 10 }, 15)]
    [InlineData(21, new[] { 10, 11, 12 }, 20)]
    [InlineData(20, new[] { 10, 10, 30 }, 30)]
    public void TheSupplyCoversTheBotsWinsWithAMarginForPeople(int level, int[] shots, int supply) =>
        Assert.Equal(supply, TuningRule.Supply(level, shots));

    [Theory]
    [InlineData(new[] { 10000, 20000, 30000 }, 6000, 14000, 22000)]
    [InlineData(new[] { 100 }, 500, 1000, 1500)]
    public void StarsAskForShareOfTheMedianWinningScoreInRisingOrder(int[] scores, int one, int two, int three) =>
        Assert.Equal((one, two, three), TuningRule.Stars(scores));
}
