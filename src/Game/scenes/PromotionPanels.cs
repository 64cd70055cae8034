using System.Numerics;
using Engine;
using Game.Presentation;
using Game.Services;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// The panels the maker's promotions appear in: on the home screen the full-screen promotion, the smart
/// more-apps panel and the more-apps grid with its button; on the map the level-ad button and its popup; the
/// install-for-coins list for the shop's free-coins popup. Each stays hidden until there is something to show.
/// </summary>
public static class PromotionPanels
{
    /// <summary>
    /// Lies above the map's play dialog (40) and its tutorial (41) but below the fade (90), so the
    /// veil still covers an open promotion.
    /// </summary>
    public const int ORDER = 70;

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 Top = new(0.5f, 1f);
    static readonly Color Ink = Color.FromHex("#4A2F12");
    static readonly Color Soft = Color.FromHex("#7A5A34");

    /// <summary>The grid's own units are twice the canvas's, as its entries were drawn for.</summary>
    const float GRID_SCALE = 0.5f;

    public static HubAdsController Home()
    {
        Canvas canvas = UiParts.Canvas("Promotions", ORDER);
        HubAdsController promotions = canvas.gameObject.AddComponent<HubAdsController>();
        Transform root = canvas.transform;

        // The button sits with the home screen's own buttons, so the settings, the shop and the quit question dim it too.
        Canvas buttonCanvas = UiParts.Canvas("MoreAppButton", SceneKit.LABEL_ORDER + 1);
        UIButton more = UiParts.Button("MoreAppBTN", buttonCanvas.transform, "button_round", new Vector2(0f, 0f), new Vector2(56f, 76f), new Vector2(76f, 76f),
            promotions.MoreAppShow, icon: "icon_more_apps");
        UiParts.Text("Caption", more.transform, GameText.Get("promo.more_games.button"), 16f, Color.White, new Vector2(0.5f, 0f), new Vector2(0f, -8f), new Vector2(120f, 20f));
        promotions.MoreAppBTN = more.gameObject;
        more.gameObject.SetActive(false);

        promotions.FullScreen = FullScreen(root, promotions);
        promotions.SmartMoreApp = SmartPanel(root, promotions);
        promotions.MoreApp = MoreAppsPanel(root, promotions);
        return promotions;
    }

    /// <summary>
    /// Makes a full-screen root whose shade catches taps meant for what lies beneath. It comes back
    /// active: each caller hides it at the point its own contents allow. Element has to supply a
    /// UIRect, since the lookup is taken as non-null.
    /// </summary>
    static GameObject Overlay(Transform root, string name)
    {
        GameObject panel = UiParts.Element(name, root, Centre, Vector2.Zero, Canvas.size);
        panel.GetComponent<UIRect>()!.Stretch();
        UiParts.Fill("Shade", panel.transform, "popup_shade", Canvas.size).raycastTarget = true;
        return panel;
    }

    static GameObject FullScreen(Transform root, HubAdsController promotions)
    {
        GameObject panel = Overlay(root, "FullScreen");
        UIImage frame = UiParts.Image("Frame", panel.transform, "ad_frame", Centre, new Vector2(0f, -6f), new Vector2(384f, 564f));
        promotions.FullScreenImage = UiParts.Image("Image", frame.transform, "ad_frame", Centre, new Vector2(0f, 2f), new Vector2(360f, 540f));
        promotions.FullScreenImage.gameObject.AddComponent<UIButton>().onClick = promotions.ClickImageFull;
        UiParts.Button("Close", frame.transform, "button_close", new Vector2(1f, 1f), new Vector2(-6f, 6f), new Vector2(60f, 60f), promotions.CloseFullScreen);
        UiParts.MainButton(panel, "Frame/Close");
        panel.SetActive(false);
        return panel;
    }

