/*
 * Checks how scenes follow one another and what they leave alone, from the splash through home and
 * map to the game. Start makes a new headless host, registers the scenes and loads the first one;
 * the tests then step frames and ask SceneManager which scene is active. A requested load shows
 * only after a step, so checks come after one. Wall positions and the loading scene's settings are
 * static, which is why some tests compare them across frames or scenes.
 */
using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Scenes;

namespace Game.Tests.Scenes;

public class SceneFlowTests
{
    // A fresh run on the given scene, or on the one a run opens with when none is given.
    static TestDriver Start(string? firstScene = null)
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        host.Runtime.LoadFirstScene(firstScene ?? SceneCatalog.FirstScene);
        return new TestDriver(host);
    }

    static string ActiveScene => SceneManager.GetActiveScene().name;

    static Vector3 PositionOf(string name) => GameObject.Find(name)!.transform.position;

    [Fact]
    public void ScenesHaveTheirBuildIndices()
    {
        TestDriver driver = Start(SceneCatalog.SPLASH);
        // The place in this array is the build index each scene must have.
        string[] expected = [SceneCatalog.SPLASH, SceneCatalog.HOME, SceneCatalog.LEVEL_SELECT, SceneCatalog.GAME, SceneCatalog.TRANSITION];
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
        Assert.Equal(SceneCatalog.SPLASH, ActiveScene);

        int frames = driver.StepUntil(() => ActiveScene == SceneCatalog.HOME, 400, "home scene");

        // Four seconds at 60 frames each is 240, with one frame of slack either way.
        Assert.InRange(frames, 239, 241);
    }

    [Fact]
    public void AskingForALevelStartsInTheGameScene()
    {
        _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        // FirstScene reads this option, so it changes with no scene loaded; without a level asked
        // for, a run opens on the splash.
        LaunchOptions.Level = 7;
        Assert.Equal(SceneCatalog.GAME, SceneCatalog.FirstScene);
    }

    [Fact]
    public void ReleasingOffTheButtonCancelsTheTap()
    {
        TestDriver driver = Start(SceneCatalog.HOME);

        driver.PressAt(PositionOf("PlayButton"));
        // The press began on Play, but a tap counts only if the release is on the button too.
        driver.ReleaseAt(new Vector3(0f, 4f, 0f));
        driver.Step(60);

        Assert.Equal(SceneCatalog.HOME, ActiveScene);
    }

    [Theory]
    [InlineData(SceneCatalog.SPLASH)]
    [InlineData(SceneCatalog.HOME)]
    [InlineData(SceneCatalog.LEVEL_SELECT)]
    public void MenuScenesLeaveTheSideWallsAlone(string scene)
    {
        TestDriver driver = Start(scene);
        // Values set by hand after loading, so a menu scene that placed walls in the next frames
        // would overwrite them and be noticed.
        GameplayController.LeftWall = -1.5f;
        GameplayController.RightWall = 1.5f;
        driver.Step(3);

        Assert.Equal((-1.5f, 1.5f), (GameplayController.LeftWall, GameplayController.RightWall));
    }

    [Fact]
    public void TheWallsTheLevelPlacesAreTheOnesItPlaysWith()
    {
        TestDriver driver = Start(SceneCatalog.GAME);
        // The level places its walls by the end of this first frame; the three after it must not
        // move them.
        driver.Step();
        (float, float) placedByTheLevel = (GameplayController.LeftWall, GameplayController.RightWall);

        driver.Step(3);

        Assert.Equal(placedByTheLevel, (GameplayController.LeftWall, GameplayController.RightWall));
    }

    [Fact]
    public void BackdropsCoverWiderScreens()
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ScreenWidth = 600, ScreenHeight = 800 });
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        host.Runtime.LoadFirstScene(SceneCatalog.HOME);

        Transform backdrop = GameObject.Find("Backdrop")!.transform;
        // The orthographic size is half the visible height, so the width is twice that times the
        // aspect: at 600 x 800, 1.5 times the size.
        float visibleWidth = 2f * Camera.main!.orthographicSize * 600f / 800f;

        Assert.Equal(visibleWidth, backdrop.gameObject.GetComponent<SpriteRenderer>()!.sprite!.width * backdrop.localScale.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheLoadingPictureShowsOnlyWhenAskedFor(bool needGraph)
    {
        TestDriver driver = Start(SceneCatalog.LEVEL_SELECT);

        LoadingSceneController.AsyncLoadScene(SceneCatalog.GAME, needGraph);
        driver.Step();
        Assert.Equal(SceneCatalog.TRANSITION, ActiveScene);
        // Taken while the transition scene is active, as the controller has to be found before the
        // game scene replaces it.
        GameObject canvas = GameObject.FindObjectOfType<LoadingSceneController>()!.loadingCanvas!;
        driver.Step();

        // The transition has to last at least a second frame, or the picture would have no time to
        // show.
        Assert.Equal(SceneCatalog.TRANSITION, ActiveScene);
        Assert.Equal(needGraph, canvas.activeInHierarchy);
        driver.StepUntil(() => ActiveScene == SceneCatalog.GAME, 10, "game scene");
        // Both settings are static and must still hold the last request after the transition scene
        // is gone.
        Assert.Equal((SceneCatalog.GAME, needGraph), (LoadingSceneController.NextSceneName, LoadingSceneController.NeedGraphic));
    }
}
