using Engine;
using Game.Scenes;
using Game.Services;
using Game.Tests.Meta;

namespace Game.Tests.Scenes;

/// <summary>The ads' status texts show over the screen when the settings or the command line ask for them.</summary>
public class AdsTestOverlayTests
{
    [Theory]
    [InlineData("", false, false)]
    [InlineData("int\ttestMode\t1\n", false, true)]
    [InlineData("int\ttestMode\t0\n", true, true)]
    public void TheStatusTextsShowWhenTheSettingOrTheOptionAsks(string settings, bool option, bool shown)
    {
        using var store = new StoreFixture();
        Runtime.Stop();
        File.WriteAllText(Path.Combine(store.Folder, SettingsStore.FileName), settings);
        store.Restart();
        ServicesSetup.Ensure(adsTest: option);
        store.Host.Run(3);

        UIText rewardVideo = Ads.instance!.overlay!.statusRows[0];
        Assert.Equal((shown, shown ? "rewardVideo not inited" : ""), (rewardVideo.gameObject.activeInHierarchy, rewardVideo.text));
    }
}
