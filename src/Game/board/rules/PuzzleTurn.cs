using Game.Level;

namespace Game.Board.Rules;

/// <summary>
/// The puzzle board's rules for one shot: where it reacts as it lands (spikes, clouds, smoke, drains, a death
/// bubble, the powers it sets off), then, on the board's next frame, the resolution: the colour group (or the
/// rainbow's pairs), the pop queue taken off the grid, and the drop of everything that no longer hangs from the
/// top row or on a cloud. Each call fills a <see cref="LandingOutcome"/> for the board's view to play. The turn's
/// waits (before the board scrolls, the falls' own time, the dip of a power landing high up) are kept here until
/// the board has scrolled.
/// </summary>
public sealed class PuzzleTurn
{
    public const int MIN_GROUP_SIZE = 3;

    /// <summary>Extra pop-queue seconds for each creature in a group, so its rescue show has room.</summary>
    public const float CREATURE_DELAY = 0.6f;

    public PuzzleTurn(PuzzleGrid grid)
    {
        Grid = grid;
        Areas = new PuzzleAreas(this);
    }

    public PuzzleGrid Grid { get; }

    /// <summary>The powers' areas, which queue what they take into this turn.</summary>
    public PuzzleAreas Areas { get; }

    /// <summary>Seconds the board waits before it scrolls: the pop queue's, the powers' and a lantern fill's.</summary>
    public float movingDelay;

    /// <summary>Seconds the falls of the turn take, which the scroll waits too.</summary>
    public float drop_time;

    /// <summary>How far a power shot that landed above the top wall dips the board (0 for none).</summary>
    public float distance;

    /// <summary>The shot whose landing the next resolution resolves, or null.</summary>
    public BubbleCell? _lastFlyingBubble;

    /// <summary>The pop queue: what the next resolution takes off the grid, in order.</summary>
    public List<BubbleCell> _nextProcessList { get; } = [];

    readonly List<BubbleCell> connected = [];
    readonly List<BubbleCell> searchFound = [];
    readonly List<BubbleCell> floatingClouds = [];
    readonly List<BubbleCell> falling = [];

    // The outcome the current call fills.
    LandingOutcome outcome = new();

    /// <summary>The outcome the landing or resolution under way fills.</summary>
    internal LandingOutcome Current => outcome;

    // The pop queue keeps a mark on each bubble rather than a set: a big landing handles hundreds of bubbles, and
    // a mark needs no hashing and no table that grows.

    /// <summary>Appends a bubble to the pop queue; a bubble already queued stays where it is. True when appended.</summary>
    public bool Queue(BubbleCell b)
    {
        if (b.isQueuedToPop)
            return false;
        b.isQueuedToPop = true;
        _nextProcessList.Add(b);
        return true;
    }

    public static bool IsQueued(BubbleCell b) => b.isQueuedToPop;

    /// <summary>A shot stops flying: the waits of the last turn are over.</summary>
    public void TakeShot() => movingDelay = 0f;

    /// <summary>
    /// Puts a landed shot into cell (x, y) and lets the bubbles around it react. shotHeight is the cell's world
    /// height, for the dip of a power landing above the top wall; lastInFlight, that no other shot is still flying
    /// (only then is the landing resolved). The turn's drop wait starts again from 0.
    /// </summary>
    public void Land(BubbleCell root, int x, int y, float shotHeight, bool lastInFlight, LandingOutcome into)
    {
        outcome = into;
        outcome.DropWait = 0f;
        Grid.PlaceShot(root, x, y);

        distance = 0f;
        if (root.effectID > PowerBits.None)
        {
            if (shotHeight > Grid.Geometry.TopWall)
            {
                distance = shotHeight - Grid.Geometry.TopWall;
                outcome.Scroll = true;
            }
            Areas.UpdateProccessListForSpecialBubble(root);
        }

        bool hasPlain = root.linkedBubbles.Exists(n => n.IsNormalID());
        bool drained = false;
        foreach (BubbleCell n in root.linkedBubbles.ToArray())
        {
            BubbleKind kind = n.Kind;
            switch (kind.OnLanding)
            {
                case Game.Level.LandingReaction.PopsTheShot when !hasPlain:
                    React(ShotReactionKind.Sound, n);
                    n.markedToKill = true;
                    Queue(root);
                    break;
                case Game.Level.LandingReaction.PopsAlong:
                    QueueSpecial(n);
                    break;
                case Game.Level.LandingReaction.DrainsLanterns:
                    QueueSpecial(n);
                    if (!drained)
                        React(ShotReactionKind.DrainLanterns, n);
                    drained = true;
                    break;
                case Game.Level.LandingReaction.GoesOff when !hasPlain:
                    React(ShotReactionKind.Sound, n);
                    React(ShotReactionKind.DeathGoesOff, n);
                    _lastFlyingBubble = null;
                    outcome.ResolveAgain = true;
                    return;
            }
            if (n != root && n.effectID > PowerBits.None)
                Areas.UpdateProccessListForSpecialBubble(n);
            if (!n.IsABounce() && !n.IsSmoke())
                React(ShotReactionKind.Nudge, n);
        }

        _lastFlyingBubble = lastInFlight ? root : null;
        outcome.ResolveAgain = true;
    }

