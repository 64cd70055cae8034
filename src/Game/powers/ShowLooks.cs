using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;

namespace Game.Powers;

/// <summary>
/// The pieces the powers' shows are made of, and the level's effect layer holding them: the cell effect, the four
/// vines, the sun run's opening glow, the dragon burst and the four birds waiting out of sight.
/// </summary>
public static class ShowLooks
{
    /// <summary>Vines draw over the bubbles, under the fireballs and sun balls.</summary>
    public const int VINE_ORDER = 1;

    /// <summary>The dragon and the birds fly over everything on the board.</summary>
    public const int DRAGON_ORDER = 28;

    public const float DRAGON_BURST_SIZE = 3.6f;
    public const float DRAGON_HEAD_SIZE = 1.5f;
    public const float BIRD_SIZE = 1.3f;
    public const float WIDE_VINE_WIDTH = 6.4f;
    public const float WIDE_VINE_STRAND_WIDTH = 0.8f;
    public const float WIDE_VINE_CREEPER_HEIGHT = 0.36f;
    public const int WIDE_VINE_STRANDS = 9;

    /// <summary>Rows a vine climbs above its bubble, and the rows of the wide vine's band.</summary>
    const int VINE_ROWS = 6;
    const int WIDE_VINE_ROWS = 7;

    /// <summary>Where the four birds wait: below the launcher and beside the board, all out of sight.</summary>
    static readonly Vector3[] BirdPerches = [new(-3.7f, -5.8f, -4f), new(3.7f, -5.8f, -4f), new(-3.9f, 2.4f, -4f), new(3.9f, 2.4f, -4f)];

    /// <summary>The effect layer of a level scene, with every piece it shows.</summary>
    public static Effect CreateEffectLayer(GameplayController controller)
    {
        var node = new GameObject("Effect");
        Effect layer = node.AddComponent<Effect>();
        layer.gameplayController = controller;
        layer.effect = CellEffect;
        layer.Vines =
        [
            Vine("fx_vine_single", 0.9f, VINE_ROWS + 1),
            Vine("fx_vine_water", 1.9f, VINE_ROWS + 1),
            WideVine,
            Vine("fx_vine_fire", 1.9f, VINE_ROWS + 1),
        ];
        layer.CombineFirstEffect = SunCore;
        layer.DragonBurst = DragonBurstLook;
        GameObject[] flock = [.. BirdPerches.Select((perch, i) => BirdWaiting(i, perch))];
        layer.Flock.Bird2 = flock[0];
        layer.Flock.bird3 = flock[1];
        layer.Flock.birds = [flock[2], flock[3]];
        return layer;
    }

    /// <summary>The pooled piece of every cell effect.</summary>
    public static readonly ObjectTemplate CellEffect = new("EffectBubble", () =>
    {
        var piece = new GameObject("EffectBubble");
        SpriteRenderer look = piece.AddComponent<SpriteRenderer>();
        look.sprite = ShowAnimations.FirstFrame;
        look.sortingOrder = Effect.EFFECT_ORDER;
        piece.AddComponent<Animator>().runtimeAnimatorController = CellStates;
        return piece;
    });

    static readonly AnimatorController CellStates = ShowAnimations.CellEffect();

    static readonly AnimatorController VineStates = ShowAnimations.Vine(Effect.VINE_TIME);

    // A vine grows up from its root, a little above the picture's bottom edge; it is as tall as the rows it takes,
    // measured when it is made, after the level has sized its bubbles.
    static ObjectTemplate Vine(string sprite, float width, int rows) => new(sprite, () =>
    {
        float pitch = BubbleBoard.RowPitch;
        const float root = 0.15f;
        float height = rows * pitch + root;
        var vine = new GameObject(sprite);
        Strand(vine.transform, new Sprite(sprite, width, height, new Vector2(0.5f, root / height)), Vector3.Zero, false);
        vine.AddComponent<Animator>().runtimeAnimatorController = VineStates;
        return vine;
    });

    // The wide vine: strands climbing all across its band of rows, bound by creepers running across them. It is
    // placed 0.2 left of the board's middle, at the middle of the band's lowest row.
    static readonly ObjectTemplate WideVine = new("fx_vine_wide", () =>
    {
        float pitch = BubbleBoard.RowPitch;
        float height = WIDE_VINE_ROWS * pitch;
        var vine = new GameObject("fx_vine_wide");
        var strand = new Sprite("fx_vine_strand", WIDE_VINE_STRAND_WIDTH, height, new Vector2(0.5f, 0f));
        var creeper = new Sprite("fx_vine_creeper", WIDE_VINE_WIDTH, WIDE_VINE_CREEPER_HEIGHT);
        for (int i = 0; i < WIDE_VINE_STRANDS; i++)
        {
            float x = 0.2f - WIDE_VINE_WIDTH / 2f + (i + 0.5f) * WIDE_VINE_WIDTH / WIDE_VINE_STRANDS;
            Strand(vine.transform, strand, new Vector3(x, -0.5f * pitch + (i % 2) * 0.1f, 0f), i % 2 == 1);
        }
        foreach (float row in (float[])[1f, 3f, 5f])
            Strand(vine.transform, creeper, new Vector3(0.2f, row * pitch, -0.01f), false);
        vine.AddComponent<Animator>().runtimeAnimatorController = VineStates;
        return vine;
    });

