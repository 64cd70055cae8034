using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Tutorial;

/// <summary>
/// The tutorial on the level map: when a level's play dialog opens, that level's steps for the moment a level is
/// selected point at the dialog with a text bubble and an arrow over it. A press anywhere, or the time, ends them;
/// the map holds nothing back meanwhile.
/// </summary>
public sealed class MapTutorial : Component
{
    public static MapTutorial? instance => RunSingleton<MapTutorial>.Instance;

    /// <summary>Screen units per world unit of the level's view, in which the tutorial file places its steps.</summary>
    public const float UNITS_PER_WORLD_UNIT = Canvas.ReferenceHeight / 10f;

    public GameObject? helpContent;
    public UIText? txt;
    public UIImage? arrow;

    /// <summary>The arrow's picture for each direction (up, down, left, right).</summary>
    public Sprite[] arrowLooks = [];

    float shownFor = -1f;

    // The map has no bubble templates; it reads the game's wording of the texts itself.
    readonly Dictionary<string, object?> texts = TutorialTextTable.Defaults();

    protected override void Awake() => RunSingleton<MapTutorial>.Instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            RunSingleton<MapTutorial>.Instance = null;
    }

    /// <summary>Shows the last of the level's steps for a selected level, if it has one.</summary>
    public void ShowTutorial(int level)
    {
        int world = (level + 9) / 10;
        int inWorld = level % 10 == 0 ? 10 : level % 10;
        TutorialItem? step = GlobalData.lstTutorial.LastOrDefault(s =>
            s.world == world && s.level == inWorld && s.tutorialAppear == TutorialAppear.levelIsSelected);
        if (step == null || helpContent == null)
            return;
        if (txt != null)
            txt.text = TutorialTextTable.For(step.text, texts.GetValueOrDefault(step.text) as string);
        Place(helpContent, step.xloc, step.yloc);
        helpContent.SetActive(true);
        if (arrow != null && step.tutorialArrows.Count > 0)
        {
            TutorialArrowItem pointer = step.tutorialArrows[0];
            Place(arrow.gameObject, pointer.xloc, pointer.yloc - TutorialController.ARROW_DROP);
            int look = Math.Clamp((int)pointer.direction, 0, arrowLooks.Length - 1);
            if (look >= 0)
                arrow.sprite = arrowLooks[look];
            arrow.gameObject.SetActive(true);
        }
        shownFor = 0f;
    }

    /// <summary>Takes the step away.</summary>
    public void Hide()
    {
        shownFor = -1f;
        helpContent?.SetActive(false);
        arrow?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (shownFor < 0f)
            return;
        shownFor += Time.deltaTime;
        if (shownFor >= TutorialController.SHOW_TIME || Input.GetMouseButtonDown(0))
            Hide();
    }

    // A point of the level's view, in world units from the middle of the screen, on this canvas.
    static void Place(GameObject element, float x, float y)
    {
        if (element.GetComponent<UIRect>() is UIRect rect)
            rect.anchoredPosition = new Vector2(x, y) * UNITS_PER_WORLD_UNIT;
    }
}
