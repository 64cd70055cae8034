using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Meta;
using Game.Presentation;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// The screens that end a level: the banner that announces the result, the dark layer behind the popups, the
/// win screen (stars, score, coins) and the lose screen (no coins: nothing there spends them), each with a replay and a back-to-map button. An endless
/// run ends on a screen of its own, with a replay and a back-home button.
/// </summary>
public static class LevelEndScreens
{
    /// <summary>
    /// Above the lanterns' canvas, which is at 8.
    /// </summary>
    public const int CANVAS_ORDER = 40;

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Color Ink = Color.FromHex("#5A3A12");

    public static void Build(GameplayController controller)
    {
        Canvas canvas = UiParts.Canvas("LevelEndScreens", CANVAS_ORDER);
        BuildFinishBanner(controller, canvas.transform);

        UIImage shade = UiParts.Fill("PopupBackground", canvas.transform, "popup_shade", Canvas.size);
        shade.raycastTarget = true;
        shade.gameObject.SetActive(false);
        controller.Outcome.PopupBackground = shade.gameObject;

        controller.Outcome.WinMenu = BuildWinMenu(controller, canvas.transform);
        controller.Outcome.LoseMenu = GameplayController.IsEndless ? BuildEndlessLoseMenu(controller, canvas.transform) : BuildLoseMenu(controller, canvas.transform);
    }

    // The verdict flies in over the board before the screens come up.
    static void BuildFinishBanner(GameplayController controller, Transform canvas)
    {
        UIImage banner = UiParts.Image("FinishGame", canvas, "ribbon_win", Centre, new Vector2(0f, 60f), new Vector2(400f, 110f));
        controller.Outcome.finishCaption = UiParts.DisplayText("Caption", banner.transform, "", 38f, Color.White, Centre, new Vector2(0f, 8f), new Vector2(320f, 50f));
        Animator animator = banner.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = new AnimatorController("Hidden")
            .State(new AnimationClip("Hidden", 0f).Curve(AnimatedProperty.Alpha, (0f, 0f)))
            .State(new AnimationClip(LevelOutcome.WIN_ANIMATION, 3f)
                .Curve(AnimatedProperty.Scale, (0f, 0.2f), (0.35f, 1.15f), (0.5f, 1f), (2.6f, 1f), (3f, 1.3f))
                .Curve(AnimatedProperty.Alpha, (0f, 0f), (0.2f, 1f), (2.6f, 1f), (3f, 0f)))
            .State(new AnimationClip(LevelOutcome.LOSE_ANIMATION, 3.7f)
                .Curve(AnimatedProperty.OffsetY, (0f, 420f), (0.45f, -12f), (0.6f, 0f))
                .Curve(AnimatedProperty.Rotation, (0.6f, 0f), (0.8f, -4f), (1f, 3f), (1.2f, 0f))
                .Curve(AnimatedProperty.Alpha, (0f, 1f), (3.3f, 1f), (3.7f, 0f)));
        controller.Outcome.FinishGameAnimator = animator;
    }

    static GameObject BuildWinMenu(GameplayController controller, Transform canvas)
    {
        GameObject menu = UiParts.Popup("WinMenu", canvas, "ribbon_win", GameText.Get("win.title"));
        Transform panel = menu.transform;
        for (int i = 0; i < 3; i++)
        {
            // The middle star sits higher and larger, as on a podium.
            float x = (i - 1) * 110f;
            float y = i == 1 ? 120f : 100f;
            float size = i == 1 ? 110f : 90f;
            UIImage slot = UiParts.Image("StarSlot" + (i + 1), panel, "big_star_slot", Centre, new Vector2(x, y), new Vector2(size, size));
            GameObject star = UiParts.Image("Star", slot.transform, "big_star", Centre, Vector2.Zero, new Vector2(size, size)).gameObject;
            star.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController(LevelOutcome.STAR_APPEAR_ANIMATION)
                .State(new AnimationClip(LevelOutcome.STAR_APPEAR_ANIMATION, 0.4f)
                    .Curve(AnimatedProperty.Scale, (0f, 2.2f), (0.25f, 0.9f), (0.4f, 1f))
                    .Curve(AnimatedProperty.Alpha, (0f, 0f), (0.15f, 1f)));
            star.SetActive(false);
            controller.Outcome.StarDisplay[i] = star;
        }
        UiParts.DisplayText("ScoreTitle", panel, GameText.Get("win.score"), 26f, Ink, Centre, new Vector2(0f, 20f), new Vector2(300f, 30f));
        controller.Outcome.txtWinScore = UiParts.DisplayText("Score", panel, "0", 44f, Color.FromHex("#E07B1F"), Centre, new Vector2(0f, -22f), new Vector2(300f, 50f));
        controller.Outcome.txtWinScore.gameObject.AddComponent<Animator>().runtimeAnimatorController = Motion.PopInController();
        controller.Outcome.coinNumber = UiParts.CoinBalance(panel, new Vector2(-50f, -78f));
        // The coins this win earned, beside the balance they count up on, inside the panel's frame.
        controller.Outcome.txtCoinsEarned = UiParts.DisplayText("CoinsEarned", panel, "", 24f, Color.FromHex("#FFD24A"), Centre, new Vector2(98f, -78f), new Vector2(130f, 32f));
        controller.Outcome.txtCoinsEarned.outline = Color.FromHex("#6A3A08");
        controller.Outcome.txtCoinsEarned.shrinkToFit = true;
        Buttons(panel, wide: false);
        UiParts.Button("Next", panel, "button_green", new Vector2(0.5f, 0f), new Vector2(95f, 56f), new Vector2(120f, 64f),
            () => GameSceneController.instance?.NextLevel(), caption: GameText.Get("win.next"));
        UiParts.MainButton(menu, "Next");
        return menu;
    }

