namespace Game.Gameplay;

/// <summary>Wins since the rate offer last came up; kept for the whole run.</summary>
public sealed class WinStreak
{
    public int Wins { get; private set; }

    public void CountWin() => Wins++;

    /// <summary>Starts counting again, from zero after the offer, or from a given count in tests.</summary>
    public void Restart(int wins = 0) => Wins = wins;
}
