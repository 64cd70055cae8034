/*
 * Checks the limits that make a simulated player err like a person: how far its aim strays, which
 * shot it picks, and which boosters and lanterns it knows at a level. Each test creates
 * HumanLimits directly, without an engine. The random parts use fixed seeds, so statistical checks
 * give the same result on each run.
 */
using Game.Gameplay;
using Game.Powers;
using Item = Game.Level.Configurations.BoosterItem;

namespace Game.Tests.Gameplay;

public class HumanLimitsTests
{
    [Theory]
    [InlineData(0, HumanLimits.AIM_SPREAD)]
    [InlineData(1, HumanLimits.AIM_SPREAD + HumanLimits.BANK_SPREAD)]
    [InlineData(2, HumanLimits.AIM_SPREAD + 2 * HumanLimits.BANK_SPREAD)]
    public void TheAimMissesByTheSpreadOfItsShotWiderForEachBank(int walls, float spread)
    {
        var human = new HumanLimits(level: 30, seed: 1);
        float[] misses = [.. Enumerable.Range(0, 4000).Select(_ => human.Miss(90f, walls) - 90f)];

        // The root mean square around zero equals the standard deviation only if the average miss
        // is near zero, which the next check confirms. Two banks, for example, must give
        // AIM_SPREAD plus twice BANK_SPREAD, within 7 percent.
        double deviation = Math.Sqrt(misses.Average(m => m * m));
        Assert.InRange(misses.Average(), -0.2, 0.2);
        Assert.InRange(deviation, spread * 0.93, spread * 1.07);
    }

    [Fact]
    public void TheSameLevelAndSeedDrawTheSameMissesAndAnotherSeedOthers()
    {
        float[] Draws(int seed)
        {
            // A new object for each call restarts the random sequence; sharing one would continue
            // it and break the equality.
            var human = new HumanLimits(level: 30, seed);
            return [.. Enumerable.Range(0, 20).Select(_ => human.Miss(60f, 1))];
        }

        Assert.Equal(Draws(4), Draws(4));
        Assert.NotEqual(Draws(4), Draws(5));
    }

    [Fact]
    public void AMissNeverLeavesTheAnglesTheLauncherTakes()
    {
        var human = new HumanLimits(level: 30, seed: 2);

        // Aiming at the lowest angle with three banks pushes many raw misses below the range, so
        // the result has to be held inside it.
        Assert.All(Enumerable.Range(0, 500).Select(_ => human.Miss(ShotJudge.MIN_ANGLE, 3)), a => Assert.InRange(a, ShotJudge.MIN_ANGLE, ShotJudge.MAX_ANGLE));
    }

    [Fact]
    public void TheChoiceFallsOnlyOnShotsThatLookAboutAsGoodAsTheBest()
    {
        // Each pair is an angle and its score. The shot exactly CHOICE_MARGIN below the best still
        // counts; one point lower does not.
        var human = new HumanLimits(level: 30, seed: 3);
        (float, float)[] shots = [(20f, 150f), (40f, 150f - HumanLimits.CHOICE_MARGIN), (60f, 150f - HumanLimits.CHOICE_MARGIN - 1f), (80f, 20f)];

        // Two hundred draws give both eligible shots ample chance to appear, and sorting makes the
        // draw order irrelevant.
        float[] chosen = [.. Enumerable.Range(0, 200).Select(_ => human.Choose(shots).Angle).Distinct().Order()];

        Assert.Equal([20f, 40f], chosen);
    }

    /// <summary>
    /// Rainbow and superswap are pinned on both sides of their first level, 12 and 14. The extra
    /// bubbles stay unused even at level 500.
    /// </summary>
    [Theory]
    [InlineData(Item.RAINBOW, 11, false)]
    [InlineData(Item.RAINBOW, 12, true)]
    [InlineData(Item.SUPERSWAP, 13, false)]
    [InlineData(Item.SUPERSWAP, 14, true)]
    [InlineData(Item.DRAGONEGG, 22, true)]
    [InlineData(Item.ANTI_BANDIT, 70, false)]
    [InlineData(Item.ANTI_DEATH, 92, true)]
    [InlineData(Item.ANTI_LATERNDRAIN, 161, false)]
    [InlineData(Item._10EXTRA, 500, false)]
    public void ABoosterIsUsedFromTheLevelWhoseTutorialShowsIt(Item booster, int level, bool used) =>
        Assert.Equal(used, new HumanLimits(level, seed: 1).Knows(booster));

    /// <summary>
    /// The number already armed matters as well as the colour: green beside one other lantern
    /// starts at level 10, yellow beside three at level 20.
    /// </summary>
    [Theory]
    [InlineData("Red", 0, 4, false)]
    [InlineData("Red", 0, 5, true)]
    [InlineData("Blue", 0, 14, false)]
    [InlineData("Green", 1, 9, false)]
    [InlineData("Green", 1, 10, true)]
    [InlineData("Yellow", 2, 17, false)]
    [InlineData("Yellow", 3, 19, false)]
    [InlineData("Yellow", 3, 20, true)]
    public void ALanternIsArmedOnlyOnceItAndItsCombinationHaveBeenShown(string colour, int armedAlready, int level, bool armed) =>
        Assert.Equal(armed, new HumanLimits(level, seed: 1).Knows(Lantern.All.Single(l => l.Colour == colour), armedAlready));
}
