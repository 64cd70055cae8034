using System.Diagnostics;
using System.Globalization;
using Game.Board.Rules;
using Game.Gameplay;
using Game.Level;

namespace LevelTool;

/// <summary>
/// The level tool. generate writes the level files of every generated world from the design folder; tune plays
/// them with the perfect bot and the human model and settles each level's variant, supply and star targets
/// (design/tuning.csv), then generates again, and sets the supply and stars of the levels made by hand by the same
/// rule; validate plays every level over several seeds and writes docs/levels.csv and docs/difficulty.png, failing
/// when a level is not proven, uses a mechanic too early, holds a chain piece that no lock frees or looks like a
/// level near it, or when a world's human win rate leaves its band; report prints each world's human win rate
/// from docs/levels.csv.
/// </summary>
public static class Program
{
    /// <summary>The random seed the levels are drawn with: the same design table and this number always give the same files.</summary>
    public const int DESIGN_SEED = 540;

    /// <summary>Seeds of the bot's games when tuning: the validation's seeds are among them.</summary>
    const int TUNING_SEEDS = 6;

    const int VALIDATION_SEEDS = 3;

    /// <summary>Seeds of the human model's games, when tuning and when validating.</summary>
    public const int HUMAN_SEEDS = 24;

    /// <summary>Rounds of moving a supply until the games with it follow the rule.</summary>
    const int SUPPLY_ROUNDS = 6;

    /// <summary>A level settles when the human model's win rate is this close to its target.</summary>
    const double TARGET_TOLERANCE = 0.05;

    /// <summary>A variant the human model cannot win this far short of the target with any supply gets the next one.</summary>
    const double REACH_SLACK = 0.05;

    /// <summary>The perfect bot's longest win may take this many times its median win's shots.</summary>
    const double OUTLIER_SPREAD = 1.5;

    /// <summary>The perfect bot's median win should take at least this many shots.</summary>
    const int FEWEST_SHOTS = 6;

    /// <summary>Variants tried for the human model's sake; past this one the level keeps what the perfect bot wins.</summary>
    const int MAX_HUMAN_VARIANT = 9;

