using System.Numerics;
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
        if (target != null && Camera.main != null)
            transform.position = WorldPointOf(target, transform.position.Z);
    }

    /// <summary>The world point under the middle of a UI element, at the given depth (the origin without a camera).</summary>
    public static Vector3 WorldPointOf(UIRect element, float depth)
    {
        if (Camera.main is not Camera camera)
            return new Vector3(0f, 0f, depth);
        return camera.ScreenToWorldPoint(new Vector3(element.screenRect.center, 0f)) with { Z = depth };
    }
}
