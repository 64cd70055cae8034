/*
 * Checks BubbleCell.Points from its counters: a pop earns 10 per streak step, capped at 70 (7 and
 * 8 agree), while subID 51 raises the value, as in 510 for 10.
 */
using Game.Board.Rules;

namespace Game.Tests.Board.Rules;

public class PointsTests
{
    [Theory]
    [InlineData(false, 1, 0, 0, 10)]
    [InlineData(false, 7, 0, 0, 70)]
    [InlineData(false, 8, 0, 0, 70)]
    [InlineData(false, 1, 0, 51, 510)]
    [InlineData(false, 9, 0, 51, 570)]
    [InlineData(true, 0, 1, 0, 60)]
    [InlineData(true, 0, 1, 51, 550)]
    [InlineData(true, 3, 3, 0, 140)]
    public void PointsFollowTheStreakCounters(bool fall, int scored, int dropped, int subID, int points) =>
        Assert.Equal(points, BubbleCell.Laid(1, subID).Points(fall, scored, dropped));
}
