/*
 * Checks how DirtyArea turns reported changes into the rectangles to redraw. Settled feeds a new
 * area its changes as x, y, width and height, settles it to a window size and returns a copy of
 * the result, which the tests compare with exact rectangles.
 */
using System.Numerics;
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class DirtyAreaTests
{
    static List<Vector4> Settled(int width, int height, params Vector4[] changes)
    {
        var area = new DirtyArea();
        foreach (Vector4 change in changes)
            area.Add(change);
        area.Settle(width, height);
        return [.. area.Rectangles];
    }

    [Fact]
    public void ChangesFarApartStayApartAndNearOnesJoin()
    {
        List<Vector4> far = Settled(480, 800, new Vector4(10, 10, 20, 20), new Vector4(300, 600, 20, 20));
        // The second rectangle starts at x 34, four pixels past the first one's right edge, so
        // both join into their union: x 10 to 54, y 10 to 32.
        List<Vector4> near = Settled(480, 800, new Vector4(10, 10, 20, 20), new Vector4(34, 12, 20, 20));

        Assert.Equal([new(10, 10, 20, 20), new(300, 600, 20, 20)], far);
        Assert.Equal([new(10, 10, 44, 22)], near);
    }

    [Fact]
    public void RectanglesAreRoundedOutToWholePixelsAndHeldToTheWindow()
    {
        // Left -3.5 is held to 0 and right 11.1 goes up to 12; 5.2 to 10.7 becomes 5 to 11.
        Assert.Equal([new(0, 5, 12, 6)], Settled(480, 800, new Vector4(-3.5f, 5.2f, 14.6f, 5.5f)));
        Assert.Equal([new(470, 790, 10, 10)], Settled(480, 800, new Vector4(470, 790, 50, 50)));
        Assert.Empty(Settled(480, 800, new Vector4(500, 10, 20, 20), new Vector4(10, 10, 0, 20)));
    }

    [Fact]
    public void ManyChangesOrMostOfTheWindowBecomeOneRectangle()
    {
        Vector4[] scattered = [.. Enumerable.Range(0, 12).Select(i => new Vector4(i * 40, i * 60, 4, 4))];
        Vector4[] large = [new(0, 0, 480, 300), new(0, 400, 480, 300)];

        Assert.Equal([new(0, 0, 444, 664)], Settled(480, 800, scattered));
        Assert.Equal([new(0, 0, 480, 700)], Settled(480, 800, large));
    }
}
