/*
 * Checks when free coins are offered on the map and the home screen, by driving a headless game
 * and reading the shop's state. A test first sets what the scene reads on arrival, such as the
 * return count in MapMemory, then opens the scene, with a free coin source through
 * OpenWithTheServices or without one through game.Open. The fixture's driver then presses buttons
 * and steps frames, and the popup, its popupidx and the play dialog are compared. MapMemory and
 * the controllers are reached through statics, so setup has to come before the opening.
 */
using Engine;
using Game.Level;
using Game.Meta;
using Game.Progress;
using Game.Tests.Meta;

namespace Game.Tests.Scenes;

/// <summary>The free coins the map and the home screen offer: their buttons, and the map's offer every so many returns from a level.</summary>
public sealed class FreeCoinOfferTests : IDisposable
{
    readonly MapFixture game = new();

    public void Dispose() => game.Dispose();

    static CartController Shop => CartController.cartcontroller!;

    /// <summary>
    /// The source has to be offered before the scene opens, since the button and the offer are
    /// decided on arrival; opened without it, the map hides its button.
    /// </summary>
    void OpenWithTheServices(string scene)
    {
        FreeCoinSource.Offer();
        game.Open(scene);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(5, true)]
    [InlineData(3, false)]
    public void ArrivingOnTheMapEveryFifthReturnOffersFreeCoinsWhichCloseWithTheShop(int returns, bool offered)
    {
        // Counts 0 and 5 bring the offer and 3 does not, so zero passes as a multiple of five.
        MapMemory.Current.Count = returns;
        OpenWithTheServices(SceneNames.LEVEL_SELECT);

        Assert.Equal(offered, Shop.IsShown(Shop.GetFreeCoinPopup));
        Assert.Equal(offered, MapMemory.Current.AutoShowFreeCoinDone);
        if (!offered)
            return;
        Assert.Equal(3, Shop.popupidx);
        game.Driver.ClickButton(Shop.GetFreeCoinPopup!.transform.Find("Close")!.gameObject.GetComponent<UIButton>()!);
        game.Driver.Step(40);
        Assert.False(Shop.gameObject.activeSelf);
        Assert.False(MapFixture.Map.Dialog.ConfirmPlayMenu!.activeSelf);
    }

    [Fact]
    public void AfterAWinOnTheFifthReturnTheOfferComesInsteadOfThePlayDialogAndClosingItBringsTheDialog()
    {
        MapFixture.Progress(7);
        LevelSelectController.NotifyUnlocked(LevelRecords.StoreWin(7, 1000, 2, 2)!.Value);
        LevelSelectController.ShowPlayDialog(8);
        MapMemory.Current.Count = 5;
        OpenWithTheServices(SceneNames.LEVEL_SELECT);
        game.Driver.Step();

        Assert.True(Shop.IsShown(Shop.GetFreeCoinPopup));
        // popupidx is 4 while a play dialog waits behind the offer, against 3 when the popup
        // stands alone.
        Assert.Equal(4, Shop.popupidx);
        Assert.False(MapFixture.Map.Dialog.ConfirmPlayMenu!.activeSelf);
        // The two items are noted while the dialog is still held back, to prove below that closing
        // the shop shows it with the same ones.
        var offers = (MapFixture.Map.Dialog.Item1!.item, MapFixture.Map.Dialog.Item2!.item);

        game.Driver.ClickButton(Shop.GetFreeCoinPopup!.transform.Find("Close")!.gameObject.GetComponent<UIButton>()!);
        game.Driver.Step(40);

        Assert.False(Shop.gameObject.activeSelf);
        Assert.True(MapFixture.Map.Dialog.ConfirmPlayMenu.activeSelf);
        Assert.Equal("Level 8", MapFixture.Map.Dialog.LevelText!.text);
        Assert.Equal(offers, (MapFixture.Map.Dialog.Item1.item, MapFixture.Map.Dialog.Item2.item));

        // Once is enough until a level is played.
        MapFixture.Map.ClosePlayDialog();
        game.Driver.Step(40);
        game.Tap(MapFixture.Button(8));
        Assert.True(MapFixture.Map.Dialog.ConfirmPlayMenu.activeSelf);
        Assert.False(Shop.gameObject.activeSelf);
    }

    [Fact]
    public void WithoutAFreeCoinSourceTheMapHasNoFreeCoinButtonAndOffersNothing()
    {
        game.Open(SceneNames.LEVEL_SELECT);

        Assert.False(MapFixture.Map.btFreeCoin!.activeSelf);
        Assert.False(Shop.gameObject.activeSelf);
    }

    [Fact]
    public void TheMapsFreeCoinButtonOpensTheFreeCoins()
    {
        // One return is no multiple of five, so the shop stays closed on arrival and the button
        // alone has to open it.
        MapMemory.Current.Count = 1;
        OpenWithTheServices(SceneNames.LEVEL_SELECT);
        Assert.False(Shop.gameObject.activeSelf);

        game.Driver.ClickButton(MapFixture.Map.btFreeCoin!.GetComponent<UIButton>()!);
        game.Driver.Step();

        Assert.True(Shop.IsShown(Shop.GetFreeCoinPopup));
        Assert.Equal(3, Shop.popupidx);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheHomeScreensFreeCoinButtonShowsOnlyWithAFreeCoinSourceAndClosesWithTheShop(bool source)
    {
        if (source)
            OpenWithTheServices(SceneNames.HOME);
        else
            game.Open(SceneNames.HOME);

        GameObject? button = GameObject.Find("FreeCoinBTN");
        Assert.Equal(source, button != null);
        if (!source)
            return;
        game.Driver.TapAt(button!.transform.position);
        game.Driver.StepUntil(() => Shop.IsShown(Shop.GetFreeCoinPopup), 60, "free coins");
        game.Driver.Step(30);

        game.Driver.ClickButton(Shop.GetFreeCoinPopup!.transform.Find("Close")!.gameObject.GetComponent<UIButton>()!);
        game.Driver.Step(40);
        Assert.False(Shop.gameObject.activeSelf);
    }
}
