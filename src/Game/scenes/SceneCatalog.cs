using Engine;
using Game.Level;

namespace Game.Scenes;

/// <summary>Every scene of the game, registered in build-index order.</summary>
public static class SceneCatalog
{
    /// <summary>Registers every scene for a run; the scenes read what the command line asked for (nothing when none is given).</summary>
    public static void RegisterAll(SceneManager scenes, LaunchOptions? launch = null)
    {
        LaunchOptions asked = launch ?? new LaunchOptions();
        scenes.Register(SceneNames.SPLASH, WithServices(asked, SplashScene.Build));
        scenes.Register(SceneNames.HOME, WithServices(asked, HomeSceneLayout.Build));
        scenes.Register(SceneNames.LEVEL_SELECT, WithServices(asked, LevelSelectScene.Build));
        scenes.Register(SceneNames.GAME, WithServices(asked, () => GameScene.Build(asked)));
        scenes.Register(SceneNames.TRANSITION, WithServices(asked, TransitionScene.Build));
        scenes.Register(SceneNames.EDITOR, WithServices(asked, () => EditorScene.Build(asked)));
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
        launch.Level is not null || launch.LevelFile is not null || launch.Endless ? SceneNames.GAME
        : launch.Map ? SceneNames.LEVEL_SELECT
        : launch.Editor is not null ? SceneNames.EDITOR
        : SceneNames.SPLASH;
}