    static void Strand(Transform vine, Sprite picture, Vector3 at, bool mirrored)
    {
        var strand = new GameObject(picture.name);
        strand.transform.SetParent(vine, false);
        strand.transform.localPosition = at;
        SpriteRenderer look = strand.AddComponent<SpriteRenderer>();
        look.sprite = picture;
        look.sortingOrder = VINE_ORDER;
        look.flipX = mirrored;
    }

    /// <summary>The sun run's opening: a core of light gathers, then flashes. It clears itself away.</summary>
    static readonly ObjectTemplate SunCore = new("CombineFirstEffect", () =>
    {
        var node = new GameObject("CombineFirstEffect");
        Picture(node, "fx_sun_core", 1.4f, Effect.EFFECT_ORDER, new AnimationClip("Gather", 1.15f)
            .Curve(AnimatedProperty.Scale, (0f, 0.2f), (0.75f, 1.4f), (0.85f, 1.1f), (1f, 2.4f), (1.15f, 2.8f))
            .Curve(AnimatedProperty.Rotation, (0f, 0f), (1.15f, 240f))
            .Curve(AnimatedProperty.Alpha, (0f, 0.5f), (0.3f, 1f), (0.9f, 1f), (1.15f, 0f)));
        GameObject.Destroy(node, 1.2f);
        return node;
    });

    /// <summary>The dragon's burst: all four powers spin out of the bubble, and the dragon roars out of them.</summary>
    static readonly ObjectTemplate DragonBurstLook = new("DragonBurst", () =>
    {
        var node = new GameObject("DragonBurst");
        Picture(node, "fx_dragon_burst", DRAGON_BURST_SIZE, DRAGON_ORDER, new AnimationClip("Burst", Effect.DRAGON_BURST_LIFE)
            .Curve(AnimatedProperty.Scale, (0f, 0.15f), (0.25f, 1.15f), (0.5f, 0.95f), (1.6f, 1.35f))
            .Curve(AnimatedProperty.Rotation, (0f, 0f), (1.6f, -300f))
            .Curve(AnimatedProperty.Alpha, (0f, 1f), (1f, 1f), (1.6f, 0f)));
        Picture(node, "fx_dragon_head", DRAGON_HEAD_SIZE, DRAGON_ORDER + 1, new AnimationClip("Roar", Effect.DRAGON_BURST_LIFE)
            .Curve(AnimatedProperty.Scale, (0f, 0.1f), (0.2f, 1.2f), (0.35f, 0.95f), (0.5f, 1.05f), (1.6f, 1.15f))
            .Curve(AnimatedProperty.Rotation, (0f, 0f), (0.3f, 6f), (0.45f, -6f), (0.6f, 0f))
            .Curve(AnimatedProperty.Alpha, (0f, 1f), (1.1f, 1f), (1.6f, 0f)));
        return node;
    });

    // A picture under the node, playing its clip at once; the node itself stays free to be placed.
    static void Picture(GameObject node, string sprite, float size, int order, AnimationClip clip)
    {
        var picture = new GameObject(sprite);
        picture.transform.SetParent(node.transform, false);
        SpriteRenderer look = picture.AddComponent<SpriteRenderer>();
        look.sprite = new Sprite(sprite, size, size);
        look.sortingOrder = order;
        picture.AddComponent<Animation>().AddClip(clip).Play(clip.name);
    }

    static readonly AnimatorController Wings = ShowAnimations.Bird(
        new Sprite("fx_eagle_up", BIRD_SIZE, BIRD_SIZE), new Sprite("fx_eagle_down", BIRD_SIZE, BIRD_SIZE));

    // A bird of the eagle blast, hidden at its perch; the blast flies copies of it.
    static GameObject BirdWaiting(int index, Vector3 perch)
    {
        var bird = new GameObject(index == 0 ? "Bird2" : index == 1 ? "bird3" : "birds" + (index - 2));
        bird.transform.position = perch;
        var wings = new GameObject("Wings");
        wings.transform.SetParent(bird.transform, false);
        SpriteRenderer look = wings.AddComponent<SpriteRenderer>();
        look.sprite = new Sprite("fx_eagle_up", BIRD_SIZE, BIRD_SIZE);
        look.sortingOrder = DRAGON_ORDER + 1;
        wings.AddComponent<Animator>().runtimeAnimatorController = Wings;
        bird.SetActive(false);
        return bird;
    }
}
