using System.Numerics;
using Engine;
using Game.Board;
using Game.Level;
using Game.Meta;
using Game.Powers;
using Game.Progress;

namespace Game.Scenes;

/// <summary>
/// The bubble templates of the game scene: the board bubble, a template for every look of the table of bubble
/// kinds, the overlays and the effect pieces.
/// </summary>
public static class BubbleTemplates
{
    /// <summary>The plain colours' sprite names, in the order of their templates: blue, red, yellow, green, purple, pink.</summary>
    public static readonly string[] PlainSpriteNames = [.. BubbleKinds.PlainColourCodes.Select(code => BubbleKinds.Of(code).Look!.Sprite)];

    /// <summary>The template every bubble (board, shooter, cannon shot) is made from.</summary>
    public static ObjectTemplate Bubble() => new("Bubble", () =>
    {
        var node = new GameObject("Bubble");
        node.AddComponent<Board.Bubble>();
        return node;
    });

    /// <summary>The end of a colour's sprite name that paints it without its symbol.</summary>
    public const string WITHOUT_SYMBOL = "_plain";

    // A colour's picture carries its symbol unless the player switched the symbols off.
    static string Picture(string sprite, bool symbols) => symbols ? sprite : sprite + WITHOUT_SYMBOL;

    /// <summary>
    /// Fills the manager's table: a template for every look of the table of bubble kinds (the colours with or without
    /// their symbols, as the settings say), then the pieces.
    /// </summary>
    public static void Fill(BubblePrefabManager m)
    {
        bool symbols = StoredKeys.ColourSymbols.Read();
        m.BuildLooks(kind => Template(kind.IsColour ? kind.Look! with { Sprite = Picture(kind.Look!.Sprite, symbols) } : kind.Look!));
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
        bool symbols = StoredKeys.ColourSymbols.Read();
        s.BubbleSprites = [.. PlainSpriteNames.Take(5).Select(name => new Sprite(Picture(name, symbols), BubbleLook.StandardSize, BubbleLook.StandardSize))];
        s.TransparentBubble = new Sprite("bubble_clear", BubbleLook.StandardSize, BubbleLook.StandardSize);
        s.helps = [.. ShopCatalogue.Pictures.Select(name => new Sprite(name, ShopPopups.ITEM_PICTURE_SIZE, ShopPopups.ITEM_PICTURE_SIZE))];
        s.descs = ShopCatalogue.Helps();
    }

    // A look of the table of bubble kinds, built the way its style says.
    static ObjectTemplate Template(BubbleLook look) => look.Style switch
    {
        LookStyle.Smoke => Smoke(look),
        LookStyle.Cannon => Cannon(look),
        LookStyle.MorphMark => Piece(look.Sprite, look.Size, BubbleAnimations.Question),
        _ => Look(look.Sprite, look.Size),
    };

    // A bubble look: its sprite and the animator with the bubble states.
    static ObjectTemplate Look(string sprite, float size)
    {
        var picture = new Sprite(sprite, size, size);
        return new(sprite, () => LookObject(sprite, picture, BubbleAnimations.Look));
    }

    static GameObject LookObject(string name, Sprite picture, AnimatorController states)
    {
        var look = new GameObject(name);
        look.AddComponent<SpriteRenderer>().sprite = picture;
        look.AddComponent<Animator>().runtimeAnimatorController = states;
        return look;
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
    static ObjectTemplate Smoke(BubbleLook look)
    {
        var picture = new Sprite(look.Sprite, look.Size, look.Size);
        var overlay = new Sprite("smoke_overlay", 0.8f, 0.8f);
        return new(look.Sprite, () =>
        {
            GameObject smoke = LookObject(look.Sprite, picture, BubbleAnimations.Look);
            var cloud = new GameObject("SmokeOverlay");
            cloud.AddComponent<SpriteRenderer>().sprite = overlay;
            BubbleAnimations.AddSmokeClips(cloud.AddComponent<SkeletonAnimation>());
            cloud.transform.SetParent(smoke.transform, false);
            cloud.transform.localPosition = new Vector3(0f, 0f, -0.2f);
            return smoke;
        });
    }

    // The cannon: its look carries the cannon's settings and its recoil state.
    static ObjectTemplate Cannon(BubbleLook look)
    {
        var picture = new Sprite(look.Sprite, look.Size, look.Size);
        return new(look.Sprite, () =>
        {
            GameObject cannon = LookObject(look.Sprite, picture, BubbleAnimations.Cannon);
            cannon.AddComponent<CannonBubbleManager>();
            return cannon;
        });
    }

    // The floating score: a display-face text that the scoring fills in.
    static ObjectTemplate ScoreText() => new("ScoredText", () =>
    {
        var text = new GameObject("ScoredText");
        TextRenderer label = text.AddComponent<TextRenderer>();
        label.display = true;
        label.size = 0.35f;
        label.color = new Color(1f, 0.95f, 0.6f);
        return text;
    });
}
