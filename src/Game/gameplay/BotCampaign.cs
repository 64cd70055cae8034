namespace Game.Gameplay;

/// <summary>
/// One bot game to play: a level, the random seed of its draws, an optional supply in place of the file's,
/// optionally the text of a level file to play in place of the level's own, and whether the bot plays within a
/// person's limits (<see cref="HumanLimits"/>).
/// </summary>
public readonly record struct BotGame(int Level, int Seed, int? Supply = null, string? LevelFile = null, bool Human = false);

/// <summary>
/// Plays many bot games side by side, one thread per core, each game on a runtime of its own
/// (<see cref="BotPlaythrough"/>). Results come back in the order of the games asked for.
/// </summary>
public static class BotCampaign
{
    /// <summary>
    /// Plays every game; onResult, when given, sees each result as soon as it and every game before it are done
    /// (so lines print in order while the rest still play).
    /// </summary>
    public static BotResult[] Play(IReadOnlyList<BotGame> games, string? contentFolder = null, int threads = 0,
        Action<BotResult>? onResult = null)
    {
        var results = new BotResult?[games.Count];
        int next = -1, reported = 0;
        var gate = new object();
        void Work()
        {
            for (int i = Interlocked.Increment(ref next); i < games.Count; i = Interlocked.Increment(ref next))
            {
                BotGame game = games[i];
                BotResult result;
                try
                {
                    result = BotPlaythrough.Play(game.Level, game.Seed, contentFolder, game.Supply, game.LevelFile, game.Human);
                }
                catch (Exception e)
                {
                    // A fault in one game is that game's result; the others play on.
                    result = BotResult.Failed(game.Level, game.Seed, $"{e.GetType().Name}: {e.Message}");
                }
                lock (gate)
                {
                    results[i] = result;
                    while (reported < games.Count && results[reported] is BotResult done)
                    {
                        onResult?.Invoke(done);
                        reported++;
                    }
                }
            }
        }

        int count = Math.Clamp(threads > 0 ? threads : Environment.ProcessorCount, 1, Math.Max(1, games.Count));
        var workers = new List<Thread>();
        // Each worker begins without the caller's run, so it starts runtimes of its own.
        using (ExecutionContext.SuppressFlow())
        {
            for (int t = 0; t < count; t++)
            {
                var worker = new Thread(Work) { IsBackground = true, Name = "bot " + t };
                worker.Start();
                workers.Add(worker);
            }
        }
        foreach (Thread worker in workers)
            worker.Join();
        return [.. results.Select(r => r!)];
    }
}
