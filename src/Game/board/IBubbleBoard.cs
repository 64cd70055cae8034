using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Board;

/// <summary>
/// What the level talks to: the puzzle board or the endless board. Each board overrides what it does;
/// the base versions do nothing and answer false, 0, nothing or the zero position.
/// </summary>
public abstract class IBubbleBoard : Component
{
    public virtual bool isDoneLoading() => false;

    public virtual MapData? GetMapData() => null;

    public virtual List<Bubble>? GetBubbleList() => null;

    public virtual void ClearBubbleList() { }

    public virtual void InitBubbleBoard() { }

    public virtual bool IsMoving() => false;

    public virtual void SetNeedUpdateBoard(bool value) { }

    public virtual void increaseBubbleType() { }

    public virtual void UpdateWinLose() { }

    public virtual void AddFlyingBubble(Bubble bubble) { }

    public virtual void AddFlyingBubble(Bubble bubble, Bubble? metBubble) { }

    public virtual void AddFlyingBubble(Bubble bubble, int x, int y) { }

    public virtual int GetRandomColor() => 0;

    public virtual bool IsValidPosition(int x, int y) => false;

    public virtual void AddCannonBubble(Bubble bubble, int x, int y) { }

    public virtual void DropEveryThing() { }

    public virtual Bubble? MeetAnyBubble(Vector3 position, bool transparentCheck = false, Bubble? root = null) => null;

    public virtual Vector3 IndexToPosition(int x, int y) => Vector3.Zero;

    public virtual void ResetBadBubbles(int typeID, int ID) { }

    public virtual void ResetGiftBubble(Bubble root) { }
}
