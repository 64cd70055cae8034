using Engine;

namespace Game.Services;

/// <summary>Put in a scene whose bottom edge carries the ad banner (the map): the banner shows while the scene lasts.</summary>
public sealed class BannerSpot : Component
{
    bool asked;

    // The ads set themselves up at the end of the run's first frame, so the request waits for them.
    protected override void Update()
    {
        if (asked || Ads.instance is not Ads ads)
            return;
        asked = true;
        ads.ShowBanner();
    }

    protected override void OnDestroy()
    {
        if (asked)
            Ads.instance?.HideBanner();
    }
}
