using System.Numerics;
using Engine;

namespace Game.Presentation;

/// <summary>
/// A decoration that drifts from one point to another at a steady pace, swaying sideways if asked, and starts
/// over at the first point when it arrives. Every drift steps on the same few ticks a second and in whole pixels
/// of the 480 x 800 layout, so a screen full of them changes its picture only on those ticks and stays cheap to
/// show while nothing else moves.
/// </summary>
public sealed class Drift : Component
{
    /// <summary>One pixel of the 480 x 800 layout in world units.</summary>
    public const float PIXEL = 10f / 800f;

    public const float TICKS_PER_SECOND = 15f;

    public Vector3 from;
    public Vector3 to;

    /// <summary>How long one way from <see cref="from"/> to <see cref="to"/> takes.</summary>
    public float seconds = 60f;

    /// <summary>How far along the way it starts (0 to 1).</summary>
    public float progress;

    /// <summary>The sideways swing (world units, across the way) and how long one swing takes; 0 for none.</summary>
    public float sway;
    public float swaySeconds = 5f;

    float startTick;

    protected override void Start()
    {
        startTick = Tick();
        Place();
    }

    protected override void Update() => Place();

    /// <summary>The game time of the last shared tick: whatever moves at rest moves only when this changes.</summary>
    public static float Tick() => Time.Steps(TICKS_PER_SECOND) / TICKS_PER_SECOND;

    void Place()
    {
        // With reduced motion every drift stands where it started.
        float elapsed = Motion.Reduced ? 0f : Tick() - startTick;
        float along = progress + elapsed / seconds;
        along -= MathF.Floor(along);
        Vector3 way = to - from;
        Vector3 across = way.LengthSquared() > 0f ? Vector3.Normalize(new Vector3(-way.Y, way.X, 0f)) : Vector3.Zero;
        Vector3 exact = from + way * along + across * (sway * MathF.Sin(2f * MathF.PI * elapsed / swaySeconds));
        var snapped = new Vector3(Snap(exact.X), Snap(exact.Y), exact.Z);
        if (snapped != transform.localPosition)
            transform.localPosition = snapped;
    }

    static float Snap(float value) => MathF.Round(value / PIXEL) * PIXEL;
}
