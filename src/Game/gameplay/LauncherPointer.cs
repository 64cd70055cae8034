using Engine;

namespace Game.Gameplay;

/// <summary>
/// The pointer on the launcher's rim: it turns toward the aim while the player aims, and back up when the shot
/// has gone. It eases there, so it swings rather than jumps.
/// </summary>
public sealed class LauncherPointer : Component
{
    /// <summary>The share of the way left that the pointer turns each frame.</summary>
    public const float EASE = 0.3f;

    public GameplayController? level;

    protected override void LateUpdate()
    {
        float target = level?.Shooter is { _displayingArrow: true, _shootArrow: ArrowController line }
            ? line.transform.rotation - Shooter.STRAIGHT_UP
            : 0f;
        float turn = target - transform.rotation;
        transform.rotation = MathF.Abs(turn) < 0.05f ? target : transform.rotation + turn * EASE;
    }
}
