using System.Numerics;
using Engine;
using Game.Level;
using Game.Meta;
using Game.Presentation;
using Game.Progress;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// The settings popup, the same at home and in a level: under the title a row for each setting (a caption on the
/// left, its switch or the language button on the right), then Back. The popup is as tall as its rows need.
/// Choosing a language shows the popup's own texts in it at once.
/// </summary>
public sealed class SettingsScreen : Component
{
    public const float ROW_HEIGHT = 58f;
    const float WIDTH = 400f;
    const float TOP = 70f;
    const float BOTTOM = 112f;
    const float CAPTION_SIZE = 24f;
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 SwitchSize = new(96f, 48f);
    static readonly Vector2 LanguageSize = new(200f, 50f);
    static readonly Color Ink = Color.FromHex("#5A3A12");

    // Every text of the popup with its lookup, to show again in another language.
    readonly List<(UIText Label, Func<string> Text)> labels = [];
    UIText? languageName;

    /// <summary>Called after the player chose another language.</summary>
    public Action? languageChosen { get; set; }

    /// <summary>The popup, hidden, on the canvas; Back calls <paramref name="back"/>.</summary>
    public static GameObject Build(Transform canvas, Action back)
    {
        // A row is (name, caption, switch's stored value and setter); the language row has no switch.
        (string Name, Func<string> Caption, Func<bool>? Stored, Action<bool>? Set)[] rows =
        [
            ("Sound", () => GameText.Get("settings.sound"), StoredKeys.AudioEnable.Read, GameAudioSetting.SetSFXEnable),
            ("Music", () => GameText.Get("settings.music"), StoredKeys.MusicEnable.Read, GameAudioSetting.SetMusicEnable),
            ("Motion", () => GameText.Get("settings.motion"), () => !Motion.Reduced, MotionSetting.SetMotionEnable),
            ("Language", () => GameText.Get("settings.language"), null, null),
            ("LargeText", () => GameText.Get("settings.large_text"), StoredKeys.LargeText.Read, AccessibilitySetting.SetLargeText),
            ("HighContrastAim", () => GameText.Get("settings.high_contrast_aim"), StoredKeys.HighContrastAim.Read, AccessibilitySetting.SetHighContrastAim),
            ("ColourSymbols", () => GameText.Get("settings.colour_symbols"), StoredKeys.ColourSymbols.Read, AccessibilitySetting.SetColourSymbols),
        ];
        float height = TOP + rows.Length * ROW_HEIGHT + BOTTOM;
        GameObject menu = UiParts.Popup("OptionMenu", canvas, "ribbon_win", GameText.Get("settings.title"), new Vector2(WIDTH, height));
        SettingsScreen screen = menu.AddComponent<SettingsScreen>();
        screen.labels.Add((menu.transform.Find("Ribbon/Title")!.gameObject.GetComponent<UIText>()!, () => GameText.Get("settings.title")));
        SettingSwitches switches = menu.AddComponent<SettingSwitches>();
        for (int i = 0; i < rows.Length; i++)
        {
            (string name, Func<string> caption, Func<bool>? stored, Action<bool>? set) = rows[i];
            float y = -TOP - (i + 0.5f) * ROW_HEIGHT;
            if (stored != null && set != null)
                switches.Add(screen.SwitchRow(menu.transform, name, caption, y), stored, set);
            else
                screen.LanguageRow(menu.transform, name, caption, y);
        }
        UIButton backButton = UiParts.Button("Back", menu.transform, "button_wide", Bottom, new Vector2(0f, 56f), new Vector2(200f, 62f), back,
            caption: GameText.Get("settings.back"));
        // The way back acts on the release: what opens next is its press effect.
        backButton.actsAtOnce = true;
        screen.labels.Add((backButton.transform.Find("Caption")!.gameObject.GetComponent<UIText>()!, () => GameText.Get("settings.back")));
        UiParts.MainButton(menu, "Back");
        return menu;
    }

    UIText Caption(Transform panel, string name, Func<string> caption, float y, float width)
    {
        UIText label = UiParts.Text(name + "Label", panel, caption(), CAPTION_SIZE, Ink, Top, new Vector2(-WIDTH / 2f + 24f + width / 2f, y), new Vector2(width, ROW_HEIGHT - 4f));
        label.alignment = TextAlignment.Left;
        label.wrap = true;
        labels.Add((label, caption));
        return label;
    }

    CustomToggle SwitchRow(Transform panel, string name, Func<string> caption, float y)
    {
        Caption(panel, name, caption, y, WIDTH - 48f - SwitchSize.X - 12f);
        GameObject holder = UiParts.Element(name + "Switch", panel, Top, new Vector2(WIDTH / 2f - 24f - SwitchSize.X / 2f, y), SwitchSize);
        GameObject on = UiParts.Image("On", holder.transform, "switch_on", Centre, Vector2.Zero, SwitchSize).gameObject;
        GameObject off = UiParts.Image("Off", holder.transform, "switch_off", Centre, Vector2.Zero, SwitchSize).gameObject;
        CustomToggle toggle = holder.AddComponent<CustomToggle>();
        toggle.OnGroup = on;
        toggle.OffGroup = off;
        holder.AddComponent<UIButton>().onClick = toggle.Toggle;
        return toggle;
    }

    // The language button names the language in itself; each tap moves on to the next.
    void LanguageRow(Transform panel, string name, Func<string> caption, float y)
    {
        Caption(panel, name, caption, y, WIDTH - 48f - LanguageSize.X - 12f);
        UIButton button = UiParts.Button(name + "Button", panel, "button_wide", Top, new Vector2(WIDTH / 2f - 24f - LanguageSize.X / 2f, y), LanguageSize,
            ChooseNextLanguage, caption: LanguageName(GameText.Language));
        languageName = button.transform.Find("Caption")!.gameObject.GetComponent<UIText>()!;
        languageName.shrinkToFit = true;
    }

    /// <summary>The name of a language in itself ("Deutsch"), the same in every table.</summary>
    public static string LanguageName(string language) => language switch
    {
        "de" => GameText.Get("language.de"),
        "fr" => GameText.Get("language.fr"),
        "es" => GameText.Get("language.es"),
        "pt-BR" => GameText.Get("language.pt-BR"),
        _ => GameText.Get("language.en"),
    };

    void ChooseNextLanguage()
    {
        SoundCues.Play(SoundCue.TapButton);
        GameLanguage.Choose(GameLanguage.Next(GameText.Language));
        foreach ((UIText label, Func<string> text) in labels)
            label.text = text();
        languageName?.text = LanguageName(GameText.Language);
        languageChosen?.Invoke();
    }
}
