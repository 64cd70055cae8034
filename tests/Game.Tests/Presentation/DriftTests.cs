/*
 * Runs one drifting object for 150 frames, recording its x after each, and checks the recorded
 * path for tick rate, pixel steps and the restart.
 */
using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Tests.Presentation;

public class DriftTests
{
    [Fact]
    public void StepsOnSharedTicksInWholePixelsAndStartsOverAtTheEnd()
    {
        HeadlessHost host = new(new RuntimeOptions { LogToConsole = false });
        var cloud = new GameObject("Cloud");
        Drift drift = cloud.AddComponent<Drift>();
        (drift.from, drift.to, drift.seconds) = (new Vector3(-4f, 1f, 0f), new Vector3(4f, 1f, 0f), 2f);

        var positions = new List<float>();
        for (int frame = 0; frame < 150; frame++)
        {
            host.Run(1);
            positions.Add(cloud.transform.localPosition.X);
        }

        // An exact comparison works here because x stands still between ticks.
        int changes = positions.Zip(positions.Skip(1)).Count(pair => pair.First != pair.Second);
        float seconds = positions.Count * Time.FrameTime;
        Assert.InRange(changes, 1, (int)MathF.Ceiling(seconds * Drift.TICKS_PER_SECOND));
        Assert.All(positions, x => Assert.Equal(0f, MathF.Abs(x / Drift.PIXEL - MathF.Round(x / Drift.PIXEL)), 2));
        // Two seconds take it across; by 2.5 s it is back on its way from the left.
        Assert.Contains(positions, x => x > 3.5f);
        // Half a second into the second pass is a quarter of the 8 units, so x is near -2.
        Assert.InRange(positions[^1], -4f, -1f);
        Assert.Equal(1f, cloud.transform.localPosition.Y, 4);
    }
}
