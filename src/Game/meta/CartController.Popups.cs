using System.Collections;
using Engine;
using Game.Services;

namespace Game.Meta;

/// <summary>
/// The moves between the shop's popups. A move from popup A to popup B plays A's hide, and 0.55 s later A goes
/// and B comes (at once when A is not on screen). Where a chain goes when its popup closes depends on where it
/// started (<see cref="IndexPopup"/>) and, for the free-coins popup, on what opened it (<see cref="popupidx"/>).
/// A chain that started at the offer of ten more bubbles always closes back to it: only declining the offer
/// itself loses the level.
/// </summary>
public sealed partial class CartController
{
    const float POPUP_DELAY = CoinManager.POPUP_DELAY_TIME;

    /// <summary>The store popup closes a little quicker from within a level.</summary>
    const float LEVEL_STORE_CLOSE_DELAY = 0.5f;

    Coroutine? pendingMove;

    GameObject?[] Popups => [StorePopup, NotEnoughPopup, BuyCoinPopup, GetFreeCoinPopup, _10ExtraPopup, ConfirmPopup, BuyBoosterPopup];

    /// <summary>True while the shop shows this popup.</summary>
    public bool IsShown(GameObject? popup) => popup != null && popup.activeInHierarchy;

    /// <summary>Opens the store: the booster list with prices and counts.</summary>
    public void OpenStorePopup()
    {
        if (StorePopup == null)
            return;
        IndexPopup = PopupIndex.StorePopup;
        ShowShop();
        GetFreeCoinPopup?.SetActive(false);
        Appear(StorePopup);
        HubLib.hubLib?.LogScreen("Shop Screen");
    }

    /// <summary>Closes the store and the shop; a close still under way is replaced.</summary>
    public void CloseStorePopup()
    {
        if (IsShown(StorePopup))
            Run(CloseAndHideShop(StorePopup!, POPUP_DELAY));
    }

    /// <summary>The level's way to close the store and the shop.</summary>
    public void ClosePopup()
    {
        if (IsShown(StorePopup))
            Run(CloseAndHideShop(StorePopup!, LEVEL_STORE_CLOSE_DELAY));
    }

    /// <summary>
    /// Moves to the not-enough-coins popup, remembering where the chain started: on the map the store or the play
    /// dialog (which goes away meanwhile), in a level the store, the ten-bubbles offer or the buy-booster offer.
    /// </summary>
    public void Warning()
    {
        if (NotEnoughPopup == null)
            return;
        switch (scene)
        {
            case ShopScene.Home:
                Run(Move(StorePopup, NotEnoughPopup));
                break;
            case ShopScene.Map when IsShown(StorePopup):
                IndexPopup = PopupIndex.StartFromStorePopupInLevelSelect;
                Run(Move(StorePopup, NotEnoughPopup));
                break;
            case ShopScene.Map:
                IndexPopup = PopupIndex.StartFromLevelSelect;
                LevelSelectController? map = LevelSelectController.instance;
                Run(Move(map?.ConfirmPlayPopup, NotEnoughPopup, goes: map?.ConfirmPlayMenu));
                break;
            default:
                GameObject? from = StartChainAtFirstShown(
                    (StorePopup, PopupIndex.StorePopup), (_10ExtraPopup, PopupIndex.ExtraPopup), (BuyBoosterPopup, PopupIndex.BuyBooster));
                Run(Move(from, NotEnoughPopup));
                break;
        }
    }

    // The first of these popups on screen becomes where the chain started; it is the one the chain leaves.
    GameObject? StartChainAtFirstShown(params (GameObject? Popup, PopupIndex Start)[] candidates)
    {
        foreach ((GameObject? popup, PopupIndex start) in candidates)
        {
            if (IsShown(popup))
            {
                IndexPopup = start;
                return popup;
            }
        }
        return null;
    }

