using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Level;
using Game.Meta;

namespace Game.Gameplay;

/// <summary>
/// How a level ends. A win waits for the last freed creature, turns the unused bubbles into bonus points,
/// stores the records and shows the win screen with its coins. A loss for want of bubbles first offers ten
/// more for coins; if they are not bought, the lose screen follows.
/// </summary>
public partial class GameplayController
{
    public const int BONUS_PER_BUBBLE = 500;
    public const string WIN_ANIMATION = "Win";
    public const string LOSE_ANIMATION = "Lose";
    public const string STAR_APPEAR_ANIMATION = "StarAppear";

    /// <summary>Level states while the end sequences run.</summary>
    public const int STATE_DEFEAT = 4;
    public const int STATE_VICTORY = 5;

    /// <summary>The banner that announces the result, and its caption.</summary>
    public Animator? FinishGameAnimator;
    public UIText? finishCaption;

    /// <summary>The dark layer behind the screens, and the win and lose screens.</summary>
    public GameObject? PopupBackground;
    public GameObject? WinMenu;
    public GameObject? LoseMenu;

    /// <summary>The win screen's three stars, its coin balance and its score.</summary>
    public GameObject?[] StarDisplay = new GameObject?[3];
    public UIText? coinNumber;
    public UIText? txtWinScore;

    /// <summary>The coin balance the end screens show.</summary>
    public int coinNum;

    public IEnumerator ShowWinMenuSequence(int star, int bonusCoin)
    {
        // An interstitial advertisement has its moment here.
        yield return new WaitForSeconds(0.5f);

        AudioClipManager.instance?.Win();
        int shown = coinNum;
        coinNum += bonusCoin;
        StoredKeys.Coin.Write(coinNum);
        PopupBackground?.SetActive(true);
        if (WinMenu != null)
            PopupAnimations.Open(WinMenu);

        for (int i = 0; i < star; i++)
        {
            if (StarDisplay[i] is GameObject lit)
            {
                lit.SetActive(true);
                lit.GetComponent<Animator>()?.Play(STAR_APPEAR_ANIMATION);
            }
            yield return new WaitForSeconds(0.4f);
            AudioClipManager.instance?.TallyStar();
        }
        for (int i = 0; i < bonusCoin; i++)
        {
            shown += 1;
            if (coinNumber != null)
                coinNumber.text = shown.ToString();
            yield return null;
        }
    }

    public IEnumerator StartDefeatSequence()
    {
        State = STATE_DEFEAT;
        yield return new WaitForSeconds(waitToFinishTime);

        foreach (Bubble flying in _flyingBubbles)
            flying.gameObject.SetActive(false);
        _flyingBubbles.Clear();
        _loadedBubble?.gameObject.SetActive(false);
        _waitingBubble?.gameObject.SetActive(false);
        _loadedBubble = null;
        _waitingBubble = null;
        AudioClipManager.instance?.MamaSad();
        BigCatState = 4;
        bool failed = true;

        // Bubbles still in the supply mean the loss came from the board (a death bubble): no offer then.
        if (lstQueueBubble.Count == 0 && CartController.cartcontroller is CartController shop)
        {
            yield return new WaitForSeconds(2f);
            shop.ShowAddExtraBubblePopup();
            while (shop != null && shop.gameObject.activeSelf)
                yield return WaitForEndOfFrame.Instance;
            failed = lstQueueBubble.Count == 0;
        }

        if (failed)
        {
            StartCoroutine(ShowLoseMenuSequence());
            yield break;
        }
        gameEnded = false;
        BigCatState = 1;
        State = 0;
    }

    /// <summary>Shows the lose screen after the creatures' cries and the banner.</summary>
    public void ShowLoseMenu() => StartCoroutine(ShowLoseMenuSequence());

    public IEnumerator ShowLoseMenuSequence()
    {
        for (int i = 0; i < KitList.Count; i++)
            AudioClipManager.instance?.Cry();
        yield return new WaitForSeconds(1.5f);

        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE)
        {
            _bubbleBoard?.DropEveryThing();
            yield return new WaitForSeconds(2f);
        }

        AudioClipManager.instance?.BanditLaugh();
        ShowFinishBanner(won: false);
        yield return new WaitForSeconds(1.2f);

        AudioClipManager.instance?.Fail();
        UpdateHUD();
        yield return new WaitForSeconds(2f);

        // An interstitial advertisement has its moment here.
        yield return new WaitForSeconds(0.5f);

        coinNum = StoredKeys.Coin.Read();
        PopupBackground?.SetActive(true);
        if (LoseMenu != null)
            PopupAnimations.Open(LoseMenu);
    }

    void ShowFinishBanner(bool won)
    {
        if (FinishGameAnimator == null)
            return;
        if (finishCaption != null)
            finishCaption.text = won ? "Well done!" : "Out of luck!";
        if (FinishGameAnimator.GetComponent<UIImage>() is UIImage ribbon)
            ribbon.sprite = new Sprite(won ? "ribbon_win" : "ribbon_lose", ribbon.sprite?.width ?? 1f, ribbon.sprite?.height ?? 1f);
        FinishGameAnimator.Play(won ? WIN_ANIMATION : LOSE_ANIMATION);
    }
}
