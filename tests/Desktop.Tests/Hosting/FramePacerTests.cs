using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class FramePacerTests
{
    const double STEP = 1.0 / 60.0;

    [Theory]
    [InlineData(1.0, 1.005, 1.0 + STEP)] // early: sleep to one step after the last deadline
    [InlineData(1.0, 1.0 + STEP, 1.0 + STEP)] // on time: no sleep
    [InlineData(1.0, 1.05, 1.05)] // late: no sleep, and the next step counts from now
    public void FramesAreSpacedByTheirDeadlines(double last, double now, double expected) =>
        Assert.Equal(expected, FramePacer.NextDeadline(last, now, STEP), 9);
}
