/*
 * These tests open a scene on a headless screen 800 pixels high and of varying width, let the
 * layout settle for some steps, then compare the screen rectangles of named UI elements with the
 * screen's edges. Rectangles are in pixels with y growing upwards, so the top edge is 800 and the
 * bottom is 0. StartOn builds the run, OnScreen reads a rectangle and AssertPixel compares one
 * value.
 */
using Engine;
using Game.Gameplay;
using Game.Level;
using Game.Meta;
using Game.Scenes;

namespace Game.Tests.Scenes;

/// <summary>The screen UI on logical screens of the shapes a window may give (800 high, 450 to 600 wide).</summary>
public class ScreenShapesTests
{
    static TestDriver StartOn(int width, string scene)
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false, ScreenWidth = width, ScreenHeight = 800 });
        SceneCatalog.RegisterAll(host.Runtime.Scenes);
        host.Runtime.LoadFirstScene(scene);
        return new TestDriver(host);
    }

    static Rect OnScreen(GameObject element) => element.GetComponent<UIRect>()!.screenRect;

    /// <summary>
    /// Half a pixel of difference is allowed, which absorbs rounding in the layout but not a
    /// visible shift.
    /// </summary>
    static void AssertPixel(float expected, float actual, string what) =>
        Assert.True(MathF.Abs(expected - actual) < 0.5f, $"{what} is {actual}, not {expected}");

    [Theory]
    [InlineData(450)]
    [InlineData(480)]
    [InlineData(600)]
    public void TheLevelsBarsKeepToTheEdgesAndItsPopupsToTheMiddle(int width)
    {
        TestDriver driver = StartOn(width, SceneNames.GAME);
        // The bars are measured once the level is live, and a level that does not get there within
        // 1200 steps fails here.
        driver.StepUntil(() => GameplayController.Instance!.gameStarted, 1200, "the level going live");

        Rect hud = OnScreen(GameObject.Find("HudBar")!);
        AssertPixel(800f, hud.yMax, "the top of the HUD bar");
        AssertPixel(width, hud.width, "the HUD bar's width");
        Rect boosters = OnScreen(GameObject.Find("Bar")!);
        AssertPixel(0f, boosters.y, "the bottom of the booster bar");
        AssertPixel(width, boosters.width, "the booster bar's width");
        // The pause panel is measured without being opened, so its place comes from the layout
        // alone.
        Rect pause = OnScreen(GameSceneController.instance!.PauseMenu!);
        AssertPixel(width / 2f, pause.center.X, "the middle of the pause panel");
        Assert.True(pause.x > 0f && pause.xMax < width && pause.y > 0f && pause.yMax < 800f, $"the pause panel {pause} leaves the screen");
    }

    [Theory]
    [InlineData(450)]
    [InlineData(600)]
    public void TheMapsTopBarStaysAtTheTop(int width)
    {
        StartOn(width, SceneNames.LEVEL_SELECT).Step(2);

        foreach (string name in new[] { "BackButton", "StarCounter" })
        {
            Rect place = OnScreen(GameObject.Find(name)!);
            // The top of the element has to lie within 20 pixels of the screen's top edge and not
            // above it.
            Assert.InRange(place.yMax, 780f, 800f);
            Assert.True(place.x >= 0f && place.xMax <= width, $"{name} {place} leaves the screen");
        }
        // The star counter and the coins stand apart, the coin's picture included.
        Rect stars = OnScreen(GameObject.Find("StarCounter")!);
        GameObject coins = GameObject.Find("Coins")!;
        // The coin picture can reach further left than the counter that holds it, so the smaller x
        // counts. With the counter at 300 and the picture at 280, the stars have to end before
        // 272.
        float coinsLeft = Math.Min(OnScreen(coins).x, OnScreen(coins.transform.Find("Coin")!.gameObject).x);
        Assert.True(stars.xMax + 8f < coinsLeft, $"the star counter {stars} runs into the coins at {coinsLeft}");
    }
}
