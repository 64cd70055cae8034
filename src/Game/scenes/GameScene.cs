using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>The scene a level is played in.</summary>
public static class GameScene
{
    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#0F2A4A"));
        SceneKit.Backdrop("bg_game");
        SceneKit.Text("Title", $"Level {LaunchOptions.Level ?? 1}", new Vector2(0f, 4.3f), 0.45f, Color.White);
        new GameObject("BackKey").AddComponent<BackKeyLoadsScene>().sceneName = SceneCatalog.LEVEL_SELECT;
    }
}