    /// <summary>
    /// Closes the not-enough-coins popup. Home: back to the store. Map: back to the play dialog or the store,
    /// where the chain started. Level: a buy-booster chain closes the shop at once, a ten-bubbles chain goes back
    /// to the offer, a store chain goes back to the store.
    /// </summary>
    public void CloseWarning()
    {
        if (!IsShown(NotEnoughPopup))
            return;
        GameObject notEnough = NotEnoughPopup!;
        if (scene == ShopScene.Home)
        {
            Run(Move(notEnough, StorePopup));
            return;
        }
        switch (IndexPopup)
        {
            case PopupIndex.StartFromLevelSelect:
                Run(CloseAndHideShop(notEnough, POPUP_DELAY, BackToPlayDialog));
                break;
            case PopupIndex.StorePopup or PopupIndex.StartFromStorePopupInLevelSelect:
                Run(Move(notEnough, StorePopup));
                break;
            case PopupIndex.BuyBooster:
                HideShop();
                break;
            case PopupIndex.ExtraPopup:
                Run(Move(notEnough, _10ExtraPopup));
                break;
            default:
                Run(CloseAndHideShop(notEnough, POPUP_DELAY));
                break;
        }
    }

    // The play dialog the chain left comes back as it was.
    static void BackToPlayDialog()
    {
        if (LevelSelectController.instance is not LevelSelectController map || map.ConfirmPlayMenu == null)
            return;
        map.ConfirmPlayMenu.SetActive(true);
        if (map.ConfirmPlayPopup != null)
            PopupAnimations.Open(map.ConfirmPlayPopup);
    }

    /// <summary>
    /// Opens the get-coins popup: from the not-enough popup (1) or from a purchase (2: the store, or the offer of
    /// ten more bubbles, whose chain it stays in); any other value opens it straight away.
    /// </summary>
    public void OpenBuyCoinsPopup(int popupIndex)
    {
        if (BuyCoinPopup == null)
            return;
        if (IndexPopup != PopupIndex.ExtraPopup)
            IndexPopup = PopupIndex.BuyCoins;
        GameObject? from = popupIndex switch
        {
            1 => NotEnoughPopup,
            2 => IsShown(_10ExtraPopup) ? _10ExtraPopup : StorePopup,
            _ => null,
        };
        Run(Move(from, BuyCoinPopup));
        HubLib.hubLib?.LogScreen("Get Coins Screen");
    }

    /// <summary>
    /// Closes the get-coins popup: on the map the shop closes with it; in a level opened from the offer of ten
    /// more bubbles it goes back to the offer; elsewhere the store comes back.
    /// </summary>
    public void CloseBuyCoinsPopup()
    {
        if (!IsShown(BuyCoinPopup))
            return;
        if (scene == ShopScene.Map)
            Run(CloseAndHideShop(BuyCoinPopup!, POPUP_DELAY));
        else
            Run(Move(BuyCoinPopup, IndexPopup == PopupIndex.ExtraPopup ? _10ExtraPopup : StorePopup));
    }

    /// <summary>
    /// Opens the free-coins popup with its offers brought up to date: from the not-enough popup (1) or the
    /// get-coins popup (2); higher values open it straight away, and closing it then closes the shop.
    /// </summary>
    public void OpenFreeCoinPopup(int popupindex)
    {
        if (GetFreeCoinPopup == null)
            return;
        SetEnableButton();
        popupidx = popupindex;
        GameObject? from = popupindex switch { 1 => NotEnoughPopup, 2 => BuyCoinPopup, _ => null };
        if (scene == ShopScene.Home && popupindex == 2)
        {
            StorePopup?.SetActive(false);
            NotEnoughPopup?.SetActive(false);
        }
        Run(Move(from, GetFreeCoinPopup));
        HubLib.hubLib?.LogScreen("Get Free Coins Screen");
    }

    /// <summary>
    /// Closes the free-coins popup. Opened straight away (3 and up), it closes the shop; with 4 (the map's own
    /// offer instead of the play dialog) the dialog comes back. Opened from another popup, it returns as its chain
    /// started: to the get-coins popup from the store, to the popup it came from in a ten-bubbles chain, the play
    /// dialog on the map.
    /// </summary>
    public void CloseFreeCoinPopup()
    {
        if (IsShown(GetFreeCoinPopup))
            Run(CloseFreeCoins(GetFreeCoinPopup!));
    }

