/*
 * Draws a level draft on a fixed grid of reusable cell pictures and finds the cell under a point.
 * The constructor fits the grid to the view and makes one CellView for each visible place; Show
 * then fills these, screen row r showing draft row scrollRow + r. CentreOf and CellAt are two
 * directions of the same geometry, so a change to the shift, the pitch or the left edge must be
 * made in both. The board keeps neither draft nor scroll: callers must pass CellAt the scrollRow
 * last given to Show, or clicks land on other rows than those drawn.
 */
using System.Numerics;
using Engine;
using Game.Level;
using Game.Presentation;

namespace Game.Editor;

/// <summary>
/// The board as the editor shows it: the rows of the draft at the game's geometry (rows of 12 and 11, each half a
/// cell in from the last), from a scrolled-to row upward, with every bubble's look, what it carries, a lock's
/// colour and the number of its random group, cannon or gift. The cell a problem names is ringed.
/// </summary>
public sealed class EditorBoardView
{
    /// <summary>
    /// Sorting orders from back to front. A lock's colour lies under its look, and the number and
    /// the problem ring use OVERLAY_ORDER + 1 to stay above the rest.
    /// </summary>
    const int EMPTY_ORDER = 1;
    const int INNER_ORDER = 2;
    const int LOOK_ORDER = 3;
    const int OVERLAY_ORDER = 4;

    /// <summary>
    /// Keyed by the code in a bubble's Carried. The sizes are for a bubble of
    /// BubbleLook.StandardSize and are scaled to the board's spacing when shown.
    /// </summary>
    static readonly Dictionary<int, (string Sprite, float Size)> CarriedLooks = new()
    {
        [51] = ("kid_held", 0.46f),
        [14] = ("bandit_creature", 0.5f),
        [15] = ("plus_two", 0.42f),
        [62] = ("lantern_fill", 0.36f),
    };

    readonly float bottom;
    readonly float left;
    readonly CellView[,] cells;
    readonly SpriteRenderer problemRing;

    public EditorBoardView(float bottom, float top)
    {
        // The extra half column is room for the odd rows, which start half a cell further right.
        // With 12 columns, a view 5 wide gives 5 / 12.5 = 0.4; a wider one stops at 0.5.
        Spacing = MathF.Min(0.5f, SceneKit.HalfViewWidth * 2f / (LevelDraft.COLUMNS + 0.5f));
        // Circles that touch, in rows shifted by half a cell, have rows sqrt(3) / 2 of the spacing
        // apart: about 0.433 for 0.5.
        Pitch = Spacing * MathF.Sqrt(3f) / 2f;
        this.bottom = bottom;
        left = -Spacing * (LevelDraft.COLUMNS + 0.5f) / 2f;
        // Counts whole rows only, so Top may end below the top asked for.
        VisibleRows = Math.Max(1, (int)((top - bottom) / Pitch));
        Top = bottom + VisibleRows * Pitch;
        var root = new GameObject("EditorBoard");
        cells = new CellView[VisibleRows, LevelDraft.COLUMNS];
        for (int r = 0; r < VisibleRows; r++)
        {
            for (int x = 0; x < LevelDraft.COLUMNS; x++)
                cells[r, x] = new CellView(root.transform, Spacing);
        }
        var ring = new GameObject("ProblemRing");
        ring.transform.SetParent(root.transform, false);
        problemRing = SceneKit.Look(ring, "focus_ring", new Vector2(Spacing * 1.3f, Spacing * 1.3f), OVERLAY_ORDER + 1);
        problemRing.color = new Color(1f, 0.25f, 0.25f);
        ring.SetActive(false);
    }

    public float Spacing { get; }

    public float Pitch { get; }

    public int VisibleRows { get; }

    public float Top { get; }

    public float Bottom => bottom;

    /// <summary>
    /// In C# the remainder of a negative odd row is -1, so Math.Abs is needed to give it the odd
    /// rows' shift.
    /// </summary>
    public Vector2 CentreOf(DraftCell cell, int scrollRow) =>
        new(left + Spacing * (cell.X + 0.5f + (Math.Abs(cell.Y % 2) == 0 ? 0f : 0.5f)), bottom + Pitch * (cell.Y - scrollRow + 0.5f));

    /// <summary>The cell under a point of the world, or null outside the board's rows.</summary>
    public DraftCell? CellAt(Vector2 world, int scrollRow, int rows)
    {
        if (world.Y < bottom || world.Y >= Top)
            return null;
        // The point is not below bottom here, so the cast rounds down. Rows count as straight
        // bands one Pitch high, not by the nearest centre.
        int y = scrollRow + (int)((world.Y - bottom) / Pitch);
        float shift = Math.Abs(y % 2) == 0 ? 0f : 0.5f;
        // Floor keeps out points left of a shifted row: 0.3 of a cell from the edge gives -0.2,
        // floored to -1 and refused, where a cast would give column 0.
        int x = (int)MathF.Floor((world.X - left) / Spacing - shift);
        var cell = new DraftCell(x, y);
        return y >= 0 && y < rows && x >= 0 && x < LevelDraft.Width(y) ? cell : null;
    }

