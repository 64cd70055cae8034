using Engine;
using Game.Level;
using Game.Tutorial;

namespace Game.Board;

/// <summary>
/// The game scene's table of bubble templates, looked up by bubble code through the table of bubble kinds; it
/// also holds the tutorial texts and the tutorial art list. Locks, chains and bumpers share a template per look,
/// turned by the code.
/// </summary>
public sealed class BubblePrefabManager : Component
{
    /// <summary>The game scene's manager while it exists.</summary>
    public static BubblePrefabManager? _instance => RunSingleton<BubblePrefabManager>.Instance;

    /// <summary>
    /// The template of every look in the table of bubble kinds, by its sprite name. The properties below name the
    /// same templates the way the rest of the game refers to them.
    /// </summary>
    public readonly Dictionary<string, ObjectTemplate> Looks = [];

    /// <summary>The plain looks: blue, red, yellow, green, purple, pink.</summary>
    public ObjectTemplate[] NormalBubblePrefabs { get; private set; } = [];
    public ObjectTemplate? firePrefab => LookOf(5);
    public ObjectTemplate? waterPrefab => LookOf(6);
    public ObjectTemplate? leafPrefab => LookOf(7);
    public ObjectTemplate? sunPrefab => LookOf(8);
    public ObjectTemplate? rainbowPrefab => LookOf(9);
    public ObjectTemplate? metalPrefab => LookOf(10);
    public ObjectTemplate? spikePrefab => LookOf(11);
    public ObjectTemplate? icePrefab => LookOf(12);

    /// <summary>Entry 2: death; entry 3: cloud.</summary>
    public ObjectTemplate?[] SpecialPrefabs => [null, null, LookOf(13), LookOf(63)];
    public ObjectTemplate? dragonEgg => LookOf(15);
    public ObjectTemplate? chain16Prefab => LookOf(16);
    public ObjectTemplate? chain35Prefab => LookOf(35);
    public ObjectTemplate? chain38Prefab => LookOf(38);
    public ObjectTemplate? lock19Prefab => LookOf(19);
    public ObjectTemplate? lock44Prefab => LookOf(44);
    public ObjectTemplate? lock47Prefab => LookOf(47);

    /// <summary>The three bumper looks.</summary>
    public ObjectTemplate?[] BumperPrefabs => [LookOf(22), LookOf(23), LookOf(41)];
    public ObjectTemplate? Question => LookOf(26);
    public ObjectTemplate? LanternDrain => LookOf(64);
    public ObjectTemplate? giftPrefab => LookOf(65);
    public ObjectTemplate? smokePrefab => LookOf(72);
    public ObjectTemplate? cannonPrefab => LookOf(78);

    // The overlays and effect pieces, which no kind of the table names.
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

    /// <summary>The tutorial texts and the tutorial art list of this scene.</summary>
    public readonly TutorialBook Tutorial = new();

    /// <summary>
    /// Builds a template for every look of the table of bubble kinds that has none yet (kept by the look's sprite
    /// name; build is given the first kind with that look), and takes the plain looks in colour order.
    /// </summary>
    public void BuildLooks(Func<BubbleKind, ObjectTemplate> build)
    {
        foreach (BubbleKind kind in BubbleKinds.All)
        {
            if (kind.Look is BubbleLook look && !Looks.ContainsKey(look.Sprite))
                Looks[look.Sprite] = build(kind);
        }
        NormalBubblePrefabs = [.. BubbleKinds.PlainColourCodes.Select(code => Looks[BubbleKinds.Of(code).Look!.Sprite])];
    }

    protected override void Awake() => RunSingleton<BubblePrefabManager>.Instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this)
            RunSingleton<BubblePrefabManager>.Instance = null;
    }

    /// <summary>The template for a bubble code, or null without a manager. fallback is written only for a code without a template.</summary>
    public static ObjectTemplate? GetPrefab(int id, ref int fallback) => _instance?.GetBubbleWithID(id, ref fallback);

    public ObjectTemplate? GetBubbleWithID(int id, ref int fallback)
    {
        BubbleKind kind = BubbleKinds.Of(id);
        if (kind.RandomLook)
            return Normal(GameRandom.Range(0, Level.GlobalData.GetCurrentLevel() < 211 ? 4 : 6));
        if (kind.PlainLook >= 0)
            return Normal(kind.PlainLook);
        if (kind.Look != null && Looks.TryGetValue(kind.Look.Sprite, out ObjectTemplate? look))
            return kind.Turn is float turn ? look.Turned(turn) : look;
        switch (id)
        {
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

    /// <summary>The template of a kind's look (unturned), or null when the table has none for it.</summary>
    public ObjectTemplate? LookOf(int code) =>
        BubbleKinds.Of(code).Look is BubbleLook look && Looks.TryGetValue(look.Sprite, out ObjectTemplate? template) ? template : null;

    ObjectTemplate? Normal(int index) =>
        index < NormalBubblePrefabs.Length ? NormalBubblePrefabs[index] : NormalBubblePrefabs.Length > 0 ? NormalBubblePrefabs[0] : null;

    /// <summary>The tutorial text named var; null without a manager, for an unknown name or a value that is no text.</summary>
    public static string? GetTutorialText(string var) => _instance?.Tutorial.TextOf(var);

    /// <summary>Position of a picture name in the tutorial art list; -1 when absent or without a manager.</summary>
    public static int GetIndexOf(string var) => _instance?.Tutorial.TutorialList.IndexOf(var) ?? -1;
}
