using Engine;
using Game.Level;

namespace Game.Powers;

/// <summary>
/// The coin shop as the booster bar and the lanterns see it. The shop registers itself as the run's one, so the
/// powers name no screen.
/// </summary>
public interface IShop
{
    /// <summary>The scene's shop, or none.</summary>
    static IShop? Current => RunSingleton<IShop>.Instance;

    /// <summary>The shop shows.</summary>
    bool IsOpen { get; }

    void OpenStorePopup();

    /// <summary>Offers one booster for coins, with its price, picture and text.</summary>
    void ShowBuyBoosterPopup(Configurations.BoosterItem item, int price, Sprite? icon, string desc);
}
