using System.Collections;
using Engine;
using Game.Level;
using Game.Presentation;
using Game.Progress;
using Game.Services;

namespace Game.Meta;

/// <summary>
/// The moves between the shop's popups, kept as a chain (a stack) of popups. Opening one from another pushes it: the
/// one on top plays its hide, and 0.55 s later it goes and the new one comes. Closing the top one pops it and the
/// one below comes back the same way; closing the bottom one ends the chain as its end says. The chain changes
/// when the new popup comes, so until then the back key still closes the one leaving.
/// </summary>
public sealed partial class CartController
{
    const float POPUP_DELAY = CoinManager.POPUP_DELAY_TIME;

    /// <summary>The store popup closes a little quicker from within a level.</summary>
    const float LEVEL_STORE_CLOSE_DELAY = 0.5f;

    Coroutine? pendingMove;

    PopupChain chain = new(PopupIndex.StorePopup, CloseShop, []);

    /// <summary>How the chain on screen began (or the last one, with the shop hidden).</summary>
    public PopupIndex IndexPopup => chain.Start;

    /// <summary>What last opened the free coins: 1 the warning, 2 get coins, 3 nothing but the scene, 4 the map in place of its play dialog.</summary>
    public int popupidx { get; private set; } = -1;

    GameObject?[] Popups => [StorePopup, NotEnoughPopup, BuyCoinPopup, GetFreeCoinPopup, _10ExtraPopup, ConfirmPopup, BuyBoosterPopup];

    GameObject? Top => chain.Top;

    ChainEnd StoreEnd => scene == ShopScene.Game ? CloseLevelStore : CloseShop;

    /// <summary>True while the shop shows this popup.</summary>
    public bool IsShown(GameObject? popup) => popup != null && popup.activeInHierarchy;

    /// <summary>Opens the store: the booster list with prices and counts. Closing it closes the shop.</summary>
    public void OpenStorePopup()
    {
        if (StorePopup == null)
            return;
        Begin(new(scene == ShopScene.Map ? PopupIndex.StartFromStorePopupInLevelSelect : PopupIndex.StorePopup, StoreEnd, [StorePopup]));
        HubLib.hubLib?.LogScreen("Shop Screen");
    }

    /// <summary>Closes the store; a close still under way is replaced.</summary>
    public void CloseStorePopup() => Close(StorePopup);

    /// <summary>
    /// Moves to the not-enough-coins popup. Over the store or the ten-bubbles offer it leads back to them. Over the
    /// buy-booster offer it takes the offer's place, and closing it closes the shop at once. On the map without the
    /// store it comes from the play dialog, which goes meanwhile and comes back when it closes.
    /// </summary>
    public void Warning()
    {
        if (NotEnoughPopup == null)
            return;
        if (Top is GameObject top && (top == StorePopup || top == _10ExtraPopup))
            Run(Move(top, chain.Push(NotEnoughPopup)));
        else if (Top is GameObject offer && offer == BuyBoosterPopup)
            Run(Move(offer, new(chain.Start, CloseShopAtOnce, [NotEnoughPopup])));
        else if (scene == ShopScene.Map)
        {
            LevelSelectController? map = LevelSelectController.instance;
            Run(Move(map?.Dialog.ConfirmPlayPopup, new(PopupIndex.StartFromLevelSelect, BackToPlayDialog, [NotEnoughPopup]), goes: map?.Dialog.ConfirmPlayMenu));
        }
        else
            Run(Move(null, new(chain.Start, CloseShop, [NotEnoughPopup])));
    }

    /// <summary>Closes the not-enough-coins popup.</summary>
    public void CloseWarning() => Close(NotEnoughPopup);

    /// <summary>
    /// Opens the get-coins popup from the warning (1) or from the store or a purchase (2); the popup on top makes way,
    /// but a buy-booster offer or the map's play dialog stays under it. Any other value opens it straight away.
    /// </summary>
    public void OpenBuyCoinsPopup(int popupIndex)
    {
        if (BuyCoinPopup == null)
            return;
        GameObject? leaving = popupIndex is 1 or 2 && Top != BuyBoosterPopup ? Top : null;
        Run(Move(leaving, GetCoinsChain(BuyCoinPopup)));
        HubLib.hubLib?.LogScreen("Get Coins Screen");
    }

    // Get coins lead back to the ten-bubbles offer when the chain holds it. Elsewhere they begin a chain of their own:
    // at home and in a level they lead back to the store; on the map closing them closes the shop, and where the
    // chain had hidden the play dialog, the map takes touches again without it.
    PopupChain GetCoinsChain(GameObject getCoins)
    {
        if (chain.Holds(_10ExtraPopup))
            return chain.UpTo(_10ExtraPopup!).Push(getCoins);
        if (scene == ShopScene.Map)
            return new(PopupIndex.BuyCoins, chain.End == BackToPlayDialog ? BackToMap : CloseShop, [getCoins]);
        return new(PopupIndex.BuyCoins, StoreEnd, StorePopup == null ? [getCoins] : [StorePopup, getCoins]);
    }

    /// <summary>Closes the get-coins popup.</summary>
    public void CloseBuyCoinsPopup() => Close(BuyCoinPopup);

