using System.Collections;
using Engine;

namespace Game.Services;

/// <summary>
/// The ads: one banner at the bottom of the map, an interstitial between a level's end and its screen, and a
/// rewarded video for coins. The ad network is the maker's server, which hands out house creatives. Each ad is
/// loaded ahead and loaded again after it was shown or failed, with a bounded number of retries in a row.
/// Without a server, or offline, nothing is loaded and nothing is shown.
/// </summary>
public sealed class Ads : Component
{
    public static Ads? instance => RunSingleton<Ads>.Instance;

    // Whether an earlier ad wrapper already set itself up this run.
    sealed class ClassWide
    {
        public bool callOnce;
    }

    static ClassWide Shared => Runtime.Current.Owned(static () => new ClassWide());

    public bool autoLoad = true;
    public int maxRequest = 5;
    public bool showBanner = true;
    public bool showInterstitial = true;
    public bool showRewardVideo = true;

    /// <summary>Draws the five status texts over the screen.</summary>
    public bool testMode;

    public AdUnitIds unitIdsAndroid = new();
    public AdUnitIds unitIdsIOS = new();
    public AdUnitIds unitIds = new();

    /// <summary>Where the ads are shown; the services' set-up gives it.</summary>
    public AdOverlay? overlay;

    /// <summary>Whether the back key went to an ad covering the screen; the scenes ask before they act on it.</summary>
    public static bool BackKeyTakenByAd() => instance?.overlay?.TakeBackKey() == true;

    public bool isBannerLoaded;
    public int bannerCount;
    public int interstitialCount;
    public int rewardCount;
    public bool videoRewarded;
    public NetworkReachability network;

    // The status texts of the test overlay.
    public string bn = "", vi = "", rv = "", bnFB = "", viFB = "";

    HouseAd? bannerView;
    HouseAd? interstitial;
    HouseAd? rewardBasedVideo;
    AdCreative? bannerCreative;
    bool bannerWanted;

    /// <summary>What a video's end runs: paid out (success) or closed without its reward (failure).</summary>
    public delegate void AdCallback();

    readonly List<AdCallback> successCallbacks = [];
    readonly List<AdCallback> failCallbacks = [];

    protected override void Start() => StartCoroutine(StartUp());

    IEnumerator StartUp()
    {
        yield return WaitForEndOfFrame.Instance;
        RunSingleton<Ads>.Instance = this;
        if (Shared.callOnce)
        {
            GameObject.Destroy(gameObject);
            yield break;
        }
        GameObject.DontDestroyOnLoad(gameObject);
        Shared.callOnce = true;
        InitAds();
        network = Application.internetReachability;
        yield return null;
        yield return WaitForEndOfFrame.Instance;
        if (HubLib.hubLib?.VideoAds is VideoRewardController rewards)
            AddSuccessCallback(rewards.adFinished);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
            RunSingleton<Ads>.Instance = null;
    }

    public void AddSuccessCallback(AdCallback cb)
    {
        if (!successCallbacks.Contains(cb))
            successCallbacks.Add(cb);
    }

    public void AddFailCallback(AdCallback cb)
    {
        if (!failCallbacks.Contains(cb))
            failCallbacks.Add(cb);
    }

    public void RemoveSuccessCallback(AdCallback cb) => successCallbacks.Remove(cb);

    public void RemoveFailCallback(AdCallback cb) => failCallbacks.Remove(cb);

    public void InvokeSuccessCallback()
    {
        foreach (AdCallback cb in successCallbacks.ToArray())
            cb();
    }

    public void InvokeFailCallback()
    {
        foreach (AdCallback cb in failCallbacks.ToArray())
            cb();
    }

    static bool IsOnline => HubLib.IsInternetConnection();

    // The house network exists only where there is a server to ask.
    static bool NetworkAvailable => ServiceConnection.Current.IsAvailable;

    void InitAds()
    {
        unitIds = unitIdsAndroid;
        if (showBanner)
            CreateBanner();
        if (showInterstitial)
            CreateInterstitial();
        if (showRewardVideo)
            CreateRewardVideo();
        if (autoLoad)
        {
            LoadBanner();
            LoadInterstitial();
            LoadRewardVideo();
        }
    }

    void CreateInterstitial()
    {
        if (!NetworkAvailable)
        {
            vi = "interstitial not inited";
            return;
        }
        interstitial = new HouseAd(unitIds.instertitial);
        interstitial.Loaded += () =>
        {
            vi = "Video Loaded";
            interstitialCount = 0;
        };
        interstitial.Failed += _ =>
        {
            vi = "Video fail to load";
            if (IsOnline && interstitialCount < maxRequest)
            {
                interstitialCount++;
                interstitial.Load(this);
            }
            else
            {
                interstitialCount = 0;
            }
        };
        vi = "interstitial inited";
        interstitial.Load(this);
    }

