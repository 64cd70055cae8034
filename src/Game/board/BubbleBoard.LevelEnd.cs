namespace Game.Board;

/// <summary>How a resolved landing reaches the level's score and its end.</summary>
public partial class BubbleBoard
{
    partial void AnnounceVictory() => _gameplayController?.AnnounceVictory();

    partial void AnnounceDefeat() => _gameplayController?.AnnounceDefeated();

    partial void GiveDropCombo(int size) => _gameplayController?.GiveComboReward(true, size);
}
