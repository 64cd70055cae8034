/*
 * Checks that GameRandom follows the seed of the run and keeps to its ranges. The generator is
 * static and seeded by starting a host, so each sequence needs a new host first.
 */
namespace Engine.Tests;

public class GameRandomTests
{
    static int[] Draws(int seed)
    {
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = seed });
        // The spread draws all twelve numbers at once, before another host can reseed the
        // generator.
        return [.. Enumerable.Range(0, 12).Select(_ => GameRandom.Range(0, 1000))];
    }

    [Fact]
    public void EveryDistinctSeedPlaysADistinctGameAndTheSameSeedTheSameOne()
    {
        // Pairs such as 5 and -5 would play the same game if the sign were dropped.
        int[] seeds = [0, 1, -1, 5, -5, int.MaxValue, int.MinValue, int.MaxValue - 1, int.MinValue + 1];
        List<string> games = [.. seeds.Select(seed => string.Join(",", Draws(seed)))];

        Assert.Equal(seeds.Length, games.Distinct().Count());
        Assert.Equal(games[3], string.Join(",", Draws(5)));
    }

    [Fact]
    public void DrawsStayInTheirRangeAndCoverItEvenly()
    {
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = 42 });
        var counts = new int[3];
        for (int i = 0; i < 30_000; i++)
            counts[GameRandom.Range(0, 3)]++;
        Assert.All(counts, count => Assert.InRange(count, 9_500, 10_500));

        for (int i = 0; i < 1_000; i++)
        {
            Assert.InRange(GameRandom.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
            // The upper bound is the largest float below 1, so 1 itself fails.
            Assert.InRange(GameRandom.Value, 0f, 0.99999994f);
            Assert.InRange(GameRandom.Range(-2.5f, 2.5f), -2.5f, 2.5f);
        }
    }
}
