using System.Numerics;
using Engine;
using Game.Board;
using Game.Powers;

namespace Game.Scenes;

/// <summary>
/// The bubble templates of the game scene: the board bubble, every look by its sprite name, the overlays and
/// the effect pieces. Looks are drawn 0.6 world units wide and scaled by the board to one grid spacing.
/// </summary>
public static class BubbleTemplates
{
    /// <summary>Width of a bubble look before the board's scale.</summary>
    public const float LookSize = 0.6f;

    /// <summary>Power bubbles sit on the board unscaled, so their looks are drawn at a grid spacing.</summary>
    public const float PowerSize = 0.5f;

    /// <summary>The plain colours' sprite names, in the order of their templates: blue, red, yellow, green, purple, pink.</summary>
    public static readonly string[] PlainSpriteNames =
        ["bubble_blue", "bubble_red", "bubble_yellow", "bubble_green", "bubble_purple", "bubble_pink"];

    /// <summary>The template every bubble (board, shooter, cannon shot) is made from.</summary>
    public static ObjectTemplate Bubble() => new("Bubble", () =>
    {
        var node = new GameObject("Bubble");
        node.AddComponent<Board.Bubble>();
        return node;
    });

    /// <summary>Fills the manager's table with every template.</summary>
    public static void Fill(BubblePrefabManager m)
    {
        m.NormalBubblePrefabs = PlainSpriteNames.Select(name => Look(name)).ToArray();
        m.firePrefab = Look("power_fire", PowerSize);
        m.waterPrefab = Look("power_water", PowerSize);
        m.leafPrefab = Look("power_vine", PowerSize);
        m.sunPrefab = Look("power_sun", PowerSize);
        m.rainbowPrefab = Look("bubble_rainbow");
        m.metalPrefab = Look("bubble_metal");
        m.spikePrefab = Look("bubble_spike");
        m.icePrefab = Look("bubble_ice");
        m.SpecialPrefabs = [null, null, Look("bubble_death"), Look("bubble_cloud")];
        m.dragonEgg = Look("bubble_dragon_egg");
        m.chain16Prefab = Look("chain_middle");
        m.chain35Prefab = Look("chain_end_low");
        m.chain38Prefab = Look("chain_end_high");
        m.lock19Prefab = Look("lock_1", 0.66f);
        m.lock44Prefab = Look("lock_2", 0.66f);
        m.lock47Prefab = Look("lock_3", 0.66f);
        m.BumperPrefabs = [Look("bumper_1"), Look("bumper_2"), Look("bumper_3")];
        m.Question = Piece("morph_question", 0.42f, BubbleAnimations.Question);
        m.LanternDrain = Look("bubble_drain");
        m.giftPrefab = Look("bubble_gift");
        m.smokePrefab = Smoke();
        m.cannonPrefab = Cannon();
        m.KidPrefab = RescueLooks.Kid;
        m.DogPrefab = Piece("bandit_creature", 0.5f);
        m.PlusPrefab = Piece("plus_two", 0.42f);
        m.LanternFill = Piece("lantern_fill", 0.36f);
        m.dragonEffect = Piece("fx_dragon", 1.2f);
        m.scoredTextPrefab = ScoreText();
        m.giftExplosion = Piece("fx_gift_burst", 1f);
        m.face = RescueLooks.Face;
        m.Particle = RescueLooks.CounterParticle;
        m.ComboPrefab = Piece("combo_badge", 1.6f);
        m.CoinPrefab = Piece("coin", 0.4f);
        m.CloudExplosion = Piece("fx_cloud_burst", 1f);
        m.LanternDrainExplosion = Piece("fx_drain_burst", 1f);
        m.BombPrefab = Piece("fx_bomb", 1.4f);
        m.RedParticle = Piece("particle_red", 0.25f);
        m.BlueParticle = Piece("particle_blue", 0.25f);
        m.GreenParticle = Piece("particle_green", 0.25f);
        m.YellowParticle = Piece("particle_yellow", 0.25f);
    }

    /// <summary>Fills the sprite table: the plain sprites the morph step swaps in, and the neutralised look.</summary>
    public static void Fill(SpriteManager s)
    {
        s.BubbleSprites = PlainSpriteNames.Take(5).Select(name => new Sprite(name, LookSize, LookSize)).ToArray();
        s.TransparentBubble = new Sprite("bubble_clear", LookSize, LookSize);
    }

    // A bubble look: its sprite and the animator with the bubble states.
    static ObjectTemplate Look(string sprite, float size = LookSize)
    {
        var picture = new Sprite(sprite, size, size);
        return new(sprite, () =>
        {
            var look = new GameObject(sprite);
            look.AddComponent<SpriteRenderer>().sprite = picture;
            look.AddComponent<Animator>().runtimeAnimatorController = BubbleAnimations.Look;
            return look;
        });
    }

    // An overlay or effect piece: a sprite, with an animator when it has states of its own.
    static ObjectTemplate Piece(string sprite, float size, AnimatorController? states = null)
    {
        var picture = new Sprite(sprite, size, size);
        return new(sprite, () =>
        {
            var piece = new GameObject(sprite);
            piece.AddComponent<SpriteRenderer>().sprite = picture;
            if (states != null)
                piece.AddComponent<Animator>().runtimeAnimatorController = states;
            return piece;
        });
    }

    // The smoke bubble: its look, with the smoke cloud as the look's first child.
    static ObjectTemplate Smoke()
    {
        var picture = new Sprite("bubble_smoke", LookSize, LookSize);
        var overlay = new Sprite("smoke_overlay", 0.8f, 0.8f);
        return new("bubble_smoke", () => SmokeLook(picture, overlay));
    }

    static GameObject SmokeLook(Sprite picture, Sprite overlay)
    {
        var look = new GameObject("bubble_smoke");
        look.AddComponent<SpriteRenderer>().sprite = picture;
        look.AddComponent<Animator>().runtimeAnimatorController = BubbleAnimations.Look;
        var cloud = new GameObject("SmokeOverlay");
        cloud.AddComponent<SpriteRenderer>().sprite = overlay;
        BubbleAnimations.AddSmokeFadeOut(cloud.AddComponent<SkeletonAnimation>());
        cloud.transform.SetParent(look.transform, false);
        cloud.transform.localPosition = new Vector3(0f, 0f, -0.2f);
        return look;
    }

    // The cannon: its look carries the cannon's settings and its recoil state.
    static ObjectTemplate Cannon()
    {
        var picture = new Sprite("bubble_cannon", LookSize, LookSize);
        return new("bubble_cannon", () => CannonLook(picture));
    }

    static GameObject CannonLook(Sprite picture)
    {
        var look = new GameObject("bubble_cannon");
        look.AddComponent<SpriteRenderer>().sprite = picture;
        look.AddComponent<Animator>().runtimeAnimatorController = BubbleAnimations.Cannon;
        look.AddComponent<CannonBubbleManager>();
        return look;
    }

    // The floating score: a bold text that the scoring fills in.
    static ObjectTemplate ScoreText() => new("ScoredText", () =>
    {
        var text = new GameObject("ScoredText");
        TextRenderer label = text.AddComponent<TextRenderer>();
        label.bold = true;
        label.size = 0.35f;
        label.color = new Color(1f, 0.95f, 0.6f);
        return text;
    });
}
