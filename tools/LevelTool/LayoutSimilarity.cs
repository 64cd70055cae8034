using Game.Level;

namespace LevelTool;

/// <summary>
/// How alike two levels look: the share of the cells either level fills that both fill with the same kind of
/// bubble, counting rows from the top, where every board hangs. All plain colours (and the random bubbles, which
/// show as plain colours) count as one kind, since each level draws its colours afresh; every other kind counts
/// by its code. Two levels at or above LOOK_ALIKE look alike to a player.
/// </summary>
public static class LayoutSimilarity
{
    public const double LOOK_ALIKE = 0.7;

    /// <summary>Levels this close in number must not look alike.</summary>
    public const int NEIGHBOURHOOD = 50;

    const int PLAIN = -1;

    /// <summary>The level's cells as (column, row from the top) and the kind in each.</summary>
    public static Dictionary<(int Column, int Row), int> Picture(MapData map)
    {
        int top = map.bubbleData.Count == 0 ? 0 : map.bubbleData.Max(b => b[1]);
        var cells = new Dictionary<(int, int), int>();
        foreach (int[] b in map.bubbleData)
            cells[(b[0], top - b[1])] = KindOf(b[2]);
        return cells;
    }

    /// <summary>A generated level's cells, as its file will hold them.</summary>
    public static Dictionary<(int Column, int Row), int> Picture(LevelLayout layout)
    {
        int top = layout.Occupied().Min(c => c.Row);
        return layout.Occupied().ToDictionary(c => (c.Column, c.Row - top), c => KindOf(layout.Cells[c.Row, c.Column]!.Type));
    }

    static int KindOf(int code) => BubbleKinds.Of(code) is { } kind && (kind.IsPlain || kind.RandomGroup >= 0) ? PLAIN : code;

    public static double Of(IReadOnlyDictionary<(int Column, int Row), int> a, IReadOnlyDictionary<(int Column, int Row), int> b)
    {
        int same = a.Count(cell => b.TryGetValue(cell.Key, out int kind) && kind == cell.Value);
        int union = a.Count + b.Count - a.Keys.Count(b.ContainsKey);
        return union == 0 ? 1 : (double)same / union;
    }

    /// <summary>
    /// Every pair of levels no more than NEIGHBOURHOOD apart that look alike, with how alike they are; two levels
    /// of those given as exempt (the first world's boards, made by hand for its tutorials) are not compared.
    /// </summary>
    public static List<(int First, int Second, double Similarity)> LookAlikes(IReadOnlyDictionary<int, MapData> maps, IReadOnlySet<int> exempt)
    {
        var pictures = maps.ToDictionary(m => m.Key, m => Picture(m.Value));
        var found = new List<(int, int, double)>();
        foreach (int first in pictures.Keys.Order())
        {
            for (int second = first + 1; second <= first + NEIGHBOURHOOD; second++)
            {
                if (exempt.Contains(first) && exempt.Contains(second))
                    continue;
                if (pictures.TryGetValue(second, out var other) && Of(pictures[first], other) is double s && s >= LOOK_ALIKE)
                    found.Add((first, second, s));
            }
        }
        return found;
    }
}
