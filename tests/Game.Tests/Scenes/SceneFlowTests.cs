/*
 * Each test starts a headless run of the game on a chosen scene, steps it frame by frame through a
 * TestDriver and checks which scene is active or where things stand. Start and StartOn build the
 * run in the same order: host, registered scenes, first scene. The host has to exist before
 * anything is read, because ActiveScene, PositionOf and the wall checks go through static
 * look-ups. A scene change asked for by a test shows only after the driver has stepped, so each
 * load is followed by Step or StepUntil before the assertion.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Presentation;
using Game.Progress;
using Game.Scenes;
using Game.Tests.Meta;

namespace Game.Tests.Scenes;

public class SceneFlowTests
{
    // A fresh run on the given scene, or on the one a run opens with when none is given.
    static TestDriver Start(string? firstScene = null)
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        // The catalog has to be registered before the first load, which picks its scene by name.
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        host.Runtime.LoadFirstScene(firstScene ?? SceneCatalog.FirstScene(new LaunchOptions()));
        return new TestDriver(host);
    }

    static string ActiveScene => SceneManager.GetActiveScene().name;

    /// <summary>
    /// Throws a NullReferenceException when no object has this name, so a missing button fails the
    /// test at this point.
    /// </summary>
    static Vector3 PositionOf(string name) => GameObject.Find(name)!.transform.position;

    [Fact]
    public void ScenesHaveTheirBuildIndices()
    {
        TestDriver driver = Start(SceneNames.SPLASH);
        string[] expected = [SceneNames.SPLASH, SceneNames.HOME, SceneNames.LEVEL_SELECT, SceneNames.GAME, SceneNames.TRANSITION];
        // The position in the array is the expected build index, from 0 for the splash to 4 for
        // the transition scene. Name and index are compared as one pair, so a swap of two scenes
        // shows both values.
        for (int index = 0; index < expected.Length; index++)
        {
            SceneManager.LoadScene(index);
            driver.Step();
            Assert.Equal((expected[index], index), (ActiveScene, SceneManager.GetActiveScene().buildIndex));
        }
    }

    [Fact]
    public void TheSplashOpensTheHomeScreenAfterFourSeconds()
    {
        TestDriver driver = Start();
        Assert.Equal(SceneNames.SPLASH, ActiveScene);

        // The limit of 400 steps only stops a run that never gets home; the range below is the
        // real check. Four seconds in about 240 steps means 60 steps to a second, with one step of
        // slack either way.
        int frames = driver.StepUntil(() => ActiveScene == SceneNames.HOME, 400, "home scene");

        Assert.InRange(frames, 239, 241);
    }

    [Fact]
    public void AskingForALevelStartsInTheGameScene()
    {
        Assert.Equal(SceneNames.GAME, SceneCatalog.FirstScene(new LaunchOptions { Level = 7 }));
    }

    [Fact]
    public void ReleasingOffTheButtonCancelsTheTap()
    {
        TestDriver driver = Start(SceneNames.HOME);

        driver.PressAt(PositionOf("PlayButton"));
        // The release lands at a fixed point away from the button. The 60 steps after it give a
        // wrongly accepted tap a full second to change the scene before the name is checked.
        driver.ReleaseAt(new Vector3(0f, 4f, 0f));
        driver.Step(60);

        Assert.Equal(SceneNames.HOME, ActiveScene);
    }

    // A run on a logical screen of another shape.
    static TestDriver StartOn(int width, int height, string firstScene, string storePage = "")
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ScreenWidth = width, ScreenHeight = height });
        // Written after the host exists and before the first scene loads, so the scene finds the
        // address while it is being built.
        StoredKeys.StorePageAddress.Write(storePage);
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        host.Runtime.LoadFirstScene(firstScene);
        return new TestDriver(host);
    }

    [Theory]
    [InlineData(SceneNames.SPLASH, 480)]
    [InlineData(SceneNames.HOME, 450)]
    [InlineData(SceneNames.LEVEL_SELECT, 600)]
    public void TheLevelPlaysWithItsOwnWallsWhicheverScalerStartedBeforeOrAfterIt(string menu, int width)
    {
        // The menu's scalers and the game scene's backdrop (built before the level) place walls first.
        TestDriver driver = StartOn(width, 800, menu);
        // Two steps let the menu's own scalers run, so the level has to replace walls that are
        // already set.
        driver.Step(2);
        SceneManager.LoadScene(SceneNames.GAME);
        driver.StepUntil(() => GameplayController.LevelPlacedWalls, 10, "level set up");
        // Half the visible width in world units, for a view 10 units high. At 480 by 800 it is 3,
        // which puts the walls at 2.95 and -2.95 and makes the bubble radius 6 / 12 = 0.5; at 600
        // it is 3.75, with walls at 3.7 and a radius of 0.625.
        float half = 5f * width / 800f;
        Assert.Equal(half - 0.05f, GameplayController.RightWall, 4);
        Assert.Equal(0.05f - half, GameplayController.LeftWall, 4);
        Assert.Equal(2f * half / 12f, Bubble.BUBBLE_RADIUS, 4);

        // A full-screen picture first shown in the middle of the level is stretched but leaves the walls alone.
        var late = new GameObject("LatePanel");
        late.AddComponent<GameplayScaler>().scalePolicy = ScalePolicy.WIDTH_ONLY;
        driver.Step(2);

        // The picture is stretched against a base width of 480, so 600 gives a scale of 1.25. The
        // walls are then compared as a pair without rounding, so even a tiny shift fails.
        Assert.Equal(width / 480f, late.transform.localScale.X, 4);
        Assert.Equal((0.05f - half, half - 0.05f), (GameplayController.LeftWall, GameplayController.RightWall));
    }

    [Theory]
    [InlineData(450)]
    [InlineData(480)]
    [InlineData(600)]
    public void TheHomeScreensCornerButtonsKeepTheirPlaceInsideEveryShape(int width)
    {
        // The rate button stands there only for a game with a store page.
        StartOn(width, 800, SceneNames.HOME, storePage: FreeCoinSource.STORE_ADDRESS).Step();
        float half = 5f * width / 800f;

        foreach ((string name, float side) in new[] { ("RateButton", -1f), ("SettingsButton", 1f) })
        {
            TapButton button = GameObject.Find(name)!.GetComponent<TapButton>()!;
            // Multiplying by the side mirrors the left button onto the right, so one formula
            // serves both. On a 480 screen the edge must be at 2.75: a button one unit wide at x =
            // -2.25 gives 2.25 + 0.5.
            float outerEdge = side * button.transform.position.X + button.size.X / 2f;
            Assert.Equal(half - 0.25f, outerEdge, 3);
        }
    }

    [Fact]
    public void TheWallsTheLevelPlacesAreTheOnesItPlaysWith()
    {
        TestDriver driver = Start(SceneNames.GAME);
        // The walls are read after a single step and again three steps later, so something that
        // moves them late is caught.
        driver.Step();
        (float, float) placedByTheLevel = (GameplayController.LeftWall, GameplayController.RightWall);

        driver.Step(3);

        Assert.Equal(placedByTheLevel, (GameplayController.LeftWall, GameplayController.RightWall));
    }

    [Theory]
    [InlineData(SceneNames.HOME, 600)]
    [InlineData(SceneNames.HOME, 450)]
    [InlineData(SceneNames.GAME, 450)]
    public void BackdropsCoverWiderAndNarrowerScreens(string scene, int width)
    {
        StartOn(width, 800, scene).Step();

        Transform backdrop = GameObject.Find("Backdrop")!.transform;
        Sprite picture = backdrop.gameObject.GetComponent<SpriteRenderer>()!.sprite!;
        // The height follows from the camera and the width from the screen's shape. With an
        // orthographic size of 5, a 600 wide screen shows 7.5 by 10 units, and the picture has to
        // match both, not merely exceed them.
        float visibleWidth = 2f * Camera.main!.orthographicSize * width / 800f;

        Assert.Equal(visibleWidth, picture.width * backdrop.lossyScale.X, 3);
        Assert.Equal(2f * Camera.main.orthographicSize, picture.height * backdrop.lossyScale.Y, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLoadingPictureShowsOnlyWhenAskedFor(bool needGraph)
    {
        TestDriver driver = Start(SceneNames.LEVEL_SELECT);

        LoadingSceneController.AsyncLoadScene(SceneNames.GAME, needGraph);
        driver.Step();
        Assert.Equal(SceneNames.TRANSITION, ActiveScene);
        // The canvas is fetched while the transition scene is active, since its controller is
        // looked up there. The next step lets the controller run before the canvas is checked.
        GameObject canvas = GameObject.FindObjectOfType<LoadingSceneController>()!.loadingCanvas!;
        driver.Step();

        Assert.Equal(SceneNames.TRANSITION, ActiveScene);
        Assert.Equal(needGraph, canvas.activeInHierarchy);
        driver.StepUntil(() => ActiveScene == SceneNames.GAME, 10, "game scene");
        // The request stays readable in the controller's class-wide values after the game scene
        // has taken over.
        Assert.Equal((SceneNames.GAME, needGraph), (LoadingSceneController.NextSceneName, LoadingSceneController.NeedGraphic));
    }
}
