/*
 * Drives the level editor through real scenes on a headless host. The constructor registers the
 * scenes with a shared LaunchOptions object; each test sets its Editor value before loading the
 * first scene, then presses keys and steps frames.
 */
using Engine;
using Game.Editor;
using Game.Level;
using Game.Meta;
using Game.Scenes;

namespace Game.Tests.Editor;

public sealed class EditorSceneTests : IDisposable
{
    readonly TestDriver driver;
    readonly LaunchOptions launch = new();

    public EditorSceneTests()
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        SceneCatalog.RegisterAll(host.Runtime.Scenes, launch);
        driver = new TestDriver(host);
    }

    /// <summary>
    /// The runtime is static, so it is stopped after each test to keep one from leaking into the
    /// next.
    /// </summary>
    public void Dispose() => Runtime.Stop();

    static string ActiveScene => SceneManager.GetActiveScene().name;

    [Fact]
    public void ALevelTriedFromTheEditorComesBackToTheEditorAsItWas()
    {
        launch.Editor = "12";
        driver.Host.Runtime.LoadFirstScene(SceneCatalog.FirstScene(launch));
        driver.Step();
        Assert.Equal(SceneNames.EDITOR, ActiveScene);
        EditHistory history = EditorSession.Current.History;
        // Makes one undoable edit, so that the end of the test can tell a kept history from a
        // fresh one.
        DraftEdits.Mirror(history);
        int bubbles = history.Draft.Bubbles.Count;

        driver.PressKey(KeyCode.P);
        // Waits for the controller as well as the scene name, because GoHome is called on that
        // instance below.
        driver.StepUntil(() => ActiveScene == SceneNames.GAME && GameSceneController.instance != null, what: "the level in play");
        Assert.True(CustomLevelPlay.IsCurrent);
        Assert.Equal(bubbles, GlobalData.PreloadedMapData[CustomLevelPlay.LEVEL].bubbleData.Count);

        GameSceneController.instance!.GoHome();
        driver.StepUntil(() => ActiveScene == SceneNames.EDITOR, what: "the editor again");
        // The same history object must come back, not an equal copy, with the earlier mirror still
        // on top of its undo steps.
        Assert.Same(history, EditorSession.Current.History);
        Assert.Equal(EditKind.Mirror, history.Undo());
    }

    [Fact]
    public void AnEmptyBoardIsNotPlayed()
    {
        launch.Editor = "";
        driver.Host.Runtime.LoadFirstScene(SceneCatalog.FirstScene(launch));
        driver.Step();
        driver.PressKey(KeyCode.P);
        // Thirty frames leave time for a wrongly started scene change to show.
        driver.Step(30);
        Assert.Equal(SceneNames.EDITOR, ActiveScene);
    }
}
