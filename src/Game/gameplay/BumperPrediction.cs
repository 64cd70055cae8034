using System.Numerics;

namespace Game.Gameplay;

/// <summary>
/// Where the aimed shot will meet a bumper bubble (zero when none) and the direction it leaves in. The aiming lines
/// of one launcher share it, the last recomputed wins, and the shot follows it in flight.
/// </summary>
public sealed class BumperPrediction
{
    public Vector3 punchPosition;
    public float anglee;
}
