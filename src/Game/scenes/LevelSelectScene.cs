using System.Numerics;
using Engine;
using Game.Level;
using Game.Meta;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>The level map: the levels to start, and back to the home screen.</summary>
public static class LevelSelectScene
{
    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#2E8F6E"));
        SceneKit.Backdrop("bg_levelselect");
        SceneKit.Title("Choose a level", new Vector2(0f, 3.9f), 0.6f, Color.White, Color.FromHex("#1F5E45").WithAlpha(0.6f));
        SceneKit.Button("Level1Button", "button_round", new Vector2(1.3f, 1.3f), new Vector2(0f, -3.2f), "1", 0.55f,
            () =>
            {
                GlobalData.gameMode = GlobalData.GameMode.PUZZLE_MODE;
                GlobalData.SetCurrentLevel(1);
                LoadingSceneController.AsyncLoadScene(SceneCatalog.GAME, true);
            });
        new GameObject("BackKey").AddComponent<BackKeyLoadsScene>().sceneName = SceneCatalog.HOME;
    }
}
