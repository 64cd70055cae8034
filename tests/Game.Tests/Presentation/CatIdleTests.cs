/*
 * Runs a cat with a CatIdle for six seconds in a headless host and notes its height and sprite
 * after each frame. The checks then read that record as a whole: how often the cat changes, how
 * far it moves from its resting height, and which pose it holds at given times.
 */
using System.Numerics;
using Engine;
using Game.Presentation;

namespace Game.Tests.Presentation;

public class CatIdleTests
{
    [Fact]
    public void BreathesInWholePixelsOnTheSharedTicksAndCheersForAMomentNowAndThen()
    {
        HeadlessHost host = new(new RuntimeOptions { LogToConsole = false });
        var cat = new GameObject("Cat");
        cat.transform.localPosition = new Vector3(-2f, 0.3f, 0f);
        SpriteRenderer look = cat.AddComponent<SpriteRenderer>();
        var resting = new Sprite("cat_point", 1f, 1f);
        var cheering = new Sprite("cat_cheer", 1f, 1f);
        look.sprite = resting;
        CatIdle idle = cat.AddComponent<CatIdle>();
        (idle.resting, idle.cheering, idle.cheerEvery, idle.cheerFor) = (resting, cheering, 3f, 1f);

        var seen = new List<(float Y, Sprite? Pose)>();
        for (int frame = 0; frame < 360; frame++)
        {
            host.Run(1);
            seen.Add((cat.transform.localPosition.Y, look.sprite));
        }

        float seconds = seen.Count * Time.FrameTime;
        // Height and pose are compared together, so a pose change between two ticks would count as
        // an extra change and could break the limit of one change per tick.
        int changes = seen.Zip(seen.Skip(1)).Count(pair => pair.First != pair.Second);
        Assert.InRange(changes, 2, (int)MathF.Ceiling(seconds * Drift.TICKS_PER_SECOND));
        Assert.All(seen, s =>
        {
            float rise = (s.Y - 0.3f) / Drift.PIXEL;
            Assert.Equal(MathF.Round(rise), rise, 2);
            // The small extra allows for float error when the breath is at its full height.
            Assert.InRange(MathF.Abs(rise), 0f, idle.breath / Drift.PIXEL + 0.01f);
        });
        Assert.Contains(seen, s => s.Y != 0.3f);
        Assert.Equal(-2f, cat.transform.localPosition.X);
        // It rests for two seconds, cheers for one, and so on: a third of six seconds.
        Assert.Same(resting, seen[0].Pose);
        // The cheers fall in seconds 2 to 3 and 5 to 6, about 120 of the 360 frames, with 20
        // allowed either way.
        Assert.InRange(seen.Count(s => s.Pose == cheering), 100, 140);
        Assert.Same(cheering, seen[(int)(2.5f / Time.FrameTime)].Pose);
        Assert.Same(resting, seen[(int)(3.5f / Time.FrameTime)].Pose);
    }
}
