using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Powers;
using Game.Progress;

namespace Game.Tutorial;

/// <summary>
/// The level's tutorial. At its moments (after "Ready? Go!", after the first throw, after a lantern is armed) it
/// shows the level's steps: a text bubble with arrows, or an art panel with a picture, a text and the cat. While a
/// step waits for the player (a time, a tap, a swap, lanterns to arm, a buy offer to open), the parts that would
/// let the player skip it hold back. A step may also fill lanterns and give away a booster once.
/// Reachable as instance; its first child is the cat.
/// </summary>
public sealed partial class TutorialController : Component
{
    public static TutorialController? instance => RunSingleton<TutorialController>.Instance;

    /// <summary>How long a step holds the game back once it is shown.</summary>
    public const float LOCK_TIME = 0.8f;

    /// <summary>How long a timed step stays.</summary>
    public const float SHOW_TIME = 6f;

    /// <summary>How the bubble and the art panel come, how the art panel leaves, and how long that takes.</summary>
    public const string SHOW_ANIMATION = "Appear";
    public const string SCALE_DOWN_ANIMATION = "CanvasScaleDown";
    public const float SCALE_DOWN_TIME = 0.5f;

    public const float CAT_DELAY = 0.3f;

    /// <summary>An arrow placed by the file sits this much below its given point; one at a free booster this much above the button.</summary>
    public const float ARROW_DROP = 0.4f;
    public const float BOOSTER_ARROW_RISE = 0.5f;

    public BoosterManager? booster;
    public GameplayController? _gamePlayController;

    /// <summary>The steps of the game, handed over when the level starts.</summary>
    public List<TutorialItem> list = [];

    public TutorialItem? ItemShowing;

    /// <summary>The text bubble, its text, and the arrow (further arrows are copies of it, made from the template).</summary>
    public GameObject? helpContent;
    public TextRenderer? txt;
    public GameObject? arrow;
    public ObjectTemplate? ArrowTemplate;

    /// <summary>The art panel, its picture and its text; the pictures are indexed like the art list.</summary>
    public GameObject? tutorial;
    public UIImage? tutorialSprite;
    public UIText? tutorialText;
    public List<Sprite> TutorialIcon = [];

    /// <summary>Where the next arrow points when a booster was given away; zero when unset.</summary>
    public Vector3 arrowPos;

    /// <summary>A step is on screen and its dismissal has not started yet.</summary>
    public bool isShowingHelp;

    public bool isWaitingTime;
    public bool isWaitingClick;
    public bool isWaitingSwap;

    /// <summary>The step waits until a booster's or a lantern fill's buy offer is opened.</summary>
    public bool isWaitingCoin;

    /// <summary>Lanterns the step still waits to see armed.</summary>
    public int FillLantern;

    /// <summary>Which dismissal came first: 0 none, 1 the time, 2 a tap, 3 a swap, 4 the lanterns, 5 a buy offer.</summary>
    public int waitDone;

    /// <summary>Where the text bubble goes; handed over by the scene.</summary>
    public TutorialBubblePlacer placer = new([], 0f, 0f);

    // The arrows the step now shows, with what the file says of each.
    readonly List<(GameObject Shown, TutorialArrowItem Pointer)> shownArrows = [];

    /// <summary>Characters per line of the texts.</summary>
    public const int BUBBLE_LINE_LENGTH = 32;
    public const int PANEL_LINE_LENGTH = 28;

    /// <summary>True while the step waits for any of the above.</summary>
    public bool IsWaiting => isWaitingTime || isWaitingClick || isWaitingSwap || isWaitingCoin || FillLantern > 0;

    // The scene's parts, when they were not handed over: the live level and its booster bar.
    GameplayController? Level => _gamePlayController ?? GameplayController.Instance;

    BoosterManager? Bar => booster ?? Level?.booster;

    // Holds of the game still running, and whether the step now on screen is an art panel.
    int locks;
    bool showingArt;

    protected override void Awake()
    {
        RunSingleton<TutorialController>.Instance = this;
        if (transform.childCount > 0)
            transform.GetChild(0).gameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            RunSingleton<TutorialController>.Instance = null;
    }

