/*
 * Drives the game from the splash to the level editor as a list of steps held as data: moves that
 * reach a screen, a test that says it has settled, and moves that close it again. The tests are
 * lambdas over live game state, so they are written to give false, not fail, while a scene, menu
 * or level is still missing. State carries over from step to step: the bot started when the pause
 * settings close plays until the win screen's Leave stops it, and the levels opened for the map at
 * 270 are what let levels 6, 27, 92 and 25 be played. The small properties and move builders after
 * the list hold the waits and tests that the steps share.
 */
using System.Globalization;
using Engine;
using Game.Board;
using Game.Editor;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Presentation;
using Game.Services;
using static Desktop.Tour.Moves;
using static Desktop.Tour.TourContext;

namespace Desktop.Tour;

/// <summary>
/// The tour's screens in the order a player meets them: the splash, home and its shop, a new player's first level
/// (won by the bot), the map at both ends and in the middle, a tutorial picture card, a level with every booster,
/// an anti-booster, a level lost for want of bubbles, and an endless run to its end; with a server, the maker's
/// promotions, ads, free coins and the invite screen on the way; last, the level editor with a template, its
/// settings and its list. Each step starts where the one before left off.
/// </summary>
internal static class TourScript
{
    // The levels the tour plays: its first, one with a picture card, one with four lanterns and no bad bubbles,
    // one with death bubbles, and one with few bubbles.
    const int FIRST_LEVEL = 1;
    /// <summary>
    /// The level must open with a tutorial card, because the step waits for Tutorial.tutorial to be
    /// active and then for its animation to stop. The test is "isPlaying == false", so a card with
    /// no Animation gives null and does not count as settled. Level 6 is locked for the new player
    /// the tour begins with; it can be played here because "map-level-270" has opened every level
    /// by then. The step's description has the number written out, so change both together.
    /// </summary>
    const int PICTURE_CARD_LEVEL = 6;
    /// <summary>
    /// Played once and kept open from "shop-buy-booster" to "booster-super-aim", whose Leave goes
    /// back to the map, so the steps between share one board and its supply of bubbles. Another
    /// level would need a red lantern that is not full at the start: the first tap on LanternRed
    /// has to bring up BuyBoosterPopup, and after the purchase a second tap on the same lantern has
    /// to arm it. It also has to last through the shots fired on the way, with bubbles left for
    /// super swap and super aim.
    /// </summary>
    const int BOOSTER_LEVEL = 27;
    /// <summary>
    /// The level has to show the AntiDeath button, since the step taps it straight after the level
    /// opens. Settled then asks for two things at once: AntiDeath is still found, and AntiDeath/Rim
    /// is not. The first half matters, because with no button at all the missing rim alone would
    /// pass for a used booster.
    /// </summary>
    const int ANTI_BOOSTER_LEVEL = 92;
    /// <summary>
    /// The tour runs this level dry twice: once to reach the offer of ten bubbles, which it buys,
    /// and again to reach the same offer, which it closes to lose. The number of shots is the
    /// level's supply plus those ten, so a level with a larger supply makes both ShootUntil moves
    /// longer. The lost level then stays open behind the lose and invite screens until
    /// "endless-goal-card" taps LoseMenu/Map.
    /// </summary>
    const int SHORT_LEVEL = 25;

    // Where the tour aims: a little right of straight up, straight up, and low toward the right wall, off which the
    // shots come back to pile up under the field, far from the kits.
    const float AIM_ANGLE = 70f;
    /// <summary>
    /// Angles are in degrees, measured from the right-hand horizontal: 90 has no sideways part,
    /// while 70 leans right by cos 70, about 0.34, for 0.94 of rise. The lantern, rainbow and
    /// dragon egg steps fire this way as they leave, so the power goes off with its bubble and the
    /// next booster is put on a fresh one. The dragon egg's shot has a second use:
    /// "level-big-blast" has no shot of its own and waits for the blast this one sets off.
    /// </summary>
    const float UP = 90f;
    /// <summary>
    /// At 20 degrees a shot moves about 0.94 sideways for 0.34 up, so it meets the right wall
    /// early. Both ShootUntil moves on the short level use it, and they end when _10ExtraPopup
    /// shows. An angle that reached the kits could free them and win the level, and then neither
    /// the offer nor the lose screen would come.
    /// </summary>
    const float LOW_RIGHT = 20f;

