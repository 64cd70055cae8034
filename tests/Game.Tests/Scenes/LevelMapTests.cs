/*
 * Drives the home screen and the level map with simulated taps, keys, drags and wheel steps, then
 * checks both what is shown and what is stored. xUnit builds a new instance for each test case, so
 * each one gets its own MapFixture and disposes it afterwards. A test that needs progress or coins
 * writes them before it opens the scene, then acts through the driver and steps frames until a
 * condition holds. Results are read from static state such as MapMemory.Current, GlobalData and
 * StoredKeys, so they can still be checked after the scene has changed.
 */
using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Presentation;
using Game.Progress;

namespace Game.Tests.Scenes;

public sealed class LevelMapTests : IDisposable
{
    readonly MapFixture game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Reads the marker's position anew at each call, which lets the walk test sample it frame by
    /// frame.
    /// </summary>
    static float MarkerY => MapFixture.Map.SquirrelIcon!.transform.position.Y;

    /// <summary>
    /// Throws unless exactly one active button carries this level, so the level's piece must be
    /// placed near the camera first.
    /// </summary>
    static Vector3 ButtonPosition(int level) => MapFixture.Button(level).transform.position;

    [Fact]
    public void ANewPlayersPlayGoesStraightIntoLevelOne()
    {
        // Starts from the other mode, so the PUZZLE_MODE checked below can only come from the way
        // through Play.
        GlobalData.gameMode = GlobalData.GameMode.ENDLESS_MODE;
        game.Open(SceneNames.HOME);
        game.Driver.StepUntil(() => HomeScene.home!.LoadDataFinished, 120, "levels loaded");

        game.Driver.TapAt(GameObject.Find("PlayButton")!.transform.position);
        game.Driver.StepUntil(() => MapFixture.ActiveScene == SceneNames.TRANSITION, 60, "transition");

        // Checked while the transition scene is still active: level and mode are settled before
        // the game scene loads.
        Assert.Equal((1, GlobalData.GameMode.PUZZLE_MODE), (GlobalData.GetCurrentLevel(), GlobalData.gameMode));
        game.Driver.StepUntil(() => MapFixture.ActiveScene == SceneNames.GAME, 10, "game scene");
    }

    [Fact]
    public void AtHomeTheFirstArrowFocusesPlayAndEnterPressesIt()
    {
        game.Open(SceneNames.HOME);
        game.Driver.StepUntil(() => HomeScene.home!.LoadDataFinished, 120, "levels loaded");

        // With nothing focused yet, the first arrow only puts the focus on Play; it does not step
        // past it.
        game.Driver.PressKey(KeyCode.DownArrow);
        Assert.Equal("PlayButton", Assert.IsType<Game.Presentation.TapButton>(UISystem.Focused).gameObject.name);
        // Down and up cancel out, so Return has to land on Play again; reaching the transition
        // with level 1 set proves it.
        game.Driver.PressKey(KeyCode.DownArrow);
        game.Driver.PressKey(KeyCode.UpArrow);
        game.Driver.PressKey(KeyCode.Return);
        game.Driver.StepUntil(() => MapFixture.ActiveScene == SceneNames.TRANSITION, 60, "transition");

        Assert.Equal(1, GlobalData.GetCurrentLevel());
    }

    [Fact]
    public void LaterPlayOpensTheMapAtTheMarkerOnTheHighestOpenLevel()
    {
        // Opens levels 2 to 5 and stores 2 stars on each of levels 1 to 4; level 5 is open but not
        // yet won.
        MapFixture.Progress(5);
        // Stars won in a level started directly while it was still closed count too.
        StoredKeys.LevelStar(9).Write(3);
        // Progress has flushed only its own writes; the stars of level 9 came after that.
        PrefsStore.Flush();
        game.Open(SceneNames.HOME);
        game.Driver.StepUntil(() => HomeScene.home!.LoadDataFinished, 120, "levels loaded");

        game.Driver.TapAt(GameObject.Find("PlayButton")!.transform.position);
        game.WaitForMap();

        // The stars on level 9 do not make it the highest open level: that goes by the unlock
        // flags, which end at 5.
        Assert.Equal(5, MapMemory.Current.CurrentID);
        Assert.Equal(MapFixture.Map.MarkerSpot(ButtonPosition(5)), MapFixture.Map.SquirrelIcon!.transform.position, new Vector3Comparer());
        // The camera centres on the marker unless that would take it past minCam or maxCam.
        Assert.Equal(Math.Clamp(MarkerY, MapFixture.Map.minCam, MapFixture.Map.maxCam), MapFixture.CameraY);
        // Four levels with 2 stars and level 9 with 3 make 11; 540 levels with 3 stars each make
        // 1620.
        Assert.Equal("11/1620", MapFixture.Map.StarCounterDisplay!.text);
        Assert.Equal(["map_stars_2", "map_stars_0"], new[] { 4, 5 }.Select(n => MapFixture.Button(n).StarContainer!.sprite!.name));
        Assert.False(MapFixture.Button(6).interactable);
    }

