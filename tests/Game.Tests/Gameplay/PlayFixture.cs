using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Presentation;
using Game.Scenes;

namespace Game.Tests.Gameplay;

/// <summary>A shipped level (or a given one) started in the game scene's objects on a fresh engine, played through the pointer.</summary>
public sealed class PlayFixture : IDisposable
{
    public PlayFixture(int level, int seed = 1, MapData? map = null, bool skipIntro = true)
    {
        Host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Seed = seed, Audio = Sound });
        Driver = new TestDriver(Host);
        SceneKit.MainCamera(Color.Black);
        SoundManagerSetup.Ensure();
        if (map != null)
            GlobalData.UseLevels(new Dictionary<int, MapData> { [level] = map });
        else
            GlobalData.LoadLevelData();
        GlobalData.SetCurrentLevel(level);
        Controller = LevelSceneObjects.Build();
        Controller.StartGame();
        if (skipIntro)
            Driver.StepUntil(() => Controller.gameStarted, 2000, "the level going live");
    }

    public HeadlessHost Host { get; }

    public RecordingAudioBackend Sound { get; } = new();

    public TestDriver Driver { get; }

    public GameplayController Controller { get; }

    public Vector3 Launcher => Controller.Supply.LoadedPosition!.position;

    /// <summary>A point in the aiming area at this angle (degrees) from the launcher.</summary>
    public Vector3 AimPoint(float angle, float distance = 3f)
    {
        float radians = angle * MathF.PI / 180f;
        return Launcher + new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f) * distance;
    }

    /// <summary>Steps until the launcher is loaded and a shot would be accepted.</summary>
    public void WaitUntilReady() =>
        Driver.StepUntil(() => Controller.IsLive && !Controller.Shooter.isShooting && Controller.Shooter.shootDelay <= 0f && !Controller.Shooter.isThrowing
            && Controller.Supply._loadedBubble is { isMoving: false } && Controller._bubbleBoard?.IsMoving() == false, 3000, "the launcher being ready");

    /// <summary>Steps the given game seconds.</summary>
    public void Wait(float seconds) => Driver.Step((int)MathF.Ceiling(seconds / Time.FrameTime));

    /// <summary>Presses at the angle, holds a frame, releases there.</summary>
    public void Shoot(float angle)
    {
        Vector3 p = AimPoint(angle);
        Driver.PressAt(p);
        Driver.MoveTo(p);
        Driver.ReleaseAt(p);
    }

    /// <summary>A bot plays the level through the pointer until its end screen (or the offer of more bubbles).</summary>
    public AutoplayBot PlayToTheEnd()
    {
        var bot = new AutoplayBot(Host.Input);
        Driver.StepUntil(() =>
        {
            bot.BeforeFrame();
            return AutoplayBot.Finished(Controller);
        }, 60 * 120, "the level's end");
        return bot;
    }

    /// <summary>A level of one top row: each cell is (column, colour code, carried item).</summary>
    public static MapData OneRowLevel(int moves, int forcedFirst, int forcedSecond, int target, params (int X, int Colour, int Carried)[] cells)
    {
        var map = new MapData
        {
            isStartWithLeft = true,
            mapSizeY = 0,
            moves = moves,
            forcedFirstBubble = forcedFirst,
            forcedSecondBubble = forcedSecond,
            target = target,
            targets = [1000, 2000, 3000],
        };
        foreach ((int x, int colour, int carried) in cells)
            map.bubbleData.Add([x, 0, colour, carried, -1]);
        return map;
    }

    public void Dispose() => Runtime.Stop();
}
