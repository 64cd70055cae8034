using System.Diagnostics;
using System.Globalization;
using Game.Gameplay;
using Game.Level;

namespace Desktop;

/// <summary>
/// The bot plays every level once, side by side on all cores, with no window and no data folder: one line per
/// level as the games finish, in level order, then a summary line. The exit code is 0 when every level was won.
/// </summary>
public static class CampaignRun
{
    public const int EXIT_NOT_ALL_WON = 1;

    // The summary names at most this many levels that were not won.
    const int LOST_LISTED = 20;

    public static int Run(string? contentFolder, int seed)
    {
        var clock = Stopwatch.StartNew();
        BotGame[] games = [.. Enumerable.Range(1, GlobalData.MAXLEVEL).Select(level => new BotGame(level, seed))];
        BotResult[] results = BotCampaign.Play(games, contentFolder, onResult: result => Console.WriteLine(result.Line));
        Console.WriteLine(Summary(results, clock.Elapsed));
        return results.All(r => r.Won) ? 0 : EXIT_NOT_ALL_WON;
    }

    /// <summary>"campaign: W of 540 won, ..." for a finished campaign.</summary>
    public static string Summary(IReadOnlyList<BotResult> results, TimeSpan took)
    {
        int won = results.Count(r => r.Won);
        int stars = results.Sum(r => r.Stars);
        BotResult[] wins = [.. results.Where(r => r.Won && r.Supply > 0)];
        double used = wins.Length == 0 ? 0 : wins.Average(r => (double)r.Shots / r.Supply);
        int[] lostLevels = [.. results.Where(r => !r.Won).Select(r => r.Level)];
        string lost = string.Join(", ", lostLevels.Take(LOST_LISTED)) + (lostLevels.Length > LOST_LISTED ? $" and {lostLevels.Length - LOST_LISTED} more" : "");
        string line = string.Create(CultureInfo.InvariantCulture,
            $"campaign: {won} of {results.Count} won, {stars} of {results.Count * 3} stars, {used:P0} of the supply used on average, {took.TotalSeconds:F0} s");
        return lost.Length > 0 ? line + "; not won: " + lost : line;
    }
}
