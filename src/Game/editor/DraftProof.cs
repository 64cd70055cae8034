using Game.Gameplay;
using Game.Level;

namespace Game.Editor;

/// <summary>A supply and three star scores the bot's games suggest for a level.</summary>
public readonly record struct ProofProposal(int Supply, (int One, int Two, int Three) Stars);

/// <summary>
/// The bot plays a draft on worker threads while the editor goes on, as the level tool tunes a level: first over
/// several seeds with more supply than any level needs, which gives the supply by <see cref="TuningRule"/> (as for a
/// world's first level), then over the same seeds with that supply, whose won games' scores give the stars (a
/// level's unused shots score, so stars measured with a larger supply would ask too much).
/// </summary>
public sealed class DraftProof
{
    public const int SEEDS = 6;

    // A few threads: the game keeps its frames while the bot plays beside it.
    const int THREADS = 3;

    readonly Task<(BotResult[] Measured, BotResult[] Checked)> games;
    int finished;

    public DraftProof(string levelFile, int seeds = SEEDS)
    {
        Games = 2 * seeds;
        games = Task.Run(() =>
        {
            BotResult[] measured = Play(levelFile, seeds, TuningRule.MEASURING_SUPPLY);
            int[] won = [.. measured.Where(r => r.Won).Select(r => r.Shots)];
            // A level the bot cannot win has no supply to check; the second round is counted as played.
            if (won.Length == 0)
            {
                Interlocked.Add(ref finished, seeds);
                return (measured, Array.Empty<BotResult>());
            }
            return (measured, Play(levelFile, seeds, TuningRule.Supply(1, won)));
        });
    }

    BotResult[] Play(string levelFile, int seeds, int supply)
    {
        BotGame[] asked = [.. Enumerable.Range(1, seeds).Select(seed => new BotGame(CustomLevelPlay.LEVEL, seed, supply, levelFile))];
        return BotCampaign.Play(asked, null, THREADS, _ => Interlocked.Increment(ref finished));
    }

    /// <summary>Games in both rounds.</summary>
    public int Games { get; }

    public int Finished => Volatile.Read(ref finished);

    public bool Done => games.IsCompleted;

    /// <summary>The games played with the proposed supply, once all are done; else null.</summary>
    public IReadOnlyList<BotResult>? Results => games.IsCompletedSuccessfully ? games.Result.Checked : null;

    public int Wins => Results?.Count(r => r.Won) ?? 0;

    /// <summary>What the games suggest, or null while they play or when the bot won none.</summary>
    public ProofProposal? Proposal => games.IsCompletedSuccessfully ? Propose(games.Result.Measured, games.Result.Checked) : null;

    /// <summary>The supply from the measured wins' shots; the stars from the scores of the games won with that supply.</summary>
    public static ProofProposal? Propose(IReadOnlyList<BotResult> measured, IReadOnlyList<BotResult> checkedGames)
    {
        int[] shots = [.. measured.Where(r => r.Won).Select(r => r.Shots)];
        if (shots.Length == 0)
            return null;
        int[] scores = [.. checkedGames.Where(r => r.Won).Select(r => r.Score)];
        if (scores.Length == 0)
            return null;
        return new ProofProposal(TuningRule.Supply(1, shots), TuningRule.Stars(scores));
    }

    /// <summary>Waits for the games (for tests and headless runs).</summary>
    public void Wait() => games.Wait();
}
