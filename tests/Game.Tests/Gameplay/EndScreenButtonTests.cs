/*
 * Opens the win or lose screen directly in a running game scene, taps one of its buttons at its
 * on-screen centre and waits for the active scene to become the expected one, so no level has to
 * be played out.
 */
using Engine;
using Game.Level;
using Game.Meta;
using Game.Presentation;
using Game.Scenes;

namespace Game.Tests.Gameplay;

public class EndScreenButtonTests
{
    [Theory]
    [InlineData("WinMenu", "Replay", SceneNames.GAME)]
    [InlineData("WinMenu", "Map", SceneNames.LEVEL_SELECT)]
    [InlineData("LoseMenu", "Replay", SceneNames.GAME)]
    [InlineData("LoseMenu", "Map", SceneNames.LEVEL_SELECT)]
    public void EndScreensReplayTheLevelOrGoBackToTheMap(string screen, string button, string scene)
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        GlobalData.SetCurrentLevel(1);
        var driver = new TestDriver(host);
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        try
        {
            host.Runtime.LoadFirstScene(SceneNames.GAME);
            driver.Step();
            PopupAnimations.Open(GameObject.Find("LevelEndScreens")!.transform.Find(screen)!.gameObject);
            driver.Step(30);

            driver.TapScreen(LevelFixture.Find(screen + "/" + button)!.GetComponent<UIRect>()!.screenRect.center);
            driver.StepUntil(() => SceneManager.GetActiveScene().name == scene, 600, scene);
        }
        finally
        {
            // The runtime is stopped even when an assertion or wait fails, so that it isn't left
            // running for the next test.
            Runtime.Stop();
        }
    }
}
