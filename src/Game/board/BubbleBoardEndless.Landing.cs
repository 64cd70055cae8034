using System.Numerics;
using Engine;
using Game.Board.Rules;
using Game.Gameplay;

namespace Game.Board;

/// <summary>
/// Where a shot sticks on the endless field: the meeting test, the snap into the nearest free cell, and the
/// reactions of the row-clear and colour-clear bubbles beside it.
/// </summary>
public partial class BubbleBoardEndless
{
    /// <summary>The animation state a landed shot plays, followed by its type code.</summary>
    public const string LANDED_STATE_PREFIX = "Touched-ID-";

    public const string TOUCH_TRIGGER = "Touch";

    /// <summary>A shot that steps back this often without finding a free cell is put where it is.</summary>
    const int MAX_STEPS_BACK = 1000;

    // Tests the shots in flight; attaches at most one per frame. A shot that rises above the top row (through a
    // gap in it) sticks there, as it would under the puzzle board's ceiling.
    void UpdateFlyingBubbles(GameplayController controller)
    {
        List<Bubble> flying = controller.Shooter._flyingBubbles;
        float top = TopRowHeight;
        for (int i = 0; i < flying.Count; i++)
        {
            Bubble shot = flying[i];
            if (Bubble.IsGone(shot))
                continue;
            Vector3 p = shot.transform.position;
            if (p.Y < lowestBubblePos - R)
                continue;
            if (p.Y > top || MeetAnyBubble(p, false, shot) is Bubble met && !met.IsABounce())
            {
                AddFlyingBubble(shot);
                return;
            }
        }
    }

    /// <summary>World height of the top row: a shot that rises above it sticks in it.</summary>
    public float TopRowHeight => boardNode.position.Y + TopRow * RowPitch;

    /// <summary>The board bubble whose square of half-size BUBBLE_COLLIDE_RADIUS holds the point, or null.</summary>
    public Bubble? MeetAnyBubble(Vector3 position, bool transparentCheck = false, Bubble? root = null)
    {
        float c = Grid.Geometry.CollideRadius;
        if (position.Y < lowestBubblePos - c)
            return null;
        foreach (Bubble b in _bubbleList)
        {
            Vector3 q = b.transform.position;
            if (MathF.Abs(q.X - position.X) < c && MathF.Abs(q.Y - position.Y) < c)
                return b;
        }
        return null;
    }

    /// <summary>
    /// Snaps a landed shot into the nearest free cell, stepping back along its path (off the walls) while the cell is
    /// taken, then lets the bubbles beside it react.
    /// </summary>
    public void AddFlyingBubble(Bubble b)
    {
        if (_gameplayController != null)
        {
            _gameplayController.Shooter._flyingBubbles.Remove(b);
            _gameplayController.waitToFinishTime = 0f;
        }
        GameplayController.DROP_DELAY_TIME = 0f;
        b.isMoving = false;
        b.gameObject.tag = "bubble";
        b.transform.SetParent(boardNode, true);

        var back = new Vector3(b.velocity.X / 10f, b.velocity.Y / 10f, 0f);
        if (back == Vector3.Zero)
            back = new Vector3(0f, 0.1f, 0f);
        var flight = new ShotFlight(Grid.Geometry);
        (int x, int y) = Grid.NearestCell(b.transform.localPosition);
        for (int steps = 0; Grid.Find(x, y) != null && steps < MAX_STEPS_BACK; steps++)
        {
            flight.StepBack(b.transform, ref back);
            (x, y) = Grid.NearestCell(b.transform.localPosition);
        }

        Vector3 cell = CellPosition(x, y);
        b.transform.localPosition = new Vector3(cell.X, cell.Y, -0.5f);
        b.transform.localScale = new Vector3(Grid.Geometry.Scale, Grid.Geometry.Scale, 1f);
        outcome.Clear();
        Turn.Land(b.Cell, x, y, outcome);
        RemoveFlightShapes(b);

        if (b.anim != null)
        {
            b.anim.enabled = true;
            b.anim.SetTrigger(TOUCH_TRIGGER);
            b.anim.Play(LANDED_STATE_PREFIX + b.ID);
        }
        foreach (Bubble n in b.linkedBubbles)
        {
            if (n.anim != null)
            {
                n.anim.enabled = true;
                n.anim.Play(BubbleAnimations.Touched);
            }
        }
        foreach (ShotReaction reaction in outcome.Reactions)
            reaction.Neighbour.Kind.PlayLandingSound();
        needUpdateBoard = true;
    }

    static void RemoveFlightShapes(Bubble b)
    {
        if (b.GetComponent<Rigidbody2D>() is Rigidbody2D body)
            body.enabled = false;
        if (b.GetComponent<CircleCollider2D>() is CircleCollider2D shape)
            shape.enabled = false;
    }
}
