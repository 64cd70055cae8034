using System.Numerics;
using Engine;
using Game.Meta;
using Game.Presentation;
using Game.Texts;

namespace Game.Scenes;

/// <summary>Stands between two heavy scenes while the next one loads, behind the loading picture when asked.</summary>
public static class TransitionScene
{
    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#141A3C"));
        var loadingCanvas = new GameObject("LoadingCanvas");
        SceneKit.Backdrop("bg_loading", loadingCanvas.transform);
        SceneKit.Logo(new Vector2(0f, 1.5f), loadingCanvas.transform);
        SceneKit.DisplayText("Loading", GameText.Get("loading.message"), new Vector2(0f, -2.8f), 0.4f, Color.FromHex("#FFD58A"), loadingCanvas.transform);
        new GameObject("LoadingSceneController").AddComponent<LoadingSceneController>().loadingCanvas = loadingCanvas;
    }
}