    [Fact]
    public void ThePlayButtonOfTheDialogStartsTheLevelAndThePauseMenuComesBackToTheMap()
    {
        MapFixture.Progress(3);
        game.Open(SceneNames.LEVEL_SELECT);
        game.Tap(MapFixture.Button(3));
        // Set to true by hand, so that the false found after pressing Play shows that leaving the
        // map resets it.
        MapMemory.Current.AutoShowFreeCoinDone = true;

        game.Driver.ClickButton(MapFixture.Map.Dialog.PlayButton!);
        game.Driver.StepUntil(() => MapFixture.ActiveScene == SceneNames.TRANSITION, 60, "transition");
        Assert.Equal((3, GlobalData.GameMode.PUZZLE_MODE), (GlobalData.GetCurrentLevel(), GlobalData.gameMode));
        // The next return to the map may offer free coins again.
        Assert.False(MapMemory.Current.AutoShowFreeCoinDone);
        game.Driver.StepUntil(() => MapFixture.ActiveScene == SceneNames.GAME, 10, "game scene");

        // Instance can be null while the scene starts; null == true is false, so the wait simply
        // goes on.
        game.Driver.StepUntil(() => GameplayController.Instance?.gameStarted == true, 600, "the level going live");
        game.Driver.PressBack();
        game.Driver.StepUntil(() => GameObject.Find("PauseMenu") != null, 60, "pause menu");
        game.Driver.ClickButton(GameObject.Find("PauseMenu")!.transform.Find("Map")!.gameObject.GetComponent<UIButton>()!);
        game.WaitForMap();
        Assert.Equal((1, 3), (MapMemory.Current.Count, MapMemory.Current.CurrentID));

        // The way back in: the fade that covered the way out does not cover the next level.
        game.Tap(MapFixture.Button(3));
        game.Driver.ClickButton(MapFixture.Map.Dialog.PlayButton!);
        game.Driver.StepUntil(() => MapFixture.ActiveScene == SceneNames.GAME, 120, "game scene");
        game.Driver.StepUntil(() => GameplayController.Instance?.gameStarted == true, 600, "the level going live");
        Assert.Equal(0f, GameSceneController.instance!.FadeObject!.GetComponent<UIImage>()!.DrawColor.A);
    }

    [Fact]
    public void TheFirstVisitStoresEveryUnlockFlagAndLevelOneStaysOpen()
    {
        game.Open(SceneNames.LEVEL_SELECT);

        // The scene is opened on a store without progress, so the flags found here were written by
        // that first visit.
        for (int level = 1; level <= MapLayout.MAXLEVEL; level++)
            Assert.True(PrefsStore.HasKey("LevelUnlocked-" + level), $"no unlock flag for level {level}");
        // Level 1's own flag is stored as false and yet its button can be pressed, so code that
        // asks only the flag would take level 1 for closed.
        Assert.False(PrefsStore.GetBool("LevelUnlocked-1"));
        Assert.True(MapFixture.Button(1).interactable);
        Assert.False(MapFixture.Button(2).interactable);
        Assert.Equal("0/1620", MapFixture.Map.StarCounterDisplay!.text);
    }

    [Fact]
    public void TappingALevelStoresItAsLastVisitedAtOnceAndOpensItsDialog()
    {
        MapFixture.Progress(3);
        // Overwrites the 2 stars Progress gave level 2, so that all three star objects of the
        // dialog must be on.
        StoredKeys.LevelStar(2).Write(3);
        game.Open(SceneNames.LEVEL_SELECT);

        game.Tap(MapFixture.Button(2));

        // The test itself does not flush after the tap, so the record must have been written by
        // the tap's own handling.
        Assert.Contains("LastVisitedLevel : 2 : System.Int32", game.Store.PlainRecords());
        Assert.Equal(2, MapMemory.Current.LastVisit);
        Assert.True(MapFixture.Map.Dialog.ConfirmPlayMenu!.activeSelf);
        Assert.Equal("Level 2", MapFixture.Map.Dialog.LevelText!.text);
        Assert.Equal([true, true, true], MapFixture.Map.Dialog.HighestStars.Select(s => s.activeSelf));
        Assert.Equal(2, MapMemory.Current.CurrentID);
        // The focus is checked only after 40 more frames, on top of the 30 that Tap steps, while
        // the dialog's contents are checked before them.
        game.Driver.Step(40);
        Assert.Same(MapFixture.Map.Dialog.PlayButton, UISystem.Focused);
    }

