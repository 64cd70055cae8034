using Game.Level;

namespace Game.Board.Rules;

/// <summary>
/// One bubble as the board's rules see it: its codes (type ID, what it carries subID, the colour inside a lock or
/// chain dataValue, its power bits effectID), its cell, its links to the neighbour cells' bubbles, and the marks
/// the board's searches and its pop wave leave on it. Every bubble has one, on the board, in flight or in the
/// launcher; <see cref="View"/> is what shows it, which the rules never look at.
/// </summary>
public sealed class BubbleCell
{
    /// <summary>The type code; setting it gives the bubble that code's row of the kinds table.</summary>
    public int ID
    {
        get => id;
        set
        {
            id = value;
            Kind = BubbleKinds.Of(value);
        }
    }

    int id;

    /// <summary>The row of the type code. The rules ask it for every bubble they look at, so it is kept, not looked up.</summary>
    public BubbleKind Kind { get; private set; } = BubbleKinds.Of(0);

    public int special;
    public int subID;
    public int dataValue = -1;
    public PowerBits effectID;

    /// <summary>The cell; -1 until the bubble is placed.</summary>
    public int _positionX = -1;
    public int _positionY = -1;

    /// <summary>The bubbles of the occupied neighbour cells; a cell has at most six, so the list never grows.</summary>
    public readonly List<BubbleCell> linkedBubbles = new(6);

    /// <summary>For a lock: the chain pieces of its line, which it frees when it pops.</summary>
    public readonly List<BubbleCell> ChainList = [];

    /// <summary>The direction of a lock's or chain's line (see <see cref="BubbleKind.LineDirection"/>); 0 once freed.</summary>
    public int Lock;

    /// <summary>1 while frozen.</summary>
    public int FrostedState;

    /// <summary>A value of the bubble's template; a pop thaws a frozen neighbour only while it is 0.</summary>
    public int KillID;

    /// <summary>Queued for popping or falling, or already popping.</summary>
    public bool markedToKill;

    /// <summary>Taken by a reaction or a power's area rather than by colour.</summary>
    public bool isInSpecialList;

    /// <summary>The bubble the pop wave reached this one from, and its distance from it in grid steps.</summary>
    public BubbleCell? rootDelay;
    public int dieDelayCount;

    /// <summary>What shows the bubble (the board's own object for it).</summary>
    public object? View;

    // The searches' marks (see LinkSearch), and the board's while it resolves a landing: in the pop queue; off the
    // grid but not yet out of the list.
    internal bool isVisited;
    internal bool isAddedToContainer;
    internal bool isQueuedToPop;
    internal bool isLeavingBoard;

    /// <summary>
    /// A bubble as a level lays it out from its codes, without a look: the power bits of a power code, frozen when
    /// its kind is, and the line direction of a lock or chain.
    /// </summary>
    public static BubbleCell Laid(int id, int subID = 0, int dataValue = -1)
    {
        var cell = new BubbleCell { ID = id, subID = subID, dataValue = dataValue };
        cell.effectID = cell.Kind.Power;
        if (cell.Kind.Frozen)
            cell.FrostedState = 1;
        _ = cell.IsLock() || cell.IsChain();
        return cell;
    }

    /// <summary>True once a search since the last clearing of the marks has reached this bubble.</summary>
    public bool Visited => isVisited;

    public bool IsNormalID() => Kind.IsPlain;

    /// <summary>True for the lock codes; also sets Lock to the line's direction.</summary>
    public bool IsLock()
    {
        if (!Kind.IsLock)
            return false;
        Lock = Kind.LineDirection;
        return true;
    }

    /// <summary>True for the chain codes; also sets Lock to the line's direction.</summary>
    public bool IsChain()
    {
        if (!Kind.IsChain)
            return false;
        Lock = Kind.LineDirection;
        return true;
    }

    public bool IsABounce() => Kind.IsBumper;

    public bool IsSmoke() => Kind.IsSmoke;

    public bool IsCannon() => Kind.IsCannon;

    /// <summary>Whether a power's area may take the bubble: not metal, spikes, chains, bumpers, gifts or the egg.</summary>
    public bool CanRemovable() => IsLock() || Kind.PowerRemovable;

    /// <summary>Links this bubble with a neighbour cell's bubble: each keeps the other in its links once.</summary>
    public void LinkWith(BubbleCell neighbour)
    {
        linkedBubbles.Add(neighbour);
        if (!neighbour.linkedBubbles.Contains(this))
            neighbour.linkedBubbles.Add(this);
    }

    /// <summary>Takes this bubble out of its neighbours' links; its own list stays as it was.</summary>
    public void Unlink()
    {
        foreach (BubbleCell n in linkedBubbles)
            n.linkedBubbles.Remove(this);
    }

    /// <summary>Points of a pop stop growing after this many scoring turns in a row.</summary>
    public const int MAX_SCORING_STREAK = 7;

    /// <summary>
    /// Points of a pop or a fall, after this many turns in a row that popped (scored) and that dropped bubbles,
    /// with what the bubble carries (a rescue creature is worth 500 more).
    /// </summary>
    public int Points(bool fall, int scored, int dropped)
    {
        CarriedItem? item = CarriedItems.Of(subID);
        if (fall)
            return 20 + 40 * dropped + (item?.FallPoints ?? 0);
        int points = scored > MAX_SCORING_STREAK ? 70 : 10 * scored;
        return points + (item?.PopPoints ?? 0);
    }

    /// <summary>Grid steps between two cells, as the pop wave counts them.</summary>
    public int StepsTo(BubbleCell other) => Math.Abs(_positionX - other._positionX) + Math.Abs(_positionY - other._positionY);

    /// <summary>Frees a lock or chain piece: it becomes a plain bubble of the colour it held. False when it was not held.</summary>
    public bool UnLock()
    {
        if (Lock <= 0)
            return false;
        ID = dataValue;
        Lock = 0;
        return true;
    }
}
