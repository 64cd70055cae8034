/*
 * Builds the promotion panels the way a scene does and plays them with answers from the sample
 * server. Answered supplies a run whose hub is already filled; a test then creates a panel through
 * PromotionPanels, runs some frames, and presses buttons or calls the handlers behind them.
 * Results are read from the panel's objects, from Application.OpenedUrls, which records the links
 * opened, from the hub's analytics queue and from StoredKeys. The order matters: the answers must
 * be in, and stored progress written, before a panel is created. Controllers also keep static
 * flags that outlast a single panel.
 */
using Engine;
using Game.Meta;
using Game.Scenes;
using Game.Services;

namespace Services.Tests;

public sealed class PromotionTests
{
    // A run on the sample server once all its answers are in. (Started here, not in an async helper: the run
    // belongs to the flow that starts it.)
    static ServiceRun Answered(ServerFixture server)
    {
        var run = new ServiceRun(server.Address);
        // The three conditions stand for the three answers, the poster being fetched after the
        // configuration. A panel created later therefore finds full lists and does not depend on
        // timing. The caller owns the run and disposes of it.
        run.StepUntil(() => run.Hub.FullSceenImage != null && run.Hub.MoreApp.Count > 0 && run.Hub.InstallApp.Count > 0, what: "the answers");
        return run;
    }

