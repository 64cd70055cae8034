using System.Numerics;

namespace Game.Gameplay;

/// <summary>
/// What one dot of the aiming line found: whether it is drawn, and, when it met a bumper bubble, where
/// (position) and the bumper's turn (angle: 90 for angled bumpers, 0 for mirror ones; -1 otherwise).
/// </summary>
public record struct CheckPos(bool check, float angle, Vector3 position);
