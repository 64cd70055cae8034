using System.Globalization;
using Engine;
using Game.Level;
using Game.Progress;
using Game.Services;

namespace Game.Meta;

/// <summary>
/// The shop of a scene: the coin balance on screen, the purchase rule (pay the price or buy nothing), and the
/// family of popups it moves between (store, not enough coins, get coins, free coins, ten extra bubbles,
/// confirmation, buy booster). The purchases are in CartController.Purchase.cs, the moves between popups in
/// CartController.Popups.cs (the chain they keep in CartController.Chain.cs); the free-coin offers are a part of
/// their own (<see cref="CoinOffers"/>).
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
    public static CartController? cartcontroller => RunSingleton<CartController>.Instance;

    /// <summary>The scene the shop serves; set once, by <see cref="Serve"/>.</summary>
    public ShopScene scene { get; private set; } = ShopScene.Game;

    /// <summary>The offers of free coins and of rating the game, on the shop's popups.</summary>
    public CoinOffers Offers { get; private set; } = new(ShopScene.Game);

    public GameObject? StorePopup;
    public GameObject? NotEnoughPopup;

    /// <summary>The get-coins popup, opened when the balance cannot cover a purchase.</summary>
    public GameObject? BuyCoinPopup;
    public GameObject? GetFreeCoinPopup;
    public GameObject? _10ExtraPopup;
    public GameObject? ConfirmPopup;
    public GameObject? BuyBoosterPopup;

    /// <summary>The coin balance on the shop's popups.</summary>
    public readonly CoinBalance Balance = new();

    /// <summary>Price labels, indexed by <see cref="Configurations.BoosterItem"/> (null where a scene shows none).</summary>
    public UIText?[] ItemPrices = new UIText?[CoinManager.BOOSTER_PRICE.Length];
    public BoosterTextCount? boosterTextCount;

    /// <summary>The ten-bubbles offer's labels.</summary>
    public readonly ExtraBubblesCard ExtraOffer = new();

    /// <summary>The buy-booster popup's labels.</summary>
    public readonly BoosterOfferCard BoosterOffer = new();

    /// <summary>The item the buy-booster popup offers.</summary>
    public Configurations.BoosterItem item;

    /// <summary>Coins the coin tutorial granted and that closing its popup without buying takes back.</summary>
    public int bonusCoin;

    static Wallet Wallet => Wallet.Current;

    protected override void Awake() => RunSingleton<CartController>.Instance = this;

    /// <summary>Makes this the shop of the scene: a few moves and the rating's label depend on it.</summary>
    public void Serve(ShopScene served)
    {
        scene = served;
        Offers = new CoinOffers(served);
    }

    protected override void OnDestroy()
    {
        if (cartcontroller == this)
            RunSingleton<CartController>.Instance = null;
    }

    // Each time the shop shows, its buttons and labels are brought up to date, and follow the wallet while it shows.
    protected override void OnEnable()
    {
        Wallet.CoinsChanged += Balance.ShowChange;
        Wallet.BoostersChanged += SetTextItem;
        Offers.ShowFreeCoinsOffer();
        Balance.SetcoinNumber(Wallet.Coins);
        for (int i = 0; i < ItemPrices.Length; i++)
        {
            if (ItemPrices[i] is UIText label)
                label.text = CoinManager.BOOSTER_PRICE[i].ToString(CultureInfo.InvariantCulture);
        }
        Offers.SetEnableButton();
        Offers.ShowRateOffer();
        SetTextItem();
    }

    protected override void OnDisable()
    {
        Wallet.CoinsChanged -= Balance.ShowChange;
        Wallet.BoostersChanged -= SetTextItem;
    }

    /// <summary>True when the device reaches the network by carrier data or by local network.</summary>
    public static bool IsInternetConnection() => HubLib.IsInternetConnection();

    /// <summary>Shows the seven stored booster counts on the shop's count labels (the booster bar follows the wallet itself).</summary>
    public void SetTextItem()
    {
        for (int booster = 0; booster < StoredKeys.BoosterCounts.Count; booster++)
            boosterTextCount?.Show(booster, Wallet.Boosters((Configurations.BoosterItem)booster));
    }

    /// <summary>Adds coins to the balance at once (up to the wallet's ceiling); returns how many were added.</summary>
    public int AddCoin(int coin) => Wallet.AddCoins(coin);

    /// <summary>Takes coins from the balance, never below 0.</summary>
    public void MinusCoin(int coin) => Wallet.TakeBack(coin);
}
