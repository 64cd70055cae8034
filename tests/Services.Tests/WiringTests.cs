/*
 * Plays the real game scene with its services connected, to check that the lose screen, the pause
 * menu and the shop use them properly. StartLevel registers the scenes, picks level 1 and steps
 * until play has begun; tests then reach the controllers through their static instances. Those
 * instances belong to the running game, so they are fetched after the scene has loaded. Where a
 * test depends on the server, it waits for the hub's texts or a loaded video, since answers arrive
 * in real time and not after a set number of frames.
 */
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Presentation;
using Game.Progress;
using Game.Scenes;
using Game.Services;
using Game.Texts;

namespace Services.Tests;

/// <summary>The services where a player meets them: the lose screen's invite and the shop's free-coin offers.</summary>
public sealed class WiringTests
{
    /// <summary>
    /// 4 x 4 pixels of four bytes each make the 64 bytes, all 255: opaque white.
    /// </summary>
    static Texture2D Screen() => new(4, 4, [.. Enumerable.Repeat((byte)255, 64)]);

    /// <summary>
    /// Scenes must be registered before the first one is loaded, and the level chosen before the
    /// scene reads it. Until a controller exists the comparison with true is false, so the wait
    /// simply goes on.
    /// </summary>
    static void StartLevel(ServiceRun run)
    {
        SceneCatalog.RegisterAll(run.Host.Runtime.Scenes);
        GlobalData.SetCurrentLevel(1);
        run.Host.Runtime.LoadFirstScene(SceneNames.GAME);
        run.StepUntil(() => GameplayController.Instance?.gameStarted == true, what: "the level going live");
    }

    [Fact]
    public async Task TheInviteScreenCopiesTheLinkAndSharesAPictureOfTheBoardWithTheMakersText()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        // What was on screen when the picture was read: the invite screen and the shade behind it, or the board.
        var shownWhenRead = new List<bool>();
        using var run = new ServiceRun(server.Address);
        // The function runs at the moment the game reads the screen, so it can record what was
        // visible then; looking after the upload would be too late.
        run.ReadScreen = () =>
        {
            GameSceneController scene = GameSceneController.instance!;
            shownWhenRead.Add(scene.InviteMenu!.activeInHierarchy || scene.gamePlayController!.Outcome.PopupBackground!.activeInHierarchy);
            return Screen();
        };
        // The configuration is awaited before the level starts, so the scene finds the maker's
        // texts and link already there. The next test covers the opposite order.
        run.StepUntil(() => run.Hub.dataInfo.facebook_invite.message.Length > 0, what: "the configuration");
        StartLevel(run);
        GameSceneController scene = GameSceneController.instance!;
        Assert.True(scene.inviteButton!.activeSelf);

        // As after a lost level: the shade over the board, the invite screen over it.
        scene.gamePlayController!.Outcome.PopupBackground!.SetActive(true);
        scene.ShowInviteMenu();
        run.Host.Run(40);
        Assert.True(scene.InviteMenu!.activeSelf);
        Assert.Equal("Come and free the lantern kits with me!", scene.inviteMessage!.text);

        // No store page is configured, so the link is the maker's own.
        Assert.True(scene.inviteLinkButton!.activeSelf);
        scene.InviteFriends();
        run.Host.Run(2);
        Assert.Equal("https://apps.example.com/lantern-pop", Application.copiedText);
        Assert.Empty(Application.OpenedUrls);

        scene.ShareScreen();
        run.StepUntil(() => scene.shareScreenshot!.lastResponse.Length > 0, what: "the upload");

