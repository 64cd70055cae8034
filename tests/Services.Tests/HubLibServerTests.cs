/*
 * Checks what the hub makes of its three start-up posts (configuration, more apps and free coins)
 * against a local reference server. The tests cover good answers, hostile ones, a rejected
 * configuration and no server. With a server, the fixture starts first because the ServiceRun
 * needs its address; frames are then stepped until the answers have been handled. Results are read
 * from the hub, the stored keys and the server's log.
 */
using System.Diagnostics;
using Engine;
using Game.Progress;
using Game.Services;
using ReferenceServer;

namespace Services.Tests;

public sealed class HubLibServerTests
{
    [Fact]
    public async Task TheSampleAnswersReachTheHubAndTheServerLogsTheThreePosts()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using var run = new ServiceRun(server.Address);

        // The picture is a download of its own after the configuration answer, so waiting for the
        // lists alone could end too early.
        run.StepUntil(() => run.Hub.FullSceenImage != null && run.Hub.InstallApp.Count > 0 && run.Hub.MoreApp.Count > 0, what: "the answers");

        HubLib hub = run.Hub;
        // The default is 5, so 3 shows that the answer was taken over.
        Assert.Equal("3", hub.dataInfo.number_level_passed_to_rate.rate_condition);
        Assert.Equal("https://apps.example.com/moon-bakery", hub.dataInfo.levelAds.url);
        Assert.Equal(5, hub.smartMoreApps.Count);
        Assert.Equal(["facebook", "admob"], hub.lstBanner.Select(a => a.name));
        Assert.Equal(5, hub.MoreApp.Count);
        Assert.Equal([0, 1, 2], hub.InstallApp.Select(a => a.id));
        // One slot for each install app, still without a picture at this point.
        Assert.Equal([null, null, null], hub.IconInstallAppList);
        Assert.Equal((30, 15), (hub.rewardInfo.rate_reward.coin, hub.rewardInfo.video_reward.coin));
        Assert.Equal((360, 540), (hub.FullSceenImage!.width, hub.FullSceenImage.height));
        Assert.True(hub.CheckFreeCoinAvailable());

