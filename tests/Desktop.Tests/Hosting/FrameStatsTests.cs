using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class FrameStatsTests
{
    [Fact]
    public void TheSummaryTellsTheRateAndTheSlowestPercentOfBothTimes()
    {
        var stats = new FrameStats();
        // Ninety-nine frames of 16 ms and one of 40 ms: the one slow frame is the 100th percentile, not the 99th.
        for (int i = 0; i < 99; i++)
            stats.Add(0.016 + i * 1e-6, 0.002 + i * 1e-6);
        stats.Add(0.040, 0.030);
        // One frame in four presented a picture.
        for (int i = 0; i < 25; i++)
            stats.Presented();

        Assert.Matches(@"^frame stats: 100 frames in 1\.63 s \(61\.4 a second\), 25 presented \(15\.3 a second\); "
            + @"frame to frame: median 16\.05 ms, 99th percentile 16\.10 ms, longest 40\.00 ms; "
            + @"work: median 2\.05 ms, 99th percentile 2\.10 ms, longest 30\.00 ms; first picture after \d+\.\d\d s$", stats.Summary());
        Assert.Equal(40.0, stats.Percentile(1.0), 6);
    }

    [Fact]
    public void NoFramesMakeNoTimes() =>
        Assert.Equal("frame stats: 0 frames in 0.00 s (0.0 a second), 0 presented (0.0 a second); "
            + "frame to frame: median 0.00 ms, 99th percentile 0.00 ms, longest 0.00 ms; "
            + "work: median 0.00 ms, 99th percentile 0.00 ms, longest 0.00 ms; first picture after 0.00 s", new FrameStats().Summary());
}
