using Engine;

namespace Game.Meta;

/// <summary>Shows its get-coins button, each time it is shown itself, only while the device is online.</summary>
public abstract class SetActiveGetCoin : Component
{
    public GameObject? buttonGetCoin;

    protected override void OnEnable() => buttonGetCoin?.SetActive(CartController.IsInternetConnection());
}
