using System.Numerics;
using Engine;
using Game.Level;
using Game.Meta;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>
/// The home screen's settings: the button in the top right corner and the settings popup it opens over a dim
/// shade. Everything passed in is switched off while the popup is open. After a change of language the home
/// screen is built again when the popup closes, so all of it speaks the new language.
/// </summary>
public static class SettingsMenu
{
    const int CANVAS_ORDER = 60;

    /// <summary>A plate's title band, as shares of the plate's height down from its top edge.</summary>
    public const float BAND_TOP = 0.05f;
    public const float BAND_BOTTOM = 0.24f;

    /// <summary>How far above a plate's middle its title band's middle lies.</summary>
    public static float BandMiddle(float plateHeight) => plateHeight * (0.5f - (BAND_TOP + BAND_BOTTOM) / 2f);

    public static SettingsPanel Build(params Component[] behindPanel)
    {
        Canvas canvas = UiParts.Canvas("Settings", CANVAS_ORDER);
        SettingsPanel panel = canvas.gameObject.AddComponent<SettingsPanel>();
        GameObject menu = UiParts.Element("OptionMenu", canvas.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, Canvas.size);
        UiParts.Fill("Dim", menu.transform, "popup_shade", Canvas.size).raycastTarget = true;
        GameObject popup = SettingsScreen.Build(menu.transform, panel.HideOptionMenu);
        popup.name = "Plate";
        // Hidden before the plate is shown in it, so its switches are set (and stored) when it opens, not now.
        menu.SetActive(false);
        popup.SetActive(true);
        popup.GetComponent<SettingsScreen>()!.languageChosen = () => panel.afterHide = () => SceneManager.LoadScene(SceneNames.HOME);

        var opener = new GameObject("SettingsButton");
        opener.transform.localPosition = new Vector3(SceneKit.CornerX(1f), 4.35f, 0f);
        SceneKit.Look(opener, "button_settings", new Vector2(0.8f, 0.8f), SceneKit.BUTTON_ORDER);
        TapButton open = opener.AddComponent<TapButton>();
        open.size = new Vector2(0.8f, 0.8f);
        open.onClick = panel.ShowOptionMenu;

        panel.OptionMenu = menu;
        panel.blockedWhileOpen.Add(open);
        panel.blockedWhileOpen.AddRange(behindPanel);
        return panel;
    }
}
