using Game.Gameplay;
using Game.Level;

namespace Game.Editor;

/// <summary>A supply and three star scores the bot's games suggest for a level.</summary>
public readonly record struct ProofProposal(int Supply, (int One, int Two, int Three) Stars);

/// <summary>
/// The bot plays a draft over several seeds on worker threads, with more supply than any level needs, while the
/// editor goes on; once every game is done it proposes a supply and stars by the rule the shipped levels are
/// tuned by (<see cref="TuningRule"/>), as for a world's first level.
/// </summary>
public sealed class DraftProof
{
    public const int SEEDS = 6;

    // A few threads: the game keeps its frames while the bot plays beside it.
    const int THREADS = 3;

    readonly Task<BotResult[]> games;
    int finished;

    public DraftProof(string levelFile, int seeds = SEEDS)
    {
        Games = seeds;
        BotGame[] asked = [.. Enumerable.Range(1, seeds).Select(seed => new BotGame(CustomLevelPlay.LEVEL, seed, TuningRule.MEASURING_SUPPLY, levelFile))];
        games = Task.Run(() => BotCampaign.Play(asked, null, THREADS, _ => Interlocked.Increment(ref finished)));
    }

    public int Games { get; }

    public int Finished => Volatile.Read(ref finished);

    public bool Done => games.IsCompleted;

    /// <summary>The games' results once all are done, else null.</summary>
    public IReadOnlyList<BotResult>? Results => games.IsCompletedSuccessfully ? games.Result : null;

    public int Wins => Results?.Count(r => r.Won) ?? 0;

    /// <summary>What the won games suggest, or null while they play or when the bot won none.</summary>
    public ProofProposal? Proposal => Results is { } results ? Propose(results) : null;

    public static ProofProposal? Propose(IReadOnlyList<BotResult> results)
    {
        List<BotResult> won = [.. results.Where(r => r.Won)];
        if (won.Count == 0)
            return null;
        int supply = TuningRule.Supply(1, [.. won.Select(r => r.Shots)]);
        return new ProofProposal(supply, TuningRule.Stars([.. won.Select(r => r.Score)]));
    }

    /// <summary>Waits for the games (for tests and headless runs).</summary>
    public void Wait() => games.Wait();
}