    /// <summary>
    /// Opens the free-coins popup with its offers brought up to date: from the warning (1) or get coins (2), which
    /// make way for it; higher values open it over the scene, and closing it then closes the shop, with 4 (the
    /// map's own offer in place of its play dialog) opening the play dialog after.
    /// </summary>
    public void OpenFreeCoinPopup(int popupindex)
    {
        if (GetFreeCoinPopup == null)
            return;
        Offers.SetEnableButton();
        popupidx = popupindex;
        if (popupindex is 1 or 2 && Top is GameObject from)
            Run(Move(from, FreeCoinsChain(from, GetFreeCoinPopup)));
        else
            Begin(new(chain.Start, popupindex == 4 ? PlayDialogAgain : CloseShop, [GetFreeCoinPopup]));
        HubLib.hubLib?.LogScreen("Get Free Coins Screen");
    }

    // Free coins lead back to the get-coins popup they came from. From the warning they take its place: over the
    // ten-bubbles offer they lead back to it, in a store's chain to get coins (which lead on as they do there), and
    // where the warning ended its chain (over the play dialog, or in place of the buy-booster offer) closing them
    // opens the play dialog again, or closes the shop.
    PopupChain FreeCoinsChain(GameObject from, GameObject freeCoins)
    {
        if (from != NotEnoughPopup)
            return chain.Push(freeCoins);
        PopupChain below = chain.Pop();
        if (below.Top == _10ExtraPopup)
            return below.Push(freeCoins);
        if (below.Top == StorePopup && BuyCoinPopup != null)
            return (GetCoinsChain(BuyCoinPopup) with { Start = chain.Start }).Push(freeCoins);
        return new(chain.Start, chain.End == BackToPlayDialog ? PlayDialogAgain : CloseShop, [freeCoins]);
    }

    /// <summary>Closes the free-coins popup.</summary>
    public void CloseFreeCoinPopup() => Close(GetFreeCoinPopup);

    // The play dialog the warning hid comes back as it was.
    static void ShowHiddenPlayDialog()
    {
        if (LevelSelectController.instance is not LevelSelectController map || map.Dialog.ConfirmPlayMenu == null)
            return;
        map.Dialog.Open();
    }

    // The map's play dialog opens again with the boosters it offered.
    static void ReopenPlayDialog()
    {
        if (LevelSelectController.instance is not LevelSelectController map)
            return;
        map.Dialog.NeedUpdateBoosterItem = false;
        LevelSelectController.ShowPlayDialog(MapMemory.Current.QueuedLevel);
    }

    /// <summary>Opens the free-coins popup over the scene (see <see cref="OpenFreeCoinPopup"/>).</summary>
    public void ShowFreeCoinPopup(int indx) => OpenFreeCoinPopup(indx);

    /// <summary>
    /// The back key's way into the shop: the list of apps over the free coins closes first, then the popup on top,
    /// the way its own close button does (the buy-booster popup as a cancel). With none shown, nothing happens.
    /// </summary>
    public void CloseShownPopup()
    {
        if (IsShown(Offers.InstallAppPopup))
            Offers.CloseInstallApps();
        else if (Top is GameObject top && top == BuyBoosterPopup)
            CloseBuyBoosterPopup(false);
        else
            Close(Top);
    }

    // A chain comes up over the scene, in place of any still shown.
    void Begin(PopupChain start)
    {
        ShowShop();
        foreach (GameObject? popup in Popups)
            popup?.SetActive(false);
        chain = start;
        Appear(start.Top!);
    }

    // Closes the popup if it is the chain's top: the one below comes back, or the chain ends.
    void Close(GameObject? popup)
    {
        if (popup == null || popup != Top || !IsShown(popup))
            return;
        if (chain.Popups.Length > 1)
            Run(Move(popup, chain.Pop()));
        else if (chain.End.Wait == 0f)
            HideShop();
        else
            Run(End(popup, chain.End));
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

    // What leaves plays its hide (if it is on screen), and 0.55 s later it goes and the top of the new chain comes.
    // Where more than the popup goes with it (the play dialog's shade), goes names it.
    IEnumerator Move(GameObject? from, PopupChain to, GameObject? goes = null)
    {
        if (from != null && from.activeInHierarchy)
        {
            PopupAnimations.PlayHide(from);
            yield return new WaitForSeconds(POPUP_DELAY);
        }
        (goes ?? from)?.SetActive(false);
        pendingMove = null;
        chain = to;
        Appear(to.Top!);
    }

    IEnumerator End(GameObject popup, ChainEnd end)
    {
        PopupAnimations.PlayHide(popup);
        yield return new WaitForSeconds(end.Wait);
        end.OnScene?.Invoke();
        HideShop();
    }

    // The popup comes over any other one still on screen.
    void Appear(GameObject popup)
    {
        int top = Popups.Max(other => other?.transform.GetSiblingIndex() ?? 0);
        popup.transform.SetSiblingIndex(top);
        SoundCues.Play(SoundCue.PopupApprear);
        PopupAnimations.Open(popup);
    }

    // The shop goes with everything on it, so that it comes back empty.
    void HideShop()
    {
        pendingMove = null;
        chain = new(chain.Start, CloseShop, []);
        foreach (GameObject? popup in Popups)
            popup?.SetActive(false);
        Offers.InstallAppPopup?.SetActive(false);
        gameObject.SetActive(false);
    }
}
