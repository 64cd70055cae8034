using System.Collections;
using System.Numerics;
using Engine;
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
            if (p.Y < lowestBubblePos - Bubble.BUBBLE_RADIUS)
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
        float c = Bubble.BUBBLE_COLLIDE_RADIUS;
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
        (int x, int y) = NearestCell(root.transform.localPosition, true);
        int r = RowIndex(y);
        if (r < lengthY)
        {
            Log.Debug("_bubblesArray[indY, x] : " + (r >= 0 ? _bubblesArray[r, x]?.ToString() ?? "null" : "none"));
            ShotFlight flight = ShotFlight.BetweenTheWalls();
            while (r >= 0 && r < lengthY && _bubblesArray[r, x] != null)
            {
                flight.StepBack(root.transform, ref back);
                (x, y) = NearestCell(root.transform.localPosition, false);
                r = RowIndex(y);
            }
        }
        (x, y) = BesideWhatItMet(root, metBubble, x, y);
        r = RowIndex(y);
        GrowTableFor(r);
        AppendFlyingBubble(root, x, y, r);
    }

    // The meeting test looks a frame ahead, so the cell nearest the shot can lie two cells from the bubble it met
    // and touch nothing: stuck there, it would hang in the air. It takes the free cell beside that bubble nearest it.
    (int X, int Y) BesideWhatItMet(Bubble root, Bubble? met, int x, int y)
    {
        if (met == null || Bubble.IsGone(met) || TouchesABubble(x, y))
            return (x, y);
        var shot = new Vector2(root.transform.localPosition.X, root.transform.localPosition.Y);
        (int X, int Y) best = (x, y);
        float nearest = float.MaxValue;
        var cells = new NeighbourCells(met._positionX, met._positionY, CheckLeftDisplacement(met._positionY));
        for (int i = 0; i < NeighbourCells.Count; i++)
        {
            (int cx, int cy) = cells[i];
            if (!IsFreeCell(cx, cy))
                continue;
            Vector3 centre = CellPosition(cx, cy);
            float distance = Vector2.DistanceSquared(shot, new Vector2(centre.X, centre.Y));
            if (distance < nearest)
            {
                nearest = distance;
                best = (cx, cy);
            }
        }
        return best;
    }

    bool TouchesABubble(int x, int y)
    {
        var cells = new NeighbourCells(x, y, CheckLeftDisplacement(y));
        for (int i = 0; i < NeighbourCells.Count; i++)
        {
            (int cx, int cy) = cells[i];
            if (GetBubbleAt(cx, cy) is Bubble n && !Bubble.IsGone(n))
                return true;
        }
        return false;
    }

    // An empty cell of the grid, not above the top row; a shifted row has one cell fewer.
    bool IsFreeCell(int x, int y) =>
        x >= 0 && x < (CheckLeftDisplacement(y) ? Columns : Columns - 1) && RowIndex(y) >= 0 && GetBubbleAt(x, y) == null;

    /// <summary>Puts a landed shot straight into cell (x, y).</summary>
    public void AddFlyingBubble(Bubble root, int x, int y)
    {
        TakeShotOnBoard(root);
        GrowTableFor(RowIndex(y));
        AppendFlyingBubble(root, x, y, RowIndex(y));
    }

    // The shot stops flying and becomes one of the board's objects, where it is.
    void TakeShotOnBoard(Bubble root)
    {
        movingDelay = 0f;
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

    // The cell nearest a local position; ties go to the even number. The column is taken with the shift of the
    // rounded row, and only then is the first guess kept below the top row.
    (int X, int Y) NearestCell(Vector3 local, bool belowTop)
    {
        int mapSizeY = mapData?.mapSizeY ?? 0;
        int y = mapSizeY + (int)Math.Round((double)local.Y / RowPitch, MidpointRounding.ToEven);
        double shift = CheckLeftDisplacement(y) ? 0.0 : Bubble.BUBBLE_RADIUS / 2.0;
        int x = (int)Math.Round((local.X - shift) / Bubble.BUBBLE_RADIUS, MidpointRounding.ToEven);
        if (belowTop)
            y = Math.Min(y, mapSizeY);
        return (Math.Clamp(x, 0, Columns - 1), y);
    }

    /// <summary>Places the shot in its cell, links it, and lets the bubbles around it react to the landing.</summary>
    void AppendFlyingBubble(Bubble root, int x, int y, int r)
    {
        Vector3 cell = CellPosition(x, y);
        root.transform.localPosition = new Vector3(cell.X, cell.Y, -0.5f);
        if (root.effectID is PowerBits.None or PowerBits.Rainbow)
            root.transform.localScale = new Vector3(Bubble.BUBBLE_SCALE, Bubble.BUBBLE_SCALE, 1f);
        root._positionX = x;
        root._positionY = y;
        SetBubbleLinks(root);
        _bubbleList.Add(root);
        if (r >= 0)
            _bubblesArray[r, x] = root;

        if (root.effectID == PowerBits.None && !root.IsABounce() && root.anim != null)
        {
            root.anim.enabled = true;
            root.anim.Play(BubbleAnimations.Touched);
        }

        distance = 0f;
        if (root.effectID > PowerBits.None)
        {
            float height = root.transform.position.Y;
            if (height > GameplayController.TopWall)
            {
                distance = height - GameplayController.TopWall;
                needUpdateMoving = true;
            }
            UpdateProccessListForSpecialBubble(root);
        }

        bool hasPlain = root.linkedBubbles.Exists(n => !Bubble.IsGone(n) && n.IsNormalID());
        bool drained = false;
        foreach (Bubble n in root.linkedBubbles.ToArray())
        {
            if (Bubble.IsGone(n))
                continue;
            BubbleKind kind = n.Kind;
            switch (kind.OnLanding)
            {
                case LandingReaction.PopsTheShot when !hasPlain:
                    PlayLandingSound(kind);
                    n.markedToKill = true;
                    Queue(root);
                    break;
                case LandingReaction.PopsAlong:
                    QueueSpecial(n);
                    break;
                case LandingReaction.DrainsLanterns:
                    QueueSpecial(n);
                    if (!drained)
                        DrainLanterns();
                    drained = true;
                    break;
                case LandingReaction.GoesOff when !hasPlain:
                    PlayLandingSound(kind);
                    n.StartCoroutine(n.ActiveDeath());
                    _lastFlyingBubble = null;
                    needUpdateBoard = true;
                    RemoveFlightShapes(root);
                    return;
            }
            if (n != root && n.effectID > PowerBits.None)
                UpdateProccessListForSpecialBubble(n);
            if (!n.IsABounce() && !n.IsSmoke())
                StartCoroutine(MoveTouchedBubble(root, n));
        }

        _lastFlyingBubble = _gameplayController == null || _gameplayController._flyingBubbles.Count == 0 ? root : null;
        needUpdateBoard = true;
        RemoveFlightShapes(root);
    }

    static void PlayLandingSound(BubbleKind kind)
    {
        if (Sound is AudioClipManager sound)
            kind.LandingSound?.Invoke(sound);
    }

    void QueueSpecial(Bubble n)
    {
        n.markedToKill = true;
        n.isInSpecialList = true;
        Queue(n);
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
