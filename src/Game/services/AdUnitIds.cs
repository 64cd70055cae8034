namespace Game.Services;

/// <summary>The ad units the game asks the ad network for, one per kind of ad.</summary>
public sealed class AdUnitIds
{
    public const string Unset = "YOUR_PLACEMENT_ID";

    public string banner = Unset;
    public string instertitial = Unset;
    public string rewardVideo = Unset;
}
