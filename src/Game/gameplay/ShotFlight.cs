using System.Numerics;
using Engine;
using Game.Board.Rules;

namespace Game.Gameplay;

/// <summary>
/// How a shot flies between the side walls: each frame it moves FLIGHT_STEP times its velocity, its centre stays
/// half a grid spacing inside each wall, and at a wall its sideways speed turns. The shot in the air, the aiming
/// line and the autoplay bot all follow it, so what the line and the bot predict is what the shot does.
/// </summary>
public readonly struct ShotFlight
{
    /// <summary>A shot moves this many times its velocity each frame.</summary>
    public const float FLIGHT_STEP = 1.2f;

    /// <summary>The walls a centre can pass, as the wall test reports them.</summary>
    public const int NO_WALL = 0;
    public const int LEFT_WALL = 1;
    public const int RIGHT_WALL = 2;

    ShotFlight(float left, float right)
    {
        Left = left;
        Right = right;
    }

    /// <summary>The lowest and the highest x a flying bubble's centre reaches.</summary>
    public float Left { get; }

    public float Right { get; }

    /// <summary>The flight between the walls of a field, its centre half a spacing inside each.</summary>
    public ShotFlight(FieldGeometry field)
        : this(field.FlightLeft, field.FlightRight)
    {
    }

    /// <summary>The wall a centre at this x has gone past, or NO_WALL.</summary>
    public int WallPassed(float x) => x < Left ? LEFT_WALL : x > Right ? RIGHT_WALL : NO_WALL;

    /// <summary>Where one frame of flight takes a bubble; the step does not depend on the frame time.</summary>
    public static Vector3 Advance(Vector3 position, Vector2 velocity) =>
        new(position.X + velocity.X * FLIGHT_STEP, position.Y + velocity.Y * FLIGHT_STEP, position.Z);

    /// <summary>Off the wall it passed: the centre back on the wall, the sideways speed turned.</summary>
    public void Bounce(int wall, ref Vector3 position, ref Vector2 velocity)
    {
        velocity.X = -velocity.X;
        position.X = wall == LEFT_WALL ? Left : Right;
    }

    /// <summary>
    /// A landed shot steps back along its path by back (while the board finds its cell taken); on a wall's line it
    /// stops there and the step's sideways part turns, as the flight turned.
    /// </summary>
    public void StepBack(Transform shot, ref Vector3 back)
    {
        Vector3 p = shot.position - back;
        if (p.X <= Left)
        {
            p.X = Left;
            back.X = -back.X;
        }
        else if (p.X >= Right)
        {
            p.X = Right;
            back.X = -back.X;
        }
        shot.position = p;
    }

    /// <summary>One frame of flight with its bounce; returns the wall met, or NO_WALL.</summary>
    public int Step(ref Vector3 position, ref Vector2 velocity)
    {
        position = Advance(position, velocity);
        int wall = WallPassed(position.X);
        if (wall != NO_WALL)
            Bounce(wall, ref position, ref velocity);
        return wall;
    }
}