        // The log line names the posted fields, not their values, so a field added, dropped or
        // moved in the request fails here.
        Assert.Contains("POST /config 200 appId,uuid,merchantId,versionCode,versionName,screenWidth,screenHigh,time", server.LogLines);
        Assert.Contains("POST /more-apps 200 appId,screenWidth,screenHigh", server.LogLines);
        Assert.Contains("POST /free-coins 200 appId", server.LogLines);
        Assert.Contains("GET /images/poster-star-garden.png 200", server.LogLines);
    }

    [Theory]
    [InlineData(HostileMode.Slow)]
    [InlineData(HostileMode.Huge)]
    [InlineData(HostileMode.Malformed)]
    [InlineData(HostileMode.Error)]
    public async Task AHostileServerNeitherHoldsAFrameNorChangesAValue(HostileMode mode)
    {
        await using ServerFixture server = await ServerFixture.StartAsync(mode);
        var lines = new List<string>();
        // A frame that waited for the server would take the whole time-out (2 s); every frame must stay far below.
        using var run = new ServiceRun(server.Address, TimeSpan.FromSeconds(2));
        Log.LineWritten += lines.Add;

        var slowest = TimeSpan.Zero;
        // The condition runs a frame of its own under the stopwatch and keeps the longest time
        // seen.
        run.StepUntil(() =>
        {
            var frame = Stopwatch.StartNew();
            run.Host.Run(1);
            slowest = TimeSpan.FromTicks(Math.Max(slowest.Ticks, frame.Elapsed.Ticks));
            // Waits for exactly three matching lines, so each request must log one line when it
            // ends. A second line from one of them would upset the count.
            return lines.Count(l => l.Contains("configuration:") || l.Contains("more apps:") || l.Contains("free coins:")) == 3;
        }, what: "all three requests to end");

        // A quarter of the 2 s time-out: enough room for a slow machine, yet a frame that waited
        // for the server would exceed it.
        Assert.True(slowest < TimeSpan.FromSeconds(0.5), $"the slowest frame took {slowest.TotalMilliseconds} ms");
        HubLib hub = run.Hub;
        // From here on the values are those of a hub that got no answer, whichever way the server
        // misbehaved.
        Assert.Equal("5", hub.dataInfo.number_level_passed_to_rate.rate_condition);
        Assert.Equal("", hub.dataInfo.appUrl);
        Assert.Empty(hub.MoreApp);
        Assert.Empty(hub.InstallApp);
        Assert.Empty(hub.lstBanner);
        Assert.Equal(0, hub.rewardInfo.video_reward.coin);
        Assert.False(hub.CheckFreeCoinAvailable());
    }

    [Fact]
    public async Task ARejectedConfigurationKeepsTheDefaultsAndADailyRewardTimeIsKept()
    {
        // The test edits the configuration, so it works on a copy and leaves the shared sample
        // data as it is.
        string data = CopyOfSampleData();
        string config = Path.Combine(data, "config.json");
        // Renaming the key keeps the JSON valid but takes away a required section, so the parser
        // refuses the whole configuration.
        File.WriteAllText(config, File.ReadAllText(config).Replace("\"level_ad\"", "\"no_level_ad\""));
        await using ServerFixture server = await ServerFixture.StartAsync(dataFolder: data);
        using var run = new ServiceRun(server.Address);
        // Stored before the first step, so that an answer handled later would have the chance to
        // overwrite it.
        StoredKeys.TimeReward.Write("2026-12-01");

        run.StepUntil(() => run.Hub.InstallApp.Count > 0 && server.LogLines.Any(l => l.StartsWith("POST /config")), what: "the answers");
        // The log line proves that the server answered, not that the game has read it. These
        // frames let it do so.
        run.Host.Run(5);

        // The sample answer says 3, so 5 means that nothing of the refused configuration was kept.
        Assert.Equal("5", run.Hub.dataInfo.number_level_passed_to_rate.rate_condition);
        Assert.Null(run.Hub.FullSceenImage);
        Assert.Equal("2026-12-01", StoredKeys.TimeReward.Read());
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void OfflineNothingIsAskedAndNothingIsOffered()
    {
        using var run = new ServiceRun(server: null);

        run.Host.Run(120);

        Assert.False(ServiceConnection.Current.IsAvailable);
        Assert.Empty(run.Hub.MoreApp);
        Assert.Empty(run.Hub.smartMoreApps);
        Assert.Null(run.Hub.FullSceenImage);
        Assert.False(run.Hub.CheckFreeCoinAvailable());
    }

    [Fact]
    public async Task AnInstalledAppNoLongerCountsAsAFreeCoinSource()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using var run = new ServiceRun(server.Address);
        run.StepUntil(() => run.Hub.InstallApp.Count > 0, what: "the free-coin answer");
        // Rating pays coins too, so it is marked as done before the last check.
        StoredKeys.Rated.Write(true);

        // True here means that an app is still left to install. Once each app is marked below, the
        // result turns false.
        Assert.True(run.Hub.checkAllAppInstall());
        foreach (InstallItem app in run.Hub.InstallApp)
            StoredKeys.Installed(app.installUrl).Write(1);
        Assert.False(run.Hub.checkAllAppInstall());
        Assert.False(run.Hub.CheckFreeCoinAvailable());
    }

    /// <summary>
    /// Copies the sample folder to a temporary folder with a unique name, so tests running side by
    /// side don't collide. The caller deletes it.
    /// </summary>
    internal static string CopyOfSampleData()
    {
        string copy = Path.Combine(Path.GetTempPath(), "lanternpop-data-" + Guid.NewGuid().ToString("N"));
        foreach (string file in Directory.GetFiles(ServerOptions.SampleDataFolder, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the layout: a file in the images folder lands in an images
            // folder of the copy. That folder must be made first, since File.Copy doesn't create
            // it.
            string target = Path.Combine(copy, Path.GetRelativePath(ServerOptions.SampleDataFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return copy;
    }
}
