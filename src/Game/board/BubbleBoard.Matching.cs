using Engine;
using Game.Gameplay;

namespace Game.Board;

/// <summary>
/// Resolving a landing: the colour group (or the rainbow's pairs), the pop queue handed to the level's kill list,
/// the streak counters, and the drop of everything that no longer hangs from the top row or on a cloud.
/// </summary>
public partial class BubbleBoard
{
    public const int MIN_GROUP_SIZE = 3;

    /// <summary>Extra pop-queue seconds for each creature in a group, so its rescue show has room.</summary>
    public const float CREATURE_DELAY = 0.6f;

    readonly LinkSearch search = new();
    readonly List<Bubble> searchFound = [];
    readonly List<Bubble> floatingClouds = [];
    readonly List<Bubble> falling = [];

    // Bubbles taken off the grid whose place in the bubble list is cleared in one sweep.
    readonly List<Bubble> leaving = [];

    // Both "each bubble at most once" rules (the pop queue, the sweep) keep a mark on the bubble rather than a set:
    // a big landing handles hundreds of bubbles, and a mark needs no hashing and no table that grows.

    /// <summary>Appends a bubble to the pop queue; a bubble already queued stays where it is. True when appended.</summary>
    public bool Queue(Bubble b)
    {
        if (b.isQueuedToPop)
            return false;
        b.isQueuedToPop = true;
        _nextProcessList.Add(b);
        return true;
    }

    public bool IsQueued(Bubble b) => b.isQueuedToPop;

    /// <summary>Resolves the last landing: what pops, what falls, and the requests for the turn's next steps.</summary>
    public void UpdateProcessList()
    {
        if (_lastFlyingBubble is not Bubble shot)
            return;
        GameplayController? controller = _gameplayController;

        if (shot.IsNormalID() && shot.effectID == PowerBits.None)
        {
            _connectedList.Clear();
            shot.dieDelayCount = 0;
            shot.rootDelay = shot;
            ClearVisitMarks();
            GetConnectedBubble(shot, _connectedList, false, 0);
            if (_connectedList.Count >= MIN_GROUP_SIZE)
            {
                float creatures = 0f;
                foreach (Bubble member in _connectedList)
                {
                    if (Queue(member) && member.subID == CarriedItems.Creature.Code)
                        creatures += CREATURE_DELAY;
                }
                float delay = creatures + 0.02f * _nextProcessList.Count;
                movingDelay += delay;
                GameplayController.DROP_DELAY_TIME = delay;
                ChargeLantern(shot.ID);
            }
            _connectedList.Clear();
            _lastFlyingBubble = null;
        }
        else if (shot.effectID == PowerBits.Rainbow)
        {
            // The searches change no links, so the shot's list can be walked as it stands.
            List<Bubble> links = shot.linkedBubbles;
            for (int i = 0; i < links.Count; i++)
            {
                Bubble n = links[i];
                if (Bubble.IsGone(n) || IsQueued(n) || !n.Kind.RainbowMatch)
                    continue;
                _connectedList.Clear();
                n.dieDelayCount = 0;
                ClearVisitMarks();
                GetConnectedBubble(n, _connectedList, false, 0);
                if (_connectedList.Count >= 2)
                {
                    foreach (Bubble member in _connectedList)
                        Queue(member);
                }
            }
            shot.dieDelayCount = 0;
            shot.rootDelay = shot;
            Queue(shot);
            _lastFlyingBubble = null;
            needUpdateBoard = true;
        }

        HandOverPopQueue(controller);

        if (controller != null)
        {
            if (controller.KillList.Count == 0)
            {
                controller.shootScoredCount = 0;
                controller.shootDropedCount = 0;
            }
            else
            {
                controller.shootScoredCount++;
            }
        }
        if (_nextProcessList.Count > 0)
            needUpdateDrop = true;
        foreach (Bubble b in _nextProcessList)
            b.isQueuedToPop = false;
        _nextProcessList.Clear();

        if (needUpdateDrop)
        {
            needUpdateDrop = false;
            DropUnsupported(controller);
        }

        // What was cut loose falls before the field settles and play goes on; a longer wait (the eagle blast
        // asks for 7.3 s against its 4 s) would leave it hanging in the air beside the next shot.
        GameplayController.DROP_DELAY_TIME = Math.Min(GameplayController.DROP_DELAY_TIME, movingDelay);
        needUpdateMoving = true;
        if (controller != null)
        {
            controller.needUpdateBullet = true;
            controller.NeedUpdateQuestionBubble = true;
            controller.NeedExecutingBubbleList = true;
        }
    }

