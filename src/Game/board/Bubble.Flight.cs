using System.Collections;
using System.Numerics;
using Engine;
using Game.Gameplay;
using Game.Level;

namespace Game.Board;

/// <summary>A bubble's moves: between the shooter's slots through its mover, and its flight as a shot.</summary>
public partial class Bubble
{
    /// <summary>Size of the shape that catches the predicted bumper point.</summary>
    public const float PUNCH_CATCH_RADIUS = 0.15f;
    public static readonly Vector2 PunchCatchOffset = new(0f, -0.01f);

    /// <summary>The wall test a moving bubble asks after each step: 0 nothing, 1 left, 2 right, 3 ceiling, 4 out.</summary>
    public Func<Vector3, Bubble, int>? MotionDelegate;

    MovingQueue? mover;

    /// <summary>The bubble's mover, made on first use.</summary>
    public MovingQueue movingQueue => mover ??= GetComponent<MovingQueue>() ?? gameObject.AddComponent<MovingQueue>();

    /// <summary>Stops the bubble's own sequences and moves it, isMoving being true until it arrives.</summary>
    public void moveTo(Vector3 destination, float duration, Vector3 manipulate = default)
    {
        StopAllCoroutines();
        isMoving = true;
        StartCoroutine(MoveThroughMover(destination, duration, manipulate));
    }

    IEnumerator MoveThroughMover(Vector3 destination, float duration, Vector3 manipulate)
    {
        yield return movingQueue.tweenTo(destination, duration, manipulate);
        isMoving = false;
    }

    /// <summary>The flight: one step of the velocity per frame, off the side walls, turned once at the predicted bumper point.</summary>
    public IEnumerator Move(ShotFlight flight)
    {
        while (isMoving)
        {
            TurnAtPunchPoint();
            Vector3 p = ShotFlight.Advance(transform.position, velocity);
            transform.position = p;
            int wall = MotionDelegate?.Invoke(p, this) ?? ShotFlight.NO_WALL;
            if (wall is ShotFlight.LEFT_WALL or ShotFlight.RIGHT_WALL)
                BounceOffWall(flight, wall);
            yield return null;
        }
    }

    void TurnAtPunchPoint()
    {
        if ((gameplayController ?? GameplayController.Instance) is not { Shooter._shootArrow.Prediction: BumperPrediction prediction } controller)
            return;
        Vector3 punch = prediction.punchPosition;
        if (punch == Vector3.Zero || GetComponent<CircleCollider2D>() is not CircleCollider2D shape || !shape.enabled)
            return;
        if (!shape.OverlapPoint(new Vector2(punch.X, punch.Y)))
            return;
        velocity = Flatten(controller.Shooter.GetVelocity(prediction.anglee));
        prediction.punchPosition = Vector3.Zero;
        isBounced = true;
        shape.enabled = false;
    }

    void BounceOffWall(ShotFlight flight, int wall)
    {
        SoundCues.Play(SoundCue.Bounce);
        Vector3 p = transform.position;
        flight.Bounce(wall, ref p, ref velocity);
        metWall = true;
        transform.position = p;
    }

    /// <summary>Gives the bubble the small shape that meets the predicted bumper point, unless it has one.</summary>
    public void AddPunchCatch()
    {
        CircleCollider2D? shape = GetComponent<CircleCollider2D>();
        if (shape != null && shape.enabled)
            return;
        shape ??= gameObject.AddComponent<CircleCollider2D>();
        shape.offset = PunchCatchOffset;
        shape.radius = PUNCH_CATCH_RADIUS;
        shape.enabled = true;
    }

    static Vector2 Flatten(Vector3 v) => new(v.X, v.Y);
}
