using Game.Board.Rules;
using Game.Gameplay;
using Game.Level;

namespace Game.Board;

/// <summary>
/// What the puzzle board hands to the level as a landing resolves: each popping bubble to the kill list (with the
/// supply event or the rescue it brings, and what its pop thaws and opens), each falling one to the drop list, both
/// out of the level's turn-event lists; and the streak counters that price them.
/// </summary>
public sealed class LevelHandOver(GameplayController? controller)
{
    public void Pops(LandingOutcome outcome)
    {
        for (int i = 0; i < outcome.Pops.Count; i++)
        {
            Bubble b = Bubble.Of(outcome.Pops[i]);
            LeaveTurnLists(b);
            CarriedItem? item = CarriedItems.Of(b.subID);
            if (item == CarriedItems.StealingCreature && controller != null)
                controller.Supply.ReduedShootBubble++;
            else if (item == CarriedItems.PlusTwo && controller != null)
                controller.Supply.AddedShootBubble++;
            else if (item == CarriedItems.Creature)
                controller?.Score.AddRecuedKitBubble();
            b.PlayPopReactions(outcome.PopReactions[i]);
            controller?.AddBubbleToKillList(b);
        }
    }

    /// <summary>A turn that popped nothing ends both streaks; one that popped adds to the popping streak.</summary>
    public void CountStreak()
    {
        if (controller == null)
            return;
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

    /// <summary>The falls, which add to the dropping streak.</summary>
    public void Falls(LandingOutcome outcome)
    {
        foreach (BubbleCell cell in outcome.Falls)
        {
            Bubble b = Bubble.Of(cell);
            LeaveTurnLists(b);
            if (b.subID == CarriedItems.Creature.Code)
                controller?.Score.AddRecuedKitBubble();
            controller?.AddBubbleToDropList(b);
        }
        if (controller != null)
            controller.shootDropedCount++;
    }

    public void FloatingClouds(LandingOutcome outcome)
    {
        foreach (BubbleCell cell in outcome.FloatingClouds)
        {
            Bubble cloud = Bubble.Of(cell);
            controller?.AddBubbleToKillList(cloud);
            LeaveTurnLists(cloud);
        }
    }

    /// <summary>A bubble the end of the level drops.</summary>
    public void Drop(Bubble b)
    {
        LeaveTurnLists(b);
        controller?.AddBubbleToDropList(b);
    }

    // A bubble off the grid leaves whichever of the level's turn-event lists holds it.
    void LeaveTurnLists(Bubble b)
    {
        if (controller == null)
            return;
        if (BubbleKinds.Of(b.dataValue).Morph)
            controller.Turns.lstQuestion.Remove(b);
        if (b.IsSmoke())
            controller.Turns.RemoveToLstSmokeBubble(b);
        if (b.IsCannon() && b.GetComponentInChildren<CannonBubbleManager>(true) is CannonBubbleManager cannon)
            controller.Turns.RemoveToListCannon(cannon);
    }
}
