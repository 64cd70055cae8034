using System.Numerics;
using Engine;
using Game.Meta;
using Game.Presentation;
using Game.Progress;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// The home screen: the logo, the cat beside the play button, the endless button with the best endless score, the
/// shop, the level editor's Create button, the rate button (when the game has a store page), the free-coin button,
/// the settings, the village along the bottom and the question asked before quitting.
/// </summary>
public static class HomeSceneLayout
{
    const int DIM_ORDER = 60;
    const int PLATE_ORDER = 61;
    const int ITEM_ORDER = 62;
    const float QUIT_PLATE_HEIGHT = 3.4f;
    const float QUIT_CAT_SIZE = 1.2f;

    public static void Build()
    {
        SceneKit.MainCamera(Color.FromHex("#3DA5E8"));
        SceneKit.Backdrop("bg_home");
        Village();
        GentleMotion();
        SceneKit.Logo(new Vector2(0f, 2.75f));
        SoundManagerSetup.Ensure();
        HomeScene home = new GameObject("HomeScene").AddComponent<HomeScene>();
        Cat();
        TapButton play = SceneKit.Button("PlayButton", "button_wide", PlaySize, new Vector2(0.55f, 0.15f), PlayCaption(), 0.46f, home.PlayHome);
        home.shop = ShopPopups.Build(CartController.ShopScene.Home);
        TapButton endless = SceneKit.Button("EndlessButton", "button_wide", new Vector2(2.2f, 0.8f), new Vector2(-1.25f, -1.05f), GameText.Get("home.endless"), 0.4f,
            home.StartEndlessMode);
        int best = StoredKeys.EndlessHighScore.Read();
        if (best > 0)
        {
            // Light letters with a dark edge read on the hill behind them.
            SceneKit.DisplayText("EndlessBest", GameText.Format("home.best", ("score", best)), new Vector2(-1.25f, -1.72f), 0.28f, Color.White).outline =
                Color.FromHex("#1D3B78");
        }
        TapButton shop = SceneKit.Button("ShopBTN", "button_green", new Vector2(2.2f, 0.8f), new Vector2(1.25f, -1.05f), GameText.Get("home.shop"), 0.4f, home.shop.OpenStorePopup);
        TapButton create = SceneKit.Button("CreateButton", "button_wide", new Vector2(2.2f, 0.7f), new Vector2(0f, -2.05f), GameText.Get("home.create"), 0.36f,
            home.OpenEditor);
        SettingsPanel settings = SettingsMenu.Build(play, shop);
        settings.blockedWhileOpen.Add(endless);
        settings.blockedWhileOpen.Add(create);
        if (StoredKeys.StorePageAddress.Read().Length > 0)
            settings.blockedWhileOpen.Add(RateButton(home));
        settings.blockedWhileOpen.Add(FreeCoinButton(home));
        home.OptionMenu = settings;
        home.QuitMenu = QuitMenu(home);
        home.promotions = PromotionPanels.Home();
        ToastLayout.Ensure();
        // The buttons the settings panel blocks (its own opener and Play) are the ones the question blocks.
        home.blockedWhileAsking.AddRange(settings.blockedWhileOpen);
    }

    static readonly Vector2 PlaySize = new(3f, 1f);
    static readonly Vector2 CatSize = new(1.7f, 1.7f);

    /// <summary>
    /// What Play says: "Play" to a new player, whom it takes into level 1, else the level the map will open on
    /// (the highest open one).
    /// </summary>
    static string PlayCaption() =>
        StoredKeys.LevelUnlocked(2).Read() ? GameText.Format("home.play.level", ("level", HomeScene.NextLevel())) : GameText.Get("home.play");

    // The cat sits left of Play, its paw raised toward it.
    static void Cat()
    {
        var cat = new GameObject("Cat");
        cat.transform.localPosition = new Vector3(-1.95f, 0.32f, 0f);
        CatIdle idle = cat.AddComponent<CatIdle>();
        idle.resting = SceneKit.Look(cat, "cat_point", CatSize, SceneKit.BUTTON_ORDER).sprite;
        idle.cheering = new Sprite("cat_cheer", CatSize.X, CatSize.Y);
    }

    const int VILLAGE_ORDER = SceneKit.BACKDROP_ORDER + 2;

    // The village fills the lower third of the screen and a little more, painted for its width.
    static void Village()
    {
        var village = new GameObject("Village");
        float height = SceneKit.ORTHOGRAPHIC_SIZE * 0.7f;
        village.transform.localPosition = new Vector3(0f, height / 2f - SceneKit.ORTHOGRAPHIC_SIZE, 5f);
        SceneKit.Look(village, "home_village", new Vector2(SceneKit.HalfViewWidth * 2f, height), VILLAGE_ORDER);
    }

    /// <summary>
    /// Both sit just above the backdrop, with bubbles passing behind clouds.
    /// </summary>
    const int BUBBLE_ORDER = SceneKit.BACKDROP_ORDER + 5;
    const int CLOUD_ORDER = SceneKit.BACKDROP_ORDER + 10;

