using System.Collections;
using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Level;

namespace Game.Board;

/// <summary>
/// A rescue creature. It sleeps inside its bubble until the bubble pops or falls; then it wakes, flies to
/// the nearer side of the screen and waits there, its look flying on out of sight. The last one to arrive lets
/// the victory go on.
/// </summary>
public sealed class Kid : Component
{
    /// <summary>How far a freed creature travels per second of flight, inverted: seconds per world unit.</summary>
    public const float SECONDS_PER_UNIT = 0.25f;
    public const float FLIGHT_DELAY = 0.9f;
    public const float SETTLE_TIME = 2.8f;
    public const float DESTINATION_X = 3f;
    public const float LOWEST_Y = -3.38f;
    public const float HIGHEST_Y = 3.24f;

    /// <summary>Arrived at the side, the freed look flies this much farther out (local units) in this time, out of sight.</summary>
    public const float LEAVE_DISTANCE = 1.6f;
    public const float LEAVE_TIME = 0.5f;

    static readonly string[] FlightAnimations = ["fly_01", "fly_02", "fly_03", "fly_04", "fly_05"];

    /// <summary>Entry 0: the creature asleep in its bubble; entry 1: the freed creature.</summary>
    public List<SkeletonAnimation> Children = [];

    public GameObject? kitList;
    public GameObject? babysaved;
    public Vector3 destination;
    public float finallyY;
    public float distance1;
    public float distance2;

    SkeletonAnimation? Freed => Children.Count > 1 ? Children[1] : null;

    protected override void Awake()
    {
        kitList = GameObject.Find("KitList");
        babysaved = GameObject.Find("BabySaved");
    }

    protected override void Start() => StartCoroutine(ActiveNormalState());

    public IEnumerator ActiveNormalState()
    {
        yield return new WaitForSeconds(0.05f);
        FaceNearerSide();
        Freed?.SetAnimation("idle", true);
    }

    /// <summary>Wakes the creature and sends it to the nearer side of the screen.</summary>
    public void Move()
    {
        if (Children.Count > 1)
        {
            Children[0].gameObject.SetActive(false);
            Children[1].gameObject.SetActive(true);
        }
        finallyY = GameRandom.Range(LOWEST_Y, HIGHEST_Y);
        destination = FaceNearerSide()
            ? new Vector3(DESTINATION_X, finallyY, 0f)
            : new Vector3(-DESTINATION_X, finallyY, 0f);
        transform.position += new Vector3(0f, -0.3f, 0f);
        float duration = SECONDS_PER_UNIT * Vector3.Distance(transform.position, destination);
        StartCoroutine(tweenTo(destination, duration, FLIGHT_DELAY, Vector3.Zero));
    }

    /// <summary>Flies to the target on the mover's path (a straight line bent by manipulate), then shows the "saved" badge.</summary>
    public IEnumerator tweenTo(Vector3 target, float duration, float delayTime, Vector3 manipulate)
    {
        yield return new WaitForSeconds(delayTime);
        FaceNearerSide();
        Freed?.SetAnimation(FlightAnimations[GameRandom.Range(0, FlightAnimations.Length)], true);
        StartCoroutine(NonActiveObj(SETTLE_TIME));
        yield return MovingQueue.Move(transform, local: false, target, duration, manipulate);
        StartCoroutine(LeaveTheScreen());
        StartCoroutine(ShowBabySave());
        // A gift can hold a creature the level did not count, so the count may pass the target.
        if (GameManager.currentInstance is GameManager board && board.result >= board.targetKit)
            board.isCompleted = true;
    }

    /// <summary>Settles the creature exactly at its place after a while, whatever the flight did.</summary>
    public IEnumerator NonActiveObj(float t)
    {
        yield return new WaitForSeconds(t);
        transform.position = destination;
        Freed?.SetAnimation("idle", true);
    }

    // The creature stays at its place by the side; its look flies on, outward (it faces the side it is on), out of sight.
    IEnumerator LeaveTheScreen()
    {
        if (Freed is not SkeletonAnimation look)
            yield break;
        Transform body = look.transform;
        Vector3 from = body.localPosition;
        for (float time = 0f; time < LEAVE_TIME; time += Time.deltaTime)
        {
            float t = time / LEAVE_TIME;
            body.localPosition = from + new Vector3(LEAVE_DISTANCE * t * t, 0f, 0f);
            yield return null;
        }
        body.localPosition = from + new Vector3(LEAVE_DISTANCE, 0f, 0f);
    }

    public IEnumerator ShowBabySave()
    {
        babysaved?.GetComponent<Animator>()?.Play("BabysaveAppear");
        yield return new WaitForSeconds(1.1f);
    }

    /// <summary>Turns to face the screen edge nearer to it; true when that is the right edge.</summary>
    bool FaceNearerSide()
    {
        if (Camera.main is not Camera camera)
            return transform.position.X > 0f;
        Vector3 left = camera.ScreenToWorldPoint(new Vector3(0f, Screen.height / 2f, 1f));
        Vector3 right = camera.ScreenToWorldPoint(new Vector3(Screen.width, Screen.height / 2f, 1f));
        Vector3 here = transform.position;
        distance1 = Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(left.X, left.Y));
        distance2 = Vector2.Distance(new Vector2(here.X, here.Y), new Vector2(right.X, right.Y));
        bool faceRight = distance1 > distance2;
        Vector3 scale = transform.localScale;
        float width = MathF.Abs(scale.X);
        transform.localScale = scale with { X = faceRight ? width : -width };
        return faceRight;
    }
}
