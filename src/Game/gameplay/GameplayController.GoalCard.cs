using Engine;
using Game.Level;
using Game.Texts;

namespace Game.Gameplay;

/// <summary>
/// The level's goal, shown on a card while the intro scrolls over the board: how many kits to free and with how
/// many bubbles (in an endless run, the first score to reach, the bubbles each level brings and the red line the
/// field must stay above). It goes before "Ready? Go!".
/// </summary>
public partial class GameplayController
{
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
            txtGoal.text = IsEndless
                ? GameText.Format("goal.points", ("points", score?.EndlessTargetScore ?? 0))
                : GameText.Count("goal.kits", score?.targetKit ?? 0);
        }
        if (txtGoalBubbles != null)
            txtGoalBubbles.text = IsEndless ? GameText.Count("goal.level_bubbles", ENDLESS_SHOTS_EACHLEVEL) : GameText.Count("goal.bubbles", Supply.BUBBLE_SHOOT);
        GoalCard.SetActive(true);
        GoalCard.GetComponent<Animator>()?.Play(GOAL_CARD_APPEAR);
    }

    void HideGoalCard()
    {
        if (GoalCard is { activeSelf: true })
            GoalCard.GetComponent<Animator>()?.Play(GOAL_CARD_HIDE);
    }
}
