/*
 * Checks which parts of the screen a frame must redraw, given the frame before it. Changes feeds
 * two lists of draw commands to one FrameDiff and returns the rectangles gathered in a DirtyArea;
 * the tests compare those with areas worked out by hand. Each expected area reaches 2 pixels past
 * what was drawn on every side, so a 10 by 10 box at 100 gives 98 and 14.
 */
using System.Numerics;
using Desktop.Hosting;
using RColor = Raylib_cs.Color;

namespace Desktop.Tests.Hosting;

public class FrameDiffTests
{
    /// <summary>
    /// Bare objects equal only themselves, so a command's owner is what ties it to the same thing
    /// in the other frame.
    /// </summary>
    static readonly object Sky = new(), Bubble = new(), Label = new();

    static DrawCommand Box(object owner, float x, float y, byte red = 200) => DrawCommand.Rectangle(owner, new Vector4(x, y, 10, 10), new RColor(red, (byte)0, (byte)0, (byte)255));

    // The areas the second frame must redraw after the first, or null when all of it must be.
    static List<Vector4>? Changes(List<DrawCommand> first, List<DrawCommand> second)
    {
        var diff = new FrameDiff();
        var area = new DirtyArea();
        diff.Compare(first, area);
        // The first Compare has no earlier frame to go by; clearing leaves only what the second
        // one adds.
        area.Clear();
        if (!diff.Compare(second, area))
            return null;
        area.Settle(1000, 1000);
        return [.. area.Rectangles];
    }

    [Fact]
    public void TheFirstFrameIsRedrawnWhole() => Assert.False(new FrameDiff().Compare([Box(Sky, 0, 0)], new DirtyArea()));

    [Fact]
    public void AnUnchangedFrameRedrawsNothing() =>
        Assert.Equal([], Changes([Box(Sky, 0, 0), Box(Bubble, 100, 100)], [Box(Sky, 0, 0), Box(Bubble, 100, 100)]));

    /// <summary>
    /// The list is compared in order: the old place first, then the new.
    /// </summary>
    [Fact]
    public void AMovedObjectRedrawsWhereItWasAndWhereItIs() =>
        Assert.Equal([new(98, 98, 14, 14), new(298, 98, 14, 14)],
            Changes([Box(Sky, 0, 0), Box(Bubble, 100, 100)], [Box(Sky, 0, 0), Box(Bubble, 300, 100)]));

    [Fact]
    public void ARecolouredObjectRedrawsItsPlace() =>
        Assert.Equal([new(98, 98, 14, 14)], Changes([Box(Bubble, 100, 100)], [Box(Bubble, 100, 100, red: 50)]));

    [Fact]
    public void AnObjectThatComesOrGoesRedrawsItsPlace()
    {
        Assert.Equal([new(498, 498, 14, 14)], Changes([Box(Sky, 0, 0)], [Box(Sky, 0, 0), Box(Label, 500, 500)]));
        Assert.Equal([new(498, 498, 14, 14)], Changes([Box(Sky, 0, 0), Box(Label, 500, 500)], [Box(Sky, 0, 0)]));
    }

    /// <summary>
    /// Neither box changed, but drawing order decides which lies on top, so a swap cannot be
    /// narrowed to areas.
    /// </summary>
    [Fact]
    public void ObjectsDrawnInAnotherOrderRedrawTheWholeFrame() =>
        Assert.Null(Changes([Box(Sky, 0, 0), Box(Bubble, 100, 100)], [Box(Bubble, 100, 100), Box(Sky, 0, 0)]));

    [Fact]
    public void TextThatChangesRedrawsTheSpanOfBothTexts()
    {
        // The position is the text's centre: the wider text, 60, spans 170 to 230, which with the
        // margin gives 168 and a width of 64.
        DrawCommand Score(string text, float width) => DrawCommand.Words(Label, text, TextFace.BodyBold, new Vector2(200, 50), 20, 0.5f, 0f, new RColor((byte)255, (byte)255, (byte)255, (byte)255), new Vector2(width, 20));

        Assert.Equal([new(168, 38, 64, 24)], Changes([Score("100", 30)], [Score("10000", 60)]));
    }

    static readonly RColor White = new((byte)255, (byte)255, (byte)255, (byte)255);

    static DrawCommand Edged(string text, RColor edge) =>
        DrawCommand.Words(Label, text, TextFace.BodyBold, new Vector2(200, 50), 20, 0.5f, 0f, White, new Vector2(60, 20), edge);

    [Fact]
    public void AnEdgedTextRedrawsItsEdgeToo()
    {
        // Leftwards 200 - 30 - 1.4 - 2 = 166.6 goes out to 166, and rightwards 233.4 goes out to
        // 234, hence 68 wide.
        var dark = new RColor((byte)0, (byte)0, (byte)0, (byte)255);
        // The edge reaches 1.4 pixels past the letters on every side.
        Assert.Equal([new(166, 36, 68, 28)], Changes([Edged("100", dark)], [Edged("200", dark)]));
        // Only the edge's colour differs here, and that alone must count as a change.
        Assert.Equal([new(166, 36, 68, 28)], Changes([Edged("100", dark)], [Edged("100", White)]));
    }
}
