using System.Numerics;
using Engine;
using Game.Presentation;
using Game.Texts;

namespace Game.Scenes;

/// <summary>
/// The run's gamepad hints: a dark strip with a row of buttons and what each does, for a level (with or without
/// lanterns), the map, and every other screen and popup. Over everything but the toast.
/// </summary>
public static class PadHintsLayout
{
    public const int ORDER = 1050;

    const float HEIGHT = 28f;
    const float BADGE = 20f;
    const float SHOULDER = 26f;
    const float START = 40f;
    const float GAP = 3f;
    const float ITEM_GAP = 10f;
    const float PLATE_MARGIN = 12f;
    const float FONT_SIZE = 13f;

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Color Cream = Color.FromHex("#FFF6DE");

    // A button's face in the hints: its painted plate, its width and its letters (none: the d-pad).
    readonly record struct Badge(string Sprite, float Width, string? Letters);

    // One hint: the buttons, then what they do in a box of the given width.
    readonly record struct Hint(Badge[] Badges, string Text, float TextWidth);

    /// <summary>The run's strip, made the first time a scene asks for it; it lives through every scene after.</summary>
    public static PadHints Ensure()
    {
        if (PadHints.Current is PadHints existing)
            return existing;
        Canvas canvas = UiParts.Canvas("PadHints", ORDER);
        PadHints hints = canvas.gameObject.AddComponent<PadHints>();
        UIImage plate = UiParts.Image("Plate", canvas.transform, "toast_plate", new Vector2(0.5f, 0f), new Vector2(0f, PadHints.SCREEN_HEIGHT), new Vector2(300f, HEIGHT));
        hints.plate = plate.rectTransform;
        Badge dpad = new("pad_dpad", BADGE, null);
        Badge a = new("pad_button_a", BADGE, GameText.Get("pad.button.a"));
        Badge b = new("pad_button_b", BADGE, GameText.Get("pad.button.b"));
        Badge x = new("pad_button_x", BADGE, GameText.Get("pad.button.x"));
        Badge y = new("pad_button_y", BADGE, GameText.Get("pad.button.y"));
        Badge leftShoulder = new("pad_button", SHOULDER, GameText.Get("pad.button.lb"));
        Badge rightShoulder = new("pad_button", SHOULDER, GameText.Get("pad.button.rb"));
        Badge start = new("pad_button", START, GameText.Get("pad.button.start"));
        Hint shoot = new([a], GameText.Get("pad.shoot"), 40f), swap = new([x], GameText.Get("pad.swap"), 38f);
        Hint pause = new([start], GameText.Get("pad.pause"), 42f), back = new([b], GameText.Get("pad.back"), 34f);
        Row(hints, PadHintSet.Level, [new([dpad], GameText.Get("pad.aim"), 30f), shoot, swap, pause]);
        Row(hints, PadHintSet.LevelWithLanterns,
            [shoot, swap, new([leftShoulder, rightShoulder], GameText.Get("pad.lantern"), 52f), new([y], GameText.Get("pad.use"), 30f), pause]);
        Row(hints, PadHintSet.Map, [new([dpad], GameText.Get("pad.choose_level"), 44f), new([a], GameText.Get("pad.open"), 40f), back]);
        Row(hints, PadHintSet.Screen, [new([dpad], GameText.Get("pad.move"), 40f), new([a], GameText.Get("pad.press"), 40f), back]);
        plate.gameObject.SetActive(false);
        RunSingleton<PadHints>.Instance = hints;
        return hints;
    }

    // The row's hints side by side, centred on the plate.
    static void Row(PadHints hints, PadHintSet set, Hint[] items)
    {
        GameObject row = UiParts.Element(set.ToString(), hints.plate!.transform, Centre, Vector2.Zero, new Vector2(0f, HEIGHT));
        float[] widths = [.. items.Select(item => item.Badges.Sum(b => b.Width + GAP) + item.TextWidth)];
        float width = widths.Sum() + ITEM_GAP * (items.Length - 1);
        float left = -width / 2f;
        for (int i = 0; i < items.Length; i++)
        {
            Hint item = items[i];
            GameObject piece = UiParts.Element("Hint", row.transform, Centre, new Vector2(left + widths[i] / 2f, 0f), new Vector2(widths[i], HEIGHT));
            float x = -widths[i] / 2f;
            foreach (Badge badge in item.Badges)
            {
                UIImage face = UiParts.Image("Button", piece.transform, badge.Sprite, Centre, new Vector2(x + badge.Width / 2f, 0f), new Vector2(badge.Width, BADGE));
                if (badge.Letters != null)
                    UiParts.DisplayText("Letters", face.transform, badge.Letters, 11f, Color.White, Centre, Vector2.Zero, new Vector2(badge.Width, BADGE));
                x += badge.Width + GAP;
            }
            UIText label = UiParts.Text("Text", piece.transform, item.Text, FONT_SIZE, Cream, Centre, new Vector2(x + item.TextWidth / 2f, 0f), new Vector2(item.TextWidth, HEIGHT - 8f));
            label.alignment = TextAlignment.Left;
            label.shrinkToFit = true;
            left += widths[i] + ITEM_GAP;
        }
        row.SetActive(false);
        hints.rows[set] = (row, width + 2f * PLATE_MARGIN);
    }
}
