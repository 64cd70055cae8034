/*
 * Holds the level files against the game's loader, the mechanics plan, the design table and the
 * playing bot. Most checks read the parsed maps in Maps, keyed by level number, where a bubble is
 * an array with its type at index 2 and its carried item at index 3. The loader test starts the
 * runtime itself and must stop it again, while the bot tests go through BotPlaythrough. A change
 * to the files, the plan or the generator can therefore fail here without any change to the game.
 */
using Engine;
using Game.Board.Rules;
using Game.Gameplay;
using Game.Level;

namespace LevelTool.Tests;

/// <summary>The 540 level files in the repository's content folder, checked as the game and the level plan see them.</summary>
public sealed class ShippedLevelsTests
{
    /// <summary>
    /// Static initialisers run in the order they are written, so Repository must stay above Plan,
    /// which uses it.
    /// </summary>
    static readonly Project Repository = Project.Find(AppContext.BaseDirectory);
    static readonly MechanicsTable Plan = MechanicsTable.Read(Repository.MechanicsFile);
    /// <summary>
    /// Read on first use and then shared by the tests, which must not change the maps.
    /// </summary>
    static readonly Lazy<Dictionary<int, MapData>> Maps = new(() => LevelFiles.ReadAll(Repository.ContentFolder));

    [Fact]
    public void EveryLevelLoadsWithoutAnErrorOrAWarning()
    {
        var log = new List<string>();
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ContentFolder = Repository.ContentFolder });
        Log.LineWritten += log.Add;
        try
        {
            GlobalData.LoadLevelData();
            Assert.Empty(log);
            Assert.Equal(GlobalData.MAXLEVEL, GlobalData.PreloadedMapData.Count);
        }
        finally
        {
            // The event and the runtime are static, so both are released even when an assert
            // fails.
            Log.LineWritten -= log.Add;
            Runtime.Stop();
        }
    }

    [Fact]
    public void NoTwoLevelsHaveTheSameLayout()
    {
        var seen = new Dictionary<string, int>();
        foreach ((int level, MapData map) in Maps.Value.OrderBy(m => m.Key))
        {
            // The bubbles are sorted as text, so two files that list the same bubbles in a
            // different order count as the same layout.
            string layout = string.Join(";", map.bubbleData.Select(b => string.Join(",", b)).Order(StringComparer.Ordinal));
            Assert.False(seen.TryGetValue(layout, out int twin), $"levels {twin} and {level} have the same bubbles");
            seen[layout] = level;
        }
    }

    [Fact]
    public void NoTwoLevelsFiftyOrFewerApartLookAlike()
    {
        // Two hand-made levels are not compared with each other, but a hand-made level is still
        // compared with the generated ones.
        var handMade = Levels.Load(Repository).HandMade.ToHashSet();

        Assert.Equal([], LayoutSimilarity.LookAlikes(Maps.Value, handMade));
    }

    [Fact]
    public void EachLevelUsesOnlyMechanicsThatHaveComeInByThen()
    {
        foreach ((int level, MapData map) in Maps.Value)
        {
            foreach (string mechanic in LevelMechanics.Of(map))
                Assert.True(Plan.Allows(mechanic, level), $"level {level} uses {mechanic}, which comes in at level {Plan[mechanic].FirstLevel}");
        }
    }

    [Fact]
    public void EachMechanicThatAFileCanShowIsInItsFirstLevel()
    {
        // Mechanics with an empty InTheFile leave no trace in a level file, so there is nothing to
        // look for.
        foreach (Mechanic mechanic in Plan.All.Where(m => m.InTheFile.Length > 0))
            Assert.True(LevelMechanics.Of(Maps.Value[mechanic.FirstLevel]).Contains(mechanic.Name), $"level {mechanic.FirstLevel} does not show {mechanic.Name}");
    }

    /// <summary>
    /// For the cannons, type and setting must meet in one level: cannon 2 needs a map that has a
    /// bubble of type 80 and a canon[2][1] above 0.
    /// </summary>
    [Fact]
    public void EveryBubbleKindAndCarriedItemIsUsedSomewhere()
    {
        var types = Maps.Value.Values.SelectMany(m => m.bubbleData).Select(b => b[2]).ToHashSet();
        var carried = Maps.Value.Values.SelectMany(m => m.bubbleData).Select(b => b[3]).ToHashSet();
        // 4 and 51 have no kind of their own (a look without a colour), 999 is what an anti-booster leaves and the
        // endless field has kinds of its own; none of them belongs in a level file.
        int[] kinds = [.. BubbleKinds.All.Select(k => k.Code)
            .Where(c => c is not 4 and not 51 and not 999 and not (>= EndlessKinds.Orange and <= EndlessKinds.Squirrel))];
        Assert.Equal([], kinds.Where(c => !types.Contains(c)).ToArray());
        // 51 is left out of the kinds above, yet it must turn up as a carried item.
        Assert.Equal([], new[] { 14, 15, 51, 62 }.Where(c => !carried.Contains(c)).ToArray());
        // Every cannon's setting and every gift section is in play somewhere.
        for (int cannon = 0; cannon < 6; cannon++)
            Assert.Contains(Maps.Value.Values, m => m.bubbleData.Any(b => b[2] == 78 + cannon) && m.canon[cannon][1] > 0);
    }

    [Fact]
    public void EveryChainPieceIsFreedByItsLock()
    {
        foreach ((int level, MapData map) in Maps.Value.OrderBy(m => m.Key))
            Assert.True(LockLines.Unfreeable(map) is [], $"level {level} has chain pieces that no lock frees: {string.Join(", ", LockLines.Unfreeable(map))}");
    }

    /// <summary>
    /// Compares the exact text, so spacing and key order count too. After a change to the design
    /// table, the seed or the generator, the level files have to be generated again.
    /// </summary>
    [Fact]
    public void TheGeneratedFilesAreWhatTheDesignAndTheSeedMake()
    {
        Levels levels = Levels.Load(Repository);
        foreach (int level in levels.Generated)
        {
            string shipped = File.ReadAllText(Path.Combine(Repository.LevelFolder, LevelLayout.FileName(level)));
            Assert.True(shipped == levels.Make(level).ToJson(), $"level {level} is not what generate makes of the design table");
        }
    }

    [Theory]
    [InlineData(11)]
    [InlineData(231)]
    [InlineData(540)]
    public void TheBotWinsASampleLevelWithinItsSupply(int level)
    {
        BotResult game = BotPlaythrough.Play(level, seed: 1, Repository.ContentFolder);

        Assert.True(game.Won, game.Line);
        // A win without a single shot would mean that the level was never really played.
        Assert.InRange(game.Shots, 1, game.Supply);
    }

    /// <summary>
    /// Both the model and the perfect bot get the same level, seed and supply, so a difference in
    /// their result lines comes from how they play. The two human runs must match, which fails if
    /// the model draws on anything but the seed.
    /// </summary>
    [Fact]
    public void TheHumanModelPlaysTheSameGameForTheSameSeedAndMissesWhereThePerfectBotDoesNot()
    {
        BotResult[] human = [.. Enumerable.Range(1, 2).Select(_ => BotPlaythrough.Play(21, seed: 3, Repository.ContentFolder, supply: 100, human: true))];
        BotResult perfect = BotPlaythrough.Play(21, seed: 3, Repository.ContentFolder, supply: 100);

        Assert.Equal(human[0].Line, human[1].Line);
        Assert.NotEqual(perfect.Line, human[0].Line);
    }
}
