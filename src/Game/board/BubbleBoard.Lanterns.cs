namespace Game.Board;

/// <summary>A matched group charges the lantern of its colour; a shot landing against a lantern drain empties the lanterns.</summary>
public partial class BubbleBoard
{
    partial void ChargeLantern(int colour) => _gameplayController?.UpdateBottleStatus(colour);

    partial void DrainLanterns() => _gameplayController?.bottles?.DrainLanterns();
}
