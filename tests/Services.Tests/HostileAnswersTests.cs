using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Progress;
using Game.Scenes;
using Game.Services;

namespace Services.Tests;

/// <summary>
/// A server that answers with everything wrong (rewards in the billions and below zero, pictures that are none,
/// links that go nowhere or somewhere they must not, texts thousands of letters long, lists far too long): the game
/// takes what it can show, drops the rest, and plays on.
/// </summary>
public sealed class HostileAnswersTests
{
    /// <summary>The hostile answer set, beside the tests.</summary>
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "fixtures", "hostile-answers");

    [Fact]
    public async Task TheGameKeepsOnlySaneValuesAndPlaysOn()
    {
        await using ServerFixture server = await ServerFixture.StartAsync(dataFolder: Folder);
        var lines = new List<string>();
        Log.LineWritten += lines.Add;
        try
        {
            using var run = new ServiceRun(server.Address);
            HubLib hub = run.Hub;
            run.StepUntil(() => hub.InstallApp.Count > 0 && hub.MoreApp.Count > 0 && hub.smartMoreApps.Count > 0, what: "the three answers");
            run.StepUntil(() => Ads.instance is { rv: "Reward video fail to load", rewardCount: 0 }, what: "the video's loads given up");

            RewardInfo rewards = hub.rewardInfo;
            Assert.Equal((0, 0, 0, 0, 0), (rewards.rate_reward.coin, rewards.video_reward.coin, rewards.fb_reward.coin, rewards.fb_Share_reward.coin, rewards.fb_Share_reward.time));
            Assert.Equal(Parse.MAX_ENTRIES, hub.InstallApp.Count);
            Assert.All(hub.InstallApp, app => Assert.True(app.coin is >= 0 and <= Parse.MAX_REWARD && app.installUrl.StartsWith("https://", StringComparison.Ordinal)));
            Assert.Equal(Parse.MAX_ENTRIES, hub.MoreApp.Count);
            Assert.All(hub.MoreApp, app => Assert.InRange(app.title.Length + app.description.Length, 0, 2 * Parse.MAX_TEXT));
            Assert.Equal(NumberLevelPassedToRate.DEFAULT_COUNT, HubLib.RateCondition());

            SceneCatalog.RegisterAll(run.Host.Runtime.Scenes);
            GlobalData.SetCurrentLevel(1);
            run.Host.Runtime.LoadFirstScene(SceneNames.GAME);
            run.StepUntil(() => GameplayController.Instance?.gameStarted == true, what: "the level going live");
            CartController shop = CartController.cartcontroller!;
            shop.ShowFreeCoinPopup(3);
            run.Host.Run(60);

            // The apps that pay: the fillers' one coin each, the ones that asked for billions nothing.
            Assert.Equal("+" + hub.InstallApp.Sum(app => app.coin), shop.Offers.txt_installCoins!.text);
            Assert.False(shop.Offers.watchVideo!.gameObject.activeSelf);
            Assert.Equal("0", shop.Balance.coinNumbers[0].text);

            shop.Offers.OpenInstallApps();
            run.Host.Run(120);
            foreach (InstallAppItem row in shop.Offers.InstallAppPopup!.GetComponentsInChildren<InstallAppItem>())
                row.InstallNow();
            Assert.Equal(hub.InstallApp.Sum(app => app.coin), StoredKeys.Coin.Read());
        }
        finally
        {
            Log.LineWritten -= lines.Add;
        }
        Assert.DoesNotContain(lines, line => line.Contains("Exception", StringComparison.Ordinal) || line.Contains(" failed: ", StringComparison.Ordinal));
        Assert.Contains(lines, line => line.Contains("\"coin\" of \"2000000000\" is outside 0 to 10000", StringComparison.Ordinal));
    }
}
