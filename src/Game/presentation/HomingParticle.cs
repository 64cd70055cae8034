using System.Numerics;
using Engine;

namespace Game.Presentation;

/// <summary>
/// A spark that flies in an arc from where it is shown to its target, trailing fading copies of itself: a
/// lantern's power on its way to the launcher, or a lantern-fill bubble's colour on its way to its lantern.
/// </summary>
public sealed class HomingParticle : Component
{
    /// <summary>Seconds from where it was shown to the target.</summary>
    public const float FLIGHT_TIME = 1.1f;

    /// <summary>How high the arc rises above the straight line, in world units.</summary>
    public const float ARC = 1.2f;

    const int TRAIL = 6;
    const int FRAMES_PER_TRAIL_STEP = 2;

    public Transform? target;

    readonly List<Transform> trail = [];

    // The last positions, newest at index `newest`, for the trail to follow.
    readonly Vector3[] path = new Vector3[TRAIL * FRAMES_PER_TRAIL_STEP + 1];
    int newest;
    int recorded;
    Vector3 start;
    float elapsed;

    protected override void Awake()
    {
        if (GetComponent<SpriteRenderer>() is not SpriteRenderer look)
            return;
        for (int i = 1; i <= TRAIL; i++)
        {
            var copy = new GameObject("Trail");
            copy.transform.SetParent(transform, false);
            float size = 1f - i * 0.12f;
            copy.transform.localScale = new Vector3(size, size, 1f);
            SpriteRenderer drawn = copy.AddComponent<SpriteRenderer>();
            drawn.sprite = look.sprite;
            drawn.sortingOrder = look.sortingOrder - 1;
            drawn.color = look.color.WithAlpha(0.7f - i * 0.1f);
            trail.Add(copy.transform);
        }
    }

    // Each showing starts a fresh flight from where it is shown.
    protected override void OnEnable()
    {
        start = transform.position;
        elapsed = 0f;
        recorded = 0;
    }

    protected override void Update()
    {
        elapsed += Time.deltaTime;
        if (target != null)
        {
            float t = Math.Min(1f, elapsed / FLIGHT_TIME);
            float eased = t * t * (3f - 2f * t);
            Vector3 end = target.position with { Z = start.Z };
            Vector3 bend = (start + end) / 2f + new Vector3(0f, ARC, 0f);
            float u = 1f - eased;
            transform.position = u * u * start + 2f * u * eased * bend + eased * eased * end;
        }
        newest = (newest + 1) % path.Length;
        path[newest] = transform.position;
        recorded = Math.Min(recorded + 1, path.Length);
        for (int i = 0; i < trail.Count; i++)
        {
            int back = (i + 1) * FRAMES_PER_TRAIL_STEP;
            trail[i].position = back < recorded ? path[(newest - back + path.Length) % path.Length] : transform.position;
        }
    }
}
