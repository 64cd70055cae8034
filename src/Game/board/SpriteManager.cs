using Engine;

namespace Game.Board;

/// <summary>The game scene's sprite table: the plain bubble sprites (for the morph step) and a few others.</summary>
public sealed class SpriteManager : Component
{
    /// <summary>The game scene's sprite table while it exists.</summary>
    public static SpriteManager? _instance => RunSingleton<SpriteManager>.Instance;

    /// <summary>Sprites of the plain looks: blue, red, yellow, green, purple.</summary>
    public Sprite[] BubbleSprites = [];

    /// <summary>The look of a neutralised bad bubble.</summary>
    public Sprite? TransparentBubble;
    public Sprite[] LeafActiveSprites = [];
    /// <summary>Pictures and descriptions of the shop's items, indexed by the item (for the lantern-fill offers).</summary>
    public Sprite[] helps = [];
    public string[] descs = [];
    public Sprite[] ComboSprites = [];

    protected override void Awake() => RunSingleton<SpriteManager>.Instance = this;

    protected override void OnDestroy()
    {
        if (_instance == this)
            RunSingleton<SpriteManager>.Instance = null;
    }

    /// <summary>BubbleSprites[id] for id 0 to 4; null for any other id or without a manager.</summary>
    public static Sprite? GetSprite(int id)
    {
        if (_instance == null || id < 0 || id > 4 || id >= _instance.BubbleSprites.Length)
            return null;
        return _instance.BubbleSprites[id];
    }
}
