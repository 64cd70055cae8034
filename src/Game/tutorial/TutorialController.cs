using Engine;

namespace Game.Tutorial;

/// <summary>
/// The level's tutorial: while one of its steps waits for the player (a time, a tap, a swap, lanterns to arm, a
/// buy offer to open), the parts that would let the player skip the step hold back. Reachable as instance.
/// </summary>
public sealed class TutorialController : Component
{
    public static TutorialController? instance
    {
        get => RunSingleton<TutorialController>.Instance;
        private set => RunSingleton<TutorialController>.Instance = value;
    }

    public bool isWaitingTime;
    public bool isWaitingClick;
    public bool isWaitingSwap;

    /// <summary>The step waits until a booster's or a lantern fill's buy offer is opened.</summary>
    public bool isWaitingCoin;

    /// <summary>Lanterns the step still waits to see armed.</summary>
    public int FillLantern;

    /// <summary>True while the step waits for any of the above.</summary>
    public bool IsWaiting => isWaitingTime || isWaitingClick || isWaitingSwap || isWaitingCoin || FillLantern > 0;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            instance = null;
    }
}
