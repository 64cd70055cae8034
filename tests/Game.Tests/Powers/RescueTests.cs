/*
 * Follows a freed creature from its bubble to the side of the view. CreateKid runs as a coroutine
 * on the bubble, puts the kid in the score's KitList, and the kid then flies off by itself.
 * Counting the rescue (AddRecuedKitBubble) is a separate call, made before CreateKid in the tests
 * that need the count. Every test steps the fixture's driver by hand, so times are checked as
 * frames at 60 a second.
 */
using System.Numerics;
using Engine;
using Game.Board;
using Game.Powers;
using Game.Tests.Gameplay;

namespace Game.Tests.Powers;

public class RescueTests
{
    [Fact]
    public void TheCounterGoesUpWhenTheFaceArrivesAfterTheRescueWasCounted()
    {
        using var level = new LevelFixture(creatures: 3);
        Assert.Equal("0/3", level.Controller.Score.txtTarget!.text);
        Bubble bubble = level.BubbleAt(new Vector3(1f, 2f, 0f), subId: 51);

        level.Controller.Score.AddRecuedKitBubble();
        bubble.StartCoroutine(bubble.CreateKid(0.01f));
        // The result counts the rescue at once, while the text on screen waits for the face to
        // arrive.
        Assert.Equal(1, level.Score.result);

        int frames = level.Driver.StepUntil(() => level.Controller.Score.txtTarget.text == "1/3", 120, "counter");
        // Rounded up one by one, the waits take 1 + 30 + 2 = 33 frames, the middle of the range.
        Assert.InRange(frames, 31, 35); // 0.01 + 0.5 + 0.02 s, each wait ending on a frame
        Kid kid = Assert.Single(level.Controller.Score.KitList);
        Assert.Null(bubble.AccessoryPart);
        Assert.False(kid.transform.IsChildOf(bubble.transform));
    }

    [Theory]
    [InlineData(1f, 3f)]
    [InlineData(-1f, -3f)]
    public void AFreedCreatureFliesToTheNearerSideFacingIt(float startX, float endX)
    {
        using var level = new LevelFixture(creatures: 2);
        Bubble bubble = level.BubbleAt(new Vector3(startX, 1f, 0f), subId: 51);
        bubble.StartCoroutine(bubble.CreateKid(0f));
        level.Driver.StepUntil(() => level.Controller.Score.KitList.Count == 1, 60, "released");
        Kid kid = level.Controller.Score.KitList[0];
        // Five seconds leave 4.1 s after the delay, enough for a flight of 16 units.
        level.Driver.Step(60 * 5);

        Assert.Equal(endX, kid.transform.position.X, 3);
        Assert.InRange(kid.transform.position.Y, Kid.LOWEST_Y, Kid.HIGHEST_Y);
        Assert.Equal(MathF.Sign(endX), MathF.Sign(kid.transform.localScale.X));
        Assert.False(level.Score.isCompleted); // one of two creatures counted: nobody waits on this flight
    }

    [Fact]
    public void TheLastCreaturesArrivalCompletesTheLevelOnlyWhenItsFlightEnds()
    {
        using var level = new LevelFixture(creatures: 1);
        Bubble bubble = level.BubbleAt(new Vector3(0.5f, 2f, 0f), subId: 51);
        level.Controller.Score.AddRecuedKitBubble();
        bubble.StartCoroutine(bubble.CreateKid(0f));
        level.Driver.StepUntil(() => level.Controller.Score.KitList.Count == 1, 60, "released");
        Kid kid = level.Controller.Score.KitList[0];

        // The flight waits 0.9 s before it starts, then lasts 0.25 s per unit of distance.
        level.Driver.Step(54);
        Assert.False(level.Score.isCompleted);
        // The delay is only just over, so the distance left is still the whole flight. A flight of
        // 4 units would take 0.9 + 1 = 1.9 s, or 114 frames counted from the release.
        float seconds = Kid.FLIGHT_DELAY + Kid.SECONDS_PER_UNIT * Vector3.Distance(kid.transform.position, kid.destination);
        int frames = level.Driver.StepUntil(() => level.Score.isCompleted, 600, "completed");
        Assert.InRange(frames + 54, seconds * 60f - 3f, seconds * 60f + 3f);
    }
}
