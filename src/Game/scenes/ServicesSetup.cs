using Engine;
using Game.Progress;
using Game.Services;

namespace Game.Scenes;

/// <summary>Makes the run's services (the maker's hub, the video rewards, the ads and their canvas) with the first scene; they then live through every scene.</summary>
public static class ServicesSetup
{
    /// <summary>Makes the services once per run; adsTest shows the ads' status texts whatever the setting says.</summary>
    public static void Ensure(bool adsTest = false)
    {
        if (HubLib.hubLib != null)
            return;
        var services = new GameObject("Services");
        services.AddComponent<HubLib>();
        services.AddComponent<VideoRewardController>();
        Ads ads = new GameObject("Ads").AddComponent<Ads>();
        ads.unitIdsAndroid = new AdUnitIds { banner = "banner", instertitial = "interstitial", rewardVideo = "video" };
        ads.overlay = AdOverlayLayout.Build();
        ads.testMode = adsTest || StoredKeys.TestMode.Read() == 1;
    }
}
