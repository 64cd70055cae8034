using Engine;

namespace Game.Presentation;

/// <summary>
/// A world object kept under a screen UI element, so things flying in the world can head for that element
/// (the rescue counter, for one) wherever the camera or the screen's proportions put it.
/// </summary>
public sealed class ScreenPointMarker : Component
{
    public UIRect? target;

    protected override void LateUpdate() => Follow();

    /// <summary>Moves under the target now.</summary>
    public void Follow()
    {
        if (target == null || Camera.main is not Camera camera)
            return;
        Rect screen = target.screenRect;
        float depth = transform.position.Z;
        transform.position = camera.ScreenToWorldPoint(new System.Numerics.Vector3(screen.center, 0f)) with { Z = depth };
    }
}
