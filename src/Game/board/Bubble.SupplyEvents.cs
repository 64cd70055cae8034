/*
 * Routes a bubble's supply changes to its own level controller, or to the shared instance when it
 * has none; with neither, nothing happens.
 */
using System.Numerics;
using Game.Gameplay;

namespace Game.Board;

/// <summary>The stealing creature and the "+2" gift change the supply; their shows run on the popping bubble.</summary>
public partial class Bubble
{
    internal partial void StartMinusTwo(Vector3 position)
    {
        if ((gameplayController ?? GameplayController.Instance) is GameplayController level)
            StartCoroutine(level.ReduceShootTrigger(position));
    }

    internal partial void StartPlusTwo(Vector3 position)
    {
        if ((gameplayController ?? GameplayController.Instance) is GameplayController level)
            StartCoroutine(level.AddShootTrigger(position));
    }

    internal partial void ForgetSupplyEvent()
    {
        if ((gameplayController ?? GameplayController.Instance) is not GameplayController level)
            return;
        // The carried code picks the one counter to lower by one: with AddedShootBubble at 2, a
        // PlusTwo bubble leaves 1, while any other code changes neither.
        if (subID == CarriedItems.StealingCreature.Code)
            level.ReduedShootBubble--;
        else if (subID == CarriedItems.PlusTwo.Code)
            level.AddedShootBubble--;
    }
}
