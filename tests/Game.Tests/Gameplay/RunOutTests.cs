using Engine;
using Game.Level;
using Game.Progress;
using Game.Tests.Level;

namespace Game.Tests.Gameplay;

/// <summary>A real level played to the end of its supply: the offer of ten more bubbles, taken or refused.</summary>
public class RunOutTests
{
    const string Offer = "Shop/_10ExtraPopup";

    // Two shots at a top row of alternating colours: no shot can make a group of three near the creature at the far left.
    static PlayFixture TwoShotLevel(int coins)
    {
        var bubbles = new List<Dictionary<string, object?>> { LevelJson.Bubble(0, 0, 0, subType: 51) };
        // Colour x % 4 runs 1, 2, 3, 0, 1 and so on, so no two neighbours match.
        for (int x = 1; x < 12; x++)
            bubbles.Add(LevelJson.Bubble(x, 0, x % 4));
        var map = new MapData();
        Assert.True(map.LoadFromText("two shots", LevelJson.Build(bubbles, level => level["@remainingBubble"] = "2")));
        var play = new PlayFixture(5, map: map);
        StoredKeys.Coin.Write(coins);
        for (int shot = 0; shot < 2; shot++)
        {
            play.WaitUntilReady();
            play.Shoot(70f);
        }
        play.Driver.StepUntil(() => LevelFixture.Find(Offer) != null, 60 * 10, "the offer");
        // The result must still be 0 here: the offer comes before the level is decided.
        Assert.Equal(0, GameManager.currentInstance!.result);
        play.Driver.Step(40);
        return play;
    }

    /// <summary>
    /// The path must already be shown, as a hidden or missing button makes Find return null and the
    /// tap throw. Callers therefore wait for a popup first.
    /// </summary>
    static void Tap(PlayFixture play, string path) =>
        play.Driver.TapScreen(LevelFixture.Find(path)!.GetComponent<UIRect>()!.screenRect.center);

    [Fact]
    public void BuyingTenMoreWithCoinsInTheStoreLetsTheLevelGoOn()
    {
        using PlayFixture play = TwoShotLevel(coins: 45);
        Tap(play, Offer + "/Buy");
        play.Driver.StepUntil(() => LevelFixture.Find("Shop/ConfirmPopup") != null, 120, "the confirmation");
        Tap(play, "Shop/ConfirmPopup/Ok");

        play.WaitUntilReady();
        Assert.Equal(5, StoredKeys.Coin.Read());
        Assert.False(play.Controller.gameEnded);
        Assert.Equal("10", play.Controller.Hud.txtRemain!.text);
        play.Shoot(70f);
        play.Driver.Step(120);
        Assert.Equal("9", play.Controller.Hud.txtRemain.text);
        Assert.Null(GameObject.Find("LoseMenu"));
    }

    [Fact]
    public void RefusingTheOfferEndsOnTheLoseScreen()
    {
        using PlayFixture play = TwoShotLevel(coins: 45);
        Tap(play, Offer + "/Close");
        play.Driver.StepUntil(() => GameObject.Find("LoseMenu") != null, 60 * 10, "the lose screen");

        Assert.Equal(45, StoredKeys.Coin.Read());
        Assert.True(play.Controller.gameEnded);
        // A refusal leaves the level without stars and the next one locked.
        Assert.Equal(0, StoredKeys.LevelStar(5).Read());
        Assert.False(StoredKeys.LevelUnlocked(6).Read());
    }

    [Fact]
    public void ADeathBubbleSetOffByTheLastShotLosesTheLevelWithoutTheOffer()
    {
        // A creature at the far left, death bubbles across the rest of the row; one shot, straight into them.
        var cells = new List<(int, int, int)> { (0, 1, 51) };
        for (int x = 1; x < 12; x++)
            cells.Add((x, 13, 0));
        using var play = new PlayFixture(5, map: PlayFixture.OneRowLevel(1, 0, 0, 1, [.. cells]));
        StoredKeys.Coin.Write(500);
        play.WaitUntilReady();
        play.Shoot(90f);

        bool offered = false;
        play.Driver.StepUntil(() => (offered |= LevelFixture.Find(Offer) != null) || GameObject.Find("LoseMenu") != null, 60 * 15, "the lose screen");
        Assert.False(offered);
        Assert.True(play.Sound.WasPlayed("DeathHit"));
    }
}
