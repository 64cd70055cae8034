using Engine;
using Game.Level;
using Game.Progress;

namespace Game.Gameplay;

/// <summary>
/// The one line a recorded or replayed run ends with: where the game stands after its last frame (the scene, the
/// level and how it went, the score, the coins). Two runs that end on the same line played the same.
/// </summary>
public static class PlayReport
{
    public static string Describe(int frames)
    {
        var parts = new List<string> { $"frames {frames}", $"scene {SceneManager.GetActiveScene().name}" };
        if (GameplayController.Instance is GameplayController level)
        {
            string outcome = level.State == GameplayController.STATE_VICTORY ? "won"
                : level.State == GameplayController.STATE_DEFEAT ? "lost"
                : "playing";
            parts.Add(GameplayController.IsEndless ? $"endless level {level.Endless.endlessLevel} {outcome}" : $"level {GlobalData.GetCurrentLevel()} {outcome}");
            parts.Add($"score {GameManager.currentInstance?.CurrentScore ?? 0}");
            parts.Add($"bubbles left {level.Supply.lstQueueBubble.Count}");
        }
        parts.Add($"coins {Wallet.Current.Coins}");
        return string.Join(", ", parts);
    }
}
