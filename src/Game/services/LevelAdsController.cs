using Engine;

namespace Game.Services;

/// <summary>
/// The map's level-ad button: shown, when online, only while the maker's configuration names a level ad. It opens
/// a popup with the ad's picture and a download button.
/// </summary>
public sealed class LevelAdsController : Component
{
    /// <summary>Whether the map's level-ad popup is open.</summary>
    public static bool isPopupLevelAds => instance is { popupOpen: true };

    public static LevelAdsController? instance => RunSingleton<LevelAdsController>.Instance;

    bool popupOpen;

    public GameObject levelAdsBtn = null!;
    public GameObject levelAds = null!;
    public GameObject downloadBtn = null!;
    public GameObject loading = null!;
    public UIImage imageAds = null!;
    public Sprite? icon;

    protected override void Awake() => RunSingleton<LevelAdsController>.Instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            RunSingleton<LevelAdsController>.Instance = null;
        PromotionIcons.Release(icon);
    }

    protected override void Start()
    {
        levelAds.SetActive(false);
        levelAdsBtn.SetActive(false);
    }

    // The configuration may arrive while the map is up: the button appears when it does.
    protected override void Update()
    {
        if (!levelAdsBtn.activeSelf && !popupOpen && HasLevelAd())
            levelAdsBtn.SetActive(true);
    }

    static bool HasLevelAd() =>
        HubLib.IsInternetConnection() && HubLib.hubLib is { } hub && hub.dataInfo.levelAds.url.Length > 0 && hub.dataInfo.levelAds.image.Length > 0;

    public void PopupLevelAds()
    {
        popupOpen = true;
        levelAds.SetActive(true);
        downloadBtn.SetActive(icon != null);
        loading.SetActive(icon == null);
        imageAds.gameObject.SetActive(icon != null);
        if (icon == null)
            StartCoroutine(PromotionIcons.ShowInSlot(HubLib.hubLib?.dataInfo.levelAds.image ?? "", imageAds, loading, downloadBtn, sprite => icon = sprite));
        levelAdsBtn.SetActive(false);
        HubLib.hubLib?.LogScreen("Level Ad Screen");
    }

    public void HandleDownloadBtn()
    {
        Application.OpenURL(HubLib.hubLib?.dataInfo.levelAds.url);
        CloseLevelAds();
        HubLib.hubLib?.SendEvent("Click Level Ad", "Advertisment", "Download");
    }

    public void CloseLevelAds()
    {
        levelAds.SetActive(false);
        levelAdsBtn.SetActive(true);
        popupOpen = false;
    }
}
