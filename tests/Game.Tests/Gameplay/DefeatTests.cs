/*
 * Follows a lost level from the start of the defeat sequence to either more play or the lose
 * screen. LostLevel starts the sequence with no bubbles queued, which leads to the offer of ten
 * more; buying it resumes the level, and closing it lets the defeat run on. Tests drive this by
 * tapping scene paths and stepping frames at 60 a second, so the frame ranges double as checks on
 * the delays. Popups get a short wait after appearing before they are tapped.
 */
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Meta;
using Game.Powers;
using Game.Progress;

namespace Game.Tests.Gameplay;

public class DefeatTests
{
    /// <summary>
    /// This is the offer's scene path; child buttons are reached by appending their names.
    /// </summary>
    const string Offer = "Shop/_10ExtraPopup";

    /// <summary>
    /// The purse is written and the phase set to Ended before the sequence starts, since the
    /// sequence runs on from that state. The caller owns the returned fixture and must dispose it.
    /// </summary>
    static LevelFixture LostLevel(int coins, int creatures = 1)
    {
        var level = new LevelFixture(creatures: creatures);
        StoredKeys.Coin.Write(coins);
        level.Controller.MoveTo(LevelPhase.Ended);
        level.Controller.StartCoroutine(level.Controller.Outcome.StartDefeatSequence());
        return level;
    }

    [Fact]
    public void RunningOutOffersTenMoreAfterTwoSecondsAndBuyingThemGoesOn()
    {
        using LevelFixture level = LostLevel(coins: 40);
        Assert.Equal(4, (int)level.Controller.State);
        int waited = level.Driver.StepUntil(() => LevelFixture.Find(Offer) != null, 300, "offer");
        // Two seconds are 120 frames; the range leaves a little room for the frame on which the
        // offer is noticed.
        Assert.InRange(waited, 119, 122);
        Assert.True(level.Sound.WasPlayed("MamaSad"));
        level.Driver.Step(30);

        level.Tap(Offer + "/Buy");
        level.Driver.StepUntil(() => LevelFixture.Find("Shop/ConfirmPopup") != null, 120, "confirmation");
        // The price is 40, so a purse of exactly 40 is enough and ends at zero. The coins and the
        // ten bubbles have changed hands by the time the confirmation shows, before Ok is tapped.
        Assert.Equal(0, StoredKeys.Coin.Read());
        Assert.Equal(10, level.Controller.Supply.lstQueueBubble.Count);
        Assert.Null(LevelFixture.Find(Offer));
        level.Driver.Step(30);

        level.Tap("Shop/ConfirmPopup/Ok");
        level.Driver.StepUntil(() => !level.Controller.gameEnded, 120, "level goes on");
        Assert.Null(GameObject.Find("Shop"));
        Assert.Equal((0, 1), ((int)level.Controller.State, level.Controller.Hud.BigCatState));
        // Eight seconds is longer than the 5.2 a declined offer takes to reach the lose screen, so
        // a defeat sequence still running would show itself here.
        level.Driver.Step(60 * 8);
        Assert.Null(GameObject.Find("LoseMenu"));
    }

    [Fact]
    public void DecliningTheOfferShowsTheLoseScreen()
    {
        using LevelFixture level = LostLevel(coins: 500);
        level.Driver.StepUntil(() => LevelFixture.Find(Offer) != null, 300, "offer");
        level.Driver.Step(30);

        level.Tap(Offer + "/Close");
        level.Driver.StepUntil(() => GameObject.Find("Shop") == null, 120, "shop closed");
        int frames = level.Driver.StepUntil(() => GameObject.Find("LoseMenu") != null, 600, "lose screen");

        // 5.2 s is 312 frames, so 308 to 316 pass, counted from the shop closing and not from the
        // tap.
        Assert.InRange(frames, 5.2f * 60 - 4, 5.2f * 60 + 4); // cries, banner, fail, the advert's moment
        Assert.True(GameObject.Find("PopupBackground")!.activeSelf);
        Assert.Equal(500, StoredKeys.Coin.Read());
        Assert.Null(LevelFixture.Find("LoseMenu/Coins"));
        Assert.Empty(level.Controller.Supply.lstQueueBubble);
        Assert.True(level.Controller.gameEnded);
        Assert.True(level.Sound.WasPlayed("BanditLaugh") && level.Sound.WasPlayed("Fail"));
    }

    // Whatever the offer opens (get coins when Buy finds too few coins, the warning of the balance's plus, the free
    // coins) closes back to the offer, which then still waits; only declining the offer loses the level.
    public static TheoryData<string[]> ChainsFromTheOffer =>
    [
        ["Buy", "BuyCoinPopup/Close"],
        ["Coins/More", "NotEnoughPopup/Close"],
        ["Coins/More", "NotEnoughPopup/GetCoins", "BuyCoinPopup/Close"],
        ["Coins/More", "NotEnoughPopup/FreeCoins", "GetFreeCoinPopup/Close"],
    ];

