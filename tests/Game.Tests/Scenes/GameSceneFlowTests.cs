/*
 * Plays the game scene in a headless host and checks what surrounds a level: pausing, tutorial
 * steps, popups, the back key, and the ways out after a win or a loss. A test starts a level with
 * StartLevel, brings the scene into a state by taps, keys or direct calls, steps frames, then
 * reads the controllers. Those controllers, the current level, the game mode and the stored keys
 * are static and shared, so their setup order matters and the runtime is stopped after each test.
 * Many waits are counted in frames, 60 to the second, and StepUntil bounds how long a condition
 * may take.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Powers;
using Game.Presentation;
using Game.Progress;
using Game.Scenes;
using Game.Services;
using Game.Tests.Meta;
using Game.Texts;
using Game.Tutorial;

namespace Game.Tests.Scenes;

/// <summary>The game scene around a level: pause, the back key on every screen, the way on from the win screen, the rate offer.</summary>
public sealed class GameSceneFlowTests : IDisposable
{
    /// <summary>
    /// Handed to the host as its audio output, so that tests can ask which sounds were played and
    /// how often.
    /// </summary>
    readonly RecordingAudioBackend sound = new();
    readonly HeadlessHost host;
    readonly TestDriver driver;

    public GameSceneFlowTests()
    {
        host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, Audio = sound });
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        driver = new TestDriver(host);
    }

    /// <summary>
    /// The runtime is static and would otherwise reach into the next test, with its scenes and
    /// controllers still in place.
    /// </summary>
    public void Dispose() => Runtime.Stop();

    /// <summary>
    /// Looked up at each use, because the instance exists only once the game scene has been loaded;
    /// Level and Shop go through it and share that condition.
    /// </summary>
    static GameSceneController Scene => GameSceneController.instance!;

    static GameplayController Level => Scene.gamePlayController!;

    static CartController Shop => Scene.shop!;

    static string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// Loads the game scene at the given level and returns when the level is live, at most 1200
    /// frames (20 s) later. The level number has to be set before the scene loads. The single step
    /// comes next, as the tutorial controller must exist before its list can be emptied, and the
    /// emptying must precede the wait, or the tutorial's steps would still come.
    /// </summary>
    void StartLevel(int level = 1, bool withTutorial = false)
    {
        GlobalData.SetCurrentLevel(level);
        host.Runtime.LoadFirstScene(SceneNames.GAME);
        // Most scenes here play without the level's tutorial, which holds the pause button while it waits.
        driver.Step();
        if (!withTutorial)
            TutorialController.instance!.list = [];
        driver.StepUntil(() => GameplayController.Instance?.gameStarted == true, 1200, "the level going live");
    }

    /// <summary>
    /// Taps the middle of the button's screen rectangle through the pointer, without calling its
    /// handler, so a button that is resting takes nothing. A missing button fails here and not
    /// later as a timeout.
    /// </summary>
    void Click(GameObject? button)
    {
        Assert.NotNull(button);
        driver.TapScreen(button.GetComponent<UIRect>()!.screenRect.center);
    }

    static GameObject? Shown(string path) => Gameplay.LevelFixture.Find(path);

    /// <summary>
    /// Needs a pause button that takes presses, so no tutorial step may be waiting. The flag is set
    /// before the panel has finished opening; the 30 further frames outlast its 0.35 s (21 frames),
    /// so that callers can press the menu at once.
    /// </summary>
    void Pause()
    {
        Click(Scene.PauseButton!.gameObject);
        driver.StepUntil(() => Level.gamePaused, 60, "paused");
        driver.Step(30);
    }

    [Fact]
    public void StartPausesAndResumesAndTheGamepadsBIsTheBackKeyThatPauses()
    {
        StartLevel();
        // A level that is live may not yet have its pause button taking presses, so the test waits
        // for that before it uses the pad.
        driver.StepUntil(() => Scene.PauseButton!.interactable, 600, "the pause button taking presses");

        driver.TapPad(PadButton.Start);
        driver.StepUntil(() => Level.gamePaused && Scene.PauseMenu!.activeSelf, 60, "paused by Start");
        // Half a second between presses lets the panel finish moving, so that each press meets a
        // settled screen.
        driver.Step(30);
        driver.TapPad(PadButton.Start);
        driver.StepUntil(() => !Level.gamePaused, 60, "resumed by Start");
        driver.Step(30);

        driver.TapPad(PadButton.B);
        driver.StepUntil(() => Level.gamePaused && Scene.PauseMenu!.activeSelf, 60, "paused by B");
    }

    [Fact]
    public void ATutorialStepShownWhileThePadIsInUseNamesThePadsButtonAndThePadDoesWhatItAsks()
    {
        // The pad has to be used before the level starts, because the step picks its wording when
        // it is shown.
        driver.TapPad(PadButton.DpadUp);
        StartLevel(3, withTutorial: true);
        TutorialController tutorial = TutorialController.instance!;
        Assert.True(tutorial.isWaitingSwap);
        // The label's text is broken into lines to fit, so its line breaks are turned back into
        // spaces before the comparison.
        Assert.Equal(GameText.Get("tutorial.pad.swap"), tutorial.txt!.text.ReplaceLineEndings(" "));

        // The step holds the game a moment before it takes the swap.
        driver.StepUntil(() => !Level.Shooter.isShooting && Level.Supply._loadedBubble is { isMoving: false }, 300, "the step letting go of the game");
        // Noted before the swap: the very same bubble object must have become the loaded one
        // afterwards.
        Bubble waiting = Level.Supply._waitingBubble!;
        driver.TapPad(PadButton.X);
        driver.StepUntil(() => !tutorial.isWaitingSwap, 120, "the step taking the swap");

        Assert.Same(waiting, Level.Supply._loadedBubble);
    }

    [Fact]
    public void WhileATutorialStepWaitsThePauseButtonRestsButTheBackKeyEndsTheStepAndPauses()
    {
        StartLevel(3, withTutorial: true);
        Assert.True(TutorialController.instance!.isWaitingSwap);
        Assert.False(Scene.PauseButton!.interactable);
        Click(Scene.PauseButton.gameObject);
        // A working button pauses about 18 frames after its press, so 30 frames without a pause
        // show that the press was refused.
        driver.Step(30);
        Assert.False(Level.gamePaused);

        // The back key does not go through the resting button: within two frames the step is over,
        // its help is gone and the level is paused.
        driver.PressBack();
        driver.Step(2);

        Assert.True(Level.gamePaused);
        Assert.False(TutorialController.instance.IsWaiting);
        Assert.Null(Shown("TutorialHelp/HelpContent"));
    }

    /// <summary>
    /// Waits until the launcher can fire, then presses, moves and releases 3 units above the loaded
    /// bubble. A shot needs a live level, no shot under way, no delay left, a loaded bubble at rest
    /// and no tutorial step waiting; a release made earlier could be lost, and the test would go on
    /// without its shot.
    /// </summary>
    void ShootStraightUp()
    {
        driver.StepUntil(() => Level.IsLive && !Level.Shooter.isShooting && Level.Shooter.shootDelay <= 0f && Level.Supply._loadedBubble is { isMoving: false }
            && TutorialController.instance?.IsWaiting != true, 600, "the launcher ready");
        Vector3 aim = Level.Supply.LoadedPosition!.position + new Vector3(0f, 3f, 0f);
        driver.PressAt(aim);
        driver.MoveTo(aim);
        driver.ReleaseAt(aim);
    }

    /// <summary>
    /// Returns as soon as the pause flag clears, while the panel may still be closing.
    /// </summary>
    void Resume()
    {
        Click(Scene.PauseMenu!.transform.Find("Resume")!.gameObject);
        driver.StepUntil(() => !Level.gamePaused, 60, "resumed");
    }

    [Fact]
    public void ALanternStepDueWhileThePauseMenuIsOpenWaitsForTheResumeAndMeanwhileThePauseButtonRestsDimmed()
    {
        StartLevel(5, withTutorial: true);
        TutorialController tutorial = TutorialController.instance!;
        driver.Step(60);
        driver.TapAt(Level.Supply.LoadedPosition!.position + new Vector3(0f, 3f, 0f));
        // No step may be left waiting here, since ShootStraightUp would then time out and the
        // pause button would refuse the press that follows.
        Assert.False(tutorial.IsWaiting);
        ShootStraightUp();
        Pause();
        // These 120 frames equal the limit given to the step after the resume, so the step is
        // shown to be held by the pause and not merely late.
        driver.Step(120);
        Assert.False(tutorial.IsWaiting);
        Assert.Null(Shown("TutorialHelp/HelpContent"));

        Resume();
        driver.StepUntil(() => tutorial.FillLantern > 0, 120, "the lantern step");
        driver.Step(2);
        Assert.False(Scene.PauseButton!.interactable);
        Assert.Equal(BoosterManager.DisabledTint, Scene.PauseButton.GetComponent<UIImage>()!.color);
    }

    [Fact]
    public void ALevelThatEndsWhileThePauseMenuIsOpenStillResumesAndItsWinScreenKeepsTheDarkLayer()
    {
        StartLevel();
        Pause();
        // The level is marked completed before the victory is announced, so the ending runs as a
        // win although the game is paused.
        GameManager.currentInstance!.isCompleted = true;
        Level.AnnounceVictory();
        driver.StepUntil(() => Level.Outcome.WinMenu!.activeSelf, 60 * 20, "the win screen");

        // One back press ends the pause under the win screen. The dark layer serves both popups,
        // so closing the pause panel must leave it on for the win menu, and the pause button stays
        // at rest because the level is over.
        driver.PressBack();
        driver.StepUntil(() => !Level.gamePaused, 60, "resumed");
        driver.Step(60);
        Assert.False(Scene.PauseMenu!.activeSelf);
        Assert.True(Level.Outcome.WinMenu!.activeSelf);
        Assert.True(Level.Outcome.PopupBackground!.activeSelf);
        Assert.False(Scene.PauseButton!.interactable);
    }

    [Fact]
    public void ThePauseButtonPausesAfterItsPressAndTheLevelTakesNoShotUntilResumed()
    {
        StartLevel();
        Click(Scene.PauseButton!.gameObject);
        int frames = driver.StepUntil(() => Level.gamePaused, 60, "paused");

        // The pause comes when the button's press effect ends: 0.3 s at 60 frames a second is 18
        // frames, with one frame allowed either way.
        Assert.InRange(frames, 17, 19);
        Assert.True(Scene.PauseMenu!.activeSelf && Level.Outcome.PopupBackground!.activeSelf);
        Assert.False(Scene.PauseButton.interactable);
        Assert.Equal(1, sound.CountOf("PopupApprear"));
        driver.Step(30);

        // A press on the menu, over the aiming area, shoots nothing.
        Rect panel = Scene.PauseMenu.GetComponent<UIRect>()!.screenRect;
        // 25 inside the right edge at half height, the point is on the panel but presses nothing
        // that resumes, as the pause flag checked below shows.
        driver.TapScreen(new Vector2(panel.xMax - 25f, panel.center.Y));
        driver.Step(60);
        Assert.Equal((0, false, true), (Level.Shooter._flyingBubbles.Count, Level.Shooter.isThrowing, Level.gamePaused));

        Click(Scene.PauseMenu.transform.Find("Resume")!.gameObject);
        driver.StepUntil(() => !Level.gamePaused, 60, "resumed");
        // The second press falls on the same button while the panel is closing; it must neither
        // pause again nor bring the menu back.
        Click(Scene.PauseMenu.transform.Find("Resume")!.gameObject);
        driver.Step(60);
        Assert.False(Level.gamePaused);
        Assert.False(Scene.PauseMenu.activeSelf || Level.Outcome.PopupBackground!.activeSelf);
        Assert.True(Scene.PauseButton.interactable);
    }

    [Fact]
    public void EveryPopupOfTheLevelComesUpWithItsMainButtonInTheFocusRing()
    {
        StartLevel();
        Pause();
        // Focused is not typed as a component, hence the cast; with nothing focused the result is
        // null and the check fails.
        Assert.Same(Scene.PauseMenu!.transform.Find("Resume")!.gameObject, (UISystem.Focused as Component)?.gameObject);

        Click(Scene.PauseMenu.transform.Find("Settings")!.gameObject);
        driver.StepUntil(() => Standing(Scene.OptionMenu!), 180, "the settings panel");
        Assert.Same(Scene.OptionMenu!.transform.Find("Back")!.gameObject, (UISystem.Focused as Component)?.gameObject);

        Click(Scene.OptionMenu.transform.Find("Back")!.gameObject);
        driver.StepUntil(() => Standing(Scene.PauseMenu), 180, "the pause panel");
        Assert.Same(Scene.PauseMenu.transform.Find("Resume")!.gameObject, (UISystem.Focused as Component)?.gameObject);

        // Once the settings panel has gone, the win screen comes in place of the pause menu.
        driver.Step(60);
        // The win menu is switched on before the pause menu goes, so for a moment both are active;
        // the focus must end on the win menu's button.
        Level.Outcome.WinMenu!.SetActive(true);
        Scene.PauseMenu.SetActive(false);
        driver.Step(2);
        Assert.Same(Level.Outcome.WinMenu.transform.Find("Next")!.gameObject, (UISystem.Focused as Component)?.gameObject);
    }

    // A panel stands once its opening has played to the end.
    static bool Standing(GameObject panel) =>
        panel.activeSelf && panel.GetComponent<Animator>() is { CurrentState: CoinManager.POPUP_SHOW_ANIMATION, IsStateFinished: true };

    [Fact]
    public void SettingsSwapInAfterThePausePanelGoesAndBackBringsThePausePanelAtOnce()
    {
        StartLevel();
        Pause();

        Click(Scene.PauseMenu!.transform.Find("Settings")!.gameObject);
        int toSettings = driver.StepUntil(() => Standing(Scene.OptionMenu!), 180, "the settings panel");
        Assert.False(Scene.PauseMenu.activeSelf);

        Click(Scene.OptionMenu!.transform.Find("Back")!.gameObject);
        // Read straight after the click with no further step, so it tells whether the pause panel
        // opens at the release itself or only after a press effect.
        bool openingAtTheRelease = Scene.PauseMenu.activeSelf;
        int toPause = driver.StepUntil(() => Standing(Scene.PauseMenu), 180, "the pause panel");
        driver.Step(30);

        // The press effect (0.3 s), the pause panel's hide (0.5 s) and the settings' opening (0.35 s); back, only the opening.
        Assert.InRange(toSettings, 66, 70);
        // At 60 frames a second the way to the settings takes 1.15 s, or 69 frames, and the way
        // back 0.35 s, or 21.
        Assert.InRange(toPause, 19, 22);
        Assert.True(openingAtTheRelease, "the pause panel does not start opening at the release");
        Assert.False(Scene.OptionMenu.activeSelf);
        Assert.True(Level.gamePaused && Level.Outcome.PopupBackground!.activeSelf);
    }

    [Fact]
    public void APressOutsideThePausePanelClosesIt()
    {
        StartLevel();
        Pause();

        // This point lies off the panel, and the press there resumes the level just as the Resume
        // button does.
        driver.TapScreen(new Vector2(240f, 30f));
        driver.StepUntil(() => !Level.gamePaused, 60, "resumed");
        driver.Step(40);
        Assert.False(Scene.PauseMenu!.activeSelf);
    }

    [Fact]
    public void TheLevelCannotBePausedBeforeItStartsOrAfterItEnds()
    {
        // StartLevel would return too late for this check, so the scene is loaded by hand and
        // stepped 5 frames, enough for the controllers to exist while the level is not yet live.
        GlobalData.SetCurrentLevel(1);
        host.Runtime.LoadFirstScene(SceneNames.GAME);
        driver.Step(5);
        Scene.PauseGame();
        Assert.False(Level.gamePaused);

        driver.StepUntil(() => Level.gameStarted, 1200, "the level going live");
        // Moving the phase directly ends the level without an outcome screen, so the refusal comes
        // from the phase and not from an open popup.
        Level.MoveTo(LevelPhase.Ended);
        Scene.PauseGame();
        Assert.False(Level.gamePaused);
    }

    /// <summary>
    /// Names of the screens the test below can set up; a new one needs a case in both of its
    /// switches, or it would pass with nothing checked.
    /// </summary>
    public static TheoryData<string> BackKeyCases => ["live", "paused", "settings", "store", "empty shop", "offer", "win", "lose", "rate"];

    /// <summary>
    /// Brings up one screen, lets it settle for 40 frames, presses back once and checks that this
    /// press closed the top screen and went no further. With nothing open, the press pauses the
    /// level.
    /// </summary>
    [Theory]
    [MemberData(nameof(BackKeyCases))]
    public void TheBackKeyClosesWhatIsOnTopFirst(string state)
    {
        StartLevel();
        Application.internetReachability = NetworkReachability.ReachableViaLocalAreaNetwork;
        switch (state)
        {
            case "paused":
                Pause();
                break;
            case "settings":
                Pause();
                Click(Scene.PauseMenu!.transform.Find("Settings")!.gameObject);
                driver.StepUntil(() => Scene.OptionMenu!.activeSelf, 120, "settings");
                break;
            case "store":
                Shop.OpenStorePopup();
                break;
            case "empty shop":
                // The shop object is on but no popup was opened in it.
                Shop.gameObject.SetActive(true);
                break;
            case "offer":
                Shop.ShowBuyBoosterPopup(Configurations.BoosterItem.LANDTERNFILL_BLUE, 15, null, "");
                break;
            case "win":
            case "lose":
                Level.MoveTo(LevelPhase.Ended);
                PopupAnimations.Open(state == "win" ? Level.Outcome.WinMenu! : Level.Outcome.LoseMenu!);
                break;
            case "rate":
                Level.MoveTo(LevelPhase.Ended);
                // The rate menu is shown only when there is an address to open, so one is set
                // first.
                HubLib.hubLib!.rewardInfo.rate_reward.url = FreeCoinSource.RATE_ADDRESS;
                // The sequence passed in is what follows the offer: it runs once the rate menu has
                // been closed, whichever way that happens.
                Scene.ShowRateMenu(Level.Outcome.ShowWinMenuSequence(2, 2));
                break;
        }
        driver.Step(40);

        driver.PressBack();
        driver.Step(60);

        switch (state)
        {
            case "live":
                Assert.True(Level.gamePaused && Scene.PauseMenu!.activeSelf);
                break;
            case "paused":
                Assert.False(Level.gamePaused);
                break;
            case "settings":
                // One press takes away the settings alone; the level stays paused with the pause
                // menu back in front.
                Assert.True(Level.gamePaused && Scene.PauseMenu!.activeSelf);
                Assert.False(Scene.OptionMenu!.activeSelf);
                break;
            case "store":
            case "offer":
                Assert.False(Shop.gameObject.activeSelf);
                Assert.False(Level.gamePaused);
                break;
            case "empty shop":
                // With no popup to close, the press leaves the shop object on, and it does not
                // fall through to the level and pause it either.
                Assert.True(Shop.gameObject.activeSelf);
                Assert.False(Level.gamePaused);
                break;
            case "win":
            case "lose":
                Assert.Equal(SceneNames.LEVEL_SELECT, ActiveScene);
                break;
            case "rate":
                Assert.False(Scene.RateMenu!.activeSelf);
                driver.StepUntil(() => Level.Outcome.WinMenu!.activeSelf, 120, "win screen");
                // Closing the offer leaves the player unrated; the flag is written by the Rate
                // button, as the tests further down show.
                Assert.False(StoredKeys.Rated.Read());
                break;
        }
    }

    [Theory]
    [InlineData(GlobalData.GameMode.PUZZLE_MODE, SceneNames.LEVEL_SELECT)]
    [InlineData(GlobalData.GameMode.ENDLESS_MODE, SceneNames.HOME)]
    public void LeavingTheLevelGoesToTheMapOrHomeInEndlessMode(GlobalData.GameMode mode, string scene)
    {
        StartLevel();
        // Set after the start, so both cases play the same level and differ in the exit alone.
        GlobalData.gameMode = mode;
        Pause();
        Click(Scene.PauseMenu!.transform.Find("Map")!.gameObject);
        driver.StepUntil(() => ActiveScene == scene, 60, scene);
        Assert.True(sound.WasPlayed("ReleaseButton"));
    }

    [Theory]
    [InlineData(GlobalData.GameMode.PUZZLE_MODE, true)]
    [InlineData(GlobalData.GameMode.ENDLESS_MODE, false)]
    public void AnEndlessRunsPauseMenuHasNoMapButtonAndHomeStandsInTheMiddle(GlobalData.GameMode mode, bool withMap)
    {
        // Set before the start, unlike in the test above, so that the scene is built for this mode
        // and its menu laid out accordingly.
        GlobalData.gameMode = mode;
        StartLevel();
        Pause();

        Transform panel = Scene.PauseMenu!.transform;
        Assert.Equal(withMap, panel.Find("Map")?.gameObject.activeInHierarchy == true);
        float middle = panel.gameObject.GetComponent<UIRect>()!.screenRect.center.X;
        float home = panel.Find("Home")!.gameObject.GetComponent<UIRect>()!.screenRect.center.X;
        // With a Map button, Home stands more than 1 to the right of the panel's middle; without
        // one it is within 1 of the middle, the margin absorbing rounding.
        Assert.Equal(withMap, home > middle + 1f);
        Assert.Equal(withMap, MathF.Abs(home - middle) > 1f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEndlessRunsLoseScreenLeadsHomeByItsButtonOrTheBackKey(bool backKey)
    {
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        StartLevel();
        Level.AnnounceDefeated();
        driver.StepUntil(() => Level.Outcome.LoseMenu!.activeInHierarchy, 900, "the lose screen");
        driver.Step(40);

        if (backKey)
            driver.PressBack();
        else
            Click(Level.Outcome.LoseMenu!.transform.Find("Home")!.gameObject);

        driver.StepUntil(() => ActiveScene == SceneNames.HOME, 120, "home");
    }

    /// <summary>
    /// Level 3 queues 4, while 540 is the last level and queues itself again.
    /// </summary>
    [Theory]
    [InlineData(3, 4)]
    [InlineData(540, 540)]
    public void TheWinScreensNextButtonOpensTheNextLevelsPlayDialog(int level, int next)
    {
        StartLevel();
        // The number is changed after level 1 has started: the Next button works from the current
        // level, so level 540 need not be played.
        GlobalData.SetCurrentLevel(level);
        Level.MoveTo(LevelPhase.Ended);
        PopupAnimations.Open(Level.Outcome.WinMenu!);
        driver.Step(30);

        Click(Level.Outcome.WinMenu!.transform.Find("Next")!.gameObject);
        driver.StepUntil(() => ActiveScene == SceneNames.LEVEL_SELECT, 60, "map");

        Assert.Equal((next, true), (MapMemory.Current.QueuedLevel, MapMemory.Current.needShowPlayDialog));
    }

    [Fact]
    public void FromTheWinScreenTheNextLevelIsTwoTapsAway()
    {
        StartLevel();
        // A streak far below zero keeps the rate offer from coming before the win screen: this win
        // only raises it to -99.
        GameplayController.WinStreak.Restart(-100);
        GameManager.currentInstance!.isCompleted = true;
        Level.AnnounceVictory();
        driver.StepUntil(() => Level.Outcome.WinMenu!.activeSelf, 60 * 20, "win screen");
        Assert.True(StoredKeys.LevelUnlocked(2).Read());

        Click(Level.Outcome.WinMenu!.transform.Find("Next")!.gameObject);
        driver.StepUntil(() => LevelSelectController.instance?.Dialog.ConfirmPlayMenu?.activeSelf == true, 60 * 10, "the play dialog on the map");
        driver.Step(40);
        Assert.Equal("Level 2", LevelSelectController.instance!.Dialog.LevelText!.text);

        Click(LevelSelectController.instance.Dialog.PlayButton!.gameObject);
        driver.StepUntil(() => ActiveScene == SceneNames.GAME, 120, "the next level");
        Assert.Equal(2, GlobalData.GetCurrentLevel());
    }

    /// <summary>
    /// An unrated player with 4 wins reaches 5, gets the offer and starts again from 0; with 3 wins
    /// the count becomes 4 and nothing is offered. For a player who has rated, the count is left at
    /// 4 and no offer comes.
    /// </summary>
    [Theory]
    [InlineData(false, 4, true, 0)]
    [InlineData(false, 3, false, 4)]
    [InlineData(true, 4, false, 4)]
    public void AfterEnoughWinsTheRateOfferComesBeforeTheWinScreen(bool rated, int streak, bool offered, int streakAfter)
    {
        StartLevel();
        HubLib.hubLib!.rewardInfo.rate_reward.url = FreeCoinSource.RATE_ADDRESS;
        StoredKeys.Rated.Write(rated);
        GameplayController.WinStreak.Restart(streak);
        GameManager.currentInstance!.isCompleted = true;
        Level.AnnounceVictory();

        // Either screen ends the wait, so a wrong choice shows up in the next check and not as a
        // timeout.
        driver.StepUntil(() => Scene.RateMenu!.activeSelf || Level.Outcome.WinMenu!.activeSelf, 60 * 20, "rate offer or win screen");

        Assert.Equal(offered, Scene.RateMenu!.activeSelf);
        Assert.Equal(rated ? streak : streakAfter, GameplayController.WinStreak.Wins);
        if (!offered)
            return;
        Assert.False(Level.Outcome.WinMenu!.activeSelf);
        Click(Scene.RateMenu.transform.Find("Rate")!.gameObject);
        driver.StepUntil(() => Level.Outcome.WinMenu!.activeSelf, 120, "win screen");
        Assert.True(StoredKeys.Rated.Read());
    }

    [Theory]
    [InlineData(FreeCoinSource.RATE_ADDRESS)]
    [InlineData("")]
    public void TheRatePopupOpensTheMakersRatingAddressAndWithoutOneIsNotOffered(string address)
    {
        StartLevel();
        HubLib.hubLib!.rewardInfo.rate_reward.url = address;
        Level.MoveTo(LevelPhase.Ended);
        // Called directly, with no streak involved, so the address alone decides whether the menu
        // appears.
        Scene.ShowRateMenu(Level.Outcome.ShowWinMenuSequence(2, 2));
        driver.Step(40);
        if (address.Length == 0)
        {
            // Its button would open nothing: the win screen comes at once.
            Assert.False(Scene.RateMenu!.activeSelf);
            driver.StepUntil(() => Level.Outcome.WinMenu!.activeSelf, 120, "win screen");
            Assert.False(StoredKeys.Rated.Read());
            return;
        }

        Click(Scene.RateMenu!.transform.Find("Rate")!.gameObject);
        driver.StepUntil(() => Level.Outcome.WinMenu!.activeSelf, 120, "win screen");

        // Compares the whole list, so a second opening of the same address would fail too.
        Assert.Equal([address], Application.OpenedUrls);
        Assert.True(StoredKeys.Rated.Read());
        Assert.Contains(HubLib.hubLib.GA.Queued, e => e.Contains("Game Play Rating"));
    }
}
