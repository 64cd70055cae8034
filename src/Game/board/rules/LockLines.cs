using Game.Level;

namespace Game.Board.Rules;

/// <summary>
/// The chain pieces of a level that no lock frees. A popped lock frees the pieces its line walk reaches
/// (<see cref="PuzzleTurn.GetLockedChainList"/>); the level is laid out on the board's own grid, so the walk is
/// the game's own. The level tool and the editor's checks both ask it.
/// </summary>
public static class LockLines
{
    /// <summary>The cells (x, y of the file) of the chain pieces that no lock's line walk reaches.</summary>
    public static List<(int X, int Y)> Unfreeable(MapData map)
    {
        if (!map.bubbleData.Any(b => BubbleKinds.Of(b[2]).Line is not LinePiece.None and not LinePiece.Lock))
            return [];
        // Where the cells lie on screen does not matter to the walk.
        var grid = new PuzzleGrid(new FieldGeometry(1f, 1f, 1f), map.mapSizeY, map.isStartWithLeft, map.mapSizeY + 5);
        foreach (int[] row in map.bubbleData)
            grid.Place(BubbleCell.Laid(row[2], row[3], row[4]), row[0], row[1]);
        var turn = new PuzzleTurn(grid);
        var freed = new HashSet<BubbleCell>();
        foreach (BubbleCell lockBubble in grid.Cells.Where(b => b.IsLock()))
        {
            turn.GetLockedChainList(lockBubble);
            freed.UnionWith(lockBubble.ChainList);
        }
        return [.. grid.Cells.Where(b => b.IsChain() && !freed.Contains(b)).Select(b => (b._positionX, b._positionY))];
    }
}
