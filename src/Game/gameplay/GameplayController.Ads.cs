using Game.Services;

namespace Game.Gameplay;

public sealed partial class GameplayController
{
    // The level's end shows an interstitial while its win or lose screen comes up.
    partial void ShowInterstitial() => Ads.instance?.ShowInterstitial();
}
