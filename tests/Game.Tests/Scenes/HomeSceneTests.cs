/*
 * Opens the home scene in a headless game and checks its Play button, the quit question, the
 * promotions and the rate buttons. Whatever the scene reads while opening, such as stored keys and
 * the free coin source, is set before game.Open; afterwards the driver taps, presses back and
 * steps frames, and the scene's objects are found by name. Stored keys, MapMemory and the
 * Application state are static, so a test relies on the fixture for its start and its clean-up.
 */
using Engine;
using Game.Level;
using Game.Meta;
using Game.Presentation;
using Game.Progress;
using Game.Scenes;
using Game.Services;
using Game.Tests.Meta;

namespace Game.Tests.Scenes;

public sealed class HomeSceneTests : IDisposable
{
    readonly MapFixture game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void TheHomeScreenIsReportedAndPlayWaitsForTheLevelsToLoad()
    {
        game.Open(SceneNames.HOME);

        Assert.Contains(HubLib.hubLib!.GA.Queued, e => e.Contains("\"screen\":\"Home Screen\""));
        // Asked for while the levels are still loading, so the scene must not change. Loading then
        // ends 25 to 31 frames after these 30, about one second after the opening.
        HomeScene.home!.PlayHome();
        game.Driver.Step(30);
        Assert.Equal(SceneNames.HOME, MapFixture.ActiveScene);
        int frames = game.Driver.StepUntil(() => HomeScene.home.LoadDataFinished, 120, "levels loaded");
        Assert.InRange(frames, 25, 31);
    }

    [Fact]
    public void TheBackKeyAsksBeforeQuittingAndStayingCancels()
    {
        game.Open(SceneNames.HOME);

        game.Driver.PressBack();
        Assert.True(GameObject.Find("QuitMenu")!.activeSelf);
        // The Play button lies behind the question; a tap on it must not get through and leave the
        // scene.
        game.Driver.TapAt(GameObject.Find("PlayButton")!.transform.position);
        game.Driver.Step(30);
        Assert.Equal(SceneNames.HOME, MapFixture.ActiveScene);

        game.Driver.TapAt(GameObject.Find("StayButton")!.transform.position);
        game.Driver.Step(30);
        Assert.Null(GameObject.Find("QuitMenu"));
        Assert.False(Application.QuitRequested);

        // Asking a second time shows that Stay only put the question away and the back key can
        // still bring it up.
        game.Driver.PressBack();
        game.Driver.TapAt(GameObject.Find("QuitButton")!.transform.position);
        game.Driver.Step(30);
        Assert.True(Application.QuitRequested);
    }

    [Fact]
    public void TheQuitQuestionComesUpWithStayInTheFocusRing()
    {
        game.Open(SceneNames.HOME);

        game.Driver.PressBack();
        game.Driver.Step(30);

        Assert.Same(GameObject.Find("StayButton"), (UISystem.Focused as Component)?.gameObject);
    }

    [Fact]
    public void TheQuitQuestionSitsInTheDialogsBodyBetweenItsTitleAndTheAnswers()
    {
        game.Open(SceneNames.HOME);
        game.Driver.PressBack();
        game.Driver.Step(40);

        // Works out, in world units with Y upwards, the band that holds the title and the space
        // between it and the answers. The band's limits are fractions of the plate's height
        // measured down from its top: on a plate 400 high centred at 0, a fraction of 0.25 would
        // lie at 200 - 100 = 100.
        Transform plate = GameObject.Find("QuitMenu")!.transform.Find("Plate")!;
        float height = plate.gameObject.GetComponent<SpriteRenderer>()!.sprite!.height;
        float top = plate.position.Y + height / 2f;
        float bandBottom = top - SettingsMenu.BAND_BOTTOM * height;
        TextRenderer title = plate.Find("Title")!.gameObject.GetComponent<TextRenderer>()!;
        TextRenderer question = plate.Find("Question")!.gameObject.GetComponent<TextRenderer>()!;
        Transform answer = plate.Find("QuitButton")!;
        float answersTop = answer.position.Y + answer.gameObject.GetComponent<TapButton>()!.size.Y / 2f;

        // Positions are centres, so half the text size is taken off at both ends to keep the whole
        // line inside.
        Assert.InRange(title.transform.position.Y, top - SettingsMenu.BAND_BOTTOM * height + title.size / 2f, top - SettingsMenu.BAND_TOP * height - title.size / 2f);
        Assert.InRange(question.transform.position.Y, answersTop + question.size / 2f, bandBottom - question.size / 2f);
    }

