using System.Collections;
using System.Numerics;
using Engine;
using Game.Board;
using Game.Level;

namespace Game.Gameplay;

/// <summary>
/// The shooter: a press in the aiming area shows the dotted line and follows the finger, a release there throws,
/// a press on the swap area asks the supply for a swap; the throw launches the loaded bubble (three ways for a
/// three-bubble power), and the wall test keeps each shot between the walls. It owns the aiming lines, the shots
/// in the air and the throw's state; the keys and the pad go through the same touch steps.
/// </summary>
public sealed class Shooter(GameplayController level)
{
    /// <summary>Branch lines fan out this far from the main line, but stay between these angles.</summary>
    public const float BRANCH_SPREAD = 30f;
    public const float BRANCH_MAX_ANGLE = 160f;
    public const float BRANCH_MIN_ANGLE = 20f;

    public const float STRAIGHT_UP = 90f;

    /// <summary>The aiming area and the swap area.</summary>
    public Collider2D? touchableArea;
    public Collider2D? swapBubbleArea;

    /// <summary>The main aiming line, the template it was made from, and the two branch lines of a three-bubble power.</summary>
    public ArrowController? _shootArrow;
    public ObjectTemplate? ArrowPrefab;
    public ArrowController? _shootArrow1;
    public ArrowController? _shootArrow2;

    public bool _usingArrow;
    public bool _displayingArrow;
    public bool _arrowUpgraded;
    public Vector3 MouseLastPosition;

    readonly List<Collider2D> touchedAreas = [];

    ShotSupply Supply => level.Supply;

    /// <summary>Shots in flight, in launch order; the board attaches each one where it meets the field.</summary>
    public readonly List<Bubble> _flyingBubbles = [];

    /// <summary>A shot is in the air until it lands; a throw runs from the release to just after the launch.</summary>
    public bool isShooting;
    public bool isThrowing;

    /// <summary>Requests for the next frame: start the flights of the shots just launched; recompute the lines.</summary>
    public bool NeedUpdateFlyingBubbles;
    public bool needUpdateArrowPosition = true;

    /// <summary>The super-aim booster is on: the colour hints follow the loaded bubble.</summary>
    public bool isSuperAim;

    public bool IsSuperAim
    {
        get => isSuperAim;
        set => isSuperAim = value;
    }

    /// <summary>After a shot no new shot is accepted while this is above 0.</summary>
    public float shootDelay;

    /// <summary>Aiming touches begun in this level.</summary>
    public int SHOOT_COUNT;

    /// <summary>Reads the pointer (then the touches) and passes the first event of this frame on.</summary>
    public void UpdateTouchInput()
    {
        // A press that began on a screen button is the button's, not an aim; an open shop takes every press.
        if (Camera.main is not Camera eye || UISystem.IsPointerOverGameObject() || IsShopShown)
            return;
        if (Input.GetMouseButtonDown(0))
        {
            Vector3 p = eye.ScreenToWorldPoint(Input.mousePosition);
            TouchBegan(p);
            MouseLastPosition = p;
        }
        else if (Input.GetMouseButton(0))
        {
            Vector3 p = eye.ScreenToWorldPoint(Input.mousePosition);
            if (p != MouseLastPosition)
            {
                TouchMoved(p);
                MouseLastPosition = p;
            }
        }
        else if (Input.GetMouseButtonUp(0))
        {
            TouchEnded(eye.ScreenToWorldPoint(Input.mousePosition));
        }
        else
        {
            ReadTouches(eye);
        }
    }

