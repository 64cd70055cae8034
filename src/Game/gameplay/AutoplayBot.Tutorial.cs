using System.Numerics;
using Engine;
using Game.Meta;
using Game.Powers;
using Game.Tutorial;

namespace Game.Gameplay;

/// <summary>The bot follows the level's tutorial as a player does: it gives each waiting step what it asks for.</summary>
public sealed partial class AutoplayBot
{
    // The coin step opened the fill offer; the bot declines it once.
    bool declineOffer;

    // True when the bot answered a waiting step this frame.
    bool AnswerTutorial(GameplayController level)
    {
        if (declineOffer && CartController.cartcontroller?.gameObject.activeInHierarchy == true)
        {
            declineOffer = false;
            input.PressBack();
            waitFrames = ButtonTapFrames;
            return true;
        }
        if (TutorialController.instance is not TutorialController tutorial)
            return false;
        if (tutorial.isWaitingClick)
        {
            Tap(PressPoint(level, Shooter.STRAIGHT_UP) ?? level.Supply.LoadedPosition!.position + new Vector3(0f, AIM_DISTANCE, 0f));
            return true;
        }
        if (tutorial.isWaitingSwap && level.Shooter.swapBubbleArea != null)
        {
            Tap(level.Shooter.swapBubbleArea.transform.position);
            return true;
        }
        if (tutorial.FillLantern > 0)
            return ArmALantern(level, asked: true);
        if (tutorial.isWaitingCoin && level.bottles is Bottle lanterns
            && Lantern.All.FirstOrDefault(l => lanterns.PartsOf(l).Bottle is { activeInHierarchy: true } && lanterns.ChargeOf(l) < Bottle.FULL) is Lantern empty)
        {
            TapScreen(lanterns.PartsOf(empty).Bottle!.GetComponent<UIRect>()!.screenRect.center, ButtonTapFrames);
            declineOffer = true;
            return true;
        }
        return false;
    }
}
