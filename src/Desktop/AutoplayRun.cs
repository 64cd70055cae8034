using Engine;
using Game.Gameplay;

namespace Desktop;

/// <summary>A headless run in which the aiming bot plays the started level to its end, then prints one line (the caller stops the runtime).</summary>
public static class AutoplayRun
{
    /// <summary>Without --frames a run stops after this many frames (twenty minutes of play).</summary>
    public const int DEFAULT_FRAME_LIMIT = 60 * 60 * 20;

    /// <summary>In a window the bot holds each aim this many frames, so a watcher sees the line.</summary>
    public const int WATCHED_HOLD_FRAMES = 30;

    public static int Run(HeadlessHost host, int? frameLimit, Func<bool> stopRequested)
    {
        var bot = new AutoplayBot(host.Input);
        int limit = frameLimit ?? DEFAULT_FRAME_LIMIT;
        int frame = 0;
        while (frame < limit && !stopRequested() && !Application.QuitRequested && !AutoplayBot.Finished(GameplayController.Instance))
        {
            bot.BeforeFrame();
            host.Runtime.Step();
            frame++;
        }
        string result = bot.Summary(frame);
        Console.WriteLine(AutoplayBot.Finished(GameplayController.Instance) ? result : result + " (stopped before the end)");
        return 0;
    }
}
