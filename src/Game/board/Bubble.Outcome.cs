using Game.Gameplay;

namespace Game.Board;

/// <summary>A death bubble that goes off ends the level through the level controller.</summary>
public partial class Bubble
{
    internal partial void AnnounceDefeat() => (gameplayController ?? GameplayController.Instance)?.AnnounceDefeated();

    internal partial void NoteDeath() => (gameplayController ?? GameplayController.Instance)?.NoteDeathWentOff();
}