    /// <summary>
    /// The list is built once, when the class is first used, and so are the move arrays from calls
    /// such as MarkerTo(270). Game state therefore has to be read inside the lambdas; a value read
    /// directly in the list would stay as it was at that moment. When adding or moving a step,
    /// check what its neighbours leave open: "shop-store" has no Leave because "shop-not-enough"
    /// taps inside it, while "home-quit" closes its own question. Steps marked NeedsServer drop out
    /// offline, so the step after them must also work from the screen before them, as "loading"
    /// does by closing the shop first.
    /// </summary>
    public static readonly IReadOnlyList<TourStep> Steps =
    [
        new("splash", "The splash: the logo over the night sky, bubbles rising")
        {
            // Settled says just that the splash scene is on, which tells nothing about how far the
            // logo and bubbles have come, so the wait goes first to let the picture fill. The
            // number has an upper limit too: the next step waits for home without tapping
            // anything, so the splash gives way by itself, and a wait that outlasted it would
            // leave Settled false. "booster-anti" uses the same 30 to cover an effect of half a
            // second.
            Route = [Wait(30)],
            Settled = t => t.InScene(SceneNames.SPLASH),
        },
        new("home-promotion", "Home: the maker's full-screen promotion, shown once a run")
        {
            Route = [InScene(SceneNames.HOME)],
            Settled = _ => Shown("FullScreen"),
            Leave = [Tap("FullScreen/Frame/Close"), Until("the promotion closed", () => Hidden("FullScreen"))],
            NeedsServer = true,
        },
        new("home", "Home: the logo, the cat beside Play, Endless, the shop, the settings, the village (with a server: more games and free coins)")
        {
            Route = [InScene(SceneNames.HOME), Until("the levels loaded", () => Home?.LoadDataFinished == true)],
            Settled = t => HomeAtRest && (!t.HasServer || Find("MoreAppBTN") != null),
        },
        new("home-quit", "Home: the question the back key asks before the game quits")
        {
            Route = [Back()],
            Settled = _ => Shown("QuitMenu/Plate"),
            Leave = [Tap("QuitMenu/Plate/StayButton"), Until("the question gone", () => Hidden("QuitMenu"))],
        },
        new("home-settings", "Home: the settings: sound, music, motion, the language, larger text, the high-contrast aiming line and the colour symbols")
        {
            Route = [Tap("SettingsButton")],
            Settled = _ => Shown("Settings/OptionMenu/Plate"),
        },
        new("home-settings-reduced-motion", "Home: the motion switch off, reduced motion (no shake, drifts or pops), the clouds standing still")
        {
            Route = [Tap(MOTION_SWITCH)],
            Settled = _ => Motion.Reduced && Shown(MOTION_SWITCH + "/Off"),
            Leave =
            [
                Tap(MOTION_SWITCH),
                Until("motion on again", () => !Motion.Reduced),
                Tap("Settings/OptionMenu/Plate/Back"),
                Until("the settings closed", () => Hidden("Settings/OptionMenu")),
            ],
        },
        new("shop-store", "Shop: the store, every booster with its price and the count owned")
        {
            Route = [Tap("ShopBTN")],
            Settled = _ => Shown("StorePopup"),
        },
        new("shop-not-enough", "Shop: not enough coins, the plus beside the balance")
        {
            Route = [Tap("StorePopup/Coins/More")],
            Settled = _ => Shown("NotEnoughPopup") && Hidden("StorePopup"),
        },
        new("shop-get-coins", "Shop: get coins")
        {
            Route = [TapOr("NotEnoughPopup/GetCoins", () => Shop?.OpenBuyCoinsPopup(1))],
            Settled = _ => Shown("BuyCoinPopup") && Hidden("NotEnoughPopup"),
        },
        new("shop-free-coins", "Shop: free coins (offline: nothing on offer; with a server: a video, apps for coins, rating)")
        {
            Route = [TapOr("BuyCoinPopup/FreeCoins", () => Shop?.OpenFreeCoinPopup(2))],
            Settled = t => Shown("GetFreeCoinPopup") && Hidden("BuyCoinPopup") && (!t.HasServer || Find("GetFreeCoinPopup/InstallApps") != null),
        },
        new("shop-apps-for-coins", "Shop: the maker's apps that pay coins once installed")
        {
            Route = [Tap("GetFreeCoinPopup/InstallApps")],
            Settled = _ => Shown("InstallAppPopup") && Find("InstallAppPopup")!.GetComponentsInChildren<InstallAppItem>() is { Count: > 0 } rows
                && rows.All(row => !row.Loading.activeSelf),
            Leave = [Tap("InstallAppPopup/Close"), Until("the list closed", () => Hidden("InstallAppPopup"))],
            NeedsServer = true,
        },
        new("rewarded-video", "Shop: a rewarded video playing, its reward counting down")
        {
            Route = [Tap("GetFreeCoinPopup/WatchVideo")],
            Settled = _ => AdScreen is { isFullScreenShown: true } && Find("FullScreenAd/Frame/Timer") != null,
            // Closed before its end, a video pays nothing.
            Leave = [Until("the video's reward", () => Ads.instance?.videoRewarded == true), CloseAd()],
            NeedsServer = true,
        },
        new("home-more-games", "Home: the grid of the maker's other games")
        {
            Route = [CloseShop(), Tap("MoreAppBTN")],
            Settled = _ => Shown("MoreApp") && MoreGamesArrived,
            Leave = [Tap("MoreApp/Panel/Close"), Until("the grid closed", () => Hidden("MoreApp"))],
            NeedsServer = true,
        },
        new("home-smart-panel", "Home: \"You may also like\", the promotion a returning player gets once a run instead of the full-screen one")
        {
            Route = [Do("show the panel", () => Home?.promotions?.ShowSmartMoreApps())],
            Settled = _ => Shown("SmartMoreApp") && Find("SmartMoreApp")!.GetComponentsInChildren<SmartMoreAppItem>() is { Count: > 0 } slots
                && slots.All(slot => !slot.loading.activeSelf),
            Leave = [Tap("SmartMoreApp/Panel/Close"), Until("the panel closed", () => Hidden("SmartMoreApp"))],
            NeedsServer = true,
        },
        new("loading", "Loading: the picture between a scene and a level (Play on home, for a new player)")
        {
            // Offline the shop's free coins were the last screen, and it is still open.
            Route = [CloseShop(), Tap("PlayButton")],
            Settled = t => t.InScene(SceneNames.TRANSITION),
        },
        new("level-goal-card", "Level 1: the goal card over the intro (kits to free, bubbles to do it with)")
        {
            Route = [InScene(SceneNames.GAME)],
            Settled = _ => Shown("GoalCard") && FadedIn,
        },
        new("level-ready-go", "Level 1: \"Ready? Go!\" with the boosters and the launcher in")
        {
            // Fully in, a moment before it fades.
            Settled = _ => Find("ReadyGo")?.GetComponent<Animator>() is { CurrentState: LevelIntro.READY_GO_ANIMATION, StateTime: > 0.5f },
        },
        new("level-tutorial", "Level 1: a tutorial step, its text bubble and arrow")
        {
            Route = [Until("the tutorial step", () => Tutorial is { isShowingHelp: true, helpContent.activeInHierarchy: true })],
            Settled = _ => Tutorial?.helpContent?.GetComponent<Animation>()?.isPlaying == false,
            Leave = DismissTutorial(),
        },
        new("level-aiming", "Level 1: aiming, the dotted line from the launcher")
        {
            Route = [Aim(AIM_ANGLE)],
            Settled = _ => Level?.Shooter is { _usingArrow: true, _shootArrow.gameObject.activeInHierarchy: true },
            Leave =
            [
                Release(AIM_ANGLE),
                Until("the first throw's step", () => Tutorial?.isShowingHelp == true),
                .. DismissTutorial(),
            ],
        },
        new("level-pause", "Level 1: the pause menu")
        {
            Route = [Until("the launcher ready", () => LauncherReady), Tap("PauseButton")],
            Settled = _ => Shown("PauseMenu"),
        },
        new("level-pause-settings", "Level 1: the pause menu's settings")
        {
            Route = [Tap("PauseMenu/Settings")],
            Settled = _ => Shown("OptionMenu") && Hidden("PauseMenu"),
            Leave =
            [
                Tap("OptionMenu/Back"),
                Tap("PauseMenu/Resume"),
                Until("the level live again", () => Level?.IsLive == true),
                Do("let the bot play the level to its end", t => t.StartBot()),
            ],
        },
        new("level-end-ad", "Level 1 won: the maker's full-screen ad before the win screen")
        {
            Route = [Until("the ad", () => AdScreen is { isFullScreenShown: true })],
            Settled = _ => Find("FullScreenAd/Frame/Timer") != null,
            Leave = [CloseAd()],
            NeedsServer = true,
        },
        new("level-win-coins", "Level 1 won: the win's coins flying from the stars to the balance, which counts up as they land")
        {
            Route = [Until("the coins flying", () => Level?.Outcome.coinFlight is { flying: true })],
            Settled = _ => Level?.Outcome.coinFlight is { flying: true } flight
                && flight.gameObject.GetComponentsInChildren<UIImage>().Count(coin => coin.gameObject.activeInHierarchy) >= 2,
        },
        new("level-win", "Level 1 won: the stars, the score and the coins the win earned")
        {
            Route = [Until("the win screen", () => Shown("WinMenu"))],
            Settled = _ => Shown("WinMenu") && WinCounted,
            Leave = [Do("stop the bot", t => t.StopBot()), Tap("WinMenu/Next")],
        },
        new("map-play-dialog", "Map: the play dialog of the next level, two boosters offered, and the map's tip on Play")
        {
            Route = [InScene(SceneNames.LEVEL_SELECT), Until("the play dialog", () => Shown("ConfirmPlayPopup"))],
            Settled = _ => Shown("ConfirmPlayPopup") && Hidden("FadeInScene"),
            Leave = [Tap("ConfirmPlayPopup/Close"), Until("the dialog closed", () => Hidden("ConfirmPlayMenu"))],
        },
        new("map-level-1", "Map at level 1: the first levels, the marker on level 2 (with a server, the ad banner along the bottom)")
        {
            Settled = t => MapAtRest(t) && LevelOnScreen(FIRST_LEVEL),
        },
        new("map-gamepad", "Map with a gamepad: the d-pad walks the ring from level to level, and the hints show the pad's buttons")
        {
            Route = [Pad(PadButton.DpadUp)],
            Settled = t => MapAtRest(t) && PadHints.Current is { Shown: PadHintSet.Map } && UISystem.Focused != null,
        },
        new("map-locked", "Map: a locked level tapped, and its hint")
        {
            Route = [TapLevel(3)],
            Settled = _ => Map?.LockedHint is { gameObject.activeInHierarchy: true } && LevelButton(3) is SelectLevel button && AtRest(button.gameObject),
        },
        new("map-level-ad", "Map: the maker's level ad, behind the button under the shop")
        {
            Route = [Tap("LevelAdsBtn")],
            Settled = _ => Shown("LevelAds") && LevelAdsController.instance is { imageAds.gameObject.activeInHierarchy: true },
            Leave = [Tap("LevelAds/Panel/Close"), Until("the ad closed", () => Hidden("LevelAds"))],
            NeedsServer = true,
        },
        new("map-level-270", "Map at level 270, every level open (Home brings the camera to the marker)")
        {
            Route =
            [
                Until("the hint gone", () => Map?.LockedHint is { gameObject.activeInHierarchy: false }),
                Do("open every level", TourStores.OpenEveryLevel),
                // The map counts its stars as it opens: home and back.
                Tap("BackButton"),
                InScene(SceneNames.HOME),
                Tap("PlayButton"),
                InScene(SceneNames.LEVEL_SELECT),
                .. MarkerTo(270),
            ],
            Settled = t => MapAtRest(t) && LevelOnScreen(270),
        },
        new("map-level-540", "Map at level 540, the last, under the cloud at the top")
        {
            Route = MarkerTo(540),
            Settled = t => MapAtRest(t) && LevelOnScreen(540),
        },
        new("level-tutorial-art", "Level 6: a tutorial picture card with the cat")
        {
            Route = [.. PlayLevel(PICTURE_CARD_LEVEL), Until("the picture card", () => Tutorial is { isShowingHelp: true, tutorial.activeInHierarchy: true })],
            Settled = _ => Tutorial is { tutorial: GameObject card } tutorial && card.GetComponent<Animation>()?.isPlaying == false
                && tutorial.transform.childCount > 0 && tutorial.transform.GetChild(0).gameObject.activeInHierarchy,
            Leave = [.. DismissTutorial(), .. BackToMap()],
        },
        new("shop-buy-booster", "Level 27: a lantern not yet full, tapped: the offer to fill it for coins")
        {
            Route = [.. PlayLevel(BOOSTER_LEVEL), Tap("LanternRed")],
            Settled = _ => Shown("BuyBoosterPopup"),
        },
        new("level-lantern", "Level 27: a full lantern tapped, its fire on the loaded bubble")
        {
            Route =
            [
                Tap("BuyBoosterPopup/Buy"),
                Until("the shop closed", () => Shop?.gameObject.activeSelf == false),
                Until("the launcher ready", () => LauncherReady),
                Tap("LanternRed"),
                Until("the lantern armed", () => Level is { Supply.bubbleSwapping: false, bottles.EffectID: not PowerBits.None }),
            ],
            Settled = _ => LoadedPower != PowerBits.None,
            Leave = [Shoot(UP)],
        },
        new("level-gamepad", "Level 27 with a gamepad: the stick aims, the right shoulder button picks a lantern (the ring), and the hints show the pad's buttons")
        {
            Route = [Until("the launcher ready", () => LauncherReady), Pad(PadButton.RightShoulder), StickLeft(40)],
            Settled = _ => PadHints.Current is { Shown: PadHintSet.LevelWithLanterns } && Level?.Shooter is { _usingArrow: true } && UISystem.Focused != null,
        },
        new("level-gamepad-pause", "Level 27 paused with Start: the ring on Resume, the hints for a popup (A presses, B goes back)")
        {
            Route = [Pad(PadButton.Start)],
            Settled = _ => Shown("PauseMenu") && PadHints.Current is { Shown: PadHintSet.Screen },
            Leave = [Pad(PadButton.B), Until("the pause menu closed", () => Hidden("PauseMenu"))],
        },
        new("booster-rainbow", "Level 27: the rainbow booster on the loaded bubble")
        {
            Route = [Until("the launcher ready", () => LauncherReady), Tap("RainbowBubble")],
            Settled = _ => LoadedPower == PowerBits.Rainbow,
            Leave = [Shoot(UP)],
        },
        new("booster-dragon-egg", "Level 27: the dragon egg on the loaded bubble")
        {
            Route = [Until("the launcher ready", () => LauncherReady), Tap("DragonEgg")],
            Settled = _ => LoadedPower == PowerBits.All,
            Leave = [Shoot(UP)],
        },
        new("level-big-blast", "Level 27: the dragon egg's blast, a combined power: the screen shakes and sparks burst")
        {
            Route = [Until("the blast", () => Level?.blastSparks is { bursting: true })],
            // The sparks well out, the picture still pushed aside.
            Settled = _ => Level is { blastSparks: { bursting: true, progress: > 0.3f }, screenShake.shaking: true },
        },
        new("booster-super-swap", "Level 27: super swap, a third bubble in the barrel")
        {
            Route = [Until("the launcher ready", () => LauncherReady), Tap("SuperSwap")],
            Settled = _ => Level is { booster.isBubbleQueue: true, Supply._postWaitingBubble.isMoving: false },
        },
        new("booster-super-aim", "Level 27: super aim, the long aiming line and the bubbles the loaded colour cannot join dimmed")
        {
            Route = [Tap("SuperAim"), Until("super aim on", () => Level?.Shooter.IsSuperAim == true), Aim(AIM_ANGLE)],
            Settled = _ => Level?.Shooter is { _usingArrow: true, _arrowUpgraded: true },
            Leave = [Release(AIM_ANGLE), .. BackToMap()],
        },
        new("map-free-coins", "Map: the free coins the map offers by itself on every third return from a level")
        {
            Route = [Until("the offer", () => Shown("GetFreeCoinPopup"))],
            Settled = _ => Shown("GetFreeCoinPopup") && Hidden("FadeInScene"),
            Leave = [Tap("GetFreeCoinPopup/Close"), Until("the shop closed", () => Shop?.gameObject.activeSelf == false)],
            NeedsServer = true,
        },
        new("booster-anti", "Level 92: the anti-death booster, every death bubble made harmless")
        {
            // Used, the button goes dark; the death bubbles take half a second to go.
            Route = [.. PlayLevel(ANTI_BOOSTER_LEVEL), Tap("AntiDeath"), Wait(30)],
            Settled = _ => Find("AntiDeath") != null && Find("AntiDeath/Rim") == null,
            Leave = BackToMap(),
        },
        new("shop-ten-bubbles", "Level 25 out of bubbles: the offer of ten more for coins")
        {
            Route = [.. PlayLevel(SHORT_LEVEL), ShootUntil("the bubbles run out", LOW_RIGHT, () => Shown("_10ExtraPopup"))],
            Settled = _ => Shown("_10ExtraPopup"),
        },
        new("shop-confirm", "Level 25: the ten bubbles bought, the thanks")
        {
            Route = [Tap("_10ExtraPopup/Buy")],
            Settled = _ => Shown("ConfirmPopup") && Hidden("_10ExtraPopup"),
            Leave = [Tap("ConfirmPopup/Ok"), Until("the shop closed", () => Shop?.gameObject.activeSelf == false)],
        },
        new("level-lose", "Level 25 lost: the lose screen (with a server, the invite beside the coins)")
        {
            Route =
            [
                ShootUntil("the bubbles run out again", LOW_RIGHT, () => Shown("_10ExtraPopup")),
                Tap("_10ExtraPopup/Close"),
                Until("the lose screen", () => Shown("LoseMenu")),
                CloseAd(),
            ],
            Settled = t => Shown("LoseMenu") && AdScreen is not { isFullScreenShown: true } && (!t.HasServer || Find("LoseMenu/Invite") != null),
        },
        new("invite", "Level 25 lost: the invite screen, to ask friends for help")
        {
            Route = [Tap("LoseMenu/Invite")],
            Settled = _ => Shown("InviteMenu") && Hidden("LoseMenu"),
            NeedsServer = true,
        },
        new("invite-link-copied", "Level 25 lost: the game's link copied, and the toast that says so")
        {
            Route = [Tap("InviteMenu/ShareButtons/Invite")],
            Settled = _ => ToastIn,
            NeedsServer = true,
        },
        new("invite-picture-saved", "Level 25 lost: a picture of the board saved, and the toast that says where")
        {
            Route = [Until("the last toast gone", () => !ToastShown), Tap("InviteMenu/ShareButtons/Screenshot")],
            Settled = _ => ToastIn && Shown("InviteMenu"),
            Leave = [Tap("InviteMenu/Close"), Until("the lose screen again", () => Shown("LoseMenu"))],
            NeedsServer = true,
        },
        new("endless-goal-card", "Endless: the goal card (the first target, the bubbles a level, the red line)")
        {
            Route =
            [
                Tap("LoseMenu/Map"),
                InScene(SceneNames.LEVEL_SELECT),
                Until("the map set up", () => MapMemory.Current.FinishedSetup),
                Tap("BackButton"),
                InScene(SceneNames.HOME),
                Tap("EndlessButton"),
                InScene(SceneNames.GAME),
            ],
            Settled = _ => Shown("GoalCard") && FadedIn
                && Find("GoalCard")?.GetComponent<Animator>() is { CurrentState: LevelIntro.GOAL_CARD_APPEAR, IsStateFinished: true },
        },
        new("endless-start", "Endless: the run under way, its target and progress at the top")
        {
            Route =
            [
                SkipIntro(),
                Until("the run live", () => LauncherReady),
            ],
            Settled = _ => InState("ReadyGo", HIDDEN) && InState("GoalCard", HIDDEN),
        },
        new("endless-danger", "Endless: the field below the red line, the countdown running")
        {
            // The field creeps down by itself while nobody shoots; the countdown shows 9.
            Settled = _ => Level?._bubbleBoard is BubbleBoardEndless { onWarning: true, dangerTimer: < 8.5f },
        },
        new("endless-combo", "Endless: a combo, the fairy and her number popping in")
        {
            Route = [Do("let the bot play the run", t => t.StartBot()), Until("a combo", () => Level?.Score.FairyAnimator is { CurrentState: "Appear" } && Level.Score.ComboDisplayer?.activeSelf == true)],
            Settled = _ => Level?.Score.FairyAnimator is { CurrentState: "Appear", StateTime: > 0.15f },
            Leave = [Do("stop the bot", t => t.StopBot())],
        },
        new("endless-lost", "Endless: the run over, its score and the best")
        {
            Route = [Until("the lose screen", () => Shown("LoseMenu")), CloseAd()],
            Settled = _ => Shown("LoseMenu") && AdScreen is not { isFullScreenShown: true },
        },
        new("editor", "Editor: an empty board, the palette of every kind grouped, the tools and the shortcuts")
        {
            Route =
            [
                Tap("LoseMenu/Home"),
                InScene(SceneNames.HOME),
                Until("the levels loaded", () => Home?.LoadDataFinished == true),
                Tap("CreateButton"),
                InScene(SceneNames.EDITOR),
            ],
            Settled = _ => Shown("Palette"),
        },
        new("editor-template", "Editor: a shipped level opened as the start of a new one")
        {
            Route =
            [
                Do("open level 37", () => Find("LevelEditor")?.GetComponent<EditorController>()?.OpenShipped(EDITOR_TEMPLATE_LEVEL)),
                Wait(10),
                InScene(SceneNames.EDITOR),
            ],
            Settled = _ => Shown("Palette") && Find("LevelEditor")?.GetComponent<EditorController>() != null,
        },
        new("editor-settings", "Editor: the level's settings (rows, supply, stars, fills, forced shots, cannons, random groups, gifts)")
        {
            Route = [Tap("Tools/EditorSettingsButton")],
            Settled = _ => Shown("SettingsPanel"),
            Leave = [Back(), Until("the settings closed", () => Hidden("SettingsPanel"))],
        },
        new("editor-levels", "Editor: the list of custom levels, and a shipped level to start from")
        {
            Route = [Tap("EditorLevelsButton")],
            Settled = _ => Shown("LevelList"),
        },
    ];

