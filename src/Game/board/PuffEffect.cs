using System.Numerics;
using Engine;

namespace Game.Board;

/// <summary>A burst that swells and fades out over its life, then is destroyed: the cloud's and the gift's bursts.</summary>
public sealed class PuffEffect : Component
{
    float life = 1f;
    float age;
    Vector3 startScale = Vector3.One;

    /// <summary>Creates the burst from its template at a world point, optionally under a parent; null without a template.</summary>
    public static PuffEffect? Spawn(ObjectTemplate? template, Vector3 position, Transform? parent, float life)
    {
        if (template == null)
            return null;
        GameObject node = GameObject.Instantiate(template);
        node.transform.position = position;
        node.transform.rotation = 0f;
        if (parent != null)
            node.transform.SetParent(parent, true);
        PuffEffect puff = node.AddComponent<PuffEffect>();
        puff.life = life;
        puff.startScale = node.transform.localScale;
        puff.Apply();
        GameObject.Destroy(node, life);
        return puff;
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        Apply();
    }

    void Apply()
    {
        float t = Math.Clamp(age / life, 0f, 1f);
        // Fast at first, easing out.
        float grow = 0.5f + 0.9f * (1f - (1f - t) * (1f - t));
        transform.localScale = startScale * grow;
        if (GetComponent<SpriteRenderer>() is SpriteRenderer look)
            look.color = look.color.WithAlpha(1f - t * t);
    }
}
