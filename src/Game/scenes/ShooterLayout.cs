using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Presentation;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// The shooter side of the game scene: the launcher with the waiting slots, the aiming and swap areas, the
/// dotted aiming line, and the HUD (score, level, remaining shots, the start text and the ten-moves banner).
/// </summary>
public static class ShooterLayout
{
    /// <summary>
    /// One below ScoreHud's canvas order of 10, so the stars and the rescue counter draw over this
    /// HUD and its bar.
    /// </summary>
    public const int HUD_CANVAS_ORDER = 9;
    /// <summary>
    /// The launcher's base draws at -3, its pointer one higher at -2 and the aiming dots at -1, so
    /// the dots pass over both.
    /// </summary>
    public const int LAUNCHER_ORDER = -3;
    public const int DOT_ORDER = -1;

    /// <summary>The launcher and the two slots behind it, in world units (the view spans 6 x 10), above the booster bar.</summary>
    public static readonly Vector3 LauncherPoint = new(0f, -2.85f, 0f);
    /// <summary>
    /// The swap area is computed from this point and LauncherPoint, so moving either one moves and
    /// resizes that area as well.
    /// </summary>
    public static readonly Vector3 WaitingPoint = new(-1.25f, -3.3f, 0f);
    public static readonly Vector3 PostWaitingPoint = new(-2.1f, -3.45f, 0f);

    /// <summary>Presses above this height aim; the swap area covers the launcher and the waiting slot.</summary>
    public const float AIM_AREA_BOTTOM = -2.45f;

    /// <summary>
    /// World units. The sprites are made at this size, so changing it resizes the dots of all the
    /// lines together.
    /// </summary>
    public const float DOT_SIZE = 0.2f;

    /// <summary>Dot sprites by index: colour codes 0 to 3, any other or powered bubble, pink, purple, then the endless field's colours.</summary>
    public static readonly string[] DotSpriteNames =
    [
        "aim_dot_blue", "aim_dot_red", "aim_dot_yellow", "aim_dot_green", "aim_dot_white", "aim_dot_pink", "aim_dot_purple",
        "aim_dot_orange", "aim_dot_teal", "aim_dot_brown",
    ];

    /// <summary>The end of a dot's sprite name that paints it for the high-contrast aiming line, which is drawn this much larger.</summary>
    public const string HIGH_CONTRAST_DOT = "_contrast";
    public const float HIGH_CONTRAST_DOT_SIZE = 0.27f;

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Color Cream = Color.FromHex("#FFF6DE");

    public static void Build(GameplayController controller)
    {
        controller.Supply.LoadedPosition = Slot("LoadedPosition", LauncherPoint, "launcher_base", 1.35f);
        LauncherPointer(controller);
        // The waiting slots sit in the booster bar's barrel, which shows the third only while super swap is on.
        controller.Supply.WaitingPosition = Point("WaitingPosition", WaitingPoint);
        controller.Supply.PosWaitingPosition = Point("PosWaitingPosition", PostWaitingPoint);
        BuildTouchAreas(controller);
        BuildAimingLine(controller);
        BuildHud(controller);
    }

    // The pointer on the launcher's rim, which turns toward the aim.
    static void LauncherPointer(GameplayController controller)
    {
        // It shares the base's centre and its 1.35 size, so turning this object about its own
        // centre carries the mark round the rim.
        var pointer = new GameObject("LauncherPointer");
        pointer.transform.position = LauncherPoint;
        SceneKit.Look(pointer, "launcher_pointer", new Vector2(1.35f, 1.35f), LAUNCHER_ORDER + 1);
        pointer.AddComponent<LauncherPointer>().level = controller;
    }

    /// <summary>
    /// A bare position with no picture of its own, for the two slots that the booster bar already
    /// draws.
    /// </summary>
    static Transform Point(string name, Vector3 point)
    {
        var slot = new GameObject(name);
        slot.transform.position = point;
        return slot.transform;
    }

