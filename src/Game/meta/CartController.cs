using System.Collections;
using System.Globalization;
using Engine;
using Game.Presentation;
using Game.Services;
using Game.Texts;

namespace Game.Meta;

/// <summary>
/// The shop of a scene: the coin balance on screen, the purchase rule (pay the price or buy nothing), and the
/// family of popups it moves between (store, not enough coins, get coins, free coins, ten extra bubbles,
/// confirmation, buy booster). The purchases are in CartController.Purchase.cs, the moves between popups in
/// CartController.Popups.cs (the chain they keep in CartController.Chain.cs) and the free-coin offers in
/// CartController.Offers.cs.
/// </summary>
public sealed partial class CartController : Component
{
    /// <summary>How a chain of popups began; the chain itself holds its way back (CartController.Chain.cs).</summary>
    public enum PopupIndex
    {
        StorePopup = 0,
        ExtraPopup = 1,
        StartFromLevelSelect = 2,
        StartFromStorePopupInLevelSelect = 3,
        BuyCoins = 4,
        BuyBooster = 10,
    }

    /// <summary>The scene a shop serves (the values are the scenes' build indices); a few moves differ between them.</summary>
    public enum ShopScene
    {
        Home = 1,
        Map = 2,
        Game = 3,
    }

    /// <summary>The live shop.</summary>
    public static CartController? cartcontroller
    {
        get => RunSingleton<CartController>.Instance;
        private set => RunSingleton<CartController>.Instance = value;
    }

    public ShopScene scene = ShopScene.Game;

    public GameObject? StorePopup;
    public GameObject? NotEnoughPopup;

    /// <summary>The get-coins popup, opened when the balance cannot cover a purchase.</summary>
    public GameObject? BuyCoinPopup;
    public GameObject? GetFreeCoinPopup;
    public GameObject? _10ExtraPopup;
    public GameObject? ConfirmPopup;
    public GameObject? BuyBoosterPopup;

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

    /// <summary>Every label that shows the coin balance.</summary>
    public List<UIText> coinNumbers = [];

    /// <summary>Price labels, indexed by <see cref="Configurations.BoosterItem"/> (null where a scene shows none).</summary>
    public UIText?[] ItemPrices = new UIText?[CoinManager.BOOSTER_PRICE.Length];
    public BoosterTextCount? boosterTextCount;

    /// <summary>The ten-bubbles offer's message (how many creatures still wait) and its price.</summary>
    public UIText? txt10ExtraMessage;
    public UIText? txtPrice10Extra;

    /// <summary>The video reward amount, and the rate offer's title and text.</summary>
    public UIText? txt_coinVL;
    public UIText? txtRateTitle;
    public UIText? txtRateText;

    /// <summary>The buy-booster popup's picture, price, description and title.</summary>
    public UIImage? icon;
    public UIText? price;
    public UIText? desc;
    public UIText? title;

    /// <summary>The item the buy-booster popup offers.</summary>
    public Configurations.BoosterItem item;

    /// <summary>Coins the coin tutorial granted and that closing its popup without buying takes back.</summary>
    public int bonusCoin;

    /// <summary>The coins that fly to the balance when some come in.</summary>
    public CoinFlight? coinFlight;

    static Wallet Wallet => Wallet.Current;

    protected override void Awake() => cartcontroller = this;

    protected override void OnDestroy()
    {
        if (cartcontroller == this)
            cartcontroller = null;
    }

    // Each time the shop shows, its buttons and labels are brought up to date, and follow the wallet while it shows.
    protected override void OnEnable()
    {
        Wallet.CoinsChanged += ShowCoinsChange;
        Wallet.BoostersChanged += SetTextItem;
        if (btnGetFreeCoin != null)
            btnGetFreeCoin.gameObject.SetActive(HubLib.hubLib?.CheckFreeCoinAvailable() == true);
        if (txt_coinVL != null)
            txt_coinVL.text = "+" + VideoReward();
        SetcoinNumber(Wallet.Coins);
        for (int i = 0; i < ItemPrices.Length; i++)
        {
            if (ItemPrices[i] is UIText label)
                label.text = CoinManager.BOOSTER_PRICE[i].ToString(CultureInfo.InvariantCulture);
        }
        SetEnableButton();
        int rateReward = RateReward();
        if (txtRateTitle != null)
            txtRateTitle.text = GameText.Get("shop.rate.title");
        if (txtRateText != null)
            txtRateText.text = GameText.Count("shop.rate.text", rateReward);
        SetTextItem();
    }

    protected override void OnDisable()
    {
        Wallet.CoinsChanged -= ShowCoinsChange;
        Wallet.BoostersChanged -= SetTextItem;
    }

    /// <summary>True when the device reaches the network by carrier data or by local network.</summary>
    public static bool IsInternetConnection() => HubLib.IsInternetConnection();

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

    /// <summary>Shows the seven stored booster counts on the shop's count labels (the booster bar follows the wallet itself).</summary>
    public void SetTextItem()
    {
        for (int booster = 0; booster < StoredKeys.BoosterCounts.Count; booster++)
            boosterTextCount?.Show(booster, Wallet.Boosters((Configurations.BoosterItem)booster));
    }

    public void SetcoinNumber(int coins)
    {
        string text = coins.ToString(CultureInfo.InvariantCulture);
        foreach (UIText label in coinNumbers)
            label.text = text;
    }

    /// <summary>Adds coins to the balance at once (up to the wallet's ceiling); returns how many were added.</summary>
    public int AddCoin(int coin) => Wallet.AddCoins(coin);

    /// <summary>Takes coins from the balance, never below 0.</summary>
    public void MinusCoin(int coin) => Wallet.TakeBack(coin);

    // Coins that came in fly from the middle of the screen to the balance on show, which counts up as they land;
    // coins that went show at once.
    void ShowCoinsChange(int before, int after)
    {
        coinFlight?.Land();
        UIText? shown = coinNumbers.FirstOrDefault(label => label.gameObject.activeInHierarchy);
        if (after > before && coinFlight != null && shown?.GetComponent<UIRect>() is UIRect target)
            coinFlight.Fly(Canvas.size / 2f, target, before, after, SetcoinNumber);
        else
            SetcoinNumber(after);
    }
}
