namespace Engine;

/// <summary>
/// Something the host draws in the world: drawn by sortingOrder, then from far (larger depth) to near,
/// then in the order the renderers were switched on.
/// </summary>
public abstract class Renderer : Component, IAnimatedTint
{
    internal long Sequence;

    public int sortingOrder { get; set => DrawnChanges.Set(ref field, value); }

    /// <summary>Tint and transparency; animations multiply into it.</summary>
    public Color color { get; set => DrawnChanges.Set(ref field, value); } = Color.White;

    /// <summary>How bright it is drawn: 1 as its colour, less darker (a button while it is pressed).</summary>
    public float shade { get; set => DrawnChanges.Set(ref field, value); } = 1f;

    /// <summary>The colour the host draws with: the tint times what animations apply, shaded.</summary>
    public Color DrawColor => color * AnimatedTint * new Color(shade, shade, shade, 1f);

    Color IAnimatedTint.AnimatedTint
    {
        get => AnimatedTint;
        set => AnimatedTint = value;
    }

    internal Color AnimatedTint { get; set => DrawnChanges.Set(ref field, value); } = Color.White;

    protected internal override void OnEnable() => Runtime.Current.Services.Renderers.Add(this);

    protected internal override void OnDisable() => Runtime.Current.Services.Renderers.Remove(this);
}

/// <summary>Draws a sprite at its object's world transform.</summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? sprite { get; set => DrawnChanges.Set(ref field, value); }

    public bool flipX { get; set => DrawnChanges.Set(ref field, value); }
}

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>Text drawn in the world (floating scores, labels on objects); size is the letter height in world units.</summary>
public sealed class TextRenderer : Renderer
{
    public string text { get; set => DrawnChanges.Set(ref field, value); } = "";

    public float size { get; set => DrawnChanges.Set(ref field, value); } = 0.4f;

    public TextAlignment alignment { get; set => DrawnChanges.Set(ref field, value); } = TextAlignment.Center;

    public bool bold { get; set => DrawnChanges.Set(ref field, value); }

    /// <summary>Drawn in the game's display face (titles, buttons, big numbers) rather than its body face.</summary>
    public bool display { get; set => DrawnChanges.Set(ref field, value); }

    /// <summary>The colour of a thin edge round every letter, so the text reads over any picture; null draws none.</summary>
    public Color? outline { get; set => DrawnChanges.Set(ref field, value); }

    /// <summary>The widest the text may be drawn, in world units (a caption on its button); 0 leaves it as wide as it is.</summary>
    public float maxWidth { get; set => DrawnChanges.Set(ref field, value); }

    /// <summary>The size the text is drawn at: its own, or smaller, just enough to fit <see cref="maxWidth"/>, when it measures <paramref name="width"/> at <paramref name="sizeThere"/>.</summary>
    public float SizeThatFits(float sizeThere, float width, float maxWidthThere) =>
        maxWidth > 0f && width > maxWidthThere && width > 0f ? sizeThere * maxWidthThere / width : sizeThere;
}

/// <summary>The live renderers, kept in the order they were switched on.</summary>
public sealed class RendererRegistry
{
    readonly List<Renderer> live = [];
    DrawKey[] keys = [];
    Renderer[] sorted = [];
    long next;

    public IReadOnlyList<Renderer> Live => live;

    internal void Add(Renderer renderer)
    {
        renderer.Sequence = next++;
        live.Add(renderer);
    }

    internal void Remove(Renderer renderer) => live.RemoveFromEnd(renderer);

    /// <summary>Fills the list with the renderers in drawing order (far to near). Allocates nothing once the list is big enough.</summary>
    public void SortForDrawing(List<Renderer> into)
    {
        int count = live.Count;
        if (keys.Length < count)
        {
            keys = new DrawKey[Math.Max(count, keys.Length * 2)];
            sorted = new Renderer[keys.Length];
        }
        // Each renderer's depth is worked out once: a world position walks up every parent.
        for (int i = 0; i < count; i++)
        {
            Renderer renderer = live[i];
            keys[i] = new DrawKey(renderer.sortingOrder, renderer.transform.position.Z, renderer.Sequence);
            sorted[i] = renderer;
        }
        Array.Sort(keys, sorted, 0, count);
        into.Clear();
        into.AddRange(sorted.AsSpan(0, count));
        Array.Clear(sorted, 0, count);
    }

    // By sorting order, then far (larger depth) to near, then the order the renderers were switched on.
    readonly record struct DrawKey(int Order, float Depth, long Sequence) : IComparable<DrawKey>
    {
        public int CompareTo(DrawKey other)
        {
            int order = Order.CompareTo(other.Order);
            if (order != 0)
                return order;
            int depth = other.Depth.CompareTo(Depth);
            return depth != 0 ? depth : Sequence.CompareTo(other.Sequence);
        }
    }
}
