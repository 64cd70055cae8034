using Engine;
using Game.Level;
using Game.Scenes;

namespace Game.Gameplay;

/// <summary>How one bot game of a level went.</summary>
public sealed record BotResult(int Level, int Seed, bool Won, int Score, int Stars, int Shots, int Supply, int Frames, string Line)
{
    /// <summary>The level could not be played to its end; the line says why.</summary>
    public static BotResult Failed(int level, int seed, string problem) =>
        new(level, seed, false, 0, 0, 0, 0, 0, $"level {level}: failed: {problem}");
}

/// <summary>
/// Plays one level with the aiming bot on a runtime of its own, headless and in memory (no data folder), from the
/// game scene to its end screen. Each call starts and stops its own runtime, so calls on different threads run
/// side by side.
/// </summary>
public static class BotPlaythrough
{
    /// <summary>A game that has not ended after this many frames (twenty minutes of play) counts as lost.</summary>
    public const int FRAME_LIMIT = 60 * 60 * 20;

    /// <summary>A game in which the bot has not shot for this many frames (a minute) is stopped and counts as lost.</summary>
    public const int STALL_FRAMES = 60 * 60;

    /// <summary>
    /// Plays the level; supply, when given, replaces the file's shot supply (to measure a level before it is tuned).
    /// levelFile, when given, is the text of the level file to play under the level's number in place of its own;
    /// human plays it within a person's limits, drawn from the same seed.
    /// </summary>
    public static BotResult Play(int level, int seed, string? contentFolder = null, int? supply = null, string? levelFile = null, bool human = false)
    {
        var host = new HeadlessHost(new RuntimeOptions { Seed = seed, LogToConsole = false, ContentFolder = contentFolder });
        try
        {
            // Only this level is read: a run plays one level, and reading all of them would cost more than playing it.
            var map = new MapData();
            LevelLoadResult loaded = levelFile == null ? map.Load(level) : map.LoadFromBytes("level " + level, System.Text.Encoding.UTF8.GetBytes(levelFile));
            if (!loaded.Loaded)
                return BotResult.Failed(level, seed, loaded.Problem);
            if (levelFile != null)
                map.DrawForcedColours();
            if (supply is int moves)
                map.moves = moves;
            GlobalData.UseLevels(new Dictionary<int, MapData> { [level] = map });
            SceneCatalog.RegisterAll(host.Runtime.Scenes, new LaunchOptions { Level = level });
            host.Runtime.LoadFirstScene(SceneNames.GAME);

            var bot = new AutoplayBot(host.Input, human: human ? new HumanLimits(level, seed) : null);
            int frame = 0, lastShotFrame = 0, shots = 0;
            bool stalled = false;
            while (frame < FRAME_LIMIT && !AutoplayBot.Finished(GameplayController.Instance))
            {
                bot.BeforeFrame();
                host.Runtime.Step();
                frame++;
                if (bot.ShotsFired != shots)
                    (shots, lastShotFrame) = (bot.ShotsFired, frame);
                if (frame - lastShotFrame > STALL_FRAMES)
                {
                    stalled = true;
                    break;
                }
            }
            GameManager? score = GameManager.currentInstance;
            bool won = AutoplayBot.Finished(GameplayController.Instance) && AutoplayBot.Won;
            int points = score?.CurrentScore ?? 0;
            int stars = won && score != null ? StarRules.StarsFor(points, score.StarTargets) : 0;
            string line = bot.Summary(frame) + (stalled ? $" (stopped: no shot for {STALL_FRAMES / 60} s)" : "");
            return new BotResult(level, seed, won, points, stars, bot.ShotsFired, map.moves, frame, line);
        }
        finally
        {
            Runtime.Stop();
        }
    }
}
