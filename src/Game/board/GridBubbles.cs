using Game.Board.Rules;

namespace Game.Board;

/// <summary>
/// A board's bubbles in its grid's order, as the level and the meeting test read them: rebuilt only when the
/// grid's list has changed since the last look.
/// </summary>
public sealed class GridBubbles
{
    List<Bubble> bubbles = [];
    BubbleGrid? seenGrid;
    int seenVersion;

    public List<Bubble> Of(BubbleGrid grid)
    {
        if (grid != seenGrid || grid.Version != seenVersion)
        {
            bubbles = grid.Cells.ConvertAll(Bubble.Of);
            seenGrid = grid;
            seenVersion = grid.Version;
        }
        return bubbles;
    }
}