    // The level the editor opens as a template: one with kits, locks and several colours.
    const int EDITOR_TEMPLATE_LEVEL = 37;

    /// <summary>
    /// A missing Toast object or component makes the whole chain null, and the test then gives
    /// false, so no toast and a finished toast look the same to callers. "invite-picture-saved"
    /// relies on this: it waits for !ToastShown before it taps Screenshot. Without that wait the
    /// toast about the copied link, still on the screen, could satisfy ToastIn and be taken for the
    /// one about the saved picture.
    /// </summary>
    static bool ToastShown => Find("Toast")?.GetComponent<Toast>()?.shown != null;

    // The toast has faded fully in.
    static bool ToastIn => ToastShown && Find("Toast/Plate")?.GetComponent<Animator>() is { StateTime: > 0.3f };

    /// <summary>
    /// The two null cases go opposite ways. No Home means the scene is not ready and gives false,
    /// while no Shop counts as a closed shop, because null != true holds. Steps that have just used
    /// the shop write "activeSelf == false" instead, which a missing shop does not pass. The "home"
    /// step adds what depends on the run: its route waits for LoadDataFinished, and with a server
    /// Settled also wants the MoreAppBTN button.
    /// </summary>
    static bool HomeAtRest => Home != null && Hidden("FullScreen") && Shop?.gameObject.activeSelf != true;

