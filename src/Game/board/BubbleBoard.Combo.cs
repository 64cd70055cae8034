namespace Game.Board;

/// <summary>Each drop of bubbles reaches the level's combo counter.</summary>
public partial class BubbleBoard
{
    partial void GiveDropCombo(int size) => _gameplayController?.GiveComboReward(true, size);
}