        // One entry means the screen was read once, and false means neither the invite screen nor
        // the shade was in the picture. Both must be back afterwards.
        Assert.Equal([false], shownWhenRead);
        Assert.True(scene.InviteMenu.activeSelf && scene.gamePlayController.Outcome.PopupBackground.activeSelf);
        Assert.StartsWith("Success Response:", scene.shareScreenshot!.lastResponse);
        Assert.Single(Directory.GetFiles(server.Server.PhotosFolder));
        string saved = scene.shareScreenshot.savedFile!;
        Assert.Equal(GameText.Format("share.picture_saved", ("file", Path.GetFileName(saved)), ("folder", run.PicturesFolder)), scene.shareScreenshot.toast!.shown);
    }

    [Fact]
    public async Task AnAnswerThatComesAfterTheLevelStartedStillBringsTheInviteAndShareTexts()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using var run = new ServiceRun(server.Address);
        SceneCatalog.RegisterAll(run.Host.Runtime.Scenes);
        GlobalData.SetCurrentLevel(1);
        // The scene starts with its invite screen up on the frame after the hub asked, before any answer is taken.
        run.Host.Runtime.LoadFirstScene(SceneNames.GAME);
        GameSceneController scene = GameSceneController.instance!;
        // The menu is opened before the texts exist, so they can only get there by being refreshed
        // when the configuration arrives.
        scene.InviteMenu!.SetActive(true);
        run.StepUntil(() => run.Hub.dataInfo.facebook_invite.message.Length > 0, what: "the configuration");

        Assert.Equal("Come and free the lantern kits with me!", scene.inviteMessage!.text);
        Assert.Equal("Pop bubbles, free the lantern kits!", scene.newShare!.caption);
        Assert.Equal("A bubble shooter with lanterns of fire, water, vines and sun.", scene.newShare.description);
    }

    [Fact]
    public async Task TheBackKeyClosesAVideoOverThePauseMenuAndLeavesTheMenuUp()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using var run = new ServiceRun(server.Address);
        StartLevel(run);
        // The video has to be loaded before the menu is opened, because ShowRewardVideo is called
        // later without another wait.
        run.StepUntil(() => Ads.instance!.IsRewardVideoLoaded(), what: "a video");
        // This first press, during play, opens the pause menu.
        run.Driver.PressBack();
        run.Host.Run(40);
        GameSceneController scene = GameSceneController.instance!;
        Assert.True(scene.PauseMenu!.activeSelf);

        Ads.instance!.ShowRewardVideo();
        // The second press must be used up by the video. If it reached the menu as well, the menu
        // would close or the game resume, which the last two checks rule out.
        run.Driver.PressBack();
        run.Host.Run(40);

        Assert.False(Ads.instance.overlay!.isFullScreenShown);
        Assert.True(scene.PauseMenu.activeSelf);
        Assert.True(GameplayController.Instance!.gamePaused);
    }

    [Fact]
    public void OfflineTheLoseScreenHasNoInvite()
    {
        using var run = new ServiceRun(server: null);
        StartLevel(run);

        Assert.False(GameSceneController.instance!.inviteButton!.activeSelf);
    }

    [Fact]
    public async Task TheFreeCoinsPopupOffersTheVideoAndTheAppsThatPay()
    {
        await using ServerFixture server = await ServerFixture.StartAsync();
        using var run = new ServiceRun(server.Address);
        // Both the paying apps and a video are awaited first, since the popup makes an offer of
        // each. Ads.instance may still be null here, which counts as not loaded.
        run.StepUntil(() => run.Hub.InstallApp.Count > 0 && Ads.instance?.IsRewardVideoLoaded() == true, what: "the answers and a video");
        StartLevel(run);
        CartController shop = CartController.cartcontroller!;

        shop.ShowFreeCoinPopup(3);
        run.Host.Run(40);
        // With the maker's server answering, no offer of the popup is one that never shows.
        Assert.All(shop.GetFreeCoinPopup!.GetComponent<OfferColumn>()!.offers, offer => Assert.True(offer.gameObject.activeSelf, offer.gameObject.name));
        Assert.True(shop.Offers.watchVideo!.gameObject.activeSelf);
        Assert.Equal("+15", shop.Offers.txt_coinVL!.text);
        Assert.True(shop.Offers.installApps!.gameObject.activeSelf);
        // The sum of what the listed apps pay: 25 for the first and 20 for the other.
        Assert.Equal("+45", shop.Offers.txt_installCoins!.text);

        shop.Offers.OpenInstallApps();
        run.Host.Run(3);
        InstallAppItem first = shop.Offers.InstallAppPopup!.GetComponentsInChildren<InstallAppItem>()[0];
        first.InstallNow();
        shop.Offers.CloseInstallApps();
        // The installed app no longer counts, so 45 - 25 = 20 is left on offer.
        Assert.Equal("+20", shop.Offers.txt_installCoins.text);

        shop.Offers.PlayVideo();
        // 602 frames let the video run to its end, where the reward is paid.
        run.Host.Run(10 * 60 + 2);
        // The 25 from the install and the 15 from the video add up to 40, so neither payment
        // replaces the other or is made twice.
        Assert.Equal(25 + 15, StoredKeys.Coin.Read());
    }
}
