/*
 * Builds the map screen's widgets in code and hands them to a LevelSelectController, which they
 * report back to. Build is the one public entry: it runs a private helper for each layer, and each
 * helper makes its own canvas at a fixed order, so layers stack by number and not by the order of
 * the calls. The helpers keep no state of their own; what must be reached later is stored on the
 * map, its Dialog or the MapTutorial, and taps go back through the map's methods. The play dialog
 * and the tutorial start hidden.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Meta;
using Game.Powers;
using Game.Presentation;
using Game.Texts;
using Game.Tutorial;

namespace Game.Scenes;

/// <summary>
/// The map's screen UI: the top bar (home button, star counter, coins, the shop's and the free coins' buttons), the
/// play dialog with its two booster offers, the shop and the fade that opens and closes the map.
/// </summary>
public static class MapHud
{
    /// <summary>
    /// Higher orders lie on top. Neighbours are derived from these: the tutorial layer takes
    /// DIALOG_ORDER + 1 = 41, and PromotionPanels puts its level-ad button at HUD_ORDER + 1 = 21 to
    /// stay under the dialog, so keep gaps between the values.
    /// </summary>
    public const int HUD_ORDER = 20;
    public const int DIALOG_ORDER = 40;
    public const int FADE_ORDER = 90;

    /// <summary>
    /// Anchors are fractions of the parent, with y growing upwards. Offsets are measured from the
    /// anchor to the widget's centre, so a widget hung from Top needs a negative y to lie inside
    /// its parent.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Vector2 Bottom = new(0.5f, 0f);
    static readonly Color Ink = Color.FromHex("#5A3A12");
    static readonly Color Cream = Color.FromHex("#FFF6DE");

    /// <summary>
    /// The map's Dialog must exist before this call, and its descs must already hold at least four
    /// entries, because indexes 0 and 3 are written here.
    /// </summary>
    public static void Build(LevelSelectController map)
    {
        TopBar(map);
        PlayDialog(map);
        MapTutorialLayer();
        map.shop = ShopPopups.Build(CartController.ShopScene.Map);
        map.FadeInScene = Fade();
        // The two the map's own texts leave empty are said as the shop says them.
        map.Dialog.descs[0] = ShopCatalogue.HelpOf(Configurations.BoosterItem.RAINBOW);
        map.Dialog.descs[3] = ShopCatalogue.HelpOf(Configurations.BoosterItem.DRAGONEGG);
    }

    static void TopBar(LevelSelectController map)
    {
        Canvas canvas = UiParts.Canvas("MapHud", HUD_ORDER);
        // Centred 44 units in from the top left corner and 68 wide, so 44 - 34 = 10 units stay
        // free at the edge.
        UIButton home = UiParts.Button("BackButton", canvas.transform, "button_round", new Vector2(0f, 1f), new Vector2(44f, -44f),
            new Vector2(68f, 68f), map.BackToHomeScene, icon: "icon_home");
        // A press dip: the scale falls from 1 to 0.85 in the first 0.1 seconds and is back at 1 by
        // 0.3, so the button ends at full size.
        home.gameObject.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("Idle")
            .State(new AnimationClip(LevelSelectController.BUTTON_EFFECT, 0.3f).Curve(AnimatedProperty.Scale, (0f, 1f), (0.1f, 0.85f), (0.3f, 1f)));
        map.BackButton = home.gameObject;

        // Wide enough for "1620/1620" beside the star.
        UIImage stars = UiParts.Image("StarCounter", canvas.transform, "starbar_back", Top, new Vector2(-38f, -40f), new Vector2(186f, 48f));
        UiParts.Image("Star", stars.transform, "hud_star", new Vector2(0f, 0.5f), new Vector2(18f, 2f), new Vector2(52f, 52f));
        // The plate reaches 93 units either side of its centre. The star ends at -93 + 18 + 26 =
        // -49 and this box starts at 22 - 65 = -43, so the longest count stays clear of the star.
        map.StarCounterDisplay = UiParts.DisplayText("Count", stars.transform, "0/" + LevelSelectController.MAX_STARS, 22f, Cream, Centre,
            new Vector2(22f, 0f), new Vector2(130f, 32f));
        map.Dialog.FreeCoinRemainCoinText = UiParts.CoinBalance(canvas.transform, new Vector2(-88f, -40f), anchor: new Vector2(1f, 1f));
        // The shop is built after this bar, so the lambda looks up map.shop at each tap instead of
        // capturing it now; while it is null, a tap does nothing.
        UiParts.Button("ShopButton", canvas.transform, "button_round_blue", new Vector2(1f, 1f), new Vector2(-44f, -104f),
            new Vector2(60f, 60f), () => map.shop?.OpenStorePopup(), icon: "icon_shop");
        UIButton freeCoins = UiParts.Button("FreeCoinButton", canvas.transform, "button_round", new Vector2(0f, 1f), new Vector2(44f, -124f),
            new Vector2(60f, 60f), map.ShowFreeCoins, icon: "coin");
        // The caption stands on a plate, as the star counter does, so it reads over any scenery.
        UiParts.Image("CaptionPlate", freeCoins.transform, "starbar_back", new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(84f, 24f));
        UiParts.Text("Caption", freeCoins.transform, GameText.Get("map.free_coins"), 14f, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(100f, 20f));
        map.btFreeCoin = freeCoins.gameObject;
    }

    // Over the play dialog: the text bubble and arrow of a step for the level the dialog opens.
    static void MapTutorialLayer()
    {
        Canvas canvas = UiParts.Canvas("MapTutorial", DIALOG_ORDER + 1);
        MapTutorial tutorial = canvas.gameObject.AddComponent<MapTutorial>();
        UIImage bubble = UiParts.Image("HelpContent", canvas.transform, "tutorial_bubble", Centre, Vector2.Zero, new Vector2(340f, 66f));
        tutorial.helpContent = bubble.gameObject;
        // One line across the bubble, drawn smaller where a language's words run longer.
        tutorial.txt = UiParts.Text("Text", bubble.transform, "", 20f, Ink, Centre, new Vector2(0f, -3f), new Vector2(316f, 50f));
        tutorial.txt.shrinkToFit = true;
        tutorial.arrow = UiParts.Image("Arrow", canvas.transform, "tutorial_arrow", Centre, Vector2.Zero, new Vector2(44f, 56f));
        // The first two pictures are 44 by 56, the last two 56 by 44, so the order of the names
        // decides the sizes.
        tutorial.arrowLooks = [.. new[] { "tutorial_arrow", "tutorial_arrow_down", "tutorial_arrow_left", "tutorial_arrow_right" }
            .Select((name, i) => new Sprite(name, i < 2 ? 44f : 56f, i < 2 ? 56f : 44f))];
        tutorial.Hide();
    }

    static void PlayDialog(LevelSelectController map)
    {
        Canvas canvas = UiParts.Canvas("PlayDialog", DIALOG_ORDER);
        var menu = new GameObject("ConfirmPlayMenu");
        menu.transform.SetParent(canvas.transform, false);
        menu.AddComponent<UIRect>().Stretch();
        // The shade takes the taps that miss the panel, so they don't reach the top bar beneath.
        UiParts.Fill("Shade", menu.transform, "popup_shade", Canvas.size).raycastTarget = true;

        UIImage panel = UiParts.Image("ConfirmPlayPopup", menu.transform, "popup_panel", Centre, new Vector2(0f, -10f), new Vector2(400f, 560f));
        panel.raycastTarget = true;
        // The animator sits on the panel and not on the menu, which leaves the shade, its sibling,
        // out of the popup's movement.
        panel.gameObject.AddComponent<Animator>().runtimeAnimatorController = PopupAnimations.Create();
        Transform p = panel.transform;
        UIImage ribbon = UiParts.Image("Ribbon", p, "ribbon_win", Top, Vector2.Zero, new Vector2(440f, 100f));
        map.Dialog.LevelText = UiParts.DisplayText("LevelText", ribbon.transform, GameText.Format("map.level", ("level", 1)), 36f, Color.White, Centre, new Vector2(0f, 10f), new Vector2(320f, 44f));
        UiParts.Button("Close", p, "icon_close", new Vector2(1f, 1f), new Vector2(-14f, -8f), new Vector2(56f, 56f), map.ClosePlayDialog);

        map.Dialog.HighestStars = new GameObject[3];
        for (int i = 0; i < 3; i++)
        {
            // For i = 0, 1, 2 this gives x = -96, 0, 96, with the middle star raised to 150 and
            // enlarged to 92. Its edge at -46 leaves 12 units to the left slot's edge at -96 + 38
            // = -58.
            float x = (i - 1) * 96f, y = i == 1 ? 150f : 136f;
            float size = i == 1 ? 92f : 76f;
            UIImage slot = UiParts.Image("StarSlot" + (i + 1), p, "big_star_slot", Centre, new Vector2(x, y), new Vector2(size, size));
            // Only the filled star is stored, so hiding it leaves the empty slot behind it in
            // view.
            map.Dialog.HighestStars[i] = UiParts.Image("Star", slot.transform, "big_star", Centre, Vector2.Zero, new Vector2(size, size)).gameObject;
        }
        UiParts.DisplayText("BoostersTitle", p, GameText.Get("map.boosters"), 22f, Ink, Centre, new Vector2(0f, 78f), new Vector2(340f, 28f));
        map.Dialog.Item1 = BoosterSlot(p, "Item1", -92f, map.Item1_ShowBuyBoosterPopup);
        map.Dialog.Item2 = BoosterSlot(p, "Item2", 92f, map.Item2_ShowBuyBoosterPopup);
        // Made 64 by 64, the size of a slot's icon, so either slot can show one without a new
        // layout.
        map.Dialog.helps = [.. ShopCatalogue.Pictures.Take(4).Select(name => new Sprite(name, 64f, 64f))];

        map.Dialog.PlayDialogRemailCoinText = UiParts.CoinBalance(p, new Vector2(0f, -136f));
        // The stored object is the balance's text, so the plus button hangs on its parent to sit
        // at the right edge of the whole balance.
        UiParts.Button("More", map.Dialog.PlayDialogRemailCoinText.transform.parent!, "button_plus", new Vector2(1f, 0.5f), new Vector2(4f, 0f),
            new Vector2(38f, 38f), () => map.shop?.Warning());
        map.Dialog.PlayButton = UiParts.Button("PlayButton", p, "button_wide", Bottom, new Vector2(0f, 62f), new Vector2(220f, 76f), map.PlayGame, caption: GameText.Get("map.play"));
        map.Dialog.PlayButton.isMainButton = true;

        map.Dialog.ConfirmPlayMenu = menu;
        map.Dialog.ConfirmPlayPopup = panel.gameObject;
        // Switching off this root hides shade and panel together, so one object opens or closes
        // the dialog.
        menu.SetActive(false);
    }

    /// <summary>A booster offer: its picture, what it does, how many are owned and its price; tapping it buys one.</summary>
    static BoosterItem BoosterSlot(Transform panel, string name, float x, Action buy)
    {
        UIButton plate = UiParts.Button(name, panel, "booster_slot", Centre, new Vector2(x, -22f), new Vector2(170f, 170f), buy);
        Transform t = plate.transform;
        // This is the component that holds a slot's widgets, not Configurations.BoosterItem, which
        // names the kinds of booster. Both slots start with the same picture, "x0" and empty
        // texts, to be filled in through these fields.
        BoosterItem slot = plate.gameObject.AddComponent<BoosterItem>();
        slot.icon = UiParts.Image("Icon", t, "booster_rainbow", Top, new Vector2(0f, -42f), new Vector2(64f, 64f));
        UIImage owned = UiParts.Image("Owned", t, "starbar_back", new Vector2(1f, 1f), new Vector2(-30f, -22f), new Vector2(48f, 26f));
        slot.count = UiParts.DisplayText("Count", owned.transform, "x0", 17f, Cream, Centre, Vector2.Zero, new Vector2(44f, 22f));
        slot.count.shrinkToFit = true;
        slot.desc = UiParts.Text("Desc", t, "", 14f, Ink, Centre, new Vector2(0f, -16f), new Vector2(150f, 44f));
        // Looks like a button but is only a picture; the buy action belongs to the whole plate.
        UIImage price = UiParts.Image("Price", t, "button_wide", Bottom, new Vector2(0f, 24f), new Vector2(110f, 38f));
        UiParts.Image("Coin", price.transform, "coin", new Vector2(0f, 0.5f), new Vector2(20f, 1f), new Vector2(28f, 28f));
        slot.price = UiParts.DisplayText("Amount", price.transform, "", 20f, Color.White, Centre, new Vector2(12f, 1f), new Vector2(70f, 26f));
        return slot;
    }

    /// <summary>A dark veil over everything: it fades out when the map is ready and back in when a level starts.</summary>
    static GameObject Fade()
    {
        Canvas canvas = UiParts.Canvas("Fade", FADE_ORDER);
        UIImage veil = UiParts.Fill("FadeInScene", canvas.transform, "fade_veil", Canvas.size);
        // The clips are named for the scene, not the veil: FADE_IN takes the veil's alpha from 1
        // to 0 and uncovers the map, FADE_OUT takes it from 0 to 1 in 0.2 seconds.
        veil.gameObject.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("Shut")
            .State(new AnimationClip(LevelSelectController.FADE_IN, LevelSelectController.FADE_IN_TIME).Curve(AnimatedProperty.Alpha, (0f, 1f), (LevelSelectController.FADE_IN_TIME, 0f)))
            .State(new AnimationClip(LevelSelectController.FADE_OUT, 0.2f).Curve(AnimatedProperty.Alpha, (0f, 0f), (0.2f, 1f)));
        return veil.gameObject;
    }
}
