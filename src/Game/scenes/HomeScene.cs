/*
 * Builds a home screen in one call: camera and backdrop, then the title and the Play button, which
 * SettingsMenu.Build needs as its argument, and last it makes sure the sound manager exists and
 * starts it.
 */
using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>The home screen: the title and the way into the level map.</summary>
public static class HomeScene
{
    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#3DA5E8"));
        SceneKit.Backdrop("bg_home");
        SceneKit.Title("Lantern Pop", new Vector2(0f, 2.6f), 0.8f, Color.FromHex("#1D3B78"), Color.White.WithAlpha(0.7f));
        TapButton play = SceneKit.Button("PlayButton", "button_wide", new Vector2(2.8f, 1f), new Vector2(0f, -1.6f), "Play", 0.5f,
            () => SceneManager.LoadScene(SceneCatalog.LEVEL_SELECT));
        SettingsMenu.Build(play);
        SoundManagerSetup.Ensure().Play();
    }
}
