using Engine;
using Game.Tutorial;

namespace Game.Board;

/// <summary>
/// The game scene's table of bubble templates, looked up by bubble code; it also holds the tutorial texts and
/// the tutorial art list. Locks, chains and bumpers share a template per look, turned by the code.
/// </summary>
public sealed class BubblePrefabManager : Component
{
    public static BubblePrefabManager? _instance;

    /// <summary>The plain looks: blue, red, yellow, green, purple, pink.</summary>
    public ObjectTemplate[] NormalBubblePrefabs = [];
    public ObjectTemplate? firePrefab;
    public ObjectTemplate? waterPrefab;
    public ObjectTemplate? leafPrefab;
    public ObjectTemplate? sunPrefab;
    public ObjectTemplate? rainbowPrefab;
    public ObjectTemplate? metalPrefab;
    public ObjectTemplate? spikePrefab;
    public ObjectTemplate? icePrefab;

    /// <summary>Entry 2: death; entry 3: cloud.</summary>
    public ObjectTemplate?[] SpecialPrefabs = new ObjectTemplate?[4];
    public ObjectTemplate? dragonEgg;
    public ObjectTemplate? chain16Prefab;
    public ObjectTemplate? chain35Prefab;
    public ObjectTemplate? chain38Prefab;
    public ObjectTemplate? lock19Prefab;
    public ObjectTemplate? lock44Prefab;
    public ObjectTemplate? lock47Prefab;

    /// <summary>The three bumper looks.</summary>
    public ObjectTemplate?[] BumperPrefabs = new ObjectTemplate?[3];
    public ObjectTemplate? Question;
    public ObjectTemplate? LanternDrain;
    public ObjectTemplate? giftPrefab;
    public ObjectTemplate? smokePrefab;
    public ObjectTemplate? cannonPrefab;
    public ObjectTemplate? KidPrefab;
    public ObjectTemplate? DogPrefab;
    public ObjectTemplate? PlusPrefab;
    public ObjectTemplate? LanternFill;
    public ObjectTemplate? dragonEffect;
    public ObjectTemplate? scoredTextPrefab;
    public ObjectTemplate? giftExplosion;
    public ObjectTemplate? face;
    public ObjectTemplate? Particle;
    public ObjectTemplate? ComboPrefab;
    public ObjectTemplate? CoinPrefab;
    public ObjectTemplate? CloudExplosion;
    public ObjectTemplate? LanternDrainExplosion;
    public ObjectTemplate? BombPrefab;
    public ObjectTemplate? RedParticle;
    public ObjectTemplate? BlueParticle;
    public ObjectTemplate? GreenParticle;
    public ObjectTemplate? YellowParticle;

    /// <summary>Tutorial texts by entry name ("tutorial_1_1_1" ...); the scene may replace any of them.</summary>
    public Dictionary<string, object?> TutorialTexts = TutorialTextTable.Defaults();

    /// <summary>Names of the tutorial pictures; a step naming one is shown as that art panel.</summary>
    public List<string> TutorialList = [];

    protected override void Awake() => _instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this)
            _instance = null;
    }

    /// <summary>The template for a bubble code, or null without a manager. fallback is written only for a code without a template.</summary>
    public static ObjectTemplate? GetPrefab(int id, ref int fallback) => _instance?.GetBubbleWithID(id, ref fallback);

    public ObjectTemplate? GetBubbleWithID(int id, ref int fallback)
    {
        switch (id)
        {
            case >= 0 and <= 4:
                return Normal(id);
            case 5: return firePrefab;
            case 6: return waterPrefab;
            case 7: return leafPrefab;
            case 8: return sunPrefab;
            case 9: return rainbowPrefab;
            case 10: return metalPrefab;
            case 11: return spikePrefab;
            case 12: return icePrefab;
            case 13: return SpecialPrefabs[2];
            case 15: return dragonEgg;
            case >= 16 and <= 18: return Turned(chain16Prefab, id - 16);
            case >= 19 and <= 21: return Turned(lock19Prefab, id - 19);
            case 22: return Turned(BumperPrefabs[0], 0);
            case 29 or 30: return Turned(BumperPrefabs[0], id - 28);
            case 23: return Turned(BumperPrefabs[1], 0);
            case 33 or 34: return Turned(BumperPrefabs[1], id - 32);
            case 26: return Question;
            case 27 or 28 or >= 50 and <= 54:
                return Normal(GameRandom.Range(0, Level.GlobalData.GetCurrentLevel() < 211 ? 4 : 6));
            case >= 35 and <= 37: return Turned(chain35Prefab, id - 35);
            case >= 38 and <= 40: return Turned(chain38Prefab, id - 38);
            case >= 41 and <= 43: return Turned(BumperPrefabs[2], id - 41);
            case >= 44 and <= 46: return Turned(lock44Prefab, id - 44);
            case >= 47 and <= 49: return Turned(lock47Prefab, id - 47);
            case 63: return SpecialPrefabs[3];
            case 64: return LanternDrain;
            case >= 65 and <= 68: return giftPrefab;
            case 69: return Normal(4);
            case 70: return Normal(5);
            case 72 or 73 or 76 or 77: return smokePrefab;
            case >= 78 and <= 83: return cannonPrefab;
            case 100: return KidPrefab;
            case 156: return dragonEffect;
            case 157: return scoredTextPrefab;
            case 200: return DogPrefab;
            case 300: return PlusPrefab;
        }
        Log.Warning(Bubble.IdNotExistWarning + id);
        int color = GameRandom.Range(0, 4);
        fallback = color;
        return Normal(color);
    }

    ObjectTemplate? Normal(int index) =>
        index < NormalBubblePrefabs.Length ? NormalBubblePrefabs[index] : NormalBubblePrefabs.Length > 0 ? NormalBubblePrefabs[0] : null;

    // Step 0, 1, 2 of a family: unturned, turned by -60 degrees, turned by +60 degrees.
    static ObjectTemplate? Turned(ObjectTemplate? template, int step) =>
        template?.Turned(step switch
        {
            0 => 0f,
            1 => -60f,
            _ => 60f,
        });

    /// <summary>The tutorial text named var; null without a manager, for an unknown name or a value that is no text.</summary>
    public static string? GetTutorialText(string var) =>
        _instance != null && _instance.TutorialTexts.TryGetValue(var, out object? text) ? text as string : null;

    /// <summary>Position of a picture name in the tutorial art list; -1 when absent or without a manager.</summary>
    public static int GetIndexOf(string var) => _instance?.TutorialList.IndexOf(var) ?? -1;
}
