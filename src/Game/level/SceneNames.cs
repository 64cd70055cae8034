namespace Game.Level;

/// <summary>The names of the game's scenes, which any part may ask the scene manager to load.</summary>
public static class SceneNames
{
    public const string SPLASH = "SplashScene";
    public const string HOME = "HomeScene";
    public const string LEVEL_SELECT = "LevelSelect";
    public const string GAME = "GameScene";
    public const string TRANSITION = "TransitionScene";
    public const string EDITOR = "EditorScene";
}
