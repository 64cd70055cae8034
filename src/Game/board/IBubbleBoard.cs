using System.Numerics;
using Engine;
using Game.Board.Rules;
using Game.Level;

namespace Game.Board;

/// <summary>
/// What the level asks of whichever board the mode plays on; both boards answer every one. What only one board
/// does (the puzzle board's cannons, gifts, anti-boosters and settling, the endless field's colours) the level asks
/// of that board by its type.
/// </summary>
public interface IBubbleBoard
{
    /// <summary>The board's node: its bubbles hang under it and it scrolls with them.</summary>
    Transform transform { get; }

    /// <summary>The board's rules: its grid of cells, their links and searches.</summary>
    BubbleGrid Grid { get; }

    bool isDoneLoading();

    MapData? GetMapData();

    List<Bubble> GetBubbleList();

    /// <summary>Sets the board up on the field the level measured.</summary>
    void InitBubbleBoard(FieldGeometry field);

    /// <summary>True while the board scrolls to a new height, which holds the next shot back.</summary>
    bool IsMoving();

    /// <summary>A colour for the launcher, drawn from the board's bubbles.</summary>
    int GetRandomColor();

    /// <summary>The end: every bubble still on the board falls.</summary>
    void DropEveryThing();

    Bubble? MeetAnyBubble(Vector3 position, bool transparentCheck = false, Bubble? root = null);

    /// <summary>Local position of a cell, at depth -1.</summary>
    Vector3 IndexToPosition(int x, int y);
}
