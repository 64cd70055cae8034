using Engine;
using Game.Level;
using Game.Powers;
using Game.Presentation;
using Game.Progress;
using Game.Texts;

namespace Game.Meta;

/// <summary>
/// The map's play dialog: the level, its best stars, two boosters offered for coins, the coin balance and the
/// play button. The map decides when it opens and what playing does.
/// </summary>
public sealed class PlayDialog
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

    /// <summary>
    /// Shows a level: its number, its best stars, the offers (drawn again once the player has seen them), the
    /// balance; the play button takes taps again.
    /// </summary>
    public void Fill(int level, int stars)
    {
        if (LevelText != null)
            LevelText.text = GameText.Format("map.level", ("level", level));
        if (NeedUpdateBoosterItem)
            ShowBoosterItem();
        RefreshCoinLabels(force: true);
        for (int i = 0; i < HighestStars.Length; i++)
            HighestStars[i].SetActive(i < stars);
        if (PlayButton != null)
            PlayButton.interactable = true;
    }

    /// <summary>The dialog comes up with its opening animation.</summary>
    public void Open()
    {
        ConfirmPlayMenu?.SetActive(true);
        if (ConfirmPlayPopup != null)
            PopupAnimations.Open(ConfirmPlayPopup);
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

    /// <summary>The two coin labels (the dialog's and the map's) show the stored balance.</summary>
    public void RefreshCoinLabels(bool force = false)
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

    /// <summary>Play was tapped: the button takes no more taps while the level loads.</summary>
    public void TakePlay()
    {
        if (PlayButton != null)
            PlayButton.interactable = false;
    }

    /// <summary>The dialog plays its hide; the next opening draws new offers.</summary>
    public void PlayHide()
    {
        NeedUpdateBoosterItem = true;
        if (ConfirmPlayPopup != null)
            PopupAnimations.PlayHide(ConfirmPlayPopup);
    }

    /// <summary>The dialog is gone.</summary>
    public void Hide() => ConfirmPlayMenu?.SetActive(false);
}
