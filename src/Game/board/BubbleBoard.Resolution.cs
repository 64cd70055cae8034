using Game.Board.Rules;
using Game.Gameplay;

namespace Game.Board;

/// <summary>
/// Playing a resolved landing: the rules decide what pops and what falls (<see cref="PuzzleTurn"/>); the view hands
/// the pops to the level's kill list (each pop thaws and opens what its pop set off), counts the supply events
/// and rescues, keeps the streak counters, hands the falls to the drop list, and asks for the turn's next steps.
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
            ChargeLantern(outcome.ChargedColour);
        GameplayController.DROP_DELAY_TIME = outcome.DropWait;

        for (int i = 0; i < outcome.Pops.Count; i++)
        {
            Bubble b = Bubble.Of(outcome.Pops[i]);
            LeaveTurnLists(b, controller);
            CarriedItem? item = CarriedItems.Of(b.subID);
            if (item == CarriedItems.StealingCreature && controller != null)
                controller.ReduedShootBubble++;
            else if (item == CarriedItems.PlusTwo && controller != null)
                controller.AddedShootBubble++;
            else if (item == CarriedItems.Creature)
                controller?.AddRecuedKitBubble();
            b.PlayPopReactions(outcome.PopReactions[i]);
            controller?.AddBubbleToKillList(b);
        }

        if (controller != null)
        {
            if (controller.KillList.Count == 0)
            {
                controller.shootScoredCount = 0;
                controller.shootDropedCount = 0;
            }
            else
            {
                controller.shootScoredCount++;
            }
        }

        if (outcome.Falls.Count > 0)
        {
            GiveDropCombo(outcome.Falls.Count);
            foreach (BubbleCell cell in outcome.Falls)
            {
                Bubble b = Bubble.Of(cell);
                LeaveTurnLists(b, controller);
                if (b.subID == CarriedItems.Creature.Code)
                    controller?.AddRecuedKitBubble();
                controller?.AddBubbleToDropList(b);
            }
            if (controller != null)
                controller.shootDropedCount++;
        }
        foreach (BubbleCell cell in outcome.FloatingClouds)
        {
            Bubble cloud = Bubble.Of(cell);
            controller?.AddBubbleToKillList(cloud);
            LeaveTurnLists(cloud, controller);
        }

        needUpdateMoving = true;
        if (controller != null)
        {
            controller.needUpdateBullet = true;
            controller.NeedUpdateQuestionBubble = true;
            controller.NeedExecutingBubbleList = true;
        }
    }

    // A bubble off the grid leaves whichever of the level's turn-event lists holds it.
    static void LeaveTurnLists(Bubble b, GameplayController? controller)
    {
        if (controller == null)
            return;
        if (BubbleKinds.Of(b.dataValue).Morph)
            controller.lstQuestion.Remove(b);
        if (b.IsSmoke())
            controller.RemoveToLstSmokeBubble(b);
        if (b.IsCannon() && b.GetComponentInChildren<CannonBubbleManager>(true) is CannonBubbleManager cannon)
            controller.RemoveToListCannon(cannon);
    }

    /// <summary>Whether a power's area may take the bubble: not metal, spikes, chains, bumpers, gifts or the egg.</summary>
    public static bool CanRemovable(Bubble b) => b.Cell.CanRemovable();

    // What the rest of the level does as a landing resolves; each is filled in by the part of the level that owns it.

    /// <summary>The lantern of a matched group's colour charges.</summary>
    partial void ChargeLantern(int colour);

    /// <summary>A shot landed against a lantern drain: the lanterns empty.</summary>
    partial void DrainLanterns();

    /// <summary>The drop combo for this many falling bubbles.</summary>
    partial void GiveDropCombo(int size);
}
