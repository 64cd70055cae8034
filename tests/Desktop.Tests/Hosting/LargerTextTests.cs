using System.Numerics;
using Desktop.Hosting;
using Engine;

namespace Desktop.Tests.Hosting;

/// <summary>A body text at the larger reading size: larger where it still fits its box whole, else half as much larger, else its own size.</summary>
[Collection(WindowInThisProcess.Name)]
public class LargerTextTests
{
    const float SIZE = 20f;
    const float HALF_STEP = (1f + ReadingSize.LARGE) / 2f;

    // The box's width is the text's own width at its size times roomFactor (on two lines when it wraps).
    [WindowTheory]
    [InlineData(false, false, 3f, ReadingSize.LARGE, ReadingSize.LARGE)]
    [InlineData(true, false, 3f, ReadingSize.LARGE, 1f)]
    [InlineData(false, false, 3f, 1f, 1f)]
    [InlineData(false, false, 1.15f, ReadingSize.LARGE, HALF_STEP)]
    [InlineData(false, false, 1.01f, ReadingSize.LARGE, 1f)]
    [InlineData(false, true, 0.55f, ReadingSize.LARGE, 1f)]
    public void ABodyTextGrowsOnlyWhereItStillFits(bool display, bool wrap, float roomFactor, float readingScale, float expectedScale) =>
        WindowThread.Run(() =>
        {
            using var fonts = new FontLibrary();
            var measure = new TextDrawing(fonts, new Blending());
            _ = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
            try
            {
                Check(measure, display, wrap, roomFactor, readingScale, expectedScale);
            }
            finally
            {
                Runtime.Stop();
            }
        });

    static void Check(TextDrawing measure, bool display, bool wrap, float roomFactor, float readingScale, float expectedScale)
    {
        var label = new GameObject("Label").AddComponent<UIText>();
        (label.text, label.display, label.wrap) = ("Fill the lanterns by popping bubbles", display, wrap);
        TextFace face = FontLibrary.FaceOf(display, false);
        // Two lines of the text's own size fit the height of a wrapping box, and no more.
        var box = new Vector2(measure.Measure(label.text, face, SIZE).X * roomFactor, wrap ? 2.3f * SIZE : 1.5f * SIZE);

        (string shown, float size) = measure.Lay(label, face, SIZE, box, edged: false, readingScale);

        Assert.Equal(SIZE * expectedScale, size, 3);
        Assert.DoesNotContain(TextWrap.ELLIPSIS, shown);
        Assert.True(measure.Measure(shown, face, size).X <= box.X, $"\"{shown}\" is wider than its box");
    }
}