    /// <summary>
    /// A position with a plate under it. The returned transform is the parent, so the plate's small
    /// offset never shifts whatever is placed on the slot.
    /// </summary>
    static Transform Slot(string name, Vector3 point, string sprite, float size)
    {
        var slot = new GameObject(name);
        slot.transform.position = point;
        var plate = new GameObject("Plate");
        plate.transform.SetParent(slot.transform, false);
        // Slightly lower than the slot and one unit away in depth; only the plate moves, and the
        // slot stays exactly on its point.
        plate.transform.localPosition = new Vector3(0f, -0.06f, 1f);
        SpriteRenderer look = plate.AddComponent<SpriteRenderer>();
        look.sprite = new Sprite(sprite, size, size);
        look.sortingOrder = LAUNCHER_ORDER;
        return slot.transform;
    }

    static void BuildTouchAreas(GameplayController controller)
    {
        float halfHeight = SceneKit.ORTHOGRAPHIC_SIZE;
        var aim = new GameObject("TouchableArea");
        BoxCollider2D aimBox = aim.AddComponent<BoxCollider2D>();
        float top = halfHeight + 1f;
        aim.transform.position = new Vector3(0f, (top + AIM_AREA_BOTTOM) / 2f, 0f);
        // Wide enough for any screen proportion: the walls, not the area, bound the field.
        aimBox.size = new Vector2(halfHeight * 4f, top - AIM_AREA_BOTTOM);
        aimBox.isTrigger = true;
        controller.Shooter.touchableArea = aimBox;

        var swap = new GameObject("SwapBubbleArea");
        BoxCollider2D swapBox = swap.AddComponent<BoxCollider2D>();
        swap.transform.position = new Vector3((WaitingPoint.X + LauncherPoint.X) / 2f, (WaitingPoint.Y + LauncherPoint.Y) / 2f - 0.1f, 0f);
        swapBox.size = new Vector2(LauncherPoint.X - WaitingPoint.X + 1.3f, AIM_AREA_BOTTOM - (WaitingPoint.Y - 0.75f));
        swapBox.isTrigger = true;
        controller.Shooter.swapBubbleArea = swapBox;
    }

    static void BuildAimingLine(GameplayController controller)
    {
        var colours = DotSpriteNames.Select(name => (Sprite?)new Sprite(name, DOT_SIZE, DOT_SIZE)).ToArray();
        var contrast = DotSpriteNames.Select(name => (Sprite?)new Sprite(name + HIGH_CONTRAST_DOT, HIGH_CONTRAST_DOT_SIZE, HIGH_CONTRAST_DOT_SIZE)).ToArray();
        ObjectTemplate dot = new("AimDot", () =>
        {
            var node = new GameObject("AimDot");
            SpriteRenderer look = node.AddComponent<SpriteRenderer>();
            look.sprite = colours[ArrowController.OTHER_DOT];
            look.sortingOrder = DOT_ORDER;
            return node;
        });
        var prediction = new BumperPrediction();
        ObjectTemplate line = new("ShootArrow", () =>
        {
            var node = new GameObject("ShootArrow");
            var parts = new GameObject("Parts");
            parts.transform.SetParent(node.transform, false);
            var extender = new GameObject("Extender");
            extender.transform.SetParent(parts.transform, false);
            ArrowController arrow = node.AddComponent<ArrowController>();
            arrow.DotObject = dot;
            arrow.colorPack = colours;
            arrow.contrastPack = contrast;
            arrow.partsContainer = parts;
            arrow.extender = extender;
            arrow.Prediction = prediction;
            parts.SetActive(false);
            return node;
        });
        GameObject main = GameObject.Instantiate(line);
        ArrowController mainLine = main.GetComponent<ArrowController>()!;
        mainLine.startPoint = controller.Supply.LoadedPosition;
        mainLine.gameplayController = controller;
        main.transform.rotation = Shooter.STRAIGHT_UP;
        controller.Shooter._shootArrow = mainLine;
        controller.Shooter.ArrowPrefab = line;
    }