    [Fact]
    public void ALockedLevelSaysSoAndOpensNothing()
    {
        game.Open(SceneNames.LEVEL_SELECT);
        // Drops the cues recorded while the scene opened, so a BounceHit found below belongs to
        // the tap.
        Audio.Recorder!.Cues.Clear();

        game.Tap(MapFixture.Button(3));

        Assert.True(Audio.Recorder.WasPlayed(SoundCue.BounceHit));
        Assert.True(MapFixture.Button(3).Lock!.activeSelf);
        // The hint names the level just before the tapped one, even though level 2 is itself still
        // closed here.
        Assert.Equal("Win level 2 first", MapFixture.Map.LockedHint!.text);
        Assert.False(MapFixture.Map.Dialog.ConfirmPlayMenu!.activeSelf);
    }

    [Fact]
    public void AWinsNoticeWalksTheMarkerToTheNewLevelBeforeTheDialogCanOpen()
    {
        MapFixture.Progress(7);
        // StoreWin returns a nullable, and Value throws if the win gave no notice. Both calls come
        // before the scene is opened, so the notice and the request for level 8's dialog have to
        // be kept until the map has loaded.
        LevelSelectController.NotifyUnlocked(LevelRecords.StoreWin(7, 1000, 2, 2)!.Value);
        LevelSelectController.ShowPlayDialog(8);
        // Not settled here: WaitForMap returns only after the marker has arrived, and the walk
        // would be missed.
        game.Open(SceneNames.LEVEL_SELECT, settle: false);
        game.Driver.StepUntil(() => MapMemory.Current.FinishedSetup, 120, "map loaded");

        Vector3 from = MapFixture.Map.MarkerSpot(MapMemory.Current.LastButtonPos);
        Vector3 to = MapFixture.Map.MarkerSpot(MapMemory.Current.newButtonPos);
        Vector3 won = MapMemory.Current.LastButtonPos;
        // Piece 0, child 6 is level 7, the one just won (7 x 0 + 1 + 6). Its layout position is in
        // canvas units, so the canvas's scale turns it into world units.
        Assert.Equal(MapLayout.ButtonPosition(0, 6) * MapFixture.Map.MapCanvas!.localScale.X, new Vector2(won.X, won.Y), new Vector2Comparer());
        var heights = new List<float>();
        // The condition doubles as a probe: each time it is asked, it records the marker's height
        // and checks that the dialog is not up while the marker is still walking.
        game.Driver.StepUntil(() =>
        {
            heights.Add(MarkerY);
            Assert.False(MapFixture.Map.Dialog.ConfirmPlayMenu!.activeSelf && !MapFixture.Map.FinishedMoveSquirrelIcon);
            return MapFixture.Map.FinishedPositioning;
        }, 300, "the walk");

        Assert.Equal(from.Y, heights[0], 3);
        // At least one sample must lie clearly between the two ends, which a marker that jumped
        // straight to level 8 would not give.
        Assert.Contains(heights, y => y > from.Y + 0.1f && y < to.Y - 0.1f);
        Assert.Equal(to, MapFixture.Map.SquirrelIcon!.transform.position, new Vector3Comparer());
        // NewUnlockedLevel is back at -1 once the walk is over, so the same win is not walked
        // again.
        Assert.Equal((-1, 8, 8), (MapMemory.Current.NewUnlockedLevel, MapMemory.Current.LastVisit, MapMemory.Current.CurrentID));
        game.Driver.Step();
        Assert.True(MapFixture.Map.Dialog.ConfirmPlayMenu!.activeSelf);
        Assert.Equal("Level 8", MapFixture.Map.Dialog.LevelText!.text);
    }

