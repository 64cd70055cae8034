namespace Game.Services;

/// <summary>The coins the maker pays for rating the game, watching a video, logging in and sharing.</summary>
public sealed class RewardInfo
{
    public RateReward rate_reward = new();
    public VideoReward video_reward = new();
    public FbLoginReward fb_reward = new();
    public ShareFBReward fb_Share_reward = new();
}

public sealed class RateReward
{
    public string url = "";
    public int coin;
}

public sealed class VideoReward
{
    public int coin;
}

public sealed class FbLoginReward
{
    public string name = "";
    public int coin;
}

public sealed class ShareFBReward
{
    public int time;
    public int coin;
}
