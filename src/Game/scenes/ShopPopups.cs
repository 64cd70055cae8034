/*
 * Builds a scene's shop as a tree of UI objects and wires it to the one CartController that Build
 * returns. Build makes the canvas, attaches the controller and gives it the scene, then runs the
 * popup builders, which hook buttons to the controller's methods and leave in its fields the
 * labels and buttons it works with later. Texts that depend on the player or the prices start
 * empty or with a placeholder. Order matters inside the builders: a popup's buttons must exist
 * before UiParts.MainButton looks them up by path, and shared holders such as the booster counts
 * must be set before the helpers that fill them.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Meta;
using Game.Presentation;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// A scene's shop and its popups: the store with the booster list, not enough coins, get coins, free coins,
/// the offer of ten more bubbles and its confirmation, and the single-item offer. The shop is hidden until a
/// popup opens.
/// </summary>
public static class ShopPopups
{
    /// <summary>
    /// Above the tutorial's panel canvas (30) and below the coin flight (55) and the toast (1100);
    /// keep that order when changing it.
    /// </summary>
    public const int CANVAS_ORDER = 50;

    /// <summary>Coins fly over the shop and the end screens.</summary>
    public const int COIN_FLIGHT_ORDER = 55;

    /// <summary>The size of the picture the buy-booster popup shows.</summary>
    public const float ITEM_PICTURE_SIZE = 104f;

    /// <summary>
    /// Anchors are fractions of the parent, with y growing upward: positions given with Bottom have
    /// a positive y to move up into the panel.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Color Ink = Color.FromHex("#5A3A12");
    static readonly Vector2 CloseSize = new(56f, 56f);
    /// <summary>
    /// Measured from the panel's top-right corner: 12 to the left and 4 down.
    /// </summary>
    static readonly Vector2 ClosePosition = new(-12f, -4f);

    public static CartController Build(CartController.ShopScene scene)
    {
        Canvas canvas = UiParts.Canvas("Shop", CANVAS_ORDER);
        // Made before the popups so that it lies behind them; as a raycast target it takes the
        // clicks that miss a popup, instead of the scene below.
        UIImage shade = UiParts.Fill("Shade", canvas.transform, "popup_shade", Canvas.size);
        shade.raycastTarget = true;
        CartController shop = canvas.gameObject.AddComponent<CartController>();
        // The controller gets its scene before any builder runs, because the builders already bind
        // buttons to it and its parts.
        shop.Serve(scene);
        Transform root = canvas.transform;

        shop.StorePopup = BuildStore(shop, root);
        shop.NotEnoughPopup = BuildNotEnough(shop, root);
        shop.BuyCoinPopup = BuildGetCoins(shop, root);
        shop.GetFreeCoinPopup = BuildFreeCoins(shop, root);
        shop._10ExtraPopup = BuildTenExtra(shop, root);
        shop.ConfirmPopup = BuildConfirm(shop, root);
        shop.BuyBoosterPopup = BuildBuyBooster(shop, root);
        // This panel is built by PromotionPanels, but under the same canvas, so it is hidden and
        // shown with the rest of the shop.
        shop.Offers.InstallAppPopup = PromotionPanels.InstallAppsPopup(root, shop.Offers.CloseInstallApps);

        // The flight has a canvas of its own, so hiding the shop's canvas on the next line does
        // not hide coins in the air.
        shop.Balance.coinFlight = UiParts.Canvas("CoinFlight", COIN_FLIGHT_ORDER).gameObject.AddComponent<CoinFlight>();
        // Popups come from UiParts already hidden, and here the canvas is hidden too: a popup is
        // seen only when both its panel and this canvas are active.
        canvas.gameObject.SetActive(false);
        return shop;
    }

    static GameObject BuildStore(CartController shop, Transform root)
    {
        GameObject store = UiParts.Popup("StorePopup", root, "ribbon_win", GameText.Get("shop.title"), new Vector2(420f, 660f));
        Transform panel = store.transform;
        Balance(shop, panel, new Vector2(0f, 248f));
        // Must be set before the loop below, since BoosterRow writes its count label into this
        // component.
        shop.boosterTextCount = store.AddComponent<BoosterTextCount>();
        // The position in this list is the booster's number: BoosterRow uses it for the picture,
        // the name (cast to BoosterItem), the count label and the price label. A new or moved
        // entry must match all of them, or a row would show one booster and sell another.
        Action[] buy = [shop.BuyRainbow, shop.BuySuperAim, shop.BuySuperSwap, shop.BuyDragon, shop.BuyAntiBandit, shop.BuyAntiDeath, shop.BuyAntiLaternDrain];
        // Rows are 56 high and 62 apart, which leaves 6 between them: the first stands at y 176,
        // the seventh at 176 - 6 * 62 = -196.
        for (int i = 0; i < buy.Length; i++)
            BoosterRow(shop, panel, i, 176f - i * 62f, buy[i]);

        // Passes 2 where the not-enough popup passes 1, so the controller can tell the two callers
        // apart.
        UIButton getCoins = UiParts.Button("GetCoins", panel, "button_green", Bottom, new Vector2(-96f, 50f), new Vector2(170f, 58f),
            () => shop.OpenBuyCoinsPopup(2), caption: GameText.Get("shop.button.get_coins"));
        shop.Offers.btnGetCoins = getCoins;
        store.AddComponent<SetActiveGetCoinStore>().buttonGetCoin = getCoins.gameObject;

        // No caption is given, because the button carries two labels of its own, added below and
        // left empty for Offers. The handler is bound to the Offers object present now; replacing
        // that object later would leave the button calling the old one.
        UIButton rate = UiParts.Button("RateApp", panel, "button_wide", Bottom, new Vector2(96f, 50f), new Vector2(170f, 58f), shop.Offers.GetRewardRateApp);
        shop.Offers.txtRateTitle = UiParts.DisplayText("Title", rate.transform, "", 19f, Color.White, Centre, new Vector2(-16f, 10f), new Vector2(126f, 24f));
        shop.Offers.txtRateText = UiParts.Text("Text", rate.transform, "", 14f, Color.White, Centre, new Vector2(-16f, -12f), new Vector2(126f, 18f));
        UiParts.Image("Star", rate.transform, "hud_star", new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(34f, 34f));
        // Once the game is rated the offer does nothing more, and looks so until the store is opened again.
        rate.dimsWhenNotInteractable = true;
        shop.Offers.rateApp = rate;
        // Offline, or with no store page, one of the two is hidden: the other stands in the middle.
        CentredRow row = store.AddComponent<CentredRow>();
        // The same space the fixed positions give: centres 192 apart less a width of 170 is 22, so
        // nothing shifts when both buttons are shown.
        row.gap = 22f;
        row.pieces.AddRange([getCoins.rectTransform, rate.rectTransform]);

        Close(panel, shop.CloseStorePopup);
        // The first row's buy button; the path works because BoosterRow names each row after its
        // picture. If either name changes, MainButton throws while the scene is being built.
        UiParts.MainButton(store, ShopCatalogue.Pictures[0] + "/Buy");
        return store;
    }

    // One booster of the store: its picture, name and count, and its price on the buy button.
    static void BoosterRow(CartController shop, Transform panel, int booster, float y, Action buy)
    {
        // The picture's name is also the row's object name, which BuildStore uses to find the
        // first buy button.
        UIImage row = UiParts.Image(ShopCatalogue.Pictures[booster], panel, "shop_row", Centre, new Vector2(0f, y), new Vector2(370f, 56f));
        Transform t = row.transform;
        UiParts.Image("Icon", t, ShopCatalogue.Pictures[booster], new Vector2(0f, 0.5f), new Vector2(32f, 0f), new Vector2(48f, 48f));
        UIText name = UiParts.Text("Name", t, ShopCatalogue.NameOf((Configurations.BoosterItem)booster), 20f, Ink, new Vector2(0f, 0.5f), new Vector2(128f, 0f), new Vector2(134f, 26f));
        name.alignment = TextAlignment.Left;
        // Between the picture and the count; a longer name (in some languages) is drawn smaller.
        name.shrinkToFit = true;
        UIText count = UiParts.DisplayText("Count", t, "x0", 18f, Ink.WithAlpha(0.8f), Centre, new Vector2(40f, 0f), new Vector2(50f, 24f));
        count.shrinkToFit = true;
        // Relies on BuildStore having set boosterTextCount; the "!" only quiets the compiler, and
        // a null would fail here.
        shop.boosterTextCount!.labels[booster] = count;
        UIButton price = UiParts.Button("Buy", t, "button_wide", new Vector2(1f, 0.5f), new Vector2(-60f, 0f), new Vector2(104f, 44f), buy);
        UiParts.Image("Coin", price.transform, "coin", new Vector2(0f, 0.5f), new Vector2(22f, 1f), new Vector2(28f, 28f));
        // Only the label is kept, under the booster's number; it stays blank until a price is
        // written to it.
        shop.ItemPrices[booster] = UiParts.DisplayText("Price", price.transform, "", 22f, Color.White, Centre, new Vector2(12f, 1f), new Vector2(60f, 28f));
    }

    static GameObject BuildNotEnough(CartController shop, Transform root)
    {
        GameObject popup = CoinsPopup(shop, root, "NotEnoughPopup", "ribbon_lose", GameText.Get("shop.not_enough.title"), GameText.Get("shop.not_enough.message"));
        Transform panel = popup.transform;
        UIButton getCoins = UiParts.Button("GetCoins", panel, "button_green", Bottom, new Vector2(-90f, 56f), new Vector2(160f, 62f),
            () => shop.OpenBuyCoinsPopup(1), caption: GameText.Get("shop.button.get_coins"));
        // The component sits on the popup and holds the button, so it can switch the button while
        // the popup itself stays.
        popup.AddComponent<SetActiveGetCoinEnough>().buttonGetCoin = getCoins.gameObject;
        UIButton freeCoins = UiParts.Button("FreeCoins", panel, "button_wide", Bottom, new Vector2(90f, 56f), new Vector2(160f, 62f),
            () => shop.OpenFreeCoinPopup(1), caption: GameText.Get("shop.button.free_coins"));
        CentredRow row = popup.AddComponent<CentredRow>();
        // Again the space of the fixed positions: 180 between centres less a width of 160.
        row.gap = 20f;
        row.pieces.AddRange([getCoins.rectTransform, freeCoins.rectTransform]);
        Close(panel, shop.CloseWarning);
        // Several are marked so that the keyboard's focus still has a target when GetCoins is
        // hidden. Close is found by the name the Close helper gives it, so that helper must have
        // run first.
        UiParts.MainButton(popup, "GetCoins", "FreeCoins", "Close");
        return popup;
    }

    static GameObject BuildGetCoins(CartController shop, Transform root)
    {
        GameObject popup = CoinsPopup(shop, root, "BuyCoinPopup", "ribbon_win", GameText.Get("shop.get_coins.title"), GameText.Get("shop.get_coins.message"));
        // Kept in Offers, so the button can be hidden; Close is marked as a main button below to
        // take the focus then.
        shop.Offers.btnGetFreeCoin = UiParts.Button("FreeCoins", popup.transform, "button_green", Bottom, new Vector2(0f, 56f), new Vector2(200f, 62f),
            () => shop.OpenFreeCoinPopup(2), caption: GameText.Get("shop.button.free_coins"));
        Close(popup.transform, shop.CloseBuyCoinsPopup);
        UiParts.MainButton(popup, "FreeCoins", "Close");
        return popup;
    }

    // A popup about coins: the balance, a heap of coins and a message; its buttons are added by the caller.
    static GameObject CoinsPopup(CartController shop, Transform root, string name, string ribbon, string title, string message)
    {
        GameObject popup = UiParts.Popup(name, root, ribbon, title);
        Transform panel = popup.transform;
        // No plus here: it calls shop.Warning, which asks how to get coins, and these popups are
        // already about that.
        Balance(shop, panel, new Vector2(0f, 140f), withAdd: false);
        UiParts.Image("Pile", panel, "coin_pile", Centre, new Vector2(0f, 50f), new Vector2(130f, 105f));
        UiParts.Text("Message", panel, message, 21f, Ink, Centre, new Vector2(0f, -38f), new Vector2(350f, 60f));
        return popup;
    }

    static GameObject BuildFreeCoins(CartController shop, Transform root)
    {
        GameObject popup = UiParts.Popup("GetFreeCoinPopup", root, "ribbon_win", GameText.Get("shop.free_coins.title"));
        Transform panel = popup.transform;
        Balance(shop, panel, new Vector2(0f, 140f), withAdd: false);
        // Its middle and step must be set before the Offer calls, which read middle to place their
        // buttons.
        OfferColumn column = popup.AddComponent<OfferColumn>();
        // Centred between the balance and the rate button.
        (column.middle, column.step) = (-10f, 64f);
        shop.Offers.watchVideo = Offer(column, "WatchVideo", GameText.Get("shop.free_coins.video"), shop.Offers.PlayVideo, out UIText videoReward);
        shop.Offers.txt_coinVL = videoReward;
        shop.Offers.installApps = Offer(column, "InstallApps", GameText.Get("shop.free_coins.apps"), shop.Offers.OpenInstallApps, out UIText installReward);
        shop.Offers.txt_installCoins = installReward;
        // Stands in the same area as the offers, so it is meant to be seen only when they are not;
        // it is kept as an object to be switched on and off.
        shop.Offers.noFreeCoinsMessage = UiParts.Text("NothingNow", panel, GameText.Get("shop.free_coins.none"), 22f, Ink, Centre, new Vector2(0f, 10f), new Vector2(340f, 60f)).gameObject;
        shop.Offers.btnRateUs = UiParts.Button("RateUs", panel, "button_wide", Bottom, new Vector2(0f, 64f), new Vector2(200f, 58f), shop.Offers.GetRate2, caption: GameText.Get("shop.free_coins.rate")).gameObject;
        Close(panel, shop.CloseFreeCoinPopup);
        // The offers are found by bare name because the column is a component of the popup itself,
        // which makes them its direct children.
        UiParts.MainButton(popup, "WatchVideo", "InstallApps", "RateUs", "Close");
        return popup;
    }

    // A free-coin offer: a button with its caption and the coins it pays.
    static UIButton Offer(OfferColumn column, string name, string caption, Action onClick, out UIText reward)
    {
        // Each offer starts at the column's middle, so two of them overlap until the column
        // spreads them.
        UIButton button = UiParts.Button(name, column.transform, "button_green", Centre, new Vector2(0f, column.middle), new Vector2(300f, 56f), onClick);
        // UiParts.Button builds on Element, which adds a UIRect, so the component is there.
        column.offers.Add(button.GetComponent<UIRect>()!);
        UIText text = UiParts.DisplayText("Caption", button.transform, caption, 22f, Color.White, Centre, new Vector2(-40f, 2f), new Vector2(190f, 28f));
        text.alignment = TextAlignment.Left;
        UiParts.Image("Coin", button.transform, "coin", new Vector2(1f, 0.5f), new Vector2(-82f, 0f), new Vector2(32f, 32f));
        // Handed back through the out parameter, so the caller can store it in the field for its
        // own kind of reward.
        reward = UiParts.DisplayText("Reward", button.transform, "", 22f, Color.White, new Vector2(1f, 0.5f), new Vector2(-38f, 2f), new Vector2(56f, 28f));
        reward.shrinkToFit = true;
        return button;
    }

    static GameObject BuildTenExtra(CartController shop, Transform root)
    {
        GameObject offer = UiParts.Popup("_10ExtraPopup", root, "ribbon_lose", GameText.Get("shop.extra.title"));
        Transform panel = offer.transform;
        Balance(shop, panel, new Vector2(0f, 140f));
        UiParts.Image("Bubbles", panel, "extra_bubbles", Centre, new Vector2(-100f, 46f), new Vector2(110f, 110f));
        // Fixed text, not taken from the number of bubbles granted: if that number changes, this
        // must change with it.
        UiParts.DisplayText("Plus", panel, "+10", 48f, Color.FromHex("#2358C9"), Centre, new Vector2(60f, 46f), new Vector2(140f, 60f));
        shop.ExtraOffer.txt10ExtraMessage = UiParts.Text("Message", panel, "", 22f, Ink, Centre, new Vector2(0f, -42f), new Vector2(340f, 60f));
        UIButton buy = UiParts.Button("Buy", panel, "button_wide", Bottom, new Vector2(0f, 62f), new Vector2(200f, 70f), shop.Buy10Extra);
        UiParts.Image("Coin", buy.transform, "coin", new Vector2(0f, 0.5f), new Vector2(34f, 2f), new Vector2(40f, 40f));
        shop.ExtraOffer.txtPrice10Extra = UiParts.DisplayText("Price", buy.transform, "", 30f, Color.White, Centre, new Vector2(18f, 2f), new Vector2(124f, 40f));
        shop.ExtraOffer.txtPrice10Extra.shrinkToFit = true;
        Close(panel, shop.CloseAddExtraBubble);
        UiParts.MainButton(offer, "Buy");
        return offer;
    }

    static GameObject BuildConfirm(CartController shop, Transform root)
    {
        GameObject confirm = UiParts.Popup("ConfirmPopup", root, "ribbon_win", GameText.Get("shop.confirm.title"));
        UiParts.Image("Tick", confirm.transform, "confirm_tick", Centre, new Vector2(0f, 60f), new Vector2(120f, 120f));
        UiParts.Text("Message", confirm.transform, GameText.Get("shop.confirm.message"), 24f, Ink, Centre, new Vector2(0f, -40f), new Vector2(340f, 70f));
        // The popup has no close icon, so this button is its only way out.
        UiParts.Button("Ok", confirm.transform, "button_wide", Bottom, new Vector2(0f, 62f), new Vector2(200f, 70f), shop.CloseConfirmPopup, caption: GameText.Get("shop.confirm.ok"));
        UiParts.MainButton(confirm, "Ok");
        return confirm;
    }

    static GameObject BuildBuyBooster(CartController shop, Transform root)
    {
        // One popup serves whichever booster is offered, so the title and description start empty
        // and the picture below is only a starting one.
        GameObject popup = UiParts.Popup("BuyBoosterPopup", root, "ribbon_win", "");
        Transform panel = popup.transform;
        // UiParts.Popup returns just the panel, so its title label is fetched by path. Renaming
        // Ribbon or Title there would break this line with a null, without the clear message
        // MainButton gives.
        shop.BoosterOffer.title = panel.Find("Ribbon/Title")!.gameObject.GetComponent<UIText>();
        Balance(shop, panel, new Vector2(0f, 140f));
        UiParts.Image("Glow", panel, "item_glow", Centre, new Vector2(0f, 46f), new Vector2(150f, 150f));
        shop.BoosterOffer.icon = UiParts.Image("Icon", panel, "booster_rainbow", Centre, new Vector2(0f, 46f), new Vector2(ITEM_PICTURE_SIZE, ITEM_PICTURE_SIZE));
        shop.BoosterOffer.desc = UiParts.Text("Description", panel, "", 21f, Ink, Centre, new Vector2(0f, -44f), new Vector2(340f, 50f));
        UIButton buy = UiParts.Button("Buy", panel, "button_wide", Bottom, new Vector2(0f, 62f), new Vector2(200f, 70f), shop.BuyBooster);
        UiParts.Image("Coin", buy.transform, "coin", new Vector2(0f, 0.5f), new Vector2(34f, 2f), new Vector2(40f, 40f));
        shop.BoosterOffer.price = UiParts.DisplayText("Price", buy.transform, "", 30f, Color.White, Centre, new Vector2(18f, 2f), new Vector2(130f, 40f));
        // Wrapped in a lambda because the method takes an argument, which a button's plain Action
        // cannot pass.
        Close(panel, () => shop.CloseBuyBoosterPopup(false));
        UiParts.MainButton(popup, "Buy");
        return popup;
    }

    // The coin balance of a popup; the plus beside it asks how to get more coins.
    static void Balance(CartController shop, Transform panel, Vector2 position, bool withAdd = true)
    {
        UIText balance = UiParts.CoinBalance(panel, position);
        // Each popup has its own label, and all of them join this list, so one change of the
        // balance can be written to every popup, hidden ones included.
        shop.Balance.coinNumbers.Add(balance);
        // The label's parent is the coin plate, so the plus sits on the plate's right end and
        // moves with it.
        if (withAdd)
            UiParts.Button("More", balance.transform.parent!, "button_plus", new Vector2(1f, 0.5f), new Vector2(4f, 0f), new Vector2(38f, 38f), shop.Warning);
    }

    /// <summary>
    /// Anchored to the corner, so it suits the tall store as well as popups of the default size.
    /// The object's name is used in MainButton paths.
    /// </summary>
    static void Close(Transform panel, Action close) =>
        UiParts.Button("Close", panel, "icon_close", TopRight, ClosePosition, CloseSize, close);
}