    /// <summary>
    /// The rows take the bottom, the middle and the top of the map. Level 270 sits on piece 38 (7 x
    /// 38 + 1 + 3 = 270), inside the window 35 to 40; level 540 is the first button of piece 77,
    /// where the window ends. Piece 0 is held apart as FirstMap, so the lowest window starts at 1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 6)]
    [InlineData(270, 35, 40)]
    [InlineData(540, 72, 77)]
    public void ThePiecesAroundTheCameraAreTheRightOnesAtTheRightHeights(int highest, int minMap, int maxMap)
    {
        MapFixture.Progress(highest);
        game.Open(SceneNames.LEVEL_SELECT);

        Assert.Equal((minMap, maxMap), (MapFixture.Loader.minMap, MapFixture.Loader.maxMap));
        for (int map = minMap; map <= maxMap; map++)
        {
            // The six pieces are reused as a ring: piece 35 is in slot 4, 36 in slot 5 and 37 in
            // slot 0 again, so six neighbours in a row fill each slot once.
            GameObject piece = MapFixture.Loader.MapList[(map - 1) % 6];
            Assert.Equal(800f * map, piece.transform.localPosition.Y);
            for (int child = 0; child < 7; child++)
            {
                int level = 7 * map + 1 + child;
                GameObject button = piece.transform.GetChild(child).gameObject;
                // On piece 77 only the first child stays on; the other six would be levels 541 to
                // 546, which do not exist.
                Assert.Equal(level <= 540, button.activeSelf);
                if (level <= 540)
                    Assert.Equal(level, button.GetComponent<SelectLevel>()!.ID);
            }
        }
    }

    [Fact]
    public void ADragMovesTheMapWithThePointerAndASwipeGlidesToRest()
    {
        MapFixture.Progress(60);
        game.Open(SceneNames.LEVEL_SELECT);
        float start = MapFixture.CameraY;

        // 40 pixels over ten frames move the camera by 0.5, which is 80 pixels to a world unit; a
        // drag this slow leaves no glide behind.
        game.Drag(600f, 560f);
        Assert.Equal(start + 0.5f, MapFixture.CameraY, 3);
        Assert.Equal(0f, MapFixture.Map.velocity);

        // 100 pixels in the same ten frames count as a swipe. The pointer goes the other way, so
        // the velocity is negative and the camera glides down.
        game.Drag(300f, 400f);
        float released = MapFixture.CameraY;
        Assert.Equal(-LevelSelectController.SWIPE_SPEED, MapFixture.Map.velocity);
        game.Driver.StepUntil(() => MapFixture.Map.velocity == 0f, 400, "the glide stops");
        // 0.2 a frame, shrinking by 5% each frame: 0.2 x 0.95 / 0.05 in all.
        Assert.Equal(-3.8f, MapFixture.CameraY - released, 1);
    }

    [Fact]
    public void TheWheelAndThePageKeysScrollAndHomeGoesBackToTheMarker()
    {
        MapFixture.Progress(100);
        game.Open(SceneNames.LEVEL_SELECT);
        float marker = MapFixture.CameraY;

        game.Driver.Scroll(-1f);
        Assert.Equal(marker - LevelSelectController.WHEEL_STEP, MapFixture.CameraY, 3);
        game.Driver.PressKey(KeyCode.PageUp);
        // A jump by a page can need other pieces, so the step waits until they are placed and the
        // waiting cloud is gone.
        game.Driver.StepUntil(() => MapMemory.Current.FinishedSetup && !MapFixture.Loader.CloudWaitLoading!.activeSelf, 200, "page loaded");
        // The page step adds to the wheel step before it, so both appear in the expected height.
        Assert.Equal(marker - LevelSelectController.WHEEL_STEP + LevelSelectController.PAGE_STEP, MapFixture.CameraY, 3);

        game.Driver.PressKey(KeyCode.Home);
        game.Driver.StepUntil(() => MapMemory.Current.FinishedSetup && !MapFixture.Loader.CloudWaitLoading!.activeSelf, 200, "back home");
        Assert.Equal(marker, MapFixture.CameraY, 3);
        Assert.True(MapFixture.Button(100).gameObject.activeInHierarchy);
    }

