using Engine;
using Game.Services;

namespace Game.Meta;

/// <summary>
/// The free-coin offers: a rewarded video and rating the game. Each needs the network and a service to pay it: the
/// maker's hub pays for the rating, the ad network for its rewarded video (its success callback adds the coins, at
/// the video's end). Where no service is there the offer stays hidden and does nothing, and no coin is given that
/// no service granted.
/// </summary>
public sealed partial class CartController
{
    /// <summary>Asks the ad network for a rewarded video; when it pays out, its coins are added.</summary>
    public void PlayVideo()
    {
        if (IsInternetConnection())
            Ads.instance?.ShowRewardVideo();
    }

    static bool IsRewardVideoLoaded() => Ads.instance?.IsRewardVideoLoaded() == true;

    // Coins a rewarded video pays (0 without a video reward set up).
    static int VideoReward() => HubLib.hubLib?.VideoAds?.RewardCoins ?? 0;

    static int RateReward() => HubLib.hubLib?.rewardInfo.rate_reward.coin ?? 0;

    /// <summary>Rates the game on its store page for the rate reward; the offer then goes for good.</summary>
    public void GetRewardRateApp()
    {
        if (!IsInternetConnection() || HubLib.hubLib is not { StorePage.Length: > 0 } hub || StoredKeys.Rated.Read())
            return;
        hub.Rate();
        hub.AddCoin(RateReward());
        StoredKeys.Rated.Write(true);
        PrefsStore.Flush();
        if (rateApp != null)
            rateApp.interactable = false;
        hub.SendEvent(RatingLabel(), "Rating", "Click");
    }

    /// <summary>Opens the game's store page, for a rating without a reward.</summary>
    public void GetRate2()
    {
        if (IsInternetConnection())
            HubLib.hubLib?.Rate();
    }

    string RatingLabel() => scene switch
    {
        ShopScene.Home => "Home Rating",
        ShopScene.Map => "Level Rating",
        ShopScene.Game => "Game Play Rating",
        _ => "",
    };
}
