/*
 * Runs the promotion panels in a headless game and checks what a player would see, open and be
 * paid. Tests that need answers start a ServerFixture and hand it to Answered, which steps frames
 * until the hub holds them; the layout and offline tests use a ServiceRun without a server. A test
 * then builds a panel through PromotionPanels, runs frames so its components can work, and calls
 * the handlers a button would call. Results are read from object state, stored keys, queued events
 * and Application.OpenedUrls. Frames pass when a test asks for them, so building, stepping and
 * checking must stay in that order.
 */
using Engine;
using Game.Progress;
using Game.Scenes;
using Game.Services;

namespace Services.Tests;

public sealed class PromotionTests
{
    // A run on the sample server once all its answers are in. (Started here, not in an async helper: the run
    // belongs to the flow that starts it.)
    static ServiceRun Answered(ServerFixture server)
    {
        // The caller owns the returned run and must dispose it. The tests declare it after the
        // server, so it is disposed first and the game has stopped before its server goes away.
        var run = new ServiceRun(server.Address);
        // All three answers are awaited together, so a test may read any of these lists without a
        // wait of its own. If one stays empty, StepUntil throws after its default 10 seconds,
        // naming "the answers".
        run.StepUntil(() => run.Hub.FullSceenImage != null && run.Hub.MoreApp.Count > 0 && run.Hub.InstallApp.Count > 0, what: "the answers");
        return run;
    }