    [Fact]
    public void TheArrowsWalkTheFocusAlongTheLevelsAndEnterOpensTheFocusedLevelsDialog()
    {
        MapFixture.Progress(5);
        game.Open(SceneNames.LEVEL_SELECT);

        // The first arrow focuses level 5, where the marker stands, instead of moving on from it.
        // Down and left then each go one level back: 5, 4, 3.
        game.Driver.PressKey(KeyCode.UpArrow);
        Assert.Same(MapFixture.Button(5), UISystem.Focused);
        game.Driver.PressKey(KeyCode.DownArrow);
        game.Driver.PressKey(KeyCode.LeftArrow);
        Assert.Same(MapFixture.Button(3), UISystem.Focused);
        game.Driver.PressKey(KeyCode.Return);
        game.Driver.StepUntil(() => MapFixture.Map.Dialog.ConfirmPlayMenu!.activeSelf, 120, "the play dialog");

        Assert.Equal("Level 3", MapFixture.Map.Dialog.LevelText!.text);
        // The level's ring does not stay on over the dialog; the dialog's buttons take the keys now, and the
        // first arrow puts the focus on one of them.
        Assert.Null(UISystem.Focused);
        game.Driver.PressKey(KeyCode.DownArrow);
        Assert.IsAssignableFrom<UISelectable>(UISystem.Focused);
    }

    [Fact]
    public void TheFocusWalksToLevelsOutOfSightAndTheCameraFollows()
    {
        // Progress(1) writes no flag at all, so the focus walks over closed levels here.
        MapFixture.Progress(1);
        game.Open(SceneNames.LEVEL_SELECT);
        float start = MapFixture.CameraY;

        // The first press lands on level 1, so twenty presses end on level 20. Each one waits for
        // the pieces, because the next button may stand on a piece that is still being placed.
        for (int i = 0; i < 20; i++)
        {
            game.Driver.PressKey(KeyCode.RightArrow);
            game.Driver.StepUntil(() => !MapFixture.Loader.CloudWaitLoading!.activeSelf, 200, "the map placed");
        }

        Assert.Equal(20, MapFixture.Map.keyFocusLevel);
        Assert.True(MapFixture.CameraY > start + 3f, "the camera did not follow the focus up the map");
        Assert.Equal(20, Assert.IsType<SelectLevel>(UISystem.Focused).ID);
    }

    /// <summary>
    /// 30 coins pay for any price from 10 to 25 and 5 coins for none, so the rows hold whichever
    /// two boosters are offered.
    /// </summary>
    [Theory]
    [InlineData(30, true)]
    [InlineData(5, false)]
    public void TheDialogsOffersBuyThroughTheShop(int coins, bool affordable)
    {
        MapFixture.Progress(2);
        StoredKeys.Coin.Write(coins);
        game.Open(SceneNames.LEVEL_SELECT);
        game.Tap(MapFixture.Button(1));
        var offers = new[] { MapFixture.Map.Dialog.Item1!, MapFixture.Map.Dialog.Item2! };
        Assert.NotEqual(offers[0].item, offers[1].item);
        Assert.All(offers, offer => Assert.InRange((int)offer.item, 0, 3));
        Assert.All(offers, offer => Assert.Equal(MapFixture.Map.Dialog.descs[(int)offer.item], offer.desc!.text.Replace("\n", " ")));

        // Of two different boosters among the first four, the cheaper costs 10 to 25 coins.
        Game.Powers.BoosterItem cheapest = offers.MinBy(o => CoinManager.PriceOf(o.item))!;
        int price = CoinManager.PriceOf(cheapest.item);
        game.Driver.ClickButton(cheapest.GetComponent<UIButton>()!);

        // Guards the row itself: if prices moved past 30 or down to 5, this would fail before the
        // purchase is judged.
        Assert.Equal(affordable, coins >= price);
        // At a price of 10, 30 coins become 20, while 5 coins stay 5 and the popup for buying
        // coins opens instead.
        Assert.Equal(affordable ? coins - price : coins, StoredKeys.Coin.Read());
        Assert.Equal(affordable ? 1 : 0, StoredKeys.BoosterCounts[(int)cheapest.item].Read());
        Assert.Equal(!affordable, MapFixture.Map.shop!.BuyCoinPopup!.activeSelf);
        Assert.Equal(StoredKeys.Coin.Read().ToString(), MapFixture.Map.Dialog.PlayDialogRemailCoinText!.text);
        Assert.Equal("x" + StoredKeys.BoosterCounts[(int)cheapest.item].Read(), cheapest.count!.text);
    }

    /// <summary>
    /// Positions scaled through the canvas pick up rounding, so points closer than a thousandth of
    /// a unit count as equal.
    /// </summary>
    sealed class Vector2Comparer : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;

        /// <summary>
        /// Constant, because vectors that count as equal must share a hash code and rounding could
        /// split near neighbours.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }

    // The marker stands on the map's canvas, so its world position comes back through the canvas's scale.
    sealed class Vector3Comparer : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 1e-3f;

        public int GetHashCode(Vector3 v) => 0;
    }
}
