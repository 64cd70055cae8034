using Engine;

namespace Game.Presentation;

/// <summary>
/// The cat at rest: it breathes, rising and sinking by a whole layout pixel or two, and now and then cheers for a
/// moment before it goes back to its resting pose. It steps on the drifts' shared tick, so the screen it is on
/// changes only on those ticks.
/// </summary>
public sealed class CatIdle : Component
{
    public Sprite? resting;
    public Sprite? cheering;

    /// <summary>How far it rises at the top of a breath (world units) and how long a breath takes.</summary>
    public float breath = 2f * Drift.PIXEL;
    public float breathSeconds = 2.4f;

    /// <summary>How often it cheers, and for how long.</summary>
    public float cheerEvery = 7f;
    public float cheerFor = 1.2f;

    SpriteRenderer? look;
    float startTick;
    float restY;

    protected override void Start()
    {
        look = GetComponent<SpriteRenderer>();
        startTick = Drift.Tick();
        restY = transform.localPosition.Y;
        Place();
    }

    protected override void Update() => Place();

    void Place()
    {
        // With reduced motion the cat sits still in its resting pose.
        float elapsed = Motion.Reduced ? 0f : Drift.Tick() - startTick;
        float rise = MathF.Round(breath * MathF.Sin(2f * MathF.PI * elapsed / breathSeconds) / Drift.PIXEL) * Drift.PIXEL;
        if (transform.localPosition.Y != restY + rise)
            transform.localPosition = transform.localPosition with { Y = restY + rise };
        // The first cheer comes once a whole wait has passed.
        bool cheers = elapsed % cheerEvery >= cheerEvery - cheerFor;
        Sprite? pose = cheers ? cheering : resting;
        if (look != null && pose != null && look.sprite != pose)
            look.sprite = pose;
    }
}
