using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Level;
using Game.Meta;
using Game.Presentation;
using Game.Progress;
using Game.Services;
using Game.Texts;

namespace Game.Gameplay;

/// <summary>
/// How a level ends. A win waits for the last freed creature, turns the unused bubbles into bonus points,
/// stores the records and shows the win screen with its coins. A loss for want of bubbles first offers ten
/// more for coins; if they are not bought, the lose screen follows.
/// </summary>
public sealed class LevelOutcome(GameplayController level)
{
    ShotSupply Supply => level.Supply;

    public const int BONUS_PER_BUBBLE = 500;
    public const string WIN_ANIMATION = "Win";
    public const string LOSE_ANIMATION = "Lose";
    public const string STAR_APPEAR_ANIMATION = "StarAppear";

    /// <summary>The banner that announces the result, and its caption.</summary>
    public Animator? FinishGameAnimator;
    public UIText? finishCaption;

    /// <summary>The dark layer behind the screens, and the win and lose screens.</summary>
    public GameObject? PopupBackground;
    public GameObject? WinMenu;
    public GameObject? LoseMenu;

    /// <summary>The win screen's three stars, its coin balance and its score.</summary>
    public readonly GameObject?[] StarDisplay = new GameObject?[3];
    public UIText? coinNumber;
    public UIText? txtWinScore;

    /// <summary>The win screen's note of the coins the win earned ("+2 coins").</summary>
    public UIText? txtCoinsEarned;

    /// <summary>The coin balance the win screen shows once its coins have landed.</summary>
    public int coinNum;

    /// <summary>The win's coins fly from the stars to the balance.</summary>
    public CoinFlight? coinFlight;

    /// <summary>
    /// The longest the victory waits for the last freed creature to land. A creature whose bubble went without its
    /// show (a forced pop) never lands, and the win must still come.
    /// </summary>
    public const float CREATURE_WAIT_LIMIT = 10f;

    public IEnumerator StartVictorySequence()
    {
        level.State = GameplayController.STATE_VICTORY;
        yield return new WaitForSeconds(level.waitToFinishTime);
        float waitedSince = Time.time;
        yield return new WaitUntil(() => GameManager.currentInstance?.isCompleted != false || Time.time - waitedSince >= CREATURE_WAIT_LIMIT);
        if (GameManager.currentInstance?.isCompleted == false)
            Log.Warning($"no freed creature landed within {CREATURE_WAIT_LIMIT} s of the win; the victory goes on without it");

        foreach (Bubble flying in level.Shooter._flyingBubbles)
            flying.gameObject.SetActive(false);
        level.Shooter._flyingBubbles.Clear();
        // The bubbles at the launcher (the super swap's third one too) join the supply for the bonus.
        foreach (Bubble? shooter in new[] { Supply._loadedBubble, Supply._waitingBubble, Supply._postWaitingBubble })
        {
            if (shooter == null)
                continue;
            shooter.gameObject.SetActive(false);
            Supply.lstQueueBubble.Add(shooter);
        }
        Supply._loadedBubble = null;
        Supply._waitingBubble = null;
        Supply._postWaitingBubble = null;
        if (level.Hud.needUpdateHUD)
        {
            level.UpdateHUD();
            level.Hud.needUpdateHUD = false;
        }
        yield return new WaitForSeconds(1f);

        SoundCues.Play(SoundCue.MamaHappy);
        List<Bubble> left = level._bubbleBoard?.GetBubbleList() ?? [];
        for (int i = left.Count - 1; i >= 0; i--)
        {
            // A bubble hidden for a moment (a gift as it opens) cannot start a sequence; it stays where it is.
            if (left[i].gameObject.activeInHierarchy)
                left[i].StartCoroutine(left[i].Drop(Vector3.Zero, -1));
        }
        yield return new WaitForSeconds(left.Count * 0.04f);
        (level._bubbleBoard as BubbleBoard)?.ClearBubbleList();

        bonusSkipped = false;
        while (Supply.lstQueueBubble.Count > 0 && !bonusSkipped)
        {
            Bubble bonus = Supply.lstQueueBubble[^1];
            bonus.transform.position = Supply.WaitingPosition?.position ?? bonus.transform.position;
            bonus.transform.localScale += new Vector3(0.09f, 0.09f, 1f);
            bonus.gameObject.SetActive(true);
            Supply.lstQueueBubble.RemoveAt(Supply.lstQueueBubble.Count - 1);
            bonus.SetBubbleColor(GameRandom.Range(0, 4));
            bonus.StartCoroutine(bonus.ShootUp(BONUS_PER_BUBBLE));
            level.Hud.needUpdateRemainBubble = true;
            level.UpdateHUD();
            for (float waited = 0f; waited < BONUS_GAP && !bonusSkipped; waited += Time.deltaTime)
            {
                yield return null;
                bonusSkipped = Input.GetMouseButtonDown(0);
            }
        }
        if (bonusSkipped)
            SkipBonusFlights();
        yield return new WaitForSeconds(bonusSkipped ? 1f : 1.5f);

        ShowFinishBanner(won: true);
        yield return new WaitForSeconds(3f);

        // The win screen counts the coins up from the balance before the win.
        coinNum = Wallet.Current.Coins;
        int stars = StoreWinRecords();
        // Fewer than the stars where the balance is at its ceiling.
        int earned = Wallet.Current.Coins - coinNum;
        if (coinNumber != null)
            coinNumber.text = coinNum.ToString();
        if (txtWinScore != null)
            txtWinScore.text = GameText.Number(GameManager.currentInstance?.CurrentScore ?? 0);
        yield return new WaitForSeconds(0.5f);

        OfferRateOrShowWinMenu(ShowWinMenuSequence(stars, earned));
    }