    // Clouds drift across the sky and a few soap bubbles rise through it: small pieces, moving slowly.
    static void GentleMotion()
    {
        float halfWidth = SceneKit.HalfViewWidth;
        (float Y, float Width, float Seconds, float Progress)[] clouds = [(3.9f, 2.4f, 95f, 0.15f), (1.3f, 1.7f, 120f, 0.7f), (-0.3f, 2f, 80f, 0.45f)];
        foreach ((float y, float width, float seconds, float progress) in clouds)
        {
            var cloud = new GameObject("Cloud");
            SceneKit.Look(cloud, "home_cloud", new Vector2(width, width * 0.5f), CLOUD_ORDER);
            float away = halfWidth + width / 2f;
            Drift drift = cloud.AddComponent<Drift>();
            (drift.from, drift.to, drift.seconds, drift.progress) = (new Vector3(-away, y, 0f), new Vector3(away, y, 0f), seconds, progress);
        }
        (float X, float Size, string Tint, float Seconds, float Progress)[] bubbles =
            [(-1.9f, 0.5f, "#FF8AD8", 42f, 0.1f), (0.6f, 0.36f, "#4FA3FF", 55f, 0.55f), (2.1f, 0.6f, "#FFD24A", 48f, 0.8f), (-0.4f, 0.3f, "#5FD66B", 60f, 0.35f)];
        foreach ((float x, float size, string tint, float seconds, float progress) in bubbles)
            SceneKit.RisingBubble(x, size, Color.FromHex(tint).WithAlpha(0.75f), seconds, progress, BUBBLE_ORDER);
    }

    static TapButton RateButton(HomeScene home) => RoundButton("RateButton", new Vector2(SceneKit.CornerX(-1f), 4.35f), "hud_star", home.ShowRate);

    // A small round button with a picture on it.
    static TapButton RoundButton(string name, Vector2 at, string picture, Action onClick)
    {
        var button = new GameObject(name);
        button.transform.localPosition = new Vector3(at, 0f);
        SceneKit.Look(button, "button_round", new Vector2(0.8f, 0.8f), SceneKit.BUTTON_ORDER);
        // The picture needs an object of its own because the button's object already carries the
        // round plate.
        var look = new GameObject("Picture");
        look.transform.SetParent(button.transform, false);
        SceneKit.Look(look, picture, new Vector2(0.48f, 0.48f), SceneKit.LABEL_ORDER);
        TapButton tap = button.AddComponent<TapButton>();
        // Kept equal to the plate's size above; change the two together.
        tap.size = new Vector2(0.8f, 0.8f);
        tap.onClick = onClick;
        return tap;
    }

    static TapButton FreeCoinButton(HomeScene home)
    {
        // Bottom right, across from the more-apps button.
        TapButton tap = RoundButton("FreeCoinBTN", new Vector2(SceneKit.CornerX(1f), -4f), "coin", home.ShowFreeCoins);
        SceneKit.Text("Caption", GameText.Get("home.free_coins"), new Vector2(0f, -0.6f), 0.2f, Color.White, tap.transform).sortingOrder = SceneKit.LABEL_ORDER;
        home.FreeCoinBTN = tap.gameObject;
        return tap;
    }

    static GameObject QuitMenu(HomeScene home)
    {
        var menu = new GameObject("QuitMenu");
        var dim = new GameObject("Dim");
        dim.transform.SetParent(menu.transform, false);
        SceneKit.Look(dim, "popup_dim", new Vector2(SceneKit.ORTHOGRAPHIC_SIZE * 1.4f, SceneKit.ORTHOGRAPHIC_SIZE * 2.2f), DIM_ORDER);
        SceneKit.FitToScreenWidth(dim);
        var plate = new GameObject("Plate");
        plate.transform.SetParent(menu.transform, false);
        SceneKit.Look(plate, "panel_settings", new Vector2(4.6f, QUIT_PLATE_HEIGHT), PLATE_ORDER);
        // The cat, sad to see the player go, sits on the plate's top edge.
        var cat = new GameObject("SadCat");
        cat.transform.SetParent(plate.transform, false);
        cat.transform.localPosition = new Vector3(1.35f, (QUIT_PLATE_HEIGHT + QUIT_CAT_SIZE) / 2f - 0.05f, 0f);
        SceneKit.Look(cat, "cat_sad", new Vector2(QUIT_CAT_SIZE, QUIT_CAT_SIZE), ITEM_ORDER);
        plate.AddComponent<Animator>().runtimeAnimatorController = PopupClips.Controller();
        // The title in the plate's band, the question in its body above the two answers.
        SceneKit.DisplayText("Title", GameText.Get("home.quit.title"), new Vector2(0f, SettingsMenu.BandMiddle(QUIT_PLATE_HEIGHT)), 0.5f, Color.White, plate.transform).sortingOrder = ITEM_ORDER;
        SceneKit.Text("Question", GameText.Get("home.quit.question"), new Vector2(0f, 0.3f), 0.42f, Color.FromHex("#1D3B78"), plate.transform).sortingOrder = ITEM_ORDER;
        // Staying is the answer Enter gives: a stray key never quits.
        Choice(plate.transform, "StayButton", GameText.Get("home.quit.stay"), new Vector2(-1.1f, -0.85f), home.StayInGame).isMainButton = true;
        Choice(plate.transform, "QuitButton", GameText.Get("home.quit.quit"), new Vector2(1.1f, -0.85f), home.QuitGame);
        menu.SetActive(false);
        return menu;
    }

    static TapButton Choice(Transform plate, string name, string label, Vector2 at, Action onClick)
    {
        TapButton button = SceneKit.Button(name, "button_wide", new Vector2(1.9f, 0.8f), at, label, 0.38f, onClick);
        button.transform.SetParent(plate, false);
        button.GetComponent<SpriteRenderer>()!.sortingOrder = ITEM_ORDER;
        button.transform.Find("Label")!.gameObject.GetComponent<TextRenderer>()!.sortingOrder = ITEM_ORDER + 1;
        return button;
    }
}