    static GameObject SmartPanel(Transform root, HubAdsController promotions)
    {
        GameObject panel = Overlay(root, "SmartMoreApp");
        // Hidden while it is built: its slots are filled when it is first shown.
        panel.SetActive(false);
        SmartMoreAppsController slots = panel.AddComponent<SmartMoreAppsController>();
        UIImage plate = Plate(panel.transform, GameText.Get("promo.also_like"), new Vector2(440f, 540f));
        UiParts.Button("Close", plate.transform, "button_close", new Vector2(1f, 1f), new Vector2(-14f, -8f), new Vector2(56f, 56f), promotions.HideSmartMoreApps).isMainButton = true;
        slots.itemList.Add(SmartSlot(plate.transform, new Vector2(0f, 86f), new Vector2(360f, 216f)));
        for (int i = 0; i < 4; i++)
            slots.itemList.Add(SmartSlot(plate.transform, new Vector2(-132f + 88f * i, -150f), new Vector2(80f, 80f)));
        return panel;
    }

    static SmartMoreAppItem SmartSlot(Transform plate, Vector2 at, Vector2 size)
    {
        UIImage back = UiParts.Image("Slot", plate, "promo_slot", Centre, at, size + new Vector2(8f, 8f));
        SmartMoreAppItem slot = back.gameObject.AddComponent<SmartMoreAppItem>();
        slot.imageAds = UiParts.Image("Image", back.transform, "promo_slot", Centre, Vector2.Zero, size);
        slot.loading = UiParts.Image("Loading", back.transform, "loading_mark", Centre, Vector2.Zero, new Vector2(40f, 40f)).gameObject;
        UIButton get = UiParts.Button("Download", back.transform, "promo_get", new Vector2(0.5f, 0f), new Vector2(0f, -22f),
            new Vector2(Math.Min(140f, size.X), 34f), slot.Click, caption: GameText.Get("promo.get"));
        slot.downloadBtn = get.gameObject;
        slot.imageAds.gameObject.AddComponent<UIButton>().onClick = slot.Click;
        back.gameObject.SetActive(false);
        return slot;
    }

    static MoreApp MoreAppsPanel(Transform root, HubAdsController promotions)
    {
        GameObject panel = Overlay(root, "MoreApp");
        MoreApp grid = panel.AddComponent<MoreApp>();
        UIImage plate = Plate(panel.transform, GameText.Get("promo.more_games.title"), new Vector2(440f, 660f));
        UiParts.Button("Close", plate.transform, "button_close", new Vector2(1f, 1f), new Vector2(-14f, -8f), new Vector2(56f, 56f), promotions.MoreAppHide).isMainButton = true;

        GameObject viewport = UiParts.Element("Viewport", plate.transform, Top, new Vector2(0f, -56f), new Vector2(408f, 570f));
        viewport.GetComponent<UIRect>()!.pivot = Top;
        // The grid puts its first row a lead below the container's place; the space is raised by that lead so the
        // first row starts just under the header.
        float lead = (140f - 5f) * GRID_SCALE - 8f;
        GameObject space = UiParts.Element("GridSpace", viewport.transform, Top, new Vector2(0f, lead), new Vector2(816f, 1140f));
        space.GetComponent<UIRect>()!.pivot = Top;
        space.transform.localScale = new Vector3(GRID_SCALE, GRID_SCALE, 1f);
        GameObject container = UiParts.Element("Container", space.transform, Top, Vector2.Zero, new Vector2(800f, 100f));
        grid.Container = container.GetComponent<UIRect>()!;
        ScrollArea scroll = viewport.AddComponent<ScrollArea>();
        scroll.content = grid.Container;
        grid.ItemPrefab = [GridEntry("ItemLeft", right: false), GridEntry("ItemRight", right: true)];
        panel.SetActive(false);
        return grid;
    }

