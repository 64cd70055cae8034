using Game.Powers;
using Item = Game.Level.Configurations.BoosterItem;

namespace Game.Gameplay;

/// <summary>
/// A person's limits for the bot, so its games measure what a player meets rather than what a perfect aim can do:
/// the aim lands a few degrees off (more when the shot banks off walls, since a person judges the bounce by eye),
/// the choice is a simple one among the shots that look about as good as the best, and lanterns and boosters are
/// used only from the level whose tutorial shows them. It sees only the loaded and the waiting bubble, as the
/// bot does. Its draws come from its own seed, so the same level and seed play the same game.
/// </summary>
public sealed class HumanLimits
{
    /// <summary>The spread (one standard deviation, degrees) of a shot that flies straight to the bubbles.</summary>
    public const float AIM_SPREAD = 1.5f;

    /// <summary>Added to the spread for each wall the shot banks off on its way.</summary>
    public const float BANK_SPREAD = 1.5f;

    /// <summary>Shots scoring within this much of the best look as good to a person, who takes any of them.</summary>
    public const float CHOICE_MARGIN = 15f;

    /// <summary>A person picks among a few distinct aims, not every degree: one candidate every this many degrees.</summary>
    public const float CHOICE_STEP = 2f;

    /// <summary>The first level whose tutorial shows each booster the bot might tap.</summary>
    static readonly Dictionary<Item, int> BoosterTaughtAt = new()
    {
        [Item.RAINBOW] = 12,
        [Item.SUPERAIM] = 13,
        [Item.SUPERSWAP] = 14,
        [Item.DRAGONEGG] = 22,
        [Item.ANTI_BANDIT] = 71,
        [Item.ANTI_DEATH] = 92,
        [Item.ANTI_LATERNDRAIN] = 162,
    };

    /// <summary>The first level whose tutorial shows each lantern.</summary>
    static readonly Dictionary<Lantern, int> LanternTaughtAt = new()
    {
        [Lantern.Red] = 5,
        [Lantern.Green] = 8,
        [Lantern.Blue] = 15,
        [Lantern.Yellow] = 18,
    };

    /// <summary>The levels whose tutorials show two, three and four lanterns armed together.</summary>
    static readonly int[] CombinedTaughtAt = [10, 17, 20];

    readonly Random random;
    readonly int level;

    public HumanLimits(int level, int seed)
    {
        this.level = level;
        random = new Random(unchecked(seed * 7_919 + level * 104_729));
    }

    /// <summary>The angle the shot leaves at when a person aims at this one, for a shot that banks off this many walls.</summary>
    public float Miss(float angle, int walls) =>
        Math.Clamp(angle + Gaussian() * (AIM_SPREAD + BANK_SPREAD * walls), ShotJudge.MIN_ANGLE, ShotJudge.MAX_ANGLE);

    /// <summary>One of the shots that look about as good as the best, any of them alike; the best when alone.</summary>
    public (float Angle, float Score) Choose(IReadOnlyList<(float Angle, float Score)> shots)
    {
        float best = shots.Max(s => s.Score);
        (float Angle, float Score)[] good = [.. shots.Where(s => s.Score >= best - CHOICE_MARGIN)];
        return good[random.Next(good.Length)];
    }

    public bool Knows(Item booster) => BoosterTaughtAt.TryGetValue(booster, out int first) && level >= first;

    /// <summary>Whether a person would arm this lantern as the given one of the turn (1 for the first).</summary>
    public bool Knows(Lantern lantern, int armedAlready) =>
        level >= LanternTaughtAt[lantern] && (armedAlready == 0 || level >= CombinedTaughtAt[Math.Min(armedAlready, CombinedTaughtAt.Length) - 1]);

    // A standard normal draw (Box and Muller).
    float Gaussian()
    {
        double u = 1.0 - random.NextDouble();
        double v = random.NextDouble();
        return (float)(Math.Sqrt(-2.0 * Math.Log(u)) * Math.Cos(2.0 * Math.PI * v));
    }
}
