/*
 * Plays the shop inside a level fixture and checks stored coins, booster counts, labels and
 * visible popups. A test usually builds its level through Level, which sets the connection and the
 * balance, opens the store or an offer, presses buttons through Tap and then reads the stored keys
 * and the shop's state. Opening and tapping both step frames, because popups move over time; tests
 * that care about what happens at once step fewer frames or none. The shop is reached through a
 * static controller, so a level must exist before it is used.
 */
using Engine;
using Game.Level;
using Game.Meta;
using Game.Presentation;
using Game.Progress;
using Game.Tests.Gameplay;
using Game.Tutorial;

namespace Game.Tests.Meta;

/// <summary>The level's shop, played through its buttons: purchases, the popup chains, the coin tutorial's grant, the count-up.</summary>
public class ShopTests
{
    /// <summary>
    /// Paths from the scene's root, used both to tap buttons and to ask whether a popup is visible.
    /// </summary>
    const string Store = "Shop/StorePopup";
    const string GetCoins = "Shop/BuyCoinPopup";
    const string Offer = "Shop/BuyBoosterPopup";

    static CartController Shop => CartController.cartcontroller!;

    /// <summary>
    /// Sets the connection whichever way is asked, so an earlier test's setting does not carry
    /// over. Balance and connection are in place before the caller opens a popup.
    /// </summary>
    static LevelFixture Level(int coins, bool online = true)
    {
        var level = new LevelFixture();
        Application.internetReachability = online ? NetworkReachability.ReachableViaLocalAreaNetwork : NetworkReachability.NotReachable;
        StoredKeys.Coin.Write(coins);
        return level;
    }

    // Taps a shown button and lets its popup move settle.
    static void Tap(LevelFixture level, string button)
    {
        // At six frames to 0.1 s, 60 frames are one second, longer than a popup's 0.55 s hide, so
        // one popup has gone and the next has come when this returns.
        level.Tap(button);
        level.Driver.Step(60);
    }

    static void OpenStore(LevelFixture level)
    {
        Shop.OpenStorePopup();
        level.Driver.Step(30);
    }

    /// <summary>
    /// Positions in the price list, the pictures, the stored counts and the count labels, which
    /// must all keep the same order.
    /// </summary>
    public static TheoryData<int> Boosters => [0, 1, 2, 3, 4, 5, 6];

    /// <summary>
    /// The balance equals the price, the lowest that must still be enough: a check for strictly
    /// more coins than the price would fail here.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boosters))]
    public void BuyingABoosterWithExactlyItsPriceSpendsEveryCoinAndAddsOne(int booster)
    {
        int price = CoinManager.BOOSTER_PRICE[booster];
        using LevelFixture level = Level(coins: price);
        OpenStore(level);

        Tap(level, $"{Store}/{ShopCatalogue.Pictures[booster]}/Buy");

        Assert.Equal(0, StoredKeys.Coin.Read());
        Assert.Equal(1, StoredKeys.BoosterCounts[booster].Read());
        Assert.Equal("x1", Shop.boosterTextCount!.labels[booster]!.text);
        Assert.Equal("0", Shop.Balance.coinNumbers[0].text);
        // A purchase leaves the store open, unlike a lantern fill, whose offer closes.
        Assert.NotNull(LevelFixture.Find(Store));
    }

    /// <summary>
    /// The other side of the limit: one coin short of the price.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boosters))]
    public void BuyingABoosterWithTooFewCoinsSpendsNothingAndOpensTheGetCoinsPopup(int booster)
    {
        int price = CoinManager.BOOSTER_PRICE[booster];
        using LevelFixture level = Level(coins: price - 1);
        OpenStore(level);

        Tap(level, $"{Store}/{ShopCatalogue.Pictures[booster]}/Buy");

        Assert.Equal(price - 1, StoredKeys.Coin.Read());
        Assert.Equal(0, StoredKeys.BoosterCounts[booster].Read());
        Assert.NotNull(LevelFixture.Find(GetCoins));
        Assert.Null(LevelFixture.Find(Store));
        Assert.Equal(CartController.PopupIndex.BuyCoins, Shop.IndexPopup);

        // Get-coins was opened from the store, so closing it returns there, and a second close
        // takes the whole shop off.
        Tap(level, GetCoins + "/Close");
        Assert.NotNull(LevelFixture.Find(Store));
        Tap(level, Store + "/Close");
        Assert.Null(GameObject.Find("Shop"));
    }

