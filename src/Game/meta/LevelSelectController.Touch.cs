using System.Numerics;
using Engine;

namespace Game.Meta;

/// <summary>
/// Moving the map: dragged with the pointer, gliding to rest after a swipe; on the desktop also the mouse
/// wheel, Page Up and Page Down, and Home to go back to the marker.
/// </summary>
public sealed partial class LevelSelectController
{
    public const float SWIPE_SPEED = 0.2f;
    public const float GLIDE_DAMPING = 0.95f;

    /// <summary>How far the camera may move between press and release and still count as a tap (no glide).</summary>
    public const float TAP_DISTANCE = 1f;

    /// <summary>World units one notch of the mouse wheel scrolls, and one Page Up or Page Down.</summary>
    public const float WHEEL_STEP = 1.4f;
    public const float PAGE_STEP = 8f;

    public Vector3 MouseLastPosition;
    public float CamStartPosY;
    public float MouseStartPosY;
    public bool isDown;
    public float velocity;
    public bool isSwiping;

    void UpdateTouchInput()
    {
        if (ReadDesktopKeys())
            return;
        Vector3 pointer = Input.mousePosition;
        if (Input.GetMouseButtonDown(0) && !UISystem.IsPointerOverGameObject())
        {
            isDown = true;
            isSwiping = true;
            MouseStartPosY = pointer.Y;
            CamStartPosY = transform.position.Y;
            velocity = 0f;
        }
        else if (isDown && Input.GetMouseButtonUp(0))
        {
            isDown = false;
            isSwiping = false;
            float moved = transform.position.Y - CamStartPosY;
            velocity = MathF.Abs(moved) <= TAP_DISTANCE ? 0f : MathF.Sign(moved) * SWIPE_SPEED;
        }
        else if (isDown && Input.GetMouseButton(0))
        {
            if (pointer != MouseLastPosition)
            {
                SetCameraY(CamStartPosY - 10f * (pointer.Y - MouseStartPosY) / Screen.height);
                mapLoader!.LoadMap(false);
            }
        }
        else if (!isSwiping && velocity != 0f)
        {
            velocity *= GLIDE_DAMPING;
            SetCameraY(transform.position.Y + velocity);
            if (MathF.Abs(velocity) < 0.001f)
                velocity = 0f;
        }
        MouseLastPosition = pointer;
    }

    bool ReadDesktopKeys()
    {
        float step = Input.mouseScrollDelta * WHEEL_STEP;
        if (Input.GetKeyDown(KeyCode.PageUp))
            step += PAGE_STEP;
        if (Input.GetKeyDown(KeyCode.PageDown))
            step -= PAGE_STEP;
        if (Input.GetKeyDown(KeyCode.Home))
        {
            MoveCamera(SquirrelIcon!.transform.position.Y);
            return true;
        }
        if (step == 0f)
            return false;
        MoveCamera(transform.position.Y + step);
        return true;
    }

    /// <summary>
    /// Moves the camera to a height: straight away when the maps there are placed, else behind the loading
    /// cloud once it covers the screen, so the player never sees a map that is not filled yet. A jump may
    /// reach an end of the map straight from the other, so the window is always re-placed then.
    /// </summary>
    void MoveCamera(float y)
    {
        velocity = 0f;
        float target = ClampCamera(y);
        int map = MapLayout.CurrentMap(target, MapCanvas!.localScale.X, percentScale);
        if (mapLoader!.ShowsAround(map))
        {
            SetCameraY(target);
            return;
        }
        mapLoader.needReload = true;
        mapLoader._StartSetupMap(map, false, () => SetCameraY(target));
    }
}
