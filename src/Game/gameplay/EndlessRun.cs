using System.Globalization;
using Engine;
using Game.Board;
using Game.Board.Rules;
using Game.Level;
using Game.Progress;
using Game.Texts;

namespace Game.Gameplay;

/// <summary>
/// The endless side of the level. A run is a series of endless levels, each with a score target and a supply of
/// shots: reaching the target brings the next level (a higher target, one colour more on the field and a new
/// supply on top of what is left); running out of shots below it, or letting the field stay in danger, ends the run.
/// </summary>
public sealed class EndlessRun(GameplayController level)
{
    /// <summary>
    /// The score target: the first endless level asks for ENDLESS_TARGET_EACHLEVEL / TARGET_SCALE points (1,000; a
    /// pop here is worth 10 to 70), and each level asks for more than the last, twice as much every LEVELUP_RATE levels.
    /// </summary>
    public const int ENDLESS_TARGET_EACHLEVEL = 200000;
    public const int LEVELUP_RATE = 6;
    public const int TARGET_SCALE = 200;

    /// <summary>Shots each endless level adds to the supply.</summary>
    public const int ENDLESS_SHOTS_EACHLEVEL = 40;

    /// <summary>Template of the endless board; scene data.</summary>
    public ObjectTemplate? EndlessBoardPrefab;

    /// <summary>The endless level being played (1 at the start of a run).</summary>
    public int endlessLevel = 1;

    /// <summary>Set when an endless run's lose screen is on its way: no more points count.</summary>
    public bool endlessScoreFinal;

    // Whether the finished run's score became the best endless score.
    bool endlessNewBest;

    /// <summary>The endless HUD's target text and the level's progress toward it, and the banner each new level plays.</summary>
    public UIText? txtEndlessTarget;
    public UIImage? EndlessTargetBar;
    public Animator? LevelUpBanner;
    public UIText? txtLevelUp;

    public const string LEVEL_UP_ANIMATION = "LevelUpAppear";

    /// <summary>The endless lose screen: the level reached, the score, the best score, and the badge of a new best.</summary>
    public UIText? txtEndlessLevel;
    public UIText? txtEndlessScore;
    public UIText? txtEndlessBest;
    public GameObject? NewBestBadge;

    /// <summary>The score that ends endless level n: the sum of the levels' steps, each a little larger than the last.</summary>
    public static int EndlessTargetFor(int level)
    {
        double first = (double)ENDLESS_TARGET_EACHLEVEL / TARGET_SCALE;
        int target = 0;
        for (int n = 1; n <= level; n++)
            target += (int)Math.Round(first * Math.Pow(2, (n - 1.0) / LEVELUP_RATE));
        return target;
    }

    // The endless side of the level set-up: the scoreboard, the endless board and the first level's supply.
    public void StartEndlessRun(GameManager? score, FieldGeometry field)
    {
        endlessLevel = 1;
        if (score != null)
        {
            score.CurrentScore = 0;
            score.CurrentHighScore = StoredKeys.EndlessHighScore.Read();
            score.EndlessTargetScore = EndlessTargetFor(endlessLevel);
            score.ComboCount = 0;
            score.RequiredResource = 1;
        }
        if (EndlessBoardPrefab != null)
        {
            GameObject board = GameObject.Instantiate(EndlessBoardPrefab, level.BoardAttachPoint);
            level._bubbleBoard = board.GetComponent<IBubbleBoard>();
            level._bubbleBoard?.InitBubbleBoard(field);
        }
        level.Supply.BUBBLE_SHOOT = ENDLESS_SHOTS_EACHLEVEL;
        ShowEndlessTarget();
    }

    // Each target reached brings the next endless level, while the run goes on.
    internal void CheckEndlessLevelUp(GameManager score)
    {
        bool levelledUp = false;
        while (!level.gameEnded && score.CurrentScore >= score.EndlessTargetScore)
        {
            endlessLevel++;
            score.EndlessTargetScore = EndlessTargetFor(endlessLevel);
            (level._bubbleBoard as BubbleBoardEndless)?.increaseBubbleType();
            level.Supply.Add10ExtraShoot(ENDLESS_SHOTS_EACHLEVEL);
            levelledUp = true;
        }
        if (!levelledUp)
            return;
        Log.Info($"endless level {endlessLevel} reached with {score.CurrentScore} points; the next target is {score.EndlessTargetScore}");
        ShowEndlessTarget();
        SoundCues.Play(SoundCue.TallyStar);
        if (LevelUpBanner != null)
        {
            LevelUpBanner.gameObject.SetActive(true);
            if (txtLevelUp != null)
                txtLevelUp.text = GameText.Format("endless.level_up", ("level", endlessLevel));
            LevelUpBanner.Play(LEVEL_UP_ANIMATION);
        }
    }

    // The run's score is final (the field's last fall is a farewell, not points) and is kept at once when it beats
    // the best, so a game closed before the lose screen is up keeps it too.
    internal void FinishEndlessScore()
    {
        endlessScoreFinal = true;
        endlessNewBest = LevelRecords.StoreEndlessScore(GameManager.currentInstance?.CurrentScore ?? 0);
    }

    // The lose screen: the level reached, the run's score, the best, and whether this run set it.
    internal void FillEndlessLoseScreen()
    {
        int score = GameManager.currentInstance?.CurrentScore ?? 0;
        if (txtEndlessLevel != null)
            txtEndlessLevel.text = GameText.Format("endless.over.level", ("level", endlessLevel));
        if (txtEndlessScore != null)
            txtEndlessScore.text = GameText.Number(score);
        if (txtEndlessBest != null)
            txtEndlessBest.text = GameText.Format("endless.over.best", ("score", StoredKeys.EndlessHighScore.Read()));
        NewBestBadge?.SetActive(endlessNewBest);
    }

    // The share of this level's step the score has covered.
    internal void UpdateEndlessProgress()
    {
        if (EndlessTargetBar == null || GameManager.currentInstance is not GameManager score)
            return;
        int from = EndlessTargetFor(endlessLevel - 1);
        int step = Math.Max(1, score.EndlessTargetScore - from);
        EndlessTargetBar.fillAmount = Math.Clamp((float)(score.CurrentScore - from) / step, 0f, 1f);
    }

    void ShowEndlessTarget()
    {
        string number = endlessLevel.ToString(CultureInfo.InvariantCulture);
        foreach (UIText label in level.Hud.txtLevelLabels)
            label.text = number;
        if (txtEndlessTarget != null)
            txtEndlessTarget.text = GameText.Number(GameManager.currentInstance?.EndlessTargetScore ?? 0);
    }
}
