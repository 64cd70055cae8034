using System.Numerics;
using Engine;

namespace Game.Presentation;

/// <summary>
/// A short shake of the picture after a big blast. It pushes the camera's view (not the camera, so a touch lands
/// where it always does) along a fading wobble, then switches itself off until the next blast. Reduced motion
/// shakes nothing.
/// </summary>
public sealed class ScreenShake : Component
{
    public const float SECONDS = 0.35f;

    /// <summary>The widest push, in world units (about eight pixels of the 480 x 800 layout).</summary>
    public const float STRENGTH = 0.1f;

    Camera? view;
    float left;

    protected override void Awake()
    {
        view = GetComponent<Camera>();
        enabled = false;
    }

    public bool shaking => enabled;

    public void Shake()
    {
        if (view == null || Motion.Reduced)
            return;
        left = SECONDS;
        enabled = true;
    }

    protected override void Update()
    {
        if (view == null)
            return;
        left -= Time.deltaTime;
        if (left <= 0f)
        {
            view.viewShake = Vector2.Zero;
            enabled = false;
            return;
        }
        // A wobble of its own (no random draw, so the level's seeded game plays the same), fading as it ends.
        float t = SECONDS - left;
        float reach = STRENGTH * left / SECONDS;
        view.viewShake = new Vector2(MathF.Sin(t * 71f), MathF.Cos(t * 53f)) * reach;
    }

    protected override void OnDisable()
    {
        if (view != null)
            view.viewShake = Vector2.Zero;
    }
}
