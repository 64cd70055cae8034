using System.Collections;
using System.Globalization;
using Engine;
using Game.Level;
using Game.Texts;

namespace Game.Gameplay;

/// <summary>
/// The texts on the level's screen: the score (and an endless run's progress), the level's number, the remaining
/// shots, and the banner that comes once when ten shots are left.
/// </summary>
public sealed class LevelHud(GameplayController level)
{
    /// <summary>Fewer queued bubbles than this (with the loaded and waiting ones: ten shots) bring the banner.</summary>
    public const int TEN_MOVES_QUEUE = 9;

    public const string TEN_MOVES_ANIMATION = "_10MoveLeftAppear";

    /// <summary>The ten-moves banner and the HUD texts.</summary>
    public GameObject? _10moveLeft;
    public readonly List<UIText> txtLevelLabels = [];
    public UIText? txtScore;
    public UIText? txtRemain;

    /// <summary>Requests to refresh the HUD, and the remaining shots in it.</summary>
    public bool needUpdateHUD;
    public bool needUpdateRemainBubble;

    /// <summary>0 the ten-moves banner may show, 1 it has shown for this low supply (or ten bubbles were bought).</summary>
    public int BigCatState;

    /// <summary>Every level label shows the level's number (or a made level's short name); the counter the supply.</summary>
    public void ShowLevelNumber(string levelText)
    {
        foreach (UIText label in txtLevelLabels)
            label.text = levelText;
        needUpdateRemainBubble = true;
        UpdateHUD();
    }

    /// <summary>The score every call (and an endless level's progress); the remaining shots when they changed.</summary>
    public void UpdateHUD()
    {
        if (txtScore != null)
            txtScore.text = GameText.Number(GameManager.currentInstance?.CurrentScore ?? 0);
        if (GameplayController.IsEndless)
            level.Endless.UpdateEndlessProgress();
        if (!needUpdateRemainBubble)
            return;
        if (txtRemain != null)
            txtRemain.text = level.RemainingShots().ToString(CultureInfo.InvariantCulture);
        needUpdateRemainBubble = false;
    }

    // Ten shots left: the banner, once per low supply and never before the player has aimed.
    public void CheckTenMovesLeft()
    {
        if (level.Supply.lstQueueBubble.Count < TEN_MOVES_QUEUE && !level.Shooter.isThrowing && BigCatState == 0)
        {
            BigCatState = 1;
            if (_10moveLeft != null && level.Shooter.SHOOT_COUNT > 0)
                level.StartCoroutine(ShowTenMovesLeft());
        }
        else if (level.Supply.lstQueueBubble.Count >= TEN_MOVES_QUEUE && !level.Shooter.isThrowing && BigCatState == 1)
        {
            BigCatState = 0;
        }
    }

    IEnumerator ShowTenMovesLeft()
    {
        yield return new WaitForSeconds(level.waitToFinishTime + 0.2f);
        if (_10moveLeft == null)
            yield break;
        _10moveLeft.SetActive(true);
        _10moveLeft.GetComponent<Animator>()?.Play(TEN_MOVES_ANIMATION);
    }
}
