using Game.Level;

namespace Game.Board.Rules;

/// <summary>
/// The endless field's rules for one shot: the row-clear and colour-clear bubbles beside it as it lands, then the
/// resolution: the shot's colour group, the pop queue taken off the field, and the fall of whatever no longer hangs
/// from the top row (iron holds nothing up). Each call fills a <see cref="LandingOutcome"/> for the field's view.
/// </summary>
public sealed class EndlessTurn(EndlessGrid grid)
{
    public const int MIN_GROUP_SIZE = 3;

    public EndlessGrid Grid { get; } = grid;

    /// <summary>The shot whose landing the next resolution resolves, or null.</summary>
    public BubbleCell? _lastFlyingBubble;

    /// <summary>The pop queue: what the next resolution takes off the field, in order.</summary>
    public List<BubbleCell> _nextProcessList { get; } = [];

    readonly List<BubbleCell> connected = [];
    readonly List<BubbleCell> held = [];
    readonly List<BubbleCell> falling = [];

    /// <summary>Appends a bubble to the pop queue once; true when appended.</summary>
    public bool Queue(BubbleCell b)
    {
        if (b.isQueuedToPop)
            return false;
        b.isQueuedToPop = true;
        _nextProcessList.Add(b);
        return true;
    }

    /// <summary>Puts a landed shot into cell (x, y) and lets the row-clear and colour-clear bubbles beside it react.</summary>
    public void Land(BubbleCell b, int x, int y, LandingOutcome outcome)
    {
        Grid.PlaceShot(b, x, y);
        foreach (BubbleCell n in b.linkedBubbles.ToArray())
        {
            switch (n.Kind.OnLanding)
            {
                case Game.Level.LandingReaction.ClearsColour:
                    outcome.Reactions.Add(new ShotReaction(ShotReactionKind.Sound, n));
                    ActivePlasmaEffect(b.ID);
                    Queue(n);
                    break;
                case Game.Level.LandingReaction.ClearsRow:
                    outcome.Reactions.Add(new ShotReaction(ShotReactionKind.Sound, n));
                    ActiveThunderEffect(n);
                    break;
            }
        }
        _lastFlyingBubble = b;
        outcome.ResolveAgain = true;
    }

    /// <summary>The row clear: every bubble of the root's row pops, in a wave outward from the root.</summary>
    public void ActiveThunderEffect(BubbleCell root)
    {
        foreach (BubbleCell b in Grid.Cells)
        {
            if (b._positionY != root._positionY)
                continue;
            b.dieDelayCount = Math.Abs(b._positionX - root._positionX);
            Queue(b);
        }
    }

    /// <summary>The colour clear: every bubble of the colour pops, one after the other in list order.</summary>
    public void ActivePlasmaEffect(int color)
    {
        int wave = 0;
        foreach (BubbleCell b in Grid.Cells)
        {
            if (b.ID != color)
                continue;
            b.dieDelayCount = ++wave;
            Queue(b);
        }
    }

    /// <summary>
    /// Appends to container the shot's colour group, the shot first: everything reached from it through neighbours
    /// of its code. Each member gets its place in the pop wave, its grid distance from the shot.
    /// </summary>
    public void GetConnectedBubble(BubbleCell shot, List<BubbleCell> container)
    {
        Grid.ClearVisitMarks();
        Grid.Collect(shot, container, everyLink: false);
        foreach (BubbleCell member in container)
        {
            member.rootDelay = shot;
            member.dieDelayCount = member.StepsTo(shot);
        }
    }

    /// <summary>
    /// Resolves the last landing: the shot's group (its size in <see cref="LandingOutcome.GroupSize"/>), the pops,
    /// then, when anything popped, the falls. <see cref="LandingOutcome.Resolved"/> tells whether a landing was
    /// resolved; a second pass after a turn that popped finds none.
    /// </summary>
    public void UpdateProcessList(LandingOutcome outcome)
    {
        outcome.Resolved = _lastFlyingBubble != null;
        if (_lastFlyingBubble is BubbleCell shot && shot.Kind.IsColour)
        {
            connected.Clear();
            GetConnectedBubble(shot, connected);
            outcome.GroupSize = connected.Count;
            if (connected.Count >= MIN_GROUP_SIZE)
            {
                foreach (BubbleCell member in connected)
                    Queue(member);
            }
            connected.Clear();
        }
        _lastFlyingBubble = null;

        foreach (BubbleCell b in _nextProcessList)
        {
            b.isQueuedToPop = false;
            if (b.KillID != 0 || !Grid.Remove(b))
                continue;
            b.markedToKill = true;
            outcome.Pops.Add(b);
            outcome.PopReactions.Add(BubbleGrid.DisconnectBubble(b, true));
        }
        _nextProcessList.Clear();
        if (outcome.Pops.Count == 0)
            return;
        outcome.ResolveAgain = true;
        DropUnsupported(outcome);
    }

    // What hangs from the top row stays (iron holds nothing up); everything else falls.
    void DropUnsupported(LandingOutcome outcome)
    {
        Grid.ClearVisitMarks();
        held.Clear();
        foreach (BubbleCell anchor in Grid.Cells)
        {
            if (anchor._positionY == Grid.TopRow && anchor.Kind.Anchors && !anchor.isVisited)
                Grid.Collect(anchor, held, everyLink: true);
        }
        held.Clear();

        falling.Clear();
        foreach (BubbleCell b in Grid.Cells)
        {
            if (!b.isVisited)
                falling.Add(b);
        }
        foreach (BubbleCell b in falling)
        {
            Grid.Remove(b);
            BubbleGrid.DisconnectBubble(b, false);
            b.markedToKill = true;
            outcome.Falls.Add(b);
        }
        falling.Clear();
    }

    /// <summary>
    /// A colour for the launcher: the colour of a colour bubble of the field drawn uniformly, so colours follow the
    /// field's mix. A field without one answers one of the bubbleTypes colours in play; an empty field answers -1.
    /// range(min, max) is the game's draw of a whole number from min up to max, max left out.
    /// </summary>
    public int GetRandomColor(int bubbleTypes, Func<int, int, int> range)
    {
        if (Grid.Cells.Count == 0)
            return -1;
        int colours = 0;
        foreach (BubbleCell b in Grid.Cells)
        {
            if (b.Kind.IsColour)
                colours++;
        }
        if (colours == 0)
            return BubbleKinds.EndlessColourCodes[range(0, bubbleTypes)];
        int pick = range(0, colours);
        foreach (BubbleCell b in Grid.Cells)
        {
            if (b.Kind.IsColour && pick-- == 0)
                return b.ID;
        }
        return -1;
    }

    /// <summary>The end of a run: every bubble of the field falls, in list order.</summary>
    public void DropEveryThing(List<BubbleCell> into)
    {
        foreach (BubbleCell b in Grid.Cells)
        {
            BubbleGrid.DisconnectBubble(b, false);
            b.markedToKill = true;
            into.Add(b);
        }
        Grid.Clear();
    }
}
