using System.Numerics;

namespace Engine.Tests;

public class InputTests
{
    [Fact]
    public void APressIsSeenAsDownHeldMovedAndUpOnSuccessiveFrames()
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        var seen = new List<string>();
        void Sample()
        {
            host.Run(1);
            string touch = Input.touchCount == 0 ? "none" : Input.GetTouch(0).phase.ToString();
            seen.Add($"{Input.GetMouseButtonDown(0)} {Input.GetMouseButton(0)} {Input.GetMouseButtonUp(0)} {touch} {Input.mousePosition.X}");
        }

        host.Input.Press(new Vector2(10, 20));
        host.Input.Release(new Vector2(10, 20));
        Sample();
        Sample();
        Sample();
        host.Input.Press(new Vector2(30, 40));
        Sample();
        Sample();
        host.Input.MoveTo(new Vector2(50, 40));
        Sample();
        host.Input.Release(new Vector2(60, 40));
        Sample();

        Assert.Equal(
        [
            "True True False Began 10", "False False True Ended 10", "False False False none 10",
            "True True False Began 30", "False True False Stationary 30", "False True False Moved 50",
            "False False True Ended 60",
        ], seen);
    }

    [Fact]
    public void TheBackKeyCountsForOneFrame()
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        var driver = new TestDriver(host);
        driver.PressBack();
        Assert.True(Input.GetBackKeyDown());
        driver.Step();
        Assert.False(Input.GetBackKeyDown());
    }
}
