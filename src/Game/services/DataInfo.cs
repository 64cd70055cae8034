using System.Globalization;
using Engine;

namespace Game.Services;

/// <summary>
/// The maker's configuration of this app: store page, promotion picture, share and invite texts, when to ask for
/// a rating, the level ad. Every sub-record exists from the start, so readers never meet a missing one.
/// </summary>
public sealed class DataInfo
{
    public string appUrl = "";
    public string thumbnailUrl = "";
    public FacebookShare facebook_share = new();
    public TwiterShare twiter_share = new();
    public FacebookInvite facebook_invite = new();
    public NumberLevelPassedToRate number_level_passed_to_rate = new();
    public LevelAds levelAds = new();
    public DailyReward daily_reward = new();
}

public sealed class FacebookShare
{
    public string name = "";
    public string caption = "";
    public string description = "";
    public string link = "";
    public string picture = "";
}

public sealed class TwiterShare
{
    public string message = "";

    /// <summary>One or more picture addresses separated by ";".</summary>
    public string picture = "";

    /// <summary>One of the pictures, downloaded.</summary>
    public Texture2D? twitterImage;
}

public sealed class FacebookInvite
{
    public string message = "";
}

public sealed class NumberLevelPassedToRate
{
    public const int DEFAULT_COUNT = 5;

    /// <summary>Wins in a row before the rate popup is offered, as text; the map's free-coin offer keeps the same beat.</summary>
    public string rate_condition = "5";

    /// <summary><see cref="rate_condition"/> as a count: a positive whole number, else 5.</summary>
    public int Count() =>
        int.TryParse(rate_condition, NumberStyles.None, CultureInfo.InvariantCulture, out int count) && count > 0 ? count : DEFAULT_COUNT;
}

public sealed class LevelAds
{
    public string url = "";
    public string image = "";
}

/// <summary>Nothing in the maker's answers fills it; it is kept for the daily-reward time the game stores.</summary>
public sealed class DailyReward
{
    public string time = "";
    public string item = "";
}
