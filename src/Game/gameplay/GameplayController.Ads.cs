using Game.Services;

namespace Game.Gameplay;

public sealed partial class GameplayController
{
    // The level's end shows an interstitial while its win or lose screen comes up.
    partial void ShowInterstitial() => Ads.instance?.ShowInterstitial();

    // A full-screen ad over the level: the win screen waits for it to close, so its stars and coins are seen.
    static bool AdOverScreen => Ads.instance?.overlay?.isFullScreenShown == true;
}
