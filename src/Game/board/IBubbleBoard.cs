using System.Numerics;
using Engine;
using Game.Level;

namespace Game.Board;

/// <summary>
/// What the level talks to, whichever board the mode plays on. A board answers the operations it has; the others
/// keep these defaults, which do nothing and answer false, 0, nothing or the zero position.
/// </summary>
public interface IBubbleBoard
{
    /// <summary>The board's node: its bubbles hang under it and it scrolls with them.</summary>
    Transform transform { get; }

    bool isDoneLoading() => false;

    MapData? GetMapData() => null;

    List<Bubble>? GetBubbleList() => null;

    void ClearBubbleList() { }

    void InitBubbleBoard() { }

    bool IsMoving() => false;

    void SetNeedUpdateBoard(bool value) { }

    void increaseBubbleType() { }

    void UpdateWinLose() { }

    void AddFlyingBubble(Bubble bubble) { }

    void AddFlyingBubble(Bubble bubble, Bubble? metBubble) { }

    void AddFlyingBubble(Bubble bubble, int x, int y) { }

    int GetRandomColor() => 0;

    bool IsValidPosition(int x, int y) => false;

    void AddCannonBubble(Bubble bubble, int x, int y) { }

    void DropEveryThing() { }

    Bubble? MeetAnyBubble(Vector3 position, bool transparentCheck = false, Bubble? root = null) => null;

    Vector3 IndexToPosition(int x, int y) => Vector3.Zero;

    void ResetBadBubbles(int typeID, int ID) { }

    void ResetGiftBubble(Bubble root) { }
}