    static void BuildHud(GameplayController controller)
    {
        Canvas canvas = UiParts.Canvas("PlayHud", HUD_CANVAS_ORDER);
        Transform root = canvas.transform;
        HudBar(root);

        UIImage scorePlate = UiParts.Image("ScorePanel", root, "starbar_back", new Vector2(0.5f, 1f), new Vector2(-42f, -44f), new Vector2(112f, 34f));
        controller.Hud.txtScore = UiParts.DisplayText("Score", scorePlate.transform, "0", 22f, Cream, Centre, Vector2.Zero, new Vector2(104f, 30f));
        // "Level 540" on one line above the score: the caption ends where the number starts.
        UIText caption = UiParts.Text("LevelCaption", root, GameText.Get("hud.level"), 13f, Cream.WithAlpha(0.7f), new Vector2(0.5f, 1f), new Vector2(-72f, -14f),
            new Vector2(56f, 18f));
        caption.alignment = TextAlignment.Right;
        UIText number = UiParts.DisplayText("Level", root, "", 17f, Cream, new Vector2(0.5f, 1f), new Vector2(-12f, -14f), new Vector2(56f, 20f));
        number.alignment = TextAlignment.Left;
        controller.Hud.txtLevelLabels.Add(number);

        UIImage remainPlate = UiParts.Image("RemainPanel", root, "remain_plate", new Vector2(1f, 0f), new Vector2(-56f, 136f), new Vector2(88f, 76f));
        controller.Hud.txtRemain = UiParts.DisplayText("Remain", remainPlate.transform, "0", 34f, Color.White, Centre, new Vector2(0f, 8f), new Vector2(84f, 40f));
        controller.Hud.txtRemain.gameObject.AddComponent<Animator>().runtimeAnimatorController =
            new AnimatorController("Idle").State(SupplyTexts.CounterBump());
        UiParts.Text("Caption", remainPlate.transform, GameText.Get("hud.bubbles"), 14f, Cream, Centre, new Vector2(0f, -21f), new Vector2(84f, 18f));

        GoalCard(controller, root);
        controller.Intro.ReadyGoText = ReadyGo(root);
        controller.Hud._10moveLeft = TenMovesBanner(root);
    }

    /// <summary>The HUD's opaque bar across the top of the screen, which the board scrolls under; its shadow falls below it.</summary>
    public const float HUD_BAR_HEIGHT = 64f;
    /// <summary>
    /// The drawn height is the bar plus this shadow, 64 + 12 = 76 units; code that needs the opaque
    /// edge should use HUD_BAR_HEIGHT alone.
    /// </summary>
    const float HUD_BAR_SHADOW = 12f;

    static void HudBar(Transform root)
    {
        // Half the height below the top edge puts the bar's centre at -38, so its 76 units start
        // flush with the screen's top.
        var height = HUD_BAR_HEIGHT + HUD_BAR_SHADOW;
        GameObject bar = UiParts.Element("HudBar", root, new Vector2(0.5f, 1f), new Vector2(0f, -height / 2f), new Vector2(0f, height));
        UIRect place = bar.GetComponent<UIRect>()!;
        // Across the whole width, whatever the screen's proportions.
        place.anchorMin = new Vector2(0f, 1f);
        // With the anchors at both sides, the width of 0 given above means no difference from the
        // parent's width, so the bar stretches fully. With a single anchor point the same 0 would
        // leave it with no width.
        place.anchorMax = new Vector2(1f, 1f);
        UIImage look = bar.AddComponent<UIImage>();
        look.sprite = new Sprite("hud_bar", GameplayScaler.BASE_WIDTH, height);
    }

