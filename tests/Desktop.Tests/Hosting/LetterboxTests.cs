/*
 * Tests the fit of a 480 x 800 layout into windows of other shapes and the mapping of points
 * between the two. Letterbox.Fit yields the scale and the bars; the mapping uses both and also
 * turns y over, since window y grows downwards and logical y upwards.
 */
using System.Numerics;
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class LetterboxTests
{
    [Theory]
    // window width, height -> scale, left bar, top bar
    [InlineData(480, 800, 1f, 0f, 0f)]
    [InlineData(960, 1600, 2f, 0f, 0f)]
    [InlineData(960, 800, 1f, 240f, 0f)]
    [InlineData(480, 1600, 1f, 0f, 400f)]
    [InlineData(1024, 900, 1.125f, 242f, 0f)]
    [InlineData(1920, 1080, 1.35f, 636f, 0f)]
    [InlineData(240, 300, 0.375f, 30f, 0f)]
    public void FitsTheLayoutAsLargeAsTheWindowAllows(int width, int height, float scale, float left, float top)
    {
        // The smaller of the two ratios is the scale. For 1024 x 900 they are 2.133 and 1.125, so
        // the picture is 540 wide and (1024 - 540) / 2 = 242 is left on each side.
        Letterbox box = Letterbox.Fit(width, height, 480, 800);

        Assert.Equal(scale, box.Scale, 4);
        Assert.Equal((left, top), (box.OffsetX, box.OffsetY));
        Assert.True(box.ViewWidth <= width + 0.01f && box.ViewHeight <= height + 0.01f);
    }

    [Theory]
    // window point -> logical point (origin bottom left) in a 1024 x 900 window
    [InlineData(242f, 0f, 0f, 800f)]
    [InlineData(782f, 900f, 480f, 0f)]
    [InlineData(512f, 450f, 240f, 400f)]
    [InlineData(242f + 112.5f, 900f - 225f, 100f, 200f)]
    // Points in the bars are held to the nearest edge of the picture.
    [InlineData(10f, 450f, 0f, 400f)]
    [InlineData(1000f, -20f, 480f, 800f)]
    public void MapsWindowPixelsToLogicalPixels(float windowX, float windowY, float logicalX, float logicalY)
    {
        // With scale 1.125 and a left bar of 242, window x 354.5 maps to 112.5 / 1.125 = 100, and
        // 225 pixels above the bottom to 225 / 1.125 = 200.
        Letterbox box = Letterbox.Fit(1024, 900, 480, 800);

        Vector2 logical = box.WindowToLogical(new Vector2(windowX, windowY));

        Assert.Equal(logicalX, logical.X, 3);
        Assert.Equal(logicalY, logical.Y, 3);
    }

    [Fact]
    public void LogicalToWindowUndoesWindowToLogical()
    {
        Letterbox box = Letterbox.Fit(777, 1333, 480, 800);
        var logical = new Vector2(123.5f, 654.25f);

        Vector2 back = box.WindowToLogical(box.LogicalToWindow(logical));

        Assert.Equal(logical.X, back.X, 3);
        Assert.Equal(logical.Y, back.Y, 3);
    }
}
