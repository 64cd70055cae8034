using System.Numerics;
using Game.Gameplay;

namespace Game.Board;

/// <summary>A popped lantern fill fills the lantern of the bubble's colour; a popped lantern drain empties them all.</summary>
public partial class Bubble
{
    GameplayController? Level => gameplayController ?? GameplayController.Instance;

    internal partial void FillLantern(Vector3 position) => Level?.PopLanternFill(ID, position);

    internal partial void DrainLanterns() => Level?.bottles?.DrainLanterns();
}
