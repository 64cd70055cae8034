using System.Numerics;
using Engine;

namespace Game.Presentation;

/// <summary>
/// Sparks that burst from a big blast: a ring of them flies out, slows, sinks and fades. One small set made with
/// the level serves every burst; when the last spark has faded the component switches itself off.
/// </summary>
public sealed class BlastSparks : Component
{
    public const int SPARKS = 18;
    public const float LIFE = 0.7f;
    public const int ORDER = 39;

    const float SIZE = 0.45f;
    const float SPEED = 4.5f;
    const float SINK = 3f;

    // The golden angle spreads the sparks evenly around without a random draw.
    const float GOLDEN_ANGLE = 2.39996f;

    readonly SpriteRenderer[] sparks = new SpriteRenderer[SPARKS];
    readonly Vector2[] headings = new Vector2[SPARKS];
    Vector3 origin;
    float age;

    protected override void Awake()
    {
        for (int i = 0; i < SPARKS; i++)
        {
            var node = new GameObject("Spark");
            node.transform.SetParent(transform, false);
            SpriteRenderer look = node.AddComponent<SpriteRenderer>();
            look.sprite = new Sprite("blast_spark", SIZE, SIZE);
            look.sortingOrder = ORDER;
            node.SetActive(false);
            sparks[i] = look;
            float angle = i * GOLDEN_ANGLE;
            // Every third spark flies slower, so the burst has depth.
            headings[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 3 == 0 ? 0.55f : 1f);
        }
        enabled = false;
    }

    public bool bursting => enabled;

    /// <summary>How far the burst under way has got, 0 to 1.</summary>
    public float progress => age / LIFE;

    /// <summary>Bursts the sparks from a point of the world (a burst under way starts over from there).</summary>
    public void Burst(Vector3 at)
    {
        origin = at with { Z = -0.5f };
        age = 0f;
        foreach (SpriteRenderer spark in sparks)
            spark.gameObject.SetActive(true);
        enabled = true;
        Place();
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        if (age >= LIFE)
        {
            foreach (SpriteRenderer spark in sparks)
                spark.gameObject.SetActive(false);
            enabled = false;
            return;
        }
        Place();
    }

    void Place()
    {
        float t = age / LIFE;
        // Fast out, easing off; sinking more as they slow.
        float reach = SPEED * LIFE * (1f - (1f - t) * (1f - t)) / 2f;
        float sink = SINK * t * t * LIFE / 2f;
        float scale = 1f - 0.6f * t;
        for (int i = 0; i < SPARKS; i++)
        {
            Transform at = sparks[i].transform;
            at.position = origin + new Vector3(headings[i].X * reach, headings[i].Y * reach - sink, 0f);
            at.localScale = new Vector3(scale, scale, 1f);
            sparks[i].color = Color.White.WithAlpha(1f - t * t);
        }
    }
}
