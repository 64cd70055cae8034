using System.Numerics;
using Engine;
using Game.Meta;
using Game.Texts;

namespace Game.Scenes;

/// <summary>The opening picture: the title over a night sky, then on to the home screen.</summary>
public static class SplashScene
{
    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#141A3C"));
        SceneKit.Backdrop("bg_splash");
        SceneKit.Title(GameText.Get("game.name"), new Vector2(0f, 1.4f), 0.8f, Color.FromHex("#FFF3D6"), Color.FromHex("#FFB347").WithAlpha(0.45f));
        SceneKit.DisplayText("Tagline", GameText.Get("splash.tagline"), new Vector2(0f, 0.55f), 0.32f, Color.FromHex("#FFD58A"));
        new GameObject("LoadingController").AddComponent<LoadingController>();
    }
}
