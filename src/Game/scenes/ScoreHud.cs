using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Presentation;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// The score side of the level's HUD: the star bar at the top right with a flag at each star target (a star
/// pops onto its flag when reached), the rescue counter at the top left, and the "saved" badge; in an endless run,
/// its score target instead of the stars and the creatures.
/// </summary>
public static class ScoreHud
{
    public const int CANVAS_ORDER = 10;

    /// <summary>The combo popup draws over the board and the freed creatures.</summary>
    const int COMBO_ORDER = 40;

    /// <summary>The bar is laid out 100 units wide (the flags' scale) and shown this many times larger.</summary>
    const float BAR_ZOOM = 1.6f;

    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static void Build(GameplayController controller)
    {
        Canvas canvas = UiParts.Canvas("ScoreHud", CANVAS_ORDER);
        // An endless run has a score target where a puzzle level has its stars and creatures.
        if (GameplayController.IsEndless)
        {
            EndlessHud.Build(controller, canvas.transform);
        }
        else
        {
            BuildStarBar(controller, canvas.transform);
            BuildRescueCounter(controller, canvas.transform);
        }
        BuildSavedBadge(canvas.transform);
        BuildComboPopup(controller);
        new GameObject("KitList");
    }

    // The combo popup: a fairy holding the combo's number, in the world over the board.
    static void BuildComboPopup(GameplayController controller)
    {
        var popup = new GameObject("ComboDisplayer");
        var fairy = new GameObject("Fairy");
        fairy.transform.SetParent(popup.transform, false);
        SpriteRenderer look = fairy.AddComponent<SpriteRenderer>();
        look.sprite = new Sprite("combo_fairy", 1.6f, 1.6f);
        look.sortingOrder = COMBO_ORDER;
        Animator appear = fairy.AddComponent<Animator>();
        appear.runtimeAnimatorController = new AnimatorController("Idle")
            .State(new AnimationClip("Appear", 0.4f).Curve(AnimatedProperty.Scale, (0f, 0.2f), (0.25f, 1.15f), (0.4f, 1f)));
        controller.Score.FairyAnimator = appear;

        // On the fairy, so the number pops in with her.
        var badge = new GameObject("Badge");
        badge.transform.SetParent(fairy.transform, false);
        badge.transform.localPosition = new Vector3(0.55f, -0.45f, -0.01f);
        SpriteRenderer plate = badge.AddComponent<SpriteRenderer>();
        plate.sprite = new Sprite("combo_badge", 0.7f, 0.7f);
        plate.sortingOrder = COMBO_ORDER + 1;
        TextRenderer number = SceneKit.DisplayText("Number", "", Vector2.Zero, 0.36f, Color.White, badge.transform);
        number.sortingOrder = COMBO_ORDER + 2;
        controller.Score.ComboNumText = number;
        controller.Score.ComboDisplayer = popup;
        controller.Score.MoveControl = popup.AddComponent<MovingQueue>();
        popup.SetActive(false);
    }

    static void BuildStarBar(GameplayController controller, Transform canvas)
    {
        var barSize = new Vector2(StarRules.BAR_WIDTH, 9f);
        GameObject bar = UiParts.Element("StarBar", canvas, TopRight, new Vector2(-20f - 50f * BAR_ZOOM, -44f), barSize);
        bar.transform.localScale = new Vector3(BAR_ZOOM, BAR_ZOOM, 1f);
        UiParts.Fill("Back", bar.transform, "starbar_back", barSize);
        UIImage fill = UiParts.Fill("Fill", bar.transform, "starbar_fill", barSize);
        fill.fillMethod = ImageFillMethod.Horizontal;
        fill.fillAmount = 0f;
        controller.Score.Starbar = fill;
        controller.Score.Particle = StarBurst();
        for (int i = 0; i < 3; i++)
        {
            GameObject flag = UiParts.Image("Flag" + (i + 1), bar.transform, "starbar_flag", Centre, new Vector2(0f, 11f), new Vector2(11f, 16f)).gameObject;
            GameObject star = UiParts.Image("Star", flag.transform, "hud_star", Centre, new Vector2(1f, 6f), new Vector2(14f, 14f)).gameObject;
            star.AddComponent<Animator>().runtimeAnimatorController = Motion.PopInController();
            star.SetActive(false);
            controller.Score.StarTargetFlags[i] = flag;
            controller.Score.StarDisplayGame[i] = star;
        }
    }

    static ObjectTemplate StarBurst() => new("StarBurst", () =>
    {
        var burst = new GameObject("StarBurst");
        burst.AddComponent<UIRect>().Anchor(Centre, Vector2.Zero, new Vector2(26f, 26f));
        burst.AddComponent<UIImage>().sprite = new Sprite("star_burst", 26f, 26f);
        burst.AddComponent<Animation>().AddClip(new AnimationClip("Burst", LevelScore.STAR_BURST_LIFE)
            .Curve(AnimatedProperty.Scale, (0f, 0.4f), (0.3f, 1.3f), (0.8f, 1.6f))
            .Curve(AnimatedProperty.Alpha, (0f, 1f), (0.35f, 1f), (0.8f, 0f)))
            .Play("Burst");
        return burst;
    });

    static void BuildRescueCounter(GameplayController controller, Transform canvas)
    {
        GameObject panel = UiParts.Image("RescueCounter", canvas, "starbar_back", TopLeft, new Vector2(78f, -38f), new Vector2(120f, 40f)).gameObject;
        UIImage face = UiParts.Image("Face", panel.transform, "kid_face", new Vector2(0f, 0.5f), new Vector2(18f, 0f), new Vector2(46f, 46f));
        controller.Score.txtTarget = UiParts.DisplayText("Count", panel.transform, "0/0", 24f, Color.White, new Vector2(0.5f, 0.5f), new Vector2(16f, 0f), new Vector2(80f, 30f));

        var marker = new GameObject("CFP");
        ScreenPointMarker follow = marker.AddComponent<ScreenPointMarker>();
        follow.target = face.rectTransform;
        follow.Follow();
        controller.Score.CFP = marker;
    }

    // The badge each freed creature shows as it lands at the side of the screen.
    static void BuildSavedBadge(Transform canvas)
    {
        UIImage badge = UiParts.Image("BabySaved", canvas, "baby_saved", new Vector2(0.5f, 1f), new Vector2(0f, -110f), new Vector2(180f, 46f));
        UiParts.DisplayText("Label", badge.transform, GameText.Get("hud.saved"), 26f, Color.White, Centre, new Vector2(0f, 2f), new Vector2(110f, 30f));
        badge.gameObject.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("Hidden")
            .State(new AnimationClip("Hidden", 0f).Curve(AnimatedProperty.Alpha, (0f, 0f)))
            .State(new AnimationClip("BabysaveAppear", 1.1f)
                .Curve(AnimatedProperty.Scale, (0f, 0.5f), (0.2f, 1.1f), (0.3f, 1f))
                .Curve(AnimatedProperty.Alpha, (0f, 0f), (0.15f, 1f), (0.8f, 1f), (1.1f, 0f)));
    }
}