    // The board has faded in over the level.
    static bool FadedIn => Find("FadeObject") is not GameObject fade || AtRest(fade);

    /// <summary>
    /// Gives None both for a plain bubble and when there is no level or no bubble in the launcher,
    /// so a step that waits for a power goes on waiting during a reload. "level-lantern" accepts
    /// whatever power is not None, whereas the rainbow and dragon egg steps compare the whole value
    /// with Rainbow and All. For those two, a bubble that still carried a different power would not
    /// count as settled, which is why the steps before them shoot theirs away.
    /// </summary>
    static PowerBits LoadedPower => Level?.Supply._loadedBubble?.effectID ?? PowerBits.None;

    // The win screen has lit its stars and counted the coins up.
    static bool WinCounted => Level is { } level && level.Outcome.coinNumber?.text == level.Outcome.coinNum.ToString(CultureInfo.InvariantCulture)
        && level.Outcome.StarDisplay.All(star => star is not { activeInHierarchy: true } || AtRest(star));

    // Every entry of the grid is in, with its picture.
    static bool MoreGamesArrived => Find("MoreApp")?.GetComponentInChildren<MoreApp>() is { } grid
        && grid.MoreAppItem.Count == (HubLib.hubLib?.MoreApp.Count ?? 0)
        && grid.MoreAppItem.All(entry => entry.GetComponent<Item>()?.sprite != null);