    [Fact]
    public async Task TheGridIsSizedForEightAndFilledAnEntryAFrameWithCutTexts()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using ServiceRun run = Answered(server);
        {
            HubAdsController home = PromotionPanels.Home();
            run.Host.Run(2);
            home.MoreAppShow();
            run.Host.Run(1);
            // After one frame one or two entries are accepted, but not all five: the grid must
            // fill over several frames.
            Assert.InRange(home.MoreApp.MoreAppItem.Count, 1, 2);
            run.StepUntil(() => home.MoreApp.MoreAppItem.Count == 5, what: "five entries");

            // Five apps: room for eight, four rows of 295.
            Assert.Equal(4 * MoreApp.ROW, home.MoreApp.dtsize);
            // The container is 10 higher than its rows: 4 * 295 + 10 = 1190.
            Assert.Equal(4 * MoreApp.ROW + 10f, home.MoreApp.Container.size.Y);
            Item[] items = [.. home.MoreApp.MoreAppItem.Select(e => e.GetComponent<Item>()!)];
            // "Moon Bakery: Mi" is exactly 15 characters long; the dots are added after the cut.
            Assert.Equal("Moon Bakery: Mi...", items[2].Title.text);
            Assert.Equal("Star Garden", items[0].Title.text);
            // Two entries share a row, so indexes 2 and 3 both lie one row down, at -295, while an
            // odd index such as 1 is the right-hand one.
            Assert.Equal(-MoreApp.ROW, items[2].GetComponent<UIRect>()!.anchoredPosition.Y);
            Assert.Equal(-MoreApp.ROW, items[3].GetComponent<UIRect>()!.anchoredPosition.Y);
            Assert.Equal("ItemRight", items[1].gameObject.name);
            // "5" stars: the mark and four copies beside it.
            Assert.Equal(5, items[0].gameObject.GetComponentsInChildren<UIImage>().Count(i => i.gameObject.name == "Star"));

            items[1].button.onClick!();
            Assert.Equal(["https://apps.example.com/reef-racer"], Application.OpenedUrls);
            Assert.Contains(run.Hub.GA.Queued, e => e.Contains("\"label\":\"More App Click\"") && e.Contains("\"category\":\"More App\""));

            // The items were collected in an array beforehand, so they can still be examined once
            // the panel has emptied its own list.
            home.MoreAppHide();
            run.Host.Run(1);
            Assert.Empty(home.MoreApp.MoreAppItem);
            Assert.All(items, item => Assert.True(item.gameObject.destroyed));
        }
    }

    /// <summary>
    /// The limit counts the title's own characters: 15 pass untouched, while 16 become 15 plus
    /// three dots, 18 in all and longer than before.
    /// </summary>
    [Theory]
    [InlineData("123456789012345", "123456789012345")]
    [InlineData("1234567890123456", "123456789012345...")]
    [InlineData("", "")]
    public void TitlesAreCutAfterFifteenCharacters(string title, string shown)
    {
        Assert.Equal(shown, Item.Cut(title, Item.TITLE_CHAR_LIMIT));
    }

    [Fact]
    public async Task TheHomeShowsOnePromotionARunAndTheSmartPanelFillsItsSlots()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using ServiceRun run = Answered(server);
        {
            HubAdsController home = PromotionPanels.Home();
            // At 60 frames a second this is a little over a second, enough for the home to open
            // its promotion by itself.
            run.Host.Run(70);
            Assert.True(home.FullScreen.activeSelf);
            Assert.True(home.MoreAppBTN.activeSelf);
            // The flag is static, so it outlives this home screen; that is what keeps the second
            // one below from opening a promotion.
            Assert.False(HubAdsController.isFirstTime);
            home.ClickImageFull();
            Assert.False(home.FullScreen.activeSelf);
            Assert.Equal(["https://apps.example.com/star-garden"], Application.OpenedUrls);

            // A second home screen in the run shows no promotion.
            HubAdsController again = PromotionPanels.Home();
            run.Host.Run(70);
            Assert.False(again.FullScreen.activeSelf || again.SmartMoreApp.activeSelf);

            again.ShowSmartMoreApps();
            SmartMoreAppItem[] slots = [.. again.SmartMoreApp.GetComponent<SmartMoreAppsController>()!.itemList];
            // A slot is ready once it has its address and its download button shows; the pictures
            // arrive over several frames, so all slots are awaited together.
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
            // An unlocked level 2 means that level 1 has been passed. It is written before the
            // home is created, so the home finds it when it picks the panel to open.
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
            // The sample answer holds three install apps; the one that pays nothing gets no row,
            // which leaves two.
            Assert.Equal(["Tide Tiles", "Reef Racer"], rows.Select(r => r.appname.text));
            run.StepUntil(() => rows.All(r => r.isLoaded), what: "the icons");
            // The hub's icon list has a slot for each app in the answer, listed or not, so just
            // the two that belong to the rows are checked.
            Assert.All(run.Hub.IconInstallAppList.Take(2), Assert.NotNull);

            rows[0].GetButton.onClick!();
            // The handler is called directly after the click, which gets past a button that is
            // already switched off. The app must still pay its 25 coins once and open its page
            // once.
            rows[0].InstallNow();
            // Four seconds of frames give a delayed payment, or a wrong second one, time to arrive
            // before the coins are read.
            run.Host.Run(60 * 4);

            Assert.Equal(25, StoredKeys.Coin.Read());
            Assert.Equal(1, StoredKeys.Installed("https://apps.example.com/tide-tiles").Read());
            Assert.False(rows[0].GetButton.interactable);
            Assert.Equal(["https://apps.example.com/tide-tiles"], Application.OpenedUrls);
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
            Assert.True(LevelAdsController.isPopupLevelAds);
            Assert.False(ad.levelAdsBtn.activeSelf);
            // The download button appears with the ad's picture, so the handler is called in the
            // state in which a player could press it.
            run.StepUntil(() => ad.downloadBtn.activeSelf, what: "the ad's picture");
            ad.HandleDownloadBtn();

            // Opening the ad also closes the popup, clears the static flag and brings the small
            // button back, undoing what PopupLevelAds changed.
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

        // 200 frames are well beyond the 70 within which the home opens a promotion when the
        // answers are there, so a late one would be noticed.
        run.Host.Run(200);

        Assert.False(home.MoreAppBTN.activeSelf || home.FullScreen.activeSelf || home.SmartMoreApp.activeSelf);
        Assert.False(ad.levelAdsBtn.activeSelf);
    }
}