    /// <summary>Shows the steps of a level (1 to 540) for one moment.</summary>
    public void ShowTutorial(int level, TutorialAppear value)
    {
        isWaitingCoin = false;
        isWaitingClick = false;
        isWaitingSwap = false;
        FillLantern = 0;
        int world = (level + 9) / 10;
        int inWorld = level % 10 == 0 ? 10 : level % 10;
        foreach (TutorialItem step in list)
        {
            if (step.world != world || step.level != inWorld || step.tutorialAppear != value)
                continue;
            if (MissingTarget(step) is string missing)
            {
                Log.Info($"tutorial step {step.text} of level {level} skipped: its target {missing} is not on screen");
                continue;
            }
            ShowStep(step, value);
        }
    }

    void ShowStep(TutorialItem step, TutorialAppear value)
    {
        ItemShowing = step;
        GiveBoosterOf(step.sui);
        switch (step.dismissMethod)
        {
            case DismissMethod.afterFiveSecond:
                isWaitingTime = true;
                break;
            case DismissMethod.afterClick:
            case DismissMethod.eitherFiveSecondOrClick:
                isWaitingClick = true;
                break;
            case DismissMethod.swapClick:
                isWaitingSwap = true;
                break;
            case DismissMethod.laternToFill:
                setFillLantern(step);
                break;
            case DismissMethod.buySomething:
                isWaitingCoin = true;
                break;
        }

        int art = BubblePrefabManager.GetIndexOf(step.useArtPrefab);
        bool shown = true;
        if (art >= 0)
            ShowArtPanel(step, art);
        else if (value == TutorialAppear.laternFill)
        {
            FillLanternsOf(step);
            shown = false;
        }
        else
            ShowHelpBubble(step);
        if (shown && value == TutorialAppear.laternIsFull)
            MarkLanternTutorialShown();
        StartCoroutine(LockGamePlay());
    }

    void ShowArtPanel(TutorialItem step, int art)
    {
        if (tutorialSprite != null && art < TutorialIcon.Count)
            tutorialSprite.sprite = TutorialIcon[art];
        if (tutorialText != null)
            tutorialText.text = BoosterItem.WrapLines(TextOf(step), PANEL_LINE_LENGTH);
        tutorial?.SetActive(true);
        tutorial?.GetComponent<Animation>()?.Play(SHOW_ANIMATION);
        showingArt = true;
        StartCoroutine(ShowCat());
        isShowingHelp = true;
        CreateTutorialArrow(step);
    }

    // The arrows come first: the bubble keeps clear of them and of what they point at.
    void ShowHelpBubble(TutorialItem step)
    {
        CreateTutorialArrow(step);
        TutorialBubblePlacer.BubbleLayout layout = placer.LayOut(step, TextOf(step), Level, shownArrows);
        if (txt != null)
        {
            txt.text = layout.Text;
            txt.size = layout.TextSize;
        }
        if (helpContent != null)
        {
            helpContent.SetActive(true);
            // The last step's opening clip would put back the place and size it started from when the next one
            // plays; it is stopped before they change.
            Animation? opening = helpContent.GetComponent<Animation>();
            opening?.Stop();
            if (helpContent.GetComponent<SpriteRenderer>() is { sprite: Sprite look } plate)
                plate.sprite = new Sprite(look.name, layout.Size.X, layout.Size.Y);
            float depth = txt?.transform.position.Z ?? 0f;
            helpContent.transform.position = new Vector3(layout.Centre.X, layout.Centre.Y, depth);
            opening?.Play(SHOW_ANIMATION);
        }
        showingArt = false;
        isShowingHelp = true;
    }

    /// <summary>Room above and below the bubble's text, in world units.</summary>
    public const float BUBBLE_MARGIN = 0.26f;

    static string TextOf(TutorialItem step) => TutorialTextTable.For(step.text, BubblePrefabManager.GetTutorialText(step.text));

