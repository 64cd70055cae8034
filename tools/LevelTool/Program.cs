using System.Diagnostics;
using System.Globalization;
using Game.Board.Rules;
using Game.Gameplay;
using Game.Level;

namespace LevelTool;

/// <summary>
/// The level tool. generate writes the level files of every generated world from the design folder; tune plays
/// them with the bot and settles each level's variant, supply and star targets (design/tuning.csv), then
/// generates again, and sets the stars of the levels made by hand by the same rule; validate plays every level
/// over several seeds and writes docs/levels.csv and docs/difficulty.png, failing when a level is not proven,
/// uses a mechanic too early or holds a chain piece that no lock frees.
/// </summary>
public static class Program
{
    /// <summary>The random seed the levels are drawn with: the same design table and this number always give the same files.</summary>
    public const int DESIGN_SEED = 540;

    /// <summary>Seeds of the bot's games when tuning: the validation's seeds are among them.</summary>
    const int TUNING_SEEDS = 6;

    const int VALIDATION_SEEDS = 3;

    /// <summary>Rounds of raising a supply until the bot's games with it follow the rule.</summary>
    const int SUPPLY_ROUNDS = 6;

    /// <summary>Variants tried before a level that the bot cannot win is given up on.</summary>
    const int MAX_VARIANT = 12;

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is not ("generate" or "tune" or "validate"))
        {
            Console.Error.WriteLine("Usage: LevelTool generate | tune | validate   (run inside the repository)");
            return 2;
        }
        var project = Project.Find(Directory.GetCurrentDirectory());
        var clock = Stopwatch.StartNew();
        int result = args[0] switch
        {
            "generate" => Generate(project),
            "tune" => Tune(project),
            _ => Validate(project),
        };
        Console.WriteLine($"{args[0]}: {clock.Elapsed.TotalSeconds:F0} s");
        return result;
    }

    static int Generate(Project project)
    {
        Levels levels = Levels.Load(project);
        foreach (int level in levels.Generated)
            levels.Write(level);
        Console.WriteLine($"generate: {levels.Generated.Count} level files written to {project.LevelFolder}");
        return 0;
    }

    static int Tune(Project project)
    {
        Levels levels = Levels.Load(project);
        foreach (int level in levels.Generated)
            levels.Write(level);

        // First the shots: each level with more supply than it needs, until a variant of it is won often enough.
        var pending = levels.Generated.ToList();
        var shots = new Dictionary<int, List<int>>();
        while (pending.Count > 0)
        {
            BotResult[] games = Play(project, pending, TUNING_SEEDS, TuningRule.MEASURING_SUPPLY);
            var retry = new List<int>();
            foreach (IGrouping<int, BotResult> level in games.GroupBy(g => g.Level))
            {
                List<int> won = [.. level.Where(g => g.Won).Select(g => g.Shots)];
                // The validation's seeds must be among the wins, so the proof holds whatever the supply.
                bool provenSeeds = level.Where(g => g.Seed <= VALIDATION_SEEDS).Count(g => g.Won) == VALIDATION_SEEDS;
                if (won.Count * 3 >= TUNING_SEEDS * 2 && provenSeeds)
                    shots[level.Key] = won;
                else if (levels.Tuning(level.Key).Variant < MAX_VARIANT)
                {
                    levels.Retune(level.Key, variant: levels.Tuning(level.Key).Variant + 1);
                    retry.Add(level.Key);
                }
                else
                    Console.WriteLine($"tune: level {level.Key}: no variant up to {MAX_VARIANT} is won often enough; left as it is");
            }
            Console.WriteLine($"tune: {shots.Count} levels measured, {retry.Count} get another variant");
            foreach (int level in retry)
                levels.Write(level);
            pending = retry;
        }

        // Then the supply by the rule, checked with games played with that supply (what a bandit steals or a "+2"
        // gives depends on it), raised until the rule holds; the stars come from those games' scores. A level made
        // by hand starts from its own supply, which is raised only when the bot's games with it do not prove it.
        foreach ((int level, List<int> won) in shots)
            levels.Retune(level, supply: TuningRule.Supply(level, won));
        pending = [.. shots.Keys.Concat(levels.HandMade).Order()];
        for (int round = 1; round <= SUPPLY_ROUNDS && pending.Count > 0; round++)
        {
            foreach (int level in pending)
                levels.Write(level);
            var again = new List<int>();
            foreach (IGrouping<int, BotResult> level in Play(project, pending, TUNING_SEEDS, null).GroupBy(g => g.Level))
            {
                int supply = levels.Tuning(level.Key).Supply;
                List<BotResult> wins = [.. level.Where(g => g.Won)];
                int wanted = wins.Count == 0 ? supply + 4 : TuningRule.Supply(level.Key, [.. wins.Select(g => g.Shots)]);
                BotResult[] validation = [.. level.Where(g => g.Seed <= VALIDATION_SEEDS)];
                bool provenSeeds = validation.All(g => g.Won) && TuningRule.Median([.. validation.Select(g => g.Shots)]) < supply;
                // A level made by hand keeps the supply its maker chose while the bot proves it with that supply.
                bool supplyHolds = wanted <= supply || levels.HandMade.Contains(level.Key);
                if (wins.Count * 3 >= TUNING_SEEDS * 2 && provenSeeds && supplyHolds)
                {
                    (int one, int two, int three) = TuningRule.Stars([.. wins.Select(g => g.Score)]);
                    levels.Retune(level.Key, stars: [one, two, three]);
                    levels.Write(level.Key);
                    continue;
                }
                levels.Retune(level.Key, supply: Math.Max(wanted, supply + 2));
                again.Add(level.Key);
            }
            Console.WriteLine($"tune: supply round {round}: {again.Count} levels need more supply");
            pending = again;
        }
        foreach (int level in pending)
            Console.WriteLine($"tune: level {level}: the supply did not settle in {SUPPLY_ROUNDS} rounds");
        levels.SaveTuning();
        Console.WriteLine($"tune: {shots.Count} of {levels.Generated.Count} generated levels and the {levels.HandMade.Count} made by hand tuned; {project.TuningFile} written");
        return shots.Count == levels.Generated.Count && pending.Count == 0 ? 0 : 1;
    }

    static int Validate(Project project)
    {
        MechanicsTable plan = MechanicsTable.Read(project.MechanicsFile);
        int[] all = [.. Enumerable.Range(1, GlobalData.MAXLEVEL)];
        BotResult[] games = Play(project, all, VALIDATION_SEEDS, null);
        var maps = LevelFiles.ReadAll(project.ContentFolder);
        var measures = games.GroupBy(g => g.Level).OrderBy(g => g.Key)
            .Select(g => maps.TryGetValue(g.Key, out MapData? map)
                ? new LevelMeasure(g.Key, [.. LevelMechanics.Of(map)], map.bubbleData.Count, [.. g])
                : new LevelMeasure(g.Key, [], 0, [.. g]))
            .ToList();
        Report.WriteTable(project.LevelsTable, measures);
        Report.DrawCurve(project.DifficultyPicture, measures);
        int failed = 0;
        foreach (LevelMeasure m in measures.Where(m => !m.Proven))
        {
            failed++;
            Console.WriteLine($"validate: level {m.Level} is not proven: won {m.Wins} of {m.Games.Count}, median shots {m.MedianShots} of {m.Supply}");
        }
        foreach (LevelMeasure m in measures)
        {
            foreach (string early in m.Mechanics.Where(name => !plan.Allows(name, m.Level)))
            {
                failed++;
                Console.WriteLine($"validate: level {m.Level} uses {early}, which comes in at level {plan[early].FirstLevel}");
            }
        }
        foreach ((int level, MapData map) in maps.OrderBy(m => m.Key))
        {
            foreach ((int x, int y) in LockLines.Unfreeable(map))
            {
                failed++;
                Console.WriteLine($"validate: level {level} has a chain piece at ({x}, {y}) that no lock frees");
            }
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"validate: {measures.Count(m => m.Proven)} of {measures.Count} levels proven over {VALIDATION_SEEDS} seeds; {project.LevelsTable} and {project.DifficultyPicture} written"));
        return failed == 0 ? 0 : 1;
    }

    static BotResult[] Play(Project project, IReadOnlyList<int> levels, int seeds, int? supply)
    {
        BotGame[] games = [.. levels.SelectMany(level => Enumerable.Range(1, seeds).Select(seed => new BotGame(level, seed, supply)))];
        return BotCampaign.Play(games, project.ContentFolder);
    }
}