    // Every queued bubble leaves the grid and goes to the kill list, setting off its neighbours' reactions.
    void HandOverPopQueue(GameplayController? controller)
    {
        bool lanternFillSeen = false;
        for (int i = 0; i < _nextProcessList.Count; i++)
        {
            Bubble b = _nextProcessList[i];
            if (Bubble.IsGone(b))
                continue;
            if (b.IsLock())
                GetLockedChainList(b);
            b.markedToKill = true;
            TakeOffGrid(b, controller);
            CarriedItem? item = CarriedItems.Of(b.subID);
            if (item == CarriedItems.StealingCreature && controller != null)
                controller.ReduedShootBubble++;
            else if (item == CarriedItems.PlusTwo && controller != null)
                controller.AddedShootBubble++;
            else if (item == CarriedItems.Creature)
                controller?.AddRecuedKitBubble();
            else if (item == CarriedItems.LanternFill && !lanternFillSeen)
            {
                lanternFillSeen = true;
                movingDelay += 1f;
            }
            b.DisconnectBubble(true);
            controller?.AddBubbleToKillList(b);
        }
        SweepBubbleList();
    }

    /// <summary>
    /// Takes a bubble out of its cell and whichever turn-event list holds it; it leaves the bubble list at the
    /// next sweep, so a large turn does not search the list once per bubble.
    /// </summary>
    void TakeOffGrid(Bubble b, GameplayController? controller)
    {
        if (!b.isLeavingBoard)
        {
            b.isLeavingBoard = true;
            leaving.Add(b);
        }
        int r = RowIndex(b._positionY);
        if (r >= 0 && r < lengthY && b._positionX is >= 0 and < Columns && _bubblesArray[r, b._positionX] == b)
            _bubblesArray[r, b._positionX] = null;
        if (b.Kind.Cloud)
            _CloudBubbles.Remove(b);
        if (controller == null)
            return;
        if (BubbleKinds.Of(b.dataValue).Morph)
            controller.lstQuestion.Remove(b);
        if (b.IsSmoke())
            controller.RemoveToLstSmokeBubble(b);
        if (b.IsCannon() && b.GetComponentInChildren<CannonBubbleManager>(true) is CannonBubbleManager cannon)
            controller.RemoveToListCannon(cannon);
    }

    // The drop check: what hangs from the top row, or on a cloud that does, stays; islands of clouds alone pop.
    void DropUnsupported(GameplayController? controller)
    {
        ClearVisitMarks();
        for (int x = 0; x < Columns && lengthY > 0; x++)
        {
            if (_bubblesArray[0, x] is Bubble anchor && !Bubble.IsGone(anchor) && !anchor.isVisited)
            {
                searchFound.Clear();
                GetConnectedBubble(anchor, searchFound, true, 1);
            }
        }

        floatingClouds.Clear();
        foreach (Bubble cloud in _CloudBubbles)
        {
            if (Bubble.IsGone(cloud) || cloud.isVisited)
                continue;
            searchFound.Clear();
            GetConnectedBubble(cloud, searchFound, false, 1);
            if (searchFound.Count > 0 && searchFound.TrueForAll(b => b.Kind.Cloud))
                floatingClouds.AddRange(searchFound);
        }

        falling.Clear();
        for (int i = _bubbleList.Count - 1; i >= 0; i--)
        {
            if (!_bubbleList[i].isVisited)
                falling.Add(_bubbleList[i]);
        }
        if (falling.Count > 0)
        {
            drop_time = 0.04f * falling.Count;
            GiveDropCombo(falling.Count);
            foreach (Bubble b in falling)
            {
                b.markedToKill = true;
                TakeOffGrid(b, controller);
                b.DisconnectBubble(false);
                if (b.subID == CarriedItems.Creature.Code)
                    controller?.AddRecuedKitBubble();
                controller?.AddBubbleToDropList(b);
            }
            SweepBubbleList();
            if (controller != null)
                controller.shootDropedCount++;
        }

        foreach (Bubble cloud in floatingClouds)
        {
            cloud.dieDelayCount += 10;
            controller?.AddBubbleToKillList(cloud);
            TakeOffGrid(cloud, controller);
        }
        SweepBubbleList();
        floatingClouds.Clear();
        falling.Clear();
    }

