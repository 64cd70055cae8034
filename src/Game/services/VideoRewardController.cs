using System.Collections;
using Engine;
using Game.Meta;

namespace Game.Services;

/// <summary>Turns a rewarded video watched to its end into coins, and tells analytics how it went.</summary>
public sealed class VideoRewardController : Component
{
    /// <summary>What the video network is called in the analytics labels.</summary>
    public const string NETWORK_NAME = "House";

    const int LEVEL_SELECT_INDEX = 2;

    /// <summary>Coins per watched video; the maker's free-coin answer replaces it when it names an amount.</summary>
    public int coinAddVL = 15;

    /// <summary>Coin labels to count up as the coins come in.</summary>
    public List<UIText> CoinText = [];

    /// <summary>The coins a watched video pays now.</summary>
    public int RewardCoins => HubLib.hubLib is { rewardInfo.video_reward.coin: > 0 } hub ? hub.rewardInfo.video_reward.coin : coinAddVL;

    public void StartVideo() => Ads.instance?.ShowRewardVideo();

    /// <summary>The video paid out.</summary>
    public void adFinished()
    {
        AddCoin(RewardCoins);
        CartController.cartcontroller?.SetcoinNumber(StoredKeys.Coin.Read());
        HubLib.hubLib?.SendEvent(Label() + " OK", "View Video", "Click");
    }

    public void adStarted() => HubLib.hubLib?.SendEvent(Label(), "View Video", "Click");

    static string Label() =>
        (SceneManager.GetActiveScene().buildIndex == LEVEL_SELECT_INDEX ? "Level View Video " : "Free Coins View Video ") + NETWORK_NAME;

    public void AddCoin(int n)
    {
        int old = StoredKeys.Coin.Read();
        StoredKeys.Coin.Write(old + n);
        foreach (UIText label in CoinText)
            label.text = old.ToString();
        StartCoroutine(CountUp(old, n));
    }

    public void MinusCoin(int n) => StoredKeys.Coin.Write(StoredKeys.Coin.Read() - n);

    IEnumerator CountUp(int shown, int n)
    {
        yield return new WaitForSeconds(0.5f);
        for (int i = 0; i < n; i++)
        {
            shown++;
            foreach (UIText label in CoinText)
                label.text = shown.ToString();
            yield return new WaitForSeconds(0.1f);
        }
    }
}
