using Engine;
using Game.Level;
using Game.Meta;

namespace Desktop.Tour;

/// <summary>The moves the tour's steps are written with.</summary>
internal static class Moves
{
    // The back key waits this long between presses, so each popup has moved away before the next press.
    const int BACK_KEY_FRAMES = 60;

    // A tap a tutorial step may not have taken yet is made again after this long.
    const int TAP_AGAIN_FRAMES = 30;

    // How long a button is looked for before the tour calls what the button would call.
    const int BUTTON_PATIENCE = 30;

    public static Move Tap(string path) => new($"tap {path}", t => t.Tap(path));

    /// <summary>Taps the button, or, when it does not show (it needs a network the machine lacks), calls what it calls.</summary>
    public static Move TapOr(string path, Action whenMissing) => new($"tap {path}", t =>
    {
        if (t.Tap(path))
            return true;
        if (t.MoveFrames < BUTTON_PATIENCE)
            return false;
        whenMissing();
        return true;
    });

    public static Move TapLevel(int level) => new($"tap level {level} on the map", t => t.TapLevel(level));

    public static Move Until(string what, Func<bool> done) => new(what, _ => done());

    public static Move Wait(int frames) => new($"wait {frames} frames", t => t.MoveFrames >= frames);

    public static Move Do(string what, Action act) => new(what, _ =>
    {
        act();
        return true;
    });

    public static Move Do(string what, Action<TourContext> act) => new(what, t =>
    {
        act(t);
        return true;
    });

    public static Move InScene(string scene) => new($"the scene {scene}", t => t.InScene(scene));

    public static Move Back() => Do("press the back key", t => t.PressBack());

    public static Move Key(KeyCode key) => Do($"press {key}", t => t.PressKey(key));

    public static Move Pad(PadButton button) => Do($"press the gamepad's {button}", t => t.Pad.Tap(button));

    /// <summary>Holds the gamepad's stick over to the left for some frames, then lets it go.</summary>
    public static Move StickLeft(int frames) => new($"the stick held left for {frames} frames", t =>
    {
        if (t.MoveFrames < frames)
        {
            t.Pad.Tilt(-System.Numerics.Vector2.UnitX);
            return false;
        }
        t.Pad.Centre();
        return true;
    });

    /// <summary>Presses the back key, once a second, until the condition holds.</summary>
    public static Move BackUntil(string what, Func<bool> done) => new(what, t =>
    {
        if (done())
            return true;
        if (t.MoveFrames % BACK_KEY_FRAMES == 0)
            t.PressBack();
        return false;
    });

    /// <summary>Taps the board, again now and then, until the condition holds (a tutorial step waiting for a tap).</summary>
    public static Move TapBoardUntil(string what, Func<bool> done) => new(what, t =>
    {
        if (done())
            return true;
        if (t.MoveFrames % TAP_AGAIN_FRAMES == 0)
            t.TapBoard();
        return false;
    });

    public static Move Aim(float angle) => new($"aim at {angle} degrees", t => t.Aim(angle));

    public static Move Release(float angle) => Do($"let go of the aim at {angle} degrees", t => t.Release(angle));

    public static Move Shoot(float angle) => new($"shoot at {angle} degrees", t => t.Shoot(angle));

    /// <summary>Shoots at the angle each time the launcher is ready, until the condition holds.</summary>
    public static Move ShootUntil(string what, float angle, Func<bool> done) => new(what, t =>
    {
        if (done())
            return true;
        t.Shoot(angle);
        return false;
    });

    /// <summary>Taps the board once during a level's intro: the scroll over the field is cut short, as a player may.</summary>
    public static Move SkipIntro() => new("the level's intro", t =>
    {
        if (TourContext.Level is not { Intro.allLoadingDone: true } level)
            return false;
        if (!level.Intro.startGamePhase1Ended)
            t.TapBoard();
        return true;
    });

    /// <summary>Opens a level's play dialog on the map, as a tap on its button does, and plays it.</summary>
    public static Move[] PlayLevel(int level) =>
    [
        Until("the map set up", () => MapMemory.Current.FinishedSetup && LevelSelectController.instance != null),
        Do($"open the play dialog of level {level}", () => LevelSelectController.ShowPlayDialog(level)),
        Tap("ConfirmPlayPopup/PlayButton"),
        InScene(SceneNames.GAME),
        SkipIntro(),
        Until("the level started", () => TourContext.Level?.gameStarted == true),
    ];

    /// <summary>From a live level: the pause menu, and its way back to the map.</summary>
    public static Move[] BackToMap() =>
    [
        Until("the launcher ready", () => TourContext.LauncherReady),
        Tap("PauseButton"),
        Tap("PauseMenu/Map"),
        InScene(SceneNames.LEVEL_SELECT),
    ];

    /// <summary>Closes the ad over the screen once its close button shows; nothing when there is none.</summary>
    public static Move CloseAd() => new("the ad's close button", t =>
    {
        if (TourContext.AdScreen is not { isFullScreenShown: true })
            return true;
        if (t.MoveFrames % TAP_AGAIN_FRAMES == 0)
            t.Tap("FullScreenAd/Frame/Close");
        return false;
    });
}
