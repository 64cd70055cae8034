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

    public static void RegisterAll(SceneManager scenes)
    {
        scenes.Register(SPLASH, WithServices(SplashScene.Build));
        scenes.Register(HOME, WithServices(HomeSceneLayout.Build));
        scenes.Register(LEVEL_SELECT, WithServices(LevelSelectScene.Build));
        scenes.Register(GAME, WithServices(GameScene.Build));
        scenes.Register(TRANSITION, WithServices(TransitionScene.Build));
    }

    // Whichever scene a run opens on starts the services first, so every scene can count on them, and the toast,
    // which tells the player among other things when progress cannot be saved, and the gamepad's hints.
    static Action WithServices(Action build) => () =>
    {
        ServicesSetup.Ensure();
        ToastLayout.Ensure();
        PadHintsLayout.Ensure();
        build();
    };

    /// <summary>The scene a run opens on: the splash, or the game scene (a level or an endless run) or the map when one was asked for.</summary>
    public static string FirstScene => LaunchOptions.Level is not null || LaunchOptions.Endless ? GAME : LaunchOptions.Map ? LEVEL_SELECT : SPLASH;
}