    [Theory]
    [InlineData(Configurations.BoosterItem.LANDTERNFILL_BLUE)]
    [InlineData(Configurations.BoosterItem.LANDTERNFILL_GREEN)]
    public void ALanternFillIsPaidAndItsOfferCloses(Configurations.BoosterItem fill)
    {
        using LevelFixture level = Level(coins: 20);
        // Each fill costs 15, so 20 coins leave 5.
        Shop.ShowBuyBoosterPopup(fill, CoinManager.PriceOf(fill), null, ShopCatalogue.HelpOf(fill));
        level.Driver.Step(30);
        Assert.Equal(("15", ShopCatalogue.NameOf(fill)), (Shop.BoosterOffer.price!.text, Shop.BoosterOffer.title!.text));

        Tap(level, Offer + "/Buy");

        Assert.Equal(5, StoredKeys.Coin.Read());
        Assert.Null(GameObject.Find("Shop"));
    }

    [Fact]
    public void ALanternFillTheBalanceCannotCoverOpensTheGetCoinsPopupOverItWhichClosesToTheStore()
    {
        using LevelFixture level = Level(coins: 14);
        // The price is 15 against a balance of 14, so the purchase is refused by a single coin.
        Shop.ShowBuyBoosterPopup(Configurations.BoosterItem.LANDTERNFILL_RED, 15, null, "");
        level.Driver.Step(30);

        Tap(level, Offer + "/Buy");
        Assert.Equal(14, StoredKeys.Coin.Read());
        Assert.NotNull(LevelFixture.Find(GetCoins));

        // The get-coins popup came over the offer: its close button takes the tap.
        Tap(level, GetCoins + "/Close");
        // Closing get-coins leads on to the store, not back to the offer that was under it.
        Assert.NotNull(LevelFixture.Find(Store));
        Assert.Null(LevelFixture.Find(GetCoins));
    }