    void React(ShotReactionKind what, BubbleCell n) => outcome.Reactions.Add(new ShotReaction(what, n));

    void QueueSpecial(BubbleCell n)
    {
        n.markedToKill = true;
        n.isInSpecialList = true;
        Queue(n);
    }

    /// <summary>
    /// Resolves the last landing: what pops, what falls, and the waits for the turn's next steps. dropWait is the
    /// level's wait between the pops and the falls as it stands; the outcome gives it back. Without a landing to
    /// resolve nothing is decided (<see cref="LandingOutcome.Resolved"/> stays false).
    /// </summary>
    public void UpdateProcessList(float dropWait, LandingOutcome into)
    {
        outcome = into;
        outcome.DropWait = dropWait;
        if (_lastFlyingBubble is not BubbleCell shot)
            return;
        outcome.Resolved = true;

        if (shot.IsNormalID() && shot.effectID == PowerBits.None)
        {
            connected.Clear();
            shot.dieDelayCount = 0;
            shot.rootDelay = shot;
            Grid.ClearVisitMarks();
            GetConnectedBubble(shot, connected, false, 0);
            if (connected.Count >= MIN_GROUP_SIZE)
            {
                float creatures = 0f;
                foreach (BubbleCell member in connected)
                {
                    if (Queue(member) && member.subID == CarriedItems.Creature.Code)
                        creatures += CREATURE_DELAY;
                }
                float delay = creatures + 0.02f * _nextProcessList.Count;
                movingDelay += delay;
                outcome.DropWait = delay;
                outcome.ChargedColour = shot.ID;
            }
            connected.Clear();
            _lastFlyingBubble = null;
        }
        else if (shot.effectID == PowerBits.Rainbow)
        {
            // The searches change no links, so the shot's list can be walked as it stands.
            List<BubbleCell> links = shot.linkedBubbles;
            for (int i = 0; i < links.Count; i++)
            {
                BubbleCell n = links[i];
                if (IsQueued(n) || !n.Kind.RainbowMatch)
                    continue;
                connected.Clear();
                n.dieDelayCount = 0;
                Grid.ClearVisitMarks();
                GetConnectedBubble(n, connected, false, 0);
                if (connected.Count >= 2)
                {
                    foreach (BubbleCell member in connected)
                        Queue(member);
                }
            }
            shot.dieDelayCount = 0;
            shot.rootDelay = shot;
            Queue(shot);
            _lastFlyingBubble = null;
            outcome.ResolveAgain = true;
        }

        HandOverPopQueue();

        bool popped = _nextProcessList.Count > 0;
        foreach (BubbleCell b in _nextProcessList)
            b.isQueuedToPop = false;
        _nextProcessList.Clear();
        if (popped)
            DropUnsupported();

        // What was cut loose falls before the field settles and play goes on; a longer wait (the eagle blast
        // asks for 7.3 s against its 4 s) would leave it hanging in the air beside the next shot.
        outcome.DropWait = Math.Min(outcome.DropWait, movingDelay);
        outcome.Scroll = true;
    }

    // Every queued bubble leaves the grid for the pops, setting off its neighbours' reactions.
    void HandOverPopQueue()
    {
        bool lanternFillSeen = false;
        for (int i = 0; i < _nextProcessList.Count; i++)
        {
            BubbleCell b = _nextProcessList[i];
            if (b.IsLock())
                GetLockedChainList(b);
            b.markedToKill = true;
            Grid.TakeOffGrid(b);
            CarriedItem? item = CarriedItems.Of(b.subID);
            if (item == CarriedItems.StealingCreature)
            {
                outcome.Thieves++;
            }
            else if (item == CarriedItems.PlusTwo)
            {
                outcome.PlusTwos++;
            }
            else if (item == CarriedItems.LanternFill && !lanternFillSeen)
            {
                lanternFillSeen = true;
                movingDelay += 1f;
            }
            outcome.Pops.Add(b);
            outcome.PopReactions.Add(BubbleGrid.DisconnectBubble(b, true));
        }
        Grid.Sweep();
    }

