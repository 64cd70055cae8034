using System.Globalization;
using Engine;
using Game.Board;

namespace Game.Gameplay;

/// <summary>
/// The endless field's danger line. It always shows faintly; while the field hangs below it, the line glows and
/// a sign counts down the seconds left before the run is lost. Once the run has ended the countdown goes.
/// </summary>
public sealed class DangerWarning : Component
{
    /// <summary>Shown only while in danger: the glow along the line, and the sign with its countdown.</summary>
    public GameObject? alarm;
    public TextRenderer? countdown;

    protected override void LateUpdate()
    {
        GameplayController? level = GameplayController.Instance;
        var board = level?._bubbleBoard as BubbleBoardEndless;
        bool danger = board != null && board.onWarning && !level!.gameEnded;
        if (alarm != null && alarm.activeSelf != danger)
            alarm.SetActive(danger);
        if (danger && countdown != null)
            countdown.text = Math.Max(0, (int)MathF.Ceiling(board!.dangerTimer)).ToString(CultureInfo.InvariantCulture);
    }
}
