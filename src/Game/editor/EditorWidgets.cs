using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Editor;

/// <summary>Places of a panel that act when clicked: steppers, toggles, swatches. A click acts at once.</summary>
public sealed class Clickables
{
    readonly List<(Func<Vector2> Centre, Vector2 Size, Func<bool> Shown, Action Act)> areas = [];

    public void Add(Transform at, Vector2 size, Action act) =>
        areas.Add((() => new Vector2(at.position.X, at.position.Y), size, () => at.gameObject.activeInHierarchy, act));

    /// <summary>Acts on the area under the point; false when none is there.</summary>
    public bool Click(Vector2 world)
    {
        foreach ((Func<Vector2> centre, Vector2 size, Func<bool> shown, Action act) in areas)
        {
            Vector2 d = Vector2.Abs(world - centre());
            if (shown() && d.X <= size.X / 2f && d.Y <= size.Y / 2f)
            {
                act();
                return true;
            }
        }
        return false;
    }
}

/// <summary>The small pieces the editor's panels are made of.</summary>
public static class EditorWidgets
{
    public const int PANEL_ORDER = 6;
    public const int PIECE_ORDER = 7;
    public const int TEXT_ORDER = 8;

    public static readonly Color Ink = Color.White;
    public static readonly Color Problem = Color.FromHex("#FF6B6B");

    public static TextRenderer Label(Transform parent, string text, Vector2 at, float size, TextAlignment alignment = TextAlignment.Left)
    {
        TextRenderer label = SceneKit.Text("Label", text, at, size, Ink, parent);
        label.alignment = alignment;
        label.sortingOrder = TEXT_ORDER;
        return label;
    }

    /// <summary>A small plate with a caption that acts at once when clicked.</summary>
    public static GameObject Plate(Transform parent, Clickables clicks, string caption, Vector2 at, Vector2 size, Action act)
    {
        var plate = new GameObject("Plate " + caption);
        plate.transform.SetParent(parent, false);
        plate.transform.localPosition = new Vector3(at, 0f);
        SceneKit.Look(plate, "button_wide", size, PIECE_ORDER);
        TextRenderer label = SceneKit.DisplayText("Caption", caption, new Vector2(0f, size.Y * 0.04f), size.Y * (caption.Length == 1 ? 0.85f : 0.55f), Color.White, plate.transform);
        label.sortingOrder = TEXT_ORDER;
        clicks.Add(plate.transform, size, act);
        return plate;
    }

    /// <summary>A swatch showing a sprite; act runs when it is clicked.</summary>
    public static SpriteRenderer Swatch(Transform parent, Clickables clicks, string sprite, Vector2 at, float size, Action act)
    {
        var swatch = new GameObject("Swatch " + sprite);
        swatch.transform.SetParent(parent, false);
        swatch.transform.localPosition = new Vector3(at, 0f);
        SpriteRenderer look = SceneKit.Look(swatch, sprite, new Vector2(size, size), PIECE_ORDER);
        clicks.Add(swatch.transform, new Vector2(size, size), act);
        return look;
    }

    /// <summary>A toolbar button: it takes the keyboard's focus and the tour's taps like the game's other buttons.</summary>
    public static TapButton Button(string name, string caption, Vector2 at, Vector2 size, Action act, string plate = "button_wide")
    {
        TapButton button = SceneKit.Button(name, plate, size, at, caption, size.Y * 0.5f, act);
        return button;
    }

    /// <summary>An opaque panel covering part of the screen, drawn over the board.</summary>
    public static GameObject Panel(string name, float bottom, float top)
    {
        var panel = new GameObject(name);
        panel.transform.localPosition = new Vector3(0f, (bottom + top) / 2f, 0f);
        SceneKit.Look(panel, "editor_panel", new Vector2(SceneKit.HalfViewWidth * 2f, top - bottom), PANEL_ORDER);
        return panel;
    }
}
