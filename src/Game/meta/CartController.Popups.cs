using System.Collections;
using Engine;
using Game.Services;

namespace Game.Meta;

/// <summary>
/// The moves between the shop's popups. One popup is shown at a time: a move from A to B plays A's hide, and
/// 0.55 s later A goes and B comes. The shop remembers the popups a chain passed through, so closing one returns
/// to the popup it was opened from, and closing the first hides the shop.
/// </summary>
public sealed partial class CartController
{
    const float POPUP_DELAY = CoinManager.POPUP_DELAY_TIME;

    /// <summary>The store popup closes a little quicker from within a level.</summary>
    const float LEVEL_STORE_CLOSE_DELAY = 0.5f;

    // The popups the current chain left on its way, the latest on top.
    readonly Stack<GameObject> cameFrom = new();
    Coroutine? pendingMove;

    GameObject?[] Popups => [StorePopup, NotEnoughPopup, BuyCoinPopup, GetFreeCoinPopup, _10ExtraPopup, ConfirmPopup, BuyBoosterPopup];

    /// <summary>True while the shop shows this popup.</summary>
    public bool IsShown(GameObject? popup) => popup != null && popup.activeInHierarchy;

    GameObject? ShownPopup()
    {
        foreach (GameObject? popup in Popups)
        {
            if (IsShown(popup))
                return popup;
        }
        return null;
    }

    /// <summary>Opens the store: the booster list with prices and counts.</summary>
    public void OpenStorePopup()
    {
        if (StorePopup == null)
            return;
        IndexPopup = PopupIndex.StorePopup;
        OpenChain(StorePopup);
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

    /// <summary>Moves from the popup shown (the store, an offer) to the not-enough-coins popup.</summary>
    public void Warning()
    {
        if (NotEnoughPopup == null)
            return;
        GameObject? from = ShownPopup();
        if (scene == ShopScene.Map)
            IndexPopup = from == StorePopup ? PopupIndex.StartFromStorePopupInLevelSelect : PopupIndex.StartFromLevelSelect;
        else if (from == StorePopup)
            IndexPopup = PopupIndex.StorePopup;
        else if (from == _10ExtraPopup)
            IndexPopup = PopupIndex.ExtraPopup;
        else if (from == BuyBoosterPopup)
            IndexPopup = PopupIndex.BuyBooster;
        Run(Forward(NotEnoughPopup));
    }

    public void CloseWarning()
    {
        if (IsShown(NotEnoughPopup))
            Run(Back(NotEnoughPopup!));
    }

    /// <summary>
    /// Opens the get-coins popup: from the not-enough popup (1) or from the popup a purchase was tried in (2);
    /// any other value opens it on its own.
    /// </summary>
    public void OpenBuyCoinsPopup(int popupIndex)
    {
        if (BuyCoinPopup == null)
            return;
        IndexPopup = PopupIndex.BuyCoins;
        if (popupIndex is 1 or 2)
            Run(Forward(BuyCoinPopup));
        else
            OpenChain(BuyCoinPopup);
        HubLib.hubLib?.LogScreen("Get Coins Screen");
    }

    public void CloseBuyCoinsPopup()
    {
        if (IsShown(BuyCoinPopup))
            Run(Back(BuyCoinPopup!));
    }

    /// <summary>
    /// Opens the free-coins popup with its offers brought up to date: from the not-enough popup (1) or the
    /// get-coins popup (2); higher values open it on its own.
    /// </summary>
    public void OpenFreeCoinPopup(int popupindex)
    {
        if (GetFreeCoinPopup == null)
            return;
        SetEnableButton();
        popupidx = popupindex;
        if (popupindex <= 2)
            Run(Forward(GetFreeCoinPopup));
        else
            OpenChain(GetFreeCoinPopup);
        HubLib.hubLib?.LogScreen("Get Free Coins Screen");
    }

    /// <summary>
    /// Closes the free-coins popup. On the map, a chain that started at the play dialog (or the map's own offer
    /// before it) brings the dialog back, with the boosters it offered.
    /// </summary>
    public void CloseFreeCoinPopup()
    {
        if (!IsShown(GetFreeCoinPopup))
            return;
        bool backToDialog = scene == ShopScene.Map
            && (popupidx == 4 || (popupidx < 3 && IndexPopup == PopupIndex.StartFromLevelSelect));
        Run(Back(GetFreeCoinPopup!, backToDialog ? ReopenPlayDialog : null));
    }

    static void ReopenPlayDialog()
    {
        if (LevelSelectController.instance is LevelSelectController map)
            map.NeedUpdateBoosterItem = false;
        if (LevelSelectController.LastVisit > 0)
            LevelSelectController.ShowPlayDialog(LevelSelectController.LastVisit);
    }

    /// <summary>Opens the free-coins popup over the scene, the store hidden.</summary>
    public void ShowFreeCoinPopup(int indx)
    {
        gameObject.SetActive(true);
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

    // A chain starts: whatever the shop showed goes, and the popup opens on its own.
    void OpenChain(GameObject popup)
    {
        StopCoroutine(pendingMove);
        pendingMove = null;
        cameFrom.Clear();
        gameObject.SetActive(true);
        foreach (GameObject? other in Popups)
            other?.SetActive(false);
        pn?.SetActive(false);
        Appear(popup);
    }

    // Starts a move; a move still under way is replaced.
    void Run(IEnumerator move)
    {
        gameObject.SetActive(true);
        StopCoroutine(pendingMove);
        pendingMove = StartCoroutine(move);
    }

    // The shown popup goes, remembered so that closing the next one comes back to it; then the next one comes.
    IEnumerator Forward(GameObject next)
    {
        GameObject? from = ShownPopup();
        if (from != null && from != next)
        {
            PopupAnimations.PlayHide(from);
            yield return new WaitForSeconds(POPUP_DELAY);
            from.SetActive(false);
            cameFrom.Push(from);
        }
        Appear(next);
    }

    // The popup goes; the one its chain came from comes back or, at the start of the chain, the shop hides.
    IEnumerator Back(GameObject popup, Action? whenShopHides = null)
    {
        PopupAnimations.PlayHide(popup);
        yield return new WaitForSeconds(POPUP_DELAY);
        popup.SetActive(false);
        if (cameFrom.TryPop(out GameObject? previous))
        {
            Appear(previous);
            yield break;
        }
        whenShopHides?.Invoke();
        HideShop();
    }

    IEnumerator CloseAndHideShop(GameObject popup, float delay)
    {
        PopupAnimations.PlayHide(popup);
        yield return new WaitForSeconds(delay);
        popup.SetActive(false);
        HideShop();
    }

    void Appear(GameObject popup)
    {
        AudioClipManager.instance?.PopupApprear();
        PopupAnimations.Open(popup);
    }

    void HideShop()
    {
        cameFrom.Clear();
        pendingMove = null;
        gameObject.SetActive(false);
    }
}
