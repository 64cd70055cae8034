using System.Globalization;
using Engine;
using Game.Level;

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
                ? (score?.EndlessTargetScore ?? 0).ToString("#,##0", CultureInfo.InvariantCulture) + " points"
                : "Free " + Kits(score?.targetKit ?? 0);
        }
        if (txtGoalBubbles != null)
            txtGoalBubbles.text = "with " + BUBBLE_SHOOT.ToString(CultureInfo.InvariantCulture) + (BUBBLE_SHOOT == 1 ? " bubble" : " bubbles");
        GoalCard.SetActive(true);
        GoalCard.GetComponent<Animator>()?.Play(GOAL_CARD_APPEAR);
    }

    void HideGoalCard()
    {
        if (GoalCard is { activeSelf: true })
            GoalCard.GetComponent<Animator>()?.Play(GOAL_CARD_HIDE);
    }

    /// <summary>"1 kit", "3 kits": the one word the game's texts use for the creatures.</summary>
    public static string Kits(int count) => count.ToString(CultureInfo.InvariantCulture) + (count == 1 ? " kit" : " kits");
}
