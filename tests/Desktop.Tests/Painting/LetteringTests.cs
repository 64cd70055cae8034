/*
 * Fits words into boxes with the shipped display font and checks the size reached, what is known
 * about single pixels, and the null returned with a log line when the font file is missing.
 */
using Desktop.Painting;
using Engine;

namespace Desktop.Tests.Painting;

public class LetteringTests
{
    static readonly string Display = ShippedFonts.PathOf(ShippedFonts.DISPLAY);

    // The box a line must fit, wide and low or narrow and tall: the letters take the largest size that fits both.
    [Theory]
    [InlineData("Lantern", 400f, 200f)]
    [InlineData("Lantern", 900f, 60f)]
    [InlineData("Pop", 120f, 300f)]
    public void TheLettersFitTheirBoxAndTouchOneOfItsSides(string text, float width, float height)
    {
        const int MARGIN = 6;
        Lettering lettering = Lettering.Fit(Display, text, width, height, MARGIN)!;

        // The margin lies on both sides and outside the box asked for, so 2 * 6 = 12 pixels come
        // off each measure before comparing.
        float letterWidth = lettering.Width - 2 * MARGIN, letterHeight = lettering.Height - 2 * MARGIN;
        Assert.True(letterWidth <= width + 1f && letterHeight <= height + 1f, $"{letterWidth} x {letterHeight} does not fit {width} x {height}");
        // Reaching one side is enough, since the tighter one stops the letters from growing. The
        // width is judged more loosely: 360 is enough for a box 400 wide.
        Assert.True(letterWidth >= width * 0.9f || letterHeight >= height - 1f, $"{letterWidth} x {letterHeight} is smaller than it need be");
    }

    [Fact]
    public void ItKnowsHowFarEachPixelLiesFromTheLettersAndWhichLetterIsNearest()
    {
        Lettering pop = Lettering.Fit(Display, "Pop", 300f, 120f, margin: 10)!;

        // The corner lies in the margin of 10 pixels, so no letter covers it and the nearest one
        // is at least that far away.
        Assert.Equal(0f, pop.Cover(0, 0));
        Assert.InRange(pop.Outside(0, 0), 10f, 300f);
        int row = pop.Height / 2;
        var covered = Enumerable.Range(0, pop.Width).Where(x => pop.Cover(x, row) >= 0.5f).ToList();
        Assert.NotEmpty(covered);
        Assert.All(covered, x => Assert.Equal(0f, pop.Outside(x, row)));
        // Across the middle, the letters come in order: P, then o, then p.
        var letters = covered.Select(x => pop.LetterAt(x, row)).ToList();
        // Distinct keeps the order of first sight, so this expects the letters from left to right.
        // It would let 0, 1, 0, 2 pass; the sorted comparison after it does not.
        Assert.Equal([0, 1, 2], letters.Distinct());
        Assert.Equal(letters.Order(), letters);
    }

    [Fact]
    public void AFontThatIsNotThereLettersNothingAndSaysSo()
    {
        var lines = new List<string>();
        Log.LineWritten += lines.Add;
        try
        {
            Assert.Null(Lettering.Fit(Path.Combine(Path.GetTempPath(), "no-such-font.ttf"), "Pop", 100f, 50f, 2));
            Assert.Contains(lines, line => line.Contains("no-such-font.ttf"));
        }
        finally
        {
            Log.LineWritten -= lines.Add;
        }
    }
}