    /// <summary>Places the step's arrows: the first is the arrow itself, the others copies of it beside the text bubble.</summary>
    public void CreateTutorialArrow(TutorialItem item)
    {
        shownArrows.Clear();
        if (item.tutorialArrows.Count == 0 || arrow == null)
            return;
        float depth = arrow.transform.position.Z;
        for (int i = 0; i < item.tutorialArrows.Count; i++)
        {
            TutorialArrowItem pointer = item.tutorialArrows[i];
            Vector3 position = new(pointer.xloc, pointer.yloc, depth);
            if (arrowPos != Vector3.Zero)
            {
                position = arrowPos + new Vector3(0f, BOOSTER_ARROW_RISE, 0f);
                arrowPos = Vector3.Zero;
            }
            else
            {
                position.Y -= ARROW_DROP;
            }
            GameObject shown = arrow;
            if (i > 0)
            {
                if (ArrowTemplate == null || helpContent?.transform.parent is not Transform layer)
                    return;
                shown = GameObject.Instantiate(ArrowTemplate, layer);
                shown.transform.localScale = Vector3.One;
            }
            shown.transform.position = position;
            shown.transform.rotation = pointer.Rotation;
            shown.SetActive(true);
            shownArrows.Add((shown, pointer));
        }
    }

    /// <summary>Counts the lanterns a step fills: the step waits until that many are armed.</summary>
    public void setFillLantern(TutorialItem itemShowing) =>
        FillLantern += (itemShowing.fillSnake ? 1 : 0) + (itemShowing.fillHorz ? 1 : 0) + (itemShowing.fillBomb ? 1 : 0) + (itemShowing.fillFirework ? 1 : 0);

    // The booster a step gives away, by the name the tutorial file uses for it.
    void GiveBoosterOf(string sui)
    {
        (GameObject? Button, Configurations.BoosterItem Booster, SettingsIntKey Promotion)? give = sui switch
        {
            "RainbowBubble" => (Bar?.rainBow, Configurations.BoosterItem.RAINBOW, StoredKeys.PromoRainbow),
            "PrecisionReticle" => (Bar?.superAim, Configurations.BoosterItem.SUPERAIM, StoredKeys.PromoSuperAim),
            "BubbleQueue" => (Bar?.superSwap, Configurations.BoosterItem.SUPERSWAP, StoredKeys.PromoSuperSwap),
            "DragonBubble" => (Bar?.dragonBubble, Configurations.BoosterItem.DRAGONEGG, StoredKeys.PromoDragonEgg),
            _ => null,
        };
        if (give is var (button, count, promotion))
            SetBoosterProperties(button, count, promotion);
    }

    /// <summary>
    /// Remembers where the booster's button is, for the next arrow, and gives one booster the first time only:
    /// the promotion key stays set in the store.
    /// </summary>
    public void SetBoosterProperties(GameObject? obj, Configurations.BoosterItem booster, SettingsIntKey promotion)
    {
        if (obj != null)
            arrowPos = WorldPointOf(obj);
        if (promotion.Read() != 0)
            return;
        promotion.Write(1);
        Wallet.Current.AddBooster(booster);
        if (obj != null)
            Bar?.UpdateBoosterItem(obj, Wallet.Current.Boosters(booster));
    }

    // A button on a screen canvas is pointed at where it shows in the world.
    static Vector3 WorldPointOf(GameObject obj) =>
        obj.GetComponent<UIRect>() is UIRect rect ? Presentation.ScreenPointMarker.WorldPointOf(rect, 0f) : obj.transform.position;

    /// <summary>
    /// A step names the screen objects its arrows point at (their anchor: a path such as "Lanterns/LanternRed");
    /// the first that is missing or hidden, or null when all are shown.
    /// </summary>
    static string? MissingTarget(TutorialItem step)
    {
        foreach (TutorialArrowItem pointer in step.tutorialArrows)
        {
            if (pointer.hudAnchor.Length > 0 && FindShown(pointer.hudAnchor) == null)
                return pointer.hudAnchor;
        }
        return null;
    }

    /// <summary>A shown object by its path from a root object.</summary>
    public static GameObject? FindShown(string path)
    {
        string[] parts = path.Split('/', 2);
        GameObject? root = GameObject.Find(parts[0]);
        if (root == null || !root.activeInHierarchy)
            return null;
        if (parts.Length == 1)
            return root;
        Transform? found = root.transform.Find(parts[1]);
        return found != null && found.gameObject.activeInHierarchy ? found.gameObject : null;
    }

    /// <summary>Holds back shots, lantern taps and boosters for a moment, then starts the step's dismissal.</summary>
    public IEnumerator LockGamePlay()
    {
        GameplayController? level = Level;
        // A shot already under way keeps its own mark: the board clears it when the shot has settled.
        bool marked = level != null && !level.Shooter.isShooting;
        if (marked)
        {
            level!.Shooter.isShooting = true;
            locks++;
        }
        yield return new WaitForSeconds(LOCK_TIME);
        if (marked)
            Unlock();
        if (isShowingHelp && ItemShowing != null)
            HideTutorial(ItemShowing);
    }

