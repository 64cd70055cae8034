using System.Numerics;
using Engine;
using Game.Meta;
using Game.Presentation;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// The settings button in the top right corner and the panel it opens: the sound-effects, music and motion
/// switches and a close button. Everything passed in is switched off while the panel is open.
/// </summary>
public static class SettingsMenu
{
    const int DIM_ORDER = 50;
    const int PLATE_ORDER = 51;
    const int ITEM_ORDER = 52;
    const int LABEL_ORDER = 53;
    const float PLATE_HEIGHT = 3.8f;

    /// <summary>The plate's title band, as shares of the plate's height down from its top edge.</summary>
    public const float BAND_TOP = 0.05f;
    public const float BAND_BOTTOM = 0.24f;

    /// <summary>How far above a plate's middle its title band's middle lies.</summary>
    public static float BandMiddle(float plateHeight) => plateHeight * (0.5f - (BAND_TOP + BAND_BOTTOM) / 2f);

    static readonly Vector2 SwitchSize = new(1.2f, 0.6f);
    static readonly Color Ink = Color.FromHex("#1D3B78");

    public static SettingsPanel Build(params Component[] behindPanel)
    {
        var root = new GameObject("Settings");
        SettingsPanel panel = root.AddComponent<SettingsPanel>();

        GameObject menu = Child(root.transform, "OptionMenu", Vector2.Zero);
        menu.SetActive(false);
        GameObject dim = Child(menu.transform, "Dim", Vector2.Zero);
        SceneKit.Look(dim, "popup_dim", new Vector2(SceneKit.ORTHOGRAPHIC_SIZE * 1.4f, SceneKit.ORTHOGRAPHIC_SIZE * 2.2f), DIM_ORDER);
        SceneKit.FitToScreenWidth(dim);

        GameObject plate = Child(menu.transform, "Plate", new Vector2(0f, 0.4f));
        SceneKit.Look(plate, "panel_settings", new Vector2(4.6f, PLATE_HEIGHT), PLATE_ORDER);
        plate.AddComponent<Animator>().runtimeAnimatorController = PopupClips.Controller();
        TextRenderer title = Label(plate.transform, "Title", GameText.Get("settings.title"), new Vector2(0f, BandMiddle(PLATE_HEIGHT)), 0.55f, TextAlignment.Center);
        title.color = Color.White;
        title.display = true;

        CustomToggle sound = SwitchRow(plate.transform, "Sound", GameText.Get("settings.sound"), "icon_sound", 0.5f);
        CustomToggle music = SwitchRow(plate.transform, "Music", GameText.Get("settings.music"), "icon_music", -0.3f);
        sound.toggleDelegate = GameAudioSetting.SetSFXEnable;
        music.toggleDelegate = GameAudioSetting.SetMusicEnable;
        GameAudioSetting setting = plate.AddComponent<GameAudioSetting>();
        setting.SFXToggle = sound;
        setting.MusicToggle = music;
        CustomToggle motion = SwitchRow(plate.transform, "Motion", GameText.Get("settings.motion"), "icon_motion", -1.1f);
        motion.toggleDelegate = MotionSetting.SetMotionEnable;
        plate.AddComponent<MotionSetting>().MotionToggle = motion;

        GameObject close = Child(plate.transform, "CloseButton", new Vector2(2.05f, 1.65f));
        SceneKit.Look(close, "button_close", new Vector2(0.7f, 0.7f), ITEM_ORDER);
        close.AddComponent<TapButton>().size = new Vector2(0.7f, 0.7f);
        close.GetComponent<TapButton>()!.onClick = panel.HideOptionMenu;
        close.GetComponent<TapButton>()!.isMainButton = true;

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

    static CustomToggle SwitchRow(Transform plate, string name, string caption, string icon, float y)
    {
        SceneKit.Look(Child(plate, name + "Icon", new Vector2(-1.65f, y)), icon, new Vector2(0.7f, 0.7f), ITEM_ORDER);
        Label(plate, name + "Label", caption, new Vector2(-1.1f, y - 0.05f), 0.45f, TextAlignment.Left);

        GameObject holder = Child(plate, name + "Switch", new Vector2(1.2f, y));
        GameObject on = Child(holder.transform, "On", Vector2.Zero);
        SceneKit.Look(on, "switch_on", SwitchSize, ITEM_ORDER);
        GameObject off = Child(holder.transform, "Off", Vector2.Zero);
        SceneKit.Look(off, "switch_off", SwitchSize, ITEM_ORDER);
        CustomToggle toggle = holder.AddComponent<CustomToggle>();
        toggle.OnGroup = on;
        toggle.OffGroup = off;
        TapButton tap = holder.AddComponent<TapButton>();
        tap.size = SwitchSize;
        tap.onClick = toggle.Toggle;
        return toggle;
    }

    static GameObject Child(Transform parent, string name, Vector2 position)
    {
        var child = new GameObject(name);
        child.transform.SetParent(parent, false);
        child.transform.localPosition = new Vector3(position, 0f);
        return child;
    }

    static TextRenderer Label(Transform parent, string name, string text, Vector2 position, float size, TextAlignment alignment)
    {
        TextRenderer label = SceneKit.Text(name, text, position, size, Ink, parent);
        label.alignment = alignment;
        label.sortingOrder = LABEL_ORDER;
        return label;
    }
}