    /// <summary>Seconds between two bonus flights.</summary>
    public const float BONUS_GAP = 0.1f;

    /// <summary>A tap during the bonus flights skipped the rest of them.</summary>
    public bool bonusSkipped;

    // The bubbles not flown yet give their points at once, together, over the launcher.
    void SkipBonusFlights()
    {
        int points = 0;
        foreach (Bubble left in Supply.lstQueueBubble)
        {
            left.gameObject.SetActive(false);
            level.Score.GiveBubblePoint(BONUS_PER_BUBBLE);
            points += BONUS_PER_BUBBLE;
        }
        Supply.lstQueueBubble.Clear();
        if (Supply.WaitingPosition != null)
            level.Score.ShowPoints(Supply.WaitingPosition.position, points, bonus: true);
        level.Hud.needUpdateRemainBubble = true;
        level.UpdateHUD();
    }

    // Until the game is rated, every so many wins the rate popup comes first and the win screen waits behind it.
    void OfferRateOrShowWinMenu(IEnumerator winMenu)
    {
        if (!StoredKeys.Rated.Read())
        {
            GameplayController.WinStreak.CountWin();
            if (GameplayController.WinStreak.Wins >= HubLib.RateCondition() && GameSceneController.instance is GameSceneController scene)
            {
                scene.ShowRateMenu(winMenu);
                GameplayController.WinStreak.Restart();
                return;
            }
        }
        level.StartCoroutine(winMenu);
    }

    /// <summary>
    /// Raises the high score and stores the win with its bonus coins, which are as many as its stars (1 to 3);
    /// returns the stars.
    /// </summary>
    int StoreWinRecords()
    {
        int stars = 1;
        int level = GlobalData.GetCurrentLevel();
        if (GameManager.currentInstance is GameManager board)
        {
            board.CurrentHighScore = Math.Max(board.CurrentHighScore, board.CurrentScore);
            stars = StarRules.StarsFor(board.CurrentScore, board.StarTargets);
            if (level is >= 1 and <= GlobalData.MAXLEVEL)
            {
                if (LevelRecords.StoreWin(level, board.CurrentHighScore, stars, coins: stars) is int opened)
                    LevelSelectController.NotifyUnlocked(opened);
                return stars;
            }
        }
        // A level made by a player gives no coins: a level of one shot would print them.
        if (!CustomLevelPlay.IsCurrent)
            Wallet.Current.AddCoins(stars);
        return stars;
    }

    public IEnumerator ShowWinMenuSequence(int star, int bonusCoin)
    {
        ShowInterstitial();
        yield return new WaitForSeconds(0.5f);
        while (AdOverScreen)
            yield return null;

        SoundCues.Play(SoundCue.Win);
        // The coins are stored with the win already; the screen only counts them up.
        int shown = coinNum;
        coinNum += bonusCoin;
        if (txtCoinsEarned != null)
            txtCoinsEarned.text = GameText.Count("win.coins", bonusCoin);
        PopupBackground?.SetActive(true);
        if (WinMenu != null)
            PopupAnimations.Open(WinMenu);

        for (int i = 0; i < star; i++)
        {
            if (StarDisplay[i] is GameObject lit)
            {
                lit.SetActive(true);
                Motion.PopIn(lit.GetComponent<Animator>(), STAR_APPEAR_ANIMATION);
            }
            yield return new WaitForSeconds(0.4f);
            SoundCues.Play(SoundCue.TallyStar);
        }
        Motion.PopIn(txtWinScore?.GetComponent<Animator>(), Motion.POP_IN);
        if (coinNumber?.GetComponent<UIRect>() is UIRect balance)
        {
            Vector2 stars = StarDisplay[1]?.GetComponent<UIRect>()?.rect.center ?? balance.rect.center;
            if (coinFlight != null)
                coinFlight.Fly(stars, balance, shown, coinNum, coins => coinNumber.text = coins.ToString());
            else
                coinNumber.text = coinNum.ToString();
        }
    }

