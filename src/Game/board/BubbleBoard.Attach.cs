using System.Collections;
using System.Numerics;
using Engine;
using Game.Board.Rules;
using Game.Gameplay;
using Game.Level;

namespace Game.Board;

/// <summary>
/// A shot joins the board: the catcher (<see cref="ShotCatcher"/>) finds where it sticks, the rules decide what
/// the bubbles around it do, and the board plays it: the touch, the sounds, the nudges, a death going off.
/// </summary>
public partial class BubbleBoard
{
    /// <summary>Tests the shots in flight against the ceiling and the bubbles; attaches at most one per frame.</summary>
    public void UpdateFlyingBubble() => Catcher.UpdateFlyingBubble();

    /// <inheritdoc cref="ShotCatcher.MeetAnyBubble"/>
    public Bubble? MeetAnyBubble(Vector3 position, bool transparentCheck = false, Bubble? root = null) => Catcher.MeetAnyBubble(position, root);

    /// <inheritdoc cref="ShotCatcher.CalculateVelocity"/>
    public void CalculateVelocity(Bubble root, Bubble bumper) => Catcher.CalculateVelocity(root, bumper);

    /// <summary>Snaps a landed shot into the nearest free cell, stepping back along its path while the cell is taken.</summary>
    public void AddFlyingBubble(Bubble root, Bubble? metBubble)
    {
        TakeShotOnBoard(root);
        (int x, int y) = Catcher.Snap(root, metBubble);
        AppendFlyingBubble(root, x, y);
    }

    /// <summary>Puts a landed shot straight into cell (x, y).</summary>
    public void AddFlyingBubble(Bubble root, int x, int y)
    {
        TakeShotOnBoard(root);
        AppendFlyingBubble(root, x, y);
    }

    // The shot stops flying and becomes one of the board's objects, where it is.
    void TakeShotOnBoard(Bubble root)
    {
        Turn.TakeShot();
        if (_gameplayController != null)
        {
            _gameplayController.Shooter._flyingBubbles.Remove(root);
            _gameplayController.waitToFinishTime = 0f;
        }
        GameplayController.DROP_DELAY_TIME = 0f;
        root.isMoving = false;
        root.gameObject.tag = "bubble";
        root.transform.SetParent(boardNode, true);
    }

    /// <summary>Places the shot in its cell, and plays what the rules decide the bubbles around it do.</summary>
    void AppendFlyingBubble(Bubble root, int x, int y)
    {
        Vector3 cell = CellPosition(x, y);
        root.transform.localPosition = new Vector3(cell.X, cell.Y, -0.5f);
        if (root.effectID is PowerBits.None or PowerBits.Rainbow)
            root.transform.localScale = new Vector3(Grid.Geometry.Scale, Grid.Geometry.Scale, 1f);
        bool lastInFlight = _gameplayController == null || _gameplayController.Shooter._flyingBubbles.Count == 0;

        outcome.Clear();
        Turn.Land(root.Cell, x, y, root.transform.position.Y, lastInFlight, outcome);
        if (root.effectID == PowerBits.None && !root.IsABounce() && root.anim != null)
        {
            root.anim.enabled = true;
            root.anim.Play(BubbleAnimations.Touched);
        }
        if (outcome.Scroll)
            needUpdateMoving = true;
        if (outcome.FinishWait is float wait && _gameplayController != null)
            _gameplayController.waitToFinishTime = wait;
        GameplayController.DROP_DELAY_TIME = outcome.DropWait;
        foreach (ShotReaction reaction in outcome.Reactions)
        {
            Bubble n = Bubble.Of(reaction.Neighbour);
            switch (reaction.What)
            {
                case ShotReactionKind.Sound:
                    n.Kind.PlayLandingSound();
                    break;
                case ShotReactionKind.DrainLanterns:
                    Level?.DrainLanterns();
                    break;
                case ShotReactionKind.DeathGoesOff:
                    n.StartCoroutine(n.ActiveDeath());
                    break;
                case ShotReactionKind.Nudge:
                    StartCoroutine(MoveTouchedBubble(root, n));
                    break;
            }
        }
        needUpdateBoard = true;
        RemoveFlightShapes(root);
    }

    // A bubble on the board no longer needs the body and shape it flew with.
    static void RemoveFlightShapes(Bubble root)
    {
        if (root.GetComponent<Rigidbody2D>() is Rigidbody2D body)
            body.enabled = false;
        if (root.GetComponent<CircleCollider2D>() is CircleCollider2D shape)
            shape.enabled = false;
    }

    /// <summary>The nudge: a neighbour of a landed shot is pushed away from it twice, then put back.</summary>
    public IEnumerator MoveTouchedBubble(Bubble root, Bubble n)
    {
        Vector3 home = n.transform.localPosition;
        Vector3 away = n.transform.position - root.transform.position;
        Vector3 step = (_gameplayController?.Shooter.GetVelocity(MathF.Atan2(away.Y, away.X) * 180f / MathF.PI) ?? Vector3.Zero) / 6f;
        n.transform.localPosition = home + step;
        yield return new WaitForSeconds(0.03f);
        if (!StillOnBoard(n))
            yield break;
        n.transform.localPosition = home + 2f * step;
        yield return new WaitForSeconds(0.03f);
        if (StillOnBoard(n))
            n.transform.localPosition = home;
    }

    // A bubble that started to fall has left the board's node; its old place means nothing any more.
    bool StillOnBoard(Bubble b) => !Bubble.IsGone(b) && b.transform.parent == boardNode;
}
