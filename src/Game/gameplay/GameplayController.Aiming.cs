using System.Numerics;
using Engine;
using Game.Board;
using Game.Meta;

namespace Game.Gameplay;

/// <summary>
/// The controller's touch side: a press in the aiming area shows the dotted line and follows the finger, a
/// release there throws, and a press on the swap area swaps the launcher's bubbles.
/// </summary>
public partial class GameplayController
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
        if (isShooting || TutorialTookTap())
            return;
        if (!IsOn(touchableArea, p) || bubbleSwapping)
        {
            // No swap while a throw is on its way: the loaded bubble is about to leave.
            if (IsOn(swapBubbleArea, p) && !bubbleSwapping && !isThrowing && _waitingBubble != null && _loadedBubble != null)
            {
                bubbleSwapping = true;
                StartCoroutine(SwappingBubble());
            }
            return;
        }
        if (TutorialHoldsAiming())
            return;
        SHOOT_COUNT += 1;
        _shootArrow?.gameObject.SetActive(true);
        _usingArrow = true;
        _displayingArrow = true;
        float alpha = AngleFromLauncher(p);
        FollowWithKeyAim(alpha);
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
        FollowWithKeyAim(alpha);
        if (_shootArrow != null)
            _shootArrow.transform.rotation = alpha;
        TurnBranchLines(alpha);
        if (!IsOn(touchableArea, p))
            _displayingArrow = false;
        else if (_loadedBubble != null && !_loadedBubble.isMoving)
            needUpdateArrowPosition = true;
    }

    /// <summary>The finger lifts: inside the aiming area the throw starts; elsewhere the line resets.</summary>
    public void TouchEnded(Vector3 p)
    {
        _displayingArrow = false;
        if (_loadedBubble == null || _loadedBubble.isMoving || !_usingArrow || isShooting)
            return;
        if (!IsOn(touchableArea, p) || bubbleSwapping || IsShopShown)
        {
            ResetMainLine();
        }
        else
        {
            isThrowing = true;
            StartCoroutine(WaitThrow(p));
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

    bool IsShopShown => booster?.isActiveShop() == true;

    /// <summary>Degrees from the launcher to the point, counter-clockwise from the x axis.</summary>
    public float AngleFromLauncher(Vector3 p)
    {
        Vector3 launcher = LoadedPosition?.position ?? Vector3.Zero;
        return MathF.Atan2(p.Y - launcher.Y, p.X - launcher.X) * 180f / MathF.PI;
    }

    bool IsOn(Collider2D? area, Vector3 p)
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
        line.gameplayController = this;
        line.startPoint = _shootArrow.startPoint;
        line.LimitLevel = _shootArrow.LimitLevel;
        line.lengthNormal = _shootArrow.lengthNormal;
        line.colorPack = _shootArrow.colorPack;
        line.CreateDots(_shootArrow.Field);
        copy.transform.rotation = rotation;
        if (_loadedBubble != null)
            line.UpdateDotColor(_loadedBubble.ID, _loadedBubble.effectID);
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
                (_loadedBubble ?? _waitingBubble)?.SetBubbleColor(id == 1 ? 26 : 27);
                break;
        }
    }
}
