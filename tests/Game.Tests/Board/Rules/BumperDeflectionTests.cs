/*
 * Checks how a bumper turns a shot, using bare cells and no board. Headings go in as degrees,
 * become a velocity through Towards, and come back either as the deflection's Heading or, through
 * Degrees, from its Velocity.
 */
using System.Numerics;
using Game.Board.Rules;

namespace Game.Tests.Board.Rules;

public class BumperDeflectionTests
{
    static Vector2 Towards(float degrees) => new(MathF.Cos(degrees * MathF.PI / 180f) * 0.2f, MathF.Sin(degrees * MathF.PI / 180f) * 0.2f);

    static float Degrees(Vector2 v) => (MathF.Atan2(v.Y, v.X) * 180f / MathF.PI + 360f) % 360f;

    /// <summary>
    /// The three cases of code 29 all fit 240 minus the heading: 90 gives 150, 60 gives 180 and 240
    /// gives 0. Code 30 fits 120 minus the heading at 45, but not at 100 or after an earlier
    /// bounce.
    /// </summary>
    [Theory]
    [InlineData(22, 90f, false, 270f)]
    [InlineData(29, 90f, false, 150f)]
    [InlineData(29, 60f, false, 180f)]
    [InlineData(30, 45f, false, 75f)]
    [InlineData(30, 100f, false, 180f)]
    [InlineData(29, 240f, true, 360f)]
    [InlineData(30, 90f, true, 150f)]
    public void BumpersTurnAShot(int bumperCode, float heading, bool bouncedBefore, float turnedTo)
    {
        var bumper = BubbleCell.Laid(bumperCode);
        bumper._positionX = 1;
        bumper._positionY = 2;
        BumperDeflection turn = BumperDeflection.Of(bumper, Towards(heading), bouncedBefore, shapeNear: false);

        float turned = turn.Heading ?? Degrees(turn.Velocity!.Value);
        // Both sides are reduced modulo 360, so an expected 360 compares as 0.
        Assert.Equal(turnedTo % 360f, (turned + 360f) % 360f, 3);
        Assert.Null(turn.Catch);
    }

    /// <summary>
    /// A caughtAt of -1 means no catch. Changing the column, the row or shapeNear alone is enough
    /// to lose it.
    /// </summary>
    [Theory]
    [InlineData(0, 3, true, 0)]
    [InlineData(10, 3, true, 11)]
    [InlineData(10, 3, false, -1)]
    [InlineData(5, 3, true, -1)]
    [InlineData(0, 2, true, -1)]
    public void AtTheSideWallsATurnedBumperCatchesTheShotInTheEdgeCellBelow(int x, int y, bool shapeNear, int caughtAt)
    {
        BubbleCell bumper = BubbleCell.Laid(42);
        bumper._positionX = x;
        bumper._positionY = y;
        BumperDeflection turn = BumperDeflection.Of(bumper, Towards(80f), false, shapeNear);
        Assert.Equal(caughtAt < 0 ? null : (caughtAt, y - 1), turn.Catch);
    }
}
