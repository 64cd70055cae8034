/*
 * Loads the game scene without a window once per popup name, opens that popup, runs 30 frames and
 * paints the sprites in the UI's draw list, failing on any that comes out as the mark for an
 * unknown look.
 */
using Desktop.Painting;
using Engine;
using Game.Level;
using Game.Meta;
using Game.Scenes;

namespace Desktop.Tests;

/// <summary>Every popup of the game scene, opened in turn, shows only painted looks.</summary>
public class PopupLooksTests
{
    /// <summary>
    /// The names before PauseMenu are looked up as children of the shop object; the others each
    /// have a case in the test's switch. A new name without a case is searched for under the shop,
    /// and the test throws if it is not there.
    /// </summary>
    public static TheoryData<string> Popups =>
        ["StorePopup", "NotEnoughPopup", "BuyCoinPopup", "GetFreeCoinPopup", "_10ExtraPopup", "ConfirmPopup", "BuyBoosterPopup",
            "PauseMenu", "OptionMenu", "RateMenu", "InviteMenu", "WinMenu", "LoseMenu"];

    [Theory]
    [MemberData(nameof(Popups))]
    public void EveryPopupHasItsLooksPainted(string popup)
    {
        PainterCatalog.RegisterAll();
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        host.Runtime.LoadFirstScene(SceneNames.GAME);
        host.Run(2);
        CartController shop = CartController.cartcontroller!;
        GameSceneController scene = GameSceneController.instance!;
        GameObject? target = popup switch
        {
            "PauseMenu" => scene.PauseMenu,
            "OptionMenu" => scene.OptionMenu,
            "RateMenu" => scene.RateMenu,
            "InviteMenu" => scene.InviteMenu,
            "WinMenu" => scene.gamePlayController!.Outcome.WinMenu,
            "LoseMenu" => scene.gamePlayController!.Outcome.LoseMenu,
            _ => shop.transform.Find(popup)!.gameObject,
        };
        // An object under an inactive parent stays hidden, so the shop must be switched on too or
        // its popup would be missing from the draw list and the test would pass without checking
        // it.
        if (target!.transform.parent == shop.transform)
            shop.gameObject.SetActive(true);
        target.SetActive(true);
        host.Run(30);

        var ui = new List<UIDrawItem>();
        UISystem.CollectDrawList(ui);
        // Images without a sprite are dropped. Sprites of one name but different sizes are each
        // painted, and the scale follows the shorter side: a sprite of 2 by 3 is painted at 24 / 2
        // = 12.
        string[] unpainted = [.. ui.Select(item => item.Graphic).OfType<UIImage>().Select(image => image.sprite).OfType<Sprite>()
            .DistinctBy(s => (s.name, s.width, s.height)).Where(s => SceneLooksTests.IsUnknownMark(SpritePainters.Paint(s, 24f / Math.Min(s.width, s.height))))
            .Select(s => s.name).Distinct()];
        Assert.Empty(unpainted);
    }
}
