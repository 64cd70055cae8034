namespace Game.Board;

/// <summary>A death bubble that goes off ends the level.</summary>
public partial class Bubble
{
    partial void AnnounceDefeat() => gameplayController?.AnnounceDefeated();
}
