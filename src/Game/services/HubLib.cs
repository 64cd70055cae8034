using System.Collections;
using Engine;
using Game.Level;
using Game.Progress;

namespace Game.Services;

/// <summary>
/// The maker's service hub: when the game starts it asks the maker's server for this app's configuration, the
/// more-apps list and the free-coin offers, and keeps the answers where the shop, the map, the home screen and
/// the ads read them. Nothing waits for it: each reader checks whether what it needs has arrived. It also sends
/// analytics and opens the store page. Offline (no server) it sends nothing and every list stays empty.
/// </summary>
public sealed class HubLib : Component
{
    /// <summary>The live hub, or null before the services are set up.</summary>
    public static HubLib? hubLib => RunSingleton<HubLib>.Instance;

    // The app's ids at the maker's server; the Android one is the one sent.
    public string APPID_ANDROID = "lantern-pop";
    public string APPID_IOS = "lantern-pop-ios";
    public string APPID_WP = "lantern-pop-wp";

    /// <summary>The app's id at the video network (the maker's server here).</summary>
    public string APPid = "lantern-pop";

    public string VERSION_CODE = "1";
    public string VERSION_NAME = "1.0";
    public string UUID = "";
    public string MERCHANTID = "1";

    string appId = "";

    public DataInfo dataInfo { get; private set; } = new();

    /// <summary>Raised when a configuration answer is taken, for what already shows its texts (it may come late).</summary>
    public event Action? ConfigurationArrived;

    public RewardInfo rewardInfo { get; } = new();

    public string packageName { get; private set; } = "";

    public List<MoreVo> MoreApp { get; private set; } = [];

    public List<InstallItem> InstallApp { get; private set; } = [];

    /// <summary>Icons of <see cref="InstallApp"/>, by id; null until downloaded.</summary>
    public List<Sprite?> IconInstallAppList { get; } = [];

    public List<SmartMoreApp> smartMoreApps { get; } = [];

    public List<AdShow> lstBanner { get; } = [];

    public List<AdShow> lstFullScreen { get; } = [];

    /// <summary>The home screen's full-screen promotion, once downloaded.</summary>
    public Texture2D? FullSceenImage { get; private set; }

    /// <summary>The analytics client.</summary>
    public AnalyticsClient GA { get; private set; } = null!;

    /// <summary>The video rewards, beside the hub.</summary>
    public VideoRewardController? VideoAds => GetComponent<VideoRewardController>();

    /// <summary>The rating page the maker pays coins for, or empty.</summary>
    public string RateURL => rewardInfo.rate_reward.url;

    /// <summary>The configuration's count of wins between rate offers (5 before a configuration arrives).</summary>
    public static int RateCondition() => hubLib?.dataInfo.number_level_passed_to_rate.Count() ?? NumberLevelPassedToRate.DEFAULT_COUNT;

    protected override void Awake()
    {
        if (hubLib != null && hubLib != this)
        {
            GameObject.Destroy(gameObject);
            return;
        }
        RunSingleton<HubLib>.Instance = this;
        GameObject.DontDestroyOnLoad(gameObject);
        GA = new AnalyticsClient();
    }

    protected override void OnDestroy()
    {
        if (hubLib != this)
            return;
        GA.Save();
        RunSingleton<HubLib>.Instance = null;
    }

    protected override void Start()
    {
        if (hubLib != this)
            return;
        Application.targetFrameRate = 60;
        appId = APPID_ANDROID;
        packageName = Application.identifier;
        if (ServiceConnection.Current.IsAvailable)
        {
            StartCoroutine(RequestConfiguration());
            StartCoroutine(RequestMoreApps());
            StartCoroutine(RequestFreeCoins());
        }
        GA.Start(this);
    }

    /// <summary>Sends one analytics event with value 1; never fails.</summary>
    public void SendEvent(string label, string category = "Social", string even = "Click") => GA.LogEvent(category, even, label, 1);

    /// <summary>Logs a screen view; never fails.</summary>
    public void LogScreen(string name) => GA.LogScreen(name);

    /// <summary>This app's page in the app store, or empty when no store address is configured.</summary>
    public string StorePage => StoredKeys.StorePageAddress.Read() is { Length: > 0 } store ? store + packageName : "";

    /// <summary>Opens this app's page in the app store, where it has one.</summary>
    public void Rate()
    {
        if (StorePage.Length > 0)
            Application.OpenURL(StorePage);
    }

    public static bool IsInternetConnection() =>
        Application.internetReachability is NetworkReachability.ReachableViaCarrierDataNetwork or NetworkReachability.ReachableViaLocalAreaNetwork;

    /// <summary>Whether some promoted app still pays coins for being installed.</summary>
    public bool checkAllAppInstall() =>
        InstallApp.Any(app => app.coin > 0 && StoredKeys.Installed(app.installUrl).Read() == 0);

