using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Level;
using Game.Powers;
using Game.Presentation;

namespace Game.Gameplay;

/// <summary>The level's score side: points, the star bar with its flags and stars, and the rescue counter.</summary>
public sealed class LevelScore(GameplayController level)
{
    /// <summary>How long a lit star waits before its burst, and how long the burst lasts.</summary>
    public const float STAR_BURST_DELAY = 0.25f;
    public const float STAR_BURST_LIFE = 0.8f;

    /// <summary>The star bar: its fill amount (0 to 1) is the bar.</summary>
    public UIImage? Starbar;

    /// <summary>The fill the bar is heading for.</summary>
    public float scale;
    public bool isRunningStarBar;

    /// <summary>The three flags on the bar at the star targets.</summary>
    public readonly GameObject?[] StarTargetFlags = new GameObject?[3];

    /// <summary>The three HUD stars, shown as their targets are reached.</summary>
    public readonly GameObject?[] StarDisplayGame = new GameObject?[3];

    /// <summary>The burst shown at a star as it lights.</summary>
    public ObjectTemplate? Particle;

    /// <summary>The rescue counter: creatures freed "/" creatures to free, and the object freed faces fly to.</summary>
    public UIText? txtTarget;
    public int displayTarget;
    public GameObject? CFP;

    /// <summary>Every creature freed in this level, once each.</summary>
    public readonly List<Kid> KitList = [];

    /// <summary>The combo popup: its figure with its animation, its number, and the mover that carries it off.</summary>
    public GameObject? ComboDisplayer;
    public TextRenderer? ComboNumText;
    public Animator? FairyAnimator;
    public MovingQueue? MoveControl;

    /// <summary>The combo popup waits this long, then flies off screen in this time.</summary>
    public const float COMBO_STAY = 2f;
    public const float COMBO_FLIGHT = 1f;

    /// <summary>Level set-up of the score side: the flags at their targets and the counter at its start.</summary>
    public void SetUpScoreDisplay()
    {
        if (GameManager.currentInstance is not GameManager board)
            return;
        for (int i = 0; i < StarTargetFlags.Length; i++)
        {
            if (StarTargetFlags[i]?.GetComponent<UIRect>() is UIRect flag)
                flag.anchoredPosition = flag.anchoredPosition with { X = StarRules.FlagPosition(board.StarTargets, i) };
        }
        displayTarget = board.result;
        if (txtTarget != null)
            txtTarget.text = board.result + "/" + board.targetKit;
    }

    /// <summary>The points earned, rising where they were earned.</summary>
    public FloatingPoints? floatingPoints;

    /// <summary>Shows points rising at a point of the world (a bonus flight's larger and golden).</summary>
    public void ShowPoints(Vector3 at, int points, bool bonus = false) => floatingPoints?.Show(at, points, bonus);

    /// <summary>Adds points from a pop, a fall or a bonus flight, and sends the star bar after them.</summary>
    public void GiveBubblePoint(int point)
    {
        if (GameManager.currentInstance is not GameManager board || level.Endless.endlessScoreFinal)
            return;
        board.CurrentScore += point;
        level.Hud.needUpdateHUD = true;
        if (GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE)
            scale = StarRules.TargetFill(board.CurrentScore, board.StarTargets[2]);
        else
            level.Endless.CheckEndlessLevelUp(board);
        if (!isRunningStarBar)
            level.StartCoroutine(StarBarProcess());
    }

    /// <summary>Fills the bar a little each frame until it reaches its target, lighting stars as the score passes them.</summary>
    public IEnumerator StarBarProcess()
    {
        isRunningStarBar = true;
        while (Starbar != null && Starbar.fillAmount < scale)
        {
            if (GameManager.currentInstance is GameManager board)
            {
                int star = StarRules.NextStarToShow(board.CurrentScore, board.StarTargets, StarsShown());
                if (star >= 0)
                    level.StartCoroutine(ShowStarBar(star));
            }
            Starbar.fillAmount += StarRules.FILL_STEP;
            yield return null;
        }
        isRunningStarBar = false;
    }

