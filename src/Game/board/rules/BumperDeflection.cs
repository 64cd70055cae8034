using System.Numerics;
using Game.Level;

namespace Game.Board.Rules;

/// <summary>
/// How a bumper turns a shot that meets it: a flat bumper reflects its upward speed (one kind reflects its sideways
/// speed instead when a shape is near the shot); a turned bumper sends it on at launch speed in the reflected
/// direction (<see cref="Heading"/>, in degrees), except that at the side walls some catch it in the edge cell
/// below them (<see cref="Catch"/>).
/// </summary>
public readonly record struct BumperDeflection(Vector2? Velocity, float? Heading, (int X, int Y)? Catch)
{
    /// <summary>The turn a shot flying with velocity (bounced before or not) takes off this bumper.</summary>
    public static BumperDeflection Of(BubbleCell bumper, Vector2 velocity, bool isBounced, bool shapeNear)
    {
        float vx = velocity.X, vy = velocity.Y;
        BubbleKind kind = bumper.Kind;
        switch (kind.Bumper)
        {
            case BumperTurn.Flat:
                return new(new Vector2(vx, -vy), null, null);
            case BumperTurn.FlatOrSideways:
                return new(shapeNear ? new Vector2(-vx, vy) : new Vector2(vx, -vy), null, null);
        }
        if (kind.CatchesAtWall && bumper._positionX is 0 or 10 && (bumper._positionY & 1) == 1 && shapeNear)
            return new(null, null, (bumper._positionX == 0 ? 0 : 11, bumper._positionY - 1));

        float theta = MathF.Atan2(vy, vx) * 180f / MathF.PI;
        while (theta < 0f)
            theta += 360f;
        bool leaning = kind.Bumper == BumperTurn.Leaning;
        return new(null, isBounced ? LaterDeflection(leaning, theta, vy) : FirstDeflection(leaning, theta, vy), null);
    }

    static float FirstDeflection(bool leaning, float theta, float vy)
    {
        float a = vy > 0f ? MathF.Abs(theta - (leaning ? 120f : 60f)) : 0f;
        return theta + 2f * a > 180f ? theta - 2f * a : theta + 2f * a;
    }

    static float LaterDeflection(bool leaning, float theta, float vy)
    {
        static float C(float a) => 180f - 2f * MathF.Abs(a - 90f);
        if (leaning)
        {
            if (vy < 0f)
                return theta + 180f - 2f * (theta - 210f);
            float a = MathF.Abs(theta - 120f);
            if (theta <= 30f)
                return theta + 360f - C(a);
            float phi = theta + C(a);
            return phi > 180f ? phi - 180f : phi;
        }
        if (vy < 0f)
            return theta + C(theta - 60f);
        float b = MathF.Abs(theta - 60f);
        return theta < 150f ? theta + C(b) : 360f - theta + C(b);
    }
}
