using Engine;
using Game.Board.Rules;
using Game.Gameplay;
using Game.Level;

namespace Game.Board;

/// <summary>
/// Resolving a landing on the endless field: the shot's colour group with the combo counter, the pop queue handed
/// to the level's kill list, and the fall of whatever no longer hangs from the top row. Also the colour for the
/// launcher, the end check and the drop of everything at the end of a run.
/// </summary>
public partial class BubbleBoardEndless
{
    public const int MIN_GROUP_SIZE = EndlessTurn.MIN_GROUP_SIZE;

    /// <summary>The combo counter stops growing here.</summary>
    public const int MAX_COMBO = 15;

    /// <summary>Resolves the last landing: the shot's group and the combo, the pops, then the falls.</summary>
    public void UpdateProcessList()
    {
        GameplayController? controller = _gameplayController;
        outcome.Clear();
        Turn.UpdateProcessList(outcome);
        if (outcome.GroupSize >= 0)
        {
            if (outcome.GroupSize < MIN_GROUP_SIZE)
            {
                controller?.Score.SetComboCount(0);
            }
            else
            {
                int combo = GameManager.currentInstance?.ComboCount ?? 0;
                controller?.Score.SetComboCount(Math.Min(combo + 1, MAX_COMBO));
                controller?.GiveComboReward(false, 1);
            }
        }

        int popped = outcome.Pops.Count;
        for (int i = 0; i < popped; i++)
        {
            Bubble b = Bubble.Of(outcome.Pops[i]);
            b.PlayPopReactions(outcome.PopReactions[i]);
            removed.Add(b);
            controller?.AddBubbleToKillList(b);
        }
        // A second pass after a turn that popped finds no landing: it leaves the turn's counters alone.
        if (outcome.Resolved && controller != null)
        {
            // The points of a pop and of a fall grow with the turns in a row that popped and dropped bubbles.
            if (popped == 0)
            {
                controller.shootScoredCount = 0;
                controller.shootDropedCount = 0;
            }
            else
            {
                controller.shootScoredCount++;
            }
            // A landing is over once it is resolved: the next shot may be aimed.
            controller.Shooter.isShooting = false;
        }
        if (popped == 0)
            return;
        needUpdateBoard = true;
        int fallen = outcome.Falls.Count;
        if (fallen > 0)
        {
            controller?.GiveComboReward(true, fallen);
            foreach (BubbleCell cell in outcome.Falls)
            {
                Bubble b = Bubble.Of(cell);
                removed.Add(b);
                controller?.AddBubbleToDropList(b);
            }
            if (controller != null)
                controller.shootDropedCount++;
        }
        moveBackTime = Math.Min(moveBackTime + (popped + fallen) * MOVE_BACK_PER_BUBBLE, MAX_MOVE_BACK_TIME);
        if (controller != null)
        {
            controller.Supply.needUpdateBullet = true;
            controller.NeedExecutingBubbleList = true;
        }
    }

    /// <summary>A colour for the launcher, drawn from the field's colours (see <see cref="EndlessTurn.GetRandomColor"/>).</summary>
    public int GetRandomColor() => Turn.GetRandomColor(bubbleTypes, GameRandom.Range);

    /// <summary>
    /// After each landing: below the score target, a player without a shot left has lost. While bubbles of the
    /// field are still popping or falling, the decision waits for their points: a last shot that reaches the target
    /// brings the next level, not the end.
    /// </summary>
    public void UpdateWinLose()
    {
        endCheckPending = false;
        if (_gameplayController is not GameplayController controller || controller.gameEnded)
            return;
        GameManager? score = GameManager.currentInstance;
        if (score == null || score.CurrentScore >= score.EndlessTargetScore || controller.HasAnyChance())
            return;
        if (RemovalsRunning(controller))
        {
            endCheckPending = true;
            return;
        }
        Log.Info("endless run lost: no shot left below the target of " + score.EndlessTargetScore);
        controller.AnnounceDefeated();
    }

    bool RemovalsRunning(GameplayController controller) =>
        controller.KillList.Count > 0 || controller.DropList.Count > 0 || removed.Exists(b => !Bubble.IsGone(b) && b.gameObject.activeSelf);

    /// <summary>The end of a run: every bubble of the field falls.</summary>
    public void DropEveryThing()
    {
        var falls = new List<BubbleCell>();
        Turn.DropEveryThing(falls);
        foreach (BubbleCell cell in falls)
        {
            Bubble b = Bubble.Of(cell);
            removed.Add(b);
            _gameplayController?.AddBubbleToDropList(b);
        }
        if (_gameplayController != null)
            _gameplayController.NeedExecutingBubbleList = true;
    }
}
