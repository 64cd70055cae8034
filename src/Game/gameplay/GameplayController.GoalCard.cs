using Engine;
using Game.Level;
using Game.Texts;

namespace Game.Gameplay;

/// <summary>
/// The level's goal, shown on a card while the intro scrolls over the board: how many kits to free and with how
/// many bubbles (in an endless run, the first score to reach, beside a star). It goes before "Ready? Go!".
/// </summary>
public partial class GameplayController
{
    public const string GOAL_CARD_APPEAR = "GoalCardAppear";
    public const string GOAL_CARD_HIDE = "GoalCardHide";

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
            txtGoalBubbles.text = GameText.Count("goal.bubbles", BUBBLE_SHOOT);
        GoalCard.SetActive(true);
        GoalCard.GetComponent<Animator>()?.Play(GOAL_CARD_APPEAR);
    }

    void HideGoalCard()
    {
        if (GoalCard is { activeSelf: true })
            GoalCard.GetComponent<Animator>()?.Play(GOAL_CARD_HIDE);
    }
}
