using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Presentation;

namespace Game.Scenes;

/// <summary>
/// The shows of the two supply events: the stealing creature runs off with a "-2", the "+2" gift sends a star
/// with "+2"; both fly to the remaining-shots counter, which bumps as they arrive.
/// </summary>
public static class SupplyTexts
{
    const int ORDER = 45;

    public static void Build(GameplayController controller)
    {
        controller.Supply.subBubbleTextPrefab = Template("SubBubbleText", "minus_two_badge", "bandit_thief");
        controller.Supply.addBubbleTextPrefab = Template("AddBubbleText", "plus_two_star", null);
    }

    /// <summary>The counter's bump as a supply text reaches it.</summary>
    public static AnimationClip CounterBump() => new AnimationClip(ShotSupply.COUNTER_TEXT_ANIMATION, 0.35f)
        .Curve(AnimatedProperty.Scale, (0f, 1f), (0.1f, 1.45f), (0.35f, 1f))
        .Tint(0f, new Color(1f, 0.85f, 0.4f))
        .Tint(0.35f, Color.White);

    // A badge with the text on it (the event sets the text), and the creature beside it when there is one.
    static ObjectTemplate Template(string name, string badge, string? creature) => new(name, () =>
    {
        var node = new GameObject(name);
        // The pop-in plays on a body inside the node, so the node itself is free to be placed and moved.
        var body = new GameObject("Body");
        body.transform.SetParent(node.transform, false);
        Piece(body.transform, "Badge", badge, new Vector3(0f, 0f, 0.05f), 0.9f, ORDER);
        if (creature != null)
            Piece(body.transform, "Creature", creature, new Vector3(-0.72f, -0.05f, 0.04f), 1f, ORDER + 1);
        TextRenderer label = SceneKit.DisplayText("Text", "", Vector2.Zero, 0.42f, Color.White, body.transform);
        label.sortingOrder = ORDER + 2;
        body.AddComponent<Animator>().runtimeAnimatorController = new AnimatorController("Appear")
            .State(new AnimationClip("Appear", 0.3f).Curve(AnimatedProperty.Scale, (0f, 0.3f), (0.18f, 1.25f), (0.3f, 1f)));
        return node;
    });

    static void Piece(Transform parent, string name, string sprite, Vector3 position, float size, int order)
    {
        var piece = new GameObject(name);
        piece.transform.SetParent(parent, false);
        piece.transform.localPosition = position;
        SpriteRenderer look = piece.AddComponent<SpriteRenderer>();
        look.sprite = new Sprite(sprite, size, size);
        look.sortingOrder = order;
    }
}
