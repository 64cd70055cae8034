using Game.Gameplay;

namespace Game.Meta;

/// <summary>In a level the booster bar's buttons follow the counts the shop has just read.</summary>
public sealed partial class CartController
{
    partial void ShowCountOnBoosterBar(int booster, int count) =>
        GameplayController.Instance?.booster?.ShowCount((Configurations.BoosterItem)booster, count);
}
