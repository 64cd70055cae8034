using System.Collections;
using System.Numerics;
using Engine;

namespace Game.Gameplay;

/// <summary>
/// The mover every moving object carries: a timed move to a point along a straight line, plus an optional arc
/// that rises and falls back over the move (the arc vector is reached at the middle when the move lasts 2 s or more).
/// </summary>
public class MovingQueue : Component
{
    /// <summary>A move ends when it is this close to its destination.</summary>
    public const float ARRIVAL_DISTANCE = 0.05f;

    /// <summary>Seconds spent moving, over every move of this mover; never reset.</summary>
    public float TimeMoved;

    /// <summary>A world-space move runs.</summary>
    public bool isMoving;

    /// <summary>Stops the running moves and moves in world space, after the delay.</summary>
    public void moveTo(Vector3 destination, float duration, Vector3 manipulate = default, float delayTime = 0f)
    {
        StopAllCoroutines();
        StartCoroutine(tweenTo(destination, duration, manipulate, delayTime));
    }

    /// <summary>Stops the running moves and moves the local position, then runs nextAction.</summary>
    public void moveToLocal(Vector3 destination, float duration, Vector3 manipulate = default, Action? nextAction = null)
    {
        StopAllCoroutines();
        StartCoroutine(tweenToLocal(destination, duration, manipulate, nextAction));
    }

    /// <summary>The world-space move; isMoving is true until it ends.</summary>
    public IEnumerator tweenTo(Vector3 destination, float duration, Vector3 manipulate, float delayTime = 0f)
    {
        isMoving = true;
        if (delayTime > 0f)
            yield return new WaitForSeconds(delayTime);
        yield return Move(transform, local: false, destination, duration, manipulate, this);
        isMoving = false;
    }

    /// <summary>The same move on the local position, without delay or isMoving; nextAction runs at the end.</summary>
    public IEnumerator tweenToLocal(Vector3 destination, float duration, Vector3 manipulate, Action? nextAction = null)
    {
        yield return Move(transform, local: true, destination, duration, manipulate, this);
        nextAction?.Invoke();
    }

    /// <summary>
    /// The move itself, for any transform: from where it stands to the destination along the line plus the arc,
    /// frame by frame, until it is within ARRIVAL_DISTANCE or the duration has passed; then it is put exactly
    /// there. The time it took counts into the mover's TimeMoved when one is given.
    /// </summary>
    public static IEnumerator Move(Transform target, bool local, Vector3 destination, float duration, Vector3 manipulate, MovingQueue? counter = null)
    {
        Vector3 start = local ? target.localPosition : target.position;
        float t = 0f;
        while (Vector3.Distance(local ? target.localPosition : target.position, destination) >= ARRIVAL_DISTANCE && t < duration)
        {
            t += Time.deltaTime;
            if (counter != null)
                counter.TimeMoved += Time.deltaTime;
            Place(target, local, PointOnMove(start, destination, manipulate, t, duration));
            yield return null;
        }
        Place(target, local, destination);
    }

    static void Place(Transform target, bool local, Vector3 point)
    {
        if (local)
            target.localPosition = point;
        else
            target.position = point;
    }

    /// <summary>Where a move from a to d with arc m stands after t of its duration seconds.</summary>
    public static Vector3 PointOnMove(Vector3 a, Vector3 d, Vector3 m, float t, float duration)
    {
        float along = duration <= 0f ? 1f : Math.Clamp(t / duration, 0f, 1f);
        float arc = Math.Clamp(PingPong(t, duration / 2f), 0f, 1f);
        return Vector3.Lerp(a, d, along) + m * arc;
    }

    /// <summary>Rises from 0 to length and falls back to 0 over twice the length, repeating.</summary>
    public static float PingPong(float t, float length)
    {
        if (length <= 0f)
            return 0f;
        float cycle = t % (2f * length);
        return cycle <= length ? cycle : 2f * length - cycle;
    }
}
