using System.Numerics;
using Engine;
using Game.Meta;
using Game.Texts;

namespace Game.Scenes;

/// <summary>The opening picture: the logo over a night sky, then on to the home screen.</summary>
public static class SplashScene
{
    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#141A3C"));
        SceneKit.Backdrop("bg_splash");
        SceneKit.Logo(new Vector2(0f, 1.5f));
        SceneKit.DisplayText("Tagline", GameText.Get("splash.tagline"), new Vector2(0f, -0.15f), 0.32f, Color.FromHex("#FFD58A"));
        new GameObject("LoadingController").AddComponent<LoadingController>();
    }
}
