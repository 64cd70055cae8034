using System.Numerics;
using Engine;

namespace Game.Powers;

/// <summary>
/// The flock of the eagle blast: four birds waiting out of sight. When a bird's "fly" flag is set it swoops in a
/// curve onto the target, the bubble that carries the blast, and arrives as the blast goes off.
/// The leader (the copy of Bird2) carries this component; it is the class-wide instance.
/// </summary>
public sealed class Bird : Component
{
    /// <summary>The animation flag that starts a bird's flight.</summary>
    public const string FLY = "fly";

    /// <summary>Seconds from take-off to the target.</summary>
    public const float FLIGHT_TIME = 0.55f;

    /// <summary>How far the swoop bows out of the straight line, as a share of the distance.</summary>
    const float SWOOP = 0.35f;

    /// <summary>The level's lead bird, while one exists.</summary>
    public static Bird? instance => RunSingleton<Bird>.Instance;

    /// <summary>Where the birds meet: the blast's bubble.</summary>
    public Vector3 target;

    readonly List<Flight> flock = [];

    sealed class Flight(GameObject bird)
    {
        public readonly GameObject Bird = bird;
        public Vector3 Start;
        public float Time = -1f;
    }

    protected override void Awake() => RunSingleton<Bird>.Instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
            RunSingleton<Bird>.Instance = null;
    }

    /// <summary>The birds this leader flies with, itself included.</summary>
    public void Gather(IEnumerable<GameObject?> birds)
    {
        flock.Clear();
        foreach (GameObject? bird in birds)
        {
            if (bird != null)
                flock.Add(new Flight(bird));
        }
    }

    protected override void Update()
    {
        foreach (Flight flight in flock)
        {
            if (flight.Bird.destroyed || flight.Bird.GetComponentInChildren<Animator>()?.GetBool(FLY) != true)
                continue;
            if (flight.Time < 0f)
            {
                flight.Start = flight.Bird.transform.position;
                flight.Time = 0f;
            }
            flight.Time = Math.Min(FLIGHT_TIME, flight.Time + Time.deltaTime);
            Swoop(flight);
        }
    }

    // Along a curve that bows away from the straight line, turned the way it flies, growing as it dives in.
    void Swoop(Flight flight)
    {
        float t = flight.Time / FLIGHT_TIME;
        Vector3 from = flight.Start, to = target with { Z = from.Z };
        Vector3 line = to - from;
        var side = new Vector3(-line.Y, line.X, 0f) * (from.X < to.X ? -SWOOP : SWOOP);
        Vector3 bend = (from + to) / 2f + side;
        float u = 1f - t;
        Vector3 at = u * u * from + 2f * u * t * bend + t * t * to;
        Vector3 heading = 2f * u * (bend - from) + 2f * t * (to - bend);
        Transform body = flight.Bird.transform;
        body.position = at;
        bool left = heading.X < 0f;
        if (flight.Bird.GetComponentInChildren<SpriteRenderer>() is SpriteRenderer look)
            look.flipX = left;
        float angle = MathF.Atan2(heading.Y, heading.X) * 180f / MathF.PI;
        body.rotation = left ? angle - 180f : angle;
        float grow = 0.8f + 0.5f * t;
        body.localScale = new Vector3(grow, grow, 1f);
    }
}
