/*
 * These tests drive the shop through real button clicks, taps and the back key, and check which
 * popup is left showing. A MapFixture opens the scene and owns the driver; xUnit makes a new
 * instance of the class for each test, so every test has its own fixture and Dispose ends it.
 * Click presses a popup's button and waits for the change, and AskForCoinsFromThePlayDialog brings
 * the map to the state several tests start from. The order of clicks matters, because what a popup
 * closes back to depends on where it was opened from.
 */
using Engine;
using Game.Level;
using Game.Meta;
using Game.Scenes;
using Game.Tests.Meta;

namespace Game.Tests.Scenes;

/// <summary>The shop on the home screen and on the map: reached by their buttons, closed by the back key before anything under it.</summary>
public sealed class ShopInMenusTests : IDisposable
{
    readonly MapFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up anew at each use, so it can be read only once a scene with a shop has been opened.
    /// </summary>
    static CartController Shop => CartController.cartcontroller!;

    [Fact]
    public void TheMapsBagButtonOpensTheStoreAndTheBackKeyClosesIt()
    {
        game.Open(SceneNames.LEVEL_SELECT);
        game.Driver.ClickButton(GameObject.Find("MapHud")!.transform.Find("ShopButton")!.gameObject.GetComponent<UIButton>()!);
        game.Driver.Step(30);
        Assert.True(Shop.IsShown(Shop.StorePopup));

        game.Driver.PressBack();
        game.Driver.Step(60);
        // Checks the whole shop object and not just the popup, so a shop left active with nothing
        // in it would fail.
        Assert.False(Shop.gameObject.activeSelf);
        Assert.Equal(SceneNames.LEVEL_SELECT, MapFixture.ActiveScene);
    }

    [Fact]
    public void OverThePlayDialogTheBackKeyClosesTheGetCoinsPopupFirst()
    {
        game.Open(SceneNames.LEVEL_SELECT);
        game.Tap(MapFixture.Button(1));
        game.Driver.ClickButton(MapFixture.Map.Dialog.Item1!.GetComponent<UIButton>()!);
        game.Driver.Step(30);
        Assert.True(Shop.IsShown(Shop.BuyCoinPopup));

        // One press may close only the topmost layer. The dialog is checked between the two
        // presses, because a press that reached both would otherwise look the same at the end.
        game.Driver.PressBack();
        game.Driver.Step(60);
        Assert.False(Shop.gameObject.activeSelf);
        Assert.True(MapFixture.Map.Dialog.ConfirmPlayMenu!.activeSelf);

        game.Driver.PressBack();
        game.Driver.Step(60);
        Assert.False(MapFixture.Map.Dialog.ConfirmPlayMenu.activeSelf);
    }

    void Click(GameObject popup, string button)
    {
        // The name is a path below the popup, so "Coins/More" is the child More of the child
        // Coins. A wrong path throws here. The 40 steps let one popup go and the next appear
        // before the caller looks.
        game.Driver.ClickButton(popup.transform.Find(button)!.gameObject.GetComponent<UIButton>()!);
        game.Driver.Step(40);
    }

    /// <summary>
    /// Leaves the warning showing and the play dialog hidden, with StartFromLevelSelect as the
    /// shop's index. The asserts make a broken start fail here and not in the steps of the calling
    /// test.
    /// </summary>
    void AskForCoinsFromThePlayDialog()
    {
        game.Open(SceneNames.LEVEL_SELECT);
        game.Tap(MapFixture.Button(1));
        Click(MapFixture.Map.Dialog.ConfirmPlayPopup!, "Coins/More");
        Assert.True(Shop.IsShown(Shop.NotEnoughPopup));
        Assert.False(MapFixture.Map.Dialog.ConfirmPlayMenu!.activeSelf);
        Assert.Equal(CartController.PopupIndex.StartFromLevelSelect, Shop.IndexPopup);
    }

    [Fact]
    public void ClosingTheWarningOpenedFromThePlayDialogBringsTheDialogBack()
    {
        AskForCoinsFromThePlayDialog();

        Click(Shop.NotEnoughPopup!, "Close");

        Assert.False(Shop.gameObject.activeSelf);
        Assert.True(MapFixture.Map.Dialog.ConfirmPlayMenu!.activeSelf);
    }

