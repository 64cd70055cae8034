using System.Collections;
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Powers;
using Game.Services;

namespace Game.Meta;

/// <summary>
/// The shop of a scene: the coin balance on screen, the purchase rule (pay the price or buy nothing), and the
/// popups it moves between. In a level it offers ten more bubbles when the supply has run out.
/// </summary>
public sealed partial class CartController : Component
{
    public const int EXTRA_BUBBLES = 10;

    /// <summary>Where a chain of popups started, so that closing the last one returns there.</summary>
    public enum PopupIndex
    {
        StorePopup = 0,
        ExtraPopup = 1,
        StartFromLevelSelect = 2,
        StartFromStorePopupInLevelSelect = 3,
        BuyCoins = 4,
        BuyBooster = 10,
    }

    /// <summary>The live shop.</summary>
    public static CartController? cartcontroller
    {
        get => RunSingleton<CartController>.Instance;
        private set => RunSingleton<CartController>.Instance = value;
    }

    public GameObject? _10ExtraPopup;
    public GameObject? ConfirmPopup;

    /// <summary>The get-coins popup, opened when the balance cannot cover a purchase.</summary>
    public GameObject? BuyCoinPopup;

    public PopupIndex IndexPopup;

    /// <summary>Every label that shows the coin balance.</summary>
    public List<UIText> coinNumbers = [];

    /// <summary>The offer's message: how many creatures still wait to be saved.</summary>
    public UIText? txt10ExtraMessage;
    public UIText? txtPrice10Extra;

    protected override void Awake() => cartcontroller = this;

    protected override void OnDestroy()
    {
        if (cartcontroller == this)
            cartcontroller = null;
    }

    /// <summary>The message of the ten-bubbles offer for r creatures still to save.</summary>
    public static string ExtraBubbleMessage(int remaining) =>
        "The only " + remaining + (remaining < 2 ? " pet" : " pets") + " to save\r\nGet 10 bubbles to save " + (remaining < 2 ? "it" : "them");

    /// <summary>Opens the offer of ten more bubbles; the defeat waits until the shop hides again.</summary>
    public void ShowAddExtraBubblePopup()
    {
        GameManager? board = GameManager.currentInstance;
        int remaining = board == null ? 0 : board.targetKit - board.result;
        if (txt10ExtraMessage != null)
            txt10ExtraMessage.text = ExtraBubbleMessage(remaining);
        if (txtPrice10Extra != null)
            txtPrice10Extra.text = "Buy " + CoinManager.COST_10EXTRA;
        SetcoinNumber(StoredKeys.Coin.Read());
        gameObject.SetActive(true);
        ConfirmPopup?.SetActive(false);
        if (_10ExtraPopup != null)
            PopupAnimations.Open(_10ExtraPopup);
    }

    public void Buy10Extra() => BuyItem(Configurations.BoosterItem._10EXTRA);

    /// <summary>Buys the booster a slot offers (the map's play dialog) and shows the slot's new count.</summary>
    public void BuyBooster(BoosterItem boosterItem)
    {
        BuyItem(boosterItem.item);
        boosterItem.RefreshCount();
    }

    /// <summary>
    /// Buys an item if the balance covers its price; otherwise nothing changes and the get-coins popup opens.
    /// </summary>
    public void BuyItem(Configurations.BoosterItem item)
    {
        if (!BuyChecker(CoinManager.PriceOf(item), CoinManager.CountKeyOf(item)))
            return;
        HubLib.hubLib?.SendEvent(CoinManager.PURCHASE_LABELS[(int)item], "Shop", "Buy Item");
        if (item == Configurations.BoosterItem._10EXTRA)
        {
            GameplayController.AddExtraShoot(EXTRA_BUBBLES);
            if (_10ExtraPopup != null && ConfirmPopup != null)
                StartCoroutine(MovePopup(_10ExtraPopup, ConfirmPopup));
        }
        else
        {
            UseBoughtItem(item);
        }
    }

    /// <summary>A bought booster or lantern fill takes effect; filled in by the part of the game that owns the item.</summary>
    partial void UseBoughtItem(Configurations.BoosterItem item);

    /// <summary>
    /// Takes the price from the balance and adds one to the item's count (unless its key is "none").
    /// False, with nothing changed, when the balance is too small.
    /// </summary>
    public bool BuyChecker(int price, string key)
    {
        int balance = StoredKeys.Coin.Read();
        if (balance < price)
        {
            SetcoinNumber(balance);
            OpenBuyCoinsPopup(2);
            return false;
        }
        MinusCoin(price);
        if (key != CoinManager.NO_COUNT)
        {
            SettingsIntKey count = StoredKeys.BoosterCounts[Array.IndexOf(CoinManager.KEYITEM, key)];
            count.Write(count.Read() + 1);
        }
        return true;
    }

    /// <summary>
    /// Shows the get-coins popup. The index tells which popup the chain came from (1 the not-enough popup,
    /// 2 the store); the scenes have neither yet, so it opens directly.
    /// </summary>
    public void OpenBuyCoinsPopup(int popupIndex)
    {
        if (BuyCoinPopup == null)
            return;
        gameObject.SetActive(true);
        IndexPopup = PopupIndex.BuyCoins;
        HubLib.hubLib?.LogScreen("Get Coins Screen");
        PopupAnimations.Open(BuyCoinPopup);
    }

    /// <summary>Closes the get-coins popup and the shop with it.</summary>
    public void CloseBuyCoinsPopup()
    {
        if (BuyCoinPopup != null)
            StartCoroutine(ClosePopupAndShop(BuyCoinPopup));
    }

    public void MinusCoin(int coin)
    {
        int balance = StoredKeys.Coin.Read() - coin;
        StoredKeys.Coin.Write(balance);
        SetcoinNumber(balance);
    }

    public void SetcoinNumber(int coins)
    {
        foreach (UIText label in coinNumbers)
            label.text = coins.ToString();
    }

    /// <summary>Declines the offer: the popup closes and so does the shop, and the level is lost.</summary>
    public void CloseAddExtraBubble()
    {
        if (_10ExtraPopup != null)
            StartCoroutine(ClosePopupAndShop(_10ExtraPopup));
    }

    public void CloseConfirmPopup()
    {
        if (ConfirmPopup != null)
            StartCoroutine(ClosePopupAndShop(ConfirmPopup));
    }

    IEnumerator MovePopup(GameObject from, GameObject to)
    {
        PopupAnimations.PlayHide(from);
        yield return new WaitForSeconds(CoinManager.POPUP_DELAY_TIME);
        from.SetActive(false);
        PopupAnimations.Open(to);
    }

    IEnumerator ClosePopupAndShop(GameObject popup)
    {
        PopupAnimations.PlayHide(popup);
        yield return new WaitForSeconds(CoinManager.POPUP_DELAY_TIME);
        popup.SetActive(false);
        gameObject.SetActive(false);
    }
}
