/*
 * Measures one line of text in three faces and listens to the log meanwhile, so a face that failed
 * to load shows up either as a logged line about fonts or as a width equal to another's.
 */
using Desktop.Hosting;
using Engine;

namespace Desktop.Tests.Hosting;

[Collection(WindowInThisProcess.Name)]
public class FontLibraryTests
{
    // A face that fell back to the system's would measure like another: the three shipped faces each measure apart.
    [WindowFact]
    public void EveryFaceIsTheShippedOneAndNoneFallsBack() => WindowThread.Run(() =>
    {
        var lines = new List<string>();
        Log.LineWritten += lines.Add;
        try
        {
            using var fonts = new FontLibrary();
            var measure = new TextDrawing(fonts, new Blending());
            float[] widths = [.. new[] { TextFace.Body, TextFace.BodyBold, TextFace.Display }
                .Select(face => measure.Measure("Lantern Pop 1234567890", face, 40f).X)];

            Assert.DoesNotContain(lines, line => line.Contains("font", StringComparison.OrdinalIgnoreCase));
            Assert.Equal(3, widths.Distinct().Count());
            Assert.All(widths, width => Assert.InRange(width, 200f, 700f));
        }
        finally
        {
            // Delegates made from the same list and method are equal, so this removes the handler
            // added above.
            Log.LineWritten -= lines.Add;
        }
    });
}