    /// <summary>
    /// The first tap is relative to the offer and the later ones to the shop. The last chain, for
    /// example, taps More on the offer, FreeCoins on the warning, then Close on the free coins
    /// popup.
    /// </summary>
    [Theory]
    [MemberData(nameof(ChainsFromTheOffer))]
    public void ClosingWhatTheOfferOpenedComesBackToTheOfferAndDecliningItLoses(string[] taps)
    {
        using LevelFixture level = LostLevel(coins: 10);
        // Online, the warning offers to get coins.
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        level.Driver.StepUntil(() => LevelFixture.Find(Offer) != null, 300, "offer");
        level.Driver.Step(30);

        level.Tap(Offer + "/" + taps[0]);
        level.Driver.Step(60);
        Assert.Null(LevelFixture.Find(Offer));
        foreach (string tap in taps.Skip(1))
        {
            level.Tap("Shop/" + tap);
            level.Driver.Step(60);
        }

        Assert.NotNull(LevelFixture.Find(Offer));
        // The offer must be the only popup showing, so nothing opened along the way is left behind
        // it.
        Assert.Equal(["_10ExtraPopup"], ShownPopups());
        // The sequence must still be waiting for an answer: no lose screen arrives in eight
        // seconds, and no bubbles have been handed out.
        level.Driver.Step(60 * 8);
        Assert.Null(GameObject.Find("LoseMenu"));
        Assert.Empty(level.Controller.Supply.lstQueueBubble);

        level.Tap(Offer + "/Close");
        level.Driver.StepUntil(() => GameObject.Find("LoseMenu") != null, 600, "lose screen");
        Assert.Null(GameObject.Find("Shop"));
        Assert.Equal(10, StoredKeys.Coin.Read());
    }

    /// <summary>
    /// Lists by name the shop popups that IsShown accepts, in the order of the array, so a
    /// comparison with one name also proves that the others are closed.
    /// </summary>
    static string[] ShownPopups()
    {
        CartController shop = CartController.cartcontroller!;
        GameObject?[] popups = [shop.StorePopup, shop.NotEnoughPopup, shop.BuyCoinPopup, shop.GetFreeCoinPopup, shop._10ExtraPopup, shop.ConfirmPopup, shop.BuyBoosterPopup];
        return [.. popups.Where(shop.IsShown).Select(p => p!.name)];
    }

    [Fact]
    public void ALossWithBubblesLeftSkipsTheOfferAndCriesForEachFreedCreature()
    {
        using var level = new LevelFixture(creatures: 3);
        // Filling the queue is what makes this a loss with bubbles left, so the sequence goes past
        // the offer.
        level.Controller.Supply.CreateQueueBubble();
        level.Controller.Score.AddKitToKitList(RescueLooksInScene());
        level.Controller.Score.AddKitToKitList(RescueLooksInScene());
        level.Controller.StartCoroutine(level.Controller.Outcome.StartDefeatSequence());

        bool offered = false;
        // The shop is looked for on every frame, not just at the end, and a sighting is kept in
        // the flag and stops the wait at once. A shop that opened and closed again would therefore
        // still fail the test.
        level.Driver.StepUntil(() => (offered |= GameObject.Find("Shop") != null) || GameObject.Find("LoseMenu") != null, 600, "lose screen");
        Assert.False(offered);
        // Two of the three creatures were added as freed, and the cries match those two rather
        // than the level's total.
        Assert.Equal(2, level.Sound.CountOf("Cry"));
    }

    static Kid RescueLooksInScene() => GameObject.Instantiate(RescueLooks.Kid).GetComponent<Kid>()!;

    /// <summary>
    /// One creature and several need different wording in both sentences. The purse is empty here,
    /// which shows that the offer appears even when it can't be paid for.
    /// </summary>
    [Theory]
    [InlineData(1, "Only 1 kit left to save!\nGet 10 bubbles to free it.")]
    [InlineData(2, "Only 2 kits left to save!\nGet 10 bubbles to free them.")]
    public void TheOfferCountsTheCreaturesStillWaiting(int remaining, string message)
    {
        using LevelFixture level = LostLevel(coins: 0, creatures: remaining);
        level.Driver.StepUntil(() => LevelFixture.Find(Offer) != null, 300, "offer");
        Assert.Equal(message, CartController.cartcontroller!.ExtraOffer.txt10ExtraMessage!.text);
    }

    [Fact]
    public void TheOfferTextComesFromTheScoreboard()
    {
        using LevelFixture level = LostLevel(coins: 0, creatures: 3);
        // The result is set after the sequence has started but before the offer opens, so the text
        // must be made from the score at opening time: 3 creatures less 1 rescued leaves 2.
        level.Score.result = 1;
        level.Driver.StepUntil(() => LevelFixture.Find(Offer) != null, 300, "offer");
        Assert.Equal(ExtraBubblesCard.ExtraBubbleMessage(2), CartController.cartcontroller!.ExtraOffer.txt10ExtraMessage!.text);
        Assert.Equal("Buy 40", CartController.cartcontroller.ExtraOffer.txtPrice10Extra!.text);
    }
}