    // A grid entry, in grid units: the left one anchored to the left half, the right one stretched over the right half.
    static ObjectTemplate GridEntry(string name, bool right) => new(name, () =>
    {
        var entry = new GameObject(name);
        UIRect place = entry.AddComponent<UIRect>();
        if (right)
        {
            place.anchorMin = new Vector2(0.5f, 1f);
            place.anchorMax = new Vector2(1f, 1f);
            place.size = new Vector2(0f, 280f);
        }
        else
        {
            place.Anchor(new Vector2(0.25f, 1f), new Vector2(-5f, 0f), new Vector2(370f, 280f));
        }
        place.pivot = Top;
        UIImage card = entry.AddComponent<UIImage>();
        card.sprite = new Sprite("promo_card", 370f, 280f);
        Item item = entry.AddComponent<Item>();
        item.button = entry.AddComponent<UIButton>();
        item.image = UiParts.Image("Icon", entry.transform, "promo_slot", Top, new Vector2(0f, -60f), new Vector2(88f, 88f));
        item.image.gameObject.SetActive(false);
        // Two lines each, at 16 and 14 pixels on the 480 x 800 screen, under the icon.
        item.Title = TwoLines(UiParts.Text("Title", entry.transform, "", 32f, Ink, Top, new Vector2(0f, -148f), new Vector2(340f, 72f)));
        item.Description = TwoLines(UiParts.Text("Description", entry.transform, "", 28f, Soft, Top, new Vector2(0f, -228f), new Vector2(340f, 64f)));
        item.Description.bold = false;
        item.Star = UiParts.Image("Star", entry.transform, "hud_star", Top, new Vector2(-150f, -22f), new Vector2(26f, 26f));
        return entry;
    });

    /// <summary>
    /// The map's level-ad button (on the right, below the shop button) and its popup. The button lies with the map's
    /// top bar, under the play dialog and the shop; the popup over everything.
    /// </summary>
    public static LevelAdsController LevelAd()
    {
        Canvas canvas = UiParts.Canvas("LevelAd", ORDER);
        LevelAdsController ad = canvas.gameObject.AddComponent<LevelAdsController>();
        Transform root = canvas.transform;
        Canvas buttonCanvas = UiParts.Canvas("LevelAdButton", MapHud.HUD_ORDER + 1);
        UIButton button = UiParts.Button("LevelAdsBtn", buttonCanvas.transform, "button_round", new Vector2(1f, 1f), new Vector2(-44f, -178f),
            new Vector2(60f, 60f), ad.PopupLevelAds, icon: "icon_level_ad");
        ad.levelAdsBtn = button.gameObject;

        GameObject popup = Overlay(root, "LevelAds");
        ad.levelAds = popup;
        UIImage plate = Plate(popup.transform, GameText.Get("promo.level_ad.title"), new Vector2(400f, 520f));
        UiParts.Button("Close", plate.transform, "button_close", new Vector2(1f, 1f), new Vector2(-14f, -8f), new Vector2(56f, 56f), ad.CloseLevelAds);
        UIImage slot = UiParts.Image("Slot", plate.transform, "promo_slot", Centre, new Vector2(0f, 20f), new Vector2(308f, 308f));
        ad.imageAds = UiParts.Image("Image", slot.transform, "promo_slot", Centre, Vector2.Zero, new Vector2(300f, 300f));
        ad.loading = UiParts.Image("Loading", slot.transform, "loading_mark", Centre, Vector2.Zero, new Vector2(56f, 56f)).gameObject;
        ad.downloadBtn = UiParts.Button("Download", plate.transform, "promo_get", new Vector2(0.5f, 0f), new Vector2(0f, 64f), new Vector2(200f, 56f),
            ad.HandleDownloadBtn, caption: GameText.Get("promo.download")).gameObject;
        ad.downloadBtn.GetComponent<UIButton>()!.isMainButton = true;
        button.gameObject.SetActive(false);
        popup.SetActive(false);
        return ad;
    }

    /// <summary>The shop's popup of apps that pay coins when installed.</summary>
    public static GameObject InstallAppsPopup(Transform root, Action close)
    {
        GameObject popup = UiParts.Popup("InstallAppPopup", root, "ribbon_win", GameText.Get("promo.apps.title"), new Vector2(400f, 500f));
        InstallList(popup.transform, new Vector2(0f, -30f), new Vector2(360f, 388f));
        UiParts.Button("Close", popup.transform, "icon_close", new Vector2(1f, 1f), new Vector2(-12f, -4f), new Vector2(56f, 56f), close).isMainButton = true;
        return popup;
    }

