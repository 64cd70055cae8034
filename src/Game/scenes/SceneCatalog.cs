using Engine;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>Every scene of the game, registered in build-index order.</summary>
public static class SceneCatalog
{
    public const string SPLASH = "SplashScene";
    public const string HOME = "HomeScene";
    public const string LEVEL_SELECT = "LevelSelect";
    public const string GAME = "GameScene";
    public const string TRANSITION = "TransitionScene";
    public const string EDITOR = "EditorScene";

    /// <summary>Registers every scene for a run; the scenes read what the command line asked for (nothing when none is given).</summary>
    public static void RegisterAll(SceneManager scenes, LaunchOptions? launch = null)
    {
        LaunchOptions asked = launch ?? new LaunchOptions();
        scenes.Register(SPLASH, WithServices(asked, SplashScene.Build));
        scenes.Register(HOME, WithServices(asked, HomeSceneLayout.Build));
        scenes.Register(LEVEL_SELECT, WithServices(asked, LevelSelectScene.Build));
        scenes.Register(GAME, WithServices(asked, () => GameScene.Build(asked)));
        scenes.Register(TRANSITION, WithServices(asked, TransitionScene.Build));
        scenes.Register(EDITOR, WithServices(asked, () => EditorScene.Build(asked)));
    }

    // Whichever scene a run opens on starts the services first, so every scene can count on them, and the toast,
    // which tells the player among other things when progress cannot be saved, and the gamepad's hints.
    static Action WithServices(LaunchOptions launch, Action build) => () =>
    {
        ServicesSetup.Ensure(launch.AdsTest);
        ToastLayout.Ensure();
        PadHintsLayout.Ensure();
        build();
    };

    /// <summary>
    /// The scene a run opens on: the splash, or the game scene (a level, a level file or an endless run), the map or
    /// the editor when one was asked for.
    /// </summary>
    public static string FirstScene(LaunchOptions launch) =>
        launch.Level is not null || launch.LevelFile is not null || launch.Endless ? GAME
        : launch.Map ? LEVEL_SELECT
        : launch.Editor is not null ? EDITOR
        : SPLASH;
}
