using System.Collections;
using System.Numerics;
using Engine;
using Game.Board.Rules;
using Game.Gameplay;
using Game.Meta;

namespace Game.Board;

/// <summary>
/// Where a shot sticks: the meeting test one frame ahead, the bumpers' deflection, the snap into the nearest free
/// cell, and the reactions of the cells around a landed shot.
/// </summary>
public partial class BubbleBoard
{
    static AudioClipManager? Sound => AudioClipManager.instance;

    /// <summary>Tests the shots in flight against the ceiling and the bubbles; attaches at most one per frame.</summary>
    public void UpdateFlyingBubble()
    {
        if (_gameplayController is not GameplayController controller)
            return;
        List<Bubble> flying = controller._flyingBubbles;
        for (int i = 0; i < flying.Count; i++)
        {
            Bubble shot = flying[i];
            if (Bubble.IsGone(shot))
                continue;
            Vector3 p = shot.transform.position;
            if (p.Y < lowestBubblePos - Grid.Geometry.Radius)
                continue;
            if (p.Y > boardNode.position.Y)
            {
                AddFlyingBubble(shot, null);
                return;
            }
            var ahead = new Vector3(p.X + shot.velocity.X, p.Y + shot.velocity.Y, 0f);
            if (MeetAnyBubble(ahead, true, shot) is Bubble met && !met.IsABounce())
            {
                isMeetAnyBubble = true;
                AddFlyingBubble(shot, met);
                isMeetAnyBubble = false;
                return;
            }
        }
    }

    /// <summary>
    /// The board bubble whose square of half-size BUBBLE_COLLIDE_RADIUS holds the point, newest first. For a shot
    /// (root) a bumper deflects it, and the bubble it already met does not count twice. transparentCheck has no effect.
    /// </summary>
    public Bubble? MeetAnyBubble(Vector3 position, bool transparentCheck = false, Bubble? root = null)
    {
        float c = Grid.Geometry.CollideRadius;
        if (position.Y < lowestBubblePos - (c + reduceY))
            return null;
        for (int i = _bubbleList.Count - 1; i >= 0; i--)
        {
            Bubble b = _bubbleList[i];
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

    /// <summary>Turns a shot off a bumper. Turned bumpers send it on at launch speed in the reflected direction.</summary>
    public void CalculateVelocity(Bubble root, Bubble bumper)
    {
        float vx = root.velocity.X, vy = root.velocity.Y;
        float theta = MathF.Atan2(vy, vx) * 180f / MathF.PI;
        bool shapeNear = Physics2D.OverlapCircle(new Vector2(root.transform.position.X, root.transform.position.Y), 0.2f) != null;
        BubbleKind kind = bumper.Kind;
        switch (kind.Bumper)
        {
            case BumperTurn.Flat:
                root.velocity = new Vector2(vx, -vy);
                return;
            case BumperTurn.FlatOrSideways:
                root.velocity = shapeNear ? new Vector2(-vx, vy) : new Vector2(vx, -vy);
                return;
        }

        if (kind.CatchesAtWall && bumper._positionX is 0 or 10 && (bumper._positionY & 1) == 1 && shapeNear)
        {
            // At the side walls these bumpers catch the shot in the edge cell below them.
            AddFlyingBubble(root, bumper._positionX == 0 ? 0 : 11, bumper._positionY - 1);
            return;
        }
        while (theta < 0f)
            theta += 360f;
        bool leaning = kind.Bumper == BumperTurn.Leaning;
        float phi = root.isBounced ? LaterDeflection(leaning, theta, vy) : FirstDeflection(leaning, theta, vy);
        Vector3 v = GetLaunchVelocity(phi);
        root.velocity = new Vector2(v.X, v.Y);
    }

    static float FirstDeflection(bool leaning, float theta, float vy)
    {
        float a = vy > 0f ? MathF.Abs(theta - (leaning ? 120f : 60f)) : 0f;
        return theta + 2f * a > 180f ? theta - 2f * a : theta + 2f * a;
    }

    static float LaterDeflection(bool leaning, float theta, float vy)
    {
        static float C(float a) => 180f - 2f * MathF.Abs(a - 90f);
        if (leaning)
        {
            if (vy < 0f)
                return theta + 180f - 2f * (theta - 210f);
            float a = MathF.Abs(theta - 120f);
            if (theta <= 30f)
                return theta + 360f - C(a);
            float phi = theta + C(a);
            return phi > 180f ? phi - 180f : phi;
        }
        if (vy < 0f)
            return theta + C(theta - 60f);
        float b = MathF.Abs(theta - 60f);
        return theta < 150f ? theta + C(b) : 360f - theta + C(b);
    }

    // The velocity a launch in this direction (degrees) would have.
    Vector3 GetLaunchVelocity(float angle) => _gameplayController?.GetVelocity(angle) ?? Vector3.Zero;

    /// <summary>Snaps a landed shot into the nearest free cell, stepping back along its path while the cell is taken.</summary>
    public void AddFlyingBubble(Bubble root, Bubble? metBubble)
    {
        TakeShotOnBoard(root);
        var back = new Vector3(root.velocity.X / 10f, root.velocity.Y / 10f, 0f);
        if (back == Vector3.Zero)
            back = new Vector3(0f, 0.1f, 0f);
        (int x, int y) = Grid.NearestCell(root.transform.localPosition, true);
        if (RowIndex(y) < lengthY)
        {
            Log.Debug("_bubblesArray[indY, x] : " + (RowIndex(y) >= 0 ? GetBubbleAt(x, y)?.ToString() ?? "null" : "none"));
            var flight = new ShotFlight(Grid.Geometry);
            while (Grid.IsTaken(x, y))
            {
                flight.StepBack(root.transform, ref back);
                (x, y) = Grid.NearestCell(root.transform.localPosition, false);
            }
        }
        BubbleCell? met = metBubble == null || Bubble.IsGone(metBubble) ? null : metBubble.Cell;
        (x, y) = Grid.BesideWhatItMet(met, root.transform.localPosition, x, y);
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
            _gameplayController._flyingBubbles.Remove(root);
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
        bool lastInFlight = _gameplayController == null || _gameplayController._flyingBubbles.Count == 0;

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
                    PlayLandingSound(n.Kind);
                    break;
                case ShotReactionKind.DrainLanterns:
                    DrainLanterns();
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

    static void PlayLandingSound(BubbleKind kind)
    {
        if (Sound is AudioClipManager sound)
            kind.LandingSound?.Invoke(sound);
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
        Vector3 step = GetLaunchVelocity(MathF.Atan2(away.Y, away.X) * 180f / MathF.PI) / 6f;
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
