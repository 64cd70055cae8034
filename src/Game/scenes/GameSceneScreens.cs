/*
 * Builds the screens around a level and ties them to one GameSceneController. Build adds that
 * controller to the level's own object; each builder then passes the controller's methods to its
 * buttons as actions and returns the finished piece, which Build stores on the controller. The
 * pause button and the fade have canvases of their own, while the popups share one. The level's
 * Outcome must be ready beforehand, because its popup background and lose menu are read here.
 */
using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Meta;
using Game.Presentation;
using Game.Services;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// The game scene's own screens around the level: the pause button in the top HUD, the pause menu with its
/// settings panel, the rate popup, the invite screen, the fade over everything and the toast.
/// </summary>
public static class GameSceneScreens
{
    /// <summary>
    /// Canvas orders, where a higher one draws over a lower: the popups at 45 cover the pause
    /// button at 11, and the fade at 100 covers both.
    /// </summary>
    public const int PAUSE_BUTTON_ORDER = 11;
    public const int CANVAS_ORDER = 45;
    public const int FADE_ORDER = 100;

    /// <summary>
    /// Serves as both the length of the two fade clips and the time of their last key, so the two
    /// cannot drift apart.
    /// </summary>
    public const float FADE_SECONDS = 0.5f;

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Color Ink = Color.FromHex("#5A3A12");

    public static GameSceneController Build(GameplayController level, CartController shop)
    {
        GameSceneController scene = level.gameObject.AddComponent<GameSceneController>();
        scene.gamePlayController = level;
        scene.shop = shop;
        // Without an AudioClipManager instance the music is left null instead of the build
        // failing.
        scene.gamebackgroundMusic = AudioClipManager.instance?.levelMusic;
        scene.PauseButton = BuildPauseButton(scene);

        Transform root = UiParts.Canvas("GameSceneScreens", CANVAS_ORDER).transform;
        scene.PauseMenu = BuildPauseMenu(scene, root);
        scene.OptionMenu = BuildOptionMenu(scene, root);
        scene.RateMenu = BuildRateMenu(scene, root);
        // The toast has to exist before the invite menu, whose two sharing components are given
        // it.
        Toast toast = ToastLayout.Ensure();
        scene.InviteMenu = BuildInviteMenu(scene, root, toast, level.Outcome.PopupBackground);
        // The lose menu's button is found by its name. If the menu or a child called "Invite" is
        // missing, inviteButton is null, so renaming that child would break the link without an
        // error here.
        scene.inviteButton = level.Outcome.LoseMenu?.transform.Find("Invite")?.gameObject;
        scene.FadeObject = BuildFade();
        return scene;
    }

    // In the top HUD, between the score and the star bar.
    static UIButton BuildPauseButton(GameSceneController scene)
    {
        Canvas canvas = UiParts.Canvas("PauseHud", PAUSE_BUTTON_ORDER);
        UIButton pause = UiParts.Button("PauseButton", canvas.transform, "button_pause", new Vector2(0.5f, 1f), new Vector2(38f, -38f),
            new Vector2(42f, 42f), scene.PauseButtonAction);
        pause.actsAtOnce = true;
        // A press shrinks the button to 0.8, overshoots to 1.12 and ends at scale 1 after 0.3 s,
        // then goes back to Idle, so the effect can be played again from rest.
        pause.gameObject.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("Idle")
            .State(new AnimationClip("Idle", 0f))
            .State(new AnimationClip(GameSceneController.BUTTON_EFFECT_ANIMATION, 0.3f)
                .Curve(AnimatedProperty.Scale, (0f, 1f), (0.1f, 0.8f), (0.22f, 1.12f), (0.3f, 1f)))
            .Then(GameSceneController.BUTTON_EFFECT_ANIMATION, "Idle");
        return pause;
    }