    static GameObject BuildLoseMenu(GameplayController controller, Transform canvas)
    {
        GameObject menu = UiParts.Popup("LoseMenu", canvas, "ribbon_lose", GameText.Get("lose.title"));
        Transform panel = menu.transform;
        UiParts.Image("SadKid", panel, "kid_sad", Centre, new Vector2(0f, 88f), new Vector2(130f, 130f));
        UiParts.Text("Message", panel, GameText.Get("lose.message"), 24f, Ink, Centre, new Vector2(0f, -2f), new Vector2(320f, 30f));
        UiParts.Text("Hint", panel, GameText.Get("lose.hint"), 20f, Ink.WithAlpha(0.75f), Centre, new Vector2(0f, -32f), new Vector2(320f, 26f));
        Buttons(panel, wide: true);
        // Shown while friends can be asked for help.
        InviteButton(panel, new Vector2(0f, -78f));
        UiParts.MainButton(menu, "Replay");
        return menu;
    }

    // The end of an endless run: the level reached, the score against the best, and the ways to play again or go home.
    static GameObject BuildEndlessLoseMenu(GameplayController controller, Transform canvas)
    {
        GameObject menu = UiParts.Popup("LoseMenu", canvas, "ribbon_lose", GameText.Get("endless.over.title"));
        Transform panel = menu.transform;
        controller.Endless.txtEndlessLevel = UiParts.DisplayText("Level", panel, "", 26f, Ink, Centre, new Vector2(0f, 128f), new Vector2(320f, 32f));
        UiParts.DisplayText("ScoreTitle", panel, GameText.Get("endless.over.score"), 24f, Ink, Centre, new Vector2(0f, 84f), new Vector2(300f, 28f));
        controller.Endless.txtEndlessScore = UiParts.DisplayText("Score", panel, "0", 46f, Color.FromHex("#E07B1F"), Centre, new Vector2(0f, 44f), new Vector2(300f, 52f));
        controller.Endless.txtEndlessBest = UiParts.Text("Best", panel, "", 22f, Ink.WithAlpha(0.8f), Centre, new Vector2(0f, 2f), new Vector2(300f, 28f));
        // A small gold ribbon, as the win screen's title has: an award, not one more button.
        UIImage badge = UiParts.Image("NewBest", panel, "ribbon_win", Centre, new Vector2(0f, -44f), new Vector2(220f, 56f));
        UiParts.DisplayText("Caption", badge.transform, GameText.Get("endless.over.new_best"), 24f, Color.White, Centre, new Vector2(0f, 4f), new Vector2(150f, 30f))
            .shrinkToFit = true;
        badge.gameObject.SetActive(false);
        controller.Endless.NewBestBadge = badge.gameObject;
        UiParts.Button("Home", panel, "button_wide", new Vector2(0.5f, 0f), new Vector2(-80f, 56f), new Vector2(140f, 64f),
            () => GameSceneController.instance?.GoToHomeScene(), icon: "icon_home");
        UiParts.Button("Replay", panel, "button_wide", new Vector2(0.5f, 0f), new Vector2(80f, 56f), new Vector2(140f, 64f),
            () => GameSceneController.instance?.RestartLevel(), icon: "icon_replay");
        InviteButton(panel, new Vector2(0f, -100f));
        UiParts.MainButton(menu, "Replay");
        return menu;
    }

    // The way to the invite screen: the kit's face and what the button does; hidden until friends can be asked.
    static UIButton InviteButton(Transform panel, Vector2 at)
    {
        UIButton invite = UiParts.Button("Invite", panel, "button_green", Centre, at, new Vector2(170f, 48f), () => GameSceneController.instance?.ShowInviteMenu());
        UiParts.Image("Icon", invite.transform, "kid_face", new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(36f, 36f));
        UiParts.Text("Caption", invite.transform, GameText.Get("lose.invite"), 19f, Color.White, Centre, new Vector2(20f, 2f), new Vector2(118f, 40f));
        invite.gameObject.SetActive(false);
        return invite;
    }

    // Replay and back to the map: side by side, or the first two of three, left of the win screen's next level.
    static void Buttons(Transform panel, bool wide)
    {
        // "x" is Replay's centre, and Map stands one step to its left. Wide gives 80 and -80 with
        // 140 wide buttons, a gap of 20; narrow gives -20 and -120 with 90 wide buttons, a gap of
        // 10. A change of width needs a matching change of step.
        float x = wide ? 80f : -20f;
        float step = wide ? 160f : 100f;
        // Calls the same GoToHomeScene as the endless menu's Home button; only the icon differs.
        UiParts.Button("Map", panel, "button_wide", new Vector2(0.5f, 0f), new Vector2(x - step, 56f), new Vector2(wide ? 140f : 90f, 64f),
            () => GameSceneController.instance?.GoToHomeScene(), icon: "icon_map");
        UiParts.Button("Replay", panel, "button_wide", new Vector2(0.5f, 0f), new Vector2(x, 56f), new Vector2(wide ? 140f : 90f, 64f),
            () => GameSceneController.instance?.RestartLevel(), icon: "icon_replay");
    }
}