    void Unlock()
    {
        locks--;
        // A throw released just before the hold may have launched meanwhile; its shot keeps the mark.
        if (Level is GameplayController level && level.Shooter._flyingBubbles.Count == 0)
            level.Shooter.isShooting = false;
    }

    /// <summary>Starts the step's dismissal: the waits its method names, and the hiding once one of them is done.</summary>
    public void HideTutorial(TutorialItem item)
    {
        waitDone = 0;
        isShowingHelp = false;
        switch (item.dismissMethod)
        {
            case DismissMethod.afterFiveSecond:
                StartCoroutine(WaitToFinishTime());
                break;
            case DismissMethod.afterClick:
                StartCoroutine(WaitToClick());
                break;
            case DismissMethod.eitherFiveSecondOrClick:
                StartCoroutine(WaitToFinishTime());
                StartCoroutine(WaitToClick());
                break;
            case DismissMethod.swapClick:
                StartCoroutine(WaitToSwap());
                break;
            case DismissMethod.laternToFill:
                StartCoroutine(WaitToFillLantern());
                break;
            case DismissMethod.buySomething:
                StartCoroutine(WaitToCoinTutorial());
                break;
        }
        StartCoroutine(Hide(item));
    }

    void Done(int how)
    {
        if (waitDone == 0)
            waitDone = how;
    }

    public IEnumerator WaitToFinishTime()
    {
        yield return new WaitForSeconds(SHOW_TIME);
        Done(1);
        isWaitingTime = false;
    }

    public IEnumerator WaitToClick()
    {
        yield return new WaitWhile(() => isWaitingClick);
        Done(2);
    }

    public IEnumerator WaitToSwap()
    {
        yield return new WaitWhile(() => isWaitingSwap);
        Done(3);
    }

    public IEnumerator WaitToFillLantern()
    {
        yield return new WaitUntil(() => FillLantern <= 0);
        Done(4);
    }

    public IEnumerator WaitToCoinTutorial()
    {
        yield return new WaitWhile(() => isWaitingCoin);
        Done(5);
    }

    /// <summary>Once the step is dismissed: the art panel shrinks away with the cat, or the bubble and its arrows go.</summary>
    public IEnumerator Hide(TutorialItem item)
    {
        yield return new WaitUntil(() => waitDone != 0);
        if (showingArt)
        {
            tutorial?.GetComponent<Animation>()?.Play(SCALE_DOWN_ANIMATION);
            HideCat();
            yield return new WaitForSeconds(SCALE_DOWN_TIME);
        }
        RemoveStep();
    }

    // Takes whatever the step put on screen away.
    void RemoveStep()
    {
        tutorial?.SetActive(false);
        showingArt = false;
        if (helpContent?.transform.parent is Transform layer)
        {
            for (int i = layer.childCount - 1; i >= 2; i--)
                GameObject.Destroy(layer.GetChild(i).gameObject);
        }
        helpContent?.SetActive(false);
        arrow?.SetActive(false);
        shownArrows.Clear();
        StopAllCoroutines();
        // The sequences just stopped may have been holding the game back.
        while (locks > 0)
            Unlock();
        isWaitingClick = false;
    }

    /// <summary>The cat comes a moment after the art panel.</summary>
    public IEnumerator ShowCat()
    {
        yield return new WaitForSeconds(CAT_DELAY);
        if (transform.childCount > 0)
            transform.GetChild(0).gameObject.SetActive(true);
    }

    void HideCat()
    {
        if (transform.childCount > 0)
            transform.GetChild(0).gameObject.SetActive(false);
    }

    /// <summary>
    /// The back key during a waiting step ends the step, so that no step can keep the player from the pause
    /// menu; true when there was one to end.
    /// </summary>
    public bool CloseWaitingStep()
    {
        if (!IsWaiting && !isShowingHelp)
            return false;
        Log.Info($"tutorial step {ItemShowing?.text} closed with the back key");
        HideCat();
        isWaitingTime = false;
        isWaitingSwap = false;
        isWaitingCoin = false;
        FillLantern = 0;
        isShowingHelp = false;
        RemoveStep();
        return true;
    }
}