    void ReadTouches(Camera eye)
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            Touch touch = Input.GetTouch(i);
            Vector3 p = eye.ScreenToWorldPoint(new Vector3(touch.position, 0f));
            switch (touch.phase)
            {
                case TouchPhase.Began:
                    TouchBegan(p);
                    return;
                case TouchPhase.Moved:
                    TouchMoved(p);
                    return;
                case TouchPhase.Ended:
                    TouchEnded(p);
                    return;
            }
        }
    }

    /// <summary>A press: the swap area swaps; the aiming area starts aiming.</summary>
    public void TouchBegan(Vector3 p)
    {
        if (isShooting || GameplayController.TutorialTookTap())
            return;
        if (!IsOn(touchableArea, p) || Supply.bubbleSwapping)
        {
            // No swap while a throw is on its way: the loaded bubble is about to leave.
            if (IsOn(swapBubbleArea, p) && !Supply.bubbleSwapping && !isThrowing && Supply._waitingBubble != null && Supply._loadedBubble != null)
            {
                Supply.StartSwap();
            }
            return;
        }
        if (GameplayController.TutorialHoldsAiming())
            return;
        SHOOT_COUNT += 1;
        _shootArrow?.gameObject.SetActive(true);
        _usingArrow = true;
        _displayingArrow = true;
        float alpha = AngleFromLauncher(p);
        level.Keys.FollowWithKeyAim(alpha);
        if (_shootArrow != null)
        {
            _shootArrow.transform.rotation = alpha;
            _shootArrow.UpdateArrow(false);
        }
        if (TurnBranchLines(alpha))
        {
            _shootArrow1!.UpdateArrow(false);
            _shootArrow2!.UpdateArrow(false);
        }
        needUpdateArrowPosition = true;
        TouchMoved(p);
    }

    /// <summary>The finger moves: the line follows; outside the aiming area it is hidden.</summary>
    public void TouchMoved(Vector3 p)
    {
        if (!_usingArrow)
            return;
        _displayingArrow = true;
        float alpha = AngleFromLauncher(p);
        level.Keys.FollowWithKeyAim(alpha);
        if (_shootArrow != null)
            _shootArrow.transform.rotation = alpha;
        TurnBranchLines(alpha);
        if (!IsOn(touchableArea, p))
            _displayingArrow = false;
        else if (Supply._loadedBubble != null && !Supply._loadedBubble.isMoving)
            needUpdateArrowPosition = true;
    }

    /// <summary>The finger lifts: inside the aiming area the throw starts; elsewhere the line resets.</summary>
    public void TouchEnded(Vector3 p)
    {
        _displayingArrow = false;
        if (Supply._loadedBubble == null || Supply._loadedBubble.isMoving || !_usingArrow || isShooting)
            return;
        if (!IsOn(touchableArea, p) || Supply.bubbleSwapping || IsShopShown)
        {
            ResetMainLine();
        }
        else
        {
            isThrowing = true;
            level.StartCoroutine(WaitThrow(p));
        }
        _usingArrow = false;
    }

    void ResetMainLine()
    {
        if (_shootArrow == null)
            return;
        _shootArrow.transform.rotation = STRAIGHT_UP;
        _shootArrow.UpdateArrow(_arrowUpgraded);
    }

    bool TurnBranchLines(float alpha)
    {
        if (_shootArrow1 == null || _shootArrow2 == null)
            return false;
        _shootArrow1.transform.rotation = Math.Min(alpha + BRANCH_SPREAD, BRANCH_MAX_ANGLE);
        _shootArrow2.transform.rotation = Math.Max(alpha - BRANCH_SPREAD, BRANCH_MIN_ANGLE);
        return true;
    }

    public bool IsShopShown => level.booster?.isActiveShop() == true;

    /// <summary>Degrees from the launcher to the point, counter-clockwise from the x axis.</summary>
    public float AngleFromLauncher(Vector3 p)
    {
        Vector3 launcher = Supply.LoadedPosition?.position ?? Vector3.Zero;
        return MathF.Atan2(p.Y - launcher.Y, p.X - launcher.X) * 180f / MathF.PI;
    }

    public bool IsOn(Collider2D? area, Vector3 p)
    {
        if (area == null || !area.enabled)
            return false;
        Physics2D.OverlapPointNonAlloc(new Vector2(p.X, p.Y), touchedAreas, 1 << area.gameObject.layer);
        return touchedAreas.Contains(area);
    }

    /// <summary>Every live frame: recomputes the lines when asked, and shows them only while aiming.</summary>
    public void UpdateArrow()
    {
        if (_displayingArrow && needUpdateArrowPosition)
        {
            needUpdateArrowPosition = false;
            _shootArrow?.UpdateArrow(_arrowUpgraded);
            _shootArrow1?.UpdateArrow(_arrowUpgraded);
            _shootArrow2?.UpdateArrow(_arrowUpgraded);
        }
        _shootArrow?.SetHighlightVisible(_displayingArrow);
        _shootArrow1?.SetHighlightVisible(_displayingArrow);
        _shootArrow2?.SetHighlightVisible(_displayingArrow);
    }

    /// <summary>Two copies of the main line for a three-bubble power, turned to 30 and 0 degrees until aimed.</summary>
    public void CreateBranchArrow()
    {
        if (ArrowPrefab == null || _shootArrow == null || _shootArrow1 != null)
            return;
        _shootArrow1 = CopyMainLine(30f);
        _shootArrow2 = CopyMainLine(0f);
    }

    ArrowController? CopyMainLine(float rotation)
    {
        GameObject copy = GameObject.Instantiate(ArrowPrefab!, _shootArrow!.transform.parent);
        copy.transform.position = _shootArrow.transform.position;
        copy.transform.localScale = Vector3.One;
        copy.transform.rotation = rotation;
        ArrowController? line = copy.GetComponent<ArrowController>();
        if (line == null)
            return null;
        line.gameplayController = level;
        line.startPoint = _shootArrow.startPoint;
        line.LimitLevel = _shootArrow.LimitLevel;
        line.lengthNormal = _shootArrow.lengthNormal;
        line.colorPack = _shootArrow.colorPack;
        line.CreateDots(_shootArrow.Field);
        copy.transform.rotation = rotation;
        if (Supply._loadedBubble != null)
            line.UpdateDotColor(Supply._loadedBubble.ID, Supply._loadedBubble.effectID);
        return line;
    }

    public void DestroyBranchArrow()
    {
        if (_shootArrow1 != null)
            GameObject.Destroy(_shootArrow1.gameObject);
        if (_shootArrow2 != null)
            GameObject.Destroy(_shootArrow2.gameObject);
        _shootArrow1 = null;
        _shootArrow2 = null;
    }

    /// <summary>Super aim: 2 lengthens the extender for the rest of the level; 1 and 0 turn the shooter bubble into code 26 or 27.</summary>
    public void PowerUp(int id)
    {
        switch (id)
        {
            case 2:
                _arrowUpgraded = true;
                break;
            case 1:
            case 0:
                (Supply._loadedBubble ?? Supply._waitingBubble)?.SetBubbleColor(id == 1 ? 26 : 27);
                break;
        }
    }

    /// <summary>No new shot is accepted this long after a launch.</summary>
    public const float SHOOT_DELAY_TIME = 0.5f;

    /// <summary>Seconds from the release to the launch, and from the launch until the next release may throw.</summary>
    public const float THROW_DELAY = 0.2f;
    public const float AFTER_THROW = 0.3f;

    /// <summary>Speed divisor of a shot: with 4 a shot moves 0.3 world units a frame.</summary>
    public float _FlyingSpeedDiv = 4f;

    /// <summary>The throw: a short wind-up, the launch, then the line resets behind it.</summary>
    public IEnumerator WaitThrow(Vector3 p)
    {
        yield return new WaitForSeconds(THROW_DELAY);
        SoundCues.Play(SoundCue.Throw);
        ShootBubble(p);
        // The hidden line turns back up without a recompute: a recompute would replace the bumper
        // prediction the shot in the air is following.
        if (_shootArrow != null)
            _shootArrow.transform.rotation = STRAIGHT_UP;
        yield return new WaitForSeconds(AFTER_THROW);
        isThrowing = false;
        if (SHOOT_COUNT == 1)
        {
            yield return new WaitForSeconds(GameplayController.FIRST_THROW_TUTORIAL_DELAY);
            GameplayController.ShowTutorial(TutorialAppear.laternFill);
            GameplayController.ShowTutorial(TutorialAppear.afterFirstThrow);
        }
    }

    /// <summary>Launches the loaded bubble toward p, unless it still moves, the shot delay runs or the board moves.</summary>
    public void ShootBubble(Vector3 p)
    {
        if ((Supply._loadedBubble != null && Supply._loadedBubble.isMoving) || shootDelay > 0f || level._bubbleBoard?.IsMoving() == true)
            return;
        if (Supply._loadedBubble == null)
            return;
        if (touchableArea != null)
            touchableArea.enabled = false;
        Supply.minusAmount = 0;
        isShooting = true;
        if (level.bottles != null)
            level.bottles.EffectID = PowerBits.None;
        if (isSuperAim && level.booster != null)
            level.StartCoroutine(level.Turns.ToogleBlurBubbles(true, 0f));

        float alpha = AngleFromLauncher(p);
        if (_shootArrow != null)
            _shootArrow.transform.rotation = alpha;
        Bubble shot = Supply._loadedBubble;
        Vector3 v = GetVelocity(alpha);
        shot.velocity = new Vector2(v.X, v.Y);
        shot.isMoving = true;
        if (ArrowController.punchPosition != Vector3.Zero)
            shot.AddPunchCatch();
        _flyingBubbles.Add(shot);
        if (_shootArrow1 != null && _shootArrow2 != null)
        {
            float alpha1 = Math.Min(alpha + BRANCH_SPREAD, BRANCH_MAX_ANGLE);
            float alpha2 = Math.Max(alpha - BRANCH_SPREAD, BRANCH_MIN_ANGLE);
            _shootArrow1.transform.rotation = alpha1;
            _shootArrow2.transform.rotation = alpha2;
            LaunchCopy(shot, alpha1);
            LaunchCopy(shot, alpha2);
        }

        Supply._loadedBubble = null;
        level.Hud.needUpdateHUD = true;
        level.Hud.needUpdateRemainBubble = true;
        shootDelay = SHOOT_DELAY_TIME;
        DestroyBranchArrow();
        level.State = GameplayController.STATE_PLAYING;
        NeedUpdateFlyingBubbles = true;
        level.Turns.StartBetweenShotEvents();
    }

    // A side bubble of a three-bubble power: a copy of the shot with its own direction.
    void LaunchCopy(Bubble shot, float angle)
    {
        if (level.BubblePrefab == null)
            return;
        Bubble? copy = GameObject.Instantiate(level.BubblePrefab, shot.transform.parent).GetComponent<Bubble>();
        if (copy == null)
            return;
        copy.transform.position = shot.transform.position;
        copy.transform.localScale = shot.transform.localScale;
        copy.gameplayController = level;
        copy.SetBubbleColor(shot.ID);
        ArmLike(copy, shot.effectID);
        copy.gameObject.tag = ShotSupply.FLYING_BUBBLE_TAG;
        if (shot.GetComponent<CircleCollider2D>() is { enabled: true })
            copy.AddPunchCatch();
        copy.MotionDelegate = onBubbleMove;
        Vector3 v = GetVelocity(angle);
        copy.velocity = new Vector2(v.X, v.Y);
        copy.isMoving = true;
        _flyingBubbles.Add(copy);
    }

    // A side bubble carries the shot's powers and shows them as the shot does, over a hidden colour.
    static void ArmLike(Bubble copy, PowerBits powers)
    {
        foreach (int code in (int[])[5, 6, 7, 8])
        {
            if ((powers & Bubble.PowerBit(code)) != PowerBits.None)
                copy.AttachFire2(code);
        }
        copy.effectID = powers;
        ShotSupply.SetColourSpriteShown(copy, powers == PowerBits.None);
    }

    /// <summary>A shot's displacement per frame (before the flight's factor) for a direction in degrees.</summary>
    public Vector3 GetVelocity(float angle)
    {
        float radians = (90f - angle) * MathF.PI / 180f;
        return new Vector3(MathF.Sin(radians), MathF.Cos(radians), 0f) / _FlyingSpeedDiv;
    }

    /// <summary>Starts the flight of every bubble in the air.</summary>
    public void UpdateFlyingBubbles()
    {
        foreach (Bubble b in _flyingBubbles)
            b.StartCoroutine(b.Move(new ShotFlight(GameplayController.Field)));
    }

    /// <summary>The wall test: 1 left wall, 2 right wall, 3 above the ceiling line, 4 a bounced shot taken out at the bottom, else 0.</summary>
    public int onBubbleMove(Vector3 pos, Bubble b)
    {
        int wall = new ShotFlight(GameplayController.Field).WallPassed(pos.X);
        if (wall != ShotFlight.NO_WALL)
            return wall;
        float half = GameplayController.Field.Radius * 0.5f;
        if (pos.Y > GameplayController.TopWall - half)
            return ABOVE_CEILING;
        if (pos.Y < GameplayController.BotWall - half && b.isBounced)
        {
            TakeOutOfPlay(b);
            return TAKEN_OUT;
        }
        return ShotFlight.NO_WALL;
    }

    /// <summary>The wall test's answers beside the side walls: above the ceiling line, and taken out at the bottom.</summary>
    public const int ABOVE_CEILING = 3;
    public const int TAKEN_OUT = 4;

    void TakeOutOfPlay(Bubble b)
    {
        level.NeedExecutingBubbleList = true;
        isShooting = false;
        b.isMoving = false;
        b.isForceKill = true;
        _flyingBubbles.Remove(b);
        if (_flyingBubbles.Count == 0 && level._bubbleBoard is BubbleBoard board)
            board._lastFlyingBubble = b;
        level.AddBubbleToKillList(b);
        (level._bubbleBoard as BubbleBoard)?.SetNeedUpdateBoard(true);
    }
}