    public void Show(LevelDraft draft, int scrollRow, DraftCell? problem)
    {
        for (int r = 0; r < VisibleRows; r++)
        {
            int y = scrollRow + r;
            for (int x = 0; x < LevelDraft.COLUMNS; x++)
            {
                var cell = new DraftCell(x, y);
                CellView view = cells[r, x];
                bool onBoard = draft.Inside(cell);
                // Places outside the draft are only switched off, so the same view serves again
                // after a scroll or a change of rows.
                view.Root.SetActive(onBoard);
                if (!onBoard)
                    continue;
                view.Root.transform.localPosition = new Vector3(CentreOf(cell, scrollRow), 0f);
                view.Show(draft.At(cell), draft.Settings, Spacing);
            }
        }
        // A problem with no cell, or with one scrolled out of view, shows no ring.
        bool ringed = problem is DraftCell named && named.Y >= scrollRow && named.Y < scrollRow + VisibleRows;
        problemRing.gameObject.SetActive(ringed);
        if (ringed)
            problemRing.transform.localPosition = new Vector3(CentreOf(problem!.Value, scrollRow), 0f);
    }

    /// <summary>The sprite of a plain colour's look.</summary>
    public static string PlainSprite(int colour) => BubbleKinds.Of(colour).Look?.Sprite ?? "bubble_blue";

    /// <summary>One cell's pictures: the empty mark, a lock's colour, the look, the overlay and a number.</summary>
    sealed class CellView
    {
        public readonly GameObject Root;
        readonly SpriteRenderer empty, inner, look, overlay;
        readonly TextRenderer label;

        public CellView(Transform parent, float spacing)
        {
            Root = new GameObject("Cell");
            Root.transform.SetParent(parent, false);
            empty = Part("Empty", EMPTY_ORDER);
            empty.sprite = new Sprite("aim_dot_white", spacing * 0.3f, spacing * 0.3f);
            empty.color = Color.White.WithAlpha(0.35f);
            inner = Part("Inner", INNER_ORDER);
            look = Part("Look", LOOK_ORDER);
            overlay = Part("Overlay", OVERLAY_ORDER);
            label = SceneKit.Text("Number", "", Vector2.Zero, spacing * 0.45f, Color.White, Root.transform);
            label.sortingOrder = OVERLAY_ORDER + 1;
            label.outline = Color.FromHex("#1D3B78");
        }

        SpriteRenderer Part(string name, int order)
        {
            var part = new GameObject(name);
            part.transform.SetParent(Root.transform, false);
            SpriteRenderer renderer = part.AddComponent<SpriteRenderer>();
            renderer.sortingOrder = order;
            return renderer;
        }

        public void Show(DraftBubble? bubble, LevelSettings settings, float spacing)
        {
            // The view still holds the last bubble's pictures, so all parts are reset before the
            // new ones are chosen; an empty cell keeps just its mark.
            empty.enabled = bubble == null;
            look.enabled = inner.enabled = overlay.enabled = false;
            label.text = "";
            look.transform.localRotation = 0f;
            look.color = Color.White;
            if (bubble is not DraftBubble b)
                return;
            float scale = spacing / BubbleLook.StandardSize;
            BubbleKind kind = BubbleKinds.Of(b.Type);
            if (kind.RandomGroup >= 0)
            {
                // A group with no colours falls back to colour 0, as First would throw on an empty
                // list.
                int first = settings.RandomGroups[kind.RandomGroup].Colours.DefaultIfEmpty(0).First();
                SetSprite(look, PlainSprite(first), BubbleLook.StandardSize * scale);
                look.color = Color.White.WithAlpha(0.6f);
                label.text = (kind.RandomGroup + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
            else if (kind.Morph)
            {
                SetSprite(look, PlainSprite(0), BubbleLook.StandardSize * scale);
                SetSprite(overlay, kind.Look!.Sprite, kind.Look.Size * scale);
            }
            else if (kind.Look is BubbleLook shown)
            {
                // Powers are drawn at the standard size whatever size their look gives.
                SetSprite(look, shown.Sprite, (kind.Power != PowerBits.None ? BubbleLook.StandardSize : shown.Size) * scale);
                look.transform.localRotation = kind.Turn ?? 0f;
            }
            // Negative data means no colour to show, and the inner picture stays off.
            if (kind.Line != LinePiece.None && b.Data >= 0)
                SetSprite(inner, PlainSprite(b.Data), BubbleLook.StandardSize * scale * 0.9f);
            if (kind.Smoke is SmokeLook smoke && smoke.Shown)
                SetSprite(overlay, "smoke_overlay", 0.8f * scale * (smoke.Small ? 0.65f : 1f));
            if (kind.Cannon >= 0)
                label.text = (kind.Cannon + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (kind.GiftSection >= 0)
                label.text = (kind.GiftSection + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            // Runs last because the overlay is shared: a carried thing replaces a morph's or
            // smoke's picture there.
            if (CarriedLooks.TryGetValue(b.Carried, out var carried))
                SetSprite(overlay, carried.Sprite, carried.Size * scale);
        }

        static void SetSprite(SpriteRenderer renderer, string sprite, float size)
        {
            renderer.sprite = new Sprite(sprite, size, size);
            renderer.enabled = true;
        }
    }
}
