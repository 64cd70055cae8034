/*
 * Lays out what an endless run shows and hands the changing pieces to the objects that drive them.
 * Build puts the target plate, its progress bar and the level-up banner on the given canvas, and
 * stores the texts, the bar's fill and the banner's animator on controller.Endless, which must
 * exist by then. BuildDangerLine is a separate call that works in world space and gives its alarm
 * and countdown to a DangerWarning. Nothing is remembered here, so a second call to either builds
 * a second set.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Presentation;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// What an endless run shows besides the shooter's HUD: the score target with the level's progress toward it
/// (where a puzzle level has its rescue counter and star bar), the banner of each new level, and the danger line
/// with its warning.
/// </summary>
public static class EndlessHud
{
    /// <summary>The danger line and its warning draw over the field's bubbles.</summary>
    const int WARNING_ORDER = 30;

    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Color Cream = Color.FromHex("#FFF6DE");

    public static void Build(GameplayController controller, Transform canvas)
    {
        UIImage plate = UiParts.Image("EndlessTarget", canvas, "starbar_back", TopRight, new Vector2(-92f, -36f), new Vector2(160f, 40f));
        // "Target 1,000" on one line: the caption at the plate's left, the score at its right.
        UIText caption = UiParts.Text("Caption", plate.transform, GameText.Get("endless.target"), 12f, Cream.WithAlpha(0.7f), Centre, new Vector2(-34f, 1f),
            new Vector2(64f, 16f));
        caption.alignment = TextAlignment.Left;
        // Aligned right, the number keeps its last digit in place and grows toward the caption as
        // the target gains digits.
        controller.Endless.txtEndlessTarget = UiParts.DisplayText("Target", plate.transform, "0", 20f, Cream, Centre, new Vector2(16f, 1f), new Vector2(100f, 24f));
        controller.Endless.txtEndlessTarget.alignment = TextAlignment.Right;
        var barSize = new Vector2(150f, 8f);
        GameObject bar = UiParts.Element("Progress", plate.transform, new Vector2(0.5f, 0f), new Vector2(0f, -4f), barSize);
        // Back is made before Fill so that the fill lies over it; both share barSize and so cover
        // the same strip.
        UiParts.Fill("Back", bar.transform, "starbar_back", barSize);
        UIImage fill = UiParts.Fill("Fill", bar.transform, "starbar_fill", barSize);
        // The fill is cut by its share of the width: a fillAmount of 0.25 shows 37.5 of the 150
        // units.
        fill.fillMethod = ImageFillMethod.Horizontal;
        fill.fillAmount = 0f;
        controller.Endless.EndlessTargetBar = fill;
        BuildLevelUpBanner(controller, canvas);
    }

    static void BuildLevelUpBanner(GameplayController controller, Transform canvas)
    {
        UIImage banner = UiParts.Image("LevelUp", canvas, "level_up_banner", Centre, new Vector2(0f, 120f), new Vector2(330f, 96f));
        controller.Endless.txtLevelUp = UiParts.DisplayText("Caption", banner.transform, "", 36f, Color.White, Centre, new Vector2(0f, 10f), new Vector2(300f, 44f));
        // The reward is the same constant for each level, so this text is written once here; only
        // the caption above it is kept for later changes.
        UiParts.Text("Reward", banner.transform, GameText.Format("endless.level_up.reward", ("shots", EndlessRun.ENDLESS_SHOTS_EACHLEVEL)), 18f, Cream, Centre,
            new Vector2(0f, -22f), new Vector2(300f, 22f));
        Animator animator = banner.gameObject.AddComponent<Animator>();
        // The level-up clip pops from 0.3 to 1.12, settles at 1 by 0.35 s, holds until 1.7 s, then
        // swells and fades out by 2 s. It ends at alpha 0, which Hidden continues, so the return
        // shows no jump.
        animator.runtimeAnimatorController = new AnimatorController("Hidden")
            .State(new AnimationClip("Hidden", 0f).Curve(AnimatedProperty.Alpha, (0f, 0f)))
            .State(new AnimationClip(EndlessRun.LEVEL_UP_ANIMATION, 2f)
                .Curve(AnimatedProperty.Scale, (0f, 0.3f), (0.25f, 1.12f), (0.35f, 1f), (1.7f, 1f), (2f, 1.2f))
                .Curve(AnimatedProperty.Alpha, (0f, 0f), (0.15f, 1f), (1.7f, 1f), (2f, 0f)))
            .Then(EndlessRun.LEVEL_UP_ANIMATION, "Hidden");
        controller.Endless.LevelUpBanner = animator;
        // The banner starts inactive, so showing it takes activating the object as well as playing
        // the clip.
        banner.gameObject.SetActive(false);
    }

    /// <summary>The danger line across the field at the height where danger starts, with its glow and countdown sign.</summary>
    public static void BuildDangerLine()
    {
        var line = new GameObject("DangerLine");
        line.transform.position = new Vector3(0f, BubbleBoardEndless.BottomLimit, -1f);
        // Twice the orthographic size is the view's height, so the line reaches both sides as long
        // as the view is no wider than it is tall.
        float width = SceneKit.ORTHOGRAPHIC_SIZE * 2f;
        Sprite(line.transform, "danger_line", new Vector2(width, 0.16f), Vector3.Zero, WARNING_ORDER);

        // The glow, sign and countdown hang under one node, so a single SetActive switches them
        // while the line itself stays visible.
        var alarm = new GameObject("Alarm");
        alarm.transform.SetParent(line.transform, false);
        SpriteRenderer glow = Sprite(alarm.transform, "danger_glow", new Vector2(width, 1.4f), new Vector3(0f, -0.55f, 0f), WARNING_ORDER - 1);
        // The last key repeats the first, alpha 1, so the loop has no visible seam.
        glow.gameObject.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("Pulse")
            .State(new AnimationClip("Pulse", 0.8f, loop: true).Curve(AnimatedProperty.Alpha, (0f, 1f), (0.4f, 0.35f), (0.8f, 1f)));
        SpriteRenderer sign = Sprite(alarm.transform, "danger_sign", new Vector2(0.9f, 0.9f), new Vector3(0f, -0.75f, -0.1f), WARNING_ORDER + 1);
        TextRenderer countdown = SceneKit.DisplayText("Countdown", "", new Vector2(0f, -0.08f), 0.34f, Color.White, sign.transform);
        countdown.sortingOrder = WARNING_ORDER + 2;
        alarm.SetActive(false);

        // The component sits on the line, not on the alarm, because the alarm starts inactive and
        // the line does not.
        DangerWarning warning = line.AddComponent<DangerWarning>();
        warning.alarm = alarm;
        warning.countdown = countdown;
    }

    /// <summary>
    /// The name serves as both the node's name and the picture's; the position counts from the
    /// parent.
    /// </summary>
    static SpriteRenderer Sprite(Transform parent, string name, Vector2 size, Vector3 at, int order)
    {
        var node = new GameObject(name);
        node.transform.SetParent(parent, false);
        node.transform.localPosition = at;
        SpriteRenderer look = node.AddComponent<SpriteRenderer>();
        look.sprite = new Sprite(name, size.X, size.Y);
        look.sortingOrder = order;
        return look;
    }
}
