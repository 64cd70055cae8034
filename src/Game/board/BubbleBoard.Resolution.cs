using Game.Board.Rules;
using Game.Gameplay;

namespace Game.Board;

/// <summary>
/// Playing a resolved landing: the rules decide what pops and what falls (<see cref="PuzzleTurn"/>); the board
/// charges the lantern, hands the pops and the falls to the level (<see cref="LevelHandOver"/>) and asks for the
/// turn's next steps.
/// </summary>
public partial class BubbleBoard
{
    public const int MIN_GROUP_SIZE = PuzzleTurn.MIN_GROUP_SIZE;

    /// <summary>Extra pop-queue seconds for each creature in a group, so its rescue show has room.</summary>
    public const float CREATURE_DELAY = PuzzleTurn.CREATURE_DELAY;

    /// <summary>Resolves the last landing: what pops, what falls, and the requests for the turn's next steps.</summary>
    public void UpdateProcessList()
    {
        outcome.Clear();
        Turn.UpdateProcessList(GameplayController.DROP_DELAY_TIME, outcome);
        if (!outcome.Resolved)
            return;
        GameplayController? controller = _gameplayController;
        if (outcome.ResolveAgain)
            needUpdateBoard = true;
        if (outcome.ChargedColour >= 0)
            Level?.UpdateBottleStatus(outcome.ChargedColour);
        GameplayController.DROP_DELAY_TIME = outcome.DropWait;

        handOver.Pops(outcome);
        handOver.CountStreak();
        if (outcome.Falls.Count > 0)
        {
            Level?.GiveComboReward(true, outcome.Falls.Count);
            handOver.Falls(outcome);
        }
        handOver.FloatingClouds(outcome);

        needUpdateMoving = true;
        if (controller != null)
        {
            controller.Supply.needUpdateBullet = true;
            controller.NeedUpdateQuestionBubble = true;
            controller.NeedExecutingBubbleList = true;
        }
    }
}
