using System.Numerics;
using Engine;
using Game.Meta;

namespace Game.Gameplay;

/// <summary>
/// Playing a level with the keyboard, beside the mouse: Left and Right (or A and D) turn the aim, in fine steps
/// and faster while held; Space or Enter shoots; Tab or S swaps; 1 to 4 tap the lanterns from left to right.
/// The keys go through the same touch steps as a finger, so the rules, the tutorials and the aiming line treat
/// them alike. (P and Esc pause, in the game scene's controller.)
/// </summary>
public partial class GameplayController
{
    /// <summary>One tap of an arrow turns the aim this many degrees.</summary>
    public const float KEY_AIM_STEP = 1f;

    /// <summary>Held, the aim starts turning after this long, at the first speed, and speeds up to the last (degrees a second).</summary>
    public const float KEY_AIM_HOLD_DELAY = 0.25f;
    public const float KEY_AIM_SLOW_SPEED = 30f;
    public const float KEY_AIM_FAST_SPEED = 110f;
    public const float KEY_AIM_SPEED_UP_TIME = 0.8f;

    /// <summary>The keys aim no lower than this over either side.</summary>
    public const float KEY_AIM_LOWEST = 12f;

    // Along the aim, the finger the keys stand for is put at the first of these distances inside the aiming area.
    const float KEY_FINGER_NEAREST = 1.5f;
    const float KEY_FINGER_FARTHEST = 8f;
    const float KEY_FINGER_STEP = 0.25f;

    /// <summary>Where the keys aim (degrees, counter-clockwise from the right; 90 is straight up).</summary>
    public float keyAimAngle = STRAIGHT_UP;

    float keyAimHeld;

    void UpdateKeyboard()
    {
        // An open shop takes the keys, as it takes every press.
        if (IsShopShown)
            return;
        UISystem.LeaveKeysToGame();
        TurnAimWithKeys();
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return))
            ShootWithKeys();
        if (Input.GetKeyDown(KeyCode.Tab) || Input.GetKeyDown(KeyCode.S))
            SwapWithKeys();
        GameObject?[] lanterns = [bottles?.bottleRed, bottles?.bottleBlue, bottles?.bottleGreen, bottles?.bottleYellow];
        KeyCode[] numbers = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4];
        for (int i = 0; i < numbers.Length; i++)
        {
            if (Input.GetKeyDown(numbers[i]) && lanterns[i] is { activeInHierarchy: true } lantern)
                lantern.GetComponent<UIButton>()?.Activate();
        }
    }

    void TurnAimWithKeys()
    {
        // A tap shorter than a frame is down without being held.
        bool leftTapped = Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A);
        bool rightTapped = Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D);
        bool left = leftTapped || Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A);
        bool right = rightTapped || Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D);
        int turn = (left ? 1 : 0) - (right ? 1 : 0);
        if (turn == 0)
        {
            keyAimHeld = 0f;
            return;
        }
        bool tapped = leftTapped || rightTapped;
        keyAimHeld = tapped ? 0f : keyAimHeld + Time.unscaledDeltaTime;
        float degrees = tapped ? KEY_AIM_STEP : KeyAimSpeed(keyAimHeld) * Time.unscaledDeltaTime;
        keyAimAngle = Math.Clamp(keyAimAngle + turn * degrees, KEY_AIM_LOWEST, 180f - KEY_AIM_LOWEST);
        if (degrees > 0f && KeyFinger() is Vector3 finger)
        {
            if (_usingArrow)
                TouchMoved(finger);
            else
                TouchBegan(finger);
        }
    }

    // The keys go on from wherever the finger last aimed.
    void FollowWithKeyAim(float degrees) => keyAimAngle = Math.Clamp(degrees, KEY_AIM_LOWEST, 180f - KEY_AIM_LOWEST);

    /// <summary>How fast a held arrow turns the aim after it has been held this long (degrees a second).</summary>
    public static float KeyAimSpeed(float held)
    {
        if (held < KEY_AIM_HOLD_DELAY)
            return 0f;
        float share = Math.Clamp((held - KEY_AIM_HOLD_DELAY) / KEY_AIM_SPEED_UP_TIME, 0f, 1f);
        return KEY_AIM_SLOW_SPEED + (KEY_AIM_FAST_SPEED - KEY_AIM_SLOW_SPEED) * share;
    }

    void ShootWithKeys()
    {
        if (KeyFinger() is not Vector3 finger)
            return;
        if (!_usingArrow)
            TouchBegan(finger);
        TouchEnded(finger);
    }

    void SwapWithKeys()
    {
        if (swapBubbleArea != null)
            TouchBegan(swapBubbleArea.transform.position);
    }

    // The point a finger would hold to aim where the keys aim: the first one along the aim inside the aiming area.
    Vector3? KeyFinger()
    {
        Vector3 launcher = LoadedPosition?.position ?? Vector3.Zero;
        float radians = keyAimAngle * MathF.PI / 180f;
        var direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
        for (float distance = KEY_FINGER_NEAREST; distance <= KEY_FINGER_FARTHEST; distance += KEY_FINGER_STEP)
        {
            Vector3 point = launcher + direction * distance;
            if (IsOn(touchableArea, point))
                return point;
        }
        return null;
    }
}
