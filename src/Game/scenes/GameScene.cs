using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>The scene a level is played in.</summary>
public static class GameScene
{
    public static void Build(LaunchOptions launch)
    {
        // A level started from the command line becomes the current level once.
        if (launch.Level is int start)
        {
            GlobalData.gameMode = GlobalData.GameMode.PUZZLE_MODE;
            GlobalData.SetCurrentLevel(start);
            launch.Level = null;
        }
        if (launch.LevelFile is MapData file)
        {
            launch.LevelFile = null;
            CustomLevelPlay.Prepare(file, launch.LevelFileName);
        }
        if (launch.Endless)
        {
            GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
            GlobalData.SetCurrentLevel(1);
            launch.Endless = false;
        }
        // Normally the home screen has loaded these already; a direct start loads them here. The endless field needs no level file.
        if (GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE)
            GlobalData.LoadLevelData();
        GlobalData.LoadTutorial();

        // The backdrop rides with the camera, so it covers the screen while the intro scrolls over the board.
        Camera camera = SceneKit.MainCamera(Color.FromHex("#0F2A4A"));
        GameObject backdrop = SceneKit.Backdrop(BACKGROUNDS[0], camera.transform);
        GameSceneRandomizeControl background = backdrop.AddComponent<GameSceneRandomizeControl>();
        background.Bg = backdrop.GetComponent<SpriteRenderer>();
        background.Bgs.AddRange(BACKGROUNDS.Select(name => new Sprite(name, background.Bg!.sprite!.width, background.Bg.sprite.height)));
        SoundManagerSetup.Ensure();
        GameplayController level = LevelSceneObjects.Build();
        // The level starts, and plays its own music, when the scene controller starts.
        GameSceneScreens.Build(level, CartController.cartcontroller!);
    }

    /// <summary>The level's backgrounds; one is drawn at random for each level played.</summary>
    public static readonly string[] BACKGROUNDS = ["bg_game", "bg_game_lagoon", "bg_game_lanterns"];
}