    public IEnumerator StartDefeatSequence()
    {
        // An endless run can also end with shots left (the field stayed in danger): more bubbles would not help then.
        bool offerHelps = !GameplayController.IsEndless || !level.HasAnyChance();
        level.State = GameplayController.STATE_DEFEAT;
        yield return new WaitForSeconds(level.waitToFinishTime);

        foreach (Bubble flying in level.Shooter._flyingBubbles)
            flying.gameObject.SetActive(false);
        level.Shooter._flyingBubbles.Clear();
        Supply._loadedBubble?.gameObject.SetActive(false);
        Supply._waitingBubble?.gameObject.SetActive(false);
        Supply._loadedBubble = null;
        Supply._waitingBubble = null;
        SoundCues.Play(SoundCue.MamaSad);
        bool failed = true;

        if (OfferCanHelp(offerHelps) && CartController.cartcontroller is CartController shop)
        {
            yield return new WaitForSeconds(2f);
            // A death the last shot set off in its pops may only go off now.
            if (OfferCanHelp(offerHelps))
            {
                shop.ShowAddExtraBubblePopup();
                while (shop != null && shop.gameObject.activeSelf)
                    yield return WaitForEndOfFrame.Instance;
                failed = Supply.lstQueueBubble.Count == 0;
            }
        }

        if (failed)
        {
            level.StartCoroutine(ShowLoseMenuSequence());
            yield break;
        }
        level.MoveTo(LevelPhase.Live);
        level.Hud.BigCatState = 1;
        level.State = Configurations.State.NOTHING;
    }

    // Ten more bubbles help only a loss for want of them: not one with bubbles still in the supply, nor one to a
    // death bubble, even when it went off with the last shot.
    bool OfferCanHelp(bool offerHelps) => offerHelps && Supply.lstQueueBubble.Count == 0 && !deathWentOff;

    /// <summary>A death bubble has gone off: this level is lost whatever the supply still holds.</summary>
    public void NoteDeathWentOff() => deathWentOff = true;

    bool deathWentOff;

    /// <summary>Shows the lose screen after the creatures' cries and the banner.</summary>
    public void ShowLoseMenu() => level.StartCoroutine(ShowLoseMenuSequence());

    public IEnumerator ShowLoseMenuSequence()
    {
        for (int i = 0; i < level.Score.KitList.Count; i++)
            SoundCues.Play(SoundCue.Cry);
        yield return new WaitForSeconds(1.5f);

        if (GlobalData.gameMode == GlobalData.GameMode.ENDLESS_MODE)
        {
            level.Endless.FinishEndlessScore();
            level._bubbleBoard?.DropEveryThing();
            yield return new WaitForSeconds(2f);
        }

        SoundCues.Play(SoundCue.BanditLaugh);
        ShowFinishBanner(won: false);
        yield return new WaitForSeconds(1.2f);

        SoundCues.Play(SoundCue.Fail);
        level.UpdateHUD();
        yield return new WaitForSeconds(2f);

        ShowInterstitial();
        yield return new WaitForSeconds(0.5f);

        if (GameplayController.IsEndless)
            level.Endless.FillEndlessLoseScreen();
        PopupBackground?.SetActive(true);
        if (LoseMenu != null)
            PopupAnimations.Open(LoseMenu);
    }

    void ShowFinishBanner(bool won)
    {
        if (FinishGameAnimator == null)
            return;
        if (finishCaption != null)
            finishCaption.text = won ? GameText.Get("finish.won") : GameText.Get("finish.lost");
        if (FinishGameAnimator.GetComponent<UIImage>() is UIImage ribbon)
            ribbon.sprite = new Sprite(won ? "ribbon_win" : "ribbon_lose", ribbon.sprite?.width ?? 1f, ribbon.sprite?.height ?? 1f);
        FinishGameAnimator.Play(won ? WIN_ANIMATION : LOSE_ANIMATION);
    }

    // The level's end shows an interstitial while its win or lose screen comes up.
    static void ShowInterstitial() => Ads.instance?.ShowInterstitial();

    // A full-screen ad over the level: the win screen waits for it to close, so its stars and coins are seen.
    static bool AdOverScreen => Ads.instance?.overlay?.isFullScreenShown == true;
}