    /// <summary>Variants tried before a level that the bot cannot win is given up on.</summary>
    const int MAX_VARIANT = 12;

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is not ("generate" or "tune" or "validate" or "report"))
        {
            Console.Error.WriteLine("Usage: LevelTool generate | tune [LEVEL ...] | validate | report   (run inside the repository)");
            return 2;
        }
        var project = Project.Find(Directory.GetCurrentDirectory());
        var clock = Stopwatch.StartNew();
        int result = args[0] switch
        {
            "generate" => Generate(project),
            "tune" => Tune(project, args.Length > 1 ? [.. args[1..].Select(a => int.Parse(a, CultureInfo.InvariantCulture))] : null),
            "report" => PrintReport(project),
            _ => Validate(project),
        };
        if (args[0] != "report")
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

    // Tunes every level, or only those given (the rest keep their tuning).
    static int Tune(Project project, IReadOnlyList<int>? only)
    {
        Levels levels = Levels.Load(project);
        bool Chosen(int level) => only?.Contains(level) != false;
        // No level looks like one of the fifty before it: where it would, it takes the next variant that does not.
        foreach (int level in levels.Generated.Where(Chosen))
            levels.Retune(level, variant: levels.UnlikeVariant(level, levels.Tuning(level).Variant, MAX_VARIANT, bothSides: false));
        foreach (int level in levels.Generated.Where(Chosen))
            levels.Write(level);

        // First the shots: each level with more supply than it needs, until a variant of it is won often enough by
        // the perfect bot and often enough by the human model that a supply can bring it to its target.
        var pending = levels.Generated.Concat(levels.HandMade).Where(Chosen).Order().ToList();
        var botShots = new Dictionary<int, List<int>>();
        var humanShots = new Dictionary<int, List<int>>();
        while (pending.Count > 0)
        {
            ILookup<int, BotResult> people = Play(project, pending, HUMAN_SEEDS, TuningRule.MEASURING_SUPPLY, human: true).ToLookup(g => g.Level);
            var retry = new List<int>();
            foreach (IGrouping<int, BotResult> level in Play(project, pending, TUNING_SEEDS, TuningRule.MEASURING_SUPPLY).GroupBy(g => g.Level))
            {
                List<int> won = [.. level.Where(g => g.Won).Select(g => g.Shots)];
                List<int> humanWon = [.. people[level.Key].Where(g => g.Won).Select(g => g.Shots)];
                // The validation's seeds must be among the wins, so the proof holds whatever the supply.
                bool provenSeeds = level.Where(g => g.Seed <= VALIDATION_SEEDS).Count(g => g.Won) == VALIDATION_SEEDS;
                // A level whose longest win is far beyond its median hangs on luck, and one the bot clears in a few
                // shots is no puzzle (its supply would stand far above its median win); both are remade too.
                bool steady = won.Count > 0 && won.Max() <= TuningRule.Median(won) * OUTLIER_SPREAD && TuningRule.Median(won) >= FEWEST_SHOTS;
                bool botWins = won.Count * 3 >= TUNING_SEEDS * 2 && provenSeeds && (steady || levels.Tuning(level.Key).Variant >= MAX_HUMAN_VARIANT);
                bool peopleCan = humanWon.Count >= (HumanTarget.TargetWinRate(level.Key) - REACH_SLACK) * HUMAN_SEEDS;
                int variant = levels.Tuning(level.Key).Variant;
                bool handMade = levels.HandMade.Contains(level.Key);
                if (handMade || (botWins && (peopleCan || variant >= MAX_HUMAN_VARIANT)))
                {
                    botShots[level.Key] = won;
                    humanShots[level.Key] = humanWon;
                }
                else if (variant < MAX_VARIANT)
                {
                    levels.Retune(level.Key, variant: levels.UnlikeVariant(level.Key, variant + 1, MAX_VARIANT, bothSides: true));
                    retry.Add(level.Key);
                }
                else
                    Console.WriteLine($"tune: level {level.Key}: no variant up to {MAX_VARIANT} is won often enough; left as it is");
            }
            Console.WriteLine($"tune: {botShots.Count} levels measured, {retry.Count} get another variant");
            foreach (int level in retry)
                levels.Write(level);
            pending = retry;
        }

        // Then the supply by the rule, checked with games played with that supply (what a bandit steals or a "+2"
        // gives depends on it) and moved until the perfect bot proves the level and the human model wins close to
        // its target; the stars come from the human model's winning scores with that supply.
        foreach (int level in botShots.Keys)
            levels.Retune(level, supply: HumanTarget.Supply(level, humanShots[level], HUMAN_SEEDS, botShots[level]));
        pending = [.. botShots.Keys.Order()];
        var lowest = new Dictionary<int, int>();
        for (int round = 1; round <= SUPPLY_ROUNDS && pending.Count > 0; round++)
        {
            foreach (int level in pending)
                levels.Write(level);
            ILookup<int, BotResult> people = Play(project, pending, HUMAN_SEEDS, null, human: true).ToLookup(g => g.Level);
            var again = new List<int>();
            foreach (IGrouping<int, BotResult> level in Play(project, pending, TUNING_SEEDS, null).GroupBy(g => g.Level))
            {
                int supply = levels.Tuning(level.Key).Supply;
                List<BotResult> wins = [.. level.Where(g => g.Won)];
                BotResult[] validation = [.. level.Where(g => g.Seed <= VALIDATION_SEEDS)];
                bool proven = wins.Count * 3 >= TUNING_SEEDS * 2 && validation.All(g => g.Won)
                    && TuningRule.Median([.. validation.Select(g => g.Shots)]) < supply;
                List<BotResult> humanWins = [.. people[level.Key].Where(g => g.Won)];
                (int one, int two, int three) = TuningRule.Stars([.. (humanWins.Count > 0 ? humanWins : wins).Select(g => g.Score)]);
                levels.Retune(level.Key, stars: [one, two, three]);
                if (!proven)
                {
                    // Below this the perfect bot does not prove the level: the human model's wish goes no lower.
                    lowest[level.Key] = supply + 2;
                    levels.Retune(level.Key, supply: supply + 2);
                    again.Add(level.Key);
                    continue;
                }
                double off = (double)humanWins.Count / HUMAN_SEEDS - HumanTarget.TargetWinRate(level.Key);
                int step = off < -TARGET_TOLERANCE && supply < TuningRule.MEASURING_SUPPLY ? 1 : off > TARGET_TOLERANCE ? -1 : 0;
                int next = Math.Max(supply + step, lowest.GetValueOrDefault(level.Key));
                if (next != supply && round < SUPPLY_ROUNDS)
                {
                    levels.Retune(level.Key, supply: next);
                    again.Add(level.Key);
                }
                else
                    levels.Write(level.Key);
            }
            Console.WriteLine($"tune: supply round {round}: {again.Count} levels get another supply");
            pending = again;
        }
        foreach (int level in pending)
        {
            Console.WriteLine($"tune: level {level}: the supply did not settle in {SUPPLY_ROUNDS} rounds");
            levels.Write(level);
        }
        levels.SaveTuning();
        Console.WriteLine($"tune: {botShots.Count} of {levels.Generated.Concat(levels.HandMade).Count(Chosen)} levels tuned; {project.TuningFile} written");
        return botShots.Count == levels.Generated.Concat(levels.HandMade).Count(Chosen) && pending.Count == 0 ? 0 : 1;
    }

    static int Validate(Project project)
    {
        MechanicsTable plan = MechanicsTable.Read(project.MechanicsFile);
        int[] all = [.. Enumerable.Range(1, GlobalData.MAXLEVEL)];
        BotResult[] games = Play(project, all, VALIDATION_SEEDS, null);
        ILookup<int, BotResult> people = Play(project, all, HUMAN_SEEDS, null, human: true).ToLookup(g => g.Level);
        var maps = LevelFiles.ReadAll(project.ContentFolder);
        var measures = games.GroupBy(g => g.Level).OrderBy(g => g.Key)
            .Select(g => maps.TryGetValue(g.Key, out MapData? map)
                ? new LevelMeasure(g.Key, [.. LevelMechanics.Of(map)], map.bubbleData.Count, [.. g], [.. people[g.Key]])
                : new LevelMeasure(g.Key, [], 0, [.. g], [.. people[g.Key]]))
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
        var handMade = Levels.Load(project).HandMade.ToHashSet();
        foreach ((int first, int second, double similarity) in LayoutSimilarity.LookAlikes(maps, handMade))
        {
            failed++;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"validate: levels {first} and {second} look alike ({similarity:0.00} of their cells)"));
        }
        // Each level's rate as docs/levels.csv holds it (to a tenth of a percent), so report prints the same lines.
        foreach (WorldRate world in WorldRate.Of(measures.Select(m => (m.Level, Math.Round(m.HumanWinRate * 100, 1) / 100))))
        {
            Console.WriteLine(world.Line);
            if (!world.InBand)
                failed++;
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"validate: {measures.Count(m => m.Proven)} of {measures.Count} levels proven over {VALIDATION_SEEDS} seeds; {project.LevelsTable} and {project.DifficultyPicture} written"));
        return failed == 0 ? 0 : 1;
    }

    // The world lines from docs/levels.csv, as validate last measured them.
    static int PrintReport(Project project)
    {
        var rates = Csv.ReadRows(project.LevelsTable).Select(c => (int.Parse(c[0], CultureInfo.InvariantCulture), double.Parse(c[^1], CultureInfo.InvariantCulture) / 100));
        List<WorldRate> worlds = WorldRate.Of(rates);
        foreach (WorldRate world in worlds)
            Console.WriteLine(world.Line);
        return worlds.All(w => w.InBand) ? 0 : 1;
    }

    static BotResult[] Play(Project project, IReadOnlyList<int> levels, int seeds, int? supply, bool human = false)
    {
        BotGame[] games = [.. levels.SelectMany(level => Enumerable.Range(1, seeds).Select(seed => new BotGame(level, seed, supply, Human: human)))];
        return BotCampaign.Play(games, project.ContentFolder, Threads());
    }

    // LEVELTOOL_THREADS caps the worker threads on a shared machine; all cores otherwise.
    static int Threads() =>
        int.TryParse(Environment.GetEnvironmentVariable("LEVELTOOL_THREADS"), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
