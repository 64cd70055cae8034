using Game.Level;

namespace Game.Board.Rules;

/// <summary>
/// The breadth-first walk over neighbour links that finds what hangs together: a colour group (the start's
/// colour, where a lock holding that colour joins but does not extend the group) or everything linked. The board
/// uses it to match and to find what still hangs; the autoplay bot, to judge a landing. Each found bubble keeps a
/// mark until the marks are cleared, so searches from several starts find each bubble once.
/// </summary>
public sealed class LinkSearch
{
    readonly Queue<BubbleCell> open = new();

    /// <summary>Clears the search marks of the bubbles, from the end of the list to its start.</summary>
    public static void ClearMarks(List<BubbleCell> bubbles)
    {
        for (int i = bubbles.Count - 1; i >= 0; i--)
        {
            bubbles[i].isVisited = false;
            bubbles[i].isAddedToContainer = false;
        }
    }

    /// <summary>Appends to found every bubble reached from start that no search has found since the marks were cleared.</summary>
    public void Collect(BubbleCell start, List<BubbleCell> found, bool everyLink)
    {
        open.Clear();
        open.Enqueue(start);
        while (open.Count > 0)
        {
            BubbleCell c = open.Dequeue();
            c.isVisited = true;
            if (!c.isAddedToContainer)
            {
                found.Add(c);
                c.isAddedToContainer = true;
            }
            List<BubbleCell> links = c.linkedBubbles;
            for (int i = 0; i < links.Count; i++)
            {
                BubbleCell n = links[i];
                if (n.isVisited)
                    continue;
                if (everyLink || JoinsGroup(c, n))
                {
                    n.isVisited = true;
                    open.Enqueue(n);
                }
            }
        }
    }

    // A neighbour joins a colour group when it has the same code and no power, or is a lock holding that colour.
    static bool JoinsGroup(BubbleCell c, BubbleCell n)
    {
        if (n.IsLock() && n.dataValue == c.ID)
            return true;
        return n.ID == c.ID && n.effectID == PowerBits.None && !c.IsLock();
    }
}