    /// <summary>
    /// Names a toggle that one step taps twice: the first tap turns motion off, with the "/Off"
    /// child as the visible proof, and the second, in Leave, turns it on again. The second tap
    /// matters far beyond the settings. Reduced motion means no screen shake, and "level-big-blast"
    /// settles only while screenShake.shaking is true, so a tour left in reduced motion would wait
    /// there for a shake that does not come. The path begins at home's Settings object; the pause
    /// menu's settings in a level are reached as plain "OptionMenu".
    /// </summary>
    const string MOTION_SWITCH = "Settings/OptionMenu/Plate/MotionSwitch";

    // The state the intro's texts rest in once they have gone.
    const string HIDDEN = "Hidden";

    /// <summary>
    /// A missing object or Animator counts as being in the state asked for. That suits
    /// "endless-start", which asks whether the intro's texts are gone: ReadyGo passes if it is
    /// absent or rests in "Hidden", and fails while its animation is in another state. For the same
    /// reason it cannot prove that something has appeared. Steps that need this match the Animator
    /// directly with "is { CurrentState: ... }", as "level-ready-go" does, and that is false when
    /// nothing is found.
    /// </summary>
    static bool InState(string path, string state) => Find(path)?.GetComponent<Animator>() is not Animator look || look.CurrentState == state;

