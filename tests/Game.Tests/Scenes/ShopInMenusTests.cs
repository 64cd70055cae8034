using Engine;
using Game.Meta;
using Game.Scenes;

namespace Game.Tests.Scenes;

/// <summary>The shop on the home screen and on the map: reached by their buttons, closed by the back key before anything under it.</summary>
public sealed class ShopInMenusTests : IDisposable
{
    readonly MapFixture game = new();

    public void Dispose() => game.Dispose();

    static CartController Shop => CartController.cartcontroller!;

    [Fact]
    public void TheMapsBagButtonOpensTheStoreAndTheBackKeyClosesIt()
    {
        game.Open(SceneCatalog.LEVEL_SELECT);
        game.Driver.ClickButton(GameObject.Find("MapHud")!.transform.Find("ShopButton")!.gameObject.GetComponent<UIButton>()!);
        game.Driver.Step(30);
        Assert.True(Shop.IsShown(Shop.StorePopup));

        game.Driver.PressBack();
        game.Driver.Step(60);
        Assert.False(Shop.gameObject.activeSelf);
        Assert.Equal(SceneCatalog.LEVEL_SELECT, MapFixture.ActiveScene);
    }

    [Fact]
    public void OverThePlayDialogTheBackKeyClosesTheGetCoinsPopupFirst()
    {
        game.Open(SceneCatalog.LEVEL_SELECT);
        game.Tap(MapFixture.Button(1));
        game.Driver.ClickButton(MapFixture.Map.Item1!.GetComponent<UIButton>()!);
        game.Driver.Step(30);
        Assert.True(Shop.IsShown(Shop.BuyCoinPopup));

        game.Driver.PressBack();
        game.Driver.Step(60);
        Assert.False(Shop.gameObject.activeSelf);
        Assert.True(MapFixture.Map.ConfirmPlayMenu!.activeSelf);

        game.Driver.PressBack();
        game.Driver.Step(60);
        Assert.False(MapFixture.Map.ConfirmPlayMenu.activeSelf);
    }

    [Fact]
    public void TheHomeShopButtonOpensTheStoreAndPlayUnderneathTakesNoTap()
    {
        game.Open(SceneCatalog.HOME);
        game.Driver.StepUntil(() => HomeScene.home!.LoadDataFinished, 120, "levels loaded");
        game.Driver.TapAt(GameObject.Find("ShopBTN")!.transform.position);
        game.Driver.StepUntil(() => Shop.IsShown(Shop.StorePopup), 60, "store");

        game.Driver.TapAt(GameObject.Find("PlayButton")!.transform.position);
        game.Driver.Step(60);

        Assert.Equal(SceneCatalog.HOME, MapFixture.ActiveScene);
        Assert.True(Shop.IsShown(Shop.StorePopup));
    }
}