    /// <summary>The install-for-coins list, filling the given area of a popup.</summary>
    public static InstallAppController InstallList(Transform parent, Vector2 position, Vector2 size)
    {
        GameObject viewport = UiParts.Element("InstallApps", parent, Centre, position, size);
        // Hidden while it is built: its rows are made when it is first shown.
        viewport.SetActive(false);
        // Added before the rows because its rowHeight sizes both the row container and the row
        // template.
        InstallAppController list = viewport.AddComponent<InstallAppController>();
        GameObject rows = UiParts.Element("ListParent", viewport.transform, Top, Vector2.Zero, new Vector2(size.X, list.rowHeight));
        // Hung from the top, the container grows downwards as it gets taller than the single row
        // it starts with.
        rows.GetComponent<UIRect>()!.pivot = Top;
        list.ListParent = rows.GetComponent<UIRect>()!;
        viewport.AddComponent<ScrollArea>().content = list.ListParent;
        list.ItemPrefab = InstallRow(size.X, list.rowHeight);
        // Must stay last: showing the list makes its rows, and that needs ListParent and
        // ItemPrefab in place.
        viewport.SetActive(true);
        return list;
    }

    // A row, from the left: the icon, the name over the description, and the coins over the get button.
    static ObjectTemplate InstallRow(float width, float height) => new("InstallAppItem", () =>
    {
        const float margin = 12f, icon = 64f, gap = 10f, side = 84f;
        var row = new GameObject("InstallAppItem");
        row.AddComponent<UIRect>().Anchor(Top, Vector2.Zero, new Vector2(width, height - 6f)).pivot = Top;
        UIImage card = row.AddComponent<UIImage>();
        card.sprite = new Sprite("promo_card", width, height - 6f);
        InstallAppItem item = row.AddComponent<InstallAppItem>();
        var left = new Vector2(0f, 0.5f);
        item.icon = UiParts.Image("Icon", row.transform, "promo_slot", left, new Vector2(margin + icon / 2f, 0f), new Vector2(icon, icon));
        item.Loading = UiParts.Image("Loading", item.icon.transform, "loading_mark", Centre, Vector2.Zero, new Vector2(34f, 34f)).gameObject;
        float textLeft = margin + icon + gap, textWidth = width - textLeft - gap - side - margin;
        item.appname = LeftAligned(UiParts.Text("Name", row.transform, "", 17f, Ink, left, new Vector2(textLeft + textWidth / 2f, 20f), new Vector2(textWidth, 40f)));
        item.description = LeftAligned(UiParts.Text("Description", row.transform, "", 14f, Soft, left, new Vector2(textLeft + textWidth / 2f, -20f), new Vector2(textWidth, 36f)));
        item.description.bold = false;
        var right = new Vector2(1f, 0.5f);
        item.coin = UiParts.DisplayText("Coins", row.transform, "", 20f, Ink, right, new Vector2(-margin - side / 2f, 19f), new Vector2(side, 26f));
        item.GetButton = UiParts.Button("Get", row.transform, "promo_get", right, new Vector2(-margin - side / 2f, -17f), new Vector2(side, 34f),
            () => { }, caption: GameText.Get("promo.get"));
        // Once its app is installed the button does nothing more, and looks so.
        item.GetButton.dimsWhenNotInteractable = true;
        return row;
    });

    static UIText LeftAligned(UIText label)
    {
        label.alignment = TextAlignment.Left;
        return TwoLines(label);
    }

    // Server-sent texts take what their box holds: up to two lines, then an ellipsis.
    static UIText TwoLines(UIText label)
    {
        label.wrap = true;
        label.maxLines = 2;
        return label;
    }

    static UIImage Plate(Transform panel, string title, Vector2 size)
    {
        UIImage plate = UiParts.Image("Panel", panel, "popup_panel", Centre, new Vector2(0f, -10f), size);
        plate.raycastTarget = true;
        UIImage ribbon = UiParts.Image("Ribbon", plate.transform, "ribbon_win", Top, Vector2.Zero, new Vector2(size.X + 40f, 96f));
        UiParts.DisplayText("Title", ribbon.transform, title, 30f, Color.White, Centre, new Vector2(0f, 10f), new Vector2(size.X - 40f, 40f));
        return plate;
    }
}
