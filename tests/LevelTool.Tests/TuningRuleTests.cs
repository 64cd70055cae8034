using Game.Level;


namespace LevelTool.Tests;

public sealed class TuningRuleTests
{
    [Theory]
    // level, winning shots, supply: the margin narrows from a world's first level to its tenth,
    // and the supply always covers the longest measured win (the editor proposes a custom level's supply so).
    [InlineData(11, new[] { 10, 10, 10 }, 18)]
    [InlineData(20, new[] { 10, 10, 10 }, 15)]
    [InlineData(21, new[] { 10, 11, 12 }, 20)]
    [InlineData(20, new[] { 10, 10, 30 }, 30)]
    public void TheSupplyCoversTheBotsWinsWithAMarginForPeople(int level, int[] shots, int supply) =>
        Assert.Equal(supply, TuningRule.Supply(level, shots));

    [Theory]
    // level, the human model's winning shots out of 10 games, the perfect bot's wins, supply: the fewest shots that
    // win the target share (92 % at level 1 asks for every game), all the human's wins when it wins fewer, and
    // never below the perfect bot's longest win.
    [InlineData(10, new[] { 10, 11, 12, 13, 14, 15, 16, 17, 18, 19 }, new[] { 9 }, 16)]
    [InlineData(1, new[] { 10, 11, 12, 13, 14, 15, 16, 17, 18, 19 }, new[] { 9 }, 19)]
    [InlineData(10, new[] { 14, 10, 12 }, new[] { 9 }, 14)]
    [InlineData(10, new[] { 10, 11, 12, 13, 14, 15, 16, 17, 18, 19 }, new[] { 9, 21 }, 21)]
    [InlineData(10, new int[0], new[] { 9, 11 }, 11)]
    public void TheSupplyWinsTheTargetShareOfTheHumanGamesAndEveryPerfectWin(int level, int[] human, int[] bot, int supply) =>
        Assert.Equal(supply, HumanTarget.Supply(level, human, 10, bot));

    [Fact]
    public void TheTargetFallsThroughEachWorldAndStartsHighAgainAtTheNextSlightlyLower()
    {
        double[] first = [.. Enumerable.Range(0, 54).Select(w => HumanTarget.TargetWinRate(w * 10 + 1))];
        double[] tenth = [.. Enumerable.Range(0, 54).Select(w => HumanTarget.TargetWinRate(w * 10 + 10))];

        Assert.Equal(0.92, first[0], 3);
        Assert.Equal(0.56, tenth[^1], 3);
        Assert.All(Enumerable.Range(1, 539).Where(l => l % 10 != 0), l => Assert.True(HumanTarget.TargetWinRate(l + 1) < HumanTarget.TargetWinRate(l)));
        Assert.All(Enumerable.Range(1, 53), w => Assert.True(first[w] < first[w - 1] && tenth[w] < tenth[w - 1]));
        Assert.All(tenth, t => Assert.InRange(t, 0.55, 0.65));
    }

    [Theory]
    [InlineData(1, 0.75, "world 1: human win rate 75 % (target 73-83 %)", true)]
    [InlineData(1, 0.70, "world 1: human win rate 70 % (target 73-83 %)", false)]
    [InlineData(54, 0.60, "world 54: human win rate 60 % (target 67-77 %)", false)]
    public void AWorldsLineTellsItsRateAndItsBand(int world, double rate, string line, bool inBand)
    {
        var measured = new WorldRate(world, rate);

        Assert.Equal(line, measured.Line);
        Assert.Equal(inBand, measured.InBand);
    }

    [Theory]
    [InlineData(new[] { 10000, 20000, 30000 }, 6000, 14000, 22000)]
    [InlineData(new[] { 100 }, 500, 1000, 1500)]
    public void StarsAskForShareOfTheMedianWinningScoreInRisingOrder(int[] scores, int one, int two, int three) =>
        Assert.Equal((one, two, three), TuningRule.Stars(scores));
}