    // The drop check: what hangs from the top row, or on a cloud that does, stays; islands of clouds alone pop.
    void DropUnsupported()
    {
        Grid.ClearVisitMarks();
        for (int x = 0; x < PuzzleGrid.Columns && Grid.lengthY > 0; x++)
        {
            if (Grid.InRow(0, x) is BubbleCell anchor && !anchor.isVisited)
            {
                searchFound.Clear();
                GetConnectedBubble(anchor, searchFound, true, 1);
            }
        }

        floatingClouds.Clear();
        foreach (BubbleCell cloud in Grid.Clouds)
        {
            if (cloud.isVisited)
                continue;
            searchFound.Clear();
            GetConnectedBubble(cloud, searchFound, false, 1);
            if (searchFound.Count > 0 && searchFound.TrueForAll(b => b.Kind.Cloud))
                floatingClouds.AddRange(searchFound);
        }

        falling.Clear();
        List<BubbleCell> cells = Grid.Cells;
        for (int i = cells.Count - 1; i >= 0; i--)
        {
            if (!cells[i].isVisited)
                falling.Add(cells[i]);
        }
        if (falling.Count > 0)
        {
            drop_time = 0.04f * falling.Count;
            foreach (BubbleCell b in falling)
            {
                b.markedToKill = true;
                Grid.TakeOffGrid(b);
                BubbleGrid.DisconnectBubble(b, false);
                outcome.Falls.Add(b);
            }
            Grid.Sweep();
        }

        foreach (BubbleCell cloud in floatingClouds)
        {
            cloud.dieDelayCount += 10;
            outcome.FloatingClouds.Add(cloud);
            Grid.TakeOffGrid(cloud);
        }
        Grid.Sweep();
        floatingClouds.Clear();
        falling.Clear();
    }

    /// <summary>
    /// The search over the neighbour links from start into container (<see cref="LinkSearch"/>). Condition 0
    /// follows the start's colour; condition 1 follows every link. Unless isCheckSecuredBubble, each found bubble
    /// gets its place in the pop wave.
    /// </summary>
    public void GetConnectedBubble(BubbleCell start, List<BubbleCell> container, bool isCheckSecuredBubble, int condition = 0)
    {
        BubbleCell origin = start.rootDelay ?? start;
        int first = container.Count;
        Grid.Collect(start, container, condition == 1);
        if (isCheckSecuredBubble)
            return;
        for (int i = first; i < container.Count; i++)
        {
            BubbleCell c = container[i];
            c.rootDelay = origin;
            c.dieDelayCount = c.StepsTo(origin);
        }
    }

    /// <summary>Collects into the lock's ChainList the chain pieces that continue its line on both sides, up to a gap.</summary>
    public void GetLockedChainList(BubbleCell lockBubble)
    {
        lockBubble.ChainList.Clear();
        switch (lockBubble.Lock)
        {
            case 1:
                WalkLine(lockBubble, Step.Left, LinePiece.ChainLowEnd);
                WalkLine(lockBubble, Step.Right, LinePiece.ChainHighEnd);
                break;
            case 3:
                WalkLine(lockBubble, Step.UpLeft, LinePiece.ChainLowEnd);
                WalkLine(lockBubble, Step.DownRight, LinePiece.ChainHighEnd);
                break;
            case 2:
                WalkLine(lockBubble, Step.UpRight, LinePiece.ChainHighEnd);
                WalkLine(lockBubble, Step.DownLeft, LinePiece.ChainLowEnd);
                break;
        }
    }

    enum Step
    {
        Left,
        Right,
        UpLeft,
        UpRight,
        DownLeft,
        DownRight,
    }

    // The line goes on through middle pieces and this side's end pieces of the lock's direction.
    void WalkLine(BubbleCell lockBubble, Step step, LinePiece endPiece)
    {
        int x = lockBubble._positionX, y = lockBubble._positionY;
        int top = Grid.TopRow;
        while (true)
        {
            bool left = Grid.CheckLeftDisplacement(y);
            (x, y) = step switch
            {
                Step.Left => (x - 1, y),
                Step.Right => (x + 1, y),
                Step.UpLeft => (left ? x - 1 : x, y + 1),
                Step.UpRight => (left ? x : x + 1, y + 1),
                Step.DownLeft => (left ? x - 1 : x, y - 1),
                _ => (left ? x : x + 1, y - 1),
            };
            if (x is < 0 or >= PuzzleGrid.Columns || y > top || step is Step.DownLeft or Step.DownRight && y <= 0)
                return;
            if (Grid.GetBubbleAt(x, y) is not BubbleCell piece)
                return;
            BubbleKind kind = piece.Kind;
            if (kind.LineDirection != lockBubble.Lock || kind.Line != endPiece && kind.Line != LinePiece.ChainMiddle)
                return;
            lockBubble.ChainList.Add(piece);
        }
    }
}
