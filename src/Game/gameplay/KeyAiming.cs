using System.Numerics;
using Engine;
using Game.Powers;
using Game.Presentation;

namespace Game.Gameplay;

/// <summary>
/// Playing a level with the keyboard, beside the mouse: Left and Right (or A and D) turn the aim, in fine steps
/// and faster while held; Space or Enter shoots; Tab or S swaps; 1 to 4 tap the lanterns from left to right.
/// The gamepad plays the same way: the left stick or the d-pad aims, A shoots, X swaps, the shoulder buttons pick
/// a lantern (the focus ring shows it) and Y taps it. The keys and the pad go through the same touch steps as a
/// finger, so the rules, the tutorials and the aiming line treat them alike. (P, Start, Esc and B pause, in the
/// game scene's controller.)
/// </summary>
public sealed class KeyAiming(GameplayController level)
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
    public float keyAimAngle = Shooter.STRAIGHT_UP;

    float keyAimHeld;

    /// <summary>The lantern the gamepad's shoulder buttons picked (0 to 3, left to right), or -1 before they were used.</summary>
    public int padLantern = -1;

    public void UpdateKeyboard()
    {
        // An open shop takes the keys, as it takes every press.
        if (level.Shooter.IsShopShown)
            return;
        UISystem.LeaveKeysToGame();
        TurnAimWithKeys();
        if (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.Return) || Input.GetPadButtonDown(PadButton.A))
            ShootWithKeys();
        if (Input.GetKeyDown(KeyCode.Tab) || Input.GetKeyDown(KeyCode.S) || Input.GetPadButtonDown(PadButton.X))
            SwapWithKeys();
        UIButton?[] lanterns = ShownLanterns();
        PadHints.Current?.Ask(lanterns.Any(l => l != null) ? PadHintSet.LevelWithLanterns : PadHintSet.Level);
        KeyCode[] numbers = [KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4];
        for (int i = 0; i < numbers.Length; i++)
        {
            if (Input.GetKeyDown(numbers[i]))
                lanterns[i]?.Activate();
        }
        UseLanternsWithPad(lanterns);
    }

    // The lanterns as the bar shows them, from left to right.
    static readonly Lantern[] ShoulderOrder = [Lantern.Red, Lantern.Blue, Lantern.Green, Lantern.Yellow];

    // The lanterns' buttons from left to right, null where a lantern is not shown.
    UIButton?[] ShownLanterns()
    {
        GameObject?[] lanterns = [.. ShoulderOrder.Select(lantern => level.bottles?.PartsOf(lantern).Bottle)];
        return [.. lanterns.Select(l => l is { activeInHierarchy: true } ? l.GetComponent<UIButton>() : null)];
    }

    // The shoulder buttons step the pick through the shown lanterns, round the row; Y taps the picked one (with
    // none picked yet, Y only picks the first, so a stray press spends nothing).
    void UseLanternsWithPad(UIButton?[] lanterns)
    {
        // The ring a popup took comes back to the pick.
        if (Input.padInUse && padLantern >= 0 && lanterns[padLantern] is UIButton picked && UISystem.Focused == null)
            UISystem.Focus(picked);
        int step = Input.GetPadButtonDown(PadButton.RightShoulder) ? 1 : Input.GetPadButtonDown(PadButton.LeftShoulder) ? -1 : 0;
        bool use = Input.GetPadButtonDown(PadButton.Y);
        if (step == 0 && !use)
            return;
        if (padLantern >= 0 && lanterns[padLantern] != null && step == 0)
        {
            lanterns[padLantern]!.Activate();
            return;
        }
        int from = padLantern >= 0 ? padLantern : step < 0 ? lanterns.Length : -1;
        int way = step == 0 ? 1 : step;
        for (int i = 1; i <= lanterns.Length; i++)
        {
            int slot = ((from + way * i) % lanterns.Length + lanterns.Length) % lanterns.Length;
            if (lanterns[slot] is UIButton lantern)
            {
                padLantern = slot;
                UISystem.Focus(lantern);
                return;
            }
        }
    }

    void TurnAimWithKeys()
    {
        // A tap shorter than a frame is down without being held. The stick pushed over to a side counts as the
        // d-pad held that way.
        bool leftTapped = Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A)
            || Input.GetPadButtonDown(PadButton.DpadLeft) || Input.GetPadButtonDown(PadButton.StickLeft);
        bool rightTapped = Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D)
            || Input.GetPadButtonDown(PadButton.DpadRight) || Input.GetPadButtonDown(PadButton.StickRight);
        bool left = leftTapped || Input.GetKey(KeyCode.LeftArrow) || Input.GetKey(KeyCode.A)
            || Input.GetPadButton(PadButton.DpadLeft) || Input.GetPadButton(PadButton.StickLeft);
        bool right = rightTapped || Input.GetKey(KeyCode.RightArrow) || Input.GetKey(KeyCode.D)
            || Input.GetPadButton(PadButton.DpadRight) || Input.GetPadButton(PadButton.StickRight);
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
            if (level.Shooter._usingArrow)
                level.Shooter.TouchMoved(finger);
            else
                level.Shooter.TouchBegan(finger);
        }
    }

    // The keys go on from wherever the finger last aimed.
    public void FollowWithKeyAim(float degrees) => keyAimAngle = Math.Clamp(degrees, KEY_AIM_LOWEST, 180f - KEY_AIM_LOWEST);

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
        if (!level.Shooter._usingArrow)
            level.Shooter.TouchBegan(finger);
        level.Shooter.TouchEnded(finger);
    }

    void SwapWithKeys()
    {
        if (level.Shooter.swapBubbleArea != null)
            level.Shooter.TouchBegan(level.Shooter.swapBubbleArea.transform.position);
    }

    // The point a finger would hold to aim where the keys aim: the first one along the aim inside the aiming area.
    Vector3? KeyFinger()
    {
        Vector3 launcher = level.Supply.LoadedPosition?.position ?? Vector3.Zero;
        float radians = keyAimAngle * MathF.PI / 180f;
        var direction = new Vector3(MathF.Cos(radians), MathF.Sin(radians), 0f);
        for (float distance = KEY_FINGER_NEAREST; distance <= KEY_FINGER_FARTHEST; distance += KEY_FINGER_STEP)
        {
            Vector3 point = launcher + direction * distance;
            if (level.Shooter.IsOn(level.Shooter.touchableArea, point))
                return point;
        }
        return null;
    }
}
