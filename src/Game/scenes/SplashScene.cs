using System.Numerics;
using Engine;
using Game.Meta;
using Game.Presentation;
using Game.Texts;

namespace Game.Scenes;

/// <summary>The opening picture: the logo over a night sky with bubbles rising through it, then on to the home screen.</summary>
public static class SplashScene
{
    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#141A3C"));
        SceneKit.Backdrop("bg_splash");
        RisingBubbles();
        SceneKit.Logo(new Vector2(0f, 1.5f));
        SceneKit.DisplayText("Tagline", GameText.Get("splash.tagline"), new Vector2(0f, -0.15f), 0.32f, Color.FromHex("#FFD58A"));
        new GameObject("LoadingController").AddComponent<LoadingController>();
    }

    const int BUBBLE_ORDER = SceneKit.BACKDROP_ORDER + 5;

    // Bubbles of every colour rise through the night sky, faster than the home screen's: the splash lasts a moment.
    static void RisingBubbles()
    {
        (float X, float Size, string Tint, float Seconds, float Progress)[] bubbles =
        [
            (-2.3f, 0.7f, "#4FA3FF", 11f, 0.05f), (-1.4f, 0.35f, "#FF5A6E", 8f, 0.6f), (-0.5f, 0.5f, "#FFD24A", 13f, 0.3f),
            (0.4f, 0.28f, "#5FD66B", 9f, 0.85f), (1.2f, 0.6f, "#B57BFF", 12f, 0.5f), (2.2f, 0.45f, "#FF8AD8", 10f, 0.15f),
            (-1.9f, 0.25f, "#FFD24A", 7f, 0.4f), (1.8f, 0.3f, "#4FA3FF", 8.5f, 0.7f), (0f, 0.8f, "#FF8AD8", 15f, 0.92f),
        ];
        foreach ((float x, float size, string tint, float seconds, float progress) in bubbles)
            SceneKit.RisingBubble(x, size, Color.FromHex(tint).WithAlpha(0.8f), seconds, progress, BUBBLE_ORDER);
    }
}
