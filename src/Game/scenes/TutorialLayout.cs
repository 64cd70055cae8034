using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Presentation;
using Game.Tutorial;

namespace Game.Scenes;

/// <summary>
/// The tutorial's looks in the game scene: the text bubble and its arrows over the field (placed in world units,
/// as the tutorial file gives them), and the art panel with its picture, its text and the cat on a canvas over
/// the HUD. The art list names the pictures a step can ask for.
/// </summary>
public static class TutorialLayout
{
    /// <summary>Over the board and its shows; the screen canvases (HUD, popups) still draw above.</summary>
    public const int HELP_ORDER = 60;

    /// <summary>Over the HUD, under the pause menu and the shop.</summary>
    public const int PANEL_CANVAS_ORDER = 30;

    public const float BUBBLE_WIDTH = 4.9f;
    public const float TEXT_SIZE = 0.25f;
    public static readonly Vector2 ArrowSize = new(0.62f, 0.8f);

    /// <summary>The pictures of the art panels, by name, in the order of the art list.</summary>
    public static readonly string[] ArtPictures =
    [
        "tutorial_art_fire_bubble", "tutorial_art_vine_bubble", "tutorial_art_water_bubble", "tutorial_art_metal",
        "tutorial_art_frozen", "tutorial_art_spike", "tutorial_art_bumper", "tutorial_art_morph",
        "tutorial_art_lock", "tutorial_art_bandit", "tutorial_art_plus", "tutorial_art_death", "tutorial_art_colours",
    ];

    public static readonly Vector2 PanelSize = new(400f, 360f);
    public static readonly Vector2 PictureSize = new(320f, 200f);
    static readonly Vector2 PanelPosition = new(0f, 75f);

    // Over the panel's left half: its head and raised paw above the top edge, the rest behind the panel, the tips
    // of its ears clear of the HUD bar.
    static readonly Vector2 CatSize = new(140f, 140f);
    const float CAT_ABOVE_EDGE = 0.64f;
    static readonly Vector2 CatPosition = new(-110f, PanelPosition.Y + PanelSize.Y / 2f + CAT_ABOVE_EDGE * CatSize.Y - CatSize.Y / 2f);

    /// <summary>
    /// What the text bubble keeps clear of, by path, when shown: the screen parts that draw over it, the lanterns
    /// and the waiting bubble.
    /// </summary>
    public static readonly string[] KeepClearOf =
    [
        "PlayHud/HudBar", "PlayHud/RemainPanel", "BoosterBar/Bar", "Lanterns/LanternRed", "Lanterns/LanternBlue",
        "Lanterns/LanternGreen", "Lanterns/LanternYellow", "WaitingPosition",
    ];

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Color Ink = Color.FromHex("#5A3A12");

    public static TutorialController Build(GameplayController level)
    {
        Canvas canvas = UiParts.Canvas("TutorialController", PANEL_CANVAS_ORDER);
        // The cat is the controller's first child; the controller hides it when it wakes. Made before the panel,
        // it peeks over the panel's top edge from behind, so it hides neither the lanterns nor the launcher below.
        UiParts.Image("Cat", canvas.transform, "cat_point", Centre, CatPosition, CatSize);
        TutorialController tutorial = canvas.gameObject.AddComponent<TutorialController>();
        tutorial._gamePlayController = level;
        tutorial.booster = level.booster;
        tutorial.placer = new TutorialBubblePlacer([.. KeepClearOf], BUBBLE_WIDTH, TEXT_SIZE);
        BuildArtPanel(tutorial, canvas.transform);
        BuildHelpBubble(tutorial);
        if (BubblePrefabManager._instance is BubblePrefabManager tables)
        {
            tables.Tutorial.TutorialList = [.. ArtPictures];
            tables.Tutorial.TutorialTexts = TutorialTextTable.Defaults();
        }
        return tutorial;
    }

    static void BuildArtPanel(TutorialController tutorial, Transform canvas)
    {
        UIImage panel = UiParts.Image("TutorialPanel", canvas, "tutorial_panel", Centre, PanelPosition, PanelSize);
        tutorial.tutorial = panel.gameObject;
        tutorial.tutorialSprite = UiParts.Image("Picture", panel.transform, ArtPictures[0], Centre, new Vector2(0f, 55f), PictureSize);
        tutorial.TutorialIcon = [.. ArtPictures.Select(name => new Sprite(name, PictureSize.X, PictureSize.Y))];
        tutorial.tutorialText = UiParts.Text("Text", panel.transform, "", 23f, Ink, Centre, new Vector2(0f, -118f), new Vector2(360f, 90f));
        panel.gameObject.AddComponent<Animation>()
            .AddClip(new AnimationClip(TutorialController.SHOW_ANIMATION, 0.3f).Curve(AnimatedProperty.Scale, (0f, 0.3f), (0.2f, 1.06f), (0.3f, 1f)))
            .AddClip(new AnimationClip(TutorialController.SCALE_DOWN_ANIMATION, TutorialController.SCALE_DOWN_TIME)
                .Curve(AnimatedProperty.Scale, (0f, 1f), (0.12f, 1.05f), (TutorialController.SCALE_DOWN_TIME, 0f)));
        panel.gameObject.SetActive(false);
    }

    // The help layer's first child is the bubble and its second the arrow; copies of the arrow follow them.
    static void BuildHelpBubble(TutorialController tutorial)
    {
        var layer = new GameObject("TutorialHelp");
        var bubble = new GameObject("HelpContent");
        bubble.transform.SetParent(layer.transform, false);
        SpriteRenderer plate = bubble.AddComponent<SpriteRenderer>();
        plate.sprite = new Sprite("tutorial_bubble", BUBBLE_WIDTH, 1f);
        plate.sortingOrder = HELP_ORDER;
        bubble.AddComponent<Animation>()
            .AddClip(new AnimationClip(TutorialController.SHOW_ANIMATION, 0.25f).Curve(AnimatedProperty.Scale, (0f, 0.5f), (0.18f, 1.05f), (0.25f, 1f)));
        TextRenderer text = SceneKit.Text("Text", "", Vector2.Zero, TEXT_SIZE, Ink, bubble.transform);
        text.sortingOrder = HELP_ORDER + 1;
        tutorial.helpContent = bubble;
        tutorial.txt = text;
        bubble.SetActive(false);

        tutorial.ArrowTemplate = Arrow();
        tutorial.arrow = GameObject.Instantiate(tutorial.ArrowTemplate, layer.transform);
        tutorial.arrow.SetActive(false);
    }

    // An arrow drawn pointing up, nudging toward what it points at.
    static ObjectTemplate Arrow() => new("TutorialArrow", () =>
    {
        var node = new GameObject("Arrow");
        var tip = new GameObject("Look");
        tip.transform.SetParent(node.transform, false);
        SpriteRenderer look = tip.AddComponent<SpriteRenderer>();
        look.sprite = new Sprite("tutorial_arrow", ArrowSize.X, ArrowSize.Y);
        look.sortingOrder = HELP_ORDER + 2;
        tip.AddComponent<Animation>()
            .AddClip(new AnimationClip("Nudge", 0.7f, loop: true).Curve(AnimatedProperty.OffsetY, (0f, 0f), (0.35f, 0.14f), (0.7f, 0f)))
            .Play("Nudge");
        return node;
    });
}
