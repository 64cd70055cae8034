using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Presentation;

/// <summary>
/// A button in the world: it shrinks while pressed, bounces back on release, and acts a moment later,
/// so the press is seen before the screen changes. Releasing outside it cancels the tap. The keyboard's focus
/// can rest on it, and Enter presses it.
/// </summary>
public sealed class TapButton : Component, IFocusable
{
    public const float ACT_DELAY = 0.3f;
    const float PRESSED_SCALE = 0.9f;

    // How long a press from the keyboard shows the button pressed.
    const float KEY_PRESS_TIME = 0.1f;

    /// <summary>The tap area in world units, centred on the object.</summary>
    public Vector2 size { get; set; } = Vector2.One;

    public Action? onClick { get; set; }

    /// <summary>The button Enter presses when its popup comes up: the focus goes to it as it comes into reach.</summary>
    public bool isMainButton { get; set; }

    bool pressed;
    bool acting;
    Vector3 restScale;

    protected override void Update()
    {
        if (acting || Camera.main is not Camera camera)
            return;
        Vector3 pointer = camera.ScreenToWorldPoint(Input.mousePosition);
        // A press the UI took (a popup or an ad over the button) is not the button's.
        if (!pressed && Input.GetMouseButtonDown(0) && !UISystem.IsPointerOverGameObject() && Contains(pointer))
        {
            pressed = true;
            restScale = transform.localScale;
            ShowPressed(true);
        }
        else if (pressed && Input.GetMouseButtonUp(0))
        {
            pressed = false;
            ShowPressed(false);
            if (Contains(pointer))
                StartCoroutine(Act());
        }
    }

    protected override void OnEnable()
    {
        UISystem.AddFocusable(this);
        if (isMainButton)
            UISystem.AddMainButton(this);
    }

    protected override void OnDisable()
    {
        UISystem.RemoveFocusable(this);
        UISystem.RemoveMainButton(this);
        if (pressed)
            ShowPressed(false);
        pressed = false;
        acting = false;
    }

    // Pressed, the button shrinks a little and darkens.
    void ShowPressed(bool down)
    {
        transform.localScale = down ? restScale * PRESSED_SCALE : restScale;
        if (GetComponent<SpriteRenderer>() is SpriteRenderer look)
            look.shade = down ? UISelectable.PressedShade : 1f;
    }

    bool IFocusable.CanTakeFocus => isActiveAndEnabled && !acting && !pressed;

    Rect IFocusable.ScreenArea
    {
        get
        {
            if (Camera.main is not Camera camera)
                return default;
            Vector3 scale = transform.lossyScale;
            Vector3 half = new(size.X * MathF.Abs(scale.X) / 2f, size.Y * MathF.Abs(scale.Y) / 2f, 0f);
            Vector3 low = camera.WorldToScreenPoint(transform.position - half), high = camera.WorldToScreenPoint(transform.position + half);
            return new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y);
        }
    }

    /// <summary>Pressed from the keyboard: shown pressed a moment, then it acts as a tap would.</summary>
    public void Activate()
    {
        if (!acting && !pressed)
            StartCoroutine(PressedByKey());
    }

    IEnumerator PressedByKey()
    {
        acting = true;
        restScale = transform.localScale;
        ShowPressed(true);
        yield return new WaitForSeconds(KEY_PRESS_TIME);
        ShowPressed(false);
        yield return new WaitForSeconds(ACT_DELAY);
        acting = false;
        onClick?.Invoke();
    }

    bool Contains(Vector3 world)
    {
        Vector3 centre = transform.position;
        Vector3 scale = pressed ? restScale : transform.localScale;
        Vector3 parentScale = transform.parent?.lossyScale ?? Vector3.One;
        float halfWidth = size.X * MathF.Abs(scale.X * parentScale.X) / 2f;
        float halfHeight = size.Y * MathF.Abs(scale.Y * parentScale.Y) / 2f;
        return MathF.Abs(world.X - centre.X) <= halfWidth && MathF.Abs(world.Y - centre.Y) <= halfHeight;
    }

    IEnumerator Act()
    {
        acting = true;
        yield return new WaitForSeconds(ACT_DELAY);
        acting = false;
        onClick?.Invoke();
    }
}