    void CreateRewardVideo()
    {
        if (!NetworkAvailable)
        {
            rv = "rewardVideo not inited";
            return;
        }
        rewardBasedVideo = new HouseAd(unitIds.rewardVideo);
        rewardBasedVideo.Loaded += () =>
        {
            rv = "Reward video Loaded";
            rewardCount = 0;
        };
        rewardBasedVideo.Failed += _ =>
        {
            rv = "Reward video fail to load";
            if (IsOnline && rewardCount < maxRequest)
            {
                rewardCount++;
                rewardBasedVideo.Load(this);
            }
            else
            {
                rewardCount = 0;
            }
        };
        rv = "rewardVideo inited";
        rewardBasedVideo.Load(this);
    }

    void CreateBanner()
    {
        if (bannerView != null)
            return;
        if (!NetworkAvailable)
        {
            bn = "Banner not inited";
            return;
        }
        bannerView = new HouseAd(unitIds.banner);
        bannerView.Loaded += () =>
        {
            isBannerLoaded = true;
            bannerCount = 0;
            bannerCreative = bannerView.Take();
            ShowLoadedBanner();
            bn = "Banner Loaded";
        };
        bannerView.Failed += _ =>
        {
            bn = "Banner fail to load";
            isBannerLoaded = false;
            if (IsOnline && bannerCount < maxRequest)
            {
                bannerCount++;
                bn = "Banner getting new load";
                bannerView.Load(this);
            }
            else
            {
                bannerCount = 0;
            }
        };
        bn = "Banner inited";
        bannerView.Load(this);
    }

    // The loaded banner is on screen only where a scene asked for it (the map).
    void ShowLoadedBanner()
    {
        if (bannerWanted && bannerCreative != null)
            overlay?.ShowBanner(bannerCreative);
    }

    public void ShowBanner()
    {
        if (!showBanner || !IsOnline)
            return;
        bannerWanted = true;
        if (isBannerLoaded)
        {
            ShowLoadedBanner();
            return;
        }
        CreateBanner();
        bannerView?.Load(this);
    }

    public void ShowInterstitial()
    {
        if (!showInterstitial || !IsOnline || interstitial == null)
            return;
        if (!interstitial.isLoaded)
            interstitial.Load(this);
        if (interstitial.isLoaded && overlay != null)
        {
            AdCreative creative = interstitial.Take()!;
            HubLib.hubLib?.OnInterstitialOpened();
            overlay.ShowFullScreen(creative, rewarded: false, finished: null, onClosed: InterstitialClosed);
        }
        else
        {
            interstitial.Load(this);
        }
    }

    void InterstitialClosed()
    {
        HubLib.hubLib?.OnInterstitialClosed();
        vi = "interstitial video new load";
        interstitial?.Load(this);
    }

    public void ShowRewardVideo()
    {
        if (!showRewardVideo || !IsOnline || rewardBasedVideo == null)
            return;
        if (!rewardBasedVideo.isLoaded)
            rewardBasedVideo.Load(this);
        if (rewardBasedVideo.isLoaded && overlay != null)
        {
            AdCreative creative = rewardBasedVideo.Take()!;
            HubLib.hubLib?.VideoAds?.adStarted();
            // The video takes the player out of the game: game time stops until it ends or is closed.
            rv = "Reward video leaving";
            Time.timeScale = 0f;
            overlay.ShowFullScreen(creative, rewarded: true, finished: VideoRewarded, onClosed: VideoClosed);
        }
        else
        {
            rewardBasedVideo.Load(this);
        }
    }

    void VideoRewarded()
    {
        rv = "Reward video get rewared";
        videoRewarded = true;
        Time.timeScale = 1f;
        InvokeSuccessCallback();
    }

    void VideoClosed()
    {
        rv = "Reward video closed. Shame";
        Time.timeScale = 1f;
        rewardCount = 0;
        rewardBasedVideo?.Load(this);
        if (!videoRewarded)
            InvokeFailCallback();
        else
            videoRewarded = false;
    }

    /// <summary>Loads a banner again, but only one that has loaded before.</summary>
    public void LoadBanner()
    {
        if (!showBanner || !IsOnline || !isBannerLoaded)
            return;
        bannerView?.Load(this);
    }

    public void LoadInterstitial()
    {
        if (!showInterstitial || !IsOnline || interstitial == null || interstitial.isLoaded)
            return;
        interstitial.Load(this);
    }

    public void LoadRewardVideo()
    {
        if (!showRewardVideo || !IsOnline || rewardBasedVideo == null || rewardBasedVideo.isLoaded)
            return;
        rewardBasedVideo.Load(this);
    }

    public void HideBanner()
    {
        if (!showBanner || !IsOnline)
            return;
        bannerWanted = false;
        overlay?.HideBanner();
    }

    public void RemoveBanner()
    {
        if (!showBanner || !IsOnline)
            return;
        HideBanner();
        bannerView = null;
        bannerCreative = null;
        isBannerLoaded = false;
    }

    public bool IsRewardVideoLoaded() => rewardBasedVideo is { isLoaded: true } && IsOnline;

    protected override void FixedUpdate()
    {
        if (network == NetworkReachability.NotReachable)
            network = Application.internetReachability;
    }

    protected override void Update()
    {
        if (overlay != null)
            overlay.ShowStatus(testMode, rv, vi, bn, viFB, bnFB);
    }
}
