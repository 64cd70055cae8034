using System.Collections;
using Engine;
using Game.Level;
using Game.Progress;

namespace Game.Services;

/// <summary>
/// The maker's promotions on the home screen: once a run, either the smart more-apps panel (for a player who has
/// got past level 1) or the full-screen promotion when its picture has come; and the more-apps grid behind the
/// home screen's more-apps button, which shows only while the maker's list has apps in it.
/// </summary>
public sealed class HubAdsController : Component
{
    // Whether this run's home promotion is still to come.
    sealed class ClassWide
    {
        public bool isFirstTime = true;
    }

    static ClassWide Shared => Runtime.Current.Owned(static () => new ClassWide());

    public static bool isFirstTime => Shared.isFirstTime;

    public GameObject FullScreen = null!;
    public UIImage FullScreenImage = null!;
    public MoreApp MoreApp = null!;
    public GameObject SmartMoreApp = null!;

    /// <summary>The home screen's more-apps button and its glow.</summary>
    public GameObject MoreAppBTN = null!;
    public GameObject? moreLight;

    bool fullscreenLoaded;

    protected override void Start()
    {
        FullScreen.SetActive(false);
        MoreApp.gameObject.SetActive(false);
        SmartMoreApp.SetActive(false);
        if (HubLib.hubLib is HubLib hub && StoredKeys.LevelUnlocked(2).Read() && hub.smartMoreApps.Count > 0 && isFirstTime)
        {
            Shared.isFirstTime = false;
            ShowSmartMoreApps();
        }
        ShowFullScreen();
    }

    // The maker's list may come in while the home screen is up; the button shows as soon as it has apps.
    protected override void Update()
    {
        bool hasApps = HubLib.hubLib is { MoreApp.Count: > 0 };
        if (MoreAppBTN.activeSelf != hasApps)
        {
            MoreAppBTN.SetActive(hasApps);
            moreLight?.SetActive(hasApps);
        }
    }

    /// <summary>Waits for the full-screen promotion's picture (checking every second) and shows it once a run.</summary>
    public void ShowFullScreen()
    {
        if (!isFirstTime)
            return;
        fullscreenLoaded = false;
        StartCoroutine(LoadFullScreenImage());
    }

    IEnumerator LoadFullScreenImage()
    {
        yield return new WaitForSeconds(0.1f);
        while (!fullscreenLoaded)
        {
            if (isFirstTime && HubLib.hubLib?.FullSceenImage is Texture2D picture)
            {
                Shared.isFirstTime = false;
                fullscreenLoaded = true;
                FullScreenImage.sprite = Sprite.Create(picture, picture.width, picture.height);
                FullScreen.SetActive(true);
                HubLib.hubLib.LogScreen("Home Fullscreen");
                yield break;
            }
            if (!isFirstTime)
                yield break;
            yield return new WaitForSeconds(1f);
        }
    }

    public void ClickImageFull()
    {
        HubLib.hubLib?.SendEvent("Click Fullscreen", "Advertisment", "Download");
        Application.OpenURL(HubLib.hubLib?.dataInfo.appUrl);
        CloseFullScreen();
    }

    public void CloseFullScreen()
    {
        FullScreen.SetActive(false);
        FullScreenImage.sprite = null;
    }

    public void MoreAppShow()
    {
        MoreApp.gameObject.SetActive(true);
        StartCoroutine(MoreApp.ShowMoreApp());
        SoundCues.HoldMusic(true);
    }

    public void MoreAppHide()
    {
        MoreApp.Clear();
        MoreApp.gameObject.SetActive(false);
        SoundCues.HoldMusic(false);
    }

    public void ShowSmartMoreApps() => SmartMoreApp.SetActive(true);

    public void HideSmartMoreApps()
    {
        SmartMoreApp.SetActive(false);
        SoundCues.HoldMusic(false);
    }

    /// <summary>The back key closes the promotion on top, if one is up; tells whether one was.</summary>
    public bool CloseShownPanel()
    {
        if (MoreApp.gameObject.activeSelf)
            MoreAppHide();
        else if (SmartMoreApp.activeSelf)
            HideSmartMoreApps();
        else if (FullScreen.activeSelf)
            CloseFullScreen();
        else
            return false;
        return true;
    }

    public void ExitOK() => Application.Quit();
}
