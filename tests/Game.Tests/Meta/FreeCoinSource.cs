using Engine;
using Game.Progress;
using Game.Scenes;
using Game.Services;

namespace Game.Tests.Meta;

/// <summary>The maker's hub with a free-coin offer on: online, rating the game pays coins.</summary>
public static class FreeCoinSource
{
    public const string RATE_ADDRESS = "https://rate.example.com/lantern-pop";

    /// <summary>A store page to rate the game on, for the offer that pays for it.</summary>
    public const string STORE_ADDRESS = "https://store.example.com/details?id=";

    public static void Offer()
    {
        ServicesSetup.Ensure();
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        StoredKeys.StorePageAddress.Write(STORE_ADDRESS);
        HubLib.hubLib!.rewardInfo.rate_reward.url = RATE_ADDRESS;
        HubLib.hubLib.rewardInfo.rate_reward.coin = 10;
    }
}
