using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Presentation;

/// <summary>
/// A button in the world: it shrinks while pressed, bounces back on release, and acts a moment later,
/// so the press is seen before the screen changes. Releasing outside it cancels the tap.
/// </summary>
public sealed class TapButton : Component
{
    public const float ACT_DELAY = 0.3f;
    const float PRESSED_SCALE = 0.9f;

    /// <summary>The tap area in world units, centred on the object.</summary>
    public Vector2 size { get; set; } = Vector2.One;

    public Action? onClick { get; set; }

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
            transform.localScale = restScale * PRESSED_SCALE;
        }
        else if (pressed && Input.GetMouseButtonUp(0))
        {
            pressed = false;
            transform.localScale = restScale;
            if (Contains(pointer))
                StartCoroutine(Act());
        }
    }

    protected override void OnDisable()
    {
        if (pressed)
            transform.localScale = restScale;
        pressed = false;
        acting = false;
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