    static GameObject BuildPauseMenu(GameSceneController scene, Transform root)
    {
        GameObject menu = UiParts.Popup("PauseMenu", root, "ribbon_win", GameText.Get("pause.title"), new Vector2(380f, 470f));
        Transform panel = menu.transform;
        UIButton resume = UiParts.Button("Resume", panel, "button_green", Centre, new Vector2(0f, 110f), new Vector2(250f, 70f),
            scene.ResumeButtonAction, caption: GameText.Get("pause.resume"));
        resume.actsAtOnce = true;
        UiParts.Button("Settings", panel, "button_wide", Centre, new Vector2(0f, 26f), new Vector2(250f, 62f), scene.OpenSetting, caption: GameText.Get("pause.settings"));
        UiParts.Button("Restart", panel, "button_wide", Centre, new Vector2(0f, -50f), new Vector2(250f, 62f), scene.RestartLevel, caption: GameText.Get("pause.restart"));
        // An endless run has no map to go back to: home stands alone in the middle.
        bool endless = GameplayController.IsEndless;
        // The mode is read once, while the menu is built; a later change of mode would not add or
        // remove the Map button.
        if (!endless)
            UiParts.Button("Map", panel, "button_round_blue", Bottom, new Vector2(-60f, 62f), new Vector2(76f, 76f), scene.GoToHomeScene, icon: "icon_map");
        // In a puzzle level the two buttons, 76 wide at -60 and 60, leave a gap of 44 between
        // them.
        UiParts.Button("Home", panel, "button_round_blue", Bottom, new Vector2(endless ? 0f : 60f, 62f), new Vector2(76f, 76f), scene.GoHome, icon: "icon_home");
        UIButton close = UiParts.Button("Close", panel, "icon_close", new Vector2(1f, 1f), new Vector2(-12f, -4f), new Vector2(56f, 56f), scene.ClosePause);
        close.actsAtOnce = true;
        PanelPause outside = menu.AddComponent<PanelPause>();
        outside.panel = menu.GetComponent<UIRect>();
        outside.scene = scene;
        // The main button is given by name, so this string must match the name passed to the
        // Resume button above.
        UiParts.MainButton(menu, "Resume");
        return menu;
    }

    /// <summary>
    /// The settings panel is the shared SettingsScreen; what this scene adds is its own way of
    /// closing it.
    /// </summary>
    static GameObject BuildOptionMenu(GameSceneController scene, Transform root) => SettingsScreen.Build(root, scene.CloseSetting);

    static GameObject BuildRateMenu(GameSceneController scene, Transform root)
    {
        GameObject menu = UiParts.Popup("RateMenu", root, "ribbon_win", GameText.Get("rate.title"));
        Transform panel = menu.transform;
        // The stars form a shallow arch: x runs -124, -62, 0, 62, 124 while y runs 92, 100, 106,
        // 100, 92. At 58 wide and 62 apart, neighbours keep a gap of 4.
        for (int i = 0; i < 5; i++)
            UiParts.Image("Star" + (i + 1), panel, "big_star", Centre, new Vector2((i - 2) * 62f, 92f + (i is 1 or 3 ? 8f : i == 2 ? 14f : 0f)), new Vector2(58f, 58f));
        UiParts.Text("Message", panel, GameText.Get("rate.message"), 22f, Ink, Centre, new Vector2(0f, -4f), new Vector2(340f, 60f));
        UiParts.Button("Rate", panel, "button_green", Bottom, new Vector2(-86f, 60f), new Vector2(150f, 64f), scene.ShowRate, caption: GameText.Get("rate.rate"));
        // HideRateMenu takes an argument, so it is wrapped in a lambda to fit the button's plain
        // action.
        UiParts.Button("Later", panel, "button_wide", Bottom, new Vector2(86f, 60f), new Vector2(150f, 64f), () => scene.HideRateMenu(false), caption: GameText.Get("rate.later"));
        UiParts.MainButton(menu, "Rate");
        return menu;
    }

