/*
 * Checks the aiming line end to end: a headless level is built from a one-row map, the pointer is
 * driven through PlayFixture's Driver, and the line's dots, extender and Prediction are read
 * straight from the Shooter. Most tests first wait for the level to be ready, then press at a
 * point found from an angle in degrees, since the line is laid out by the press or move and not by
 * the launch. The bumper and three-bubble tests go on to release, and compare the bubbles in
 * flight with what the line showed.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Gameplay;
using Game.Level;

namespace Game.Tests.Gameplay;

/// <summary>The dotted line while the finger is held: where it stops, the wall extender, and the bumper turns.</summary>
public class AimingLineTests
{
    /// <summary>
    /// These ids fill the map tuples, which read as column, colour and carried item; a carried 0
    /// means nothing rides on the bubble.
    /// </summary>
    const int RED = 1, BLUE = 0, CREATURE = Bubble.CREATURE_SUB_ID;

    // A level number at which the extender has its long form.
    const int LONG_EXTENDER_LEVEL = 5;

    [Fact]
    public void AimingAtTheRightWallEndsTheLineThereAndMirrorsTheExtender()
    {
        MapData map = PlayFixture.OneRowLevel(20, RED, BLUE, 1, (0, BLUE, 0), (1, RED, CREATURE));
        using var level = new PlayFixture(LONG_EXTENDER_LEVEL, map: map);
        level.WaitUntilReady();
        GameplayController c = level.Controller;

        Vector3 p = level.AimPoint(60f);
        level.Driver.PressAt(p);
        level.Driver.MoveTo(p);

        ArrowController line = c.Shooter._shootArrow!;
        Assert.True(line.partsContainer!.activeSelf);
        // The line stops half a bubble radius inside the wall, so the dots and the extender are
        // measured against this shifted edge rather than RightWall itself.
        float wall = GameplayController.RightWall - Bubble.BUBBLE_RADIUS / 2f;
        int stop = line.ArrowParts.FindIndex(d => d.transform.position.X > wall);
        // FindIndex gives -1 when no dot passes the wall, so this rules out both a line that never
        // reaches it and one with no dot before it.
        Assert.True(stop > 0);
        // Only odd dots before the stop are lit: with a stop at 6, dots 1, 3 and 5 show, and the
        // rest stay off.
        for (int k = 0; k < line.ArrowParts.Count; k++)
            Assert.Equal(k < stop && k % 2 == 1, line.ArrowParts[k].enabled);

        Transform extender = line.extender!.transform;
        Assert.True(line.extender.activeSelf);
        Assert.Equal(wall, extender.position.X, 4);
        Assert.Equal(line.ArrowParts[stop].transform.position.Y, extender.position.Y, 4);
        // The extender points along the mirrored heading: a 60 degree aim leaves the wall at 180 -
        // 60 = 120.
        Assert.Equal(120f, Normalized(extender.rotation), 3);
        bool[] shownExtender = line.extenderParts.Select(d => d.enabled).ToArray();
        Assert.Equal([true, false, true, false, true], shownExtender[..5]);
        Assert.DoesNotContain(true, shownExtender[5..]);
        // Zero is the value that stands for no bumper on the path, which the bumper test below
        // relies on too.
        Assert.Equal(Vector3.Zero, c.Shooter._shootArrow!.Prediction.punchPosition);

        // Releasing outside the aiming area does not shoot, and the line goes.
        Vector3 outside = c.Shooter.swapBubbleArea!.transform.position;
        level.Driver.MoveTo(outside);
        level.Driver.ReleaseAt(outside);
        level.Driver.Step(20);
        Assert.False(line.partsContainer.activeSelf);
        Assert.NotNull(c.Supply._loadedBubble);
        Assert.Empty(c.Shooter._flyingBubbles);
    }

    [Theory]
    [InlineData(3, 2, 1)]
    [InlineData(4, 20, 3)]
    public void TheExtenderIsShortBelowTheLimitLevel(int levelNumber, int dots, int shown)
    {
        MapData map = PlayFixture.OneRowLevel(20, RED, BLUE, 1, (0, BLUE, 0), (1, RED, CREATURE));
        using var level = new PlayFixture(levelNumber, map: map);
        level.WaitUntilReady();
        ArrowController line = level.Controller.Shooter._shootArrow!;

        // A press alone lays out the line; no move is needed before the extender is read.
        level.Driver.PressAt(level.AimPoint(60f));

        // Both the number of dots built and the number lit depend on the level: level 3 has 2 with
        // 1 lit, level 4 already has 20 with 3 lit.
        Assert.Equal(dots, line.extenderParts.Count);
        Assert.Equal(shown, line.extenderParts.Count(d => d.enabled));
    }

    /// <summary>
    /// AngledBumperTurn gives a turn to add to the heading, not the new heading. At 60 the turn is
    /// worth 120, at 90 it is worth 60, and at 120 the sum must come to a whole circle or zero, so
    /// it is normalized before comparing.
    /// </summary>
    [Theory]
    [InlineData(60f, 180f)]
    [InlineData(120f, 0f)]
    [InlineData(90f, 150f)]
    public void AnAngledBumperSendsTheShotOffByItsRule(float theta, float leaves)
    {
        Assert.Equal(leaves, Normalized(theta + ArrowController.AngledBumperTurn(theta)), 3);
    }

    [Fact]
    public void AShotTurnsAtThePredictedBumperPoint()
    {
        // An angled bumper straight above the launcher, with nothing else in the shot's way.
        MapData map = PlayFixture.OneRowLevel(20, RED, BLUE, 1, (0, BLUE, 0), (1, RED, CREATURE), (5, 29, 0));
        using var level = new PlayFixture(LONG_EXTENDER_LEVEL, map: map);
        level.WaitUntilReady();
        GameplayController c = level.Controller;
        Bubble bumper = c._bubbleBoard!.GetBubbleList()!.Single(b => b.ID == 29);
        Vector3 launcher = level.Launcher;
        // The aim is worked out from the real positions of bumper and launcher, so the shot heads
        // for the bumper's centre wherever the layout puts it.
        float angle = MathF.Atan2(bumper.transform.position.Y - launcher.Y, bumper.transform.position.X - launcher.X) * 180f / MathF.PI;

        Vector3 p = level.AimPoint(angle);
        level.Driver.PressAt(p);
        level.Driver.MoveTo(p);
        // The prediction has to be copied before the release, because it is back at zero once the
        // shot has bounced.
        Vector3 punch = c.Shooter._shootArrow!.Prediction.punchPosition;
        Assert.NotEqual(Vector3.Zero, punch);
        float leaves = Normalized(c.Shooter._shootArrow!.Prediction.anglee);
        Assert.Equal(Normalized(angle + ArrowController.AngledBumperTurn(angle)), leaves, 3);

        Bubble shot = c.Supply._loadedBubble!;
        level.Driver.ReleaseAt(p);
        level.Driver.StepUntil(() => shot.isBounced, 120, "the shot reaching the bumper");
        Assert.True(Vector2.Distance(new Vector2(punch.X, punch.Y), new Vector2(shot.transform.position.X, shot.transform.position.Y)) < 0.5f);
        // The bounced shot must fly exactly as one launched at the predicted angle would, so its
        // speed is checked along with its direction.
        Vector3 turned = c.Shooter.GetVelocity(leaves);
        Assert.Equal(turned.X, shot.velocity.X, 4);
        Assert.Equal(turned.Y, shot.velocity.Y, 4);
        Assert.Equal(Vector3.Zero, c.Shooter._shootArrow!.Prediction.punchPosition);
    }

    /// <summary>
    /// The expected angles are the aim plus and minus 30, held within 20 to 160: 150 gives 180, cut
    /// to 160, and 120; 40 gives 70 and 10, raised to 20.
    /// </summary>
    [Theory]
    [InlineData(150f, 160f, 120f)]
    [InlineData(40f, 70f, 20f)]
    public void AThreeBubblePowerFansTwoLinesAndLaunchesThreeBubblesForOneShot(float aim, float first, float second)
    {
        MapData map = PlayFixture.OneRowLevel(20, RED, BLUE, 1, (0, BLUE, 0), (1, RED, CREATURE));
        using var level = new PlayFixture(LONG_EXTENDER_LEVEL, map: map);
        level.WaitUntilReady();
        GameplayController c = level.Controller;
        c.Shooter.CreateBranchArrow();

        Vector3 p = level.AimPoint(aim);
        level.Driver.PressAt(p);
        Assert.Equal(first, c.Shooter._shootArrow1!.transform.rotation, 3);
        Assert.Equal(second, c.Shooter._shootArrow2!.transform.rotation, 3);

        level.Driver.ReleaseAt(p);
        level.Driver.StepUntil(() => c.Shooter._flyingBubbles.Count > 0, 60, "the launch");
        // Three bubbles fly but the supply drops by one, from 20 to 19.
        Assert.Equal(3, c.Shooter._flyingBubbles.Count);
        Assert.Equal(19, c.RemainingShots());
        Vector3 side = c.Shooter.GetVelocity(first);
        Assert.Equal(side.X, c.Shooter._flyingBubbles[1].velocity.X, 4);
        Assert.Equal(side.Y, c.Shooter._flyingBubbles[1].velocity.Y, 4);
        Assert.Null(c.Shooter._shootArrow1);
    }

    /// <summary>
    /// The remainder keeps the sign of its left side in C#, so a turn is added and the remainder
    /// taken again: -120 becomes 240, and 360 becomes 0.
    /// </summary>
    static float Normalized(float degrees) => ((degrees % 360f) + 360f) % 360f;
}
