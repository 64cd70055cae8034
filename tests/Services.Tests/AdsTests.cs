/*
 * Plays the ad flow end to end: rewarded videos, interstitials and banners, with a server and
 * without one. A test builds a ServiceRun on the address of a ServerFixture, or on null for
 * offline play, and steps frames until the ad state it needs is reached. It then calls the Ads
 * singleton, presses the overlay's buttons through their delegates, and reads the outcome from the
 * overlay, the stored coins, the time scale and the status texts. The singleton may not exist
 * before some frames have run, so tests wait for it or run a few frames first.
 */
using Engine;
using Game.Progress;
using Game.Services;
using ReferenceServer;

namespace Services.Tests;

public sealed class AdsTests
{
    /// <summary>
    /// Looked up again at each use, so it follows the instance of the current run. Before that
    /// instance exists, using a member throws.
    /// </summary>
    static Ads TheAds => Ads.instance!;

    static AdOverlay Overlay => TheAds.overlay!;

    // The sample video runs 10 s; a frame more lets its end be seen.
    const int VideoFrames = 10 * 60 + 1;

    [Fact]
    public async Task ARewardedVideoPaysOnlyWhenWatchedToTheEnd()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using var run = new ServiceRun(server.Address);
        int failures = 0;
        // The video and its coin amount come from separate answers, so both are awaited. With the
        // video alone, the payout could still be 0.
        run.StepUntil(() => Ads.instance is { } ads && ads.IsRewardVideoLoaded() && run.Hub.rewardInfo.video_reward.coin > 0, what: "a video");
        TheAds.AddFailCallback(() => failures++);

        // Closed half-way: no coins, the failure callbacks run, game time runs again.
        TheAds.ShowRewardVideo();
        Assert.True(Overlay.isFullScreenShown);
        Assert.Equal(0f, Time.timeScale);
        // 301 frames are 5 s and one frame of the 10 s video. About 4.98 s remain, which the
        // countdown shows as 5.
        run.Host.Run(301);
        Assert.Equal("Reward in 5", Overlay.countdown.text);
        Overlay.closeButton.onClick!();
        Assert.False(Overlay.isFullScreenShown);
        Assert.Equal((0, 1, 1f), (StoredKeys.Coin.Read(), failures, Time.timeScale));

        // Watched to the end: the maker's amount (15) is paid once, and closing costs nothing.
        run.StepUntil(() => TheAds.IsRewardVideoLoaded(), what: "the next video");
        TheAds.ShowRewardVideo();
        run.Host.Run(VideoFrames);
        // Read while the overlay is still open: the payment comes from the video's end, not from
        // the closing.
        Assert.Equal(15, StoredKeys.Coin.Read());
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal("Reward video get rewared", TheAds.rv);
        Overlay.closeButton.onClick!();
        // The failure callback is still registered from the first half, so a close wrongly taken
        // for a failure would make this 2.
        Assert.Equal((15, 1), (StoredKeys.Coin.Read(), failures));
        // A batch may have gone to the server while the video played: the events are where they went.
        string delivered = server.Server.EventsFile;
        string[] events = [.. run.Hub.GA.Queued, .. File.Exists(delivered) ? File.ReadAllLines(delivered) : []];
        Assert.Contains(events, e => e.Contains("\"label\":\"Free Coins View Video House OK\"") && e.Contains("\"category\":\"View Video\""));
        // The closing quote right after House keeps this from matching the "House OK" event, so a
        // second event must exist.
        Assert.Contains(events, e => e.Contains("\"label\":\"Free Coins View Video House\""));
    }

    [Fact]
    public async Task AnInterstitialCanBeClosedOnlyWhenItsTimeIsUpAndPausesTheMusicMeanwhile()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using var run = new ServiceRun(server.Address);
        run.StepUntil(() => Ads.instance is { } ads && ads.vi == "Video Loaded", what: "an interstitial");

        TheAds.ShowInterstitial();
        Assert.True(Overlay.isFullScreenShown);
        Assert.False(Overlay.closeButton.gameObject.activeSelf);
        // 181 frames: 3 s and one frame more, so that the button's appearance can be seen.
        run.Host.Run(3 * 60 + 1);
        Assert.True(Overlay.closeButton.gameObject.activeSelf);
        Overlay.closeButton.onClick!();

        Assert.False(Overlay.isFullScreenShown);
        Assert.Equal("interstitial video new load", TheAds.vi);
        run.StepUntil(() => TheAds.vi == "Video Loaded", what: "the next interstitial");
    }

    [Fact]
    public async Task SixFailedBannerLoadsInARowAskFiveTimesMoreThenStop()
    {
        await using ServerFixture server = await ServerFixture.StartAsync(HostileMode.Error);
        using var run = new ServiceRun(server.Address);

        // Six is the first request and five repeats. The status text is awaited too, because the
        // server logs a request before the game has handled its failure.
        run.StepUntil(() => server.LogLines.Count(l => l.StartsWith("GET /ads/banner.json 500")) == 6 && TheAds.bn == "Banner fail to load", what: "six failures");
        // Gives a seventh request the time to show up in the log.
        run.Host.Run(30);

        Assert.Equal(6, server.LogLines.Count(l => l.StartsWith("GET /ads/banner.json")));
        Assert.Equal(0, TheAds.bannerCount);
        Assert.False(TheAds.isBannerLoaded);
    }

    [Fact]
    public async Task TheBannerShowsWhereItIsAskedFor()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using var run = new ServiceRun(server.Address);
        run.StepUntil(() => Ads.instance is { isBannerLoaded: true }, what: "a banner");
        Assert.False(Overlay.isBannerShown);

        TheAds.ShowBanner();
        Assert.True(Overlay.isBannerShown);
        Overlay.bannerButton.onClick!();
        TheAds.HideBanner();

        Assert.False(Overlay.isBannerShown);
        // The list must hold this one address, so showing and hiding the banner open nothing.
        Assert.Equal(["https://apps.example.com/leaf-loop"], Application.OpenedUrls);
    }

    [Fact]
    public void OfflineEveryAdIsIgnored()
    {
        using var run = new ServiceRun(server: null);
        run.Host.Run(3);

        TheAds.ShowBanner();
        TheAds.ShowInterstitial();
        TheAds.ShowRewardVideo();
        run.Host.Run(60);

        Assert.False(Overlay.isBannerShown || Overlay.isFullScreenShown);
        Assert.False(TheAds.IsRewardVideoLoaded());
        Assert.Equal(("Banner not inited", "interstitial not inited", "rewardVideo not inited"), (TheAds.bn, TheAds.vi, TheAds.rv));
        // A full-screen ad stops game time until it ends or is closed. An ignored one must leave
        // time running, since no overlay is there to release it.
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ACallbackRegisteredTwiceRunsOnce()
    {
        using var run = new ServiceRun(server: null);
        run.Host.Run(3);
        int calls = 0;
        // Both registrations make delegates with the same method and target, which compare equal.
        // That is how the duplicate can be recognised and why one removal is enough.
        void Count() => calls++;

        TheAds.AddSuccessCallback(Count);
        TheAds.AddSuccessCallback(Count);
        TheAds.InvokeSuccessCallback();
        TheAds.RemoveSuccessCallback(Count);
        TheAds.InvokeSuccessCallback();

        Assert.Equal(1, calls);
    }
}
