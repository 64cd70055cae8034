using System.Globalization;
using System.Numerics;
using Engine;
using Game.Meta;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>
/// The home screen: the title, the play button, the endless button with the best endless score, the shop, the rate
/// button (when the game has a store page), the free-coin button, the settings and the question asked before
/// quitting.
/// </summary>
public static class HomeSceneLayout
{
    const int DIM_ORDER = 60;
    const int PLATE_ORDER = 61;
    const int ITEM_ORDER = 62;

    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#3DA5E8"));
        SceneKit.Backdrop("bg_home");
        SceneKit.Title("Lantern Pop", new Vector2(0f, 2.6f), 0.8f, Color.FromHex("#1D3B78"), Color.White.WithAlpha(0.7f));
        SoundManagerSetup.Ensure();
        HomeScene home = new GameObject("HomeScene").AddComponent<HomeScene>();
        TapButton play = SceneKit.Button("PlayButton", "button_wide", new Vector2(2.8f, 1f), new Vector2(0f, -1.6f), "Play", 0.5f, home.PlayHome);
        home.shop = ShopPopups.Build(CartController.ShopScene.Home);
        TapButton endless = SceneKit.Button("EndlessButton", "button_wide", new Vector2(2.2f, 0.8f), new Vector2(-1.25f, -2.85f), "Endless", 0.4f,
            home.StartEndlessMode);
        int best = StoredKeys.EndlessHighScore.Read();
        if (best > 0)
        {
            SceneKit.Text("EndlessBest", "Best " + best.ToString("#,##0", CultureInfo.InvariantCulture), new Vector2(-1.25f, -3.5f), 0.28f,
                Color.FromHex("#1D3B78"));
        }
        TapButton shop = SceneKit.Button("ShopBTN", "button_green", new Vector2(2.2f, 0.8f), new Vector2(1.25f, -2.85f), "Shop", 0.4f, home.shop.OpenStorePopup);
        SettingsPanel settings = SettingsMenu.Build(play, shop);
        settings.blockedWhileOpen.Add(endless);
        if (StoredKeys.StorePageAddress.Read().Length > 0)
            settings.blockedWhileOpen.Add(RateButton(home));
        settings.blockedWhileOpen.Add(FreeCoinButton(home));
        home.OptionMenu = settings;
        home.QuitMenu = QuitMenu(home);
        PromotionPanels.Home();
        // The buttons the settings panel blocks (its own opener and Play) are the ones the question blocks.
        home.blockedWhileAsking.AddRange(settings.blockedWhileOpen);
    }

    static TapButton RateButton(HomeScene home) => RoundButton("RateButton", new Vector2(-2.35f, 4.35f), "hud_star", home.ShowRate);

    // A small round button with a picture on it.
    static TapButton RoundButton(string name, Vector2 at, string picture, Action onClick)
    {
        var button = new GameObject(name);
        button.transform.localPosition = new Vector3(at, 0f);
        SceneKit.Look(button, "button_round", new Vector2(0.8f, 0.8f), SceneKit.BUTTON_ORDER);
        var look = new GameObject("Picture");
        look.transform.SetParent(button.transform, false);
        SceneKit.Look(look, picture, new Vector2(0.48f, 0.48f), SceneKit.LABEL_ORDER);
        TapButton tap = button.AddComponent<TapButton>();
        tap.size = new Vector2(0.8f, 0.8f);
        tap.onClick = onClick;
        return tap;
    }

    static TapButton FreeCoinButton(HomeScene home)
    {
        // Bottom right, across from the more-apps button.
        TapButton tap = RoundButton("FreeCoinBTN", new Vector2(2.35f, -4f), "coin", home.ShowFreeCoins);
        SceneKit.Text("Caption", "Free coins", new Vector2(0f, -0.6f), 0.2f, Color.White, tap.transform).sortingOrder = SceneKit.LABEL_ORDER;
        home.FreeCoinBTN = tap.gameObject;
        return tap;
    }

    static GameObject QuitMenu(HomeScene home)
    {
        var menu = new GameObject("QuitMenu");
        SceneKit.Look(menu, "popup_dim", new Vector2(SceneKit.ORTHOGRAPHIC_SIZE * 1.4f, SceneKit.ORTHOGRAPHIC_SIZE * 2.2f), DIM_ORDER);
        var plate = new GameObject("Plate");
        plate.transform.SetParent(menu.transform, false);
        SceneKit.Look(plate, "panel_settings", new Vector2(4.6f, 3f), PLATE_ORDER);
        plate.AddComponent<Animator>().runtimeAnimatorController = PopupClips.Controller();
        SceneKit.Text("Question", "Leave Lantern Pop?", new Vector2(0f, 0.75f), 0.45f, Color.White, plate.transform).sortingOrder = ITEM_ORDER;
        Choice(plate.transform, "StayButton", "Stay", new Vector2(-1.1f, -0.55f), home.StayInGame);
        Choice(plate.transform, "QuitButton", "Quit", new Vector2(1.1f, -0.55f), home.QuitGame);
        menu.SetActive(false);
        return menu;
    }

    static void Choice(Transform plate, string name, string label, Vector2 at, Action onClick)
    {
        TapButton button = SceneKit.Button(name, "button_wide", new Vector2(1.9f, 0.8f), at, label, 0.38f, onClick);
        button.transform.SetParent(plate, false);
        button.GetComponent<SpriteRenderer>()!.sortingOrder = ITEM_ORDER;
        button.transform.Find("Label")!.gameObject.GetComponent<TextRenderer>()!.sortingOrder = ITEM_ORDER + 1;
    }
}
