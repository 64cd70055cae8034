using Engine;

namespace Game.Level;

/// <summary>
/// The scoreboard of the level being played: score and high score, lantern fill rates, forced first colours,
/// creatures to rescue and rescued, star targets. One per game scene, reachable as currentInstance.
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>The scoreboard of the level being played, while one exists.</summary>
    public static GameManager? currentInstance => RunSingleton<GameManager>.Instance;

    public int CurrentScore;
    public int CurrentHighScore;
    public int EndlessTargetScore;
    public int ComboCount;
    public int CurrentResource;
    public int RequiredResource = 1;
    public float bombFill;
    public float horzFill;
    public float snakeFill;
    public float fireFill;
    public int forcedFirstBubble = -1;
    public int forcedSecondBubble = -1;
    public int targetKit;
    public int result;
    public bool isCompleted;
    public int[] StarTargets = new int[3];

    protected override void Awake() => RunSingleton<GameManager>.Instance = this;

    protected override void OnEnable() => RunSingleton<GameManager>.Instance = this;

    protected override void OnDestroy()
    {
        if (currentInstance == this)
            RunSingleton<GameManager>.Instance = null;
    }

    /// <summary>Puts every figure back to its value at creation, except isCompleted.</summary>
    public void ResetStatus()
    {
        CurrentScore = 0;
        CurrentHighScore = 0;
        EndlessTargetScore = 0;
        ComboCount = 0;
        CurrentResource = 0;
        RequiredResource = 1;
        bombFill = 0;
        horzFill = 0;
        snakeFill = 0;
        fireFill = 0;
        forcedFirstBubble = -1;
        forcedSecondBubble = -1;
        targetKit = 0;
        result = 0;
        StarTargets = new int[3];
    }
}