    // A tutorial step waiting for a tap takes one (after the moment it holds the game), then goes.
    static Move CloseShop() => BackUntil("the shop closed", () => Shop?.gameObject.activeSelf != true);

    /// <summary>
    /// Tapping and watching are separate moves so that the taps end once the step has taken one,
    /// and the fade-out is merely waited for. While isWaitingClick is true the first move goes on;
    /// when it turns false the second waits for isShowingHelp to follow. Null is treated
    /// differently in the two: a missing Tutorial ends the first move, since null != true, but
    /// holds up the second, since null is not false. "level-aiming" waits for a new step to show
    /// before it calls this, or the second move could pass before that step had come.
    /// </summary>
    static Move[] DismissTutorial() =>
    [
        TapBoardUntil("the step taking a tap", () => Tutorial?.isWaitingClick != true),
        Until("the step gone", () => Tutorial?.isShowingHelp == false),
    ];

    /// <summary>
    /// Joins the signs that the map has stopped changing: the camera is placed, the setup is done,
    /// and the cloud, play dialog, scene fade and shop are out of the way. A missing map fails the
    /// test, but a missing shop passes as closed. The context is needed for the banner alone: with
    /// a server the ad must be showing, so that map pictures do not differ by how fast it loaded,
    /// and offline that part is skipped. It does not say where the camera is, so the steps for
    /// levels 1, 270 and 540 add LevelOnScreen.
    /// </summary>
    static bool MapAtRest(TourContext t) =>
        Map is { FinishedPositioning: true } && MapMemory.Current.FinishedSetup && Hidden("CloudWaitLoading") && Hidden("ConfirmPlayMenu")
        && Hidden("FadeInScene") && Shop?.gameObject.activeSelf != true && (!t.HasServer || AdScreen is { isBannerShown: true });

    // The play dialog of a level far away puts the marker on it; Home then brings the camera there behind the cloud.
    static Move[] MarkerTo(int level) =>
    [
        Until("the map set up", () => Map != null && MapMemory.Current.FinishedSetup),
        Do($"open the play dialog of level {level}", () => LevelSelectController.ShowPlayDialog(level)),
        Tap("ConfirmPlayPopup/Close"),
        Until("the dialog closed", () => Hidden("ConfirmPlayMenu") && MapMemory.Current.NeedUpdateTouchInput),
        Key(KeyCode.Home),
        Until($"level {level} on the screen", () => LevelOnScreen(level) && Hidden("CloudWaitLoading")),
    ];
}
