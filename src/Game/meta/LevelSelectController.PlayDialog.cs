using System.Collections;
using Engine;
using Game.Level;
using Game.Powers;
using Game.Scenes;
using Game.Services;
using Game.Texts;
using Game.Tutorial;

namespace Game.Meta;

/// <summary>The play dialog: the level, its best stars, two boosters offered for coins, and the play button.</summary>
public sealed partial class LevelSelectController
{
    public GameObject? ConfirmPlayMenu;
    public GameObject? ConfirmPlayPopup;
    public UIText? LevelText;
    public UIText? PlayDialogRemailCoinText;
    public UIText? FreeCoinRemainCoinText;
    public GameObject[] HighestStars = [];
    public BoosterItem? Item1;
    public BoosterItem? Item2;
    public UIButton? PlayButton;

    /// <summary>The pictures of the four boosters a slot may offer (rainbow, super aim, super swap, dragon egg).</summary>
    public Sprite[] helps = [];

    public string[] descs = ["", ShopCatalogue.HelpOf(Configurations.BoosterItem.SUPERAIM), ShopCatalogue.HelpOf(Configurations.BoosterItem.SUPERSWAP), "", ""];

    /// <summary>True until the player has seen this choice of offers; closing the dialog draws again next time.</summary>
    public bool NeedUpdateBoosterItem = true;

    int shownCoins = -1;

    /// <summary>Queues the play dialog of a level (at most the last level); the map shows it when it can.</summary>
    public static void ShowPlayDialog(int level)
    {
        SoundCues.Play(SoundCue.PopupApprear);
        level = Math.Min(level, MapLayout.MAXLEVEL);
        needShowPlayDialog = true;
        QueuedLevel = level;
        QueuedStar = StoredKeys.LevelStar(level).Read();
    }

    void OpenQueuedPlayDialog()
    {
        needShowPlayDialog = false;
        PlaceMarker(mapLoader!.ButtonOf(QueuedLevel));
        if (LevelText != null)
            LevelText.text = GameText.Format("map.level", ("level", QueuedLevel));
        if (NeedUpdateBoosterItem)
            ShowBoosterItem();
        RefreshCoinLabels(force: true);
        for (int i = 0; i < HighestStars.Length; i++)
            HighestStars[i].SetActive(i < QueuedStar);
        if (PlayButton != null)
            PlayButton.interactable = true;
        // Every so many returns from a level the map offers free coins first; closing the offer brings the dialog.
        if (Count > 0 && Count % HubLib.RateCondition() == 0 && !AutoShowFreeCoinDone && FreeCoinAvailable())
        {
            AutoShowFreeCoinDone = true;
            shop?.ShowFreeCoinPopup(4);
            return;
        }
        ConfirmPlayMenu?.SetActive(true);
        if (ConfirmPlayPopup != null)
            PopupAnimations.Open(ConfirmPlayPopup);
        NeedUpdateTouchInput = false;
        MapTutorial.instance?.ShowTutorial(QueuedLevel);
    }

    /// <summary>Two different boosters among the first four, drawn at random.</summary>
    void ShowBoosterItem()
    {
        int a = GameRandom.Range(0, 4);
        int b;
        do
            b = GameRandom.Range(0, 4);
        while (b == a);
        Item1?.Show((Configurations.BoosterItem)a, helps[a], descs[a]);
        Item2?.Show((Configurations.BoosterItem)b, helps[b], descs[b]);
    }

    public void Item1_ShowBuyBoosterPopup() => BuyOffer(Item1);

    public void Item2_ShowBuyBoosterPopup() => BuyOffer(Item2);

    void BuyOffer(BoosterItem? slot)
    {
        if (slot == null || shop == null)
            return;
        shop.BuyBooster(slot);
        RefreshCoinLabels(force: true);
    }

    /// <summary>The two coin labels (the dialog's and the map's) show the stored balance.</summary>
    void RefreshCoinLabels(bool force = false)
    {
        int coins = Wallet.Current.Coins;
        if (coins == shownCoins && !force)
            return;
        shownCoins = coins;
        string text = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (PlayDialogRemailCoinText != null)
            PlayDialogRemailCoinText.text = text;
        if (FreeCoinRemainCoinText != null)
            FreeCoinRemainCoinText.text = text;
    }

    /// <summary>The play button: the map fades out and the level loads behind the loading picture.</summary>
    public void PlayGame()
    {
        NeedUpdateTouchInput = false;
        SoundCues.Play(SoundCue.ReleaseButton);
        if (PlayButton != null)
            PlayButton.interactable = false;
        StartCoroutine(StartLevel());
    }

    IEnumerator StartLevel()
    {
        yield return new WaitForSeconds(0.3f);
        if (FadeInScene != null)
        {
            FadeInScene.SetActive(true);
            Animator? fade = FadeInScene.GetComponent<Animator>();
            if (fade != null)
            {
                fade.enabled = true;
                fade.Play(FADE_OUT);
            }
        }
        yield return new WaitForSeconds(0.2f);
        GlobalData.gameMode = GlobalData.GameMode.PUZZLE_MODE;
        GlobalData.SetCurrentLevel(QueuedLevel);
        AutoShowFreeCoinDone = false;
        LoadingSceneController.AsyncLoadScene(SceneCatalog.GAME, true);
    }

    public void ClosePlayDialog()
    {
        MapTutorial.instance?.Hide();
        SoundCues.Play(SoundCue.ReleaseButton);
        NeedUpdateBoosterItem = true;
        StartCoroutine(HidePlayDialog());
    }

    IEnumerator HidePlayDialog()
    {
        if (ConfirmPlayPopup != null)
            PopupAnimations.PlayHide(ConfirmPlayPopup);
        yield return new WaitForSeconds(CoinManager.POPUP_DELAY_TIME);
        velocity = 0f;
        ConfirmPlayMenu?.SetActive(false);
        NeedUpdateTouchInput = true;
    }
}