    [Fact]
    public async Task TheGridIsSizedForEightAndFilledAnEntryAFrame()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using ServiceRun run = Answered(server);
        {
            HubAdsController home = PromotionPanels.Home();
            run.Host.Run(2);
            home.MoreAppShow();
            // A single frame after opening, the list may hold one or two entries. Building all
            // five at once would give 5 here and fail, which is how the spreading over frames is
            // proved.
            run.Host.Run(1);
            Assert.InRange(home.MoreApp.MoreAppItem.Count, 1, 2);
            run.StepUntil(() => home.MoreApp.MoreAppItem.Count == 5, what: "five entries");

            // Five apps: room for eight, four rows of 295.
            Assert.Equal(4 * MoreApp.ROW, home.MoreApp.dtsize);
            // The container is 10 taller than the rows: 1180 + 10 = 1190.
            Assert.Equal(4 * MoreApp.ROW + 10f, home.MoreApp.Container.size.Y);
            // The items are copied out of the controller's list because hiding the panel empties
            // that list, and the last check still needs them.
            Item[] items = [.. home.MoreApp.MoreAppItem.Select(e => e.GetComponent<Item>()!)];
            Assert.Equal("Moon Bakery: Midnight Edition", items[2].Title.text);
            Assert.Equal("Star Garden", items[0].Title.text);
            // The row is the index halved, rounded down: indexes 2 and 3 both give row 1, so both
            // sit at -295, one in each column. An odd index goes to the right, as the name of
            // items[1] shows.
            Assert.Equal(-MoreApp.ROW, items[2].GetComponent<UIRect>()!.anchoredPosition.Y);
            Assert.Equal(-MoreApp.ROW, items[3].GetComponent<UIRect>()!.anchoredPosition.Y);
            Assert.Equal("ItemRight", items[1].gameObject.name);
            // "5" stars: the mark and four copies beside it.
            Assert.Equal(5, items[0].gameObject.GetComponentsInChildren<UIImage>().Count(i => i.gameObject.name == "Star"));

            items[1].button.onClick!();
            // The comparison is with the whole list, so a click that opened a second address would
            // fail too.
            Assert.Equal(["https://apps.example.com/reef-racer"], Application.OpenedUrls);
            // The events are searched as raw JSON text, so the key, the value and the lack of
            // spaces between them all have to match. Other events may be queued beside this one.
            Assert.Contains(run.Hub.GA.Queued, e => e.Contains("\"label\":\"More App Click\"") && e.Contains("\"category\":\"More App\""));

            home.MoreAppHide();
            // The checks wait a frame after hiding, then ask for both an empty list and destroyed
            // objects; clearing the list alone would leave the old entries in the scene.
            run.Host.Run(1);
            Assert.Empty(home.MoreApp.MoreAppItem);
            Assert.All(items, item => Assert.True(item.gameObject.destroyed));
        }
    }

    // Laid out for the 480 x 800 screen: the icon, the texts and the button (or stars) of an entry never overlap,
    // and each text is at least 14 px high with room for two lines.
    [Theory]
    [InlineData("install row")]
    [InlineData("grid entry")]
    public void AnEntrysIconTextsAndButtonNeverOverlapAndItsTextsAreReadable(string entry)
    {
        using var run = new ServiceRun(server: null);
        // With no server there are no answers to wait for, so the hub's lists are filled by hand,
        // and before the panels are built from them.
        run.Hub.InstallApp.Add(new InstallItem { name = "Tide Tiles", description = "Slide the tiles.", coin = 25, installUrl = "https://example.org/tide" });
        // The app just added gets its entry in the icon list too, null because no picture has been
        // fetched.
        run.Hub.IconInstallAppList.Add(null);
        run.Hub.MoreApp.Add(new MoreVo { title = "Star Garden", description = "Grow a garden of stars.", star = "5" });
        Canvas canvas = UiParts.Canvas("Popup", 1);
        InstallAppController list = PromotionPanels.InstallList(canvas.transform, System.Numerics.Vector2.Zero, new(360f, 300f));
        HubAdsController home = PromotionPanels.Home();
        run.Host.Run(1);
        home.MoreAppShow();
        run.Host.Run(2);

        (Component Piece, UIText? Text)[] pieces;
        // The order of the pieces matters below: in the grid entry, indexes 3 and 4 must be the
        // star mark and the last star, as the overlap check exempts that pair by number.
        if (entry == "install row")
        {
            InstallAppItem row = Assert.Single(list.gameObject.GetComponentsInChildren<InstallAppItem>());
            pieces = [(row.icon, null), (row.appname, row.appname), (row.description, row.description), (row.coin, null), (row.GetButton, null)];
        }
        else
        {
            Item item = Assert.Single(home.MoreApp.MoreAppItem).GetComponent<Item>()!;
            // The picture is switched on by hand, since this run has no server to fetch one from,
            // and its area must be measured as when it shows.
            item.image.gameObject.SetActive(true);
            // The last star is the far end of the row of five, so the mark and this one stand for
            // the row's full extent.
            UIImage lastStar = item.gameObject.GetComponentsInChildren<UIImage>().Last(i => i.gameObject.name == "Star");
            pieces = [(item.image, null), (item.Title, item.Title), (item.Description, item.Description), (item.Star, null), (lastStar, null)];
        }

        // Screen rectangles are used because the pieces have different parents, and their local
        // positions could not be compared. areas[i] belongs to pieces[i].
        Rect[] areas = [.. pieces.Select(p => p.Piece.GetComponent<UIRect>()!.screenRect)];
        // Starting b at a + 1 compares each pair once: five pieces make 10 pairs.
        for (int a = 0; a < areas.Length; a++)
        {
            for (int b = a + 1; b < areas.Length; b++)
            {
                // Two areas are apart when one ends before the other begins on either axis.
                // Touching edges pass: an xMax of 100 beside an xMin of 100 is no overlap.
                bool apart = areas[a].xMax <= areas[b].xMin || areas[b].xMax <= areas[a].xMin || areas[a].yMax <= areas[b].yMin || areas[b].yMax <= areas[a].yMin;
                bool starsSideBySide = entry == "grid entry" && a == 3 && b == 4;
                Assert.True(apart || starsSideBySide, $"{pieces[a].Piece.gameObject.name} overlaps {pieces[b].Piece.gameObject.name}");
            }
        }
        var drawn = new List<UIDrawItem>();
        // The draw list gives the scale and rectangle each graphic is really drawn with, which the
        // font size alone does not tell.
        UISystem.CollectDrawList(drawn);
        foreach (UIText text in pieces.Select(p => p.Text).OfType<UIText>())
        {
            // Asking for a single match also proves that the text is drawn, and drawn once.
            UIDrawItem item = Assert.Single(drawn, d => d.Graphic == text);
            // The height on screen is the font size times both scales: a size of 20 at item scale
            // 1 and canvas factor 0.7 gives 14 px, which just passes.
            float pixels = text.fontSize * item.Scale.Y * Canvas.scaleFactor;
            Assert.True(pixels >= 14f, $"{text.gameObject.name} is {pixels} px high");
            // The limit has to be exactly 2, so room for a third line fails as well as room for
            // one.
            Assert.True(text.wrap && text.LineLimit(item.ScreenRect.height, pixels) == 2, $"{text.gameObject.name} has no room for two lines");
        }
    }

    [Fact]
    public async Task TheHomeShowsOnePromotionARunAndTheSmartPanelFillsItsSlots()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using ServiceRun run = Answered(server);
        {
            HubAdsController home = PromotionPanels.Home();
            run.Host.Run(70);
            Assert.True(home.FullScreen.activeSelf);
            Assert.True(home.MoreAppBTN.activeSelf);
            // The flag is static, so both home controllers built in this test see the same value;
            // the first has spent it before the second is built.
            Assert.False(HubAdsController.isFirstTime);
            home.ClickImageFull();
            Assert.False(home.FullScreen.activeSelf);
            Assert.Equal(["https://apps.example.com/star-garden"], Application.OpenedUrls);

            // A second home screen in the run shows no promotion.
            HubAdsController again = PromotionPanels.Home();
            // The second home gets the same 70 frames in which the first showed its promotion, so
            // a missing panel is not merely a late one.
            run.Host.Run(70);
            Assert.False(again.FullScreen.activeSelf || again.SmartMoreApp.activeSelf);

            // An explicit request still opens the smart panel after the run's promotion has been
            // shown.
            again.ShowSmartMoreApps();
            SmartMoreAppItem[] slots = [.. again.SmartMoreApp.GetComponent<SmartMoreAppsController>()!.itemList];
            // Both parts are awaited for each slot, as the address can be set while the picture,
            // and with it the download button, is still to come.
            run.StepUntil(() => slots.All(s => s.appUrl.Length > 0 && s.downloadBtn.activeSelf), what: "the slots' pictures");
            Assert.Equal("https://apps.example.com/reef-racer", slots[0].appUrl);
            Assert.Equal("https://apps.example.com/tide-tiles", slots[4].appUrl);
        }
    }

    [Fact]
    public async Task APlayerPastLevelOneGetsTheSmartPanelFirst()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using ServiceRun run = Answered(server);
        {
            // The level is stored before the home screen is built, so the controller finds it when
            // it chooses. The same 70 frames without this key show the full-screen promotion
            // instead.
            StoredKeys.LevelUnlocked(2).Write(true);
            HubAdsController home = PromotionPanels.Home();
            run.Host.Run(70);

            Assert.True(home.SmartMoreApp.activeSelf);
            Assert.False(home.FullScreen.activeSelf);
        }
    }

    [Fact]
    public async Task AnInstalledAppPaysOnceAndAnAppPayingNothingIsNotListed()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using ServiceRun run = Answered(server);
        {
            Canvas canvas = UiParts.Canvas("Popup", 1);
            InstallAppController list = PromotionPanels.InstallList(canvas.transform, System.Numerics.Vector2.Zero, new(360f, 300f));
            run.Host.Run(2);
            InstallAppItem[] rows = [.. list.gameObject.GetComponentsInChildren<InstallAppItem>()];
            // Comparing the whole list checks the order and also that no third row exists, which
            // is where an app paying nothing would appear.
            Assert.Equal(["Tide Tiles", "Reef Racer"], rows.Select(r => r.appname.text));
            run.StepUntil(() => rows.All(r => r.isLoaded), what: "the icons");
            Assert.All(run.Hub.IconInstallAppList.Take(2), Assert.NotNull);

            rows[0].GetButton.onClick!();
            // InstallNow is called directly after the click, which gets round the button's
            // disabled state. The reward must therefore be guarded by more than the button: 25
            // coins are expected, not 50, and one opened address, not two.
            rows[0].InstallNow();
            // These 240 frames give a delayed or repeated payment time to arrive before the coins
            // are read.
            run.Host.Run(60 * 4);

            Assert.Equal(25, StoredKeys.Coin.Read());
            Assert.Equal(1, StoredKeys.Installed("https://apps.example.com/tide-tiles").Read());
            Assert.False(rows[0].GetButton.interactable);
            Assert.Equal(["https://apps.example.com/tide-tiles"], Application.OpenedUrls);
            // The installed app's button, and its caption, look as idle as they are; the other app's does not.
            var drawn = new List<UIDrawItem>();
            UISystem.CollectDrawList(drawn);
            // The button's own graphic is matched by its game object and the caption by its
            // parent, which makes the two items expected below.
            UIDrawItem[] installed = [.. drawn.Where(d => d.Graphic.gameObject == rows[0].GetButton.gameObject || d.Graphic.transform.parent == rows[0].GetButton.transform)];
            Assert.Equal(2, installed.Length);
            Assert.All(installed, d => Assert.True(d.Dimmed));
            Assert.DoesNotContain(drawn, d => d.Dimmed && d.Graphic.gameObject == rows[1].GetButton.gameObject);
        }
    }

    [Fact]
    public async Task TheLevelAdButtonShowsForAConfiguredAdAndItsPopupOpensTheAd()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using ServiceRun run = Answered(server);
        {
            LevelAdsController ad = PromotionPanels.LevelAd();
            run.Host.Run(2);
            Assert.True(ad.levelAdsBtn.activeSelf);

            ad.PopupLevelAds();
            // This flag is static, so it outlives the popup object unless closing clears it; the
            // check after the download covers that.
            Assert.True(LevelAdsController.isPopupLevelAds);
            Assert.False(ad.levelAdsBtn.activeSelf);
            // The download button appears once the picture has arrived, so the test waits for it
            // rather than for a number of frames.
            run.StepUntil(() => ad.downloadBtn.activeSelf, what: "the ad's picture");
            ad.HandleDownloadBtn();

            Assert.False(ad.levelAds.activeSelf || LevelAdsController.isPopupLevelAds);
            Assert.True(ad.levelAdsBtn.activeSelf);
            Assert.Equal(["https://apps.example.com/moon-bakery"], Application.OpenedUrls);
            Assert.Contains(run.Hub.GA.Queued, e => e.Contains("\"label\":\"Click Level Ad\""));
        }
    }

    [Fact]
    public void OfflineNoPromotionButtonOrPanelShows()
    {
        using var run = new ServiceRun(server: null);
        HubAdsController home = PromotionPanels.Home();
        LevelAdsController ad = PromotionPanels.LevelAd();

        // 200 frames is well past the 70 within which an online home shows its promotion, so the
        // panels are absent and not just slow.
        run.Host.Run(200);

        Assert.False(home.MoreAppBTN.activeSelf || home.FullScreen.activeSelf || home.SmartMoreApp.activeSelf);
        Assert.False(ad.levelAdsBtn.activeSelf);
    }
}
