/*
 * Opens each shop popup inside a running level and checks which button holds the keyboard focus.
 * The level must be live and paused, with the pause menu hidden, before the shop and then the
 * popup are switched on, so that the menu's buttons do not compete for the focus.
 */
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Scenes;
using Game.Tutorial;

namespace Game.Tests.Scenes;

/// <summary>Every popup of the shop comes up with its main button in the keyboard's focus ring (offline: where the offers are hidden, its close button).</summary>
public sealed class PopupFocusTests : IDisposable
{
    public void Dispose() => Runtime.Stop();

    [Theory]
    [InlineData("StorePopup", "booster_rainbow/Buy")]
    [InlineData("NotEnoughPopup", "FreeCoins")]
    [InlineData("BuyCoinPopup", "Close")]
    [InlineData("GetFreeCoinPopup", "Close")]
    [InlineData("_10ExtraPopup", "Buy")]
    [InlineData("ConfirmPopup", "Ok")]
    [InlineData("BuyBoosterPopup", "Buy")]
    public void AShopPopupComesUpWithItsMainButtonFocused(string popup, string main)
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        var driver = new TestDriver(host);
        GlobalData.SetCurrentLevel(1);
        host.Runtime.LoadFirstScene(SceneNames.GAME);
        driver.Step();
        // Emptied before the level goes live, so no tutorial step gets in the way; the frame
        // stepped before it lets the controller's instance come up.
        TutorialController.instance!.list = [];
        driver.StepUntil(() => GameplayController.Instance?.gameStarted == true, 1200, "the level going live");
        GameSceneController.instance!.PauseGame();
        driver.Step(30);
        GameSceneController.instance.PauseMenu!.SetActive(false);

        CartController shop = CartController.cartcontroller!;
        shop.gameObject.SetActive(true);
        GameObject shown = shop.transform.Find(popup)!.gameObject;
        shown.SetActive(true);
        driver.Step(30);

        // The cast gives null when nothing is focused, so that case fails the comparison instead
        // of throwing.
        Assert.Same(shown.transform.Find(main)!.gameObject, (UISystem.Focused as Component)?.gameObject);
    }
}
