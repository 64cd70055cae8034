using System.Globalization;
using System.Numerics;
using Engine;
using Game.Level;
using Game.Presentation;

namespace Game.Editor;

/// <summary>The swatches of every brush, grouped, with a ring round the brush in hand.</summary>
public sealed class EditorPaletteView
{
    // At most this far apart, and close enough that a row holds at least PER_ROW of them on the narrowest screen.
    const float MAX_SWATCH_PITCH = 0.37f;
    const int PER_ROW = 15;

    readonly GameObject root;
    readonly Clickables clicks = new();
    readonly SpriteRenderer brushRing;
    readonly List<Transform> swatches = [];
    readonly List<SpriteRenderer> lockColours = [];

    public EditorPaletteView(float top, int colour, EditorCommands commands)
    {
        root = new GameObject("Palette");
        float halfWidth = SceneKit.HalfViewWidth;
        float pitch = MathF.Min(MAX_SWATCH_PITCH, (halfWidth * 2f - 0.2f) / PER_ROW);
        float swatchSize = pitch * 0.9f;
        int perRow = (int)((halfWidth * 2f - 0.2f) / pitch);
        int slot = 0;
        PaletteGroup? group = null;
        foreach ((Brush brush, int index) in EditorPalette.Brushes.Select((b, i) => (b, i)))
        {
            // A group starts a slot further on, unless it would start a row anyway.
            if (brush.Group != group && group != null && slot % perRow != 0)
                slot++;
            group = brush.Group;
            float x = -halfWidth + 0.1f + pitch * (slot % perRow + 0.5f);
            float y = top - pitch * (slot / perRow + 0.5f);
            string sprite = brush.Carried ? CarriedSprite(brush.Code) : SwatchSprite(brush);
            SpriteRenderer look = EditorWidgets.Swatch(root.transform, clicks, sprite, new Vector2(x, y), swatchSize, () => commands.PickBrush(index));
            look.transform.localRotation = brush.Kind.Turn ?? 0f;
            swatches.Add(look.transform);
            if (brush.Kind.Line != Game.Level.LinePiece.None && !brush.Carried)
            {
                // Locks and chains show the colour they will hold: the last colour picked.
                var inner = new GameObject("Colour");
                inner.transform.SetParent(look.transform, false);
                lockColours.Add(SceneKit.Look(inner, EditorBoardView.PlainSprite(colour), new Vector2(swatchSize * 0.8f, swatchSize * 0.8f), EditorWidgets.PIECE_ORDER - 1));
            }
            int number = brush.Kind.RandomGroup >= 0 ? brush.Kind.RandomGroup + 1 : brush.Kind.Cannon >= 0 ? brush.Kind.Cannon + 1 : brush.Kind.GiftSection >= 0 ? brush.Kind.GiftSection + 1 : 0;
            if (number > 0)
            {
                TextRenderer label = EditorWidgets.Label(look.transform, number.ToString(CultureInfo.InvariantCulture), Vector2.Zero, 0.17f, TextAlignment.Center);
                label.outline = Color.FromHex("#1D3B78");
            }
            slot++;
        }
        var ring = new GameObject("BrushRing");
        ring.transform.SetParent(root.transform, false);
        brushRing = SceneKit.Look(ring, "focus_ring", new Vector2(pitch * 1.2f, pitch * 1.2f), EditorWidgets.TEXT_ORDER);
    }

    static string SwatchSprite(Brush brush) =>
        brush.Kind.RandomGroup >= 0 ? "bubble_clear" : brush.Kind.Morph ? "morph_question" : brush.Kind.Look?.Sprite ?? "bubble_clear";

    static string CarriedSprite(int code) => code switch { 51 => "kid_held", 14 => "bandit_creature", 15 => "plus_two", _ => "lantern_fill" };

    /// <summary>Picks the brush under the point; false when no swatch is there.</summary>
    public bool Click(Vector2 world) => clicks.Click(world);

    /// <summary>Shows the palette or hides it, with the ring on the brush in hand and locks in the last colour.</summary>
    public void Show(bool shown, int brush, int colour, bool erasing)
    {
        root.SetActive(shown);
        foreach (SpriteRenderer lockColour in lockColours)
            lockColour.sprite = new Sprite(EditorBoardView.PlainSprite(colour), lockColour.sprite!.width, lockColour.sprite.height);
        if (brush < swatches.Count)
            brushRing.transform.localPosition = swatches[brush].localPosition;
        brushRing.color = erasing ? Color.White.WithAlpha(0.3f) : Color.FromHex("#FFD45C");
    }
}