    /// <summary>
    /// The shade is the level's popup background and may be null; it is used only to keep it out of
    /// the shared picture.
    /// </summary>
    static GameObject BuildInviteMenu(GameSceneController scene, Transform root, Toast toast, GameObject? shade)
    {
        GameObject menu = UiParts.Popup("InviteMenu", root, "ribbon_lose", GameText.Get("invite.title"));
        Transform panel = menu.transform;
        UiParts.Image("SadKid", panel, "kid_sad", Centre, new Vector2(0f, 80f), new Vector2(120f, 120f));
        // The message is kept on the controller so that its wording can change after the build;
        // wrapping keeps a longer text within the 340 units of width.
        scene.inviteMessage = UiParts.Text("Message", panel, GameText.Get("invite.message"), 22f, Ink, Centre, new Vector2(0f, -20f), new Vector2(340f, 60f));
        scene.inviteMessage.wrap = true;
        // The two ways to share side by side (one alone in the middle), each captioned under it, inside the frame.
        GameObject buttons = UiParts.Element("ShareButtons", panel, Bottom, new Vector2(0f, 88f), new Vector2(340f, 64f));
        CentredRow row = buttons.AddComponent<CentredRow>();
        // Two buttons of 156 and this gap take 328 of the row's 340 units, so a wider gap or
        // button soon overruns it.
        row.gap = 16f;
        UIButton link = ShareButton(buttons.transform, "Invite", "icon_share", GameText.Get("invite.invite"), scene.InviteFriends);
        UIButton picture = ShareButton(buttons.transform, "Screenshot", "icon_camera", GameText.Get("invite.screenshot"), scene.ShareScreen);
        // ShareButton places both buttons at zero, so their spread comes from the row alone. A
        // button left out of this list would not be laid out with the others.
        row.pieces.AddRange([link.rectTransform, picture.rectTransform]);
        scene.inviteLinkButton = link.gameObject;
        UiParts.Button("Close", panel, "icon_close", new Vector2(1f, 1f), new Vector2(-12f, -4f), new Vector2(56f, 56f), scene.HideInviteMenu);

        // The sharing itself lives beside the screen, so hiding the screen for the picture does not stop it.
        var sharing = new GameObject("Sharing");
        // The Sharing object has no parent, so deactivating the menu leaves both of its components
        // active.
        scene.newShare = sharing.AddComponent<NewShare>();
        scene.newShare.toast = toast;
        scene.shareScreenshot = sharing.AddComponent<ShareScreenshot>();
        scene.shareScreenshot.buttonShare = picture;
        scene.shareScreenshot.toast = toast;
        // The menu, and the shade when there is one, are listed here to be out of sight while the
        // picture is taken; another overlay that should not appear in it belongs in this list too.
        scene.shareScreenshot.hiddenWhileCapturing.Add(menu);
        if (shade != null)
            scene.shareScreenshot.hiddenWhileCapturing.Add(shade);
        // While a picture is on its way the button waits, and looks so.
        picture.dimsWhenNotInteractable = true;
        // The button sits one level deeper than in the other menus, so it is given by its path
        // through ShareButtons.
        UiParts.MainButton(menu, "ShareButtons/Invite");
        return menu;
    }

    /// <summary>
    /// The caption is a child of the button, so it moves and hides with it. The button reaches 32
    /// below its middle and the caption spans 35 to 57 below, which leaves 3 units between them.
    /// </summary>
    static UIButton ShareButton(Transform row, string name, string icon, string caption, Action share)
    {
        UIButton button = UiParts.Button(name, row, "button_green", Centre, Vector2.Zero, new Vector2(156f, 64f), share, icon: icon);
        UiParts.Text("Caption", button.transform, caption, 18f, Ink, Centre, new Vector2(0f, -46f), new Vector2(156f, 22f));
        return button;
    }

    // The scene starts covered and fades in once the board is ready.
    static Animator BuildFade()
    {
        Canvas canvas = UiParts.Canvas("Fade", FADE_ORDER);
        UIImage cover = UiParts.Fill("FadeObject", canvas.transform, "screen_fade", Canvas.size);
        Animator fade = cover.gameObject.AddComponent<Animator>();
        // The names speak of the scene, not the cover: fading in takes the cover's alpha from 1 to
        // 0, fading out from 0 to 1. Fading in begins at the alpha Covered holds, so it starts
        // without a jump. No Then follows either clip, since a return to Covered after fading in
        // would hide the level again.
        fade.runtimeAnimatorController = new AnimatorController("Covered")
            .State(new AnimationClip("Covered", 0f).Curve(AnimatedProperty.Alpha, (0f, 1f)))
            .State(new AnimationClip(GameSceneController.FADE_IN_ANIMATION, FADE_SECONDS).Curve(AnimatedProperty.Alpha, (0f, 1f), (FADE_SECONDS, 0f)))
            .State(new AnimationClip(GameSceneController.FADE_OUT_ANIMATION, FADE_SECONDS).Curve(AnimatedProperty.Alpha, (0f, 0f), (FADE_SECONDS, 1f)));
        return fade;
    }
}
