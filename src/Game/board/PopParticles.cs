/*
 * Spawn builds a parent node that carries this component and hangs Count drops under it, storing
 * each drop's transform with its own velocity. Update then moves, shrinks and fades them by the
 * age they share. Nothing else has to be called: the delayed destroy set in Spawn ends the burst.
 */
using System.Numerics;
using Engine;

namespace Game.Board;

/// <summary>A few drops of a popped bubble's colour that fly apart, slow down and fade, then clean themselves up.</summary>
public sealed class PopParticles : Component
{
    public const string SpriteName = "fx_pop_particle";
    public const int Count = 5;
    public const float Life = 0.45f;

    readonly List<(Transform Drop, Vector2 Velocity)> drops = [];
    float age;
    Color tint = Color.White;

    /// <summary>Throws the drops out from a world point.</summary>
    public static PopParticles Spawn(Vector3 position, Color color)
    {
        var node = new GameObject("PopParticles");
        node.transform.position = position + new Vector3(0f, 0f, -0.3f);
        PopParticles burst = node.AddComponent<PopParticles>();
        burst.tint = color;
        float turn = GameRandom.Range(0f, 360f);
        for (int i = 0; i < Count; i++)
        {
            var drop = new GameObject("Drop");
            drop.transform.SetParent(node.transform, false);
            SpriteRenderer look = drop.AddComponent<SpriteRenderer>();
            look.sprite = new Sprite(SpriteName, 0.12f, 0.12f);
            look.color = color;
            look.sortingOrder = 5;
            // The circle is split evenly from a random start: with turn 10 the five drops leave at
            // 10, 82, 154, 226 and 298 degrees, converted to radians for Cos and Sin.
            float angle = (turn + i * 360f / Count) * MathF.PI / 180f;
            float speed = GameRandom.Range(1.2f, 2f);
            burst.drops.Add((drop.transform, new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed));
        }
        // Uses the same Life as the fade, so the drops reach zero opacity about when the node
        // goes.
        GameObject.Destroy(node, Life);
        return burst;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        age += dt;
        float fade = Math.Clamp(1f - age / Life, 0f, 1f);
        for (int i = 0; i < drops.Count; i++)
        {
            (Transform drop, Vector2 velocity) = drops[i];
            // They slow as they spread, and sink a little.
            velocity = velocity * (1f - 3f * dt) + new Vector2(0f, -2f * dt);
            // The tuple taken from the list is a copy, so the new velocity must be stored back or
            // the slowing would not build up.
            drops[i] = (drop, velocity);
            Vector3 p = drop.localPosition;
            drop.localPosition = new Vector3(p.X + velocity.X * dt, p.Y + velocity.Y * dt, p.Z);
            // Scale runs from 1 down to 0.5: at age 0.225 fade is 0.5 and the scale 0.75.
            drop.localScale = new Vector3(0.5f + fade * 0.5f, 0.5f + fade * 0.5f, 1f);
            if (drop.gameObject.GetComponent<SpriteRenderer>() is SpriteRenderer look)
                look.color = tint.WithAlpha(fade);
        }
    }
}