    // The popup shown after each tap of a chain in a level: the popups it moves through, and where each one returns.
    public static TheoryData<string[], string[]> Chains => new()
    {
        { ["StorePopup/Coins/More", "NotEnoughPopup/Close"], ["NotEnoughPopup", "StorePopup"] },
        { ["StorePopup/Coins/More", "NotEnoughPopup/GetCoins", "BuyCoinPopup/Close"], ["NotEnoughPopup", "BuyCoinPopup", "StorePopup"] },
        { ["StorePopup/Coins/More", "NotEnoughPopup/FreeCoins", "GetFreeCoinPopup/Close"], ["NotEnoughPopup", "GetFreeCoinPopup", "BuyCoinPopup"] },
        { ["StorePopup/GetCoins", "BuyCoinPopup/FreeCoins", "GetFreeCoinPopup/Close", "BuyCoinPopup/Close"], ["BuyCoinPopup", "GetFreeCoinPopup", "BuyCoinPopup", "StorePopup"] },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void AChainBegunAtTheStoreMovesOnePopupAtATime(string[] taps, string[] shown)
    {
        using LevelFixture level = Level(coins: 0);
        // The free-coin source must be there before the chains that pass through GetFreeCoinPopup
        // begin.
        FreeCoinSource.Offer();
        OpenStore(level);

        for (int i = 0; i < taps.Length; i++)
        {
            Tap(level, "Shop/" + taps[i]);
            // A list of one name: the popup wanted is up and no other has stayed behind it.
            Assert.Equal([shown[i]], ShownPopups());
        }
    }

    /// <summary>
    /// Looks only at the shop's direct children and leaves out the shade, which is active along
    /// with a popup but is not one.
    /// </summary>
    static string[] ShownPopups() =>
        [.. Enumerable.Range(0, Shop.transform.childCount).Select(i => Shop.transform.GetChild(i).gameObject)
            .Where(child => child.activeSelf && child.name != "Shade").Select(child => child.name)];

    [Fact]
    public void ClosingTheWarningOfALanternOfferClosesTheShopAtOnce()
    {
        using LevelFixture level = Level(coins: 0);
        Shop.ShowBuyBoosterPopup(Configurations.BoosterItem.LANDTERNFILL_RED, 15, null, "");
        level.Driver.Step(30);
        Tap(level, Offer + "/Coins/More");
        Assert.Equal(["NotEnoughPopup"], ShownPopups());
        // The index still names the offer while the warning is shown, so the warning's own popup
        // is not what it reports.
        Assert.Equal(CartController.PopupIndex.BuyBooster, Shop.IndexPopup);

        // Clicks directly and steps 2 frames, because the Tap helper waits a full second and would
        // pass even if the shop closed only after its hide.
        level.Driver.ClickButton(LevelFixture.Find("Shop/NotEnoughPopup/Close")!.GetComponent<UIButton>()!);
        level.Driver.Step(2);

        // Well within the popup's 0.55 s hide.
        Assert.Null(GameObject.Find("Shop"));
    }

    /// <summary>
    /// Offline, the get-coins buttons go from both the store and the warning, while the warning
    /// keeps its free-coins button.
    /// </summary>
    [Fact]
    public void OfflineTheGetCoinsButtonsAreHidden()
    {
        using LevelFixture level = Level(coins: 0, online: false);
        OpenStore(level);
        Assert.Null(LevelFixture.Find(Store + "/GetCoins"));
        Tap(level, Store + "/Coins/More");
        Assert.Null(LevelFixture.Find("Shop/NotEnoughPopup/GetCoins"));
        Assert.NotNull(LevelFixture.Find("Shop/NotEnoughPopup/FreeCoins"));
    }

    [Theory]
    [InlineData(true, 20)]
    [InlineData(false, 5)]
    public void TheCoinTutorialGrantsTheFirstOfferItsPriceAndClosingTakesItBack(bool buy, int coinsAfter)
    {
        using LevelFixture level = Level(coins: 5);
        TutorialController tutorial = new GameObject("TutorialController").AddComponent<TutorialController>();
        // The grant is made when an offer opens while this flag is set; opening the offer also
        // clears it.
        tutorial.isWaitingCoin = true;

        Shop.ShowBuyBoosterPopup(Configurations.BoosterItem.LANDTERNFILL_RED, 15, null, "");
        level.Driver.Step(30);
        // The 5 coins plus a grant of 15, the offer's price, make 20. The grant is remembered as
        // the bonus, and the promotion is marked as given.
        Assert.Equal((20, 15, 1, false), (StoredKeys.Coin.Read(), Shop.bonusCoin, StoredKeys.Promotion.Read(), tutorial.isWaitingCoin));

        // Both ways end at 5 coins: buying spends 20 - 15, and closing takes the bonus of 15 back.
        // Either way the bonus is cleared.
        Tap(level, buy ? Offer + "/Buy" : Offer + "/Close");

        Assert.Equal((buy ? 5 : coinsAfter, 0), (StoredKeys.Coin.Read(), Shop.bonusCoin));
        Assert.Null(GameObject.Find("Shop"));
    }

    [Fact]
    public void TheCoinTutorialGrantsOnlyOnce()
    {
        using LevelFixture level = Level(coins: 5);
        // Marks the promotion as already given, so the balance stays at 5; the waiting flag is
        // cleared all the same.
        StoredKeys.Promotion.Write(1);
        TutorialController tutorial = new GameObject("TutorialController").AddComponent<TutorialController>();
        tutorial.isWaitingCoin = true;

        Shop.ShowBuyBoosterPopup(Configurations.BoosterItem.LANDTERNFILL_RED, 15, null, "");

        Assert.Equal((5, 0, false), (StoredKeys.Coin.Read(), Shop.bonusCoin, tutorial.isWaitingCoin));
    }

    // The wallet holds the coins before the first one flies, so a run that ends mid-flight has them all.
    [Fact]
    public void AddedCoinsAreStoredAtOnceAndTheBalanceCountsUpAsTheyLand()
    {
        using LevelFixture level = Level(coins: 10);
        OpenStore(level);

        Shop.AddCoin(3);
        // Checked before any frame is stepped: the wallet already holds 13 while the label still
        // says 10.
        Assert.Equal((13, "10", true), (StoredKeys.Coin.Read(), Shop.Balance.coinNumbers[0].text, Shop.Balance.coinFlight!.flying));
        // Starts with the text seen before the flight and then gains an entry only when the label
        // changes, so the frames between entries are the time between landings.
        var shown = new List<(int Frame, string Text)> { (0, "10") };
        for (int frame = 1; frame <= 60; frame++)
        {
            level.Driver.Step();
            if (shown[^1].Text != Shop.Balance.coinNumbers[0].text)
                shown.Add((frame, Shop.Balance.coinNumbers[0].text));
        }

        Assert.Equal(["10", "11", "12", "13"], shown.Select(s => s.Text));
        // A coin lands every 0.1 s: six frames apart.
        Assert.Equal([6, 6], shown.Skip(1).Zip(shown.Skip(2), (a, b) => b.Frame - a.Frame));
        Assert.False(Shop.Balance.coinFlight.flying);
        Assert.All(Shop.Balance.coinFlight.gameObject.GetComponentsInChildren<UIImage>(true), coin => Assert.False(coin.gameObject.activeSelf));
    }

    [Fact]
    public void ALargeSumFliesAFewCoinsAndCountsUpToItsTotal()
    {
        using LevelFixture level = Level(coins: 10);
        OpenStore(level);

        // Far more coins than can fly one by one, so each coin that lands has to stand for a share
        // of the sum.
        Shop.AddCoin(1_000_000);
        var shown = new HashSet<string>();
        for (int frame = 0; frame < 120; frame++)
        {
            level.Driver.Step();
            shown.Add(Shop.Balance.coinNumbers[0].text);
        }

        Assert.Equal("1000010", Shop.Balance.coinNumbers[0].text);
        // At most one text for each flying coin plus the starting one; at least two, so the label
        // was seen to change.
        Assert.InRange(shown.Count, 2, CoinFlight.MOST_COINS + 1);
    }

    [Fact]
    public void ATapLandsTheCoinsAtOnce()
    {
        using LevelFixture level = Level(coins: 10);
        OpenStore(level);
        Shop.AddCoin(5);
        // Five coins landing six frames apart need 24 frames from the first to the last, so after
        // 10 frames the flight is still under way.
        level.Driver.Step(10);

        level.Driver.TapScreen(new System.Numerics.Vector2(5f, 5f));

        Assert.Equal(("15", false), (Shop.Balance.coinNumbers[0].text, Shop.Balance.coinFlight!.flying));
    }

    [Fact]
    public void ABoosterAtItsCeilingIsNotBoughtAndCostsNothing()
    {
        using LevelFixture level = Level(coins: 100);
        // The count is at its limit and 100 coins are more than the price of 10, so only the limit
        // can stop the purchase.
        StoredKeys.SuperSwap.Write(Wallet.MAX_BOOSTERS);
        OpenStore(level);

        Tap(level, $"{Store}/{ShopCatalogue.Pictures[2]}/Buy");

        Assert.Equal((100, Wallet.MAX_BOOSTERS), (StoredKeys.Coin.Read(), StoredKeys.SuperSwap.Read()));
        Assert.NotNull(LevelFixture.Find(Store));
    }

    /// <summary>
    /// The two rewards add up to 4,000,000,000, beyond the 2,147,483,647 an int can hold, so a
    /// plain int sum would wrap round; the label must show the wallet's ceiling.
    /// </summary>
    [Fact]
    public void AppsThatTogetherPayMoreThanABalanceHoldsShowTheCeiling()
    {
        using LevelFixture level = Level(coins: 0);
        FreeCoinSource.Offer();
        foreach (string app in new[] { "https://apps.example.com/a", "https://apps.example.com/b" })
            Game.Services.HubLib.hubLib!.InstallApp.Add(new Game.Services.InstallItem { installUrl = app, coin = 2_000_000_000 });

        Shop.ShowFreeCoinPopup(3);
        level.Driver.Step(60);

        Assert.Equal("+" + Wallet.MAX_COINS, Shop.Offers.txt_installCoins!.text);
    }

    [Fact]
    public void TheStoreShowsEveryPriceAndCount()
    {
        using LevelFixture level = Level(coins: 0);
        StoredKeys.DragonEgg.Write(4);
        OpenStore(level);

        // The labels follow the booster order, so the fourth, at 100, is the dragon egg whose
        // count is set above.
        Assert.Equal(["20", "25", "10", "100", "20", "20", "20"], Shop.ItemPrices.Take(7).Select(label => label!.text));
        Assert.Equal("x4", Shop.boosterTextCount!.labels[3]!.text);
    }
}
