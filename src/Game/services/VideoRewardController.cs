using Engine;
using Game.Progress;

namespace Game.Services;

/// <summary>Turns a rewarded video watched to its end into coins, and tells analytics how it went.</summary>
public sealed class VideoRewardController : Component
{
    /// <summary>What the video network is called in the analytics labels.</summary>
    public const string NETWORK_NAME = "House";

    const int LEVEL_SELECT_INDEX = 2;

    /// <summary>Coins per watched video; the maker's free-coin answer replaces it when it names an amount.</summary>
    public int coinAddVL = 15;

    /// <summary>The coins a watched video pays now.</summary>
    public int RewardCoins => HubLib.hubLib is { rewardInfo.video_reward.coin: > 0 } hub ? hub.rewardInfo.video_reward.coin : coinAddVL;

    public void StartVideo() => Ads.instance?.ShowRewardVideo();

    /// <summary>The video paid out.</summary>
    public void adFinished()
    {
        AddCoin(RewardCoins);
        HubLib.hubLib?.SendEvent(Label() + " OK", "View Video", "Click");
    }

    public void adStarted() => HubLib.hubLib?.SendEvent(Label(), "View Video", "Click");

    static string Label() =>
        (SceneManager.GetActiveScene().buildIndex == LEVEL_SELECT_INDEX ? "Level View Video " : "Free Coins View Video ") + NETWORK_NAME;

    /// <summary>Adds coins to the balance; the shop's labels count up to it.</summary>
    public void AddCoin(int n) => Wallet.Current.AddCoins(n);

    public void MinusCoin(int n) => Wallet.Current.TakeBack(n);
}