    // The card with the level's goal in the middle: kits to free and the bubbles for it. An endless run's card tells
    // the first score to reach, the bubbles each level brings, and the red line to keep the field above.
    static void GoalCard(GameplayController controller, Transform root)
    {
        bool endless = GameplayController.IsEndless;
        float height = endless ? 230f : 170f;
        float top = height / 2f;
        UIImage card = UiParts.Image("GoalCard", root, "goal_card", Centre, new Vector2(0f, 60f), new Vector2(320f, height));
        UiParts.DisplayText("Title", card.transform, GameText.Get("goal.title"), 22f, Color.FromHex("#8A4B12"), Centre, new Vector2(0f, top - 29f), new Vector2(280f, 28f));
        // An endless run's score target is a longer line than the kits to free.
        controller.Intro.txtGoal = GoalLine(card.transform, "Kit", endless ? "hud_star" : "kid_face", new Vector2(48f, 48f), "Goal", top - 73f, endless ? 28f : 30f,
            Color.FromHex("#3A2208"));
        controller.Intro.txtGoalBubbles = GoalLine(card.transform, "Bubble", "bubble_blue", new Vector2(40f, 40f), "Bubbles", top - 127f, endless ? 22f : 24f,
            Color.FromHex("#5A3A12"));
        if (endless)
        {
            GoalLine(card.transform, "Line", "danger_line", new Vector2(56f, 12f), "RedLine", top - 183f, 20f, Color.FromHex("#5A3A12")).text =
                GameText.Get("goal.red_line");
        }
        card.gameObject.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("Hidden")
            .State(new AnimationClip("Hidden", 0f).Curve(AnimatedProperty.Alpha, (0f, 0f)))
            .State(new AnimationClip(LevelIntro.GOAL_CARD_APPEAR, 0.4f)
                .Curve(AnimatedProperty.Scale, (0f, 0.6f), (0.25f, 1.06f), (0.4f, 1f))
                .Curve(AnimatedProperty.Alpha, (0f, 0f), (0.2f, 1f)))
            .State(new AnimationClip(LevelIntro.GOAL_CARD_HIDE, 0.3f)
                .Curve(AnimatedProperty.Scale, (0f, 1f), (0.3f, 0.85f))
                .Curve(AnimatedProperty.Alpha, (0f, 1f), (0.3f, 0f)))
            .Then(LevelIntro.GOAL_CARD_HIDE, "Hidden");
        card.gameObject.SetActive(false);
        controller.Intro.GoalCard = card.gameObject;
    }

    // One line of the goal card: a picture at the left and its words beside it.
    static UIText GoalLine(Transform card, string pictureName, string picture, Vector2 pictureSize, string textName, float y, float fontSize, Color ink)
    {
        UiParts.Image(pictureName, card, picture, Centre, new Vector2(-112f, y), pictureSize);
        UIText words = UiParts.Text(textName, card, "", fontSize, ink, Centre, new Vector2(28f, y), new Vector2(222f, fontSize * 2.2f));
        words.shrinkToFit = true;
        return words;
    }

    static GameObject ReadyGo(Transform root)
    {
        UIText text = UiParts.DisplayText("ReadyGo", root, GameText.Get("hud.ready"), 54f, Color.FromHex("#FFE066"), Centre, new Vector2(0f, 40f), new Vector2(440f, 70f));
        // An edge round the letters keeps them readable over bubbles of any colour.
        text.outline = Color.FromHex("#4A2300");
        text.gameObject.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("Hidden")
            .State(new AnimationClip("Hidden", 0f).Curve(AnimatedProperty.Alpha, (0f, 0f)))
            // Gone within the intro's one-second wait, so the first tutorial step never shows through it.
            .State(new AnimationClip(LevelIntro.READY_GO_ANIMATION, 0.9f)
                .Curve(AnimatedProperty.Scale, (0f, 0.3f), (0.2f, 1.15f), (0.3f, 1f), (0.65f, 1f), (0.9f, 1.3f))
                .Curve(AnimatedProperty.Alpha, (0f, 0f), (0.12f, 1f), (0.6f, 1f), (0.9f, 0f)))
            .Then(LevelIntro.READY_GO_ANIMATION, "Hidden");
        text.gameObject.SetActive(false);
        return text.gameObject;
    }

    static GameObject TenMovesBanner(Transform root)
    {
        UIImage banner = UiParts.Image("TenMovesLeft", root, "ten_moves_banner", Centre, new Vector2(0f, -60f), new Vector2(330f, 74f));
        UiParts.DisplayText("Caption", banner.transform, GameText.Get("hud.ten_left"), 32f, Color.White, Centre, new Vector2(0f, 3f), new Vector2(300f, 44f));
        banner.gameObject.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("Hidden")
            .State(new AnimationClip("Hidden", 0f).Curve(AnimatedProperty.Alpha, (0f, 0f)))
            .State(new AnimationClip(LevelHud.TEN_MOVES_ANIMATION, 2f)
                .Curve(AnimatedProperty.Scale, (0f, 0.4f), (0.25f, 1.1f), (0.35f, 1f), (1.7f, 1f), (2f, 0.9f))
                .Curve(AnimatedProperty.Alpha, (0f, 0f), (0.2f, 1f), (1.8f, 1f), (2f, 0f)))
            .Then(LevelHud.TEN_MOVES_ANIMATION, "Hidden");
        banner.gameObject.SetActive(false);
        return banner.gameObject;
    }
}
