using Game.Board;
using Game.Level;

namespace Game.Editor;

/// <summary>The palette's groups, in the order it shows them.</summary>
public enum PaletteGroup
{
    Colours,
    Powers,
    RandomGroups,
    Bumpers,
    LocksAndChains,
    Cannons,
    Specials,
    Gifts,
    Others,
    Carried,
}

/// <summary>One swatch of the palette: a bubble kind to paint, or an item a bubble carries.</summary>
public sealed record Brush(PaletteGroup Group, int Code, bool Carried = false)
{
    public BubbleKind Kind => BubbleKinds.Of(Code);
}

/// <summary>
/// Every kind of the kinds table a level may hold, grouped as the palette shows them, then what a bubble may
/// carry. Endless-only kinds and looks without a kind of their own are left out.
/// </summary>
public static class EditorPalette
{
    /// <summary>What a bubble may carry: a rescue kit, the thief, the "+2" gift, a lantern fill.</summary>
    public static readonly int[] CarriedItems = [51, 14, 15, 62];

    public static readonly IReadOnlyList<Brush> Brushes = Build();

    public static int IndexOfCode(int code) => Brushes.ToList().FindIndex(b => b.Code == code && !b.Carried);

    /// <summary>The bubble a brush puts in a cell that holds before (or nothing); colour is the last plain colour chosen.</summary>
    public static DraftBubble Paint(Brush brush, DraftBubble? before, int colour)
    {
        if (brush.Carried)
            return (before ?? new DraftBubble(colour)) with { Carried = brush.Code };
        BubbleKind kind = brush.Kind;
        // A lock or chain holds a colour; the carried item of the bubble painted over stays.
        int data = kind.Line != LinePiece.None ? colour : -1;
        return new DraftBubble(brush.Code, before?.Carried ?? 0, data);
    }

    static List<Brush> Build()
    {
        var brushes = new List<Brush>();
        void Add(PaletteGroup group, IEnumerable<int> codes) => brushes.AddRange(codes.Select(code => new Brush(group, code)));
        Add(PaletteGroup.Colours, BubbleKinds.PlainColourCodes);
        Add(PaletteGroup.Powers, BubbleKinds.All.Where(k => k.Power != PowerBits.None).Select(k => k.Code));
        Add(PaletteGroup.RandomGroups, BubbleKinds.RandomGroupCodes);
        Add(PaletteGroup.Bumpers, BubbleKinds.All.Where(k => k.IsBumper).Select(k => k.Code));
        Add(PaletteGroup.LocksAndChains, BubbleKinds.All.Where(k => k.Line != LinePiece.None).Select(k => k.Code));
        Add(PaletteGroup.Cannons, BubbleKinds.All.Where(k => k.Cannon >= 0).Select(k => k.Code));
        Add(PaletteGroup.Specials, BubbleKinds.All.Where(k => k.Morph || k.Smoke != null || k.Cloud || k.Frozen).Select(k => k.Code));
        Add(PaletteGroup.Gifts, BubbleKinds.All.Where(k => k.GiftSection >= 0).Select(k => k.Code));
        // The rest of the level kinds: metal, spike, death, the lantern drain, the rainbow and dragon-egg looks.
        HashSet<int> placed = [.. brushes.Select(b => b.Code)];
        Add(PaletteGroup.Others, BubbleKinds.All.Where(k => !placed.Contains(k.Code) && k.Look != null && !k.EndlessOnly
            && k != BubbleKinds.Neutralised && k.PlainLook < 0).Select(k => k.Code));
        brushes.AddRange(CarriedItems.Select(code => new Brush(PaletteGroup.Carried, code, Carried: true)));
        return brushes;
    }
}
