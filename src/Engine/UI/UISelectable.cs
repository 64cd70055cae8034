using System.Numerics;

namespace Engine;

/// <summary>
/// A UI element the player presses (buttons, toggles). While pressed with the pointer over it, it shows a little
/// smaller; a release over it plays a short bounce and then acts, a release elsewhere cancels the press.
/// Its timing follows real frames, not the time scale, so it works in a paused game.
/// </summary>
public abstract class UISelectable : Component, IFocusable
{
    const float PressedScale = 0.9f;

    /// <summary>A pressed element is drawn this bright, so the press shows even under a quick finger.</summary>
    public const float PressedShade = 0.78f;
    const float BounceSeconds = 0.2f;
    const float BouncePeak = 1.08f;

    Vector3? restingScale; // the scale to return to after the press effect
    float bounceTime = -1f;

    /// <summary>Played when a press begins on any interactable element; the game points it at its tap sound. Kept per runtime.</summary>
    public static Action? PressSound
    {
        get => Runtime.Current.Services.UI.PressSound;
        set => Runtime.Current.Services.UI.PressSound = value;
    }

    /// <summary>Played when a press ends over the element it began on. Kept per runtime.</summary>
    public static Action? ReleaseSound
    {
        get => Runtime.Current.Services.UI.ReleaseSound;
        set => Runtime.Current.Services.UI.ReleaseSound = value;
    }

    /// <summary>Only an interactable element takes presses.</summary>
    public bool interactable { get; set => DrawnChanges.Set(ref field, value); } = true;

    /// <summary>Drawn dimmed, with everything on it, while it is not interactable, so a button that does nothing looks so.</summary>
    public bool dimsWhenNotInteractable { get; set => DrawnChanges.Set(ref field, value); }

    /// <summary>What a dimmed element's pictures are multiplied by: darker and partly clear.</summary>
    public static readonly Color DimmedTint = new(0.6f, 0.6f, 0.6f, 0.7f);

    /// <summary>What a dimmed element's texts are multiplied by: a little darker, so they still read on the darker picture.</summary>
    public static readonly Color DimmedTextTint = new(0.85f, 0.85f, 0.85f, 0.85f);

    /// <summary>
    /// The button Enter presses when its popup comes up: the keyboard's focus goes to it each time it comes into
    /// reach. Set it when the element is built.
    /// </summary>
    public bool isMainButton
    {
        get => mainButton;
        set
        {
            mainButton = value;
            if (value && isActiveAndEnabled)
                UISystem.AddMainButton(this);
            else if (!value)
                UISystem.RemoveMainButton(this);
        }
    }

    bool mainButton;

    /// <summary>True between a press on this element and its release.</summary>
    public bool isPressed { get; private set; }

    /// <summary>The object's layout; added when the object has none yet.</summary>
    public UIRect rectTransform => GetComponent<UIRect>() ?? gameObject.AddComponent<UIRect>();

    /// <summary>What a release over the element does.</summary>
    protected abstract void OnReleasedOver();

    bool IFocusable.CanTakeFocus => interactable && isActiveAndEnabled;

    Rect IFocusable.ScreenArea => rectTransform.screenRect;

    /// <summary>Pressed and released at once, as by the keyboard: the press look, the bounce, then the action.</summary>
    public void Activate()
    {
        if (!interactable || !isActiveAndEnabled)
            return;
        PointerDown();
        PointerUp(true);
    }

    internal void PointerDown()
    {
        isPressed = true;
        bounceTime = -1f;
        restingScale ??= transform.localScale;
        PressSound?.Invoke();
        ShowPressed(true);
    }

    internal void PointerHeld(bool over) => ShowPressed(over);

    internal void PointerUp(bool over)
    {
        if (!isPressed)
            return;
        isPressed = false;
        if (!over || !interactable)
        {
            RestoreScale();
            return;
        }
        bounceTime = 0f;
        ReleaseSound?.Invoke();
        OnReleasedOver();
    }

    protected internal override void Update()
    {
        if (bounceTime < 0f || restingScale == null)
            return;
        bounceTime += Time.unscaledDeltaTime;
        if (bounceTime >= BounceSeconds)
        {
            RestoreScale();
            return;
        }
        float half = BounceSeconds / 2f;
        float factor = bounceTime < half
            ? PressedScale + (BouncePeak - PressedScale) * (bounceTime / half)
            : BouncePeak + (1f - BouncePeak) * ((bounceTime - half) / half);
        transform.localScale = Flat(restingScale.Value, factor);
    }

    protected internal override void OnEnable()
    {
        if (isMainButton)
            UISystem.AddMainButton(this);
    }

    protected internal override void OnDisable()
    {
        isPressed = false;
        RestoreScale();
        UISystem.RemoveMainButton(this);
    }

    void ShowPressed(bool over)
    {
        if (restingScale is Vector3 resting)
            transform.localScale = over ? Flat(resting, PressedScale) : resting;
        Shade(over ? PressedShade : 1f);
    }

    void Shade(float shade)
    {
        if (GetComponent<UIGraphic>() is UIGraphic look)
            look.shade = shade;
    }

    static Vector3 Flat(Vector3 scale, float factor) => new(scale.X * factor, scale.Y * factor, scale.Z);

    void RestoreScale()
    {
        Shade(1f);
        bounceTime = -1f;
        if (restingScale is Vector3 resting)
            transform.localScale = resting;
        restingScale = null;
    }
}
