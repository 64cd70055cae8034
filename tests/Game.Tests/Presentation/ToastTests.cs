/*
 * Checks that a page which could not be opened is told in a toast. The first test gives the
 * runtime an OpenUrl that fails and steps through the toast's whole life; the second loads each
 * screen and checks that its own toast speaks up.
 */
using Engine;
using Game.Level;
using Game.Presentation;
using Game.Scenes;
using Game.Texts;

namespace Game.Tests.Presentation;

public sealed class ToastTests : IDisposable
{
    public void Dispose() => Runtime.Stop();

    [Fact]
    public void APageTheBrowserCouldNotOpenIsToldForAFewSeconds()
    {
        // The returned text is the error. The task is already complete, so the next step can show
        // the toast.
        Runtime runtime = Runtime.Start(new RuntimeOptions
        {
            LogToConsole = false,
            Headless = false,
            OpenUrl = _ => Task.FromResult<string?>("xdg-open ended with exit code 4"),
        });
        Toast toast = ToastLayout.Ensure();
        runtime.Step();
        Assert.Null(toast.shown);

        Application.OpenURL("https://apps.example.com/reef-racer");
        runtime.Step();

        Assert.Equal(GameText.Get("toast.page_not_opened"), toast.shown);
        // One frame more than the toast's time, so it has gone when the loop ends.
        for (int frame = 0; frame < Toast.SECONDS * 60 + 1; frame++)
            runtime.Step();
        Assert.Null(toast.shown);
    }

    // Any button of these screens may open an address: each has its toast to say it could not.
    [Theory]
    [InlineData(SceneNames.HOME)]
    [InlineData(SceneNames.LEVEL_SELECT)]
    [InlineData(SceneNames.GAME)]
    public void EveryScreenWithOutsideButtonsHasItsToast(string scene)
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        GlobalData.SetCurrentLevel(1);
        host.Runtime.LoadFirstScene(scene);
        host.Run(2);

        Application.OpenURL("market://details?id=lantern");

        // No step runs after the call, so here the toast must have its text as soon as OpenURL
        // returns.
        Assert.Equal(GameText.Get("toast.page_not_opened"), GameObject.Find("Toast")!.GetComponent<Toast>()!.shown);
    }
}
