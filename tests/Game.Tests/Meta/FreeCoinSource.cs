using Engine;
using Game.Scenes;
using Game.Services;

namespace Game.Tests.Meta;

/// <summary>The maker's hub with a free-coin offer on: online, rating the game pays coins.</summary>
public static class FreeCoinSource
{
    public const string RATE_ADDRESS = "https://rate.example.com/lantern-pop";

    public static void Offer()
    {
        ServicesSetup.Ensure();
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        HubLib.hubLib!.rewardInfo.rate_reward.url = RATE_ADDRESS;
        HubLib.hubLib.rewardInfo.rate_reward.coin = 10;
    }
}
