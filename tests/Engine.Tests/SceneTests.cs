/*
 * Checks how scenes replace one another in a headless run: by name, by index, in the background,
 * and with a pending change of screen size. A load is only requested by the call and carried out
 * when a frame runs, so the tests look at the state before and after host.Run. Scenes are plain
 * build delegates registered with the runtime, which lets a test note when each was built and find
 * its root object by name.
 */
using System.Collections;

namespace Engine.Tests;

public class SceneTests
{
    /// <summary>
    /// Waits for a background load from inside a coroutine and notes the frame in which it was
    /// resumed; DoneFrame stays -1 until then.
    /// </summary>
    sealed class Loader : Component
    {
        public AsyncOperation? Load;
        public int DoneFrame = -1;

        public IEnumerator LoadInBackground(string scene)
        {
            Load = SceneManager.LoadSceneAsync(scene);
            // Yielding the operation suspends the coroutine until the load is done.
            yield return Load;
            DoneFrame = Time.frameCount;
        }
    }

    /// <summary>
    /// The order of registration gives the build index: Splash 0, Home 1, Game 2. Splash is built
    /// at once, without a frame, so its root exists when the host is returned.
    /// </summary>
    static HeadlessHost StartWithScenes(List<string> built)
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        foreach (string name in new[] { "Splash", "Home", "Game" })
            host.Runtime.Scenes.Register(name, () => { built.Add(name); _ = new GameObject(name + " root"); });
        host.Runtime.LoadFirstScene("Splash");
        return host;
    }

    [Fact]
    public void ScenesLoadByNameAndByBuildIndexAtTheEndOfTheFrame()
    {
        var built = new List<string>();
        HeadlessHost host = StartWithScenes(built);

        SceneManager.LoadScene("Game");
        Assert.NotNull(GameObject.Find("Splash root"));
        host.Run(1);
        Assert.Equal(("Game", 2), (SceneManager.GetActiveScene().name, SceneManager.GetActiveScene().buildIndex));
        Assert.Null(GameObject.Find("Splash root"));

        SceneManager.LoadScene(1);
        host.Run(1);
        Assert.Equal(["Splash", "Game", "Home"], built);
        // Only Home's root is left, so the roots of both earlier scenes are really gone and not
        // just hard to find.
        Assert.Equal(1, host.Runtime.ObjectCount);
        Assert.Throws<ArgumentException>(() => SceneManager.LoadScene("Missing"));
        // Index 3 is one past the last scene. Bad names and indexes throw in the call itself, not
        // when the frame runs.
        Assert.Throws<ArgumentOutOfRangeException>(() => SceneManager.LoadScene(3));
    }

    [Fact]
    public void ABackgroundLoadKeepsTheOldSceneRunningUntilTheNewOneIsInPlace()
    {
        var built = new List<string>();
        HeadlessHost host = StartWithScenes(built);
        var keeper = new GameObject("loader");
        // Without this the loader would be destroyed with Splash, and its coroutine could not go
        // on after the load.
        GameObject.DontDestroyOnLoad(keeper);
        Loader loader = keeper.AddComponent<Loader>();
        loader.StartCoroutine(loader.LoadInBackground("Home"));

        host.Run(1);
        Assert.False(loader.Load!.isDone);
        Assert.Equal("Splash", SceneManager.GetActiveScene().name);
        Assert.NotNull(GameObject.Find("Splash root"));

        host.Run(2);
        Assert.True(loader.Load.isDone);
        Assert.Equal(1f, loader.Load.progress);
        Assert.Equal("Home", SceneManager.GetActiveScene().name);
        Assert.Null(GameObject.Find("Splash root"));
        Assert.Equal(2, loader.DoneFrame);
    }

    [Fact]
    public void ObjectsMarkedToSurviveKeepTheirChildrenAcrossLoads()
    {
        var built = new List<string>();
        HeadlessHost host = StartWithScenes(built);
        var sound = new GameObject("sound");
        var child = new GameObject("music");
        child.transform.SetParent(sound.transform);
        GameObject.DontDestroyOnLoad(sound);
        var latecomer = new GameObject("latecomer");
        // Joined after the mark was set, yet it must survive too: what counts is being under a
        // surviving root when the load happens.
        latecomer.transform.SetParent(sound.transform);

        SceneManager.LoadScene("Home");
        host.Run(1);
        SceneManager.LoadScene("Game");
        host.Run(1);

        Assert.False(sound.destroyed || child.destroyed || latecomer.destroyed);
        Assert.Same(sound, GameObject.Find("sound"));
        // Home's root was not marked, so the second load removed it while the marked tree stayed
        // through both.
        Assert.Null(GameObject.Find("Home root"));
    }

    [Fact]
    public void AnotherScreenSizeTakesEffectWhenTheNextSceneIsBuilt()
    {
        var sizes = new List<(int, int)>();
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        host.Runtime.Scenes.Register("Splash", () => { });
        // The builder itself notes the size, which proves that the new size is in force before the
        // scene's objects are made.
        host.Runtime.Scenes.Register("Home", () => sizes.Add((Screen.width, Screen.height)));
        host.Runtime.LoadFirstScene("Splash");

        host.Runtime.RequestScreenSize(450, 800);
        host.Run(2);
        // Two frames pass with the request pending and the size stays as it was, since no scene
        // was loaded.
        Assert.Equal((480, 800), (Screen.width, Screen.height));
        SceneManager.LoadScene("Home");
        host.Run(1);
        Assert.Equal([(450, 800)], sizes);

        // Asking for the size already in use again drops a request made since.
        host.Runtime.RequestScreenSize(600, 800);
        host.Runtime.RequestScreenSize(450, 800);
        SceneManager.LoadScene("Home");
        host.Run(1);
        Assert.Equal([(450, 800), (450, 800)], sizes);
    }
}