    [Fact]
    public void FreeCoinsAskedForFromThePlayDialogReturnToItWithTheSameBoosters()
    {
        AskForCoinsFromThePlayDialog();
        // Read before the dialog is left, as plain numbers, so they can be compared with the items
        // it offers on its return.
        var offers = ((int)MapFixture.Map.Dialog.Item1!.item, (int)MapFixture.Map.Dialog.Item2!.item);

        Click(Shop.NotEnoughPopup!, "FreeCoins");
        Click(Shop.GetFreeCoinPopup!, "Close");
        game.Driver.Step();

        Assert.False(Shop.gameObject.activeSelf);
        Assert.True(MapFixture.Map.Dialog.ConfirmPlayMenu!.activeSelf);
        Assert.Equal(offers, ((int)MapFixture.Map.Dialog.Item1.item, (int)MapFixture.Map.Dialog.Item2.item));
    }

    [Fact]
    public void TheGetCoinsPopupReachedFromThePlayDialogClosesWithTheShopAndTheMapTakesTapsAgain()
    {
        // Sets the run as online before the warning's GetCoins button is clicked.
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        AskForCoinsFromThePlayDialog();

        Click(Shop.NotEnoughPopup!, "GetCoins");
        Click(Shop.BuyCoinPopup!, "Close");
        Assert.False(Shop.gameObject.activeSelf);
        // Closing this popup does not bring the dialog back, unlike closing the warning or the
        // free coins. The tap that follows has to open it again, which shows that the map was not
        // left ignoring input.
        Assert.False(MapFixture.Map.Dialog.ConfirmPlayMenu!.activeSelf);

        game.Driver.Step();
        game.Tap(MapFixture.Button(1));
        Assert.True(MapFixture.Map.Dialog.ConfirmPlayMenu.activeSelf);
    }

    [Theory]
    [InlineData(SceneNames.LEVEL_SELECT)]
    [InlineData(SceneNames.HOME)]
    public void OnTheMapAndAtHomeTheWarningOpenedFromTheStoreClosesBackToIt(string scene)
    {
        game.Open(scene);
        // Opened by a direct call, because the two scenes reach the store through different
        // buttons.
        Shop.OpenStorePopup();
        game.Driver.Step(30);

        Click(Shop.StorePopup!, "Coins/More");
        Assert.True(Shop.IsShown(Shop.NotEnoughPopup));
        Click(Shop.NotEnoughPopup!, "Close");

        Assert.True(Shop.IsShown(Shop.StorePopup));
        Assert.False(Shop.IsShown(Shop.NotEnoughPopup));
    }

    [Fact]
    public void AtHomeFreeCoinsFromTheGetCoinsPopupCloseBackToItAndItClosesToTheStore()
    {
        // The offer is made before the scene opens, so it already stands when the shop is built
        // and used.
        FreeCoinSource.Offer();
        game.Open(SceneNames.HOME);
        Shop.OpenStorePopup();
        game.Driver.Step(30);

        Click(Shop.StorePopup!, "GetCoins");
        Click(Shop.BuyCoinPopup!, "FreeCoins");
        Assert.True(Shop.IsShown(Shop.GetFreeCoinPopup));
        // The popups were opened as store, coins, free coins and have to unwind in reverse, one
        // for each Close.
        Click(Shop.GetFreeCoinPopup!, "Close");
        Assert.True(Shop.IsShown(Shop.BuyCoinPopup));
        Click(Shop.BuyCoinPopup!, "Close");
        Assert.True(Shop.IsShown(Shop.StorePopup));
    }

    [Fact]
    public void TheHomeShopButtonOpensTheStoreAndPlayUnderneathTakesNoTap()
    {
        game.Open(SceneNames.HOME);
        // The home screen is tapped only after its levels have loaded, with 120 steps as the
        // limit.
        game.Driver.StepUntil(() => HomeScene.home!.LoadDataFinished, 120, "levels loaded");
        game.Driver.TapAt(GameObject.Find("ShopBTN")!.transform.position);
        game.Driver.StepUntil(() => Shop.IsShown(Shop.StorePopup), 60, "store");

        // The tap goes to the play button's place on the screen while the store lies over it. The
        // 60 steps leave time for a scene change to show if the tap got through.
        game.Driver.TapAt(GameObject.Find("PlayButton")!.transform.position);
        game.Driver.Step(60);

        Assert.Equal(SceneNames.HOME, MapFixture.ActiveScene);
        Assert.True(Shop.IsShown(Shop.StorePopup));
    }
}
