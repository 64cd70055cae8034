using Engine;
using Game.Presentation;
using Game.Progress;
using Game.Services;
using Game.Texts;

namespace Game.Meta;

/// <summary>
/// The shop's offers of free coins and of rating the game: a rewarded video, the maker's apps that pay when
/// installed, and the rating. Each needs the network and a service to pay it: the maker's hub pays for the
/// rating, the ad network for its rewarded video (its success callback adds the coins, at the video's end).
/// Where no service is there the offer stays hidden and does nothing, and no coin is given that no service
/// granted.
/// </summary>
public sealed class CoinOffers(CartController.ShopScene scene)
{
    /// <summary>The offer buttons: rate the game for coins, watch a video for coins, get coins, free coins.</summary>
    public UIButton? rateApp;
    public UIButton? watchVideo;
    public UIButton? btnGetCoins;
    public UIButton? btnGetFreeCoin;

    /// <summary>Rating the game without a reward, shown while online.</summary>
    public GameObject? btnRateUs;

    /// <summary>Said in the free-coins popup when none of its offers is on.</summary>
    public GameObject? noFreeCoinsMessage;

    /// <summary>The offer of the maker's apps that pay coins when installed, what they pay, and their list.</summary>
    public UIButton? installApps;
    public UIText? txt_installCoins;
    public GameObject? InstallAppPopup;

    /// <summary>The video reward amount, and the rate offer's title and text.</summary>
    public UIText? txt_coinVL;
    public UIText? txtRateTitle;
    public UIText? txtRateText;

    static bool IsInternetConnection() => HubLib.IsInternetConnection();

    /// <summary>The free-coins button shows while the hub has free coins to give, with what a video pays.</summary>
    public void ShowFreeCoinsOffer()
    {
        if (btnGetFreeCoin != null)
            btnGetFreeCoin.gameObject.SetActive(HubLib.hubLib?.CheckFreeCoinAvailable() == true);
        if (txt_coinVL != null)
            txt_coinVL.text = "+" + VideoReward();
    }

    /// <summary>The rate offer's title and what rating pays.</summary>
    public void ShowRateOffer()
    {
        int rateReward = RateReward();
        if (txtRateTitle != null)
            txtRateTitle.text = GameText.Get("shop.rate.title");
        if (txtRateText != null)
            txtRateText.text = GameText.Count("shop.rate.text", rateReward);
    }

    /// <summary>
    /// The offers that need the network: all hidden offline. Online the video offers show while a video is
    /// ready and pays, and the rate offer while the game is not rated and rating pays a reward.
    /// </summary>
    public void SetEnableButton()
    {
        bool online = IsInternetConnection();
        bool videoReady = IsRewardVideoLoaded();
        btnGetCoins?.gameObject.SetActive(online);
        // The rating offers open the game's store page, so they show only where it has one.
        bool storePage = HubLib.hubLib?.StorePage.Length > 0;
        btnRateUs?.SetActive(online && storePage);
        watchVideo?.gameObject.SetActive(online && VideoReward() > 0 && videoReady);
        if (rateApp != null)
        {
            bool rated = StoredKeys.Rated.Read();
            rateApp.gameObject.SetActive(online && storePage && !rated && RateReward() > 0);
            rateApp.interactable = !rated;
        }
        int installCoins = InstallCoins();
        installApps?.gameObject.SetActive(online && installCoins > 0);
        if (txt_installCoins != null)
            txt_installCoins.text = "+" + installCoins;
        noFreeCoinsMessage?.SetActive(!online || (watchVideo?.gameObject.activeSelf != true && installCoins == 0));
    }

    // What the promoted apps not yet installed pay together (more than a balance can hold shows as the ceiling).
    static int InstallCoins() =>
        (int)Math.Min(HubLib.hubLib?.InstallApp.Where(app => app.coin > 0 && StoredKeys.Installed(app.installUrl).Read() == 0).Sum(app => (long)app.coin) ?? 0,
            Wallet.MAX_COINS);

    /// <summary>Opens the list of apps that pay coins when installed, over the free-coins popup.</summary>
    public void OpenInstallApps()
    {
        if (InstallAppPopup != null)
            PopupAnimations.Open(InstallAppPopup);
    }

    /// <summary>Closes that list; the free-coins popup shows what is still on offer.</summary>
    public void CloseInstallApps()
    {
        InstallAppPopup?.SetActive(false);
        SetEnableButton();
    }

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
        CartController.ShopScene.Home => "Home Rating",
        CartController.ShopScene.Map => "Level Rating",
        CartController.ShopScene.Game => "Game Play Rating",
        _ => "",
    };
}
