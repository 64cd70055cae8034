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

    // A button's face in the hints: its painted plate, its width and the key of its letters (none: the d-pad).
    readonly record struct Badge(string Sprite, float Width, string? Letters);

    static readonly Badge DPad = new("pad_dpad", BADGE, null);
    static readonly Badge A = new("pad_button_a", BADGE, "pad.button.a");
    static readonly Badge B = new("pad_button_b", BADGE, "pad.button.b");
    static readonly Badge X = new("pad_button_x", BADGE, "pad.button.x");
    static readonly Badge Y = new("pad_button_y", BADGE, "pad.button.y");
    static readonly Badge LeftShoulder = new("pad_button", SHOULDER, "pad.button.lb");
    static readonly Badge RightShoulder = new("pad_button", SHOULDER, "pad.button.rb");
    static readonly Badge Start = new("pad_button", START, "pad.button.start");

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
        Hint shoot = new([A], "pad.shoot", 40f), swap = new([X], "pad.swap", 38f), pause = new([Start], "pad.pause", 42f);
        Row(hints, PadHintSet.Level, [new([DPad], "pad.aim", 30f), shoot, swap, pause]);
        Row(hints, PadHintSet.LevelWithLanterns, [shoot, swap, new([LeftShoulder, RightShoulder], "pad.lantern", 52f), new([Y], "pad.use", 30f), pause]);
        Row(hints, PadHintSet.Map, [new([DPad], "pad.choose_level", 44f), new([A], "pad.open", 40f), new([B], "pad.back", 34f)]);
        Row(hints, PadHintSet.Screen, [new([DPad], "pad.move", 40f), new([A], "pad.press", 40f), new([B], "pad.back", 34f)]);
        plate.gameObject.SetActive(false);
        RunSingleton<PadHints>.Instance = hints;
        return hints;
    }

    static void Row(PadHints hints, PadHintSet set, Hint[] items)
    {
        GameObject row = UiParts.Element(set.ToString(), hints.plate!.transform, Centre, Vector2.Zero, new Vector2(0f, HEIGHT));
        CentredRow layout = row.AddComponent<CentredRow>();
        layout.gap = ITEM_GAP;
        float width = -ITEM_GAP;
        foreach (Hint item in items)
        {
            float badges = item.Badges.Sum(b => b.Width + GAP);
            float itemWidth = badges + item.TextWidth;
            GameObject piece = UiParts.Element("Hint", row.transform, Centre, Vector2.Zero, new Vector2(itemWidth, HEIGHT));
            float x = -itemWidth / 2f;
            foreach (Badge badge in item.Badges)
            {
                UIImage face = UiParts.Image("Button", piece.transform, badge.Sprite, Centre, new Vector2(x + badge.Width / 2f, 0f), new Vector2(badge.Width, BADGE));
                if (badge.Letters != null)
                    UiParts.DisplayText("Letters", face.transform, GameText.Get(badge.Letters), 11f, Color.White, Centre, new Vector2(0f, 1f), new Vector2(badge.Width, BADGE));
                x += badge.Width + GAP;
            }
            UIText label = UiParts.Text("Text", piece.transform, GameText.Get(item.Text), FONT_SIZE, Cream, Centre, new Vector2(x + item.TextWidth / 2f, 0f), new Vector2(item.TextWidth, HEIGHT - 8f));
            label.alignment = TextAlignment.Left;
            label.shrinkToFit = true;
            layout.pieces.Add(piece.GetComponent<UIRect>()!);
            width += itemWidth + ITEM_GAP;
        }
        row.SetActive(false);
        hints.rows[set] = (row, width + 2f * PLATE_MARGIN);
    }
}
