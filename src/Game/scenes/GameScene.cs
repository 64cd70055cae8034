using System.Numerics;
using Engine;
using Game.Level;
using Game.Meta;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>The scene a level is played in.</summary>
public static class GameScene
{
    public static void Build()
    {
        // A level started from the command line becomes the current level once.
        if (LaunchOptions.Level is int start)
        {
            GlobalData.gameMode = GlobalData.GameMode.PUZZLE_MODE;
            GlobalData.SetCurrentLevel(start);
            LaunchOptions.Level = null;
        }
        // Normally the home screen has loaded these already; a direct start loads them here.
        GlobalData.LoadLevelData();
        GlobalData.LoadTutorial();

        SceneKit.MainCamera(Color.FromHex("#0F2A4A"));
        SceneKit.Backdrop("bg_game");
        new GameObject("BackKey").AddComponent<BackKeyAction>().onBack = LevelSelectController.ReturnFromLevel;
        if (GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE)
            LevelSelectController.ClearUnlockNotice();
        // Levels play their own music; nothing switches it back, so the menus keep it afterwards.
        AudioClipManager sound = SoundManagerSetup.Ensure();
        sound.music.clip = sound.levelMusic;
        sound.Play();
        LevelSceneObjects.Build().StartGame();
    }
}