    void SweepBubbleList()
    {
        if (leaving.Count == 0)
            return;
        _bubbleList.RemoveAll(b => b.isLeavingBoard);
        foreach (Bubble b in leaving)
            b.isLeavingBoard = false;
        leaving.Clear();
    }

    /// <summary>Clears the search marks of every bubble on the board, from the end of the list to its start.</summary>
    public void ClearVisitMarks() => LinkSearch.ClearMarks(_bubbleList);

    /// <summary>
    /// The search over the neighbour links from start into container (<see cref="LinkSearch"/>). Condition 0
    /// follows the start's colour; condition 1 follows every link. Unless isCheckSecuredBubble, each found bubble
    /// gets its place in the pop wave.
    /// </summary>
    public void GetConnectedBubble(Bubble start, List<Bubble> container, bool isCheckSecuredBubble, int condition = 0)
    {
        Bubble origin = start.rootDelay ?? start;
        int first = container.Count;
        search.Collect(start, container, condition == 1);
        if (isCheckSecuredBubble)
            return;
        for (int i = first; i < container.Count; i++)
        {
            Bubble c = container[i];
            c.rootDelay = origin;
            c.dieDelayCount = Math.Abs(c._positionX - origin._positionX) + Math.Abs(c._positionY - origin._positionY);
        }
    }

    /// <summary>Collects into the lock's ChainList the chain pieces that continue its line on both sides, up to a gap.</summary>
    public void GetLockedChainList(Bubble lockBubble)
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
    void WalkLine(Bubble lockBubble, Step step, LinePiece endPiece)
    {
        int x = lockBubble._positionX, y = lockBubble._positionY;
        int top = mapData?.mapSizeY ?? 0;
        while (true)
        {
            bool left = CheckLeftDisplacement(y);
            (x, y) = step switch
            {
                Step.Left => (x - 1, y),
                Step.Right => (x + 1, y),
                Step.UpLeft => (left ? x - 1 : x, y + 1),
                Step.UpRight => (left ? x : x + 1, y + 1),
                Step.DownLeft => (left ? x - 1 : x, y - 1),
                _ => (left ? x : x + 1, y - 1),
            };
            if (x is < 0 or >= Columns || y > top || step is Step.DownLeft or Step.DownRight && y <= 0)
                return;
            if (GetBubbleAt(x, y) is not Bubble piece || Bubble.IsGone(piece))
                return;
            BubbleKind kind = piece.Kind;
            if (kind.LineDirection != lockBubble.Lock || kind.Line != endPiece && kind.Line != LinePiece.ChainMiddle)
                return;
            lockBubble.ChainList.Add(piece);
        }
    }

    /// <summary>Whether a power's area may take the bubble: not metal, spikes, chains, bumpers, gifts or the egg.</summary>
    public static bool CanRemovable(Bubble b) => b.IsLock() || b.Kind.PowerRemovable;

    // What the rest of the level does as a landing resolves; each is filled in by the part of the level that owns it.

    /// <summary>The lantern of a matched group's colour charges.</summary>
    partial void ChargeLantern(int colour);

    /// <summary>A shot landed against a lantern drain: the lanterns empty.</summary>
    partial void DrainLanterns();

    /// <summary>The drop combo for this many falling bubbles.</summary>
    partial void GiveDropCombo(int size);
}
