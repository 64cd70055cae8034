using Game.Gameplay;

namespace Game.Board;

/// <summary>The board's end-of-turn check hands its decision to the level controller.</summary>
public partial class BubbleBoard
{
    partial void AnnounceVictory() => _gameplayController?.AnnounceVictory();

    partial void AnnounceDefeat() => _gameplayController?.AnnounceDefeated();

    partial void HasAnyChance(ref bool anyChance) => anyChance = _gameplayController?.HasAnyChance() ?? true;
}
