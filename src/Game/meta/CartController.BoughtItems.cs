using Game.Gameplay;

namespace Game.Meta;

/// <summary>What a bought item does in the level: a lantern fill fills its lantern at once.</summary>
public sealed partial class CartController
{
    partial void UseBoughtItem(Configurations.BoosterItem item)
    {
        // The fills follow the bubble colours: blue, red, yellow, green.
        if (item >= Configurations.BoosterItem.LANDTERNFILL_BLUE)
            GameplayController.Instance?.UpdateBottleStatus(item - Configurations.BoosterItem.LANDTERNFILL_BLUE, true);
    }
}