    IEnumerator CloseFreeCoins(GameObject freeCoins)
    {
        PopupAnimations.PlayHide(freeCoins);
        yield return new WaitForSeconds(POPUP_DELAY);
        if (scene == ShopScene.Home)
        {
            if (popupidx > 2)
                HideShop();
            else
                Show(freeCoins, BuyCoinPopup);
            yield break;
        }
        if (popupidx >= 3)
        {
            if (popupidx == 4)
                ReopenPlayDialog();
            HideShop();
            yield break;
        }
        switch (IndexPopup)
        {
            case PopupIndex.StorePopup or PopupIndex.BuyCoins or PopupIndex.StartFromStorePopupInLevelSelect:
                Show(freeCoins, BuyCoinPopup);
                break;
            case PopupIndex.ExtraPopup:
                Show(freeCoins, popupidx == 2 ? BuyCoinPopup : _10ExtraPopup);
                break;
            case PopupIndex.StartFromLevelSelect:
                ReopenPlayDialog();
                HideShop();
                break;
            default:
                HideShop();
                break;
        }
    }

    // The map's play dialog opens again with the boosters it offered.
    static void ReopenPlayDialog()
    {
        if (LevelSelectController.instance is not LevelSelectController map)
            return;
        map.NeedUpdateBoosterItem = false;
        LevelSelectController.ShowPlayDialog(LevelSelectController.QueuedLevel);
    }

    /// <summary>Opens the free-coins popup over the scene, the store hidden.</summary>
    public void ShowFreeCoinPopup(int indx)
    {
        ShowShop();
        StorePopup?.SetActive(false);
        OpenFreeCoinPopup(indx);
    }

    /// <summary>
    /// The back key's way into the shop: closes the popup shown the way its own close button does (the buy-booster
    /// popup as a cancel). With none shown, nothing happens.
    /// </summary>
    public void CloseShownPopup()
    {
        if (IsShown(StorePopup))
        {
            if (scene == ShopScene.Game)
                ClosePopup();
            else
                CloseStorePopup();
        }
        else if (IsShown(NotEnoughPopup))
            CloseWarning();
        else if (IsShown(BuyCoinPopup))
            CloseBuyCoinsPopup();
        else if (IsShown(GetFreeCoinPopup))
            CloseFreeCoinPopup();
        else if (IsShown(_10ExtraPopup))
            CloseAddExtraBubble();
        else if (IsShown(ConfirmPopup))
            CloseConfirmPopup();
        else if (IsShown(BuyBoosterPopup))
            CloseBuyBoosterPopup(false);
    }

    // The shop comes up; a move still under way is called off.
    void ShowShop()
    {
        StopCoroutine(pendingMove);
        pendingMove = null;
        gameObject.SetActive(true);
    }

    // Starts a move on the shown shop; a move still under way is replaced.
    void Run(IEnumerator move)
    {
        ShowShop();
        pendingMove = StartCoroutine(move);
    }

    // A goes (after its hide, if it is on screen) and B comes. Where A is only a part of what must go, goes names it.
    IEnumerator Move(GameObject? from, GameObject? next, GameObject? goes = null)
    {
        if (from != null && from.activeInHierarchy)
        {
            PopupAnimations.PlayHide(from);
            yield return new WaitForSeconds(POPUP_DELAY);
        }
        Show(goes ?? from, next);
    }

    void Show(GameObject? leaving, GameObject? next)
    {
        leaving?.SetActive(false);
        pendingMove = null;
        if (next != null)
            Appear(next);
    }

    IEnumerator CloseAndHideShop(GameObject popup, float delay, Action? thenOnScene = null)
    {
        PopupAnimations.PlayHide(popup);
        yield return new WaitForSeconds(delay);
        thenOnScene?.Invoke();
        HideShop();
    }

    // The popup comes over any other one still on screen.
    void Appear(GameObject popup)
    {
        int top = Popups.Max(other => other?.transform.GetSiblingIndex() ?? 0);
        popup.transform.SetSiblingIndex(top);
        AudioClipManager.instance?.PopupApprear();
        PopupAnimations.Open(popup);
    }

    // The shop goes with everything on it, so that it comes back empty.
    void HideShop()
    {
        pendingMove = null;
        foreach (GameObject? popup in Popups)
            popup?.SetActive(false);
        InstallAppPopup?.SetActive(false);
        gameObject.SetActive(false);
    }
}
