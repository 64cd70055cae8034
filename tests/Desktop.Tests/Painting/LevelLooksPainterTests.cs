/*
 * Paints each look listed in Names at 64 x 64 pixels and fails if a log line mentions the name or
 * the result has eight colours or fewer, as a flat picture would.
 */
using Desktop.Painting;
using Engine;

namespace Desktop.Tests.Painting;

public class LevelLooksPainterTests
{
    public static TheoryData<string> Names => new()
    {
        "starbar_back", "starbar_fill", "starbar_flag", "hud_star", "hud_star_slot", "star_burst", "combo_fairy", "combo_badge",
        "kid_held", "kid_body", "kid_sad", "kid_wing", "kid_face", "rescue_sparkle", "baby_saved",
        "popup_shade", "popup_panel", "ribbon_win", "ribbon_lose", "big_star", "big_star_slot", "coin",
        "icon_replay", "icon_map", "icon_close", "extra_bubbles", "confirm_tick", "minus_two_badge", "bandit_thief", "plus_two_star",
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void EveryLevelLookIsPaintedWithShading(string name)
    {
        var lines = new List<string>();
        // Hooked up before painting, so that a line logged about this name is caught; finally
        // takes the handler off the event, which outlives the test.
        Log.LineWritten += lines.Add;
        try
        {
            PainterCatalog.RegisterAll();
            PixelCanvas canvas = SpritePainters.Paint(new Sprite(name, 1f, 1f), 64f);
            Assert.DoesNotContain(lines, l => l.Contains(name));
            Assert.True(canvas.DistinctColors() > 8, $"{name} has only {canvas.DistinctColors()} colours");
        }
        finally
        {
            Log.LineWritten -= lines.Add;
        }
    }
}
