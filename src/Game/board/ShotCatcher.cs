using System.Numerics;
using Engine;
using Game.Board.Rules;
using Game.Gameplay;

namespace Game.Board;

/// <summary>
/// Where a shot sticks on the puzzle board: the meeting test one frame ahead, the bumpers' deflection, and the snap
/// into the nearest free cell of the board's grid.
/// </summary>
public sealed class ShotCatcher(BubbleBoard board)
{
    PuzzleGrid Grid => board.Grid;

    /// <summary>Tests the shots in flight against the ceiling and the bubbles; attaches at most one per frame.</summary>
    public void UpdateFlyingBubble()
    {
        if (board._gameplayController is not GameplayController controller)
            return;
        List<Bubble> flying = controller.Shooter._flyingBubbles;
        for (int i = 0; i < flying.Count; i++)
        {
            Bubble shot = flying[i];
            if (Bubble.IsGone(shot))
                continue;
            Vector3 p = shot.transform.position;
            if (p.Y < board.lowestBubblePos - Grid.Geometry.Radius)
                continue;
            if (p.Y > board.transform.position.Y)
            {
                board.AddFlyingBubble(shot, null);
                return;
            }
            var ahead = new Vector3(p.X + shot.velocity.X, p.Y + shot.velocity.Y, 0f);
            if (MeetAnyBubble(ahead, shot) is Bubble met && !met.IsABounce())
            {
                board.isMeetAnyBubble = true;
                board.AddFlyingBubble(shot, met);
                board.isMeetAnyBubble = false;
                return;
            }
        }
    }

    /// <summary>
    /// The board bubble whose square of half-size BUBBLE_COLLIDE_RADIUS holds the point, newest first. For a shot
    /// (root) a bumper deflects it, and the bubble it already met does not count twice.
    /// </summary>
    public Bubble? MeetAnyBubble(Vector3 position, Bubble? root)
    {
        float c = Grid.Geometry.CollideRadius;
        if (position.Y < board.lowestBubblePos - (c + PuzzleGrid.reduceY))
            return null;
        for (int i = board._bubbleList.Count - 1; i >= 0; i--)
        {
            Bubble b = board._bubbleList[i];
            if (Bubble.IsGone(b))
                continue;
            Vector3 q = b.transform.position;
            if (MathF.Abs(q.X - position.X) >= c || MathF.Abs(q.Y - position.Y) >= c)
                continue;
            if (root == null)
                return b;
            if (b.IsABounce())
            {
                CalculateVelocity(root, b);
                root.isBounced = true;
                return b;
            }
            if (root.touchedBubble == b)
                return null;
            root.touchedBubble = b;
            return b;
        }
        return null;
    }

    /// <summary>Turns a shot off a bumper (see <see cref="BumperDeflection"/>).</summary>
    public void CalculateVelocity(Bubble root, Bubble bumper)
    {
        bool shapeNear = Physics2D.OverlapCircle(new Vector2(root.transform.position.X, root.transform.position.Y), 0.2f) != null;
        BumperDeflection turn = BumperDeflection.Of(bumper.Cell, root.velocity, root.isBounced, shapeNear);
        if (turn.Catch is (int x, int y))
        {
            board.AddFlyingBubble(root, x, y);
        }
        else if (turn.Heading is float heading)
        {
            Vector3 v = GetLaunchVelocity(heading);
            root.velocity = new Vector2(v.X, v.Y);
        }
        else
        {
            root.velocity = turn.Velocity!.Value;
        }
    }

    // The velocity a launch in this direction (degrees) would have.
    Vector3 GetLaunchVelocity(float angle) => board._gameplayController?.Shooter.GetVelocity(angle) ?? Vector3.Zero;

    /// <summary>The cell a landed shot (already on the board's node) sticks in: the nearest free one, stepping back along its path while the cell is taken.</summary>
    public (int X, int Y) Snap(Bubble root, Bubble? metBubble)
    {
        var back = new Vector3(root.velocity.X / 10f, root.velocity.Y / 10f, 0f);
        if (back == Vector3.Zero)
            back = new Vector3(0f, 0.1f, 0f);
        (int x, int y) = Grid.NearestCell(root.transform.localPosition, true);
        if (Grid.RowIndex(y) < Grid.lengthY)
        {
            Log.Debug("_bubblesArray[indY, x] : " + (Grid.RowIndex(y) >= 0 ? board.GetBubbleAt(x, y)?.ToString() ?? "null" : "none"));
            var flight = new ShotFlight(Grid.Geometry);
            while (Grid.IsTaken(x, y))
            {
                flight.StepBack(root.transform, ref back);
                (x, y) = Grid.NearestCell(root.transform.localPosition, false);
            }
        }
        BubbleCell? met = metBubble == null || Bubble.IsGone(metBubble) ? null : metBubble.Cell;
        return Grid.BesideWhatItMet(met, root.transform.localPosition, x, y);
    }
}