    bool[] StarsShown()
    {
        var shown = new bool[StarDisplayGame.Length];
        for (int i = 0; i < shown.Length; i++)
            shown[i] = StarDisplayGame[i]?.activeSelf ?? true;
        return shown;
    }

    /// <summary>Lights one HUD star, then bursts over it.</summary>
    public IEnumerator ShowStarBar(int starInd)
    {
        if (StarDisplayGame[starInd] is not GameObject star)
            yield break;
        star.SetActive(true);
        Motion.PopIn(star.GetComponent<Animator>(), Motion.POP_IN);
        yield return new WaitForSeconds(STAR_BURST_DELAY);
        if (Particle == null)
            yield break;
        GameObject burst = GameObject.Instantiate(Particle, star.transform.parent);
        burst.transform.localPosition = star.transform.localPosition;
        burst.transform.localRotation = 0f;
        if (burst.GetComponent<UIRect>() is UIRect at && star.GetComponent<UIRect>() is UIRect place)
        {
            at.anchorMin = place.anchorMin;
            at.anchorMax = place.anchorMax;
            at.anchoredPosition = place.anchoredPosition;
        }
        GameObject.Destroy(burst, STAR_BURST_LIFE);
    }

    /// <summary>The board took off a bubble holding a creature: it counts as rescued at once.</summary>
    public void AddRecuedKitBubble()
    {
        if (GameManager.currentInstance is GameManager board)
            board.result += 1;
        level.Hud.needUpdateHUD = true;
    }

    /// <summary>A freed creature's face has reached the counter: the counter shows one more.</summary>
    public void UpdateTarget()
    {
        displayTarget += 1;
        if (txtTarget != null)
            txtTarget.text = displayTarget + "/" + (GameManager.currentInstance?.targetKit ?? 0);
    }

    public void AddKitToKitList(Kid kid)
    {
        if (!KitList.Contains(kid))
            KitList.Add(kid);
    }

    /// <summary>After each drop: a running combo of two or more shows its popup (the puzzle board counts none).</summary>
    public void GiveComboReward(bool drop = false, int size = 1)
    {
        if ((GameManager.currentInstance?.ComboCount ?? 0) > 1)
            ShowComboPopup(GameManager.currentInstance!.ComboCount);
        level.Hud.needUpdateHUD = true;
    }

    public void SetComboCount(int count)
    {
        if (GameManager.currentInstance is GameManager board)
            board.ComboCount = count;
    }

    /// <summary>Shows the combo number with its fairy, which flies off to one side after a while.</summary>
    public void ShowComboPopup(int combo)
    {
        if (ComboDisplayer == null || MoveControl == null || MoveControl.isMoving)
            return;
        ComboDisplayer.SetActive(true);
        ComboDisplayer.transform.localPosition = Vector3.Zero;
        Motion.PopIn(FairyAnimator, "Appear");
        if (ComboNumText != null)
            ComboNumText.text = combo.ToString();
        var away = new Vector3(GameRandom.Range(0, 2) == 0 ? -6f : 6f, GameRandom.Range(-4f, 1f), 0f);
        MoveControl.moveTo(away, COMBO_FLIGHT, Vector3.Zero, COMBO_STAY);
        PlayComboCue(combo);
    }

    // Longer combos sound grander.
    static void PlayComboCue(int combo) => SoundCues.Play(combo switch
    {
        < 4 => SoundCue.Combo1,
        < 7 => SoundCue.Combo2,
        < 11 => SoundCue.Combo3,
        _ => SoundCue.Combo4,
    });

    /// <summary>Counts a resource the board collects; in a puzzle level reaching the need drops the whole board.</summary>
    public void IncreaseResource()
    {
        if (GameManager.currentInstance is not GameManager board)
            return;
        board.CurrentResource += 1;
        level.Hud.needUpdateHUD = true;
        if (board.CurrentResource >= board.RequiredResource && GlobalData.gameMode == GlobalData.GameMode.PUZZLE_MODE)
            level._bubbleBoard?.DropEveryThing();
    }
}
