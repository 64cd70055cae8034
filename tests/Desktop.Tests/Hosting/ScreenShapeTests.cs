using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class ScreenShapeTests
{
    [Theory]
    // window width, height -> logical width, height, scale, left bar, top bar
    [InlineData(480, 800, 480, 800, 1f, 0f, 0f)]
    [InlineData(960, 1600, 480, 800, 2f, 0f, 0f)]
    [InlineData(600, 800, 600, 800, 1f, 0f, 0f)]
    [InlineData(720, 1280, 450, 800, 1.6f, 0f, 0f)]
    [InlineData(1080, 1920, 450, 800, 2.4f, 0f, 0f)]
    [InlineData(700, 1100, 509, 800, 1.375f, 0f, 0f)]
    // Narrower than 9:16: bars above and below.
    [InlineData(400, 1000, 450, 800, 0.8889f, 0f, 144f)]
    // Wider than 3:4, and landscape: the 3:4 screen, centred between bars.
    [InlineData(1024, 900, 600, 800, 1.125f, 174f, 0f)]
    [InlineData(1920, 1080, 600, 800, 1.35f, 555f, 0f)]
    public void TheScreenTakesTheWindowsShapeWithinTheLayoutsRange(
        int windowWidth, int windowHeight, int logicalWidth, int logicalHeight, float scale, float left, float top)
    {
        (int width, int height) = ScreenShape.For(windowWidth, windowHeight);
        Letterbox box = Letterbox.Fit(windowWidth, windowHeight, width, height);

        Assert.Equal((logicalWidth, logicalHeight), (width, height));
        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal((left, top), (box.OffsetX, box.OffsetY));
    }
}
