/*
 * Checks MovingQueue in two ways: as plain arithmetic through the static PointOnMove, and as a
 * component on a running headless engine. The second test stops the runtime in a finally block, so
 * a failed assertion can't leave it running.
 */
using System.Numerics;
using Engine;
using Game.Gameplay;

namespace Game.Tests.Gameplay;

public class MovingQueueTests
{
    /// <summary>
    /// The last column is the share of the arc offset: 0.15 s into a 0.3 s move gives 0.15, the end
    /// gives 0, and 1 s or 2 s into a 4 s move gives 1.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.15f, 0.5f, 0.15f)]
    [InlineData(0.3f, 0.3f, 1f, 0f)]
    [InlineData(4f, 2f, 0.5f, 1f)]
    [InlineData(4f, 1f, 0.25f, 1f)]
    public void AMoveFollowsItsLineAndItsArc(float duration, float t, float along, float arc)
    {
        var m = new Vector3(0f, 2.5f, 0f);
        Vector3 p = MovingQueue.PointOnMove(Vector3.Zero, new Vector3(4f, 0f, 0f), m, t, duration);
        Assert.Equal(4f * along, p.X, 4);
        Assert.Equal(2.5f * arc, p.Y, 4);
    }

    [Fact]
    public void AMoveAlreadyNearItsDestinationEndsThereInItsFirstFrame()
    {
        var host = new HeadlessHost(new RuntimeOptions { LogToConsole = false });
        try
        {
            var thing = new GameObject("Thing");
            MovingQueue mover = thing.AddComponent<MovingQueue>();
            var destination = new Vector3(1f, 1f, 0f);
            // Starts 0.04 units away with a one-second duration, so arriving after one frame can
            // only come from the nearness rule.
            thing.transform.position = destination + new Vector3(0.04f, 0f, 0f);

            mover.moveTo(destination, 1f, new Vector3(0f, 2.5f, 0f));
            host.Run(1);

            Assert.Equal(destination, thing.transform.position);
            Assert.False(mover.isMoving);
            Assert.Equal(0f, mover.TimeMoved);
        }
        finally
        {
            Runtime.Stop();
        }
    }
}