    /// <summary>Whether any free-coin offer (installing an app, rating the game on its store page) can be shown.</summary>
    public bool CheckFreeCoinAvailable()
    {
        if (!IsInternetConnection())
            return false;
        return checkAllAppInstall()
            || (!StoredKeys.Rated.Read() && StorePage.Length > 0 && rewardInfo.rate_reward.url.Length > 0 && rewardInfo.rate_reward.coin > 0);
    }

    /// <summary>Adds coins to the balance at once; the shop's labels count up to it.</summary>
    public void AddCoin(int coin) => Wallet.Current.AddCoins(coin);

    public void OnInterstitialOpened() => SoundCues.HoldMusic(true);

    public void OnInterstitialClosed() => SoundCues.HoldMusic(false);

    IEnumerator RequestConfiguration()
    {
        string time = StoredKeys.TimeReward.Read();
        Log.Debug("timereward: " + time);
        WebRequest answer = Post("config",
            ("appId", appId), ("uuid", UUID), ("merchantId", MERCHANTID), ("versionCode", VERSION_CODE), ("versionName", VERSION_NAME),
            ("screenWidth", Screen.width.ToString()), ("screenHigh", Screen.height.ToString()), ("time", time));
        yield return new WaitUntil(() => answer.isDone);
        if (answer.error != null)
        {
            Log.Info($"configuration: no answer ({answer.error})");
            yield break;
        }
        if (Parse.GetFullScreen(answer.text) is not Parse.FullScreen accepted)
        {
            Log.Warning("configuration: the answer was rejected; the previous configuration stays");
            yield break;
        }
        dataInfo = accepted.dataInfo;
        smartMoreApps.AddRange(accepted.smartMoreApps);
        lstBanner.AddRange(accepted.lstBanner);
        lstFullScreen.AddRange(accepted.lstFullScreen);
        if (dataInfo.thumbnailUrl.Length > 0)
            StartCoroutine(DownloadPicture(dataInfo.thumbnailUrl, picture => FullSceenImage = picture));
        if (dataInfo.twiter_share.picture.Length > 0)
        {
            string[] pictures = dataInfo.twiter_share.picture.Split(';');
            TwiterShare share = dataInfo.twiter_share;
            // Not the game's seeded source: answers arrive at no fixed frame, and must not shift the game's draws.
            StartCoroutine(DownloadPicture(pictures[Random.Shared.Next(pictures.Length)], picture => share.twitterImage = picture));
        }
        // No daily reward comes in the answer; the stored time is kept rather than wiped.
        if (dataInfo.daily_reward.time.Length > 0)
            StoredKeys.TimeReward.Write(dataInfo.daily_reward.time);
        ConfigurationArrived?.Invoke();
    }

    IEnumerator RequestMoreApps()
    {
        WebRequest answer = Post("more-apps", ("appId", appId), ("screenWidth", Screen.width.ToString()), ("screenHigh", Screen.height.ToString()));
        yield return new WaitUntil(() => answer.isDone);
        if (answer.error != null)
        {
            Log.Info($"more apps: no answer ({answer.error})");
            yield break;
        }
        if (Parse.GetMoreApp(answer.text) is List<MoreVo> apps)
            MoreApp = apps;
        else
            Log.Warning("more apps: the answer was rejected");
    }

    IEnumerator RequestFreeCoins()
    {
        WebRequest answer = Post("free-coins", ("appId", appId));
        yield return new WaitUntil(() => answer.isDone);
        if (answer.error != null)
        {
            Log.Info($"free coins: no answer ({answer.error})");
            yield break;
        }
        List<InstallItem>? apps = Parse.GetInstallApp(answer.text, rewardInfo, out string stringdebug);
        Log.Debug(stringdebug);
        if (apps == null)
        {
            Log.Warning("free coins: the answer was rejected");
            yield break;
        }
        InstallApp = apps;
        IconInstallAppList.Clear();
        foreach (InstallItem _ in apps)
            IconInstallAppList.Add(null);
    }

    static WebRequest Post(string endpoint, params (string Name, string Value)[] fields)
    {
        ServiceConnection connection = ServiceConnection.Current;
        return connection.Client.PostForm(connection.Endpoint(endpoint), fields.Select(f => KeyValuePair.Create(f.Name, f.Value)));
    }

    /// <summary>
    /// Downloads a picture for the hub's promotions. Only an address with a three-letter extension (".png",
    /// ".jpg") is fetched; any other gives nothing.
    /// </summary>
    IEnumerator DownloadPicture(string url, Action<Texture2D> done)
    {
        if (!PictureAddress.HasThreeLetterExtension(url))
        {
            Log.Warning($"picture {url}: not downloaded (the address does not end in a three-letter extension)");
            yield break;
        }
        WebRequest download = ServiceConnection.Current.Client.GetTexture(url);
        yield return new WaitUntil(() => download.isDone);
        if (download.texture is Texture2D picture)
            done(picture);
        else
            Log.Warning($"picture {url}: {download.error}");
    }
}
