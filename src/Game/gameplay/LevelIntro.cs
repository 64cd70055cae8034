using System.Collections;
using System.Numerics;
using Engine;
using Game.Level;
using Game.Meta;
using Game.Texts;

namespace Game.Gameplay;

/// <summary>
/// The level's intro: it waits for the board, shows the goal card (how many kits to free with how many bubbles;
/// in an endless run the first score, the bubbles each level brings and the red line), scrolls the camera from
/// the top of the field down to the play view (a press hurries it), brings in the lanterns and the booster bar,
/// and ends with "Ready? Go!", when the level goes live.
/// </summary>
public sealed class LevelIntro(GameplayController level)
{
    public const string READY_GO_ANIMATION = "ReadyGoAppear";

    /// <summary>Seconds the booster bar takes to slide into place.</summary>
    public const float BOOSTER_BAR_SLIDE_TIME = 0.5f;

    /// <summary>The start text.</summary>
    public GameObject? ReadyGoText;

    /// <summary>The board has loaded and the intro has begun; the first half of the scroll has ended (or been hurried).</summary>
    public bool allLoadingDone => level.Phase >= LevelPhase.Intro;
    public bool startGamePhase1Ended => level.Phase >= LevelPhase.IntroHurried;

    /// <summary>Intro scroll seconds per board row, and the scroll's length for this level.</summary>
    public float moveTimeARow = 0.15f;
    public float camMoveTime;

    public const string GOAL_CARD_APPEAR = "GoalCardAppear";
    public const string GOAL_CARD_HIDE = "GoalCardHide";

    /// <summary>
    /// An endless run has no scroll under its goal card, so the card stands this long in its place before the intro
    /// goes on; a press skips it, as it skips a level's scroll.
    /// </summary>
    public const float ENDLESS_GOAL_SECONDS = 2.5f;

    /// <summary>The card and its two lines (the goal, and the bubbles for it).</summary>
    public GameObject? GoalCard;
    public UIText? txtGoal;
    public UIText? txtGoalBubbles;

    void ShowGoalCard()
    {
        if (GoalCard == null)
            return;
        GameManager? score = GameManager.currentInstance;
        if (txtGoal != null)
        {
            txtGoal.text = GameplayController.IsEndless
                ? GameText.Format("goal.points", ("points", score?.EndlessTargetScore ?? 0))
                : GameText.Count("goal.kits", score?.targetKit ?? 0);
        }
        if (txtGoalBubbles != null)
            txtGoalBubbles.text = GameplayController.IsEndless ? GameText.Count("goal.level_bubbles", EndlessRun.ENDLESS_SHOTS_EACHLEVEL) : GameText.Count("goal.bubbles", level.Supply.BUBBLE_SHOOT);
        GoalCard.SetActive(true);
        GoalCard.GetComponent<Animator>()?.Play(GOAL_CARD_APPEAR);
    }

    void HideGoalCard()
    {
        if (GoalCard is { activeSelf: true })
            GoalCard.GetComponent<Animator>()?.Play(GOAL_CARD_HIDE);
    }

    // Waits for the board, starts the intro, and lets a press skip the scroll.
    public void UpdateIntro()
    {
        if (level._bubbleBoard?.isDoneLoading() != true && !allLoadingDone)
            return;
        if (!allLoadingDone)
        {
            GameSceneController.instance?.ShowGameScene();
            level.StartCoroutine(StartTheGamePhase1());
            level.Supply.UpdateBulletBubbles();
        }
        else if (!startGamePhase1Ended && (Input.GetMouseButtonDown(0) || AnyTouchBegan()))
        {
            level.MoveTo(LevelPhase.IntroHurried);
            level.StopAllCoroutines();
            level.StartCoroutine(StartTheGamePhase2());
        }
    }

    static bool AnyTouchBegan()
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            if (Input.GetTouch(i).phase == TouchPhase.Began)
                return true;
        }
        return false;
    }

    /// <summary>Intro, first half: the camera scrolls from the top of the field down to the play view.</summary>
    IEnumerator StartTheGamePhase1()
    {
        level.MoveTo(LevelPhase.Intro);
        // Shown first thing, so a press that skips the scroll cannot skip the goal too.
        ShowGoalCard();
        yield return new WaitForSeconds(0.5f);
        camMoveTime = (level._bubbleBoard?.GetMapData()?.mapSizeY ?? 0) * moveTimeARow;
        if (Camera.main is Camera eye)
        {
            Vector3 from = eye.transform.position;
            CameraMover(eye).moveTo(new Vector3(from.X, 0f, from.Z), camMoveTime);
        }
        yield return new WaitForSeconds(GameplayController.IsEndless ? ENDLESS_GOAL_SECONDS : camMoveTime);
        level.MoveTo(LevelPhase.IntroHurried);
        level.StartCoroutine(StartTheGamePhase2());
    }

    /// <summary>Intro, second half: the rest of the scroll, quicker; the start text; then the level goes live.</summary>
    IEnumerator StartTheGamePhase2()
    {
        float d = 0f;
        if (Camera.main is Camera eye)
        {
            MovingQueue mover = CameraMover(eye);
            mover.StopAllCoroutines();
            d = Math.Max(0f, camMoveTime - mover.TimeMoved) / 3.5f;
            Vector3 from = eye.transform.position;
            mover.moveTo(new Vector3(from.X, 0f, from.Z), d);
        }
        yield return new WaitForSeconds(d);
        // The lanterns and the booster bar come in while the intro pauses before "Ready? Go!".
        level.bottles?.AppearBottles();
        BringInBoosterBar();
        yield return new WaitForSeconds(0.6f);
        // The goal card makes way for "Ready? Go!".
        HideGoalCard();
        if (ReadyGoText != null)
        {
            ReadyGoText.SetActive(true);
            ReadyGoText.GetComponent<Animator>()?.Play(READY_GO_ANIMATION);
        }
        SoundCues.Play(SoundCue.ReadyGo);
        yield return new WaitForSeconds(1f);
        // A level that ended during its intro stays ended.
        if (!level.gameEnded)
            level.MoveTo(LevelPhase.Live);
        level.booster?.SetInteractable(true);
        GameplayController.ShowTutorial(TutorialAppear.afterReadyGo);
    }

    static MovingQueue CameraMover(Camera eye) =>
        eye.GetComponent<MovingQueue>() ?? eye.gameObject.AddComponent<MovingQueue>();


    // The bar comes up from below the screen while the lanterns appear; its buttons wait for "Ready? Go!".
    void BringInBoosterBar()
    {
        if (level.booster == null)
            return;
        level.booster.SetInteractable(false);
        level.booster.moveTo(Vector3.Zero, BOOSTER_BAR_SLIDE_TIME);
    }
}
