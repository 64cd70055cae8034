using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class FrameClockTests
{
    // Game frames run over one second of wall time shown in display frames of the given lengths (seconds).
    static int GameFramesIn(double second, params double[] displayFrames)
    {
        var clock = new FrameClock();
        double now = 0;
        int frames = clock.Tick(now);
        for (int i = 0; now + 1e-9 < second; i++)
        {
            now += displayFrames[i % displayFrames.Length];
            frames += clock.Tick(now);
        }
        return frames;
    }

    [Theory]
    [InlineData(new[] { 1 / 60.0 })]
    [InlineData(new[] { 1 / 144.0 })]
    [InlineData(new[] { 1 / 30.0 })]
    [InlineData(new[] { 0.05 })]
    [InlineData(new[] { 1 / 60.0, 1 / 60.0, 0.2, 1 / 60.0 })]
    [InlineData(new[] { 0.0161, 0.0172 })]
    public void GameTimeKeepsToTheWallClockWhateverTheDisplayFrames(double[] displayFrames)
    {
        // One second of play is sixty game frames, give or take the frame in progress.
        Assert.InRange(GameFramesIn(1.0, displayFrames), 60, 62);
    }

    [Fact]
    public void ASmoothSixtyHertzDisplayRunsOneGameFramePerDisplayFrame()
    {
        var clock = new FrameClock();
        var perTick = Enumerable.Range(0, 120).Select(i => clock.Tick(i / 60.0 + (i % 2 == 0 ? 0.001 : -0.001))).ToList();
        Assert.All(perTick, due => Assert.Equal(1, due));
    }

    [Fact]
    public void ALongStallCatchesUpOnlySoFarAndThenPlaysOnAtTheNormalPace()
    {
        var clock = new FrameClock();
        clock.Tick(0.0);
        Assert.Equal(FrameClock.MAX_FRAMES_PER_TICK, clock.Tick(2.0));
        Assert.Equal(1, clock.Tick(2.0 + 1 / 60.0));
        Assert.Equal(1, clock.Tick(2.0 + 2 / 60.0));
    }
}
