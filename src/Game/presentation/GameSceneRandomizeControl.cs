using Engine;

namespace Game.Presentation;

/// <summary>The game scene's background: one of its pictures, drawn at random when the background is made.</summary>
public sealed class GameSceneRandomizeControl : Component
{
    public List<Sprite> Bgs = [];
    public SpriteRenderer? Bg;

    protected override void Start()
    {
        if (Bg != null && Bgs.Count > 0)
            Bg.sprite = Bgs[GameRandom.Range(0, Bgs.Count)];
    }
}