    [Theory]
    [InlineData("FullScreen")]
    [InlineData("SmartMoreApp")]
    [InlineData("MoreApp")]
    public void TheBackKeyClosesAShownPromotionInsteadOfAskingBehindIt(string panel)
    {
        game.Open(SceneNames.HOME);
        GameObject promotion = GameObject.Find("Promotions")!.transform.Find(panel)!.gameObject;
        // Switched on by hand, so the test does not depend on what makes a promotion appear.
        promotion.SetActive(true);

        game.Driver.PressBack();
        game.Driver.Step(2);

        Assert.False(promotion.activeSelf);
        Assert.Null(GameObject.Find("QuitMenu"));
    }

    // Online, with rating paying coins: the rate buttons are there only for a game with a store page to open.
    [Theory]
    [InlineData(FreeCoinSource.STORE_ADDRESS)]
    [InlineData("")]
    public void TheRateButtonsOpenTheGamesStorePageAndWithoutOneAreNotThere(string storePage)
    {
        FreeCoinSource.Offer();
        // Has to be stored before the scene opens, because the opening decides whether the rate
        // button is there.
        StoredKeys.StorePageAddress.Write(storePage);
        game.Open(SceneNames.HOME);
        bool configured = storePage.Length > 0;

        Assert.Equal(configured, GameObject.Find("RateButton") != null);
        if (configured)
        {
            game.Driver.TapAt(GameObject.Find("RateButton")!.transform.position);
            game.Driver.Step(30);
            // The address opened is the stored page with the application's identifier added at its
            // end.
            Assert.Equal([storePage + Application.identifier], Application.OpenedUrls);
            // Visiting the page from here does not mark the player as having rated, unlike the
            // Rate button after a win.
            Assert.False(StoredKeys.Rated.Read());
        }
        CartController shop = HomeScene.home!.shop!;
        shop.OpenStorePopup();
        game.Driver.Step(2);
        // The shop's store popup and its free coin popup have rate buttons of their own, which
        // must follow the same condition.
        Assert.Equal(configured, shop.Offers.rateApp!.gameObject.activeSelf);
        shop.ShowFreeCoinPopup(3);
        game.Driver.Step(40);
        Assert.Equal(configured, shop.Offers.btnRateUs!.activeSelf);
    }

    [Fact]
    public void ThePlayDialogOfALevelPastTheLastIsTheLastLevels()
    {
        game.Open(SceneNames.HOME);

        // 540 is the last level, so asking for 541 queues 540.
        LevelSelectController.ShowPlayDialog(541);

        Assert.Equal(540, MapMemory.Current.QueuedLevel);
    }

    // Play says "Play" to a new player and names the level the map opens on to everyone else: the highest open one,
    // levels opening one after another (a flag left set past a gap does not count).
    [Theory]
    [InlineData(new int[0], "Play")]
    [InlineData(new[] { 2, 3, 4 }, "Level 4")]
    [InlineData(new[] { 2, 3, 7 }, "Level 3")]
    public void PlayNamesTheHighestOpenLevel(int[] opened, string caption)
    {
        // Written before the opening, since the caption is set from these flags. Level 1 needs
        // none: with no flag the caption is plain Play, and with 2, 3 and 7 the count stops at 3
        // because 4 is missing.
        foreach (int level in opened)
            StoredKeys.LevelUnlocked(level).Write(true);
        game.Open(SceneNames.HOME);

        Assert.Equal(caption, GameObject.Find("PlayButton")!.transform.Find("Label")!.gameObject.GetComponent<TextRenderer>()!.text);
    }
}
