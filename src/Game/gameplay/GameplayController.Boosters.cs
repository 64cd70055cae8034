using System.Numerics;
using Game.Powers;

namespace Game.Gameplay;

/// <summary>The level's side of the booster bar: it slides in during the intro and takes taps once the level is live.</summary>
public partial class GameplayController
{
    /// <summary>Seconds the booster bar takes to slide into place.</summary>
    public const float BOOSTER_BAR_SLIDE_TIME = 0.5f;

    /// <summary>The booster bar of the level.</summary>
    public BoosterManager? booster;

    // The bar comes up from below the screen while the lanterns appear; its buttons wait for "Ready? Go!".
    void BringInBoosterBar()
    {
        if (booster == null)
            return;
        booster.SetInteractable(false);
        booster.moveTo(Vector3.Zero, BOOSTER_BAR_SLIDE_TIME);
    }
}
