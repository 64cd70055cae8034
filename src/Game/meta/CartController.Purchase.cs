using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Powers;
using Game.Progress;
using Game.Services;
using Game.Tutorial;

namespace Game.Meta;

/// <summary>The purchases: boosters, ten more bubbles, lantern fills, and the coin tutorial's one-time grant.</summary>
public sealed partial class CartController
{
    public const int EXTRA_BUBBLES = 10;

    public void BuyRainbow() => BuyItem(Configurations.BoosterItem.RAINBOW);

    public void BuySuperAim() => BuyItem(Configurations.BoosterItem.SUPERAIM);

    public void BuySuperSwap() => BuyItem(Configurations.BoosterItem.SUPERSWAP);

    public void BuyDragon() => BuyItem(Configurations.BoosterItem.DRAGONEGG);

    public void BuyAntiBandit() => BuyItem(Configurations.BoosterItem.ANTI_BANDIT);

    public void BuyAntiDeath() => BuyItem(Configurations.BoosterItem.ANTI_DEATH);

    public void BuyAntiLaternDrain() => BuyItem(Configurations.BoosterItem.ANTI_LATERNDRAIN);

    public void Buy10Extra() => BuyItem(Configurations.BoosterItem._10EXTRA);

    /// <summary>Buys the item the buy-booster popup offers.</summary>
    public void BuyBooster() => BuyItem(item);

    /// <summary>Buys the booster a slot offers (the map's play dialog) and shows the slot's new count.</summary>
    public void BuyBooster(BoosterItem boosterItem)
    {
        BuyItem(boosterItem.item);
        boosterItem.RefreshCount();
    }

    /// <summary>
    /// Buys an item if the balance covers its price. A booster adds one to its count; ten bubbles join the level's
    /// supply and the confirmation follows; a lantern fill fills its lantern and closes the offer. When the balance
    /// is too small nothing changes and the get-coins popup opens.
    /// </summary>
    public void BuyItem(Configurations.BoosterItem item)
    {
        if (!BuyChecker(item))
            return;
        if (item == Configurations.BoosterItem._10EXTRA)
        {
            GameplayController.AddExtraShoot(EXTRA_BUBBLES);
            // The confirmation takes the offer's place; closing it closes the shop, and the level goes on.
            if (ConfirmPopup != null)
                Run(Move(_10ExtraPopup, new(chain.Start, CloseShop, [ConfirmPopup])));
        }
        else if (item >= Configurations.BoosterItem.LANDTERNFILL_BLUE)
        {
            // The fills follow the bubble colours: blue, red, yellow, green.
            LanternFillBought?.Invoke(item - Configurations.BoosterItem.LANDTERNFILL_BLUE);
            CloseBuyBoosterPopup(true);
        }
        HubLib.hubLib?.SendEvent(CoinManager.PURCHASE_LABELS[(int)item], "Shop", "Buy Item");
    }

    /// <summary>A lantern fill was bought: the lantern of this colour (0 blue, 1 red, 2 yellow, 3 green) fills at once.</summary>
    public event Action<int>? LanternFillBought;

    /// <summary>
    /// Takes the item's price from the balance and adds one to its count (for a booster that has one). False, with
    /// nothing changed, when the balance is too small (the get-coins popup opens) or the count is at its ceiling.
    /// </summary>
    public bool BuyChecker(Configurations.BoosterItem item)
    {
        Configurations.BoosterItem? counted = CoinManager.CountKeyOf(item) == CoinManager.NO_COUNT ? null : item;
        switch (Wallet.Buy(CoinManager.PriceOf(item), counted))
        {
            case Wallet.Purchase.TooFewCoins:
                Balance.SetcoinNumber(Wallet.Coins);
                OpenBuyCoinsPopup(2);
                return false;
            case Wallet.Purchase.CountFull:
                Log.Info($"{CoinManager.CountKeyOf(item)}: {Wallet.MAX_BOOSTERS} is the most one can own; nothing was bought");
                return false;
            default:
                return true;
        }
    }

    /// <summary>
    /// Offers one item (a lantern fill) in the buy-booster popup. While the tutorial waits for its coin step, the
    /// first such offer ever grants the price, which closing the popup without buying takes back.
    /// </summary>
    public void ShowBuyBoosterPopup(Configurations.BoosterItem item, int price, Sprite? icon, string desc)
    {
        this.item = item;
        BoosterOffer.Show(item, price, icon, desc);
        if (BuyBoosterPopup != null)
            Begin(new(PopupIndex.BuyBooster, CloseShop, [BuyBoosterPopup]));
        // The grant counts up on the open popup's balance.
        if (TutorialController.instance is { isWaitingCoin: true } tutorial)
        {
            if (StoredKeys.Promotion.Read() == 0)
            {
                StoredKeys.Promotion.Write(1);
                // Only what was added can be taken back: a balance at its ceiling got nothing.
                bonusCoin = AddCoin(price);
            }
            tutorial.isWaitingCoin = false;
        }
    }

    /// <summary>
    /// Closes the buy-booster popup and the shop. Closed without a purchase, it takes back the coin tutorial's grant.
    /// </summary>
    public void CloseBuyBoosterPopup(bool isInnsideBuyItemMethod)
    {
        if (!isInnsideBuyItemMethod && bonusCoin > 0)
            MinusCoin(bonusCoin);
        bonusCoin = 0;
        Close(BuyBoosterPopup);
    }

    /// <summary>Opens the offer of ten more bubbles; the defeat waits until the shop hides again.</summary>
    public void ShowAddExtraBubblePopup()
    {
        ExtraOffer.Show(GameManager.currentInstance, GameplayController.IsEndless);
        // Whatever the offer opens closes back to it; declining it closes the shop, which the defeat waits for.
        if (_10ExtraPopup != null)
            Begin(new(PopupIndex.ExtraPopup, CloseShop, [_10ExtraPopup]));
    }

    /// <summary>Declines the offer: the popup closes and so does the shop, and the level is lost.</summary>
    public void CloseAddExtraBubble()
    {
        Close(_10ExtraPopup);
    }

    /// <summary>After the ten bubbles were bought: the popup closes and so does the shop, and the level goes on.</summary>
    public void CloseConfirmPopup()
    {
        Close(ConfirmPopup);
    }
}
